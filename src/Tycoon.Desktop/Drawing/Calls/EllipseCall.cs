/*
 * Packs an ellipse's arguments so the frame's record can compare and replay them, and bounds the
 * pixels they reach.
 */
using System;
using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Drawing.Calls;

/// <summary>An ellipse round a whole pixel, with its two radii.</summary>
internal readonly record struct EllipseCall(int X, int Y, float RadiusH, float RadiusV, Color Colour) : IDrawCall<EllipseCall>
{
    public static DrawKind Kind => DrawKind.Ellipse;

    public static bool Bounded => true;

    /// <summary>
    /// Abs keeps the box the right way round for a negative radius: RadiusH -5 at X 10 still spans
    /// 5 to 15.
    /// </summary>
    public PixelBox Footprint() => Drawing.Footprint.Around(new Vector2(X, Y), MathF.Abs(RadiusH), MathF.Abs(RadiusV));

#pragma warning disable RS0030 // A call passes itself on to raylib.
    public void Draw(in DrawTarget target) => Raylib.DrawEllipse(X, Y, RadiusH, RadiusV, Colour);
#pragma warning restore RS0030
}
