using Raylib_cs;

namespace Tycoon.Desktop.Drawing.Calls;

/// <summary>Corners of <paramref name="Roundness"/> (a share of half the shorter side), drawn from the stamps, else with <paramref name="Segments"/> a corner.</summary>
internal readonly record struct RoundedRectangleCall(Rectangle Box, float Roundness, int Segments, Color Colour) : IDrawCall<RoundedRectangleCall>
{
    public static DrawKind Kind => DrawKind.RoundedRectangle;

    public static bool Bounded => true;

    public PixelBox Footprint() => Drawing.Footprint.OfBox(Box, 0);

#pragma warning disable RS0030 // A call passes itself on to raylib.
    public void Draw(in DrawTarget target)
    {
        if (target.Reference || !RoundStamps.TryRoundedRectangle(Box, Roundness, Colour))
        {
            Raylib.DrawRectangleRounded(Box, Roundness, Segments, Colour);
        }
    }
#pragma warning restore RS0030
}
