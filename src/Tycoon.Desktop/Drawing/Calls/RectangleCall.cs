/*
 * Holds a plain fill, packed into a command and drawn by raylib at once or on replay.
 */
using Raylib_cs;

namespace Tycoon.Desktop.Drawing.Calls;

internal readonly record struct RectangleCall(Rectangle Box, Color Colour) : IDrawCall<RectangleCall>
{
    public static DrawKind Kind => DrawKind.Rectangle;

    public static bool Bounded => true;

    /// <summary>
    /// No growth, as the fill stays within its edges.
    /// </summary>
    public PixelBox Footprint() => Drawing.Footprint.OfBox(Box, 0);

#pragma warning disable RS0030 // A call passes itself on to raylib.
    public void Draw(in DrawTarget target) => Raylib.DrawRectangleRec(Box, Colour);
#pragma warning restore RS0030
}
