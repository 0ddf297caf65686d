using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Input;

/// <summary>
/// Everything that takes the pointer, in drawing order: what is drawn later lies on top, and the
/// marks that only name a part of the picture, which the pointer passes through.
/// The renderer fills one list while it draws; input reads the list of the frame before.
/// </summary>
public sealed class HitList
{
    private readonly List<HitRegion> _regions = new(256);

    public int Count => _regions.Count;

    public HitRegion this[int index] => _regions[index];

    /// <summary>What Escape does while a confirmation is shown: the confirmation's own cancel.</summary>
    public HitTarget? Dismiss { get; set; }

    /// <summary>What Enter does while a dialog that asks a question is shown, with nothing in the focus ring: its yes.</summary>
    public HitTarget? Confirm { get; set; }

    public void Clear()
    {
        _regions.Clear();
        Dismiss = null;
        Confirm = null;
    }

    public void AddControl(Rectangle rect, HitTarget control, bool onMap = false) => Add(new HitRegion(rect, control.Name, control, null, null, onMap));

    public void AddSurface(Rectangle rect, string? name, bool onMap = false) => Add(new HitRegion(rect, name, null, null, null, onMap));

    public void AddList(Rectangle rect, string name, ScrollArea list) => Add(new HitRegion(rect, name, null, list, null, false));

    public void AddScrollBar(Rectangle rect, string name, ScrollBar bar) => Add(new HitRegion(rect, name, null, bar.Area, bar, false));

    public void AddMark(Rectangle rect, string name) => Add(new HitRegion(rect, name, null, null, null, false, IsMark: true));

    /// <summary>The topmost region under the point, or null over the bare map.</summary>
    public HitRegion? TopmostAt(Vector2 point) => TopmostIndexAt(point) is var i and >= 0 ? _regions[i] : null;

    /// <summary>The index of the topmost region under the point, or -1 over the bare map.</summary>
    public int TopmostIndexAt(Vector2 point)
    {
        for (var i = _regions.Count - 1; i >= 0; i--)
        {
            if (!_regions[i].IsMark && Contains(_regions[i].Rect, point))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The list the wheel or a drag would scroll at the point: controls inside a list are looked
    /// through, but a surface on top of it (a modal card) stops the search.
    /// </summary>
    public ScrollArea? ScrollAreaAt(Vector2 point)
    {
        for (var i = _regions.Count - 1; i >= 0; i--)
        {
            var region = _regions[i];
            if (!Contains(region.Rect, point))
            {
                continue;
            }

            if (region.List != null)
            {
                return region.List;
            }

            if (region.IsSurface)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>raylib's own test of a point in a rectangle (left and top edges in, right and bottom out), without a call into the native library.</summary>
    public static bool Contains(Rectangle r, Vector2 point) =>
        point.X >= r.X && point.X < r.X + r.Width && point.Y >= r.Y && point.Y < r.Y + r.Height;

    private void Add(HitRegion region)
    {
        if (region.Rect.Width > 0 && region.Rect.Height > 0)
        {
            _regions.Add(region);
        }
    }
}
