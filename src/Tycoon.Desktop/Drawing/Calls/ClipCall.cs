using Raylib_cs;

namespace Tycoon.Desktop.Drawing.Calls;

/// <summary>What follows is drawn within this box of whole pixels, until an <see cref="EndClipCall"/>.</summary>
internal readonly record struct ClipCall(int X, int Y, int Width, int Height) : IDrawCall<ClipCall>
{
    public static DrawKind Kind => DrawKind.BeginClip;

    public static bool Bounded => false;

    public PixelBox Box => new(X, Y, X + Width, Y + Height);

    public PixelBox Footprint() => default;

#pragma warning disable RS0030 // A call passes itself on to raylib.
    public void Draw(in DrawTarget target) => Raylib.BeginScissorMode(X, Y, Width, Height);
#pragma warning restore RS0030
}
