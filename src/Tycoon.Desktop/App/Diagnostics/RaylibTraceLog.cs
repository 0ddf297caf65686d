using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Threading;
using Raylib_cs;
using Tycoon.Desktop.Machine;
using Tycoon.Platform;

namespace Tycoon.Desktop.App.Diagnostics;

/// <summary>
/// raylib's own lines go to the debug log instead of standard output: what it found of the
/// graphics and the sound is there for the developer, and only --verbose prints it. A fatal line
/// is said on standard error as well, since raylib gives up after it.
/// </summary>
internal static unsafe partial class RaylibTraceLog
{
    /// <summary>raylib cuts its own lines at 256 bytes; this leaves room to spare.</summary>
    private const int MaxLineBytes = 1024;

    private static IDebugLog? _target;

    /// <summary>From now on raylib writes to <paramref name="log"/>. Before any other raylib call, so that none of its lines is missed.</summary>
    public static void RouteTo(IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Volatile.Write(ref _target, log);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Called by raylib, on whichever thread logs; nothing may be thrown back into it.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var line = $"raylib {Name((TraceLogLevel)level)}: {Format(text, (nint)args)}";
            Volatile.Read(ref _target)?.Log(line);
            if (level >= (int)TraceLogLevel.Fatal)
            {
                Console.Error.WriteLine($"{ProgramName.Started}: {line}");
            }
        }
#pragma warning disable CA1031 // An exception crossing into native code would end the process: a lost log line is the lesser harm.
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    /// <summary>
    /// The line as raylib's format and arguments make it, by the C library's own printf. The
    /// arguments are a C va_list, passed on as the pointer it is on each platform, and read once.
    /// </summary>
    private static string Format(sbyte* format, nint args)
    {
        var buffer = stackalloc byte[MaxLineBytes];
        var written = OperatingSystem.IsWindows()
            ? WindowsFormat(buffer, MaxLineBytes, format, args)
            : UnixFormat(buffer, MaxLineBytes, format, args);

        // A line too long for the buffer is cut short, as raylib's own printing would; Windows then gives no end mark.
        buffer[MaxLineBytes - 1] = 0;
        var length = written >= 0 && written < MaxLineBytes ? written : new ReadOnlySpan<byte>(buffer, MaxLineBytes).IndexOf((byte)0);
        return Encoding.UTF8.GetString(buffer, length);
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int UnixFormat(byte* buffer, nuint size, sbyte* format, nint args);

    [LibraryImport("msvcrt", EntryPoint = "_vsnprintf")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int WindowsFormat(byte* buffer, nuint size, sbyte* format, nint args);

    private static string Name(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE",
        TraceLogLevel.Debug => "DEBUG",
        TraceLogLevel.Info => "INFO",
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Error => "ERROR",
        _ => "FATAL",
    };
}
