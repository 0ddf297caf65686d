/*
 * Runs two tables of palette colours, texts on fills and buttons with their ink, through
 * Contrast.Ratio and compares the result with Contrast.Text. The tables' keys are the theory data:
 * a test receives a name, looks the colours up again and passes them to AssertReads, so a new
 * table entry is a new case. See-through fills are flattened by Over first, because their stored
 * channels are not the colour that shows. A separate theory checks the ratio itself against known
 * values, since the other results rest on it.
 */
using System;
using System.Collections.Generic;
using Raylib_cs;
using Tycoon.Desktop.UiKit;
using Xunit;

namespace Tycoon.Desktop.Tests.UiKit;

/// <summary>
/// Every text colour the window draws against the fill it is drawn on reads at 4.5:1 or more. The
/// colours are the palette's own, and a button's face is the one <see cref="Widgets.Face"/> gives it,
/// plain, under the pointer and greyed, so a change of either is checked here.
/// </summary>
public sealed class ContrastTests
{
    /// <summary>
    /// The dark backdrop for the save's warning, which is checked over white as well because its
    /// fill lets the backdrop through.
    /// </summary>
    private static readonly Color Black = new(0, 0, 0, 255);

    /// <summary>
    /// A fill with transparency must go through Over with the backdrop it lies on. The payout's
    /// backing, for example, gets alpha 216 (255 × 0.85, cut down to a whole number) and is blended
    /// over white before the comparison.
    /// </summary>
    private static readonly Dictionary<string, (Color Text, Color Fill)> TextOnFill = new()
    {
        ["ink on a card"] = (Palette.Ink, Palette.Card),
        ["soft ink on a card"] = (Palette.InkSoft, Palette.Card),
        ["ink on a menu row"] = (Palette.Ink, Palette.Row),
        ["soft ink on a menu row"] = (Palette.InkSoft, Palette.Row),
        ["the advisor's rate on a card"] = (Palette.Rate, Palette.Card),
        ["the best buy's figure on a card"] = (Palette.BestBuy, Palette.Card),
        ["the best buy's mark on the donation tile"] = (Palette.BestBuy, Palette.PrestigeTile),
        ["ink on the donation tile"] = (Palette.Ink, Palette.PrestigeTile),
        ["the next milestone on a card"] = (Palette.Level, Palette.Card),
        ["a reached milestone on its band"] = (Palette.White, Palette.Level),
        ["a switch's On on its row"] = (Palette.Start, Palette.Row),
        ["the advert's bonus on the offline card"] = (Palette.Start, Palette.Card),
        ["the multiplier after donating on its tile"] = (Palette.HeartDeep, Palette.Row),
        ["the multiplier after donating on the question's card"] = (Palette.HeartDeep, Palette.Card),
        ["a manager at work on its badge"] = (Palette.Hire, Palette.ManagedBadge),
        ["the timer on the bar's track"] = (Palette.Ink, Palette.Track),
        ["the timer on the bar's fill"] = (Palette.Ink, Palette.Progress),
        ["a key on its pill"] = (Palette.Ink, Palette.PlainButton),
        ["white on the bars"] = (Palette.BarInk, Palette.Bar),
        ["the time away on the offline card's header"] = (Palette.HeaderInk, Palette.Bar),
        ["an amount on its pill"] = (Palette.BarInk, Over(Palette.Pill, Palette.Bar)),
        ["a pill's caption"] = (Palette.BarCaption, Over(Palette.Pill, Palette.Bar)),
        ["the town's rate on its pill"] = (Palette.RateOnBar, Over(Palette.Pill, Palette.Bar)),
        ["the notice"] = (Palette.BuyInk, Palette.Notice),
        ["the advert's badge"] = (Palette.BuyInk, Palette.Accent),
        ["a payout over the map"] = (Palette.CoinShine, Over(Shapes.WithAlpha(Palette.Bar, (byte)(255 * 0.85f)), Palette.White)),
        ["a tooltip over white"] = (Palette.BarInk, Over(Palette.Tip, Palette.White)),
        ["the save's notice over white"] = (Palette.BarInk, Over(Palette.StatusFill, Palette.White)),
        ["the save's warning over white"] = (Palette.WarningInk, Over(Palette.WarningFill, Palette.White)),
        ["the save's warning over black"] = (Palette.WarningInk, Over(Palette.WarningFill, Black)),
    };

