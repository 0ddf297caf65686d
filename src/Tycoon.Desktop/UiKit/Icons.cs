/*
 * Builds small pictures out of discs, rings, triangles, bars and lines, straight onto the canvas
 * and without keeping any state. The caller gives a centre and a half-size r, and nearly all
 * offsets are shares of r, so a picture scales as a whole; a few strokes have a pixel floor to
 * stay visible when r is small. Y grows downward, so a negative offset is up. Later shapes cover
 * earlier ones, which makes the order of calls part of the picture, and neighbouring parts often
 * overlap to hide their seam.
 */
using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;

namespace Tycoon.Desktop.UiKit;

/// <summary>Small pictures drawn from shapes: coin, gem, heart, a person, a gear, an hourglass, a clock, a cross, an upgrade arrow, a trophy, a star, a chart.</summary>
internal static class Icons
{
    public static void Coin(Vector2 c, float r)
    {
        // The rim is this full disc showing past the smaller one drawn next, a band 0.18 of r
        // wide, so the larger disc must come first.
        Canvas.DrawCircleV(c, r, Palette.CoinRim);
        Canvas.DrawCircleV(c, r * 0.82f, Palette.Coin);
        Canvas.DrawRing(c, r * 0.5f, r * 0.62f, 0, 360, Palette.CoinRim);
        Canvas.DrawCircleV(c + new Vector2(-r * 0.32f, -r * 0.32f), r * 0.18f, Palette.CoinShine);
    }

    public static void Gem(Vector2 c, float r)
    {
        var top = c.Y - (r * 0.62f);
        var girdle = c.Y - (r * 0.12f);
        var bottom = c.Y + r;
        var left = new Vector2(c.X - r, girdle);
        var right = new Vector2(c.X + r, girdle);
        var topLeft = new Vector2(c.X - (r * 0.55f), top);
        var topRight = new Vector2(c.X + (r * 0.55f), top);
        var tip = new Vector2(c.X, bottom);
        // The whole lower half is filled dark first, then a narrower facet with the same tip goes
        // over it, leaving dark edges on both sides.
        Shapes.Triangle(left, right, tip, Palette.GemDark);
        Shapes.Triangle(new Vector2(c.X - (r * 0.45f), girdle), new Vector2(c.X + (r * 0.2f), girdle), tip, Palette.Gem);
        // The part above the girdle has four corners, so it takes two triangles sharing the
        // diagonal from topLeft to right; the light facet then covers part of them.
        Shapes.Triangle(topLeft, topRight, right, Palette.Gem);
        Shapes.Triangle(topLeft, right, left, Palette.Gem);
        Shapes.Triangle(topLeft, new Vector2(c.X, top), new Vector2(c.X - (r * 0.3f), girdle), Palette.GemLight);
    }

    public static void Heart(Vector2 c, float r)
    {
        var lobe = r * 0.52f;
        var lobeY = c.Y - (r * 0.28f);
        Canvas.DrawCircleV(new Vector2(c.X - (r * 0.47f), lobeY), lobe, Palette.Heart);
        Canvas.DrawCircleV(new Vector2(c.X + (r * 0.47f), lobeY), lobe, Palette.Heart);
        // The upper corners sit 0.97 of r out, just inside the lobes, which reach about 0.98 at
        // that height, so the outline runs from circle to point without a notch.
        Shapes.Triangle(new Vector2(c.X - (r * 0.97f), lobeY + (r * 0.1f)), new Vector2(c.X + (r * 0.97f), lobeY + (r * 0.1f)), new Vector2(c.X, c.Y + (r * 0.9f)), Palette.Heart);
        Canvas.DrawCircleV(new Vector2(c.X - (r * 0.55f), lobeY - (r * 0.12f)), r * 0.16f, Palette.HeartLight);
    }

    /// <summary>A heart in one colour, for the loyalty menu's button and title.</summary>
    public static void Heart(Vector2 c, float r, Color color)
    {
        // Repeats the proportions of the two-tone heart without its highlight; change both
        // together to keep the same outline.
        var lobe = r * 0.52f;
        var lobeY = c.Y - (r * 0.28f);
        Canvas.DrawCircleV(new Vector2(c.X - (r * 0.47f), lobeY), lobe, color);
        Canvas.DrawCircleV(new Vector2(c.X + (r * 0.47f), lobeY), lobe, color);
        Shapes.Triangle(new Vector2(c.X - (r * 0.97f), lobeY + (r * 0.1f)), new Vector2(c.X + (r * 0.97f), lobeY + (r * 0.1f)), new Vector2(c.X, c.Y + (r * 0.9f)), color);
    }

