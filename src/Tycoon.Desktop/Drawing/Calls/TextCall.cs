using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Drawing.Calls;

/// <summary>
/// A text: its null-terminated bytes start at <paramref name="TextStart"/> of the record's text,
/// in the record's font <paramref name="Font"/>. Its ink is measured where it is laid out, so the
/// call itself may touch anything.
/// </summary>
internal readonly record struct TextCall(Vector2 Position, float Size, float Spacing, Color Colour, int TextStart, int Font) : IDrawCall<TextCall>
{
    public static DrawKind Kind => DrawKind.Text;

    public static bool Bounded => false;

    public PixelBox Footprint() => Drawing.Footprint.Everywhere;

#pragma warning disable RS0030 // A call passes itself on to raylib.
    public unsafe void Draw(in DrawTarget target)
    {
        var font = target.Fonts[Font];
        Raylib.DrawTextEx(font, target.Text + TextStart, Position, Size, Spacing, Colour);
        ShapesTexture.Follow(font, target.Reference);
    }
#pragma warning restore RS0030
}
