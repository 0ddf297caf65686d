using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Input;

/// <summary>
/// Everything that takes the pointer, in drawing order: what is drawn later lies on top.
/// The renderer fills one list while it draws; input reads the list of the frame before.
/// </summary>
internal sealed class HitList
{
    private readonly List<HitRegion> _regions = new(256);

    public int Count => _regions.Count;

    /// <summary>What Escape does while a confirmation is shown: the confirmation's own cancel.</summary>
    public WindowButton? Dismiss { get; set; }

    public void Clear()
    {
        _regions.Clear();
        Dismiss = null;
    }

    public void Add(Rectangle rect, object? target, bool onMap = false)
    {
        if (rect.Width > 0 && rect.Height > 0)
        {
            _regions.Add(new HitRegion(rect, target, onMap));
        }
    }

    /// <summary>The topmost region under the point, or null over the bare map.</summary>
    public HitRegion? TopmostAt(Vector2 point)
    {
        for (var i = _regions.Count - 1; i >= 0; i--)
        {
            if (Raylib.CheckCollisionPointRec(point, _regions[i].Rect))
            {
                return _regions[i];
            }
        }

        return null;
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
            if (!Raylib.CheckCollisionPointRec(point, region.Rect))
            {
                continue;
            }

            if (region.Target is ScrollArea area)
            {
                return area;
            }

            if (region.Target is ScrollBar bar)
            {
                return bar.Area;
            }

            if (region.Target == null)
            {
                return null;
            }
        }

        return null;
    }
}
