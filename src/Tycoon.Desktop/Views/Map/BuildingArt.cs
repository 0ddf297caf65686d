/*
 * Paints the picture of one building onto an ArtCanvas, chosen by number. Draw is the way in and
 * hands the canvas to one method per trade, which lays down flat shapes from back to front, so the
 * order of calls decides what covers what. Coordinates are art units with 0 as the ground and y
 * growing upward, and a Rect is given by its left edge, bottom, width and height. Vase and Water
 * are shared pieces placed by the trade methods, and Water also reads the canvas's Time to move
 * its lines.
 */
using Raylib_cs;
using Tycoon.Desktop.UiKit;

namespace Tycoon.Desktop.Views.Map;

/// <summary>
/// A small picture for each of the ten trades, standing on the ground point of its canvas and
/// about three art units wide. Drawn from plain shapes each frame.
/// </summary>
internal static partial class BuildingArt
{
    private static readonly Color Cream = new(246, 238, 222, 255);
    private static readonly Color Wood = new(168, 112, 66, 255);
    private static readonly Color WoodDark = new(112, 72, 44, 255);
    private static readonly Color Glass = new(140, 196, 230, 255);
    private static readonly Color Soot = new(48, 38, 34, 255);

    // Positions are kept in arrays made once: a list written inline in a loop is a new array every frame.
    private static readonly float[] CowLegs = [0.45f, 0.58f, 0.9f, 1.03f];
    /// <summary>
    /// Left edges of the posts, not their centres, since each value goes straight in as a Rect's x.
    /// </summary>
    private static readonly float[] SlipwayPosts = [-1.2f, -0.55f, 0.1f];
    private static readonly float[] PierPosts = [0.0f, 0.6f, 1.2f];
    private static readonly float[] Columns = [-1.15f, -0.55f, 0.55f, 1.15f];

    /// <summary>
    /// Numbers 0 to 8 have their own case. Any other number, not only 9, ends in Entertainment, so
    /// an index out of range draws a picture instead of throwing.
    /// </summary>
    public static void Draw(int building, ArtCanvas c)
    {
        switch (building)
        {
            case 0: Farm(c); break;
            case 1: Ranch(c); break;
            case 2: Pottery(c); break;
            case 3: Shipyard(c); break;
            case 4: Fishingport(c); break;
            case 5: Market(c); break;
            case 6: Mine(c); break;
            case 7: Blacksmith(c); break;
            case 8: Jewelery(c); break;
            default: Entertainment(c); break;
        }
    }

    private static void Farm(ArtCanvas c)
    {
        var silo = new Color(214, 214, 222, 255);
        c.Rect(0.55f, 0, 0.62f, 1.55f, silo);
        c.Rect(0.55f, 0, 0.14f, 1.55f, Shapes.Shade(silo, 0.88f));
        c.Rect(0.55f, 0.5f, 0.62f, 0.05f, Shapes.Shade(silo, 0.8f));
        c.Rect(0.55f, 1.0f, 0.62f, 0.05f, Shapes.Shade(silo, 0.8f));
        // The radius is half the silo's width, so the cap meets both walls: 0.86 - 0.31 = 0.55 and
        // 0.86 + 0.31 = 1.17.
        c.Dome(0.86f, 1.55f, 0.31f, new Color(112, 136, 170, 255));

        var red = new Color(200, 62, 50, 255);
        c.Rect(-1.35f, 0, 1.75f, 1.02f, red);
        // The eaves reach 0.15 past the wall on both sides, and the base sits at 1.0, just under
        // the wall's top of 1.02, so no gap shows between them.
        c.Tri(-1.5f, 1.0f, 0.55f, 1.0f, -0.475f, 1.68f, new Color(136, 38, 34, 255));
        c.Line(-1.5f, 1.0f, -0.475f, 1.68f, 0.06f, Cream);
        c.Line(-0.475f, 1.68f, 0.55f, 1.0f, 0.06f, Cream);
        c.Rect(-0.6f, 1.1f, 0.25f, 0.24f, Cream);
        c.Rect(-0.56f, 1.14f, 0.17f, 0.16f, new Color(90, 40, 30, 255));
        c.Rect(-0.8f, 0, 0.65f, 0.76f, Cream);
        // Painted over the cream panel and smaller by 0.06 at the left, right and top, which
        // leaves the cream showing as a door frame. The bottom has none because both start on the
        // ground.
        c.Rect(-0.74f, 0, 0.53f, 0.7f, Shapes.Shade(red, 0.85f));
        c.Line(-0.74f, 0.02f, -0.21f, 0.68f, 0.05f, Cream);
        c.Line(-0.74f, 0.68f, -0.21f, 0.02f, 0.05f, Cream);

        var hay = new Color(232, 196, 92, 255);
        c.Circle(-1.12f, 0.18f, 0.18f, hay);
        c.Circle(1.4f, 0.17f, 0.17f, hay);
        c.Circle(1.4f, 0.17f, 0.08f, Shapes.Shade(hay, 0.85f));
    }

