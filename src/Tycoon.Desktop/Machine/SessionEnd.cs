using System;
using System.Runtime.InteropServices;
using System.Threading;
using Raylib_cs;

namespace Tycoon.Desktop.Machine;

/// <summary>
/// On Windows, logging off or shutting down sends a windowed program no signal: the system tells
/// its windows that the session ends (WM_ENDSESSION) and may end the process as soon as the window
/// has answered. So the game's window is watched for that message, and the game's last save is
/// made before the window answers. Elsewhere the session's end arrives as SIGTERM or SIGHUP
/// (<see cref="ShutdownSignals"/>).
/// </summary>
internal static unsafe partial class SessionEnd
{
    private const int WindowProcedureIndex = -4;
    private const uint EndSessionMessage = 0x0016;

    private static nint _original;
    private static Action? _beforeTheEnd;

    /// <summary>
    /// From now on the end of the session runs <paramref name="beforeTheEnd"/> on the window's
    /// thread, inside the message, before the system may end the process. Windows only; called on
    /// the thread that opened raylib's window.
    /// </summary>
    public static void Watch(Action beforeTheEnd)
    {
        ArgumentNullException.ThrowIfNull(beforeTheEnd);
        var window = OperatingSystem.IsWindows() ? (nint)Raylib.GetWindowHandle() : 0;
        if (window == 0 || _original != 0)
        {
            return;
        }

        _beforeTheEnd = beforeTheEnd;
        _original = SetWindowLongPtrW(window, WindowProcedureIndex, (nint)(delegate* unmanaged<nint, uint, nint, nint, nint>)&WindowProcedure);
    }

    [UnmanagedCallersOnly]
    private static nint WindowProcedure(nint window, uint message, nint wParam, nint lParam)
    {
        // wParam is zero when another program refused the end and the session goes on.
        if (message == EndSessionMessage && wParam != 0 && Interlocked.Exchange(ref _beforeTheEnd, null) is { } beforeTheEnd)
        {
#pragma warning disable CA1031 // An exception crossing into the window system would end the process without its save.
            try
            {
                beforeTheEnd();
            }
            catch (Exception)
            {
            }
#pragma warning restore CA1031
        }

        return CallWindowProcW(_original, window, message, wParam, lParam);
    }

    [LibraryImport("user32")]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32")]
    private static partial nint CallWindowProcW(nint original, nint window, uint message, nint wParam, nint lParam);
}
