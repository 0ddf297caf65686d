using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tycoon.Desktop.Audio;

/// <summary>
/// The ALSA sound library prints its own errors on standard error, three dozen lines on a machine
/// without a sound card, which read to a player as if the game had failed. Its error handler is
/// replaced by one that drops them: the game says once in its debug log that it runs without
/// sound. The library stays loaded, so the audio device opens the same copy, with the quiet handler.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string Library = "libasound.so.2";

    /// <summary>Quiets ALSA where it is installed (Linux); elsewhere, or without it, does nothing.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var alsa))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
    }

    /// <summary>
    /// ALSA's handler takes a format and its arguments after these; a handler that reads none of
    /// them may leave them out, on every processor that Linux runs this game on.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
