/*
 * Checks SaveFolder.Adopt, which takes encoded save bytes, moves the generations it is given aside
 * under a label and makes the bytes the next generation. One test follows a successful adoption,
 * with all or just one of the earlier generations moved; the other makes a move fail halfway and
 * expects the folder back as it was. Both compare the folder after the call with what was recorded
 * before it.
 */
using System;
using System.IO;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

/// <summary>A checked save file made the newest generation: what moves aside, under which name, and that nothing is lost.</summary>
public sealed class SaveFolderAdoptTests : IDisposable
{
    private readonly TempSaveFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_file_becomes_the_newest_and_the_named_generations_move_aside_unchanged(bool all)
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        // Fills the folder to its limit. Numbers in a new folder start at 1, so marker and
        // generation number agree.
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
        // With only 5 moved, generations 1 to 4 must stay under their own names. The new number is
        // 6 in both cases, as the number of a moved generation is not used again.
        long[] aside = all ? [1, 2, 3, 4, 5] : [5];

        var number = folder.Adopt(file, aside, "before-import");

        Assert.Equal(6, number);
        Assert.Equal(file, File.ReadAllBytes(_temp.FileOf(6)));
        for (var n = 1; n <= SaveFolder.KeptGenerations; n++)
        {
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
        // Generation 2 is still the newest, so the bytes offered did not become generation 3.
        Assert.Equal(2, folder.LoadNewest(loaded).Generation);
    }

    private static byte[] Encoded(SaveSnapshot snapshot)
    {
        var bytes = new byte[SaveFileFormat.MeasureBytes(snapshot)];
        SaveFileFormat.Encode(snapshot, bytes);
        return bytes;
    }
}
