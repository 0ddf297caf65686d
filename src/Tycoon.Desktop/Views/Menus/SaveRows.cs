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
    private readonly Func<IReadOnlyList<SaveGeneration>> _read;
    private readonly SaveGeneration[] _shown = new SaveGeneration[SaveFolder.KeptGenerations];
    private long _listedAfter = -1;
    private bool _changed = true;

    // Where the last drawn frame put the rows: the part of the menu in view, the rows' top and bottom.
    private Rectangle _view;
    private float _top;
    private float _bottom;

    /// <param name="read">Reads the saves on disk, newest first.</param>
    public SaveRows(Func<IReadOnlyList<SaveGeneration>> read) => _read = read ?? throw new ArgumentNullException(nameof(read));

    /// <summary>The rows that show a save, at most <see cref="SaveFolder.KeptGenerations"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The save the row shows.</summary>
    public SaveGeneration this[int row] => row >= 0 && row < Count ? _shown[row] : throw new ArgumentOutOfRangeException(nameof(row));

    /// <summary>The number of the save the row drew, the one its Restore restores; null for a row that shows none.</summary>
    public long? GenerationOn(int row) => row >= 0 && row < Count ? _shown[row].Number : null;

    /// <summary>The menu itself changed the saves on disk (or tried to): the list is read anew once nothing holds the rows.</summary>
    public void Changed() => _changed = true;

    /// <summary>
    /// Once in every drawn frame of the menu, before the rows are drawn: reads the list anew when the
    /// menu has just opened, or when the saves on disk have changed (a write since the last read, or
    /// <see cref="Changed"/>) and <paramref name="held"/> is false. True when the rows were replaced.
    /// </summary>
    /// <param name="opened">The menu has opened since it was last drawn.</param>
    /// <param name="lastWritten">The number of the writer's last save, as its status says.</param>
    /// <param name="held">A pointer over the list, a press in progress or the focus ring on a row's Restore.</param>
    public bool Follow(bool opened, long lastWritten, bool held)
    {
        if (!opened && (held || (!_changed && lastWritten == _listedAfter)))
        {
            return false;
        }

        var list = _read();
        Count = Math.Min(list.Count, _shown.Length);
        for (var k = 0; k < Count; k++)
        {
            _shown[k] = list[k];
        }

        _listedAfter = lastWritten;
        _changed = false;
        return true;
    }

    /// <summary>Where the frame drew the rows: <paramref name="view"/> is the part of the menu in view, the rows run from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void Placed(Rectangle view, float top, float bottom) => (_view, _top, _bottom) = (view, top, bottom);

    /// <summary>Whether the point lies over the rows as the last drawn frame showed them, in the part of the menu in view.</summary>
    public bool Covers(Vector2 at) =>
        _bottom > _top
        && at.X >= _view.X && at.X < _view.X + _view.Width
        && at.Y >= MathF.Max(_top, _view.Y) && at.Y < MathF.Min(_bottom, _view.Y + _view.Height);
}
