using Raylib_cs;

namespace Tycoon.Desktop.App.Frames;

/// <summary>
/// Writes the frame being drawn to a PNG at a full path. raylib's own screenshot call drops the
/// folder part of a path, so the screen is read back and exported here, after the pending
/// drawing has been flushed and before the frame is presented.
/// </summary>
internal static class ScreenCapture
{
    public static bool WritePng(string fullPath)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, fullPath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
