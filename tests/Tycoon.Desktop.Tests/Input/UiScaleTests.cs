/*
 * Checks the interface's size in percent and the window layout computed from it. The first tests
 * drive UiScale alone: its steps, its range, its change notices and its buttons. The others give
 * ScreenLayout.For a window size and a factor (percent / 100) and compare where the bars, the map
 * and the cards fall. Bar heights grow with the layout's Scale but card positions with its
 * MapScale, so the two are brought to window pixels separately before they are compared.
 */
using System;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.UiKit;
using Tycoon.Desktop.Views.Map;
using Tycoon.Desktop.Views.Menus;
using Tycoon.Platform;
using Xunit;

namespace Tycoon.Desktop.Tests.Input;

/// <summary>The player's size of the interface: its steps, its range, what it tells, and how it shares the window with the map.</summary>
public sealed class UiScaleTests
{
    /// <summary>
    /// A size between two steps goes to its neighbours: 130 gives 150 and 125. At the ends a step
    /// stays where it is, so 200 up is 200 and 75 down is 75.
    /// </summary>
    [Theory]
    [InlineData(75, 90, 75)]
    [InlineData(90, 100, 75)]
    [InlineData(100, 110, 90)]
    [InlineData(110, 125, 100)]
    [InlineData(125, 150, 110)]
    [InlineData(150, 175, 125)]
    [InlineData(175, 200, 150)]
    [InlineData(200, 200, 175)]
    [InlineData(130, 150, 125)]
    [InlineData(76, 90, 75)]
    [InlineData(199, 200, 175)]
    public void A_step_goes_to_the_next_size_of_the_list_either_way(int from, int up, int down)
    {
        Assert.Equal((up, down), (UiScale.StepUp(from), UiScale.StepDown(from)));
    }

    /// <summary>
    /// Inside the range a size is kept as asked, not snapped to a step: 137 stays 137.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(137, 137)]
    [InlineData(75, 75)]
    [InlineData(200, 200)]
    [InlineData(74, 75)]
    [InlineData(0, 75)]
    [InlineData(-100, 75)]
    [InlineData(201, 200)]
    [InlineData(int.MaxValue, 200)]
    public void Any_size_outside_75_to_200_percent_comes_to_the_nearest_end(int asked, int kept)
    {
        var set = new UiScale { Percent = asked };

        // A size can come in through the setter or the constructor, and both must limit it alike.
        Assert.Equal(kept, set.Percent);
        Assert.Equal(kept, new UiScale(asked).Percent);
    }

    [Fact]
    public void Only_a_real_change_is_told_and_counted()
    {
        var scale = new UiScale();
        var told = 0;
        scale.Changed += _ => told++;

        // The scale starts at 100, so this is no change. 500 is kept as 200 and told; 250 is also
        // kept as 200, so nothing changes; 150 is told, which makes two.
        scale.Percent = 100;
        scale.Percent = 500;
        scale.Percent = 250;
        scale.Percent = 150;

        Assert.Equal((2, 2), (told, scale.Version));
        Assert.Equal(150, scale.Percent);
    }

    [Theory]
    [InlineData(75, false, true, true)]
    [InlineData(100, true, true, false)]
    [InlineData(200, true, false, true)]
    public void The_buttons_can_be_pressed_only_where_they_change_something(int percent, bool smaller, bool larger, bool reset)
    {
        var scale = new UiScale(percent);
        var scene = new Scene();

        Assert.Equal((smaller, larger, reset), (scale.Smaller.CanPress, scale.Larger.CanPress, scale.Reset.CanPress));
        // A press must answer as CanPress does: at 75 it returns false.
        Assert.Equal(smaller, scale.Smaller.Press(scene));
    }

    [Fact]
    public void At_1280x720_and_100_percent_the_map_fills_the_window_as_it_was_made_to()
    {
        var layout = ScreenLayout.For(1280, 720, 1);

        Assert.Equal(new ScreenLayout(1, 0, 720), layout);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(640, 360)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 1080)]
    [InlineData(7680, 4320)]
    public void At_every_size_the_cards_stay_between_the_bars_and_the_map_leaves_no_gap(int width, int height)
    {
        foreach (var percent in UiScale.Steps)
        {
            var layout = ScreenLayout.For(width, height, percent / 100f);
            var topBar = ScreenLayout.TopStrip * layout.Scale;
            var menuBar = MenuBar.Height * layout.Scale;

            // The cards' band lies between the bars; the map reaches under both of them.
            var cardsTop = layout.MapTop + (ScreenLayout.CardsTop * layout.MapScale);
            // CardsTop and CardsBottom are pixels of a 720-pixel map, so they are scaled by
            // MapScale and then moved down by MapTop.
            var cardsBottom = layout.MapTop + (ScreenLayout.CardsBottom * layout.MapScale);
            var at = $"{width}x{height} at {percent}%";
            // The 0.01 here and below allows for float rounding.
            Assert.True(cardsTop >= topBar - 0.01f, $"{at}: the top bar reaches {topBar}, the cards start at {cardsTop}");
            Assert.True(cardsBottom <= height - menuBar + 0.01f, $"{at}: the menu bar starts at {height - menuBar}, the cards end at {cardsBottom}");
            // The map may start under the top bar, but not below its lower edge, where a bare
            // strip would show.
            Assert.True(layout.MapTop <= topBar + 0.01f, $"{at}: a gap over the map, which starts at {layout.MapTop}");
            Assert.True(layout.MapTop + layout.MapHeight >= height - menuBar - 0.01f, $"{at}: a gap under the map, which ends at {layout.MapTop + layout.MapHeight}");
            Assert.InRange(layout.MapHeight, 0, height + 0.01f);
        }
    }

    [Fact]
    public void The_cards_band_is_where_the_map_lays_its_cards()
    {
        // A world unit is 72 pixels of a 720-pixel map, whose top is at half the map's height.
        static float Pixel(float worldY) => ((Tycoon.Presentation.MapGeometry.MapHeight / 2) - worldY) * 72;

        Assert.Equal(ScreenLayout.CardsTop, Pixel(MapLayout.CardTopY(0)), 2);
        // The band ends at the foot of the card at index 1, hence its top plus a card's height.
        // The last argument is the number of decimals compared.
        Assert.Equal(ScreenLayout.CardsBottom, Pixel(MapLayout.CardTopY(1)) + BuildingCard.Height, 2);
    }

    // The cards' band, 412 of the map's 720 pixels, fits between the bars up to the largest step, so a
    // larger interface never draws the cards smaller: at 1280x720 and 200% they keep their 100% size.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(640, 360)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    public void At_every_step_of_the_interface_the_cards_keep_the_size_the_window_gives_them(int width, int height)
    {
        foreach (var percent in UiScale.Steps)
        {
            var layout = ScreenLayout.For(width, height, percent / 100f);

            // The map's height equals the window's at each step, so the cards' scale does not
            // depend on the percentage. At 1280x720 the band of 412 leaves 308 pixels for both
            // bars.
            Assert.True(Math.Abs(layout.MapHeight - height) < 0.01f, $"{width}x{height} at {percent}%: the map is drawn {layout.MapHeight} high");
        }
    }
}
