/*
 * Checks that a focus ring of a light and a dark colour stays visible on the backgrounds listed.
 * For a background the test takes the better of the two contrast ratios, so one colour may blend
 * in as long as the other reaches 3:1. A second theory checks the ratio function that this rests
 * on.
 */
using Raylib_cs;
using Tycoon.Desktop.UiKit;
using Xunit;

namespace Tycoon.Desktop.Tests.UiKit;

public sealed class FocusRingTests
{
    /// <summary>
    /// The name goes into the failure message only; a new surface that a ring can lie on needs a
    /// row here.
    /// </summary>
    public static TheoryData<string, Color> Backgrounds => new()
    {
        { "card", Palette.Card },
        { "bars", Palette.Bar },
        { "sky", Palette.SkyBottom },
        { "high sky", Palette.SkyTop },
        { "grass", Palette.Grass },
        { "road", Palette.Road },
        { "water", Palette.Water },
        { "buy button", Palette.Buy },
        { "start button", Palette.Start },
        { "hire button", Palette.Hire },
        { "greyed button", Palette.Disabled },
        { "white", Palette.White },
        { "black", new Color(0, 0, 0, 255) },
    };

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void One_of_the_two_rings_stands_out_at_least_three_to_one_from_what_lies_around_it(string around, Color background)
    {
        var best = System.Math.Max(Contrast.Ratio(Palette.FocusLight, background), Contrast.Ratio(Palette.FocusDark, background));

        Assert.True(best >= 3, $"the ring stands out only {best:0.00}:1 from the {around}");
    }

    /// <summary>
    /// The last row compares a colour with itself, which gives the lowest possible ratio, 1.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255, 0, 0, 0, 21)]
    [InlineData(118, 118, 118, 255, 255, 255, 4.54)]
    [InlineData(52, 43, 36, 52, 43, 36, 1)]
    public void Contrast_is_the_ratio_of_the_relative_luminances(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2, double ratio) =>
        Assert.Equal(ratio, Contrast.Ratio(new Color(r1, g1, b1, (byte)255), new Color(r2, g2, b2, (byte)255)), 2);
}
