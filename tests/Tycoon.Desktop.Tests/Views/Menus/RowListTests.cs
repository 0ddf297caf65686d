/*
 * Checks how RowList gives menu offers their slots, and which slots are tall enough or near enough
 * to draw. Place fills the caller's slots array and returns how many rows the list spans. With
 * keepPlaces it also builds on what earlier calls left in that array, so the tests pass the same
 * array from call to call. Height and InView then work from the row height and gap alone.
 */
using Tycoon.Desktop.Views.Menus;
using Tycoon.Platform;
using Xunit;

namespace Tycoon.Desktop.Tests.Views.Menus;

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

        // Hiding stands for buying: a hidden panel gets slot -1, and the later ones close up.
        panels[1].Hide();
        panels[3].Hide();
        var slots = new int[panels.Length];

        var shown = RowList.Place(panels, slots);

        Assert.Equal(3, shown);
        Assert.Equal([0, -1, 1, -1, 2], slots);
    }

    [Fact]
    public void While_the_pointer_stays_where_it_clicked_a_bought_offer_leaves_its_row_empty()
    {
        var panels = Offers(5);
        var slots = new int[panels.Length];
        Assert.Equal(5, RowList.Place(panels, slots, keepPlaces: true));

        panels[1].Hide();
        var held = RowList.Place(panels, slots, keepPlaces: true);
        // Copied because the next call overwrites the array.
        var heldSlots = (int[])slots.Clone();
        var closed = RowList.Place(panels, slots);

        // The count still includes the empty row, so the list keeps its height while places are
        // held.
        Assert.Equal(5, held);
        Assert.Equal([0, 2, 3, 4], [heldSlots[0], heldSlots[2], heldSlots[3], heldSlots[4]]);
        // An unscrolled view of 1000 reaches slots 0 to 12 (12 × 80 = 960), so the hidden offer's
        // slot must lie outside that range, whatever its exact value.
        Assert.False(new RowList(72, 8).InView(heldSlots[1], 0, 1000));
        Assert.Equal(4, closed);
        Assert.Equal([0, -1, 1, 2, 3], slots);
    }

    [Fact]
    public void While_places_are_kept_an_offer_shown_again_takes_its_own_row_and_a_new_one_the_next_free_row()
    {
        var panels = Offers(4);
        panels[3].Hide();
        var slots = new int[panels.Length];
        // Without keepPlaces this sets the starting order 0, 1, 2, with the hidden fourth offer at
        // -1.
        RowList.Place(panels, slots);

        panels[1].Hide();
        RowList.Place(panels, slots, keepPlaces: true);
        panels[1].Show();
        panels[3].Show();

        // Offer 1 returns to row 1, and offer 3, which had no row, goes after the last one.
        Assert.Equal(4, RowList.Place(panels, slots, keepPlaces: true));
        Assert.Equal([0, 1, 2, 3], slots);
    }

    [Fact]
    public void Offers_in_a_closed_menu_are_not_shown()
    {
        var menu = new Panel("menu");
        Panel[] panels = [menu.Add(new Panel("offer0")), menu.Add(new Panel("offer1"))];
        // The offers themselves are not hidden; their parent is, and that alone must bring the
        // count to 0.
        menu.Hide();

        Assert.Equal(0, RowList.Place(panels, new int[2]));
    }

    private static Panel[] Offers(int count)
    {
        var menu = new Panel("menu");
        var panels = new Panel[count];
        for (var i = 0; i < count; i++)
        {
            panels[i] = menu.Add(new Panel($"offer{i}"));
        }

        return panels;
    }

    /// <summary>
    /// 121 rows have 120 gaps: 121 × 72 + 120 × 8 = 9672. No rows give 0, not minus one gap.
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
    /// Row 0 ends at 72, so a scroll of 71 still shows one pixel and 72 shows none.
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
