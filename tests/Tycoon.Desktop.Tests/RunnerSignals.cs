using System;
using System.Globalization;
using System.IO;

namespace Tycoon.Desktop.Tests;

/// <summary>
/// Which signals this test run was started with ignored (as nohup ignores SIGHUP, and a shell
/// ignores SIGINT for a job it starts in the background): a game the tests start inherits that, and
/// the runtime leaves an ignored signal ignored, so a test that sends it one has nothing to check.
/// </summary>
internal static class RunnerSignals
{
    private static readonly string[] Numbered = ["", "HUP", "INT", "QUIT", "ILL", "TRAP", "ABRT", "BUS", "FPE", "KILL", "USR1", "SEGV", "USR2", "PIPE", "ALRM", "TERM"];

    /// <summary>Why a test of <paramref name="signal"/> (such as "HUP") cannot run here, or null when it can.</summary>
    public static string? WhyNot(string signal)
    {
        var number = Array.IndexOf(Numbered, signal);
        if (number <= 0 || !OperatingSystem.IsLinux())
        {
            return null;
        }

        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal)
                && ulong.TryParse(line.AsSpan("SigIgn:".Length).Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var ignored)
                && (ignored & (1UL << (number - 1))) != 0)
            {
                return $"the test run was started with SIG{signal} ignored (as under nohup), and the game it starts inherits that";
            }
        }

        return null;
    }
}