    private static void Ranch(ArtCanvas c)
    {
        c.Rect(-1.45f, 0, 1.5f, 0.95f, Wood);
        // Plank seams at -1.25, -1, -0.75, -0.5 and -0.25. The step is exact in binary, so x lands
        // on 0 precisely and the loop ends there.
        for (var x = -1.25f; x < 0f; x += 0.25f)
        {
            c.Line(x, 0, x, 0.95f, 0.02f, Shapes.Shade(Wood, 0.82f));
        }

        c.Quad(-1.62f, 0.95f, 0.22f, 0.95f, 0.0f, 1.42f, -1.4f, 1.42f, WoodDark);
        c.Rect(-0.98f, 0, 0.56f, 0.7f, WoodDark);
        c.Line(-0.98f, 0.7f, -0.42f, 0, 0.04f, Wood);

        var white = new Color(250, 250, 248, 255);
        var black = new Color(40, 36, 36, 255);
        // The legs go first so that the body's ellipse overlaps their tops.
        foreach (var x in CowLegs)
        {
            c.Rect(x, 0.06f, 0.07f, 0.3f, white);
        }

        c.Ellipse(0.76f, 0.52f, 0.42f, 0.24f, white);
        c.Circle(0.6f, 0.57f, 0.1f, black);
        c.Circle(0.93f, 0.45f, 0.08f, black);
        c.Circle(1.22f, 0.64f, 0.15f, white);
        c.Ellipse(1.31f, 0.57f, 0.1f, 0.07f, new Color(240, 172, 172, 255));
        c.Circle(1.2f, 0.68f, 0.025f, black);
        c.Line(1.14f, 0.76f, 1.08f, 0.86f, 0.03f, Cream);
        c.Line(1.28f, 0.76f, 1.33f, 0.86f, 0.03f, Cream);

        // The fence is painted last, which puts the barn and the cow behind it.
        var rail = new Color(236, 226, 206, 255);
        for (var x = -1.55f; x <= 1.6f; x += 0.45f)
        {
            c.Rect(x - 0.04f, 0, 0.08f, 0.46f, rail);
        }

        c.Rect(-1.62f, 0.3f, 3.24f, 0.05f, rail);
        c.Rect(-1.62f, 0.14f, 3.24f, 0.05f, rail);
    }

    private static void Pottery(ArtCanvas c)
    {
        c.Rect(-1.45f, 0, 1.3f, 1.0f, new Color(238, 216, 182, 255));
        c.Tri(-1.6f, 1.0f, 0.0f, 1.0f, -0.8f, 1.55f, new Color(176, 88, 60, 255));
        c.Rect(-1.22f, 0.45f, 0.32f, 0.3f, Glass);
        c.Line(-1.06f, 0.45f, -1.06f, 0.75f, 0.03f, Cream);
        c.Rect(-0.66f, 0, 0.36f, 0.62f, WoodDark);

        // The chimney comes before the kiln, whose dome hides its lower end.
        c.Rect(0.66f, 0.35f, 0.2f, 0.75f, new Color(164, 86, 56, 255));
        c.Dome(0.45f, 0, 0.72f, new Color(198, 106, 68, 255));
        // The three domes share one centre and shrink from 0.72 to 0.34 to 0.2. They must be drawn
        // largest first, or the opening and its glow would be covered.
        c.Dome(0.45f, 0, 0.34f, Soot);
        c.Dome(0.45f, 0, 0.2f, new Color(255, 150, 60, 255));

        Vase(c, 1.3f, 0.2f, new Color(210, 120, 80, 255));
        Vase(c, -0.02f, 0.15f, new Color(74, 128, 176, 255));
    }

    /// <summary>
    /// All proportions follow from size, half the height of the body. The body is centred at that
    /// height, so it rests on the ground, and the rim ends at 2.2 times size: 0.44 for a size of
    /// 0.2.
    /// </summary>
    private static void Vase(ArtCanvas c, float x, float size, Color glaze)
    {
        c.Ellipse(x, size, size * 0.85f, size, glaze);
        c.Rect(x - (size * 0.3f), size * 1.6f, size * 0.6f, size * 0.5f, glaze);
        c.Rect(x - (size * 0.45f), size * 2.05f, size * 0.9f, size * 0.15f, Shapes.Shade(glaze, 0.8f));
        c.Ellipse(x - (size * 0.35f), size * 1.15f, size * 0.15f, size * 0.3f, Shapes.Lighten(glaze, 0.35f));
    }

