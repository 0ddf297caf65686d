/*
 * Tests how SaveFolder writes, finds, prunes and sets aside numbered save generations in a
 * temporary folder. A typical test writes a few generations, each with its own marker value,
 * alters the folder directly through the file system and loads again; the marker that comes back
 * tells which save was used, and null that none was. Loading goes from newest to oldest and
 * renames what it finds damaged, so the order of Open, LoadNewest and WriteGeneration matters to
 * the numbers that follow. Other tests cover names the game does not give, entries in the way of a
 * write, and file permissions.
 */
using System;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using Tycoon.Platform;
using Tycoon.Platform.Hosting.Headless;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

public sealed class SaveFolderTests : IDisposable
{
    private readonly TempSaveFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Each text is a case that SaveFileFormatTests.Damaged turns into changed bytes, so a new
    /// entry here needs its handling there.
    /// </summary>
    public static TheoryData<string> Damage => new()
    {
        "empty",
        "cut to 5",
        "cut to 20",
        "cut to 47",
        "last byte missing",
        "random bytes",
        "version 2",
        "one bit flipped",
        "checksum flipped",
        "garbage after the checksum",
    };

    [Fact]
    public void An_empty_folder_starts_a_fresh_game_and_tells_nothing()
    {
        Assert.Null(_temp.LoadedMarker(out var result));

        Assert.Equal(SaveLoadOutcome.Fresh, result.Outcome);
        Assert.Empty(result.Damaged);
        Assert.Null(result.Notice);
    }

