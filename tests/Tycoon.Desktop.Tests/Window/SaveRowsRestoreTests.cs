/*
 * Exercises restoring a save from a list of rows that lags behind the disk. The constructor writes
 * saves 1 to 5, opens a session and lets the rows follow it, then writes 6 and 7 while the rows
 * are held, so the rows still name 5 down to 1. Each test takes a number from a row, passes it to
 * the session's Restore, and checks the returned line, the files and the restart request. xUnit
 * builds a new instance for each test, so neither sees the other's folder.
 */
using System;
using System.Globalization;
using System.IO;
using System.Text.RegularExpressions;
using Tycoon.Desktop.Saves;
using Tycoon.Desktop.Settings;
using Tycoon.Desktop.Views.Menus;
using Tycoon.Platform;
using Tycoon.Platform.Hosting.Headless;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>
/// Restore from a row of the saves held still while two more saves reached the disk: it restores the
/// save the row drew, never the one that took its place on disk, and one pruned meanwhile changes nothing.
/// </summary>
public sealed class SaveRowsRestoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-rows-restore-").FullName;
    private readonly SaveFolder _writer;
    private readonly SaveSession _session;
    private readonly SaveRows _rows;

    public SaveRowsRestoreTests()
    {
        _writer = SaveFolder.Open(_folder, TimeProvider.System);
        for (var n = 1; n <= 5; n++)
        {
            Write(n);
        }

        _session = SaveSession.Open(new DesktopOptions { SaveDirectory = _folder }, new RecordingDebugLog(), TimeProvider.System, out var exitCode)
            ?? throw new InvalidOperationException($"the session did not open: exit code {exitCode}");
        // The rows must follow once before 6 and 7 are written. That first call fixes what they
        // name: row 0 holds save 5, row 2 holds save 3 and row 4 holds save 1.
        _rows = new SaveRows(_session.Generations);
        _rows.Follow(opened: true, _session.Writer.Status.LastGeneration, held: false);
        Assert.Equal(5, _rows.Count);

        // The pointer rests on the list while saves 6 and 7 are written, and 1 and 2 pruned.
        Write(6);
        Write(7);
        Assert.False(_rows.Follow(opened: false, _session.Writer.Status.LastGeneration, held: true));
        Assert.False(File.Exists(Path.Combine(_folder, SaveFolder.GenerationFileName(1))));
    }

    public void Dispose()
    {
        // The session works in this folder, so it is disposed before the folder is deleted.
        _session.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Restore_on_a_held_row_restores_the_save_it_drew_byte_for_byte()
    {
        // Had the rows moved on to saves 7 to 3, row 2 would name save 5. Getting 3 shows that the
        // row kept its number.
        var drawn = _rows.GenerationOn(2)!.Value;
        Assert.Equal(3, drawn);
        // Read before the restore, so the later comparison does not depend on save 3 still being
        // on disk.
        var bytes = File.ReadAllBytes(Path.Combine(_folder, SaveFolder.GenerationFileName(drawn)));

        var line = _session.Restore(drawn);

        var restored = Regex.Match(line, @"^Save 3 was restored as save (\d+); the newest before it is kept in the save folder\. The game before it is kept as the restore point \d{8}T\d{6}Z-before-restoring\.$");
        Assert.True(restored.Success, line);
        var adopted = long.Parse(restored.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_folder, SaveFolder.GenerationFileName(adopted))));
        // The adopted file has a new number but still carries marker 3, which ties its content to
        // the save the row named.
        Assert.Equal(3, Marker(adopted));
        Assert.True(_session.RestartRequested);
    }

    [Fact]
    public void Restore_on_a_held_row_whose_save_was_pruned_says_so_and_changes_nothing()
    {
        var drawn = _rows.GenerationOn(4)!.Value;
        Assert.Equal(1, drawn);
        // Two views of the folder are kept: the file names reveal a file added or removed, and the
        // generations reveal a save whose content changed.
        var before = SaveFiles.Generations(_folder);
        var names = Directory.GetFiles(_folder);

        var line = _session.Restore(drawn);

        Assert.Equal("Save 1 was not restored: it is no longer on disk (the game keeps its newest 5 saves). Your save is as it was.", line);
        Assert.Equal(names, Directory.GetFiles(_folder));
        Assert.Equal(before, SaveFiles.Generations(_folder));
        Assert.False(_session.RestartRequested);
    }

    /// <summary>
    /// The marker must equal the number the folder gives the save, so calls have to run 1, 2, 3 and
    /// on without a gap.
    /// </summary>
    private void Write(int marker)
    {
        var snapshot = new SaveSnapshot();
        snapshot.AddInteger("marker", marker);
        Assert.Equal(marker, _writer.WriteGeneration(snapshot));
    }

    private int Marker(long generation)
    {
        var table = new SaveSnapshot();
        Assert.Equal(SaveFileProblem.None, SaveFileFormat.Decode(File.ReadAllBytes(Path.Combine(_folder, SaveFolder.GenerationFileName(generation))), table));
        for (var i = 0; i < table.Count; i++)
        {
            if (table.KeyAt(i) == "marker")
            {
                return table.IntegerAt(i);
            }
        }

        throw new InvalidOperationException($"save {generation} holds no marker");
    }
}