    private static void Shipyard(ArtCanvas c)
    {
        Water(c, 0.2f);
        c.Rect(-1.55f, 0.2f, 2.5f, 0.1f, Wood);
        // The posts stand on the deck, from 0.3 to 0.4, where the bottom of the hull begins.
        // Moving one means moving the other.
        foreach (var x in SlipwayPosts)
        {
            c.Rect(x, 0.3f, 0.06f, 0.1f, WoodDark);
        }

        var hull = new Color(150, 92, 52, 255);
        c.Quad(-1.35f, 0.95f, 0.65f, 0.95f, 0.38f, 0.4f, -1.08f, 0.4f, hull);
        c.Quad(-1.31f, 0.88f, 0.61f, 0.88f, 0.55f, 0.76f, -1.25f, 0.76f, Cream);
        c.Rect(-0.42f, 0.95f, 0.06f, 0.9f, WoodDark);
        c.Line(-0.39f, 1.85f, 0.5f, 0.97f, 0.015f, WoodDark);

        var yellow = new Color(240, 184, 40, 255);
        c.Rect(1.05f, 0, 0.15f, 2.2f, yellow);
        for (var y = 0.2f; y < 2.1f; y += 0.3f)
        {
            c.Line(1.05f, y, 1.2f, y + 0.3f, 0.02f, Shapes.Shade(yellow, 0.75f));
        }

        c.Rect(-0.25f, 2.08f, 1.55f, 0.11f, yellow);
        c.Rect(1.2f, 1.92f, 0.28f, 0.2f, new Color(86, 86, 92, 255));
        // The cable hangs from the underside of the jib at 2.08 to the top of the crate, 1.06 +
        // 0.22 = 1.28, above the crate's middle.
        c.Line(0.12f, 2.08f, 0.12f, 1.28f, 0.015f, Soot);
        c.Rect(-0.04f, 1.06f, 0.32f, 0.22f, new Color(184, 132, 80, 255));
        c.Line(-0.04f, 1.06f, 0.28f, 1.28f, 0.02f, WoodDark);
    }

    private static void Fishingport(ArtCanvas c)
    {
        // Water has to come first, since it would otherwise cover the pier posts that reach down
        // into it.
        Water(c, 0.32f);
        c.Rect(-0.25f, 0.3f, 1.95f, 0.08f, Wood);
        foreach (var x in PierPosts)
        {
            c.Rect(x, -0.05f, 0.07f, 0.35f, WoodDark);
        }

        var blue = new Color(86, 146, 190, 255);
        c.Rect(-1.45f, 0.3f, 1.1f, 0.85f, blue);
        c.Tri(-1.6f, 1.15f, -0.2f, 1.15f, -0.9f, 1.62f, new Color(56, 86, 128, 255));
        c.Rect(-1.1f, 0.3f, 0.4f, 0.55f, new Color(50, 70, 96, 255));
        c.Ellipse(-0.9f, 1.32f, 0.13f, 0.06f, new Color(210, 216, 226, 255));
        c.Tri(-0.77f, 1.32f, -0.68f, 1.38f, -0.68f, 1.26f, new Color(210, 216, 226, 255));

        c.Quad(0.12f, 0.36f, 1.12f, 0.36f, 1.34f, 0.56f, -0.08f, 0.56f, new Color(204, 72, 52, 255));
        c.Rect(0.57f, 0.56f, 0.05f, 1.2f, WoodDark);
        // The sails start 0.03 to either side of the mast, which spans 0.57 to 0.62.
        c.Tri(0.65f, 0.66f, 0.65f, 1.7f, 1.3f, 0.74f, Cream);
        c.Tri(0.54f, 0.66f, 0.54f, 1.5f, 0.08f, 0.72f, new Color(236, 226, 206, 255));
        c.Tri(0.62f, 1.76f, 0.62f, 1.64f, 0.82f, 1.7f, new Color(240, 184, 40, 255));
    }

    private static void Water(ArtCanvas c, float height)
    {
        // Starts 0.06 below the ground line and adds that to the height, so the surface still lies
        // at the height asked for.
        c.Rect(-1.75f, -0.06f, 3.5f, height + 0.06f, Palette.Water);
        // The remainder is taken by the spacing of the lines, so when drift falls back to 0 the
        // lines continue on the same places and a new one enters at the left. A Time of 3 gives
        // 0.75, which wraps to 0.15.
        var drift = (c.Time * 0.25f) % 0.6f;
        for (var x = -1.7f + drift; x < 1.6f; x += 0.6f)
        {
            c.Line(x, height * 0.45f, x + 0.22f, height * 0.45f, 0.025f, Palette.WaterLight);
        }
    }
}
