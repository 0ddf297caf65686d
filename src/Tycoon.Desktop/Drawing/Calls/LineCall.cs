using System;
using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Drawing.Calls;

/// <summary>
/// A line <paramref name="Thickness"/> wide: raylib's thick line, the same two triangles with the
/// same corners, drawn as shapes of the kind every other shape is. raylib draws its own line as a
/// strip of another kind, which a line between two other shapes breaks into three draw calls.
/// </summary>
internal readonly record struct LineCall(Vector2 Start, Vector2 End, float Thickness, Color Colour) : IDrawCall<LineCall>
{
    public static DrawKind Kind => DrawKind.Line;

    public static bool Bounded => true;

    public PixelBox Footprint() => PixelBox.Touched(
        MathF.Min(Start.X, End.X) - (Thickness / 2), MathF.Min(Start.Y, End.Y) - (Thickness / 2), MathF.Max(Start.X, End.X) + (Thickness / 2), MathF.Max(Start.Y, End.Y) + (Thickness / 2));

#pragma warning disable RS0030 // A call passes itself on to raylib.
    public void Draw(in DrawTarget target)
    {
        var delta = End - Start;
        var length = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y));
        if (!(length > 0) || !(Thickness > 0))
        {
            return;
        }

        var scale = Thickness / (2 * length);
        var radius = new Vector2(-scale * delta.Y, scale * delta.X);
        var a = new Vector2(Start.X - radius.X, Start.Y - radius.Y);
        var b = new Vector2(Start.X + radius.X, Start.Y + radius.Y);
        var c = new Vector2(End.X - radius.X, End.Y - radius.Y);
        var d = new Vector2(End.X + radius.X, End.Y + radius.Y);
        Raylib.DrawTriangle(c, a, b, Colour);
        Raylib.DrawTriangle(d, c, b, Colour);
    }
#pragma warning restore RS0030
}
