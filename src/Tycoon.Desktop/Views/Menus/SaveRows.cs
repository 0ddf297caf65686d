using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The rows of the saves on disk as the Settings menu shows them, and when a list read anew may take
/// their place. The writer adds a save about every 2 seconds and drops the oldest beyond five, so
/// the list read after a write is the one before moved down a row: under a pointer that has not
/// moved, a press would go to the neighbouring save. So the rows stand still while anything holds
/// them (the pointer over the list, a press in progress, the focus ring on a row's Restore) and a
/// list that changed is read and shown once nothing does; a menu that has just opened shows the
/// list as it is, as nothing on it was aimed at yet. Each row keeps the number of the save it
/// drew, and that number, not the row, is what its Restore restores.
/// </summary>
internal sealed class SaveRows
{
    private readonly HeldRows<SaveGeneration> _rows;

    /// <param name="read">Reads the saves on disk, newest first.</param>
    public SaveRows(Func<IReadOnlyList<SaveGeneration>> read) => _rows = new HeldRows<SaveGeneration>(read, SaveFolder.KeptGenerations);

    /// <summary>The rows that show a save, at most <see cref="SaveFolder.KeptGenerations"/>.</summary>
    public int Count => _rows.Count;

    /// <summary>The save the row shows.</summary>
    public SaveGeneration this[int row] => _rows[row];

    /// <summary>The number of the save the row drew, the one its Restore restores; null for a row that shows none.</summary>
    public long? GenerationOn(int row) => row >= 0 && row < Count ? _rows[row].Number : null;

    /// <summary>The menu itself changed the saves on disk (or tried to): the list is read anew once nothing holds the rows.</summary>
    public void Changed() => _rows.Changed();

    /// <summary>
    /// Once in every drawn frame of the menu, before the rows are drawn: reads the list anew when the
    /// menu has just opened, or when the saves on disk have changed (a write since the last read, or
    /// <see cref="Changed"/>) and <paramref name="held"/> is false. True when the rows were replaced.
    /// </summary>
    /// <param name="opened">The menu has opened since it was last drawn.</param>
    /// <param name="lastWritten">The number of the writer's last save, as its status says.</param>
    /// <param name="held">A pointer over the list, a press in progress or the focus ring on a row's Restore.</param>
    public bool Follow(bool opened, long lastWritten, bool held) => _rows.Follow(opened, lastWritten, held);

    /// <summary>Where the frame drew the rows: <paramref name="view"/> is the part of the menu in view, the rows run from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void Placed(Rectangle view, float top, float bottom) => _rows.Placed(view, top, bottom);

    /// <summary>Whether the point lies over the rows as the last drawn frame showed them, in the part of the menu in view.</summary>
    public bool Covers(Vector2 at) => _rows.Covers(at);
}
