/*
 * Carries a vertical gradient from the canvas to raylib, through the frame's record when there is
 * one.
 */
using Raylib_cs;

namespace Tycoon.Desktop.Drawing.Calls;

/// <summary>A rectangle of whole pixels shading from <paramref name="Top"/> down to <paramref name="Bottom"/>.</summary>
internal readonly record struct GradientRectangleCall(int X, int Y, int Width, int Height, Color Top, Color Bottom) : IDrawCall<GradientRectangleCall>
{
    public static DrawKind Kind => DrawKind.GradientRectangle;

    public static bool Bounded => true;

    /// <summary>
    /// OfBox sorts the edges, so X 10 with Width -4 spans 6 to 10; the fill stays inside them,
    /// hence no growth.
    /// </summary>
    public PixelBox Footprint() => Drawing.Footprint.OfBox(new Rectangle(X, Y, Width, Height), 0);

#pragma warning disable RS0030 // A call passes itself on to raylib.
    public void Draw(in DrawTarget target) => Raylib.DrawRectangleGradientV(X, Y, Width, Height, Top, Bottom);
#pragma warning restore RS0030
}
