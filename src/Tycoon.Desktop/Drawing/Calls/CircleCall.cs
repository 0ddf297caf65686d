/*
 * Carries one disc's arguments until DrawCalls.Apply hands it to an operation that draws it or
 * asks for its box or Bounded flag.
 */
using System;
using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Drawing.Calls;

/// <summary>A whole disc, drawn from the stamps, else as a fan of <paramref name="Segments"/> triangles.</summary>
internal readonly record struct CircleCall(Vector2 Centre, float Radius, int Segments, Color Colour) : IDrawCall<CircleCall>
{
    public static DrawKind Kind => DrawKind.Circle;

    public static bool Bounded => true;

    public PixelBox Footprint() => Drawing.Footprint.Around(Centre, MathF.Abs(Radius), MathF.Abs(Radius));

#pragma warning disable RS0030 // A call passes itself on to raylib.
    public void Draw(in DrawTarget target)
    {
        // A reference target short-circuits this test, so the stamps are never tried there;
        // elsewhere the fan is drawn only when TryCircle returns false.
        if (target.Reference || !RoundStamps.TryCircle(Centre, Radius, Colour))
        {
            Raylib.DrawCircleSector(Centre, Radius, 0, 360, Segments, Colour);
        }
    }
#pragma warning restore RS0030
}
