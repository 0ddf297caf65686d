/*
 * Writes small logs by hand and checks what PreviousRun reads from them, then compares ElfBuildId
 * with what the readelf tool reports. The log cases turn on three things: whether a header names
 * the process, whether that process still runs, and whether an error line or a missing end line
 * shows an unexpected stop. A log without a header counts as no unexpected stop, even when it
 * holds an error line.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using Tycoon.Desktop.App.Diagnostics;
using Xunit;

namespace Tycoon.Desktop.Tests.App.Diagnostics;

/// <summary>
/// What the next start reads of a run from its log: whether it stopped unexpectedly and when, and
/// the build id the log names, by which a native stack is read against its symbols.
/// </summary>
public sealed class PreviousRunTests : IDisposable
{
    /// <summary>
    /// Linux process ids stay far below 999999999, so this header names a process that is not
    /// running.
    /// </summary>
    private const string Header = "2027-01-04T12:00:00.000+01:00 Tycoon 0.1.0+abc, run by the .NET runtime, process 999999999.";
    private const string Line = "2027-01-04T12:03:07.250+01:00 Window open at 1280x720 (process 999999999).";

    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-previous-").FullName;

    private string LogPath => Path.Combine(_folder, FileDebugLog.PreviousFileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Attributes take only constants, so the rows hold placeholders that the test fills in, among
    /// them the id of a process started during the test.
    /// </summary>
    [Theory]
    [InlineData("ended in order", false, "{header}", "{line}", "{end}")]
    [InlineData("stopped on an error", true, "{header}", "{line}", "2027-01-04T12:03:07.250+01:00 The game stopped on an error: System.InvalidOperationException", "{end}")]
    [InlineData("ended from outside", true, "{header}", "{line}")]
    [InlineData("an older version's log, which ends without a word", false, "Window open at 1280x720")]
    [InlineData("stopped on an error before its first line", false, "2027-01-04T12:03:07.250+01:00 The game stopped on an error: System.InvalidOperationException")]
    [InlineData("a game still running on another save folder", false, "2027-01-04T12:00:00.000+01:00 Tycoon 0.1.0+abc, run by the .NET runtime, process {running}.", "{line}")]
    public void A_run_that_stopped_unexpectedly_is_told_by_its_log(string run, bool stopped, params string[] lines)
    {
        // A process that runs while the log is read, standing for the other game.
        using var running = Process.Start(new ProcessStartInfo("sleep", ["30"]))!;
        File.WriteAllLines(LogPath, lines.Select(line => line
            .Replace("{header}", Header, StringComparison.Ordinal)
            .Replace("{line}", Line, StringComparison.Ordinal)
            .Replace("{end}", "2027-01-04T12:03:08.000+01:00 " + FileDebugLog.EndLine, StringComparison.Ordinal)
            .Replace("{running}", running.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)));

        // Must be read before Kill, because the row with {running} expects null only while that
        // process lives.
        var when = PreviousRun.StoppedUnexpectedlyAt(LogPath);
        running.Kill();
        running.WaitForExit();

        Assert.True(stopped == (when != null), run);
        if (stopped && lines[0] == "{header}")
        {
            // This is the time of the last line before any end line: in the error row it is
            // 12:03:07.250, not the end line's 12:03:08.
            Assert.Equal(new DateTimeOffset(2027, 1, 4, 12, 3, 7, 250, TimeSpan.FromHours(1)), when);
        }
    }

    [Fact]
    public void No_log_or_an_empty_one_tells_of_nothing()
    {
        Assert.Null(PreviousRun.StoppedUnexpectedlyAt(LogPath));
        File.WriteAllText(LogPath, "");
        Assert.Null(PreviousRun.StoppedUnexpectedlyAt(LogPath));
    }

    [SkippableFact]
    public void The_build_id_is_the_one_the_linker_wrote()
    {
        var program = Path.GetFullPath(Environment.ProcessPath!);
        var readelf = DesktopApp.OnPath("readelf");
        Skip.IfNot(readelf && OperatingSystem.IsLinux(), "readelf, to read the note with, is not installed");
        using var tool = Process.Start(new ProcessStartInfo("readelf", ["-n", program]) { RedirectStandardOutput = true })!;
        // Read to the end before waiting, since a tool that fills the pipe would otherwise never
        // exit.
        var notes = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        var expected = notes.Split('\n').Select(line => line.Trim()).FirstOrDefault(line => line.StartsWith("Build ID: ", StringComparison.Ordinal))?["Build ID: ".Length..];
        // A program linked without a build id gives nothing to compare with, so the test is
        // skipped, not failed.
        Skip.If(expected == null, $"{program} has no build id");

        Assert.Equal(expected, ElfBuildId.Of(program));
        File.WriteAllText(LogPath, "not a program");
        Assert.Null(ElfBuildId.Of(LogPath));
        Assert.Null(ElfBuildId.Of(Path.Combine(_folder, "missing")));
    }
}
