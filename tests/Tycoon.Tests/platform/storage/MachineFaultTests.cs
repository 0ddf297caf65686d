/*
 * Runs the save code against small real tmpfs volumes that are made read-only, filled or freed,
 * and against save folders deleted or tampered with while in use. A test either calls SaveFolder
 * directly, or drives a SaveWriter on a fake clock that NextAttempt moves on before it waits for
 * the status the writer reports. Each save carries a marker number, and LoadedMarker opens the
 * folder afresh to read it back, so the check is of what lies on the disk. Volume sizes and
 * padding texts are matched to each other: change one and a disk may no longer fill up where the
 * test needs it to.
 */
using System;
using System.Collections.Concurrent;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using Microsoft.Extensions.Time.Testing;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

/// <summary>
/// The save on a machine that lets it down: a disk that is read-only or full, and a save folder
/// that is removed while the game runs. Whatever happens, a good generation is never replaced by a
/// broken one, and saving goes on by itself once the disk allows it again.
/// </summary>
public sealed class MachineFaultTests
{
    /// <summary>
    /// Mode 0666: read and write for the owner, the group and others, with no execute bits.
    /// </summary>
    private const UnixFileMode OpenToEveryone = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;

    // Retries come this often while a write fails, by a clock the test moves on.
    /// <summary>A save of about 20 KB, as the game's are, told apart by its marker.</summary>
    private static SaveSnapshot Sized(int marker)
    {
        var snapshot = TempSaveFolder.SnapshotWith(marker);
        // At two bytes a character this is 20,000 bytes, five pages of 4 KB, so two such saves and
        // about four restore points use up a volume of 128 KB.
        snapshot.AddText("achievmentText0", new string('x', 10_000));
        return snapshot;
    }

    /// <summary>
    /// The bytes of a save in the form KeepRestorePoint takes. The size is measured first because
    /// Encode fills an array it is given and cannot make it longer.
    /// </summary>
    private static byte[] Encoded(SaveSnapshot snapshot)
    {
        var bytes = new byte[SaveFileFormat.MeasureBytes(snapshot)];
        SaveFileFormat.Encode(snapshot, bytes);
        return bytes;
    }

    /// <summary>
    /// The writer's interval and the step by which NextAttempt moves the clock are this same value,
    /// so that one step makes one attempt due.
    /// </summary>
    private static readonly TimeSpan RetryInterval = SaveWriter.DefaultInterval;

    // Only a guard against a writer that hangs; nothing is timed.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// These names are the ones Break and Mend go by; "nearly full" has no case of its own in Break
    /// and reaches its default branch.
    /// </summary>
    public static TheoryData<string> FaultKinds => new() { "read-only", "full", "nearly full" };

    /// <summary>
    /// Pairs each fault with the reason the player's warning must give. A disk with no room and one
    /// with too little must give the same words.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "read-only", "the disk is read-only" },
        { "full", "the disk is full" },

