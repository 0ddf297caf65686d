/*
 * Checks that one game at a time can hold a save folder, and that a SaveFolder bound to a lock
 * refuses to write once another game holds the folder at its path. TryAcquire hands back an object
 * in success and failure alike; IsHeld, HeldByAnother and Problem tell the cases apart, and
 * disposing it lets the folder go. The tests play both games in one process, with two lock objects
 * on the same path, and disturb the lock file or the whole folder between the calls.
 */
using System;
using System.IO;
using System.Linq;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

public sealed class SaveFolderLockTests : IDisposable
{
    private readonly TempSaveFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        Directory.CreateDirectory(_temp.Path);
        // The block ends the first lock before the last attempt; a using declaration would hold it
        // to the end of the method and that attempt would be refused.
        using (var first = SaveFolderLock.TryAcquire(_temp.Path))
        {
            Assert.True(first.IsHeld);

            using var second = SaveFolderLock.TryAcquire(_temp.Path);

            Assert.False(second.IsHeld);
            Assert.True(second.HeldByAnother);
            Assert.Contains("another game is already running", second.Problem, StringComparison.Ordinal);
        }

        using var after = SaveFolderLock.TryAcquire(_temp.Path);
        Assert.True(after.IsHeld);
    }

    public static TheoryData<string> LockFileFates => new() { "removed while held", "a folder", "a link to nowhere", "a link to a file elsewhere" };

    [LinuxTheory]
    [MemberData(nameof(LockFileFates))]
    public void A_second_game_is_refused_whatever_becomes_of_the_lock_file(string fate)
    {
        Directory.CreateDirectory(_temp.Path);
        var lockFile = Path.Combine(_temp.Path, SaveFolderLock.FileName);
        var elsewhere = Path.Combine(_temp.Root, "elsewhere");
        // "removed while held" needs no preparation here: its file is deleted only after the first
        // lock is taken.
        switch (fate)
        {
            case "a folder":
                Directory.CreateDirectory(lockFile);
                break;
            case "a link to nowhere":
                File.CreateSymbolicLink(lockFile, elsewhere);
                break;
            case "a link to a file elsewhere":
                File.WriteAllText(elsewhere, "theirs");
                File.CreateSymbolicLink(lockFile, elsewhere);
                break;
        }

        using var first = SaveFolderLock.TryAcquire(_temp.Path);
        if (fate == "removed while held")
        {
            File.Delete(lockFile);
        }

        using var second = SaveFolderLock.TryAcquire(_temp.Path);

        Assert.True(first.IsHeld, first.Problem);
        Assert.True(second.HeldByAnother, second.Problem ?? "the second game got the folder");
        Assert.False(second.IsHeld);
        // The target exists only where the test made it: taking the lock must not create a file
        // through the link to nowhere.
        Assert.Equal(fate == "a link to a file elsewhere", File.Exists(elsewhere));
        Assert.True(fate != "a link to a file elsewhere" || File.ReadAllText(elsewhere) == "theirs");
    }

    public static TheoryData<string> Replacements => new() { "the folder made again by another game", "the lock file made again by an older version" };

    [LinuxTheory]
    [MemberData(nameof(Replacements))]
    public void A_write_into_a_folder_another_game_holds_now_fails_and_writes_nothing(string replacement)
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        using var held = SaveFolderLock.TryAcquire(_temp.Path);
        // Ties later writes to this lock, which is what lets the write further down notice the
        // newcomer and refuse.
        folder.WriteOnlyHolding(held);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        SaveFolderLock? other = null;
        FileStream? older = null;
        if (replacement == "the folder made again by another game")
        {
            Directory.Delete(_temp.Path, recursive: true);
            SaveFolder.Open(_temp.Path, TimeProvider.System);
            other = SaveFolderLock.TryAcquire(_temp.Path);
            Assert.True(other.IsHeld);
        }
        else
        {
            File.Delete(Path.Combine(_temp.Path, SaveFolderLock.FileName));
            older = new FileStream(Path.Combine(_temp.Path, SaveFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }

        var before = Directory.GetFileSystemEntries(_temp.Path).Order().ToArray();
        var refused = Assert.Throws<IOException>(() => folder.WriteGeneration(TempSaveFolder.SnapshotWith(2)));

        Assert.Contains("another game is already running with the save folder", refused.Message, StringComparison.Ordinal);
        Assert.Equal(before, Directory.GetFileSystemEntries(_temp.Path).Order().ToArray());

        other?.Dispose();
        older?.Dispose();
        // The number is 2 even where the folder was made again and holds no saves: the SaveFolder
        // goes on from the 1 it wrote, and the refused write used up no number.
        Assert.Equal(2, folder.WriteGeneration(TempSaveFolder.SnapshotWith(2)));
        // That write must have taken the lock again, on what is now at the path, so a third
        // attempt is refused.
        using var third = SaveFolderLock.TryAcquire(_temp.Path);
        Assert.True(third.HeldByAnother, "the folder written in is not locked");
    }

    [LinuxFact]
    public void A_folder_removed_and_made_again_by_the_write_is_locked_again_before_the_write()
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        using var held = SaveFolderLock.TryAcquire(_temp.Path);
        folder.WriteOnlyHolding(held);
        Directory.Delete(_temp.Path, recursive: true);

        // Nothing was written before the folder went, so the write makes the folder again and
        // starts at 1.
        Assert.Equal(1, folder.WriteGeneration(TempSaveFolder.SnapshotWith(1)));

        Assert.Equal(1, folder.TimesRecreated);
        using var second = SaveFolderLock.TryAcquire(_temp.Path);
        Assert.True(second.HeldByAnother, "the folder made again is not locked");
    }

    [Fact]
    public void A_folder_that_is_not_there_is_a_problem_not_another_game()
    {
        // A missing folder gives a lock object with a problem and no exception, and HeldByAnother
        // stays false so that a caller can tell the two failures apart.
        using var held = SaveFolderLock.TryAcquire(Path.Combine(_temp.Path, "missing"));

        Assert.False(held.IsHeld);
        Assert.False(held.HeldByAnother);
        Assert.NotNull(held.Problem);
    }
}
