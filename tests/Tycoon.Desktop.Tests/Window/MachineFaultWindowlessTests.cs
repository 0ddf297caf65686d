/*
 * Starts the built game headless as a separate process and judges it from outside, by its exit
 * code, its two output streams and the files it leaves in the save folder. The tests take one of
 * two paths: RunAsync plays a short run to its end, while a game that must stay alive is started
 * with DesktopApp.Start, watched through ShowsAsync and ended by TerminateAsync. NewestIn then
 * reads the folder back in the test's own process to tell which generation would load. A running
 * game's start line has to be read first, because the process number needed to end it comes from
 * there.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using Tycoon.Desktop.Machine;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Tycoon.Tests.Platform;
using Tycoon.Tests.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>
/// The built game, run without a window, on a machine that lets its save down: a read-only or
/// full disk, the save folder removed under it, a second game on the same folder. The game plays
/// on, says what is wrong, and the save it had stays whole.
/// </summary>
public sealed partial class MachineFaultWindowlessTests : IDisposable
{
    // What a run whose last save failed exits with.
    private const int SaveProblemExitCode = 1;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has a root of its own
    /// and no lock or generation carries over from another.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tycoon-faults-").FullName;

    /// <summary>
    /// The folder does not exist until a game or a test makes it; only the root above it is created
    /// up front.
    /// </summary>
    private string Folder => Path.Combine(_root, "saves");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Three runs on one disk: a good one makes generation 1, one under the fault must leave it
    /// untouched, and one after the fault is lifted must write generation 2.
    /// </summary>
    [SkippableTheory]
    [InlineData("read-only", "the disk is read-only")]
    [InlineData("full", "the disk is full")]
    public async Task On_a_failing_disk_the_game_plays_on_warns_and_keeps_the_save_it_had(string fault, string reason)
    {
        Skip.If(TmpfsFolder.Unavailable != null, TmpfsFolder.Unavailable);
        using var disk = TmpfsFolder.Mount(256);
        var folder = Path.Combine(disk.Path, "saves");
        await RunAsync(0, FixedFrames(folder));

        // The run's restore point would make room for a save on a full disk, as a full disk gives the history up first.
        Directory.Delete(Path.Combine(folder, RestorePoints.FolderName), recursive: true);
        // Taken after the restore points are deleted and before the fault is set, so any later
        // difference was made by the failing run.
        var before = SaveFiles(folder);
        if (fault == "read-only")
        {
            disk.MakeReadOnly();
        }
        else
        {
            disk.Fill();
        }

        // Three seconds of real time: the writer tries once while the game runs, and once more at the end.
        using (var app = DesktopApp.Start(["--headless", "--frames", "180", "--save-dir", folder], underVirtualDisplay: false))
        {
            var exitCode = await app.ExitCodeAsync();

            Assert.True(exitCode == SaveProblemExitCode, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
            Assert.Contains("Ran 180 frames", app.Output, StringComparison.Ordinal);
            Assert.Contains($"Tycoon.Desktop: Progress cannot be saved: {reason}. Retrying\u2026", app.Errors, StringComparison.Ordinal);
            Assert.Contains($"the last progress could not be saved: {reason}. The save from before is kept.", app.Errors, StringComparison.Ordinal);
        }

        // The names are compared first because Zip stops at the shorter sequence: a file lost or
        // added at the end would slip past the comparison of bytes below.
        Assert.Equal(before.Select(f => f.Name), SaveFiles(folder).Select(f => f.Name));
        Assert.All(before.Zip(SaveFiles(folder)), pair => Assert.Equal(pair.First.Bytes, pair.Second.Bytes));
        Assert.Equal((SaveLoadOutcome.Newest, 1L), NewestIn(folder));

        // The fault is lifted on the same mount, so the next run finds the very files the failing
        // run left.
        if (fault == "read-only")
        {
            disk.MakeWritable();
        }
        else
        {
            disk.Free();
        }

        await RunAsync(0, FixedFrames(folder));
        // Generation 2, not 3: the failed attempts in between used up no number.
        Assert.Equal((SaveLoadOutcome.Newest, 2L), NewestIn(folder));
    }

    [SkippableFact]
    public async Task On_a_volume_too_small_for_five_saves_every_run_saves_making_room_from_the_oldest()
    {
        // Room for three saves of the game, about 14 KB each: the fourth has to make room.
        Skip.If(TmpfsFolder.Unavailable != null, TmpfsFolder.Unavailable);
        using var disk = TmpfsFolder.Mount(48);
        var folder = Path.Combine(disk.Path, "saves");
        for (var run = 1; run <= 7; run++)
        {
            await RunAsync(0, FixedFrames(folder));
            // Each run adds exactly one generation, so run 4 must load generation 4 even where
            // older saves had to go to make room for it.
            Assert.Equal((SaveLoadOutcome.Newest, (long)run), NewestIn(folder));
            // The first run can leave only one generation; from the second on at least two must
            // remain, so making room never goes as far as leaving the newest save alone.
            Assert.True(SaveFolder.Open(folder, TimeProvider.System).Generations().Count >= Math.Min(run, 2));
        }
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task A_save_folder_removed_while_the_game_runs_is_made_again_locked_and_saved_in()
    {
        using var app = DesktopApp.Start(["--headless", "--save-dir", Folder, "--log-flushes"], underVirtualDisplay: false, waitFor: "Headless run started");
        var started = await app.LineAsync();
        Assert.True(started != null, $"the run did not start\n{app.Output}\n{app.Errors}");
        // The first save has to be seen before the folder is deleted, otherwise generation 1 might
        // be the one written to the new folder and the wait for generation 2 would prove nothing.
        // The space after the number keeps 1 from matching 10.
        Assert.True(await ShowsAsync(app, "Saved generation 1 "), $"no first save\n{app.Output}\n{app.Errors}");

        Directory.Delete(Folder, recursive: true);

        Assert.True(await ShowsAsync(app, "Saved generation 2 "), $"no save after the folder went\n{app.Output}\n{app.Errors}");
        Assert.Contains($"Tycoon.Desktop: {SaveWriterStatus.FolderRecreatedNotice}", app.Errors, StringComparison.Ordinal);
        Assert.Contains($"Save folder: {Folder} had been removed; it was made again and generation 2 saved in it.", app.Output, StringComparison.Ordinal);
        // The test tries the lock from its own process while the game still runs; the using block
        // ends the attempt before the game is told to stop.
        using (var second = SaveFolderLock.TryAcquire(Folder))
        {
            Assert.True(second.HeldByAnother, "the folder made again is not locked");
        }

        await TerminateAsync(started!);
        var exitCode = await app.ExitCodeAsync();
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        // Only the outcome is checked, since how many generations were written by now depends on
        // timing.
        Assert.Equal(SaveLoadOutcome.Newest, NewestIn(Folder).Outcome);
        // The folder made again must be open to its owner alone (mode 700), not left with whatever
        // the umask would give.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Folder));
    }

    [Fact]
    public async Task A_second_game_on_the_folder_of_a_running_one_is_refused_and_the_first_saves_on()
    {
        using var first = DesktopApp.Start(["--headless", "--save-dir", Folder, "--log-flushes"], underVirtualDisplay: false, waitFor: "Headless run started");
        var started = await first.LineAsync();
        Assert.True(started != null, $"the first game did not start\n{first.Output}\n{first.Errors}");

        var refused = await RunAsync(ExitCodes.SaveFolderInUse, FixedFrames(Folder, "--new-game"));

        Assert.Contains($"another game is already running with the save folder '{Folder}'", refused, StringComparison.Ordinal);
        // The refused game was asked for a new game, so a file of this name would show that it had
        // touched the first game's save before it gave up.
        Assert.Empty(Directory.GetFiles(Folder, "*.before-new-game-*"));
        Assert.True(await ShowsAsync(first, "Saved generation 1 "), $"the first game did not save\n{first.Output}\n{first.Errors}");
        await TerminateAsync(started!);
        var exitCode = await first.ExitCodeAsync();
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{first.Output}\n{first.Errors}");
        Assert.Equal(SaveLoadOutcome.Newest, NewestIn(Folder).Outcome);
    }

    [SkippableTheory]
    [InlineData("removed while the first game runs")]
    [InlineData("a folder")]
    [InlineData("a link to nowhere")]
    [UnsupportedOSPlatform("windows")]
    public async Task A_second_game_is_refused_whatever_becomes_of_the_lock_file_and_the_first_saves_on(string fate)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the save folder itself is locked on Linux only");
        // For two of the fates the lock file's path is taken before the first game starts, so it
        // can't make an ordinary file there; for the third, the file goes once the game is up.
        var lockFile = Path.Combine(Folder, SaveFolderLock.FileName);
        Directory.CreateDirectory(Folder);
        if (fate == "a folder")
        {
            Directory.CreateDirectory(lockFile);
        }
        else if (fate == "a link to nowhere")
        {
            File.CreateSymbolicLink(lockFile, Path.Combine(_root, "nowhere"));
        }

        using var first = DesktopApp.Start(["--headless", "--save-dir", Folder, "--log-flushes"], underVirtualDisplay: false, waitFor: "Headless run started");
        var started = await first.LineAsync();
        Assert.True(started != null, $"the first game did not start\n{first.Output}\n{first.Errors}");
        if (fate == "removed while the first game runs")
        {
            // On Linux this removes the name only, and a second game could create and lock a new
            // file there; the lock on the folder itself is what must refuse it.
            File.Delete(lockFile);
        }

        var refused = await RunAsync(ExitCodes.SaveFolderInUse, FixedFrames(Folder, "--new-game"));

        Assert.Contains($"another game is already running with the save folder '{Folder}'", refused, StringComparison.Ordinal);
        // The first game must really hold a lock, not have carried on without one.
        Assert.DoesNotContain("playing on without the lock", first.Errors, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(Folder, "*.before-new-game-*"));
        Assert.True(await ShowsAsync(first, "Saved generation 1 "), $"the first game did not save\n{first.Output}\n{first.Errors}");
        await TerminateAsync(started!);
        var exitCode = await first.ExitCodeAsync();
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{first.Output}\n{first.Errors}");
        Assert.Equal(SaveLoadOutcome.Newest, NewestIn(Folder).Outcome);
        // Opening the link for creation would make its target, so the target's absence shows that
        // the link was not followed.
        Assert.False(File.Exists(Path.Combine(_root, "nowhere")));
    }

    /// <summary>
    /// Thirty fixed steps of 0.016 s are 0.48 s of game time, so such a run ends by itself; the
    /// extra options go last.
    /// </summary>
    private static string[] FixedFrames(string folder, params string[] extra) => ["--headless", "--frames", "30", "--fixed-dt", "0.016", "--save-dir", folder, .. extra];

    /// <summary>Runs the game to its end and returns what it said on standard error.</summary>
    private static async Task<string> RunAsync(int expectedExitCode, string[] args)
    {
        using var app = DesktopApp.Start(args, underVirtualDisplay: false);
        var exitCode = await app.ExitCodeAsync();
        Assert.True(exitCode == expectedExitCode, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        return app.Errors;
    }

    /// <summary>Waits until the game has printed the text; false when it has not within the apps' patience.</summary>
    private static async Task<bool> ShowsAsync(DesktopApp app, string text)
    {
        // The whole output so far is searched every 50 ms, before the clock is looked at, so a
        // text printed before the call counts at once.
        var waited = Stopwatch.StartNew();
        while (!app.Output.Contains(text, StringComparison.Ordinal))
        {
            if (waited.Elapsed > DesktopApp.Patience)
            {
                return false;
            }

            await Task.Delay(50);
        }

        return true;
    }

    /// <summary>Sends SIGTERM to the game that printed the start line, as a desktop's log-out does.</summary>
    private static async Task TerminateAsync(string startLine)
    {
        var process = ProcessNumber().Match(startLine).Groups[1].Value;
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", process } });
        await kill!.WaitForExitAsync();
    }

    /// <summary>
    /// Sorted because GetFiles promises no order and the callers compare two listings pair by pair.
    /// Subfolders are not entered.
    /// </summary>
    private static (string Name, byte[] Bytes)[] SaveFiles(string folder) =>
        [.. Directory.GetFiles(folder).Order().Select(f => (Path.GetFileName(f), File.ReadAllBytes(f)))];

    private static (SaveLoadOutcome Outcome, long Generation) NewestIn(string folder)
    {
        var result = SaveFolder.Open(folder, TimeProvider.System).LoadNewest(new SaveSnapshot());
        return (result.Outcome, result.Generation);
    }

    /// <summary>
    /// From a line holding "(process 4321)" the first group is "4321".
    /// </summary>
    [GeneratedRegex(@"\(process (\d+)\)")]
    private static partial Regex ProcessNumber();
}
