/*
 * Pins down the arithmetic of TextFit, TextWrap and WidthShare without a window or a font. Where a
 * width must be measured, the test passes a delegate, so the expected cuts and breaks can be
 * worked out by hand. Shrunk, Kept and Lines return their result, while Share rewrites the array
 * it is given.
 */
using System;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Xunit;

namespace Tycoon.Desktop.Tests.Text;

/// <summary>
/// The decisions for a text wider than its room, on texts whose characters are each 10 pixels wide
/// at 20 pixels: how small it is drawn, where it is cut for the ellipsis, how a tooltip breaks it,
/// and how the top bar's pills share the bar.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>
    /// The rows follow size × room / width: 20 × 190 / 200 = 19. The result stops at three quarters
    /// of the size and at 10, so 12 gives 10 and not 9, yet 8 stays 8.
    /// </summary>
    [Theory]
    [InlineData(20, 200, 300, 20)]
    [InlineData(20, 200, 200, 20)]
    [InlineData(20, 200, 190, 19)]
    [InlineData(20, 200, 160, 16)]
    [InlineData(20, 200, 150, 15)]
    [InlineData(20, 200, 100, 15)]
    [InlineData(20, 200, 0, 15)]
    [InlineData(12, 200, 100, 10)]
    [InlineData(11, 200, 100, 10)]
    [InlineData(8, 200, 100, 8)]
    [InlineData(40, 200, 190, 38)]
    [InlineData(40, 200, 1, 30)]
    [InlineData(20, 0, 100, 20)]
    public void A_text_is_drawn_smaller_to_fit_but_not_below_its_floor(float size, float width, float room, float drawn)
    {
        Assert.Equal(drawn, TextFit.Shrunk(size, width, room));
    }

    /// <summary>
    /// At 100 all ten characters fit without an ellipsis; at 99 the ellipsis takes 10 and the
    /// remaining 89 holds 8.
    /// </summary>
    [Theory]
    [InlineData(100, 10)]
    [InlineData(99, 8)]
    [InlineData(90, 8)]
    [InlineData(89, 7)]
    [InlineData(30, 2)]
    [InlineData(19, 0)]
    [InlineData(10, 0)]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    public void A_cut_keeps_the_most_characters_that_leave_room_for_the_ellipsis(float room, int kept)
    {
        const int Characters = 10;

        Assert.Equal(kept, TextFit.Kept(Characters, room, 10, n => 10f * n));
    }

    /// <summary>
    /// The space at a break is dropped, but a double space inside a line that fits is kept.
    /// </summary>
    [Theory]
    [InlineData("Farm Profit x3", 200, "Farm Profit x3")]
    [InlineData("Farm Profit x3", 100, "Farm\nProfit x3")]
    [InlineData("Farm Profit x3", 50, "Farm\nProfi\nt x3")]
    [InlineData("-1230000000000", 50, "-1230\n00000\n0000")]
    [InlineData("one\ntwo three", 60, "one\ntwo\nthree")]
    [InlineData("", 50, "")]
    [InlineData("a  b", 200, "a  b")]
    public void A_tooltip_breaks_at_spaces_and_inside_a_word_only_when_it_alone_is_too_wide(string text, float room, string lines)
    {
        Assert.Equal(lines, TextWrap.Lines(text, room, piece => 10f * piece.Length));
    }

    /// <summary>
    /// The least widths add up to 430. Below that they shrink in proportion, so 215 halves them to
    /// 95, 60 and 60.
    /// </summary>
    [Theory]
    [InlineData(1000, new float[] { 200, 130, 130 }, new float[] { 200, 130, 130 })]
    [InlineData(500, new float[] { 2000, 130, 130 }, new float[] { 240, 130, 130 })]
    [InlineData(500, new float[] { 2000, 600, 100 }, new float[] { 190, 190, 120 })]
    [InlineData(430, new float[] { 2000, 600, 600 }, new float[] { 190, 120, 120 })]
    [InlineData(215, new float[] { 2000, 600, 600 }, new float[] { 95, 60, 60 })]
    [InlineData(0, new float[] { 2000, 600, 600 }, new float[] { 0, 0, 0 })]
    public void The_pills_share_the_bar_and_a_long_one_takes_only_what_is_left(float room, float[] wanted, float[] shared)
    {
        float[] least = [190, 120, 120];
        // Share writes its result into the array, so it works on a copy of the row's data.
        var widths = (float[])wanted.Clone();

        WidthShare.Share(widths, least, room);

        Assert.Equal(shared, Array.ConvertAll(widths, w => MathF.Round(w)));
    }
}
