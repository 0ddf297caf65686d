/*
 * Tests how SaveFolder.Adopt makes given save bytes the newest generation and moves named older
 * ones aside, and what a start does when that move was cut short. Adopt records the move, places
 * the new file, then renames the old ones, and reports its progress through Step. The tests hook
 * Step to copy the folder as a kill would leave it, or to throw, and then load from the result.
 * Placing the new file is the turning point: a kill before it is undone, one from then on is
 * finished at the next start.
 */
using System;
using System.IO;
using System.Linq;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

/// <summary>A checked save file made the newest generation: what moves aside, under which name, and that nothing is lost.</summary>
public sealed class SaveFolderAdoptTests : IDisposable
{
    private readonly TempSaveFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// With all five named, the new save is the one generation left; with 5 alone, saves 1 to 4
    /// stay beside it under their own names.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_file_becomes_the_newest_and_the_named_generations_move_aside_unchanged(bool all)
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        for (var marker = 1; marker <= SaveFolder.KeptGenerations; marker++)
        {
            folder.WriteGeneration(TempSaveFolder.SnapshotWith(marker));
        }

        var before = new byte[SaveFolder.KeptGenerations + 1][];
        for (var n = 1; n <= SaveFolder.KeptGenerations; n++)
        {
            before[n] = File.ReadAllBytes(_temp.FileOf(n));
        }

        var file = Encoded(TempSaveFolder.SnapshotWith(77));
        // These literals hold while KeptGenerations is 5, and so does the 6 expected below, the
        // number after the newest.
        long[] aside = all ? [1, 2, 3, 4, 5] : [5];

        var number = folder.Adopt(file, aside, "before-import");

        Assert.Equal(6, number);
        Assert.Equal(file, File.ReadAllBytes(_temp.FileOf(6)));
        for (var n = 1; n <= SaveFolder.KeptGenerations; n++)
        {
            // The real clock stamps the name here, so the file is found by pattern, and Single
            // also rules out a second copy.
            var kept = Array.IndexOf(aside, (long)n) >= 0
                ? Assert.Single(Directory.GetFiles(_temp.Path, SaveFolder.GenerationFileName(n) + ".before-import-*"))
                : _temp.FileOf(n);
            Assert.Equal(before[n], File.ReadAllBytes(kept));
        }

