/*
 * Checks the arithmetic of list scrolling without opening a window. A ScrollArea holds the offset
 * within its overflow, and a ScrollBar turns pointer positions on its track into that offset. The
 * dragging tests set the overflow, lay out the bar, grab, and then drag with the value the grab
 * returned.
 */
using Tycoon.Desktop.Input;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

public sealed class ScrollingTests
{
    /// <summary>
    /// The offset is held between zero and the overflow: 900 of 500 gives 500, while a negative
    /// overflow or a NaN target gives 0.
    /// </summary>
    [Theory]
    [InlineData(500, 200, 200)]
    [InlineData(500, 900, 500)]
    [InlineData(500, -40, 0)]
    [InlineData(0, 120, 0)]
    [InlineData(-80, 120, 0)]
    [InlineData(500, float.NaN, 0)]
    public void A_list_scrolls_no_further_than_what_does_not_fit(float overflow, float target, float expected)
    {
        var list = new ScrollArea();
        list.SetOverflow(overflow);

        list.ScrollTo(target);

        Assert.Equal(expected, list.Offset);
    }

    [Fact]
    public void A_list_that_shrinks_while_scrolled_to_its_end_shows_its_new_end()
    {
        var list = new ScrollArea();
        list.SetOverflow(800);
        list.ScrollTo(800);

        // Two rows bought at the bottom of the list.
        list.SetOverflow(640);

        Assert.Equal(640, list.Offset);
    }

    /// <summary>
    /// The thumb is track × view / content: 400 × 400 / 1600 = 100. A content of 100000 gives 1.6,
    /// raised to the minimum of 30; 300 gives 533, cut to the track's 400.
    /// </summary>
    [Theory]
    [InlineData(400, 400, 1600, 100)]
    [InlineData(400, 400, 100000, 30)]
    [InlineData(400, 400, 300, 400)]
    public void The_thumb_shows_the_share_of_the_list_in_view_but_never_less_than_can_be_grabbed(float track, float view, float content, float thumb)
    {
        var bar = new ScrollBar(new ScrollArea());

        bar.Layout(0, track, view, content, 30);

        Assert.Equal(thumb, bar.ThumbLength);
    }

    /// <summary>
    /// Grabbing at 120 holds the thumb 20 below its top at 100. Dragging to 220 puts the top at
    /// 200, and 100 of travel at 4 per pixel is 400; the other rows run past either end.
    /// </summary>
    [Theory]
    [InlineData(120, 220, 400)]
    [InlineData(120, 600, 1200)]
    [InlineData(120, 40, 0)]
    public void Grabbing_the_thumb_keeps_the_list_still_and_dragging_moves_it_by_the_thumb_s_travel(float grabAt, float dragTo, float offset)
    {
        // Track from 100 to 500 with a 100 long thumb: 300 of travel for 1200 of list.
        var list = new ScrollArea();
        list.SetOverflow(1200);
        var bar = new ScrollBar(list);
        bar.Layout(100, 400, 400, 1600, 30);

        var hold = bar.Grab(grabAt);
        Assert.Equal(0, list.Offset);
        bar.Drag(dragTo, hold);

        Assert.Equal(offset, list.Offset);
    }

    [Fact]
    public void A_press_on_the_track_brings_the_thumb_under_the_pointer()
    {
        var list = new ScrollArea();
        list.SetOverflow(1200);
        var bar = new ScrollBar(list);
        bar.Layout(100, 400, 400, 1600, 30);

        // 350 lies below the thumb, which spans 100 to 200, so the thumb centres there: top 300,
        // hold 50, offset (300 − 100) × 4 = 800.
        var hold = bar.Grab(350);

        Assert.Equal(50, hold);
        Assert.Equal(300, bar.ThumbTop);
        Assert.Equal(800, list.Offset);
    }
}