    /// <summary>
    /// Fill is the button's base colour, not the one compared: Widgets.Face turns it into the face
    /// for a given state, and the ink is measured against that face.
    /// </summary>
    private static readonly Dictionary<string, (Color Fill, Color Ink)> Buttons = new()
    {
        ["start, claim, buy a pack, next"] = (Palette.Start, Palette.White),
        ["buy, upgrades, buy mode"] = (Palette.Buy, Palette.BuyInk),
        ["hire, watch an advert, restore"] = (Palette.Hire, Palette.White),
        ["donate, loyalty upgrades"] = (Palette.HeartDeep, Palette.White),
        ["time warps"] = (Palette.Gem, Palette.White),
        ["cancel, close, the save's actions, the interface's size"] = (Palette.PlainButton, Palette.Ink),
        ["a menu's button"] = (Palette.MenuButton, Palette.BarInk),
        ["the open menu's button"] = (Palette.Accent, Palette.BuyInk),
        ["Discord"] = (Palette.Discord, Palette.White),
        ["Twitter"] = (Palette.Twitter, Palette.White),
        ["Instagram"] = (Palette.Instagram, Palette.White),
        ["Facebook"] = (Palette.Facebook, Palette.White),
    };

    /// <summary>
    /// Handing over the names alone keeps the test output readable and leaves the colours in one
    /// place.
    /// </summary>
    public static TheoryData<string> TextPairs => [.. TextOnFill.Keys];

    public static TheoryData<string> ButtonStyles => [.. Buttons.Keys];

    [Theory]
    [MemberData(nameof(TextPairs))]
    public void Every_text_reads_at_4_5_to_1_or_more_on_its_fill(string pair)
    {
        var (text, fill) = TextOnFill[pair];

        AssertReads(text, fill, pair);
    }

    /// <summary>
    /// One case covers three states in turn; the first that fails ends the case, so the later ones
    /// are then not reported.
    /// </summary>
    [Theory]
    [MemberData(nameof(ButtonStyles))]
    public void A_button_caption_reads_on_its_face_plain_under_the_pointer_and_greyed(string button)
    {
        var (fill, ink) = Buttons[button];

        AssertReads(ink, Widgets.Face(fill, ink, enabled: true, hovered: false), button);
        AssertReads(ink, Widgets.Face(fill, ink, enabled: true, hovered: true), button + " under the pointer");
        // A greyed button is drawn with DisabledInk, so that is the colour measured, although Face
        // is still given the button's normal ink.
        AssertReads(Palette.DisabledInk, Widgets.Face(fill, ink, enabled: false, hovered: false), button + " greyed");
    }

    /// <summary>
    /// White on black is (1 + 0.05) / (0 + 0.05) = 21, and equal colours give 1. Grey 118 has a
    /// luminance of about 0.181, so against white it is 1.05 / 0.231 = 4.54. The darker colour
    /// comes first in that row, so the order of the arguments must not matter.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255, 0, 0, 0, 21)]
    [InlineData(255, 255, 255, 255, 255, 255, 1)]
    [InlineData(118, 118, 118, 255, 255, 255, 4.54)]
    public void The_ratio_is_the_one_of_relative_luminances(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2, double ratio)
    {
        // The last argument compares to two decimals, which is as exact as the 4.54 in the data.
        Assert.Equal(ratio, Contrast.Ratio(new Color(r1, g1, b1, (byte)255), new Color(r2, g2, b2, (byte)255)), 2);
    }

    private static void AssertReads(Color text, Color fill, string what)
    {
        var ratio = Contrast.Ratio(text, fill);
        // The comparison uses the unrounded ratio while the message rounds it, so 4.496 fails and
        // is printed as 4.50.
        Assert.True(ratio >= Contrast.Text, $"{what}: {ratio:0.00}:1 ({text.R},{text.G},{text.B} on {fill.R},{fill.G},{fill.B})");
    }

    /// <summary>A see-through colour as it shows over an opaque one.</summary>
    private static Color Over(Color top, Color bottom)
    {
        var a = top.A / 255f;
        // A weighted mean of two bytes stays within 0 to 255, so the cast cannot overflow. Channel
        // 0 at alpha 216 over 255 gives 255 × 39 / 255 = 39.
        byte Mix(byte t, byte b) => (byte)MathF.Round((t * a) + (b * (1 - a)));
        // The result is opaque whatever the alpha of the bottom colour, which the blend does not
        // read.
        return new Color(Mix(top.R, bottom.R), Mix(top.G, bottom.G), Mix(top.B, bottom.B), (byte)255);
    }
}
