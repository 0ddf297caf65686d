using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing.Calls;

namespace Tycoon.Desktop.Drawing;

/// <summary>
/// The pixels a drawing call can touch, before any clip: what <see cref="Occlusion"/> asks of a
/// cover and what <see cref="Damage"/> redraws when a call comes or goes. Each call's struct says
/// its own (<see cref="DrawCalls"/>); a clear, and anything whose bounds are not numbers, may touch
/// every pixel.
/// </summary>
internal static class Footprint
{
    public static readonly PixelBox Everywhere = new(int.MinValue, int.MinValue, int.MaxValue, int.MaxValue);

    /// <summary>Whether the call draws within bounds of its own; a clear and a clip do not (a text's are given by <see cref="OfText"/>).</summary>
    public static bool IsBounded(in DrawCommand c) => DrawCalls.Bounded(c);

    public static PixelBox Of(in DrawCommand c) => DrawCalls.Footprint(c);

    /// <summary>
    /// A text drawn at <paramref name="x"/>, <paramref name="y"/> in a face of the size given,
    /// <paramref name="width"/> wide: the box allows for each glyph's padding and for ink reaching
    /// past its advance or below the line.
    /// </summary>
    public static PixelBox OfText(float x, float y, float size, float width, float padding) =>
        PixelBox.Touched(x - padding - (size / 2), y - padding - (size / 2), x + width + padding + (size / 2), y + padding + (size * 1.5f));

    /// <summary>A box, of either sign of width and height, grown by <paramref name="grow"/> on every side.</summary>
    public static PixelBox OfBox(Rectangle r, float grow) =>
        PixelBox.Touched(MathF.Min(r.X, r.X + r.Width) - grow, MathF.Min(r.Y, r.Y + r.Height) - grow, MathF.Max(r.X, r.X + r.Width) + grow, MathF.Max(r.Y, r.Y + r.Height) + grow);

    public static PixelBox Around(Vector2 centre, float rx, float ry) => PixelBox.Touched(centre.X - rx, centre.Y - ry, centre.X + rx, centre.Y + ry);

    public static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    public static float Max(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));
}