        var loaded = new SaveSnapshot();
        Assert.Equal((SaveLoadOutcome.Newest, 6L), (folder.LoadNewest(loaded).Outcome, folder.LoadNewest(loaded).Generation));
        Assert.False(File.Exists(Path.Combine(_temp.Path, SaveFolder.TempFileName)));
    }

    [Fact]
    public void A_generation_that_will_not_move_leaves_the_folder_as_it_was()
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(2));
        var names = Directory.GetFileSystemEntries(_temp.Path);

        // Generation 3 is not there to be moved: generation 1, moved first, must come back.
        Assert.Throws<IOException>(() => folder.Adopt(Encoded(TempSaveFolder.SnapshotWith(9)), [1, 3], "before-import"));

        Assert.Equal(names, Directory.GetFileSystemEntries(_temp.Path));
        var loaded = new SaveSnapshot();
        Assert.Equal(2, folder.LoadNewest(loaded).Generation);
    }

    /// <summary>
    /// Pairs the reason for a move with the step it is cut at. The step text must match what Step
    /// reports: a mismatch copies nothing, and the start would then find no saves.
    /// </summary>
    public static TheoryData<string, string> Steps => new()
    {
        // Before the new file takes its place the move is undone; from then on it is finished.
        { "before-import", "recorded" },
        { "before-import", "placed" },
        { "before-import", "set aside save-0000000001.dat" },
        { "before-import", "set aside save-0000000003.dat" },
        { "before-restore", "recorded" },
        { "before-restore", "placed" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_kill_at_any_step_of_a_move_leaves_a_start_the_newest_save_it_should_load_and_every_save_kept(string why, string step)
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        for (var marker = 1; marker <= SaveFolder.KeptGenerations; marker++)
        {
            folder.WriteGeneration(TempSaveFolder.SnapshotWith(marker));
        }

        var before = Enumerable.Range(1, SaveFolder.KeptGenerations).Select(n => File.ReadAllBytes(_temp.FileOf(n))).ToArray();
        // Hooked up before Adopt runs. The original folder completes its move undisturbed; the
        // start is made from the copy taken on the way.
        var killed = CopiedAt(folder, step);
        long[] aside = why == "before-import" ? [1, 2, 3, 4, 5] : [5];

        folder.Adopt(Encoded(TempSaveFolder.SnapshotWith(77)), aside, why);

        var started = SaveFolder.Open(killed, TimeProvider.System);
        var loaded = new SaveSnapshot();
        var result = started.LoadNewest(loaded);
        var store = new SaveStore();
        loaded.CopyTo(store);
        // At recorded the new file has no place yet, so save 5 must load; at the later steps it
        // must be marker 77.
        var finished = step != "recorded";
        Assert.Equal(finished ? 77 : SaveFolder.KeptGenerations, store.GetInt("marker"));
        Assert.Equal(SaveLoadOutcome.Newest, result.Outcome);
        var move = Assert.IsType<InterruptedMove>(result.InterruptedMove);
        Assert.Equal((why, finished), (move.Why, move.Finished));
        // A finished move also reports the names moved after the kill: an import cut at placed
        // still gives five.
        Assert.Equal(finished ? aside.Length : 0, move.KeptAs.Count);
        Assert.Contains(why == "before-import" ? "An import was cut short" : "A restore was cut short", result.Notice, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(killed, SaveFolder.MoveRecordName)));

        // Every save before the move is whole, where it was or set aside, and those set aside are never pruned.
        for (var marker = 0; marker < 3 * SaveFolder.KeptGenerations; marker++)
        {
            // Fifteen further writes, three times what is kept, push the old generation names out,
            // so a set-aside file found afterwards has lasted through pruning.
            started.WriteGeneration(TempSaveFolder.SnapshotWith(100 + marker));
        }

        for (var n = 1; n <= SaveFolder.KeptGenerations; n++)
        {
            var name = SaveFolder.GenerationFileName(n);
            // A save that was not set aside is left out of the comparison, since the writes above
            // have pruned it by its ordinary name.
            var kept = finished && Array.IndexOf(aside, (long)n) >= 0
                ? Path.Combine(killed, Assert.Single(move.KeptAs, k => k.StartsWith(name + "." + why + "-", StringComparison.Ordinal)))
                : null;
            if (kept != null)
            {
                Assert.Equal(before[n - 1], File.ReadAllBytes(kept));
            }
        }

        Assert.Equal(finished ? aside.Length : 0, Directory.GetFiles(killed, "*." + why + "-*").Length);
    }

    /// <summary>
    /// No load comes before SetAsideForNewGame, so the interrupted move must be settled without
    /// one. Cut at recorded, it is undone and the new game sets aside saves 1 and 2. Cut at placed,
    /// those two go aside for the import, which leaves the adopted save as the one to move. The
    /// later load still reports the interruption.
    /// </summary>
    [Theory]
    [InlineData("recorded")]
    [InlineData("placed")]
    public void A_new_game_after_a_kill_mid_move_starts_new_and_brings_no_old_save_back(string step)
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(2));
        var killed = CopiedAt(folder, step);
        folder.Adopt(Encoded(TempSaveFolder.SnapshotWith(77)), [1, 2], "before-import");

        var started = SaveFolder.Open(killed, TimeProvider.System);
        var kept = started.SetAsideForNewGame();
        var result = started.LoadNewest(new SaveSnapshot());

        Assert.Equal(SaveLoadOutcome.Fresh, result.Outcome);
        Assert.Empty(started.Generations());
        Assert.Equal(step == "placed", Assert.IsType<InterruptedMove>(result.InterruptedMove).Finished);
        Assert.Equal(step == "placed" ? 1 : 2, kept.Count);
        Assert.Equal(step == "placed" ? 2 : 0, Directory.GetFiles(killed, "*.before-import-*").Length);
    }

    [Fact]
    public void A_restore_that_fails_half_way_leaves_the_folder_as_it_was()
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(2));
        var names = Directory.GetFileSystemEntries(_temp.Path);
        // Unlike a kill, an exception leaves Adopt running, so it can undo the move even after the
        // new file was placed, and the next start has nothing to settle.
        folder.Step = reached =>
        {
            if (reached == "placed")
            {
                throw new IOException("the disk went away");
            }
        };

        Assert.Throws<IOException>(() => folder.Adopt(File.ReadAllBytes(_temp.FileOf(1)), [2], "before-restore"));

        Assert.Equal(names, Directory.GetFileSystemEntries(_temp.Path));
        Assert.Equal(2, _temp.LoadedMarker(out var result));
        Assert.Null(result.InterruptedMove);
    }

    /// <summary>
    /// The first text has no header, the second names a target outside the folder, and the third
    /// puts a path in the reason, which becomes part of file names. Acting on either of the last
    /// two could move a save out of the folder.
    /// </summary>
    public static TheoryData<string> RecordsNotTheGames => new()
    {
        "not a record at all",
        "tycoon-move 1\nwhy before-import\nnewest save-0000000009.dat\naside save-0000000001.dat ../../elsewhere\n",
        "tycoon-move 1\nwhy ../x\nnewest save-0000000009.dat\n",
    };

    [Theory]
    [MemberData(nameof(RecordsNotTheGames))]
    public void A_record_that_is_not_the_game_s_moves_nothing_and_is_kept_aside(string text)
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(2));
        File.WriteAllText(Path.Combine(_temp.Path, SaveFolder.MoveRecordName), text);

        Assert.Equal(2, _temp.LoadedMarker(out var result));

        Assert.Equal([2L, 1], folder.Generations());
        var kept = Assert.IsType<InterruptedMove>(result.InterruptedMove).RecordKeptAs;
        Assert.Equal(text, File.ReadAllText(Path.Combine(_temp.Path, kept!)));
        Assert.Contains("not the game's", result.Notice, StringComparison.Ordinal);
    }

    /// <summary>
    /// Opening a named pipe for reading blocks until something opens it for writing, so the start
    /// must not open this entry as a plain file. If it did, the test would hang rather than fail.
    /// </summary>
    [UnixFact]
    public void A_pipe_under_the_record_s_name_is_kept_aside_without_a_wait()
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        OutsideFileTests.MakePipe(Path.Combine(_temp.Path, SaveFolder.MoveRecordName));

        Assert.Equal(1, _temp.LoadedMarker(out var result));
        Assert.NotNull(result.InterruptedMove?.RecordKeptAs);
        Assert.False(OwnFile.Exists(Path.Combine(_temp.Path, SaveFolder.MoveRecordName)));
    }

    /// <summary>Where the folder is copied as it stands when the move reaches the step: what a kill there leaves.</summary>
    private string CopiedAt(SaveFolder folder, string step)
    {
        // Nothing is there yet: the folder appears once the step is reached during Adopt, so
        // callers must not open it earlier.
        var killed = Path.Combine(_temp.Root, "as a kill left it");
        folder.Step = reached =>
        {
            if (reached == step)
            {
                CopyFolder(_temp.Path, killed);
            }
        };
        return killed;
    }

    /// <summary>
    /// Copies top-level files and no subfolders. File.Copy refuses to overwrite, so a step reached
    /// twice would throw.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// Encode writes into a buffer the caller supplies, so its size is measured first.
    /// </summary>
    private static byte[] Encoded(SaveSnapshot snapshot)
    {
        var bytes = new byte[SaveFileFormat.MeasureBytes(snapshot)];
        SaveFileFormat.Encode(snapshot, bytes);
        return bytes;
    }
}
