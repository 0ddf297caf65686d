/*
 * Runs the built game as a separate process and examines what it leaves behind: exit code, error
 * output, log, save folder and drawn controls. Two tests make it fail on purpose at a chosen
 * frame, then read the log and save or start the game again to see whether it reports the stopped
 * run. The others cover the date of a save made by a fast run and a settings path that is a pipe.
 * Every test works under one temporary root, deleted on disposal, with the saves in their own
 * subfolder.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Tycoon.Desktop.App.Diagnostics;
using Tycoon.Desktop.Machine;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>
/// The built game stopped by an error in a frame, as a crash would stop it, and a fast run's saved
/// moment: what is left behind must be a whole save, a log that holds the error and one line that
/// names it, and never a save dated ahead of the machine's clock.
/// </summary>
public sealed class CrashTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tycoon-crash-").FullName;

    /// <summary>
    /// Kept below the root so that the controls file and the pipe made by other tests lie beside
    /// the saves, not among them.
    /// </summary>
    private string Folder => Path.Combine(_root, "saves");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The first value names the host and decides whether a display is needed; the second holds the
    /// arguments. The window row asks for 400 frames, so the failure at frame 200 comes well before
    /// its ordinary end.
    /// </summary>
    public static TheoryData<string, string[]> Crashes => new()
    {
        // Real time, so that the save writer was handed a table (every 2 s) before frame 200 fails.
        { "headless", ["--headless", "--crash-at-frame", "200"] },
        { "window", ["--frames", "400", "--crash-at-frame", "200"] },
    };

    [SkippableTheory]
    [MemberData(nameof(Crashes))]
    public async Task An_error_in_a_frame_is_logged_named_in_one_line_and_leaves_the_last_save(string host, string[] args)
    {
        var window = host == "window";
        // Only the window row needs a display, so the headless row still runs on a machine without
        // one.
        Skip.If(window && !DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        using var app = DesktopApp.Start([.. args, "--save-dir", Folder, "--log-flushes"], underVirtualDisplay: window, verbose: false);

        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == ExitCodes.Crashed, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        // Requires exactly one non-empty line of error output and returns it, so a stack trace
        // printed there as well would fail the test.
        var said = Assert.Single(app.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Tycoon.Desktop: the game stopped on an error (DeliberateCrashException", said, StringComparison.Ordinal);
        Assert.EndsWith($"The error is in the log, {app.LogPath}.", said, StringComparison.Ordinal);

        var log = File.ReadAllText(app.LogPath);
        Assert.Contains("The game stopped on an error: Tycoon.Desktop.App.Diagnostics.DeliberateCrashException", log, StringComparison.Ordinal);
        // A stack frame from the game's own namespace shows that the log holds the trace and not
        // just the name of the exception.
        Assert.Contains(" at Tycoon.Desktop.App.", log, StringComparison.Ordinal);
        Assert.Contains("Saved generation 1 at ", log, StringComparison.Ordinal);

        var snapshot = new SaveSnapshot();
        var loaded = SaveFolder.Open(Folder, TimeProvider.System).LoadNewest(snapshot);
        // Newest means that the last generation itself could be read, with no fallback to an older
        // one.
        Assert.Equal(SaveLoadOutcome.Newest, loaded.Outcome);
        // A readable file could still be nearly empty; the count shows that a full table of game
        // values was written.
        Assert.True(snapshot.Count > 300, $"the save holds {snapshot.Count} values");
    }

    [SkippableFact]
    public async Task The_start_after_a_crash_says_so_on_a_card_with_the_way_to_the_log_and_the_next_one_does_not()
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        using var crashed = DesktopApp.Start(["--frames", "60", "--fixed-dt", "0.016", "--crash-at-frame", "30", "--save-dir", Folder], underVirtualDisplay: true, verbose: false);
        Assert.Equal(ExitCodes.Crashed, await crashed.ExitCodeAsync());
        // The assertions below go by index, so the order of the opening log lines is part of what
        // is tested.
        var logged = LoggedLines.Of(crashed.LogPath);
        Assert.Matches(@"^Tycoon \d+\.\d+\.\d+.*, run by the \.NET runtime, process \d+\.$", logged[0]);
        Assert.StartsWith("System: ", logged[1], StringComparison.Ordinal);
        Assert.StartsWith("Runtime: .NET ", logged[2], StringComparison.Ordinal);
        Assert.StartsWith("Renderer: ", logged[3], StringComparison.Ordinal);
        Assert.StartsWith("Started at ", logged[4], StringComparison.Ordinal);
        // Reads the raw file, so every line in it must begin with a time that can be parsed back,
        // lines after the opening ones included.
        Assert.All(File.ReadAllLines(crashed.LogPath), line => Assert.NotNull(FileDebugLog.TimeOf(line)));

        // Both later starts get the crashed run's state folder, which ties them to that run; with
        // a folder of their own they would have no earlier run to tell of.
        var sameState = new Dictionary<string, string?> { ["XDG_STATE_HOME"] = crashed.StateHome };
        // The order matters: the first start follows the crash and must show the card, and because
        // it then ends with code 0, the second start follows an orderly run and must not.
        foreach (var (start, told) in ((string, bool)[])[("after the crash", true), ("after a run that ended in order", false)])
        {
            var controls = Path.Combine(_root, "controls.txt");
            using var next = DesktopApp.Start(["--frames", "20", "--fixed-dt", "0.016", "--controls-file", controls, "--save-dir", Folder, "--skip-intro"], underVirtualDisplay: true, verbose: false, environment: sameState);
            Assert.Equal(0, await next.ExitCodeAsync());

            var drawn = DrawnFrame.Read(controls);
            // Compares the expectation with the card's presence, so a missing card fails the first
            // round and a lingering one fails the second.
            Assert.True(told == (drawn.Find("StoppedRunCard") != null), $"{start}\n{drawn.Text}");
            if (told)
            {
                Assert.True(drawn.Get("StoppedRunCard.OpenLogFolder").CanPress, drawn.Text);
                Assert.True(drawn.Get("StoppedRunCard.Close").CanPress, drawn.Text);
            }
        }
    }

    [Fact]
    public async Task A_run_faster_than_real_time_never_leaves_a_save_dated_ahead_of_the_clock()
    {
        // Ten minutes of play in about a second.
        using var app = DesktopApp.Start(["--headless", "--fixed-dt", "1", "--frames", "600", "--save-dir", Folder], underVirtualDisplay: false);
        var exitCode = await app.ExitCodeAsync();
        // Taken after the process has exited, so no honest saved moment can be later than this.
        var ended = DateTime.UtcNow.Ticks;
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");

        var snapshot = new SaveSnapshot();
        SaveFolder.Open(Folder, TimeProvider.System).LoadNewest(snapshot);
        var store = new SaveStore();
        snapshot.CopyTo(store);

        Assert.True(SaveMoment.TryParse(store.GetString(SaveKeys.OfflineTime), out var savedUtcTicks));
        Assert.True(savedUtcTicks <= ended, $"saved {new DateTime(savedUtcTicks, DateTimeKind.Utc):O}, the run ended at {new DateTime(ended, DateTimeKind.Utc):O}");
        // The lower bound rules out a stale or default date, which would also pass the check
        // above.
        Assert.True(savedUtcTicks > ended - TimeSpan.FromMinutes(1).Ticks, "the saved moment is not the run's own");
    }

    [SkippableFact]
    public async Task A_pipe_named_as_the_settings_file_neither_stops_the_start_nor_waits_for_a_writer()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes are made with mkfifo on Linux");
        var pipe = Path.Combine(_root, "settings.json");
        // The test waits for mkfifo to finish, so the pipe exists before the game looks at the
        // path.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe))
        {
            await mkfifo.WaitForExitAsync();
        }

        using var app = DesktopApp.Start(["--headless", "--frames", "30", "--fixed-dt", "0.016", "--save-dir", Folder, "--settings", pipe], underVirtualDisplay: false);
        // Opening a pipe to read normally blocks until something opens it to write, and nothing
        // does here, so reaching an exit code at all shows that the start did not wait.
        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        Assert.Contains($"Settings file '{pipe}' is not a plain file (a pipe or a device): the built-in settings are used.", app.Errors, StringComparison.Ordinal);
    }
}
