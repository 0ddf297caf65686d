using System;
using Tycoon.Desktop.Machine;
using Tycoon.Platform;

namespace Tycoon.Desktop.App.Startup;

/// <summary>
/// Why the game could not start, in one line on standard error that names the log file, and in the log.
/// </summary>
internal static class StartupFailure
{
    /// <summary>Says <paramref name="problem"/> and returns <paramref name="exitCode"/>.</summary>
    public static int Report(IDebugLog log, string? logFile, string problem, int exitCode)
    {
        ArgumentNullException.ThrowIfNull(log);
        log.Log($"The game could not start: {problem}.");
        var where = logFile == null ? "" : $" The log is {logFile}.";
        Console.Error.WriteLine($"{ProgramName.Started}: {problem}.{where}");
        return exitCode;
    }
}
