/*
 * Keeps a triangle's corners for the record, with the box round them as its footprint.
 */
using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Drawing.Calls;

/// <summary>A triangle with its corners counter-clockwise, as raylib draws it.</summary>
internal readonly record struct TriangleCall(Vector2 A, Vector2 B, Vector2 C, Color Colour) : IDrawCall<TriangleCall>
{
    public static DrawKind Kind => DrawKind.Triangle;

    public static bool Bounded => true;

    /// <summary>
    /// Taking the least and greatest of each coordinate makes the box independent of corner order.
    /// </summary>
    public PixelBox Footprint() => PixelBox.Touched(
        Drawing.Footprint.Min(A.X, B.X, C.X), Drawing.Footprint.Min(A.Y, B.Y, C.Y), Drawing.Footprint.Max(A.X, B.X, C.X), Drawing.Footprint.Max(A.Y, B.Y, C.Y));

#pragma warning disable RS0030 // A call passes itself on to raylib.
    /// <summary>
    /// Corner order matters here: raylib culls clockwise triangles, so swapping two corners would
    /// draw nothing.
    /// </summary>
    public void Draw(in DrawTarget target) => Raylib.DrawTriangle(A, B, C, Colour);
#pragma warning restore RS0030
}
