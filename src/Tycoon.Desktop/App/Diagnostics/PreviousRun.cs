using System;
using System.Diagnostics;
using System.IO;

namespace Tycoon.Desktop.App.Diagnostics;

/// <summary>
/// Whether the run before this one stopped unexpectedly, read from its log: a log that says the
/// game stopped on an error, or that lacks the line a log closed in order ends with (the game was
/// ended from outside, or the process died), unless the process that wrote it is still running.
/// A log of a version that wrote neither its first line nor its end line tells nothing.
/// </summary>
internal static class PreviousRun
{
    public const string CrashLine = "The game stopped on an error";

    /// <summary>The moment of the stopped run's error, else of its last line (or of its log's last write), or null when it ended in order or left no log.</summary>
    public static DateTimeOffset? StoppedUnexpectedlyAt(string previousLog)
    {
        try
        {
            var info = new FileInfo(previousLog);
            if (!info.Exists || info.LinkTarget != null || info.Length == 0 || info.Length > FileDebugLog.MaxBytes + (1 << 16))
            {
                return null;
            }

            var crashed = false;
            DateTimeOffset? crashTime = null;
            var last = "";
            DateTimeOffset? lastTime = null;
            int? process = null;
            foreach (var line in File.ReadLines(previousLog))
            {
                var text = FileDebugLog.WithoutTime(line);
                process ??= LogHeader.ProcessOf(text);
                lastTime = FileDebugLog.TimeOf(line) ?? lastTime;
                if (!crashed && text.StartsWith(CrashLine, StringComparison.Ordinal))
                {
                    crashed = true;
                    crashTime = lastTime;
                }

                last = text;
            }

            // A log without the first line this game writes is an older version's, which wrote no
            // end line: how that run ended cannot be told.
            var ended = last == FileDebugLog.EndLine;
            if (process is not { } id || (ended && !crashed) || IsRunning(id))
            {
                return null;
            }

            // An error stopped the run when it was logged; else it stopped after its last line.
            return (crashed ? crashTime : lastTime) ?? new DateTimeOffset(info.LastWriteTime);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A game still running on another save folder shares the log's folder; its log has not ended because it goes on.</summary>
    private static bool IsRunning(int process)
    {
        if (process == Environment.ProcessId)
        {
            return false;
        }

        try
        {
            using var found = Process.GetProcessById(process);
            return !found.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
