/*
 * Paints buildings as flat shapes on an ArtCanvas, in art units measured up and sideways from a
 * ground point, so one set of numbers serves any size. Shapes are painted back to front and later
 * ones cover earlier ones, so the order of calls is part of each picture. Nothing is stored
 * between calls: the smoke, the sparkles and the turning wheel are worked out from the canvas's
 * Time alone, and the same time gives the same picture. Stall and Sparkle are shared pieces, while
 * small tables hold positions that repeat.
 */
using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.UiKit;

namespace Tycoon.Desktop.Views.Map;

/// <summary>The pictures of the market and the trades after it.</summary>
internal static partial class BuildingArt
{
    private static void Market(ArtCanvas c)
    {
        // The stalls span -1.55 to -0.05 and 0.15 to 1.55; the goods below are placed by absolute
        // x, so moving a stall means moving its goods too.
        Stall(c, -1.55f, 1.5f, 1.45f, new Color(214, 64, 56, 255));
        Stall(c, 0.15f, 1.4f, 1.25f, new Color(60, 120, 200, 255));
        foreach (var (x, color) in Fruits)
        {
            c.Circle(x, 0.64f, 0.09f, color);
        }

        c.Rect(0.35f, 0.56f, 0.36f, 0.2f, new Color(206, 160, 96, 255));
        c.Rect(0.85f, 0.56f, 0.36f, 0.2f, new Color(206, 160, 96, 255));
        // The loaves reach down to 0.74, just below the crates' top at 0.76, so they seem to sit
        // inside without a gap.
        c.Ellipse(0.53f, 0.8f, 0.14f, 0.06f, new Color(232, 190, 120, 255));
        c.Ellipse(1.03f, 0.8f, 0.14f, 0.06f, new Color(232, 190, 120, 255));
    }

    /// <summary>
    /// Centres are 0.2 apart and Market draws each fruit 0.18 across, so neighbours nearly touch;
    /// the row fits between the left stall's poles.
    /// </summary>
    private static readonly (float X, Color Color)[] Fruits =
    [
        (-1.32f, new Color(220, 50, 50, 255)),
        (-1.12f, new Color(255, 150, 30, 255)),
        (-0.92f, new Color(120, 190, 60, 255)),
        (-0.72f, new Color(250, 210, 50, 255)),
        (-0.52f, new Color(220, 50, 50, 255)),
        (-0.32f, new Color(255, 150, 30, 255)),
    ];

    /// <summary>A market stall: counter, two poles and a striped awning with a scalloped edge.</summary>
    private static void Stall(ArtCanvas c, float left, float width, float height, Color stripe)
    {
        // The poles go first, so that the counter covers their lower part.
        c.Rect(left + 0.08f, 0, 0.07f, height, WoodDark);
        c.Rect(left + width - 0.15f, 0, 0.07f, height, WoodDark);
        c.Rect(left + 0.05f, 0, width - 0.1f, 0.5f, Wood);
        c.Rect(left, 0.5f, width, 0.06f, WoodDark);

        // One sloping awning, its stripes running from the front edge up to a narrower back edge.
        var stripes = 7;
        var front = width / stripes;
        // The back edge is 0.2 narrower than the front, 0.1 at each end. For a width of 1.5 a
        // stripe runs from about 0.214 in front to 0.186 at the back.
        var back = (width - 0.2f) / stripes;
        for (var k = 0; k < stripes; k++)
        {
            var color = k % 2 == 0 ? stripe : Cream;
            c.Quad(left + (k * front), height, left + ((k + 1) * front), height, left + 0.1f + ((k + 1) * back), height + 0.34f, left + 0.1f + (k * back), height + 0.34f, color);
            // A circle as wide as the stripe's front edge, centred on it: the lower half hangs
            // below as the scallop.
            c.Circle(left + ((k + 0.5f) * front), height, front / 2, color);
        }
    }

