/*
 * Checks what a HitList reports at a point when areas overlap: entries added later lie above
 * earlier ones, a mark lets both presses and the wheel through, and a surface stops the wheel.
 */
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Input;
using Xunit;

namespace Tycoon.Desktop.Tests.Input;

public sealed class HitListTests
{
    private static readonly Rectangle Card = new(100, 100, 400, 300);
    /// <summary>
    /// Lies within Card, which spans 100 to 500 across and 100 to 400 down.
    /// </summary>
    private static readonly Vector2 Inside = new(200, 200);

    [Fact]
    public void A_press_passes_through_a_mark_to_the_control_under_it()
    {
        var button = new WindowButton("Buy", () => { });
        var hits = new HitList();
        hits.AddControl(Card, button);
        hits.AddMark(Card, "SaveStatusLine");

        Assert.Same(button, hits.TopmostAt(Inside)?.Control);
    }

    [Fact]
    public void A_mark_lies_on_no_bare_map_and_keeps_no_list_from_the_wheel()
    {
        var list = new ScrollArea();
        var hits = new HitList();
        hits.AddMark(new Rectangle(0, 0, 50, 50), "SaveStatusLine");
        hits.AddList(Card, "ShopMenu.List", list);
        hits.AddMark(Card, "SaveStatusLine");

        // Only the mark covers (10, 10), so a hit here would mean that marks count as targets.
        Assert.Null(hits.TopmostAt(new Vector2(10, 10)));
        Assert.Same(list, hits.ScrollAreaAt(Inside));
    }

    [Fact]
    public void A_surface_still_keeps_the_wheel_from_the_list_under_it()
    {
        var hits = new HitList();
        hits.AddList(Card, "ShopMenu.List", new ScrollArea());
        hits.AddSurface(Card, "PurchaseDialog");

        Assert.Null(hits.ScrollAreaAt(Inside));
    }
}
