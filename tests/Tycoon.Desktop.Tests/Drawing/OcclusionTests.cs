/*
 * Tests what an Occlusion reports as hidden and how it cuts an area into the parts that still
 * show. The order is the same throughout: Begin with a 100 by 80 window, then any covers or clip,
 * then the question through Hides, HidesText or VisibleParts. Questions about single shapes and
 * texts mostly use the one card from WithCard. The layout test works out every pixel by itself
 * with Under and Deep, so the parts are judged by a separate rule and not by a list of expected
 * boxes.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Drawing.Calls;
using Xunit;

namespace Tycoon.Desktop.Tests.Drawing;

public sealed class OcclusionTests
{
    /// <summary>
    /// Full alpha matters here: the same kind of cover at alpha 254 hides nothing.
    /// </summary>
    private static readonly Color Opaque = new(255, 250, 241, 255);

    /// <summary>A 100x80 window with a card at (20.5, 10) to (80.5, 70), its corners rounded by 8, and a shape: is it hidden?</summary>
    public static TheoryData<string, DrawCommand, bool> Shapes => new()
    {
        { "a rectangle in the middle of the card", Rect(30, 20, 40, 40), true },
        { "a rectangle one pixel wider than the card's whole pixels", Rect(21, 20, 60, 10), false },
        { "a rectangle on the card's whole pixels", Rect(21, 20, 59, 10), true },
        { "a circle reaching into the card's rounded corner", Circle(24, 14, 3), false },
        { "a circle under the card's top edge between its corners", Circle(50, 14, 3), true },
        { "a circle off the window", Circle(-10, 40, 5), true },
        { "a circle half off the window", Circle(2, 40, 5), false },
        { "a rectangle wider than the window whose part in view lies under the card", Rect(30, 20, 40, 40), true },
        { "a line whose thickness reaches out of the card", DrawCommand.Of(new LineCall(new Vector2(30, 20), new Vector2(30, 60), 22, default)), false },
        { "a line of the same length, thin", DrawCommand.Of(new LineCall(new Vector2(30, 20), new Vector2(30, 60), 2, default)), true },
        { "a triangle under the card", DrawCommand.Of(new TriangleCall(new Vector2(30, 20), new Vector2(60, 30), new Vector2(40, 50), default)), true },
        { "a rounded outline, drawn round the outside of its rectangle", DrawCommand.Of(new RoundedRectangleLinesCall(new Rectangle(30, 20, 40, 30), 0.5f, 12, 0, default)), false },
        { "a shape of no size", Rect(90, 75, 0, 0), true },
        { "a rectangle at a coordinate that is not a number", Rect(float.NaN, 20, 10, 10), false },
        { "the window's clear", DrawCommand.Of(new ClearCall(default)), false },
        { "a clip", DrawCommand.Of(new ClipCall(30, 20, 10, 10)), false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_is_hidden_only_when_none_of_the_pixels_it_can_touch_shows(string shape, DrawCommand command, bool hidden)
    {
        var occlusion = WithCard();

        Assert.True(hidden == occlusion.Hides(command), shape);
    }

    [Fact]
    public void Nothing_is_hidden_by_a_see_through_cover_by_covers_let_go_or_when_everything_is_drawn()
    {
        // Spans (30, 20) to (70, 60), well inside each cover used below, so position is never the
        // reason it shows.
        var inside = Rect(30, 20, 40, 40);
        var seeThrough = new Occlusion();
        seeThrough.Begin(100, 80);
        seeThrough.Cover(new Rectangle(20, 10, 60, 60), 0, new Color(255, 255, 255, 254));

        var released = WithCard();
        // The card hides this same rectangle until it is let go, as the first of the listed shapes
        // shows.
        released.Uncover(0);

        var everything = new Occlusion(skipsUnseen: false);
        everything.Begin(100, 80);
        everything.Cover(new Rectangle(20, 10, 60, 60), 0, Opaque);

        Assert.False(seeThrough.Hides(inside));
        Assert.False(released.Hides(inside));
        Assert.False(everything.Hides(inside));
        // This circle ends at x -5, wholly off the window; with skipsUnseen false even that is not
        // reported as hidden.
        Assert.False(everything.Hides(Circle(-10, 40, 5)));
        Assert.False(everything.HidesText(Footprint.OfText(-500, 40, 12, 50, 4)));
    }

    [Fact]
    public void A_clip_hides_what_lies_outside_it_until_it_ends()
    {
        var occlusion = new Occlusion();
        occlusion.Begin(100, 80);
        // The clip runs from 10 to 30 on both axes. The circle at 60 lies wholly outside, while
        // the one at 28 with radius 5 spans 23 to 33 and crosses the edge, so part of it shows.
        occlusion.Clip(10, 10, 20, 20);

        Assert.True(occlusion.Hides(Circle(60, 60, 5)));
        Assert.False(occlusion.Hides(Circle(28, 28, 5)));
        occlusion.Unclip();
        Assert.False(occlusion.Hides(Circle(60, 60, 5)));
    }

    [Theory]
    [InlineData(40f, 30f, true)]
    [InlineData(2f, 30f, false)]
    [InlineData(40f, 64f, false)]
    [InlineData(-200f, 30f, true)]
    public void A_text_counts_its_glyphs_padding_and_ink_past_its_box(float x, float y, bool hidden)
    {
        // The four places differ in their reason: at (40, 30) the text lies under the card, at x 2
        // it starts left of the card, at y 64 it reaches past the card's bottom at 70, and at x
        // -200 it is off the window.
        Assert.Equal(hidden, WithCard().HidesText(Footprint.OfText(x, y, 10, 20, 2)));
    }

    /// <summary>Bars are square-cornered, cards rounded by 4.</summary>
    public static TheoryData<string, Rectangle[], int> Layouts => new()
    {
        { "nothing over the area", [], 1 },
        { "a bar across the top", [new Rectangle(0, 0, 100, 12)], 1 },
        { "both bars and a card between them", [new Rectangle(0, 0, 100, 12), new Rectangle(0, 68, 100, 12), new Rectangle(20.5f, 16, 60, 48)], 4 },
        { "a card over all of the area", [new Rectangle(-5, -5, 120, 100)], 0 },
        { "two cards side by side", [new Rectangle(10, 20, 20, 20), new Rectangle(60, 20, 20, 30)], 7 },
    };

    /// <summary>
    /// Width alone tells bars from cards, so the cover 120 wide that lies over the whole area is
    /// square-cornered too.
    /// </summary>
    private static float Radius(Rectangle cover) => cover.Width >= 100 ? 0 : 4;

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_visible_parts_hold_each_pixel_that_shows_once_and_none_deep_under_a_cover(string layout, Rectangle[] covers, int expected)
    {
        var occlusion = new Occlusion();
        occlusion.Begin(100, 80);
        foreach (var cover in covers)
        {
            occlusion.Cover(cover, Radius(cover), Opaque);
        }

        Span<PixelBox> parts = stackalloc PixelBox[Occlusion.MaxParts];
        // The area stops at row 70 although the window has 80 rows, so parts must be cut to the
        // area and not just to the window.
        var count = occlusion.VisibleParts(new PixelBox(0, 0, 100, 70), parts);

        Assert.True(count == expected, $"{layout}: {count} parts");
        // The loops run two pixels past the window on each side, to catch a part that spills over
        // its edge.
        for (var y = -2; y < 82; y++)
        {
            for (var x = -2; x < 102; x++)
            {
                var inParts = 0;
                foreach (var part in parts[..count])
                {
                    inParts += part.Contains(new PixelBox(x, y, x + 1, y + 1)) ? 1 : 0;
                }

                var inArea = x >= 0 && x < 100 && y >= 0 && y < 70;
                // With corner at 4 the square left out at each corner is exactly the cover's
                // radius: 4 for a card and 0 for a bar.
                var shows = inArea && !Under(covers, x, y, corner: 4);
                // Three cases follow: a pixel that shows must be in exactly one part, one outside
                // the area or deep under a cover in none, and one near a cover's edge may be in
                // one part or none. Drawing such an edge pixel is wasted work but not wrong,
                // whereas two parts sharing a pixel would draw it twice.
                var deep = Deep(covers, x, y);
                Assert.True(inParts <= 1, $"{layout}: pixel {x},{y} is in {inParts} parts");
                Assert.True(!shows || inParts == 1, $"{layout}: pixel {x},{y} shows but is in no part");
                Assert.True((inArea && !deep) || inParts == 0, $"{layout}: pixel {x},{y} is in a part but lies outside the area or deep under a cover");
            }
        }
    }

    [Fact]
    public void Too_many_parts_or_everything_drawn_make_one_part_the_whole_window()
    {
        var crowded = new Occlusion();
        crowded.Begin(100, 80);
        // Six separate squares in one row, at x 5, 20, 35, 50, 65 and 80, leave more pieces around
        // them than the parts may number.
        for (var k = 0; k < 6; k++)
        {
            crowded.Cover(new Rectangle(5 + (k * 15), 30, 8, 8), 0, Opaque);
        }

        var everything = new Occlusion(skipsUnseen: false);
        everything.Begin(100, 80);
        everything.Cover(new Rectangle(0, 0, 100, 12), 0, Opaque);

        Span<PixelBox> parts = stackalloc PixelBox[Occlusion.MaxParts];
        Assert.Equal(1, crowded.VisibleParts(new PixelBox(0, 0, 100, 80), parts));
        Assert.Equal(new PixelBox(0, 0, 100, 80), parts[0]);
        // The area asked for is only (0, 20) to (50, 40), so an answer of the whole window shows
        // that neither the area nor the bar is taken into account.
        Assert.Equal(1, everything.VisibleParts(new PixelBox(0, 20, 50, 40), parts));
        Assert.Equal(new PixelBox(0, 0, 100, 80), parts[0]);
    }

    private static Occlusion WithCard()
    {
        var occlusion = new Occlusion();
        occlusion.Begin(100, 80);
        // From x 20.5 to 80.5 the whole pixel columns are 21 to 79. A rectangle from 21 that is 59
        // wide ends at 80 and is hidden; at 60 wide it touches the half-covered column 80 and
        // shows.
        occlusion.Cover(new Rectangle(20.5f, 10, 60, 60), 8, Opaque);
        return occlusion;
    }

    /// <summary>Whether a pixel lies wholly under one of the covers, outside the square of each rounded corner.</summary>
    private static bool Under(IEnumerable<Rectangle> covers, int x, int y, float corner)
    {
        foreach (var c in covers)
        {
            // Rounding the near edge up and the far edge down keeps only pixels the cover fills
            // entirely.
            var insideX = x >= MathF.Ceiling(c.X) && x + 1 <= MathF.Floor(c.X + c.Width);
            var insideY = y >= MathF.Ceiling(c.Y) && y + 1 <= MathF.Floor(c.Y + c.Height);
            var inCornerX = x < c.X + (corner * Radius(c) / 4) || x + 1 > c.X + c.Width - (corner * Radius(c) / 4);
            var inCornerY = y < c.Y + (corner * Radius(c) / 4) || y + 1 > c.Y + c.Height - (corner * Radius(c) / 4);
            // A pixel is in a corner square only when it is near an edge on both axes; along a
            // straight side it still counts as covered.
            if (insideX && insideY && !(inCornerX && inCornerY))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a pixel lies under a cover and clear of its rounded edges: every split leaves it out.</summary>
    private static bool Deep(IEnumerable<Rectangle> covers, int x, int y)
    {
        foreach (var c in covers)
        {
            // One pixel beyond the radius allows for edges at fractions of a pixel. A card from
            // 20.5 to 80.5 with radius 4 is deep in columns 26 to 74; a bar 12 high from row 0 is
            // deep in rows 1 to 10.
            var edge = Radius(c) + 1;
            if (x >= c.X + edge && x + 1 <= c.X + c.Width - edge && y >= c.Y + edge && y + 1 <= c.Y + c.Height - edge)
            {
                return true;
            }
        }

        return false;
    }

    private static DrawCommand Rect(float x, float y, float width, float height) => DrawCommand.Of(new RectangleCall(new Rectangle(x, y, width, height), Opaque));

    private static DrawCommand Circle(float x, float y, float radius) => DrawCommand.Of(new CircleCall(new Vector2(x, y), radius, 12, Opaque));
}