    private static void Mine(ArtCanvas c)
    {
        var rock = new Color(130, 124, 120, 255);
        c.Tri(-1.7f, 0, 1.7f, 0, 0.1f, 2.3f, rock);
        c.Tri(0.1f, 2.3f, 1.7f, 0, 0.7f, 0, Shapes.Shade(rock, 0.84f));
        // The snow's lower corners lie on the mountain's slopes at height 1.82: on the left, -1.7
        // + 1.8 * 1.82 / 2.3 = -0.276. Changing the peak or the foot means working them out again.
        // The two small triangles below give the snow a ragged edge.
        c.Tri(-0.276f, 1.82f, 0.434f, 1.82f, 0.1f, 2.3f, Cream);
        c.Tri(-0.276f, 1.82f, 0.0f, 1.82f, -0.13f, 1.68f, Cream);
        c.Tri(0.15f, 1.82f, 0.434f, 1.82f, 0.3f, 1.7f, Cream);

        c.Rect(-0.75f, 0, 0.8f, 0.7f, Soot);
        // The radius is half the opening's width of 0.8, so the arch continues its sides; the
        // posts then stand right against them.
        c.Dome(-0.35f, 0.7f, 0.4f, Soot);
        c.Rect(-0.86f, 0, 0.11f, 0.9f, Wood);
        c.Rect(0.05f, 0, 0.11f, 0.9f, Wood);
        c.Rect(-0.92f, 0.86f, 1.14f, 0.11f, Wood);

        c.Rect(-0.6f, 0, 2.2f, 0.04f, new Color(96, 96, 100, 255));
        c.Quad(0.48f, 0.14f, 1.22f, 0.14f, 1.32f, 0.5f, 0.38f, 0.5f, new Color(96, 98, 110, 255));
        var gold = new Color(255, 200, 50, 255);
        // Drawn after the cart, so the gold shows in front of its rim at 0.5 as a heap.
        c.Circle(0.6f, 0.54f, 0.1f, gold);
        c.Circle(0.82f, 0.57f, 0.12f, gold);
        c.Circle(1.06f, 0.54f, 0.1f, Shapes.Shade(gold, 0.9f));
        c.Circle(0.62f, 0.11f, 0.09f, Soot);
        c.Circle(1.1f, 0.11f, 0.09f, Soot);
    }

    private static void Blacksmith(ArtCanvas c)
    {
        for (var k = 0; k < 3; k++)
        {
            // Each puff runs from 0 to 1 in about 3.3 seconds, a third of a cycle apart from the
            // next. At a phase of 0.5 it is at height 2.35 with radius 0.18 and alpha 75; it has
            // faded to nothing by the time it jumps back to the chimney.
            var phase = ((c.Time * 0.3f) + (k / 3f)) % 1f;
            var smoke = new Color((byte)170, (byte)170, (byte)176, (byte)((1 - phase) * 150));
            c.Circle(0.27f + (MathF.Sin(phase * 6) * 0.1f), 1.95f + (phase * 0.8f), 0.1f + (phase * 0.16f), smoke);
        }

        var stone = new Color(152, 148, 142, 255);
        // The chimney covers the foot of a fresh puff, and the roof drawn later covers the
        // chimney's own foot.
        c.Rect(0.15f, 1.3f, 0.25f, 0.62f, Shapes.Shade(stone, 0.85f));
        c.Rect(-1.4f, 0, 1.9f, 1.1f, stone);
        foreach (var (x, y) in Stones)
        {
            c.Rect(x, y, 0.24f, 0.1f, Shapes.Shade(stone, 0.9f));
        }

        c.Quad(-1.56f, 1.1f, 0.66f, 1.1f, 0.45f, 1.5f, -1.35f, 1.5f, new Color(74, 84, 102, 255));
        c.Rect(-1.1f, 0, 0.7f, 0.7f, Soot);
        c.Dome(-0.75f, 0.7f, 0.35f, Soot);
        c.Rect(-1.0f, 0, 0.5f, 0.24f, new Color(255, 120, 40, 255));
        c.Circle(-0.75f, 0.2f, 0.14f, new Color(255, 196, 90, 255));
        c.Rect(0.0f, 0.5f, 0.34f, 0.3f, new Color(255, 204, 128, 255));

        var iron = new Color(60, 62, 72, 255);
        c.Rect(0.88f, 0, 0.14f, 0.28f, iron);
        c.Quad(0.66f, 0.28f, 1.24f, 0.28f, 1.14f, 0.42f, 0.73f, 0.42f, iron);
        c.Tri(1.24f, 0.42f, 1.24f, 0.32f, 1.46f, 0.4f, iron);
        c.Line(1.4f, 0, 1.25f, 0.5f, 0.04f, WoodDark);
        c.Rect(1.16f, 0.46f, 0.2f, 0.1f, iron);
    }

    /// <summary>
    /// Bottom-left corners of the darker stones. They are drawn before the forge's opening, which
    /// hides the end of any that reach into it, as the one at (-1.3, 0.25) does by 0.04.
    /// </summary>
    private static readonly (float X, float Y)[] Stones =
    [
        (-1.3f, 0.85f), (-0.2f, 0.9f), (0.15f, 0.2f), (-0.3f, 0.35f), (-1.3f, 0.25f),
    ];

