using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Threading;
using Raylib_cs;
using Tycoon.Platform;

namespace Tycoon.Desktop.Hosting;

/// <summary>
/// raylib's own lines go to the debug log instead of standard output: what it found of the
/// graphics and the sound is there for the developer, and only --verbose prints it. A fatal line
/// is said on standard error as well, since raylib gives up after it.
/// </summary>
internal static unsafe class RaylibTraceLog
{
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
            var line = $"raylib {Name((TraceLogLevel)level)}: {Logging.GetLogMessage((nint)text, (nint)args)}";
            Volatile.Read(ref _target)?.Log(line);
            if (level >= (int)TraceLogLevel.Fatal)
            {
                Console.Error.WriteLine($"Tycoon.Desktop: {line}");
            }
        }
#pragma warning disable CA1031 // An exception crossing into native code would end the process: a lost log line is the lesser harm.
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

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
