using Raylib_cs;

namespace Tycoon.Desktop.Drawing.Calls;

/// <summary>The clip begun last ends: what follows may draw anywhere in the window.</summary>
internal readonly record struct EndClipCall : IDrawCall<EndClipCall>
{
    public static DrawKind Kind => DrawKind.EndClip;

    public static bool Bounded => false;

    public PixelBox Footprint() => default;

#pragma warning disable RS0030 // A call passes itself on to raylib.
    public void Draw(in DrawTarget target) => Raylib.EndScissorMode();
#pragma warning restore RS0030
}
