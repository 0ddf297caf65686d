using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.UiKit;

namespace Tycoon.Desktop.App.Frames;

/// <summary>
/// The frames --bench draws after the game's to compare them with, presented like any other: empty
/// ones (the window cleared, nothing drawn), what the window's settings (size, multisampling, the
/// present) cost before the game draws anything; and the last frame drawn whole from its record,
/// what a frame would cost if the picture were not kept between frames.
/// </summary>
internal static class ReferenceFrames
{
    public static void Empty(FrameTimings timings)
    {
        for (var i = 0; i < timings.ReferenceFramesWanted; i++)
        {
            timings.FrameStarts();
            Raylib.BeginDrawing();
            Canvas.ClearBackground(Palette.SkyBottom);
            Raylib.EndDrawing();
            timings.EmptyFrameDrawn();
        }
    }

    public static void Whole(FrameTimings timings, FrameRecord picture)
    {
        for (var i = 0; i < timings.ReferenceFramesWanted; i++)
        {
            timings.FrameStarts();
            Raylib.BeginDrawing();
            picture.Replay();
            Raylib.EndDrawing();
            timings.WholeFrameDrawn();
        }
    }
}
