using System;

namespace Tycoon.Desktop.Machine;

/// <summary>
/// The run before this one stopped unexpectedly (an error, or the game ended from outside before
/// its log was closed): when its log last wrote, and how to show the player the folder of that
/// log. The start finds it once, before the window opens; the screen shows it until the player
/// closes it.
/// </summary>
public sealed class StoppedRun(DateTimeOffset when, string logFolder, Action<string> openFolder)
{
    /// <summary>What this start found of the run before, or null when it ended in order; set by the start, cleared when the card is closed.</summary>
    public static StoppedRun? Pending { get; set; }

    /// <summary>The moment of the last line the stopped run wrote to its log.</summary>
    public DateTimeOffset When { get; } = when;

    /// <summary>The folder that holds that log (as log.previous.txt) and this run's.</summary>
    public string LogFolder { get; } = logFolder;

    public void OpenLogFolder() => openFolder(LogFolder);
}
