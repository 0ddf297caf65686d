/*
 * Checks the arithmetic of RowList: Place gives the shown panels consecutive slots, while Height
 * and InView turn row counts and slots into pixels. The rows here are 72 tall with gaps of 8.
 */
using Tycoon.Desktop.Menus;
using Tycoon.Platform;
using Xunit;

namespace Tycoon.Desktop.Tests;

public sealed class RowListTests
{
    [Fact]
    public void A_bought_offer_takes_no_slot_and_the_rows_below_move_up()
    {
        var menu = new Panel("menu");
        var panels = new Panel[5];
        for (var i = 0; i < panels.Length; i++)
        {
            panels[i] = menu.Add(new Panel($"offer{i}"));
        }

        panels[1].Hide();
        panels[3].Hide();
        var slots = new int[panels.Length];

        var shown = RowList.Place(panels, slots);

        Assert.Equal(3, shown);
        // A hidden panel gets -1 and uses up no number, so the panel at index 4 lands in slot 2.
        Assert.Equal([0, -1, 1, -1, 2], slots);
    }

    [Fact]
    public void Offers_in_a_closed_menu_are_not_shown()
    {
        var menu = new Panel("menu");
        Panel[] panels = [menu.Add(new Panel("offer0")), menu.Add(new Panel("offer1"))];
        // Only the parent is hidden, so Place must take the menu's state into account as well as
        // the panels' own.
        menu.Hide();

        Assert.Equal(0, RowList.Place(panels, new int[2]));
    }

    /// <summary>
    /// 121 rows make 121 × 72 + 120 × 8 = 9672; no rows make 0, not minus one gap.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 72)]
    [InlineData(121, 9672)]
    public void The_list_is_as_tall_as_its_rows_and_the_gaps_between_them(int rows, float height)
    {
        Assert.Equal(height, new RowList(72, 8).Height(rows));
    }

    /// <summary>
    /// Slot -1 is what Place gives a hidden panel. Scrolled by 72, slot 0 ends exactly at the
    /// view's top and is skipped; at 71 one pixel remains.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-1, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(5, 0, true)]
    [InlineData(6, 0, false)]
    [InlineData(0, 72, false)]
    [InlineData(0, 71, true)]
    [InlineData(10, 400, true)]
    public void Only_rows_that_reach_into_the_view_are_drawn(int slot, float scroll, bool drawn)
    {
        // Rows every 80 pixels, a view 464 tall: slot 5 starts at 400 and still shows, slot 6 starts at 480 below it.
        Assert.Equal(drawn, new RowList(72, 8).InView(slot, scroll, 464));
    }
}