    /// <summary>A broad arrow pointing up over a short bar: something raised, for upgrades.</summary>
    public static void Upgrade(Vector2 c, float r, Color color)
    {
        var tip = new Vector2(c.X, c.Y - r);
        var shoulder = c.Y - (r * 0.05f);
        Shapes.Triangle(tip, new Vector2(c.X - (r * 0.9f), shoulder), new Vector2(c.X + (r * 0.9f), shoulder), color);
        // Starts half a pixel above the head's lower edge so that no gap opens between them. With
        // r = 20 the shaft ends 10.9 below the centre and the bar starts at 14.4.
        Canvas.DrawRectangleRec(new Rectangle(c.X - (r * 0.38f), shoulder - 0.5f, r * 0.76f, r * 0.62f), color);
        Shapes.RoundRect(new Rectangle(c.X - (r * 0.8f), c.Y + (r * 0.72f), r * 1.6f, r * 0.28f), r * 0.14f, color);
    }

    /// <summary>A cup with two handles on a stand, for achievements.</summary>
    public static void Trophy(Vector2 c, float r, Color color)
    {
        var rim = c.Y - (r * 0.9f);
        var thickness = MathF.Max(1.5f, r * 0.2f);
        // Angles are in degrees from the right and turn clockwise on screen, so 90 to 270 is the
        // left half and -90 to 90 the right one. The 1.5 pixel floor on the thickness applies
        // below r = 7.5.
        Canvas.DrawRing(new Vector2(c.X - (r * 0.62f), c.Y - (r * 0.45f)), r * 0.22f, r * 0.22f + thickness, 90, 270, color);
        Canvas.DrawRing(new Vector2(c.X + (r * 0.62f), c.Y - (r * 0.45f)), r * 0.22f, r * 0.22f + thickness, -90, 90, color);
        Canvas.DrawRectangleRec(new Rectangle(c.X - (r * 0.62f), rim, r * 1.24f, r * 0.5f), color);
        // The lower half disc is as wide as the box above and starts 0.01 of r inside it, which
        // closes the seam.
        Canvas.DrawCircleSector(new Vector2(c.X, rim + (r * 0.49f)), r * 0.62f, 0, 180, color);
        Canvas.DrawRectangleRec(new Rectangle(c.X - (r * 0.13f), c.Y + (r * 0.05f), r * 0.26f, r * 0.5f), color);
        Shapes.RoundRect(new Rectangle(c.X - (r * 0.55f), c.Y + (r * 0.62f), r * 1.1f, r * 0.34f), r * 0.1f, color);
    }

    /// <summary>A five-pointed star, for the milestone a building's level bar runs toward.</summary>
    public static void Star(Vector2 c, float r, Color color)
    {
        var previous = StarPoint(c, r, 0);
        // Ten triangles fan out from the centre; point 10 falls on point 0 again, so the last one
        // closes the outline.
        for (var k = 1; k <= 10; k++)
        {
            var next = StarPoint(c, r, k);
            Shapes.Triangle(c, previous, next, color);
            previous = next;
        }
    }

    /// <summary>A head and shoulders, for managers.</summary>
    public static void Person(Vector2 c, float r, Color color)
    {
        Canvas.DrawCircleV(new Vector2(c.X, c.Y - (r * 0.32f)), r * 0.36f, color);
        // The upper half of a disc, whose top at 0.04 of r below the centre just meets the bottom
        // of the head (-0.32 + 0.36).
        Canvas.DrawCircleSector(new Vector2(c.X, c.Y + (r * 0.78f)), r * 0.74f, 180, 360, color);
    }

    public static void Gear(Vector2 c, float r, Color color)
    {
        for (var k = 0; k < 8; k++)
        {
            var angle = k * MathF.PI / 4;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Canvas.DrawLineEx(c + (direction * r * 0.5f), c + (direction * r), r * 0.36f, color);
        }

        // Covers the inner ends of the teeth, which start at 0.5 of r, and leaves a hole of 0.3,
        // which the teeth don't reach.
        Canvas.DrawRing(c, r * 0.3f, r * 0.72f, 0, 360, color);
    }

