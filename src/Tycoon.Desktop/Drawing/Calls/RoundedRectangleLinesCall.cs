/*
 * Describes a rounded outline in the full 32 bytes a command has, so DrawCommand.Of would throw if
 * a field were added.
 */
using Raylib_cs;

namespace Tycoon.Desktop.Drawing.Calls;

/// <summary>A rounded outline <paramref name="Thickness"/> wide, round the outside of the box.</summary>
internal readonly record struct RoundedRectangleLinesCall(Rectangle Box, float Roundness, float Thickness, int Segments, Color Colour) : IDrawCall<RoundedRectangleLinesCall>
{
    public static DrawKind Kind => DrawKind.RoundedRectangleLines;

    public static bool Bounded => true;

    /// <summary>
    /// The outline lies outside the box, so an edge at 10 with Thickness 3 touches pixels from 7.
    /// </summary>
    public PixelBox Footprint() => Drawing.Footprint.OfBox(Box, Thickness);

#pragma warning disable RS0030 // A call passes itself on to raylib.
    public void Draw(in DrawTarget target) => Raylib.DrawRectangleRoundedLinesEx(Box, Roundness, Segments, Thickness, Colour);
#pragma warning restore RS0030
}
