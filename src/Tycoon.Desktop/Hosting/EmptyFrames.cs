using Raylib_cs;
using Tycoon.Desktop.Rendering;

namespace Tycoon.Desktop.Hosting;

/// <summary>
/// Frames that draw nothing but the cleared window, presented like any other: what the window's
/// settings (size, multisampling, the present) cost before the game draws anything.
/// </summary>
internal static class EmptyFrames
{
    public static void Measure(FrameTimings timings)
    {
        for (var i = 0; i < timings.EmptyFramesWanted; i++)
        {
            timings.FrameStarts();
            Raylib.BeginDrawing();
            Canvas.ClearBackground(Palette.SkyBottom);
            Raylib.EndDrawing();
            timings.EmptyFrameDrawn();
        }
    }
}
