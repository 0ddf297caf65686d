using System;
using System.Runtime.InteropServices;

namespace Tycoon.Desktop.App.Startup;

/// <summary>
/// Whether a window can be opened here, asked before raylib is: its window library ends the whole
/// process with a segmentation fault when it finds no display. On Linux raylib's library draws
/// through X11 (XWayland on a Wayland desktop), so a display is an X server that takes a connection;
/// Windows and macOS always have one. The connection that asked stays open until the window is
/// open (<see cref="Dispose"/>): an X server left with no client resets itself, as a virtual
/// display does between two programs, and the window would wait for that.
/// </summary>
internal sealed unsafe class DisplayCheck : IDisposable
{
    /// <summary>The X11 client library that raylib's window library loads itself.</summary>
    private const string X11Library = "libX11.so.6";

    private nint _x11;
    private nint _connection;

    // The X extensions through which a GL library draws on the graphics hardware: Mesa's two, and NVIDIA's own.
    private static readonly string[] DirectRendering = ["DRI3", "DRI2", "NV-GLX"];

    private DisplayCheck(string? problem, nint x11, nint connection)
    {
        Problem = problem;
        _x11 = x11;
        _connection = connection;
        DrawsInSoftware = AlwaysSoftware(Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE")) || (connection != 0 && !OffersDirectRendering());
    }

    /// <summary>Why no window can be opened, with what to do about it; null when one can.</summary>
    public string? Problem { get; }

    /// <summary>
    /// True when the window will be drawn by a software renderer whatever the machine holds, as
    /// can be told before it opens: Mesa is told to (LIBGL_ALWAYS_SOFTWARE), or the X server offers
    /// no direct rendering at all, as a virtual screen such as Xvfb or a display across the network.
    /// </summary>
    public bool DrawsInSoftware { get; }

    /// <summary>Mesa's reading of LIBGL_ALWAYS_SOFTWARE: "1", "true", "yes" or "y", in any case, ask for software.</summary>
    public static bool AlwaysSoftware(string? value) =>
        value?.Trim().ToUpperInvariant() is "1" or "TRUE" or "YES" or "Y";

    /// <summary>Asks the display for a connection, and keeps it.</summary>
    public static DisplayCheck Open()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return new DisplayCheck(null, 0, 0);
        }

        const string Remedy = "start it from a desktop session, under a virtual display (xvfb-run), or with --headless";
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return Refused(
                string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                    ? $"there is no display to open the window on (DISPLAY is not set): {Remedy}"
                    : $"the window needs an X display, and DISPLAY is not set: on a Wayland desktop, turn on XWayland, or {Remedy}");
        }

        if (!NativeLibrary.TryLoad(X11Library, out var x11))
        {
            return Refused($"the window needs the X11 library {X11Library}, which is not installed (on Debian and Ubuntu: apt install libx11-6)");
        }

        // A null name opens the display DISPLAY names, as the window library will.
        var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var connection = open(0);
        if (connection == 0)
        {
            NativeLibrary.Free(x11);
            return Refused($"the display '{display}' cannot be opened (is its X server running, and may this user use it?): {Remedy}");
        }

        return new DisplayCheck(null, x11, connection);
    }

    private static DisplayCheck Refused(string problem) => new(problem, 0, 0);

    private bool OffersDirectRendering()
    {
        var query = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(_x11, "XQueryExtension");
        int opcode;
        int firstEvent;
        int firstError;
        foreach (var name in DirectRendering)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* text = bytes)
            {
                if (query(_connection, text, &opcode, &firstEvent, &firstError) != 0)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Closes the connection, once the window has its own.</summary>
    public void Dispose()
    {
        if (_connection != 0)
        {
            var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay");
            close(_connection);
            _connection = 0;
        }

        if (_x11 != 0)
        {
            NativeLibrary.Free(_x11);
            _x11 = 0;
        }
    }
}
