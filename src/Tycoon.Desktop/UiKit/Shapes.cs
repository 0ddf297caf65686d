using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;

namespace Tycoon.Desktop.UiKit;

/// <summary>Drawing helpers raylib leaves to the caller: radii in pixels, triangles in any winding, colour shades.</summary>
internal static class Shapes
{
    public static void RoundRect(Rectangle r, float radius, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        var shortest = MathF.Min(r.Width, r.Height);
        var roundness = shortest > 0 ? Math.Clamp(2 * radius / shortest, 0, 1) : 0;
        Canvas.DrawRectangleRounded(r, roundness, color);
    }

    public static void RoundRectLines(Rectangle r, float radius, float thickness, Color color)
    {
        var shortest = MathF.Min(r.Width, r.Height);
        var roundness = shortest > 0 ? Math.Clamp(2 * radius / shortest, 0, 1) : 0;
        Canvas.DrawRectangleRoundedLinesEx(r, roundness, thickness, color);
    }

    /// <summary>
    /// A card with a soft drop shadow under it. An opaque card hides all of its shadow but the strip
    /// along its bottom edge and round its lower corners, so only that strip is drawn: a rounded
    /// rectangle with the shadow's own lower corners, whose upper corners lie behind the card.
    /// </summary>
    public static void Card(Rectangle r, float radius, Color fill, float shadowOffset)
    {
        var corner = r.Width > 0 && r.Height > 0 ? MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2) : 0;
        var bottom = r.Y + r.Height + shadowOffset;
        var strip = (2 * corner) + shadowOffset;
        var whole = fill.A < 255 || r.Height < 3 * corner || shadowOffset < 0 || Canvas.Occlusion is { SkipsUnseen: false };
        var shadow = whole ? new Rectangle(r.X, r.Y + shadowOffset, r.Width, r.Height) : new Rectangle(r.X, bottom - strip, r.Width, strip);
        RoundRect(shadow, corner, Palette.Shadow);
        RoundRect(r, radius, fill);
    }

    /// <summary>raylib fills only counter-clockwise triangles; this draws one whichever way round its corners come.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross < 0)
        {
            Canvas.DrawTriangle(a, b, c, color);
        }
        else
        {
            Canvas.DrawTriangle(a, c, b, color);
        }
    }

    public static Color Shade(Color c, float factor) => new(
        (byte)Math.Clamp(c.R * factor, 0, 255),
        (byte)Math.Clamp(c.G * factor, 0, 255),
        (byte)Math.Clamp(c.B * factor, 0, 255),
        c.A);

    /// <summary>Moves a colour toward white by the given share.</summary>
    public static Color Lighten(Color c, float share) => new(
        (byte)(c.R + ((255 - c.R) * share)),
        (byte)(c.G + ((255 - c.G) * share)),
        (byte)(c.B + ((255 - c.B) * share)),
        c.A);

    public static Color WithAlpha(Color c, byte alpha) => new(c.R, c.G, c.B, alpha);

    public static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, r.Width - (2 * by), r.Height - (2 * by));

    public static Rectangle Snap(Rectangle r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
