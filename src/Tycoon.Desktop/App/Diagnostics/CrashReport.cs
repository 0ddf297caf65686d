using System;
using Tycoon.Desktop.Machine;
using Tycoon.Desktop.Saves;
using Tycoon.Platform;

namespace Tycoon.Desktop.App.Diagnostics;

/// <summary>
/// What the game does when it stops on an error while playing: the error goes to the debug log, the
/// last table handed to the save writer is written out (the frame that failed may have been left
/// half done, so its own state is not saved), and one line on standard error names the log.
/// </summary>
internal static class CrashReport
{
    public static int Report(IDebugLog log, string? logFile, SaveSession save, Exception error)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(error);
        log.Log($"{PreviousRun.CrashLine}: {error}");
        var saved = save.Finish(offerTable: false);
        var kept = saved ? "the last save before it is kept" : "the last save could not be written; the one before it is kept";
        var where = logFile == null ? "" : $" The error is in the log, {logFile}.";
        Console.Error.WriteLine($"{ProgramName.Started}: the game stopped on an error ({error.GetType().Name}: {error.Message}); {kept}.{where}");
        return ExitCodes.Crashed;
    }

    /// <summary>
    /// An error on a thread of the game's other than the frame thread (the save writer, a service)
    /// ends the game the same way, instead of the runtime's stack trace on standard error alone.
    /// </summary>
    public static void OnAnyOtherThread(IDebugLog log, string? logFile, SaveSession save)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            Report(log, logFile, save, e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject?.ToString()));
            Environment.Exit(ExitCodes.Crashed);
        };
    }
}
