using System;
using System.Runtime.InteropServices;

namespace Tycoon.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened here, asked before raylib is: its window library ends the whole
/// process with a segmentation fault when it finds no display. On Linux raylib's library draws
/// through X11 (XWayland on a Wayland desktop), so a display is an X server that takes a connection;
/// Windows and macOS always have one.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>The X11 client library that raylib's window library loads itself.</summary>
    private const string X11Library = "libX11.so.6";

    /// <summary>Why no window can be opened, with what to do about it; null when one can.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        const string Remedy = "start it from a desktop session, under a virtual display (xvfb-run), or with --headless";
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? $"there is no display to open the window on (DISPLAY is not set): {Remedy}"
                : $"the window needs an X display, and DISPLAY is not set: on a Wayland desktop, turn on XWayland, or {Remedy}";
        }

        if (!NativeLibrary.TryLoad(X11Library, out var x11))
        {
            return $"the window needs the X11 library {X11Library}, which is not installed (on Debian and Ubuntu: apt install libx11-6)";
        }

        try
        {
            var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");

            // A null name opens the display DISPLAY names, as the window library will.
            var connection = open(0);
            if (connection == 0)
            {
                return $"the display '{display}' cannot be opened (is its X server running, and may this user use it?): {Remedy}";
            }

            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
