/*
 * Draws small pictures out of circles, triangles, rings and thick lines, around a centre c and
 * scaled by r. The methods keep no state and don't call one another. Offsets are fractions of r,
 * with y growing downwards, so a minus on y means up. Within a picture later shapes cover earlier
 * ones, which makes the order of the calls part of the drawing.
 */
using System;
using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Rendering;

/// <summary>Small pictures drawn from shapes: coin, gem, heart, a person, a gear, an hourglass, a clock, a cross.</summary>
internal static class Icons
{
    public static void Coin(Vector2 c, float r)
    {
        // The rim is a full disc that the smaller face covers, leaving a band 0.18 r wide: with r
        // = 10 the rim shows for 1.8 pixels.
        Raylib.DrawCircleV(c, r, Palette.CoinRim);
        Raylib.DrawCircleV(c, r * 0.82f, Palette.Coin);
        Raylib.DrawRing(c, r * 0.5f, r * 0.62f, 0, 360, 24, Palette.CoinRim);
        Raylib.DrawCircleV(c + new Vector2(-r * 0.32f, -r * 0.32f), r * 0.18f, Palette.CoinShine);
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
        // The dark lower half goes first, then a lighter facet over its middle. Two triangles make
        // up the four-sided crown, and the highlight comes last because it lies on top of them.
        Shapes.Triangle(left, right, tip, Palette.GemDark);
        Shapes.Triangle(new Vector2(c.X - (r * 0.45f), girdle), new Vector2(c.X + (r * 0.2f), girdle), tip, Palette.Gem);
        Shapes.Triangle(topLeft, topRight, right, Palette.Gem);
        Shapes.Triangle(topLeft, right, left, Palette.Gem);
        Shapes.Triangle(topLeft, new Vector2(c.X, top), new Vector2(c.X - (r * 0.3f), girdle), Palette.GemLight);
    }

    public static void Heart(Vector2 c, float r)
    {
        var lobe = r * 0.52f;
        var lobeY = c.Y - (r * 0.28f);
        // The lobes sit 0.47 r from the middle with a radius of 0.52 r, so they overlap there and
        // leave no gap above the triangle.
        Raylib.DrawCircleV(new Vector2(c.X - (r * 0.47f), lobeY), lobe, Palette.Heart);
        Raylib.DrawCircleV(new Vector2(c.X + (r * 0.47f), lobeY), lobe, Palette.Heart);
        Shapes.Triangle(new Vector2(c.X - (r * 0.97f), lobeY + (r * 0.1f)), new Vector2(c.X + (r * 0.97f), lobeY + (r * 0.1f)), new Vector2(c.X, c.Y + (r * 0.9f)), Palette.Heart);
        Raylib.DrawCircleV(new Vector2(c.X - (r * 0.55f), lobeY - (r * 0.12f)), r * 0.16f, Palette.HeartLight);
    }

    /// <summary>A head and shoulders, for managers.</summary>
    public static void Person(Vector2 c, float r, Color color)
    {
        Raylib.DrawCircleV(new Vector2(c.X, c.Y - (r * 0.32f)), r * 0.36f, color);
        // Angles 180 to 360 give the upper half of the disc. Its top is at 0.78 r - 0.74 r = 0.04
        // r, just where the head ends (-0.32 r + 0.36 r), so the two touch.
        Raylib.DrawCircleSector(new Vector2(c.X, c.Y + (r * 0.78f)), r * 0.74f, 180, 360, 20, color);
    }

    public static void Gear(Vector2 c, float r, Color color)
    {
        // Eight teeth, 45 degrees apart. They start at 0.5 r, inside the ring drawn afterwards
        // from 0.3 r to 0.72 r, which hides their inner ends and leaves the hub open.
        for (var k = 0; k < 8; k++)
        {
            var angle = k * MathF.PI / 4;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Raylib.DrawLineEx(c + (direction * r * 0.5f), c + (direction * r), r * 0.36f, color);
        }

        Raylib.DrawRing(c, r * 0.3f, r * 0.72f, 0, 360, 24, color);
    }

    /// <summary>Sand running from the top bulb to the bottom one, for time warps.</summary>
    public static void Hourglass(Vector2 c, float r, Color color)
    {
        var half = r * 0.62f;
        // The caps stay at least one pixel thick on small icons; the bulbs are measured from them,
        // so they shrink to fit.
        var cap = MathF.Max(1, r * 0.2f);
        Shapes.RoundRect(new Rectangle(c.X - (r * 0.78f), c.Y - r, r * 1.56f, cap), cap / 2, color);
        Shapes.RoundRect(new Rectangle(c.X - (r * 0.78f), c.Y + r - cap, r * 1.56f, cap), cap / 2, color);
        var top = c.Y - r + cap;
        var bottom = c.Y + r - cap;
        var waist = r * 0.1f;
        Shapes.Triangle(new Vector2(c.X - half, top), new Vector2(c.X + half, top), new Vector2(c.X, c.Y - waist), color);
        Shapes.Triangle(new Vector2(c.X - half, bottom), new Vector2(c.X + half, bottom), new Vector2(c.X, c.Y + waist), color);
        // The tips of the bulbs stop 0.1 r short of the centre on either side; this line bridges
        // the gap and runs on into the lower bulb as falling sand.
        Raylib.DrawLineEx(new Vector2(c.X, c.Y - waist), new Vector2(c.X, c.Y + (waist * 2)), MathF.Max(1, r * 0.16f), color);
    }

    /// <summary>A clock face with its hands at ten past ten.</summary>
    public static void Clock(Vector2 c, float r, Color face, Color hands)
    {
        Raylib.DrawCircleV(c, r, face);
        var thickness = MathF.Max(1.5f, r * 0.16f);
        Raylib.DrawLineEx(c, c + new Vector2(-r * 0.42f, -r * 0.3f), thickness, hands);
        Raylib.DrawLineEx(c, c + new Vector2(r * 0.5f, -r * 0.48f), thickness, hands);
        Raylib.DrawCircleV(c, thickness * 0.8f, hands);
    }

    public static void Cross(Vector2 c, float r, float thickness, Color color)
    {
        // r is the reach along x and along y, so the arms end in the corners of a square and are
        // about 1.41 r long.
        Raylib.DrawLineEx(new Vector2(c.X - r, c.Y - r), new Vector2(c.X + r, c.Y + r), thickness, color);
        Raylib.DrawLineEx(new Vector2(c.X - r, c.Y + r), new Vector2(c.X + r, c.Y - r), thickness, color);
    }

    /// <summary>Three stacked bars, for a menu without a picture of its own.</summary>
    public static void List(Vector2 c, float r, Color color)
    {
        for (var k = -1; k <= 1; k++)
        {
            Shapes.RoundRect(new Rectangle(c.X - r, c.Y + (k * r * 0.62f) - (r * 0.16f), 2 * r, r * 0.32f), r * 0.16f, color);
        }
    }
}
