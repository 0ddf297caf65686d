/*
 * Draws the map's margin scenery and plot trees from fixed offsets in world units, measured from
 * the map's two edges and the rows' ground lines. The map view calls DrawWater once, after the
 * grass, then draws the trees and DrawRowEnds row by row; the order matters because later shapes
 * cover earlier ones. Each method asks the shared projection whether its subject is on screen,
 * takes a canvas at a world point and passes it to a helper that draws in art units from there.
 * Nothing is stored between frames: movement is computed from the ambient time.
 */
using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.UiKit;
using Tycoon.Presentation;

namespace Tycoon.Desktop.Views.Map;

/// <summary>
/// The countryside in the map's margins, so that panning to an edge shows something: a windmill,
/// a duck pond and a wood on the left; on the right a lighthouse on its headland above a bay with a
/// pier, a moored sailing boat and a rowing boat. Also the trees that stand between the plots.
/// </summary>
internal sealed class MapScenery
{
    private static readonly Color Sand = new(238, 218, 168, 255);
    private static readonly Color SandDeep = new(214, 190, 136, 255);
    private static readonly Color Plank = new(160, 110, 66, 255);
    private static readonly Color PlankDark = new(110, 74, 44, 255);
    private static readonly Color Stone = new(236, 230, 218, 255);
    private static readonly Color Roof = new(176, 64, 52, 255);
    private static readonly Color Rock = new(132, 128, 124, 255);
    private static readonly Color Reed = new(70, 120, 60, 255);
    private static readonly Color Trunk = new(120, 84, 52, 255);
    private static readonly Color Leaf = new(62, 140, 72, 255);
    private static readonly Color LeafLight = new(76, 156, 80, 255);
    private static readonly Color PineLeaf = new(44, 112, 70, 255);

    // The wood on the left, back to front: x from the map's left edge, y from the lower row's ground, size, and which tree.
    private static readonly (float X, float Y, float Size, int Seed)[] Wood =
    [
        (0.5f, 0.5f, 0.8f, 1), (1.5f, 0.55f, 0.75f, 2), (2.4f, 0.45f, 0.8f, 3),
        (0.2f, 0.1f, 0.9f, 4), (1.0f, 0.15f, 1f, 5), (1.95f, 0.05f, 0.95f, 6), (2.7f, 0.1f, 0.85f, 7),
        (0.55f, -0.7f, 1f, 8), (1.5f, -0.8f, 1.05f, 9), (2.4f, -0.65f, 0.9f, 10),
        (0.15f, -1.55f, 0.95f, 11), (1.05f, -1.6f, 1.1f, 12), (2.0f, -1.5f, 1f, 13), (2.75f, -1.7f, 0.85f, 14),
    ];

    /// <summary>
    /// Shared with the map view, which sets its Top at the start of each draw, so screen positions
    /// have to be worked out while drawing and not kept.
    /// </summary>
    private readonly MapProjection _view;
    private readonly float _mapMinX;
    private readonly float _mapMaxX;