    /// <summary>Sand running from the top bulb to the bottom one, for time warps.</summary>
    public static void Hourglass(Vector2 c, float r, Color color)
    {
        var half = r * 0.62f;
        var cap = MathF.Max(1, r * 0.2f);
        Shapes.RoundRect(new Rectangle(c.X - (r * 0.78f), c.Y - r, r * 1.56f, cap), cap / 2, color);
        Shapes.RoundRect(new Rectangle(c.X - (r * 0.78f), c.Y + r - cap, r * 1.56f, cap), cap / 2, color);
        var top = c.Y - r + cap;
        var bottom = c.Y + r - cap;
        var waist = r * 0.1f;
        Shapes.Triangle(new Vector2(c.X - half, top), new Vector2(c.X + half, top), new Vector2(c.X, c.Y - waist), color);
        Shapes.Triangle(new Vector2(c.X - half, bottom), new Vector2(c.X + half, bottom), new Vector2(c.X, c.Y + waist), color);
        // The bulbs' points stop 0.1 of r short of the centre on either side; this stream bridges
        // the gap and runs on into the lower bulb.
        Canvas.DrawLineEx(new Vector2(c.X, c.Y - waist), new Vector2(c.X, c.Y + (waist * 2)), MathF.Max(1, r * 0.16f), color);
    }

    /// <summary>A clock face with its hands at ten past ten.</summary>
    public static void Clock(Vector2 c, float r, Color face, Color hands)
    {
        Canvas.DrawCircleV(c, r, face);
        var thickness = MathF.Max(1.5f, r * 0.16f);
        Canvas.DrawLineEx(c, c + new Vector2(-r * 0.42f, -r * 0.3f), thickness, hands);
        Canvas.DrawLineEx(c, c + new Vector2(r * 0.5f, -r * 0.48f), thickness, hands);
        // Drawn last, as a pin over the joint where both hands start.
        Canvas.DrawCircleV(c, thickness * 0.8f, hands);
    }

    public static void Cross(Vector2 c, float r, float thickness, Color color)
    {
        // Here r is half the side of the square around the cross, so the arms reach about 1.41 r
        // from the centre: 14.1 for r = 10.
        Canvas.DrawLineEx(new Vector2(c.X - r, c.Y - r), new Vector2(c.X + r, c.Y + r), thickness, color);
        Canvas.DrawLineEx(new Vector2(c.X - r, c.Y + r), new Vector2(c.X + r, c.Y - r), thickness, color);
    }

    /// <summary>An arrow pointing right, from what is now to what comes after.</summary>
    public static void Arrow(Vector2 c, float r, float thickness, Color color)
    {
        Canvas.DrawLineEx(new Vector2(c.X - r, c.Y), new Vector2(c.X + (r * 0.6f), c.Y), thickness, color);
        // The head begins at 0.3 of r while the shaft runs on to 0.6, so the shaft's blunt end is
        // hidden as long as the thickness stays below about 0.68 of r.
        Shapes.Triangle(new Vector2(c.X + r, c.Y), new Vector2(c.X + (r * 0.3f), c.Y - (r * 0.6f)), new Vector2(c.X + (r * 0.3f), c.Y + (r * 0.6f)), color);
    }

    /// <summary>Three rising bars over a base line, for the statistics.</summary>
    public static void Chart(Vector2 c, float r, Color color)
    {
        var bar = r * 0.42f;
        var baseY = c.Y + (r * 0.85f);
        ReadOnlySpan<float> heights = [0.8f, 1.25f, 1.7f];
        for (var k = 0; k < heights.Length; k++)
        {
            // Three bars of 0.42 and two gaps of 0.37 make exactly 2 r, the width of the base
            // line; another height would run past it.
            var left = c.X - r + (k * (bar + (r * 0.37f)));
            Canvas.DrawRectangleRec(new Rectangle(left, baseY - (heights[k] * r), bar, heights[k] * r), color);
        }

        Canvas.DrawRectangleRec(new Rectangle(c.X - r, baseY, 2 * r, MathF.Max(1, r * 0.14f)), color);
    }

    /// <summary>Three stacked bars, for a menu without a picture of its own.</summary>
    public static void List(Vector2 c, float r, Color color)
    {
        for (var k = -1; k <= 1; k++)
        {
            Shapes.RoundRect(new Rectangle(c.X - r, c.Y + (k * r * 0.62f) - (r * 0.16f), 2 * r, r * 0.32f), r * 0.16f, color);
        }
    }

    private static Vector2 StarPoint(Vector2 c, float r, int k)
    {
        // Steps of 36 degrees, starting straight up: k = 0 gives the top tip at c.Y - r, and k =
        // 5, an odd one, the notch at c.Y + 0.45 r.
        var angle = (k * MathF.PI / 5) - (MathF.PI / 2);
        var reach = k % 2 == 0 ? r : r * 0.45f;
        return new Vector2(c.X + (MathF.Cos(angle) * reach), c.Y + (MathF.Sin(angle) * reach));
    }
}
