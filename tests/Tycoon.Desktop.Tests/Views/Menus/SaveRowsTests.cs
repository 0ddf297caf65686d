using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Views.Menus;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests.Views.Menus;

/// <summary>The rows of the saves in Settings: when a list read after a write may take their place, and the save each row's Restore names.</summary>
public sealed class SaveRowsTests
{
    public static TheoryData<string, bool, bool, bool, bool, bool> Frames => new()
    {
        // What happened; the menu opened; a save was written; the menu changed the folder; something holds the rows; whether the list is read anew.
        { "nothing changed", false, false, false, false, false },
        { "nothing changed, the pointer over the list", false, false, false, true, false },
        { "a save was written", false, true, false, false, true },
        { "a save was written under a hold", false, true, false, true, false },
        { "the menu refused a restore", false, false, true, false, true },
        { "the menu refused a restore, the pointer still on its row", false, false, true, true, false },
        { "the menu opened", true, false, false, false, true },
        { "the menu opened under a pointer where the list comes", true, true, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_list_is_read_anew_only_when_the_saves_changed_and_nothing_holds_the_rows(string what, bool opened, bool written, bool changedByMenu, bool held, bool reads)
    {
        var disk = new Disk(3);
        var rows = new SaveRows(disk.Read);
        rows.Follow(opened: true, disk.LastWritten, held: false);
        if (written)
        {
            disk.Write();
        }

        if (changedByMenu)
        {
            rows.Changed();
        }

        var readsBefore = disk.Reads;
        Assert.True(reads == rows.Follow(opened, disk.LastWritten, held), what);
        Assert.True(reads == (disk.Reads > readsBefore), what);
        Assert.Equal(reads ? disk.Newest : [3, 2, 1], Numbers(rows));
    }

    [Fact]
    public void Each_row_keeps_the_save_it_drew_through_writes_and_prunes_while_held_and_shows_the_disk_as_it_is_once_let_go()
    {
        var disk = new Disk(5);
        var rows = new SaveRows(disk.Read);
        Assert.True(rows.Follow(opened: true, disk.LastWritten, held: false));
        Assert.Equal([5, 4, 3, 2, 1], Numbers(rows));

        // Two saves written while the pointer rests: saves 1 and 2 are pruned, and no row moves.
        for (var frame = 0; frame < 300; frame++)
        {
            if (frame is 100 or 220)
            {
                disk.Write();
            }

            Assert.False(rows.Follow(opened: false, disk.LastWritten, held: true));
            Assert.Equal(3, rows.GenerationOn(2));
            Assert.Equal(1, rows.GenerationOn(4));
        }

        Assert.Equal(1, disk.Reads);
        Assert.Equal([7, 6, 5, 4, 3], disk.Newest);

        // The pointer leaves: one read, the rows as the disk is, and none again until the next save.
        Assert.True(rows.Follow(opened: false, disk.LastWritten, held: false));
        Assert.Equal([7, 6, 5, 4, 3], Numbers(rows));
        Assert.Equal(5, rows.GenerationOn(2));
        Assert.False(rows.Follow(opened: false, disk.LastWritten, held: false));
        Assert.Equal(2, disk.Reads);
    }

    [Fact]
    public void A_row_without_a_save_names_none()
    {
        var disk = new Disk(2);
        var rows = new SaveRows(disk.Read);
        rows.Follow(opened: true, disk.LastWritten, held: false);

        Assert.Equal(2, rows.Count);
        Assert.Equal(1, rows.GenerationOn(1));
        Assert.Null(rows.GenerationOn(2));
        Assert.Null(rows.GenerationOn(-1));
    }

    public static TheoryData<string, float, float, bool> Points => new()
    {
        // The menu's part in view runs from y 100 to 400, x 50 to 450; the rows from 300 to 520, so their foot is scrolled out of view.
        { "on the first row", 200, 310, true },
        { "in the gap between two rows", 200, 340, true },
        { "on the list's left edge", 50, 350, true },
        { "just right of the list", 450, 350, false },
        { "above the list, over the menu's switches", 200, 299, false },
        { "on the menu's bottom edge, past which the rows are hidden", 200, 400, false },
        { "below the menu, where a hidden row would be", 200, 450, false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_pointer_holds_the_rows_only_over_the_part_of_the_list_in_view(string what, float x, float y, bool covers)
    {
        var rows = new SaveRows(new Disk(5).Read);
        rows.Placed(new Rectangle(50, 100, 400, 300), 300, 520);

        Assert.True(covers == rows.Covers(new Vector2(x, y)), what);
    }

    [Fact]
    public void An_empty_list_holds_nothing()
    {
        var rows = new SaveRows(new Disk(0).Read);
        rows.Follow(opened: true, 0, held: false);
        rows.Placed(new Rectangle(0, 0, 400, 400), 100, 100);

        Assert.False(rows.Covers(new Vector2(200, 100)));
    }

    private static long[] Numbers(SaveRows rows) => [.. Enumerable.Range(0, rows.Count).Select(k => rows.GenerationOn(k)!.Value)];

    /// <summary>A save folder as the writer keeps it: the newest five, each new save one number up.</summary>
    private sealed class Disk
    {
        private readonly List<long> _numbers = [];

        public Disk(int saves)
        {
            for (var k = 0; k < saves; k++)
            {
                Write();
            }
        }

        public long LastWritten { get; private set; }

        public int Reads { get; private set; }

        public long[] Newest => [.. Enumerable.Reverse(_numbers)];

        public void Write()
        {
            _numbers.Add(++LastWritten);
            if (_numbers.Count > SaveFolder.KeptGenerations)
            {
                _numbers.RemoveAt(0);
            }
        }

        public IReadOnlyList<SaveGeneration> Read()
        {
            Reads++;
            return [.. Newest.Select(n => new SaveGeneration(n, new SaveImportVerdict(SaveFileProblem.None, [], new SaveSnapshot())))];
        }
    }
}
