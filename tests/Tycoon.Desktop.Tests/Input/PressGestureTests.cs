/*
 * Checks how one pointer press becomes a click, a list drag, a scroll bar drag or a slider move. A
 * press starts with Begin, Grab or Slide, follows the pointer through Move, and finishes with End,
 * which returns the clicked control or null.
 */
using System.Numerics;
using Tycoon.Desktop.Input;
using Xunit;

namespace Tycoon.Desktop.Tests.Input;

public sealed class PressGestureTests
{
    private static readonly HitTarget BuyButton = new WindowButton("Buy", () => { });

    /// <summary>
    /// Wander is measured in a straight line and grows with the scale: (5, 6) is about 7.8 and
    /// still clicks at scale 1, where 9 does not. At scale 2, 14 counts as 7 and clicks, while 17
    /// counts as 8.5 and does not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, true)]
    [InlineData(5, 6, 1, true)]
    [InlineData(0, 9, 1, false)]
    [InlineData(0, 14, 2, true)]
    [InlineData(0, 17, 2, false)]
    public void A_press_that_wanders_less_than_the_threshold_is_still_a_click(float dx, float dy, float scale, bool clicks)
    {
        var press = new PressGesture();
        press.Begin(new Vector2(300, 300), BuyButton, onMap: false, list: null);

        press.Move(new Vector2(300 + dx, 300 + dy), scale);

        Assert.Equal(clicks ? BuyButton : null, press.End(BuyButton));
    }

    [Fact]
    public void A_drag_that_comes_back_over_its_button_does_not_click_it()
    {
        var press = new PressGesture();
        press.Begin(new Vector2(300, 300), BuyButton, onMap: false, list: null);

        press.Move(new Vector2(300, 360), 1);
        // Back at the starting point the distance is zero, so the gesture must remember that it
        // once went too far.
        press.Move(new Vector2(300, 300), 1);

        Assert.Null(press.End(BuyButton));
    }

    [Fact]
    public void A_press_released_over_another_control_clicks_nothing()
    {
        var press = new PressGesture();
        press.Begin(new Vector2(300, 300), BuyButton, onMap: false, list: null);

        Assert.Null(press.End(new WindowButton("Sell", () => { })));
    }

    [Fact]
    public void Dragging_in_a_list_moves_it_with_the_pointer_in_layout_pixels()
    {
        var list = new ScrollArea();
        list.SetOverflow(1000);
        list.ScrollTo(100);
        var press = new PressGesture();
        press.Begin(new Vector2(300, 500), BuyButton, onMap: false, list);

        // 200 screen pixels up at scale 2 are 100 layout pixels, which takes the offset from 100
        // to 200.
        press.Move(new Vector2(300, 300), 2);

        Assert.Equal(200, list.Offset);
        Assert.Null(press.End(BuyButton));
    }

    [Fact]
    public void A_press_on_a_scroll_bar_drags_its_thumb_from_the_start_and_never_clicks()
    {
        var list = new ScrollArea();
        list.SetOverflow(1200);
        var bar = new ScrollBar(list);
        bar.Layout(100, 400, 400, 1600, 30);
        var press = new PressGesture();

        press.Grab(new Vector2(600, 150), bar, onMap: false);
        press.Move(new Vector2(600, 153), 1);

        Assert.True(press.Holds(bar));
        // The thumb is a quarter of the 400 track, as 400 is of 1600, leaving 300 of travel for an
        // overflow of 1200. Each pixel is worth 4, so 3 pixels give 12, though so short a move
        // would still count as a click on a button.
        Assert.Equal(12, list.Offset);
        Assert.Null(press.End(BuyButton));
    }

    [Fact]
    public void A_press_on_a_slider_puts_the_knob_under_the_pointer_follows_it_and_clicks_nothing()
    {
        var heard = new System.Collections.Generic.List<int>();
        var slider = new Slider("soundVolume", 100, 5, heard.Add);
        slider.Layout(200, 400);
        var press = new PressGesture();

        press.Slide(new Vector2(300, 50), slider, onMap: false);
        Assert.Equal(slider, press.Pressed);
        press.Move(new Vector2(302, 80), 1);
        press.Move(new Vector2(700, 80), 1);

        Assert.Null(press.End(slider));
        // The track runs from 200 to 600: 300 is 25, 302 is 25.5 and rounds to 26, and 700 lies
        // past the end and gives 100. The first value comes from the press itself, before a move.
        Assert.Equal([25, 26, 100], heard);
    }
}