    private static void Jewelery(ArtCanvas c)
    {
        var marble = new Color(244, 235, 216, 255);
        c.Rect(-1.3f, 0, 2.6f, 1.25f, marble);
        c.Rect(-1.38f, 0, 2.76f, 0.1f, new Color(208, 198, 178, 255));
        c.Tri(-1.46f, 1.28f, 1.46f, 1.28f, 0, 1.72f, new Color(228, 216, 192, 255));
        // This strip bridges the gap between the wall's top at 1.25 and the gable's base at 1.28.
        c.Rect(-1.46f, 1.2f, 2.92f, 0.09f, new Color(210, 196, 170, 255));
        foreach (var x in Columns)
        {
            c.Rect(x - 0.07f, 0.1f, 0.14f, 1.1f, new Color(255, 251, 242, 255));
            c.Rect(x - 0.1f, 1.1f, 0.2f, 0.08f, new Color(222, 210, 186, 255));
        }

        c.Rect(-0.25f, 0.1f, 0.5f, 0.66f, new Color(118, 78, 122, 255));
        c.Dome(0, 0.76f, 0.25f, new Color(118, 78, 122, 255));
        c.Rect(-0.95f, 0.42f, 0.28f, 0.44f, Glass);
        c.Rect(0.67f, 0.42f, 0.28f, 0.44f, Glass);
        // Icons.Gem is given pixels, not art units, so both the centre and the radius are
        // converted here.
        Icons.Gem(c.P(0, 1.44f), 0.17f * c.Unit);

        // Brings the sine into 0 to 1, once round in about 2.1 seconds. The two sparkles use it
        // with opposite signs, so one grows from 0.05 to 0.09 while the other shrinks.
        var twinkle = (MathF.Sin(c.Time * 3) + 1) / 2;
        Sparkle(c, -0.8f, 0.72f, 0.05f + (0.04f * twinkle));
        Sparkle(c, 0.84f, 0.6f, 0.09f - (0.04f * twinkle));
    }

    private static void Sparkle(ArtCanvas c, float x, float y, float r)
    {
        c.Line(x - r, y, x + r, y, 0.02f, Palette.White);
        c.Line(x, y - r, x, y + r, 0.02f, Palette.White);
    }

    private static void Entertainment(ArtCanvas c)
    {
        // In art units, not pixels. The wheel comes before the tent, which therefore stands in
        // front of it.
        var hub = new Vector2(0.9f, 1.45f);
        c.Line(hub.X, hub.Y, 0.45f, 0, 0.06f, new Color(70, 100, 170, 255));
        c.Line(hub.X, hub.Y, 1.35f, 0, 0.06f, new Color(70, 100, 170, 255));
        c.Ring(hub.X, hub.Y, 0.8f, 0.86f, new Color(90, 140, 220, 255));
        // A quarter of a radian per second, a full turn in about 25 seconds, anticlockwise because
        // y runs upward.
        var turn = c.Time * 0.25f;
        for (var k = 0; k < 8; k++)
        {
            var angle = turn + (k * MathF.PI / 4);
            var end = new Vector2(hub.X + (MathF.Cos(angle) * 0.82f), hub.Y + (MathF.Sin(angle) * 0.82f));
            c.Line(hub.X, hub.Y, end.X, end.Y, 0.025f, new Color(120, 160, 230, 255));
            // The cabin's offset is straight down whatever the angle, so cabins hang instead of
            // turning with the spokes.
            c.Circle(end.X, end.Y - 0.1f, 0.09f, k % 2 == 0 ? new Color(250, 200, 60, 255) : new Color(236, 90, 90, 255));
        }

        c.Circle(hub.X, hub.Y, 0.08f, new Color(70, 100, 170, 255));

        var red = new Color(222, 62, 62, 255);
        var stripes = 6;
        var width = 1.9f / stripes;
        for (var k = 0; k < stripes; k++)
        {
            var x = -1.45f + (k * width);
            c.Rect(x, 0, width, 0.76f, k % 2 == 0 ? red : Cream);
            // The roof stripes meet at one peak above the tent's middle, in the opposite colours
            // to the wall. Each base is 0.017 wider on both sides, so that neighbours overlap and
            // leave no seam.
            c.Tri(x - 0.017f, 0.75f, x + width + 0.017f, 0.75f, -0.5f, 1.75f, k % 2 == 0 ? Cream : red);
        }

        // Covers the joint between wall and roof at about 0.75.
        c.Rect(-1.5f, 0.72f, 2.0f, 0.07f, new Color(250, 200, 60, 255));
        c.Tri(-0.78f, 0, -0.22f, 0, -0.5f, 0.56f, Soot);
        c.Line(-0.5f, 1.72f, -0.5f, 2.12f, 0.03f, WoodDark);
        c.Tri(-0.48f, 2.12f, -0.48f, 1.96f, -0.18f, 2.04f, new Color(250, 200, 60, 255));
    }
}
