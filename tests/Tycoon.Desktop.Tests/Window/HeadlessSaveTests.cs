/*
 * Exercises the save folder through short headless runs of the built game. A test typically
 * prepares the folder with Seed or by placing files by hand, starts the game with Arguments,
 * checks its exit code and messages, and then reopens the folder with LoadNewest to see what was
 * kept. Generation numbers tie the steps together: each Seed call and each saving run adds one, so
 * the expected numbers follow from the order of calls. The value "marker" shows which save the
 * contents came from. Each case has its own temporary root, removed on disposal.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using Tycoon.Desktop.Machine;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Tycoon.Tests.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>The save as a player's runs meet it, through window-less runs of the built game in a temporary save folder.</summary>
public sealed partial class HeadlessSaveTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tycoon-headless-").FullName;

    public HeadlessSaveTests()
    {
        Folder = Path.Combine(_root, "saves");
    }

    private string Folder { get; }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task A_run_writes_a_save_that_the_next_run_loads_and_carries_on()
    {
        // Writes generation 1, so the first run loads 1 and saves 2, and the second loads 2 and
        // saves 3.
        Seed(("marker", 41));

        var first = await RunAsync("--log-flushes");
        Assert.Contains("loaded generation 1", first, StringComparison.Ordinal);
        Assert.Matches(SavedLine(2), first);
        Assert.Contains("frames per second", first, StringComparison.Ordinal);

        var second = await RunAsync("--log-flushes");
        Assert.Contains("loaded generation 2", second, StringComparison.Ordinal);
        Assert.Matches(SavedLine(3), second);

        // The list runs from newest to oldest, and the older generations must still be there after
        // two runs.
        Assert.Equal([3L, 2, 1], SaveFolder.Open(Folder, TimeProvider.System).Generations());
        var (result, store) = LoadNewest();
        Assert.Equal((SaveLoadOutcome.Newest, 3L), (result.Outcome, result.Generation));
        Assert.Equal(41, store.GetInt("marker"));
    }

    [Fact]
    public async Task A_new_game_moves_the_save_aside_unchanged_and_starts_from_an_empty_table()
    {
        Seed(("marker", 7));
        // Read before the run, so that the file moved aside can be compared byte for byte with
        // what the player had.
        var before = File.ReadAllBytes(Path.Combine(Folder, SaveFolder.GenerationFileName(1)));

        var output = await RunAsync("--new-game");

        Assert.Contains("New game: the previous save was moved aside", output, StringComparison.Ordinal);
        var kept = Assert.Single(Directory.GetFiles(Folder, SaveFolder.GenerationFileName(1) + ".before-new-game-*"));
        Assert.Equal(before, File.ReadAllBytes(kept));
        var (result, store) = LoadNewest();
        // Numbering goes on from the save that was moved aside, so the new game's save is
        // generation 2 and not 1 again.
        Assert.Equal(2, result.Generation);
        Assert.False(store.HasKey("marker"));
    }

    [Fact]
    public async Task Names_that_are_not_the_games_are_named_in_the_log_and_left_and_entries_in_the_way_are_passed_by()
    {
        Seed(("marker", 99));
        // This number is the largest a long can hold, so counting one up from it would overflow.
        var highest = Path.Combine(Folder, "save-9223372036854775807.dat");
        // Nine digits, one fewer than in the game's own names such as save-0000000003.dat.
        var nineDigits = Path.Combine(Folder, "save-000000002.dat");
        File.Move(Path.Combine(Folder, SaveFolder.GenerationFileName(1)), highest);
        File.Copy(highest, nineDigits);
        // With the first seed renamed, this one becomes generation 1 again, since neither odd name
        // counts as a generation.
        Seed(("marker", 41));
        // A directory now occupies the name of the next generation, and another the temporary
        // file's name, so the run has to get past both in order to save.
        Directory.CreateDirectory(Path.Combine(Folder, SaveFolder.GenerationFileName(2)));
        Directory.CreateDirectory(Path.Combine(Folder, SaveFolder.TempFileName));

        var output = await RunAsync();

        Assert.Contains("loaded generation 1", output, StringComparison.Ordinal);
        Assert.Contains("Save folder: 'save-9223372036854775807.dat' is named like a save, but not as the game names one; it is left as it is and not loaded.", output, StringComparison.Ordinal);
        Assert.Contains("Save folder: 'save-000000002.dat' is named like a save, but not as the game names one; it is left as it is and not loaded.", output, StringComparison.Ordinal);
        var (result, store) = LoadNewest();
        // Generation 2 is blocked by the directory, so the run's save lands on 3.
        Assert.Equal((SaveLoadOutcome.Newest, 3L), (result.Outcome, result.Generation));
        Assert.Equal(41, store.GetInt("marker"));
        Assert.True(File.Exists(highest) && File.Exists(nineDigits));
        // A name with two dashes would carry a negative number, which is what an overflow past the
        // highest long would produce.
        Assert.Empty(Directory.GetFiles(Folder, "save--*"));
    }

    [Fact]
    public async Task A_damaged_newest_save_is_kept_and_the_run_says_an_older_one_was_used()
    {
        Seed(("marker", 1));
        Seed(("marker", 2));
        var newest = Path.Combine(Folder, SaveFolder.GenerationFileName(2));
        // Cutting the file to its first 30 bytes leaves a save that begins properly but is
        // incomplete.
        File.WriteAllBytes(newest, File.ReadAllBytes(newest)[..30]);

        using var app = DesktopApp.Start(Arguments(), underVirtualDisplay: false);
        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        Assert.Contains("An older save was used", app.Errors, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(Folder, SaveFolder.GenerationFileName(2) + ".damaged-*"));
        // The 1 can only come from the first seed; the damaged save held 2.
        Assert.Equal(1, LoadNewest().Store.GetInt("marker"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_import_killed_half_way_is_finished_or_undone_by_the_next_start_which_says_so(bool placed)
    {
        // The folder as a kill leaves it: the move recorded, the imported save in place or still under its temporary name.
        Seed(("marker", 1));
        Seed(("marker", 2));
        // Stands for the imported save, generation 3; 77 tells it apart from the two saves before
        // it.
        Seed(("marker", 77));
        var imported = Path.Combine(Folder, SaveFolder.GenerationFileName(3));
        if (!placed)
        {
            // In this case the imported save has not yet taken its place, which is what makes the
            // next start undo the import instead of finishing it.
            File.Move(imported, Path.Combine(Folder, SaveFolder.TempFileName));
        }

        const string Stamp = "20260101T000000Z";
        // The record names the import's save and both moves aside, whether or not they have been
        // carried out yet.
        File.WriteAllText(Path.Combine(Folder, SaveFolder.MoveRecordName), "tycoon-move 1\nwhy before-import\nnewest save-0000000003.dat\n"
            + $"aside save-0000000001.dat save-0000000001.dat.before-import-{Stamp}\naside save-0000000002.dat save-0000000002.dat.before-import-{Stamp}\n");
        // Only the first of the two recorded moves is done, so finishing must still move
        // generation 2 aside, while undoing must bring generation 1 back.
        File.Move(Path.Combine(Folder, SaveFolder.GenerationFileName(1)), Path.Combine(Folder, $"save-0000000001.dat.before-import-{Stamp}"));

        using var app = DesktopApp.Start(Arguments(), underVirtualDisplay: false);
        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        Assert.Contains(
            placed
                ? $"An import was cut short and has been finished; the saves before it have been kept as save-0000000002.dat.before-import-{Stamp} and save-0000000001.dat.before-import-{Stamp}."
                : "An import was cut short before its save took its place, so your save is as it was before it.",
            app.Errors,
            StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(Folder, SaveFolder.MoveRecordName)));
        // Finished, both earlier saves stay aside; undone, neither does.
        Assert.Equal(placed ? 2 : 0, Directory.GetFiles(Folder, "*.before-import-*").Length);
        // A finished import yields the imported 77; an undone one yields 2, the newest save from
        // before it.
        Assert.Equal(placed ? 77 : 2, LoadNewest().Store.GetInt("marker"));
    }

    [Fact]
    public async Task A_newest_save_that_holds_no_values_is_kept_as_damaged_and_the_run_says_an_older_one_was_used()
    {
        Seed(("marker", 1));
        // Builds a properly encoded file with no entries, so it is the lack of values that gets it
        // refused, not broken bytes.
        var empty = new byte[SaveFileFormat.MeasureBytes(new SaveSnapshot())];
        SaveFileFormat.Encode(new SaveSnapshot(), empty);
        File.WriteAllBytes(Path.Combine(Folder, SaveFolder.GenerationFileName(2)), empty);

        using var app = DesktopApp.Start(Arguments(), underVirtualDisplay: false);
        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        Assert.Contains("An older save was used", app.Errors, StringComparison.Ordinal);
        // The refused file is only renamed: its bytes must be the same as before the run.
        Assert.Equal(empty, File.ReadAllBytes(Assert.Single(Directory.GetFiles(Folder, SaveFolder.GenerationFileName(2) + ".damaged-*"))));
        Assert.Equal(1, LoadNewest().Store.GetInt("marker"));
    }

    [Fact]
    public async Task A_newest_save_of_more_values_than_the_game_ever_writes_is_kept_as_damaged_and_an_older_one_used()
    {
        Seed(("marker", 1));
        // One entry over the format's limit, the smallest count that must be refused.
        File.WriteAllBytes(Path.Combine(Folder, SaveFolder.GenerationFileName(2)), HandMadeSave.Bytes(SaveFileFormat.MaxEntries + 1, 0));

        using var app = DesktopApp.Start(Arguments(), underVirtualDisplay: false);
        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        Assert.Contains("An older save was used", app.Errors, StringComparison.Ordinal);
        var (result, store) = LoadNewest();
        Assert.Equal(1, store.GetInt("marker"));
        // Shows that the refused table did not leak into the save that the run wrote afterwards.
        Assert.True(store.Count < SaveFileFormat.MaxEntries);
    }

    [Fact]
    public async Task Saved_values_the_game_cannot_use_are_told_in_one_line_and_saved_back_as_their_defaults()
    {
        // One unusable value beside a usable one: -5 has to be replaced, while 12 must come
        // through unchanged.
        Seed(("storeCount3", -5), ("storeCount4", 12));

        using var app = DesktopApp.Start(Arguments(), underVirtualDisplay: false);
        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        Assert.Contains("Tycoon.Desktop: One saved value could not be used and starts from its default; the rest of the save was loaded.", app.Errors, StringComparison.Ordinal);
        Assert.Contains("storeCount3", app.Output, StringComparison.Ordinal);
        var store = LoadNewest().Store;
        // The fallback of -1 separates a stored 0 from a missing key, so the default must really
        // have been written back.
        Assert.Equal(0, store.GetInt("storeCount3", -1));
        Assert.Equal(12, store.GetInt("storeCount4"));
    }

    [Fact]
    public async Task A_second_game_on_a_folder_in_use_exits_with_a_message_and_touches_nothing()
    {
        Seed(("marker", 5));
        var before = SaveFiles();
        // The test itself plays the first game by holding the lock until the method ends, which
        // covers the whole run of the second one.
        using var held = SaveFolderLock.TryAcquire(Folder);
        Assert.True(held.IsHeld);

        // Asks for a new game because that would move the save aside, so an unchanged folder shows
        // that the lock is checked first.
        using var app = DesktopApp.Start(Arguments("--new-game"), underVirtualDisplay: false);
        var exitCode = await app.ExitCodeAsync();

        Assert.Equal(ExitCodes.SaveFolderInUse, exitCode);
        Assert.Contains("another game is already running with the save folder", app.Errors, StringComparison.Ordinal);
        var after = SaveFiles();
        // Names are compared before contents, because pairing the two lists would ignore extra
        // files at the end of the longer one.
        Assert.Equal(before.Select(f => f.Name), after.Select(f => f.Name));
        Assert.All(before.Zip(after), pair => Assert.Equal(pair.First.Bytes, pair.Second.Bytes));

        // Not even the log is touched: the running game's log file stays where it is.
        Assert.False(Directory.Exists(Path.Combine(app.StateHome, "Tycoon")));
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task A_termination_signal_ends_a_real_time_run_with_a_last_save(string signal)
    {
        // Gives the reason why this signal cannot be tested here, or null when it can.
        var ignored = RunnerSignals.WhyNot(signal);
        Skip.If(ignored != null, ignored);
        // No frame count is given, so the run does not end by itself, and the test waits for its
        // start line before sending the signal.
        using var app = DesktopApp.Start(["--headless", "--save-dir", Folder, "--log-flushes"], underVirtualDisplay: false, waitFor: "Headless run started");
        var line = await app.LineAsync();
        Assert.True(line != null, $"the run did not start\n{app.Output}\n{app.Errors}");

        // The signal goes to the process number that the game reports; "(process 4321)" gives
        // 4321.
        var process = ProcessNumber().Match(line!).Groups[1].Value;
        using (var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-" + signal, process } }))
        {
            await kill!.WaitForExitAsync();
        }

        var exitCode = await app.ExitCodeAsync();
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        // Nothing was seeded, so the save made by this run is generation 1.
        Assert.Matches(SavedLine(1), app.Output);
        Assert.Equal(SaveLoadOutcome.Newest, LoadNewest().Result.Outcome);
    }

    /// <summary>
    /// Thirty frames of 0.016 s make 0.48 s of game time, whatever the machine's speed. The extra
    /// arguments come last.
    /// </summary>
    private string[] Arguments(params string[] extra) => ["--headless", "--frames", "30", "--fixed-dt", "0.016", "--save-dir", Folder, .. extra];

    /// <summary>
    /// For runs that must succeed: fails with both outputs in the message on any other exit code,
    /// and otherwise returns the standard output. Tests that read the error output start the game
    /// themselves.
    /// </summary>
    private async Task<string> RunAsync(params string[] extra)
    {
        using var app = DesktopApp.Start(Arguments(extra), underVirtualDisplay: false);
        var exitCode = await app.ExitCodeAsync();
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        return app.Output;
    }

    /// <summary>Writes one more generation holding the given integers, the way a run would.</summary>
    private void Seed(params (string Key, int Value)[] entries)
    {
        var snapshot = new SaveSnapshot();
        foreach (var (key, value) in entries)
        {
            snapshot.AddInteger(key, value);
        }

        // The folder picks the next number, so two calls on an empty folder write generations 1
        // and 2.
        SaveFolder.Open(Folder, TimeProvider.System).WriteGeneration(snapshot);
    }

    /// <summary>Every file of the folder but the lock, which the test itself holds open, with its bytes.</summary>
    private (string Name, byte[] Bytes)[] SaveFiles() =>
        [.. Directory.GetFiles(Folder).Where(f => Path.GetFileName(f) != SaveFolderLock.FileName).Order().Select(f => (f, File.ReadAllBytes(f)))];

    /// <summary>
    /// Opens the folder afresh, so the answer rests on what is on disk, and copies the loaded
    /// values into a store so that tests can look them up by key.
    /// </summary>
    private (SaveLoadResult Result, SaveStore Store) LoadNewest()
    {
        var snapshot = new SaveSnapshot();
        var result = SaveFolder.Open(Folder, TimeProvider.System).LoadNewest(snapshot);
        var store = new SaveStore();
        snapshot.CopyTo(store);
        return (result, store);
    }

    /// <summary>
    /// Multiline lets the anchors match at each line of the output, so the whole line must fit:
    /// generation 1 does not match a line for generation 12.
    /// </summary>
    private static Regex SavedLine(long generation) => new($@"^Saved generation {generation} at \d+$", RegexOptions.Multiline);

    [GeneratedRegex(@"\(process (\d+)\)")]
    private static partial Regex ProcessNumber();
}
