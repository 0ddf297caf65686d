using System;

namespace Tycoon.Desktop.Drawing;

/// <summary>
/// The pixels a drawing call can touch, before any clip: what <see cref="Occlusion"/> asks of a
/// cover and what <see cref="Damage"/> redraws when a call comes or goes. A clear, and anything
/// whose bounds are not numbers, may touch every pixel.
/// </summary>
internal static class Footprint
{
    public static readonly PixelBox Everywhere = new(int.MinValue, int.MinValue, int.MaxValue, int.MaxValue);

    /// <summary>Whether the call draws within bounds of its own; a clear and a clip do not (a text's are given by <see cref="OfText"/>).</summary>
    public static bool IsBounded(DrawKind kind) => kind is not (DrawKind.Clear or DrawKind.Text or DrawKind.BeginClip or DrawKind.EndClip);

    public static PixelBox Of(in DrawCommand c) => c.Kind switch
    {
        DrawKind.Rectangle or DrawKind.RoundedRectangle or DrawKind.GradientRectangle =>
            PixelBox.Touched(MathF.Min(c.A, c.A + c.C), MathF.Min(c.B, c.B + c.D), MathF.Max(c.A, c.A + c.C), MathF.Max(c.B, c.B + c.D)),
        DrawKind.RoundedRectangleLines => PixelBox.Touched(MathF.Min(c.A, c.A + c.C) - c.F, MathF.Min(c.B, c.B + c.D) - c.F, MathF.Max(c.A, c.A + c.C) + c.F, MathF.Max(c.B, c.B + c.D) + c.F),
        DrawKind.Triangle => PixelBox.Touched(Min(c.A, c.C, c.E), Min(c.B, c.D, c.F), Max(c.A, c.C, c.E), Max(c.B, c.D, c.F)),
        DrawKind.Circle or DrawKind.CircleSector => Around(c.A, c.B, MathF.Abs(c.C), MathF.Abs(c.C)),
        DrawKind.Ring => Around(c.A, c.B, MathF.Max(MathF.Abs(c.C), MathF.Abs(c.D)), MathF.Max(MathF.Abs(c.C), MathF.Abs(c.D))),
        DrawKind.Ellipse => Around(c.A, c.B, MathF.Abs(c.C), MathF.Abs(c.D)),
        DrawKind.Line => PixelBox.Touched(MathF.Min(c.A, c.C) - (c.E / 2), MathF.Min(c.B, c.D) - (c.E / 2), MathF.Max(c.A, c.C) + (c.E / 2), MathF.Max(c.B, c.D) + (c.E / 2)),
        DrawKind.BeginClip or DrawKind.EndClip => default,
        _ => Everywhere,
    };

    /// <summary>
    /// A text drawn at <paramref name="x"/>, <paramref name="y"/> in a face of the size given,
    /// <paramref name="width"/> wide: the box allows for each glyph's padding and for ink reaching
    /// past its advance or below the line.
    /// </summary>
    public static PixelBox OfText(float x, float y, float size, float width, float padding) =>
        PixelBox.Touched(x - padding - (size / 2), y - padding - (size / 2), x + width + padding + (size / 2), y + padding + (size * 1.5f));

    private static PixelBox Around(float x, float y, float rx, float ry) => PixelBox.Touched(x - rx, y - ry, x + rx, y + ry);

    private static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    private static float Max(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));
}