    /// <summary>
    /// The edges are world x and are read once; the scenery does not follow them if they change
    /// later.
    /// </summary>
    public MapScenery(MapProjection view, float mapMinX, float mapMaxX)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _mapMinX = mapMinX;
        _mapMaxX = mapMaxX;
    }

    /// <summary>The bay's left edge in world x: the lower road ends on its beach and a pier goes on.</summary>
    public float ShoreX => _mapMaxX - MapGeometry.Margin + 0.4f;

    /// <summary>
    /// 2 - 0.2 - 0.12 = 1.68, just below the upper road. The beach reaches 0.22 higher, to 1.90,
    /// and so under the road, which is drawn later and covers that strip.
    /// </summary>
    private static float SeaTopY => MapLayout.GroundY(0) - MapLayout.RoadDepth - 0.12f;

    /// <summary>The pond and the bay: flat ground drawn over the grass, under everything that stands.</summary>
    public void DrawWater(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var unit = _view.Unit;
        var pondX = _mapMinX + 1.45f;
        var pondY = MapLayout.GroundY(0) - 1.05f;
        // The pond's bank is 1.12 units to either side, so a reach of 1.4 keeps it from popping in
        // at the window's edge.
        if (_view.InView(pondX, 1.4f, ui.Width))
        {
            var c = _view.Canvas(pondX, pondY, 1f, ui.AmbientTime);
            c.Ellipse(0, 0, 1.12f, 0.46f, SandDeep);
            c.Ellipse(0, 0, 1.0f, 0.38f, Palette.Water);
            c.Ellipse(-0.25f, 0.08f, 0.5f, 0.12f, Palette.WaterLight);
            for (var k = 0; k < 5; k++)
            {
                // Five reeds from x -1.05 to -0.69 at the left bank, each leaning 0.04 left, their
                // tips alternating between 0.32 and 0.38.
                var x = -1.05f + (k * 0.09f);
                c.Line(x, -0.05f, x - 0.04f, 0.32f + (0.06f * (k % 2)), 0.03f, Reed);
            }

            c.Ellipse(-0.95f, 0.3f, 0.03f, 0.08f, PlankDark);
            // The sine keeps the duck within 0.45 of the pond's middle, well inside the water's
            // half-width of 1.0; one swim there and back takes about 18 seconds.
            Duck(c, MathF.Sin(ui.AmbientTime * 0.35f) * 0.45f, -0.06f);
        }

        var shore = _view.X(ShoreX);
        // The bay has no right end, so one test is enough. The spare unit leaves room for the
        // beach, which begins left of the shore.
        if (shore > ui.Width + unit)
        {
            return;
        }

        var top = _view.Y(SeaTopY);
        var beach = 0.22f * unit;
        // Sand first, then water over it, leaving a rim 0.22 units wide. Both run one unit past
        // the window's right and bottom, so of the rounded corners only the upper left one can
        // show.
        Shapes.RoundRect(new Rectangle(shore - beach, top - beach, ui.Width - shore + beach + unit, ui.Height - top + beach + unit), 0.5f * unit, Sand);
        Shapes.RoundRect(new Rectangle(shore, top, ui.Width - shore + unit, ui.Height - top + unit), 0.4f * unit, Palette.Water);
        Waves(ui, shore, top, unit);
    }

    /// <summary>What stands at the two ends of a row: windmill and lighthouse above, the wood and the harbour below.</summary>
    public void DrawRowEnds(Ui ui, int row)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var ground = MapLayout.GroundY(row);
        // These two trees stand outside the windmill's test because Tree makes its own.
        if (row == 0)
        {
            Tree(ui, _mapMinX + 0.35f, ground + 0.2f, 0.8f, 21);
            Tree(ui, _mapMinX + 2.45f, ground + 0.3f, 0.65f, 22);
            if (_view.InView(_mapMinX + 1.4f, 1.2f, ui.Width))
            {
                Windmill(_view.Canvas(_mapMinX + 1.4f, ground - 0.04f, 0.62f, ui.AmbientTime));
            }

            // The reach of 1.6 is set by the beam, not the tower: 2.4 art units at scale 0.62 are
            // about 1.49 world units.
            if (_view.InView(_mapMaxX - 1.2f, 1.6f, ui.Width))
            {
                Tree(ui, _mapMaxX - 2.35f, ground + 0.25f, 0.7f, 23);
                Lighthouse(_view.Canvas(_mapMaxX - 1.2f, ground - 0.04f, 0.62f, ui.AmbientTime));
            }

            return;
        }

        // One test for the whole wood, from 0.7 left of the map's edge to 3.7 right of it, spares
        // the loop when the camera is elsewhere.
        if (_view.InView(_mapMinX + 1.5f, 2.2f, ui.Width))
        {
            foreach (var (x, y, size, seed) in Wood)
            {
                Tree(ui, _mapMinX + x, ground + y, size, seed);
            }
        }

        if (_view.InView(ShoreX + 1.5f, 2.5f, ui.Width))
        {
            Harbour(ui, ground);
        }
    }

    /// <summary>A round tree, or a pine for every third seed; <paramref name="size"/> is its height against a plain tree.</summary>
    public void Tree(Ui ui, float worldX, float worldY, float size, int seed)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (!_view.InView(worldX, size, ui.Width))
        {
            return;
        }

        var c = _view.Canvas(worldX, worldY, size * 0.7f, ui.AmbientTime);
        // Heights are 0.9, 1.1 or 1.3 art units by the seed's remainder. A pine has remainder 2
        // and so 1.3; its tip at 1.43, times 0.7, makes a tree of size 1 about one world unit
        // tall.
        var height = 0.9f + (0.2f * (seed % 3));
        c.Rect(-0.06f, 0, 0.12f, height * 0.55f, Trunk);
        if (seed % 3 == 2)
        {
            c.Tri(-0.38f, height * 0.3f, 0.38f, height * 0.3f, 0, height * 0.85f, PineLeaf);
            c.Tri(-0.3f, height * 0.6f, 0.3f, height * 0.6f, 0, height * 1.1f, Shapes.Lighten(PineLeaf, 0.1f));
            return;
        }

        // Only round trees get here. Seed 4 is 1.1 high with the darker leaf, seed 21 is 0.9 high
        // with the lighter one.
        var leaf = seed % 2 == 0 ? Leaf : LeafLight;
        c.Circle(0, height * 0.7f, 0.3f, leaf);
        c.Circle(-0.18f, height * 0.55f, 0.22f, leaf);
        c.Circle(0.18f, height * 0.55f, 0.22f, leaf);
        c.Circle(0.08f, height * 0.82f, 0.16f, Shapes.Lighten(leaf, 0.15f));
    }

    private static void Waves(Ui ui, float shore, float top, float unit)
    {
        // Wraps at 0.9, the same as the spacing of the dashes, so at the jump each dash lands
        // where its neighbour was and the drift looks unbroken.
        var drift = (ui.AmbientTime * 0.2f) % 0.9f;
        for (var j = 0; ; j++)
        {
            // Lines lie 0.35, 0.9, 1.45 and so on units below the sea's top until one passes the
            // window's bottom. Both loops step by the unit, so it must be positive for them to
            // end.
            var y = top + ((0.35f + (j * 0.55f)) * unit);
            if (y > ui.Height)
            {
                return;
            }

            // Odd lines start half a spacing further right, so the dashes are staggered like
            // bricks.
            for (var x = shore + (((j % 2) * 0.45f) + drift + 0.2f) * unit; x < ui.Width; x += 0.9f * unit)
            {
                Canvas.DrawLineEx(new(x, y), new(x + (0.28f * unit), y), MathF.Max(1, 0.03f * unit), Palette.WaterLight);
            }
        }
    }

    /// <summary>
    /// The point given is the bottom of the body, in the pond canvas's units.
    /// </summary>
    private static void Duck(ArtCanvas c, float x, float y)
    {
        var white = new Color(250, 250, 246, 255);
        c.Ellipse(x, y + 0.06f, 0.12f, 0.06f, white);
        c.Circle(x + 0.1f, y + 0.14f, 0.05f, white);
        c.Tri(x + 0.14f, y + 0.15f, x + 0.14f, y + 0.12f, x + 0.2f, y + 0.13f, Palette.Accent);
    }

    private static void Windmill(ArtCanvas c)
    {
        c.Quad(-0.5f, 0, 0.5f, 0, 0.32f, 1.9f, -0.32f, 1.9f, Stone);
        c.Quad(0.2f, 0, 0.5f, 0, 0.32f, 1.9f, 0.14f, 1.9f, Shapes.Shade(Stone, 0.9f));
        c.Tri(-0.42f, 1.88f, 0.42f, 1.88f, 0, 2.35f, Roof);
        c.RoundRect(-0.15f, 0, 0.3f, 0.5f, 0.12f, PlankDark);
        c.Rect(-0.1f, 1.15f, 0.2f, 0.24f, new Color(90, 60, 40, 255));

        // The sails turn slowly whatever the game does: the mill is part of the view, not of the trade.
        var hubX = 0f;
        var hubY = 1.98f;
        var turn = c.Time * 0.8f;
        for (var k = 0; k < 4; k++)
        {
            var angle = turn + (k * MathF.PI / 2);
            var (dx, dy) = (MathF.Cos(angle), MathF.Sin(angle));
            // The spar's direction turned by a quarter: the cloth lies on that side only. With the
            // angle at 0 it spans x 0.25 to 1.35 from the hub and rises 0.3 above the spar.
            var (nx, ny) = (-dy, dx);
            c.Quad(
                hubX + (dx * 0.25f), hubY + (dy * 0.25f),
                hubX + (dx * 1.35f), hubY + (dy * 1.35f),
                hubX + (dx * 1.35f) + (nx * 0.3f), hubY + (dy * 1.35f) + (ny * 0.3f),
                hubX + (dx * 0.25f) + (nx * 0.3f), hubY + (dy * 0.25f) + (ny * 0.3f),
                new Color(246, 240, 226, 230));
            c.Line(hubX, hubY, hubX + (dx * 1.4f), hubY + (dy * 1.4f), 0.05f, PlankDark);
        }

        // Last, to cover the point where the four spars meet.
        c.Circle(hubX, hubY, 0.08f, PlankDark);
    }

    private static void Lighthouse(ArtCanvas c)
    {
        c.Dome(0, 0, 0.75f, Rock);
        c.Dome(0.3f, 0, 0.4f, Shapes.Shade(Rock, 0.86f));

        // A tower narrowing upward, in red and white bands.
        const float Foot = 0.38f;
        const float Head = 0.24f;
        const float Base = 0.3f;
        const float Tall = 2.0f;
        for (var k = 0; k < 5; k++)
        {
            var from = Base + (k * Tall / 5);
            var to = from + (Tall / 5);
            // Half-widths interpolated from foot to head. The first band goes from 0.38 at height
            // 0.3 to 0.352 at 0.7, where the next begins, so the tower's sides stay straight.
            var wideFrom = Foot + ((Head - Foot) * (from - Base) / Tall);
            var wideTo = Foot + ((Head - Foot) * (to - Base) / Tall);
            c.Quad(-wideFrom, from, wideFrom, from, wideTo, to, -wideTo, to, k % 2 == 0 ? Palette.White : Roof);
        }

        var top = Base + Tall;
        c.Rect(-0.34f, top, 0.68f, 0.08f, new Color(60, 62, 72, 255));
        c.Rect(-0.18f, top + 0.08f, 0.36f, 0.3f, new Color(255, 226, 120, 255));
        c.Tri(-0.26f, top + 0.38f, 0.26f, top + 0.38f, 0, top + 0.66f, Roof);

        // The lamp's beam sweeps round: strongest toward the viewer, gone when it points away.
        var sweep = MathF.Cos(c.Time * 1.2f);
        var alpha = (byte)(70 * MathF.Abs(sweep));
        var reach = 2.4f * sweep;
        c.Tri(0, top + 0.23f, reach, top + 0.5f, reach, top - 0.05f, new Color((byte)255, (byte)236, (byte)150, alpha));
        c.Circle(0, top + 0.23f, 0.12f, new Color(255, 250, 220, 255));
        c.RoundRect(-0.1f, Base, 0.2f, 0.34f, 0.08f, PlankDark);
    }

    private void Harbour(Ui ui, float ground)
    {
        // Added to a canvas's world height, so a whole boat rises and falls as one, by at most
        // 0.04 units. The rowing boat subtracts it and moves against the others; the pier stays
        // still.
        var bob = MathF.Sin(ui.AmbientTime * 1.6f) * 0.04f;
        var pier = _view.Canvas(ShoreX, ground, 1f, ui.AmbientTime);
        // Three posts, at 0.15, 0.6 and 1.05; they are drawn before the deck, which ends at 1.2.
        for (var x = 0.15f; x < 1.2f; x += 0.45f)
        {
            pier.Rect(x, -0.55f, 0.07f, 0.55f, PlankDark);
        }

        pier.Rect(-0.05f, -0.12f, 1.25f, 0.12f, Plank);
        pier.Rect(-0.05f, -0.16f, 1.25f, 0.04f, PlankDark);
        pier.Rect(1.0f, 0, 0.06f, 0.3f, PlankDark);
        pier.Circle(1.03f, 0.32f, 0.05f, PlankDark);

        SailingBoat(_view.Canvas(ShoreX + 1.7f, ground - 0.32f + bob, 0.62f, ui.AmbientTime));
        // Placed from the upper row's ground although it is drawn with the lower row: it floats
        // high in the bay, at world y 0.75.
        RowingBoat(_view.Canvas(ShoreX + 1.55f, MapLayout.GroundY(0) - 1.25f - bob, 0.55f, ui.AmbientTime));

        var buoy = _view.Canvas(ShoreX + 0.9f, ground - 1.55f + bob, 1f, ui.AmbientTime);
        buoy.Dome(0, 0, 0.16f, Roof);
        buoy.Rect(-0.16f, 0, 0.32f, 0.05f, Palette.White);
        buoy.Line(0, 0.15f, 0, 0.32f, 0.03f, PlankDark);
    }

    /// <summary>
    /// The keel is at 0 and the rim at 0.45, where the mast starts; the two sails leave a narrow
    /// gap on either side of it.
    /// </summary>
    private static void SailingBoat(ArtCanvas c)
    {
        c.Quad(-1.0f, 0.45f, 1.0f, 0.45f, 0.7f, 0, -0.75f, 0, Palette.White);
        c.Rect(-0.95f, 0.38f, 1.9f, 0.07f, Palette.Hire);
        c.Rect(-0.05f, 0.45f, 0.07f, 1.9f, PlankDark);
        c.Tri(0.06f, 0.6f, 0.06f, 2.25f, 0.95f, 0.6f, new Color(250, 246, 236, 255));
        c.Tri(-0.08f, 0.7f, -0.08f, 2.0f, -0.75f, 0.7f, new Color(236, 226, 206, 255));
        c.Tri(0.02f, 2.35f, 0.02f, 2.2f, 0.3f, 2.28f, Roof);
    }

    private static void RowingBoat(ArtCanvas c)
    {
        c.Quad(-0.7f, 0.3f, 0.7f, 0.3f, 0.45f, 0, -0.45f, 0, Plank);
        c.Rect(-0.65f, 0.24f, 1.3f, 0.06f, PlankDark);
        // The oars run from the rim to 0.1 below the keel, so their ends appear to dip into the
        // water.
        c.Line(-0.2f, 0.3f, -0.75f, -0.1f, 0.05f, PlankDark);
        c.Line(0.2f, 0.3f, 0.75f, -0.1f, 0.05f, PlankDark);
    }
}
