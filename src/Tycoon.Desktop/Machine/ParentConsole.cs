using System;
using System.Runtime.InteropServices;

namespace Tycoon.Desktop.Machine;

/// <summary>
/// On Windows the game is a windowed program, so Explorer opens no console window behind it; such a
/// program has no console of its own, and what it writes would be lost. Started from a console, it
/// joins that console instead, so --help, --version, the one-line errors and --verbose reach it, and
/// Ctrl+C there reaches the game (<see cref="ShutdownSignals"/>). Output the starter redirected (a
/// file, a pipe) is kept as it is.
/// </summary>
internal static partial class ParentConsole
{
    private const int StandardOutput = -11;
    private const int StandardError = -12;
    private const uint AttachParentProcess = unchecked((uint)-1);
    private const uint GenericWrite = 0x40000000;
    private const uint ShareReadWrite = 3;
    private const uint OpenExisting = 3;
    private const uint FileTypeUnknown = 0;

    /// <summary>Before anything is written. Does nothing elsewhere than on Windows, or when started without a console (from Explorer).</summary>
    public static void Join()
    {
        if (!OperatingSystem.IsWindows())
        {
            return;
        }

        // Joined even when the starter redirected the output (or handed down its console's handles, which a
        // program outside the console cannot use): only a program in the console hears its Ctrl+C.
        var outputMissing = !Usable(GetStdHandle(StandardOutput));
        var errorMissing = !Usable(GetStdHandle(StandardError));
        if (!AttachConsole(AttachParentProcess) || (!outputMissing && !errorMissing))
        {
            return;
        }

        // The console's screen buffer, opened by its reserved name; .NET's Console reads the handles on first use.
        var console = CreateFileW("CONOUT$", GenericWrite, ShareReadWrite, 0, OpenExisting, 0, 0);
        if (!Usable(console))
        {
            return;
        }

        if (outputMissing)
        {
            SetStdHandle(StandardOutput, console);
        }

        if (errorMissing)
        {
            SetStdHandle(StandardError, console);
        }
    }

    private static bool Usable(nint handle) => handle != 0 && handle != -1 && GetFileType(handle) != FileTypeUnknown;

    [LibraryImport("kernel32", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, nint handle);

    [LibraryImport("kernel32")]
    private static partial uint GetFileType(nint handle);

    [LibraryImport("kernel32", StringMarshalling = StringMarshalling.Utf16, SetLastError = true)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);
}
