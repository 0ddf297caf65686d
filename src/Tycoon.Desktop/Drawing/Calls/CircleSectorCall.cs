/*
 * Holds one slice of a disc and passes it straight to raylib; unlike CircleCall, it never tries
 * the stamps.
 */
using System;
using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Drawing.Calls;

/// <summary>A slice of a disc between two angles in degrees.</summary>
internal readonly record struct CircleSectorCall(Vector2 Centre, float Radius, float StartAngle, float EndAngle, int Segments, Color Colour) : IDrawCall<CircleSectorCall>
{
    public static DrawKind Kind => DrawKind.CircleSector;

    public static bool Bounded => true;

    /// <summary>
    /// The angles are left out: a quarter slice of radius 10 still claims 10 each way from the
    /// centre, as the whole disc would.
    /// </summary>
    public PixelBox Footprint() => Drawing.Footprint.Around(Centre, MathF.Abs(Radius), MathF.Abs(Radius));

#pragma warning disable RS0030 // A call passes itself on to raylib.
    public void Draw(in DrawTarget target) => Raylib.DrawCircleSector(Centre, Radius, StartAngle, EndAngle, Segments, Colour);
#pragma warning restore RS0030
}
