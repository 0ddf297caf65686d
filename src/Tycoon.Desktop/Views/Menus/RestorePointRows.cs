using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The rows of the restore points as the Settings menu shows them. A point kept while the player
/// aims at the list (once an hour, or before a donation) comes first and would push every row
/// down, so, as with the saves' rows, the rows stand still while anything holds them and the list
/// is read anew once nothing does, or when the menu opens. A row keeps the name of the point it
/// drew, and that name, not the row, is what its Restore asks about.
/// </summary>
internal sealed class RestorePointRows
{
    private readonly Func<IReadOnlyList<RestorePointSummary>> _read;
    private readonly RestorePointSummary[] _shown = new RestorePointSummary[RestorePoints.MostKept];
    private int _listedAt = -1;
    private bool _changed = true;
    private Rectangle _view;
    private float _top;
    private float _bottom;

    /// <param name="read">Reads the points on disk, newest first.</param>
    public RestorePointRows(Func<IReadOnlyList<RestorePointSummary>> read) => _read = read ?? throw new ArgumentNullException(nameof(read));

    /// <summary>The rows that show a point, at most <see cref="RestorePoints.MostKept"/>.</summary>
    public int Count { get; private set; }

    public RestorePointSummary this[int row] => row >= 0 && row < Count ? _shown[row] : throw new ArgumentOutOfRangeException(nameof(row));

    /// <summary>The menu itself changed the points (or tried to): the list is read anew once nothing holds the rows.</summary>
    public void Changed() => _changed = true;

    /// <summary>
    /// Once in every drawn frame of the menu: reads the list anew when the menu has just opened, or
    /// when the points have changed since (<paramref name="version"/> moved, or <see cref="Changed"/>)
    /// and <paramref name="held"/> is false. True when the rows were replaced.
    /// </summary>
    public bool Follow(bool opened, int version, bool held)
    {
        if (!opened && (held || (!_changed && version == _listedAt)))
        {
            return false;
        }

        var list = _read();
        Count = Math.Min(list.Count, _shown.Length);
        for (var k = 0; k < Count; k++)
        {
            _shown[k] = list[k];
        }

        _listedAt = version;
        _changed = false;
        return true;
    }

    /// <summary>Where the frame drew the rows: <paramref name="view"/> is the part of the menu in view.</summary>
    public void Placed(Rectangle view, float top, float bottom) => (_view, _top, _bottom) = (view, top, bottom);

    /// <summary>Whether the point lies over the rows as the last drawn frame showed them, in the part of the menu in view.</summary>
    public bool Covers(Vector2 at) =>
        _bottom > _top
        && at.X >= _view.X && at.X < _view.X + _view.Width
        && at.Y >= MathF.Max(_top, _view.Y) && at.Y < MathF.Min(_bottom, _view.Y + _view.Height);
}
