using System;
using Raylib_cs;

namespace Tycoon.Desktop.Drawing;

/// <summary>A box of whole pixels, from the left and top ones up to (not including) the right and bottom ones.</summary>
internal readonly record struct PixelBox(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public int Width => Right - Left;

    public int Height => Bottom - Top;

    /// <summary>The pixels a shape within these bounds can touch; a bound that is not a number makes the box unbounded that way.</summary>
    public static PixelBox Touched(float left, float top, float right, float bottom) => new(
        float.IsNaN(left) ? int.MinValue : Clamp(MathF.Floor(left)),
        float.IsNaN(top) ? int.MinValue : Clamp(MathF.Floor(top)),
        float.IsNaN(right) ? int.MaxValue : Clamp(MathF.Ceiling(right)),
        float.IsNaN(bottom) ? int.MaxValue : Clamp(MathF.Ceiling(bottom)));

    /// <summary>The pixels wholly inside a rectangle: every sample of each, however many a pixel has, lies inside it.</summary>
    public static PixelBox Within(Rectangle r) => float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width) && float.IsFinite(r.Height)
        ? new(Clamp(MathF.Ceiling(r.X)), Clamp(MathF.Ceiling(r.Y)), Clamp(MathF.Floor(r.X + r.Width)), Clamp(MathF.Floor(r.Y + r.Height)))
        : default;

    public bool Contains(PixelBox other) => other.Left >= Left && other.Top >= Top && other.Right <= Right && other.Bottom <= Bottom;

    public bool Overlaps(PixelBox other) => other.Left < Right && other.Right > Left && other.Top < Bottom && other.Bottom > Top;

    public PixelBox Intersect(PixelBox other) => new(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));

    private static int Clamp(float value) => value <= int.MinValue ? int.MinValue : value >= int.MaxValue ? int.MaxValue : (int)value;
}