    [Fact]
    public void The_newest_generation_loads()
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(2));

        Assert.Equal(2, _temp.LoadedMarker(out var result));
        Assert.Equal((SaveLoadOutcome.Newest, 2L), (result.Outcome, result.Generation));
        Assert.Null(result.Notice);
    }

    /// <summary>
    /// The damage is done after both writes and the resulting bytes are held in memory, so the
    /// set-aside file can be compared with exactly what was on disk. The old name must be gone too,
    /// or the next load would meet the same damage again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_newest_generation_is_kept_aside_unchanged_and_the_one_before_loads(string damage)
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(2));
        var damaged = SaveFileFormatTests.Damaged(File.ReadAllBytes(_temp.FileOf(2)), damage);
        File.WriteAllBytes(_temp.FileOf(2), damaged);

        Assert.Equal(1, _temp.LoadedMarker(out var result));

        Assert.Equal((SaveLoadOutcome.Older, 1L), (result.Outcome, result.Generation));
        var kept = Assert.Single(result.Damaged);
        Assert.Equal(SaveFolder.GenerationFileName(2), kept.FileName);
        Assert.StartsWith(SaveFolder.GenerationFileName(2) + ".damaged-", kept.KeptAs, StringComparison.Ordinal);
        Assert.False(File.Exists(_temp.FileOf(2)));
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(_temp.Path, kept.KeptAs!)));
        Assert.Contains("An older save was used", result.Notice, StringComparison.Ordinal);
        Assert.Contains(kept.KeptAs!, result.Notice, StringComparison.Ordinal);
    }

    [Fact]
    public void A_whole_save_that_holds_no_values_is_damaged_and_the_one_before_loads()
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        // Encoded and written directly, since WriteGeneration throws on an empty snapshot. The
        // file itself is well formed, so the refusal rests on the missing values alone.
        var empty = new byte[SaveFileFormat.MeasureBytes(new SaveSnapshot())];
        SaveFileFormat.Encode(new SaveSnapshot(), empty);
        File.WriteAllBytes(_temp.FileOf(2), empty);

        Assert.Equal(1, _temp.LoadedMarker(out var result));

        Assert.Equal((SaveLoadOutcome.Older, 1L), (result.Outcome, result.Generation));
        Assert.Equal(SaveFileProblem.NoValues, Assert.Single(result.Damaged).Problem);
        Assert.Contains("An older save was used", result.Notice, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first case is one entry over the limit, with no text. The second is sized in characters:
    /// at two bytes each, half of MaxFileBytes plus 1024 comes to 2048 bytes over the limit before
    /// the rest of the file is counted.
    /// </summary>
    [Theory]
    [InlineData(SaveFileFormat.MaxEntries + 1, 0)]
    [InlineData(1, (SaveFileFormat.MaxFileBytes / 2) + 1024)]

    // Five mebibytes of text: a hundred times what the game writes.
    [InlineData(1, 5 * 1024 * 1024 / 2)]
    public void A_save_far_larger_than_the_game_writes_is_damaged_and_the_one_before_loads(int integers, int textLength)
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        File.WriteAllBytes(_temp.FileOf(2), HandMadeSave.Bytes(integers, textLength));

        Assert.Equal(1, _temp.LoadedMarker(out var result));

        Assert.Equal(SaveFileProblem.NotASave, Assert.Single(result.Damaged).Problem);
        Assert.Contains("An older save was used", result.Notice, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_table_is_never_written_as_a_save()
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));

        // The refusal must leave no generation behind: an empty save at number 2 would be found
        // damaged by the next load.
        Assert.Throws<InvalidOperationException>(() => folder.WriteGeneration(new SaveSnapshot()));

        Assert.Equal([1L], folder.Generations());
        Assert.Equal(1, _temp.LoadedMarker(out _));
    }

    [Fact]
    public void When_every_generation_is_damaged_a_new_game_starts_and_every_file_is_kept()
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(2));
        // Two kinds of damage, three stray bytes and an empty file. The result lists them newest
        // first, the order in which the load tried them.
        File.WriteAllBytes(_temp.FileOf(1), [1, 2, 3]);
        File.WriteAllBytes(_temp.FileOf(2), []);

        Assert.Null(_temp.LoadedMarker(out var result));

        Assert.Equal(SaveLoadOutcome.Fresh, result.Outcome);
        Assert.Equal([SaveFolder.GenerationFileName(2), SaveFolder.GenerationFileName(1)], result.Damaged.Select(d => d.FileName));
        Assert.Equal(2, Directory.GetFiles(_temp.Path, "*.damaged-*").Length);
        Assert.Contains("a new game has started", result.Notice, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_generation_after_damage_takes_a_number_no_kept_file_has()
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        File.WriteAllBytes(_temp.FileOf(1), [0]);
        // Opened while the damaged file still holds number 1. The load then renames it, and the
        // write must go to 2 all the same, so that a new save does not share its number with a
        // set-aside file.
        var reopened = SaveFolder.Open(_temp.Path, TimeProvider.System);
        reopened.LoadNewest(new SaveSnapshot());

        Assert.Equal(2, reopened.WriteGeneration(TempSaveFolder.SnapshotWith(2)));
    }

    /// <summary>
    /// The literals tie this test to five kept generations. The first five writes prune nothing;
    /// the sixth adds number 6 and drops number 1. Generations lists newest first.
    /// </summary>
    [Fact]
    public void Five_generations_are_kept_and_the_sixth_write_drops_the_oldest()
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        for (var marker = 1; marker <= 5; marker++)
        {
            folder.WriteGeneration(TempSaveFolder.SnapshotWith(marker));
        }

        Assert.Equal([5L, 4, 3, 2, 1], folder.Generations());

        Assert.Equal(6, folder.WriteGeneration(TempSaveFolder.SnapshotWith(6)));

        Assert.Equal([6L, 5, 4, 3, 2], folder.Generations());
        Assert.Equal(6, _temp.LoadedMarker(out _));
    }

    [Fact]
    public void A_new_game_moves_every_generation_aside_unchanged()
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(2));
        var newest = File.ReadAllBytes(_temp.FileOf(2));

        // The returned names run newest first, so kept[0] is generation 2. The load afterwards
        // reports no damage, because a set-aside name no longer counts as a generation.
        var kept = folder.SetAsideForNewGame();

        Assert.Equal(2, kept.Count);
        Assert.Empty(folder.Generations());
        Assert.Equal(newest, File.ReadAllBytes(Path.Combine(_temp.Path, kept[0])));
        Assert.StartsWith(SaveFolder.GenerationFileName(2) + ".before-new-game-", kept[0], StringComparison.Ordinal);
        Assert.Null(_temp.LoadedMarker(out var result));
        Assert.Empty(result.Damaged);
    }

    [Fact]
    public void A_file_set_aside_is_named_after_the_utc_second_of_the_folder_s_clock_whatever_its_zone()
    {
        // 18:19:56 on the wall clock in a zone of UTC+05:45; the name says UTC.
        var clock = HeadlessClock.At(new DateTime(2026, 3, 1, 12, 34, 56, 789, DateTimeKind.Utc), TimeSpan.FromHours(5.75));
        var folder = SaveFolder.Open(_temp.Path, clock);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(2));
        File.WriteAllBytes(_temp.FileOf(2), [0]);

        var damaged = Assert.Single(folder.LoadNewest(new SaveSnapshot()).Damaged);
        // A day passes between the two renames, and each must read the clock anew: the damaged
        // file is stamped the 1st, the new-game file the 2nd. Save 2 has left its name by then, so
        // save 1 is the one that moves.
        clock.Advance(TimeSpan.FromDays(1));
        var kept = folder.SetAsideForNewGame();

        // The clock's 789 milliseconds are cut off, not rounded up to second 57.
        Assert.Equal("save-0000000002.dat.damaged-20260301T123456Z", damaged.KeptAs);
        Assert.Equal(["save-0000000001.dat.before-new-game-20260302T123456Z"], kept);
    }

    [Fact]
    public void A_name_taken_already_in_the_same_second_gets_the_next_free_number()
    {
        var clock = HeadlessClock.At(new DateTime(2026, 3, 1, 12, 34, 56, DateTimeKind.Utc), TimeSpan.Zero);
        var folder = SaveFolder.Open(_temp.Path, clock);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        // A file takes the plain name and a folder takes -2, so the search has to see both kinds
        // of entry before it settles on -3. The text check shows that the file was not
        // overwritten.
        File.WriteAllText(Path.Combine(_temp.Path, "save-0000000001.dat.before-new-game-20260301T123456Z"), "someone's copy");
        Directory.CreateDirectory(Path.Combine(_temp.Path, "save-0000000001.dat.before-new-game-20260301T123456Z-2"));

        Assert.Equal(["save-0000000001.dat.before-new-game-20260301T123456Z-3"], folder.SetAsideForNewGame());
        Assert.Equal("someone's copy", File.ReadAllText(Path.Combine(_temp.Path, "save-0000000001.dat.before-new-game-20260301T123456Z")));
    }

    /// <summary>
    /// The test compares the second text literally; the other one gives an empty file.
    /// </summary>
    public static TheoryData<string> AtTheLargestNumber => new() { "an empty file, set aside as damaged", "a whole save" };

    [Theory]
    [MemberData(nameof(AtTheLargestNumber))]
    public void A_file_at_the_largest_number_never_stops_saving_and_the_newest_stays_the_newest(string kind)
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(2));
        var largest = _temp.FileOf(SaveFolder.LargestGeneration);
        // No higher number is left above this file, so counting on from it cannot work and the
        // next save must take a lower one.
        File.WriteAllBytes(largest, kind == "a whole save" ? File.ReadAllBytes(_temp.FileOf(2)) : []);

        // Opened while the file still holds its name; the one at the largest number is a copy of save 2.
        var reopened = SaveFolder.Open(_temp.Path, TimeProvider.System);
        reopened.LoadNewest(new SaveSnapshot());
        var written = reopened.WriteGeneration(TempSaveFolder.SnapshotWith(3));

        Assert.True(written < SaveFolder.LargestGeneration, $"generation {written}");
        Assert.Equal(3, _temp.LoadedMarker(out var result));
        Assert.Equal(written, result.Generation);
        // Followed through for the whole save: 1, 2 and the largest become 1, 2 and 3, marker 3 is
        // written as 4 and marker 4 as 5. That makes five, so nothing is pruned.
        Assert.Equal(written + 1, reopened.WriteGeneration(TempSaveFolder.SnapshotWith(4)));
        Assert.Equal(4, _temp.LoadedMarker(out _));
        if (kind == "a whole save")
        {
            // Numbered again, oldest first: 1, 2 and the one at the largest number, then the new one.
            Assert.Equal([5L, 4, 3, 2, 1], reopened.Generations());
        }
        else
        {
            Assert.Single(Directory.GetFiles(_temp.Path, Path.GetFileName(largest) + ".damaged-*"));
        }

        // A later start counts no file set aside either.
        Assert.Equal(written + 2, SaveFolder.Open(_temp.Path, TimeProvider.System).WriteGeneration(TempSaveFolder.SnapshotWith(5)));
    }

    [Fact]
    public void No_number_of_temporary_names_held_by_folders_stops_saving()
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        Directory.CreateDirectory(Path.Combine(_temp.Path, SaveFolder.TempFileName));
        // The plain temporary name is taken above, so this starts at 2; the 29 made here and that
        // one give the 30 counted at the end. A file cannot be created over a folder of the same
        // name, so the writer has to find another name or saving stops.
        for (var n = 2; n <= 30; n++)
        {
            Directory.CreateDirectory(Path.Combine(_temp.Path, $"save.{n}.tmp"));
        }

        Assert.Equal(1, folder.WriteGeneration(TempSaveFolder.SnapshotWith(1)));
        Assert.Equal(2, folder.WriteGeneration(TempSaveFolder.SnapshotWith(2)));

        Assert.Equal(2, _temp.LoadedMarker(out _));
        Assert.Equal(30, Directory.GetDirectories(_temp.Path, "save*.tmp").Length);
    }

    /// <summary>
    /// The forms refused are too few digits, zeros padding past ten digits, zero itself,
    /// nineteen-digit numbers and a letter. 1000000000000000000 fits a long, so parsing the number
    /// alone would let it through.
    /// </summary>
    public static TheoryData<string> NamesNotGiven => new()
    {
        // One past it would not fit the number, and the next save would be named "save--…".
        "save-9223372036854775807.dat",
        "save-000000001.dat",
        "save-00000000000000000001.dat",
        "save-00000000005.dat",
        "save-0000000000.dat",
        "save-1000000000000000000.dat",
        "save-12x.dat",
    };

    [Theory]
    [MemberData(nameof(NamesNotGiven))]
    public void A_name_that_looks_like_a_save_but_is_not_one_the_game_gives_is_named_left_alone_and_never_loaded_or_numbered_after(string name)
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        var odd = Path.Combine(_temp.Path, name);
        // The odd file holds a whole save that would load if its name were accepted, so the name
        // alone must keep it out.
        var whole = File.ReadAllBytes(_temp.FileOf(1));
        File.WriteAllBytes(odd, whole);
        // The set-aside form of an odd name is not reported: NamesNotGiven is expected to hold
        // just the plain one.
        File.WriteAllBytes(odd + ".damaged-20260101T000000Z", whole);

        var reopened = SaveFolder.Open(_temp.Path, TimeProvider.System);
        var result = reopened.LoadNewest(new SaveSnapshot());

        Assert.Equal((SaveLoadOutcome.Newest, 1L), (result.Outcome, result.Generation));
        Assert.Equal([name], result.NamesNotGiven);
        Assert.Equal(2, reopened.WriteGeneration(TempSaveFolder.SnapshotWith(2)));
        Assert.Equal(2, _temp.LoadedMarker(out _));
        Assert.Equal(whole, File.ReadAllBytes(odd));
    }

    /// <summary>
    /// The last value is the number the next save gets: 3 where the entry sits on save 2's name, 2
    /// where it holds the temporary name alone.
    /// </summary>
    public static TheoryData<string, string, long> EntriesInTheWay => new()
    {
        { "a folder", SaveFolder.GenerationFileName(2), 3 },
        { "a folder", SaveFolder.TempFileName, 2 },
        { "a link to nowhere", SaveFolder.GenerationFileName(2), 3 },
        { "a link to a folder", SaveFolder.GenerationFileName(2), 3 },
    };

    [UnixTheory]
    [MemberData(nameof(EntriesInTheWay))]
    public void An_entry_in_the_way_of_the_next_save_is_passed_by_and_left_as_it_is(string entry, string name, long written)
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        var inTheWay = Path.Combine(_temp.Path, name);
        var elsewhere = Path.Combine(_temp.Root, "elsewhere");
        switch (entry)
        {
            case "a folder":
                Directory.CreateDirectory(inTheWay);
                break;
            case "a link to nowhere":
                // Writing through this link would create the file it points to, which the checks
                // at the end look for.
                File.CreateSymbolicLink(inTheWay, elsewhere);
                break;
            default:
                Directory.CreateDirectory(elsewhere);
                File.CreateSymbolicLink(inTheWay, elsewhere);
                break;
        }

        Assert.Equal(written, folder.WriteGeneration(TempSaveFolder.SnapshotWith(2)));
        // The following save counts on from the number really used, not from the one that was
        // blocked.
        Assert.Equal(written + 1, folder.WriteGeneration(TempSaveFolder.SnapshotWith(3)));

        Assert.Equal(3, _temp.LoadedMarker(out _));
        if (entry == "a folder")
        {
            Assert.Empty(Directory.EnumerateFileSystemEntries(inTheWay));
        }
        else
        {
            Assert.Equal(elsewhere, new FileInfo(inTheWay).LinkTarget);
            // Both link cases meet here: a linked folder must still exist and be empty, while for
            // a link to nowhere both sides are false because no folder has appeared.
            Assert.Equal(entry == "a link to a folder", Directory.Exists(elsewhere) && !Directory.EnumerateFileSystemEntries(elsewhere).Any());
            Assert.False(File.Exists(elsewhere));
        }
    }

    /// <summary>
    /// Root is not held back by permission bits, so under root the write would succeed and the
    /// expected exception would not come.
    /// </summary>
    [NotAsRootFact]
    [UnsupportedOSPlatform("windows")]
    public void A_write_into_a_read_only_folder_fails_leaves_no_file_behind_and_succeeds_once_writable()
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        var before = Directory.GetFiles(_temp.Path).Order().ToArray();
        // Read and execute still let the folder be listed and its files opened, so loading works
        // while creating, renaming or deleting an entry is refused.
        File.SetUnixFileMode(_temp.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        Assert.Throws<UnauthorizedAccessException>(() => folder.WriteGeneration(TempSaveFolder.SnapshotWith(2)));

        Assert.Equal(before, Directory.GetFiles(_temp.Path).Order().ToArray());
        Assert.Equal(1, _temp.LoadedMarker(out _));

        // With write permission back, the save gets number 2, so the failed attempt used none up.
        File.SetUnixFileMode(_temp.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.Equal(2, folder.WriteGeneration(TempSaveFolder.SnapshotWith(2)));
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void A_folder_it_creates_and_the_files_in_it_are_the_owners_alone()
    {
        // Not there beforehand, so Open has to create it. The modes expected are 700 for the
        // folder and 600 for the save, narrower than a common umask such as 022 would give by
        // itself.
        var nested = Path.Combine(_temp.Path, "deeper");
        var folder = SaveFolder.Open(nested, TimeProvider.System);
        var generation = folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(nested));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(nested, SaveFolder.GenerationFileName(generation))));
    }

    [Fact]
    public void A_path_that_is_a_file_is_refused()
    {
        Directory.CreateDirectory(_temp.Root);
        var file = Path.Combine(_temp.Root, "a file");
        File.WriteAllText(file, "not a folder");

        // The refusal comes from Open, before a save is attempted, and the file's text must be
        // untouched afterwards.
        Assert.Throws<IOException>(() => SaveFolder.Open(file, TimeProvider.System));
        Assert.Equal("not a folder", File.ReadAllText(file));
    }
}
