using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// Rows of a list read from the disk that stand still while anything holds them: a list read anew
/// takes their place only when the menu has just opened, or once it has changed (its version moved,
/// or <see cref="Changed"/>) and nothing holds the rows. Where the last drawn frame put them says
/// whether the pointer lies over them.
/// </summary>
internal sealed class HeldRows<T>
{
    private readonly Func<IReadOnlyList<T>> _read;
    private readonly T[] _shown;
    private long _listedAt = -1;
    private bool _changed = true;
    private Rectangle _view;
    private float _top;
    private float _bottom;

    /// <param name="read">Reads the list on disk, newest first.</param>
    /// <param name="most">The most rows shown.</param>
    public HeldRows(Func<IReadOnlyList<T>> read, int most)
    {
        _read = read ?? throw new ArgumentNullException(nameof(read));
        _shown = new T[most];
    }

    /// <summary>The rows that show an entry, at most as many as were given.</summary>
    public int Count { get; private set; }

    public T this[int row] => row >= 0 && row < Count ? _shown[row] : throw new ArgumentOutOfRangeException(nameof(row));

    /// <summary>The menu itself changed the list (or tried to): it is read anew once nothing holds the rows.</summary>
    public void Changed() => _changed = true;

    /// <summary>
    /// Once in every drawn frame of the menu, before the rows are drawn: reads the list anew when the
    /// menu has just opened, or when it has changed since (<paramref name="version"/> moved, or
    /// <see cref="Changed"/>) and <paramref name="held"/> is false. True when the rows were replaced.
    /// </summary>
    public bool Follow(bool opened, long version, bool held)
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

    /// <summary>Where the frame drew the rows: <paramref name="view"/> is the part of the menu in view, the rows run from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void Placed(Rectangle view, float top, float bottom) => (_view, _top, _bottom) = (view, top, bottom);

    /// <summary>Whether the point lies over the rows as the last drawn frame showed them, in the part of the menu in view.</summary>
    public bool Covers(Vector2 at) =>
        _bottom > _top
        && at.X >= _view.X && at.X < _view.X + _view.Width
        && at.Y >= MathF.Max(_top, _view.Y) && at.Y < MathF.Min(_bottom, _view.Y + _view.Height);
}