        // Room for part of the file: the write fails half-way through it.
        { "nearly full", "the disk is full" },
    };

    [TmpfsTheory]
    [MemberData(nameof(FaultKinds))]
    public void A_write_on_a_failing_disk_throws_and_leaves_every_file_as_it_was_and_every_generation_whole(string fault)
    {
        // Two generations: the newest two are never removed to make room, so a full disk has none to give.
        using var disk = TmpfsFolder.Mount(256);
        var path = Path.Combine(disk.Path, "saves");
        var folder = SaveFolder.Open(path, TimeProvider.System);
        for (var marker = 1; marker <= 2; marker++)
        {
            folder.WriteGeneration(LargeSnapshotWith(marker));
        }

        // Taken while the disk still works and after both good writes: this is the state the
        // failed write has to leave behind.
        var before = SaveFiles(path);
        Break(disk, fault);

        Assert.ThrowsAny<IOException>(() => folder.WriteGeneration(LargeSnapshotWith(3)));

        // Names are compared first because Zip stops at the shorter list, so a file added or lost
        // would slip past the comparison of bytes. A temporary file left behind would show here as
        // well, since SaveFiles lists whatever files the folder holds.
        Assert.Equal(before.Select(f => f.Name), SaveFiles(path).Select(f => f.Name));
        Assert.All(before.Zip(SaveFiles(path)), pair => Assert.Equal(pair.First.Bytes, pair.Second.Bytes));
        Assert.All(before, file => Assert.Equal(SaveFileProblem.None, SaveFileFormat.Decode(file.Bytes, new SaveSnapshot())));
        Assert.Equal(2, LoadedMarker(path));

        Mend(disk, fault);
        // The same SaveFolder goes on after its failure, and the number is 3, not 4: the failed
        // attempt used none up.
        Assert.Equal(3, folder.WriteGeneration(LargeSnapshotWith(3)));
        Assert.Equal(3, LoadedMarker(path));
    }

    /// <summary>
    /// A name for messages, the volume's size in KB, and after how many saves it is filled, where 0
    /// means not at all. On 64 KB four saves of 16 KB take everything, so the fifth is the first
    /// that needs room made. On 256 KB five saves take 80 KB, and the rest is filled before the
    /// sixth.
    /// </summary>
    public static TheoryData<string, int, int> FullDisks => new()
    {
        // Room for four saves of four pages each: the fifth never fits beside four.
        { "a small volume", 64, 0 },
        { "a disk another program filled", 256, 5 },
    };

    [TmpfsTheory]
    [MemberData(nameof(FullDisks))]
    public void On_a_full_disk_the_oldest_generations_make_room_never_the_newest_two_and_the_save_is_written(string disk, int kilobytes, int fillAfter)
    {
        using var volume = TmpfsFolder.Mount(kilobytes);
        var path = Path.Combine(volume.Path, "saves");
        var folder = SaveFolder.Open(path, TimeProvider.System);

        for (var marker = 1; marker <= 12; marker++)
        {
            // Without the second condition a fillAfter of 0 would fill the volume before save 1,
            // when there is no generation to remove. With 5, the filling comes just before save 6.
            if (marker == fillAfter + 1 && fillAfter > 0)
            {
                volume.Fill();
            }

            Assert.Equal(marker, folder.WriteGeneration(LargeSnapshotWith(marker)));

            var kept = folder.Generations();
            // After save 1 there is only one generation to keep; from save 2 on at least two must
            // be left.
            Assert.True(kept.Count >= Math.Min(marker, 2), $"{disk}: after save {marker} only {kept.Count} generations are left");
            // The numbers run from the newest down without a gap, so only the oldest were removed.
            // After save 12 with 3 kept, Range(10, 3) gives 10, 11, 12, reversed to 12, 11, 10.
            Assert.Equal(Enumerable.Range(marker - kept.Count + 1, kept.Count).Reverse().Select(n => (long)n), kept);
            Assert.Equal(marker, LoadedMarker(path));
        }
    }

    [TmpfsTheory]
    [MemberData(nameof(Faults))]
    public void A_writer_on_a_failing_disk_warns_in_plain_words_keeps_trying_and_saves_once_the_disk_allows(string fault, string reason)
    {
        using var disk = TmpfsFolder.Mount(256);
        var path = Path.Combine(disk.Path, "saves");
        var folder = SaveFolder.Open(path, TimeProvider.System);
        folder.WriteGeneration(LargeSnapshotWith(1));
        Break(disk, fault);
        var clock = new FakeTimeProvider();
        // Declared before the writer, because using declarations are disposed in reverse order:
        // the writer goes first and does not report to a collection already disposed.
        using var attempts = new BlockingCollection<SaveWriterStatus>();
        using var writer = new SaveWriter(folder, RetryInterval, clock, attempts.Add);
        // The only offer of this test. It has to last through two failed attempts and a good one,
        // so the writer must hold on to the snapshot until it is written.
        writer.Offer(LargeStoreWith(2));

        var failed = NextAttempt(clock, attempts);
        Assert.Equal($"Progress cannot be saved: {reason}. Retrying\u2026", failed.Warning);
        // The folder wrote generation 1 before the writer existed; a failure must still name it as
        // the last one saved.
        Assert.Equal(1, failed.LastGeneration);
        Assert.True(NextAttempt(clock, attempts).IsFailing);

        Mend(disk, fault);
        var saved = NextAttempt(clock, attempts);
        Assert.Equal(2, saved.LastGeneration);
        Assert.Null(saved.Warning);
        Assert.True(writer.FlushAndStop(Patience));
        Assert.Equal(2, LoadedMarker(path));
    }

    [Fact]
    public void A_save_folder_removed_while_the_game_runs_is_made_again_owner_only_and_the_game_saved_in_it()
    {
        using var temp = new TempSaveFolder();
        var folder = SaveFolder.Open(temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        // Generation 1 goes with the folder, while the SaveFolder object that wrote it stays in
        // use.
        Directory.Delete(temp.Path, recursive: true);
        var clock = new FakeTimeProvider();
        using var attempts = new BlockingCollection<SaveWriterStatus>();
        using var writer = new SaveWriter(folder, RetryInterval, clock, attempts.Add);

        writer.Offer(TempSaveFolder.StoreWith(2));
        // Taken before the next offer, so that each store gets an attempt of its own and the
        // notice can be tied to the first.
        var remade = NextAttempt(clock, attempts);
        writer.Offer(TempSaveFolder.StoreWith(3));
        var next = NextAttempt(clock, attempts);

        Assert.False(remade.IsFailing);
        Assert.Equal(SaveWriterStatus.FolderRecreatedNotice, remade.Notice);
        // The numbering goes on to 2 although no file of generation 1 is left to count from.
        Assert.Equal(2, remade.LastGeneration);

        // Told once: the write after it has nothing to tell.
        Assert.Null(next.Notice);
        Assert.Equal(3, temp.LoadedMarker(out _));
        // File.GetUnixFileMode is not supported on Windows, so the owner-only mode is checked on
        // the other systems.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(temp.Path));
        }
    }

    [TmpfsFact]
    public void On_a_disk_full_of_restore_points_a_save_makes_room_by_removing_the_oldest_points_never_a_newest_save()
    {
        using var disk = TmpfsFolder.Mount(128);
        var path = Path.Combine(disk.Path, "saves");
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var folder = SaveFolder.Open(path, clock);
        folder.WriteGeneration(Sized(1));
        folder.WriteGeneration(Sized(2));
        var kept = 0;
        try
        {
            // Ends only with the IOException of a point that no longer fits. The count goes up
            // after the write, so that failed point is not in it.
            while (true)
            {
                // A minute between points gives each a time of its own, which leaves no doubt
                // about which is the oldest.
                clock.Advance(TimeSpan.FromMinutes(1));
                folder.KeepRestorePoint(Encoded(Sized(100 + kept)), RestorePointKind.BeforeDonating);
                kept++;
            }
        }
        catch (IOException)
        {
            // The disk is full of points.
        }

        Assert.True(kept >= 2, $"only {kept} points fit");
        // The list runs from the newest to the oldest, so its last entry is the point that has to
        // go first.
        var oldest = folder.Points.List()[^1];

        Assert.Equal(3, folder.WriteGeneration(Sized(3)));

        Assert.Equal(3, LoadedMarker(path));
        // Both earlier saves stand beside the new one, so the room came from the points and not
        // from a generation.
        Assert.Equal([3L, 2L, 1L], folder.Generations().Take(3));
        Assert.DoesNotContain(folder.Points.List(), p => p.Name == oldest.Name);
    }

    [TmpfsFact]
    public void A_removed_save_folder_that_cannot_be_made_again_is_a_failing_save_until_it_can()
    {
        using var disk = TmpfsFolder.Mount(64);
        var path = Path.Combine(disk.Path, "saves");
        var folder = SaveFolder.Open(path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        Directory.Delete(path, recursive: true);
        // Read-only only after the folder is gone: the writer then fails at making the folder,
        // before there is any file to write.
        disk.MakeReadOnly();
        var clock = new FakeTimeProvider();
        using var attempts = new BlockingCollection<SaveWriterStatus>();
        using var writer = new SaveWriter(folder, RetryInterval, clock, attempts.Add);
        writer.Offer(TempSaveFolder.StoreWith(2));

        var failed = NextAttempt(clock, attempts);
        Assert.Equal("Progress cannot be saved: the disk is read-only. Retrying\u2026", failed.Warning);
        Assert.False(Directory.Exists(path));

        disk.MakeWritable();
        var saved = NextAttempt(clock, attempts);
        // The notice has to come with the attempt that succeeds, even when one failed before it.
        Assert.Equal(SaveWriterStatus.FolderRecreatedNotice, saved.Notice);
        Assert.True(writer.FlushAndStop(Patience));
        Assert.Equal(2, LoadedMarker(path));
    }

    [TmpfsFact]
    public void A_new_game_stopped_half_way_through_setting_the_saves_aside_leaves_the_newest_to_load()
    {
        // A generation the system will not rename (a mount point) stops the set-aside where a kill could.
        using var disk = TmpfsFolder.Mount(256);
        var path = Path.Combine(disk.Path, "saves");
        var folder = SaveFolder.Open(path, TimeProvider.System);
        for (var marker = 1; marker <= 5; marker++)
        {
            folder.WriteGeneration(TempSaveFolder.SnapshotWith(marker));
        }

        var other = Path.Combine(disk.Path, "other");
        // What is bound over generation 3 is a copy of it, so it reads as before and only renaming
        // it fails.
        File.WriteAllBytes(other, File.ReadAllBytes(Path.Combine(path, SaveFolder.GenerationFileName(3))));
        using (TmpfsFolder.BindOver(Path.Combine(path, SaveFolder.GenerationFileName(3)), other))
        {
            Assert.ThrowsAny<IOException>(() => folder.SetAsideForNewGame());
        }

        var snapshot = new SaveSnapshot();
        var result = SaveFolder.Open(path, TimeProvider.System).LoadNewest(snapshot);
        // The bind has ended with its using block, so the load sees plain files again. Had the
        // set-aside begun with the newest, 5 and 4 would have been moved before 3 stopped it; that
        // 5 still loads shows it was not touched by then.
        Assert.Equal((SaveLoadOutcome.Newest, 5L), (result.Outcome, result.Generation));
        Assert.Equal(5, LoadedMarker(path));
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void A_temporary_file_left_open_to_everyone_by_a_run_that_died_does_not_make_the_next_generation_so()
    {
        using var temp = new TempSaveFolder();
        var folder = SaveFolder.Open(temp.Path, TimeProvider.System);
        var leftover = Path.Combine(temp.Path, SaveFolder.TempFileName);
        File.WriteAllText(leftover, "half a save");
        // Set explicitly, because the mode of a newly made file is narrowed by the umask of the
        // process.
        File.SetUnixFileMode(leftover, OpenToEveryone);

        var generation = folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));

        // Writing into an existing file keeps its mode, so a leftover that was simply reused would
        // still be open to everyone here.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(temp.FileOf(generation)));
        Assert.False(File.Exists(leftover));
        Assert.Equal(1, temp.LoadedMarker(out _));
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void A_link_in_the_place_of_the_temporary_file_is_not_written_through()
    {
        using var temp = new TempSaveFolder();
        var folder = SaveFolder.Open(temp.Path, TimeProvider.System);
        var elsewhere = Path.Combine(temp.Root, "someone else's file");
        File.WriteAllText(elsewhere, "theirs");
        File.CreateSymbolicLink(Path.Combine(temp.Path, SaveFolder.TempFileName), elsewhere);

        var generation = folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));

        // Opening the temporary name in the ordinary way would follow the link and overwrite this
        // text.
        Assert.Equal("theirs", File.ReadAllText(elsewhere));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(temp.FileOf(generation)));
        Assert.Equal(1, temp.LoadedMarker(out _));
    }

    /// <summary>A save of several pages of the disk, so that a disk with a little room left fills up half-way through it.</summary>
    private static SaveStore LargeStoreWith(int marker)
    {
        var store = TempSaveFolder.StoreWith(marker);
        // At two bytes a character this is 16,000 bytes, which leaves 384 bytes of four 4 KB pages
        // for the rest of the save.
        store.SetString("achievmentText0", new string('x', 8000));
        return store;
    }

    private static SaveSnapshot LargeSnapshotWith(int marker)
    {
        var snapshot = new SaveSnapshot();
        LargeStoreWith(marker).CopyTo(snapshot);
        return snapshot;
    }

    /// <summary>
    /// Turns a working disk into a failing one; Mend, called with the same name, undoes it.
    /// </summary>
    private static void Break(TmpfsFolder disk, string fault)
    {
        switch (fault)
        {
            case "read-only":
                disk.MakeReadOnly();
                break;
            case "full":
                disk.Fill();
                break;
            default:
                // 8 KB is two of the four pages a large save needs, so the write starts and then
                // runs out of room.
                disk.Fill(leaveKilobytes: 8);
                break;
        }
    }

    /// <summary>
    /// Both kinds of full disk are undone alike, by freeing what Fill took.
    /// </summary>
    private static void Mend(TmpfsFolder disk, string fault)
    {
        if (fault == "read-only")
        {
            disk.MakeWritable();
        }
        else
        {
            disk.Free();
        }
    }

    /// <summary>
    /// Sorted, because the system promises no order of files and two listings are compared entry by
    /// entry. Files in folders below this one are not included.
    /// </summary>
    private static (string Name, byte[] Bytes)[] SaveFiles(string folder) =>
        [.. Directory.GetFiles(folder).Order().Select(f => (Path.GetFileName(f), File.ReadAllBytes(f)))];

    /// <summary>The marker of what a fresh start on the folder loads, or null when it starts a new game.</summary>
    private static int? LoadedMarker(string folder)
    {
        // A new SaveFolder shares no memory with the one under test, so the answer rests on the
        // files alone. HasKey then tells a missing marker from a saved number.
        var snapshot = new SaveSnapshot();
        SaveFolder.Open(folder, TimeProvider.System).LoadNewest(snapshot);
        var store = new SaveStore();
        snapshot.CopyTo(store);
        return store.HasKey("marker") ? store.GetInt("marker") : null;
    }

    /// <summary>Moves the clock on by an interval, which brings the writer's next attempt, and returns what it left.</summary>
    private static SaveWriterStatus NextAttempt(FakeTimeProvider clock, BlockingCollection<SaveWriterStatus> attempts)
    {
        // Advancing makes the writer's timer due, but its write may end on another thread, so the
        // status is waited for in real time. Each call takes one status, so calls and attempts
        // must match one to one.
        clock.Advance(RetryInterval);
        Assert.True(attempts.TryTake(out var status, Patience), "the writer made no attempt when the clock said it was due");
        return status;
    }
}
