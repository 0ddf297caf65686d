using System;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tycoon.Platform;

namespace Tycoon.Desktop.App.Startup;

/// <summary>
/// On Windows a window asked for larger than the screen has room for, with its title bar and
/// frame, is made smaller by the system while it is being made, before raylib listens for sizes:
/// raylib then draws for the size asked into a smaller drawing area, the picture's top is cut
/// off and a screenshot shows a black strip there. Once the window is open, the size it really
/// has is given to raylib, so the game lays itself out for it as for any window the player sized.
/// </summary>
internal static partial class ClientArea
{
    /// <summary>After the window is open and placed; says in the log when the window was made smaller.</summary>
    public static unsafe void Follow(IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!OperatingSystem.IsWindows() || (nint)Raylib.GetWindowHandle() is var window && window == 0 || !GetClientRect(window, out var area))
        {
            return;
        }

        var (width, height) = (area.Right - area.Left, area.Bottom - area.Top);
        var (askedWidth, askedHeight) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (width <= 1 || height <= 1 || (width == askedWidth && height == askedHeight))
        {
            return;
        }

        log.Log($"The window's drawing area is {width}x{height}, not the {askedWidth}x{askedHeight} asked for: the screen has no room for more with the window's frame, so the game draws at {width}x{height}.");

        // raylib takes a size from the window only when the window's size changes: one pixel less, then the size it has.
        Raylib.SetWindowSize(width, height - 1);
        Raylib.SetWindowSize(width, height);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rectangle
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    [LibraryImport("user32")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetClientRect(nint window, out Rectangle area);
}
