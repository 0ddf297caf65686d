/*
 * Describes a ring whose arguments fill all 32 bytes a command has, so one more field would make
 * DrawCommand.Of throw.
 */
using System;
using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Drawing.Calls;

/// <summary>A band between two radii, between two angles in degrees.</summary>
internal readonly record struct RingCall(Vector2 Centre, float Inner, float Outer, float StartAngle, float EndAngle, int Segments, Color Colour) : IDrawCall<RingCall>
{
    public static DrawKind Kind => DrawKind.Ring;

    public static bool Bounded => true;

    public PixelBox Footprint()
    {
        // Either radius may be the larger: Inner 12 with Outer -20 reaches 20.
        var reach = MathF.Max(MathF.Abs(Inner), MathF.Abs(Outer));
        // The angles are ignored, so a quarter ring claims the whole circle's square.
        return Drawing.Footprint.Around(Centre, reach, reach);
    }

#pragma warning disable RS0030 // A call passes itself on to raylib.
    public void Draw(in DrawTarget target) => Raylib.DrawRing(Centre, Inner, Outer, StartAngle, EndAngle, Segments, Colour);
#pragma warning restore RS0030
}
