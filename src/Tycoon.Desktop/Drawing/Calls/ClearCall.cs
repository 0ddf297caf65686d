/*
 * Wipes the background to one colour and, having no shape to measure, answers DrawCalls with a
 * footprint of everywhere and Bounded false.
 */
using Raylib_cs;

namespace Tycoon.Desktop.Drawing.Calls;

internal readonly record struct ClearCall(Color Colour) : IDrawCall<ClearCall>
{
    public static DrawKind Kind => DrawKind.Clear;

    public static bool Bounded => false;

    public PixelBox Footprint() => Drawing.Footprint.Everywhere;

#pragma warning disable RS0030 // A call passes itself on to raylib.
    public void Draw(in DrawTarget target) => Raylib.ClearBackground(Colour);
#pragma warning restore RS0030
}
