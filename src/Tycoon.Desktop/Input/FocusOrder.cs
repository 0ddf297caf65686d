using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Input;

/// <summary>
/// Which controls of the last drawn frame a key can reach: those a click could, so a control that
/// is listed, says it can be pressed and lies on top at its own middle (no card or dialog over it).
/// The focus ring moves over them in drawing order.
/// </summary>
internal static class FocusOrder
{
    /// <summary>Whether the region at <paramref name="index"/> is a control a press could reach now.</summary>
    public static bool IsReachable(HitList regions, int index)
    {
        var region = regions[index];
        if (region.Control is not { CanPress: true })
        {
            return false;
        }

        var middle = new Vector2(region.Rect.X + (region.Rect.Width / 2), region.Rect.Y + (region.Rect.Height / 2));
        return regions.TopmostIndexAt(middle) == index;
    }

    /// <summary>The index of a reachable region of <paramref name="target"/>, or -1.</summary>
    public static int IndexOf(HitList regions, HitTarget? target)
    {
        if (target == null)
        {
            return -1;
        }

        for (var i = 0; i < regions.Count; i++)
        {
            if (ReferenceEquals(regions[i].Control, target) && IsReachable(regions, i))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The reachable control named <paramref name="name"/>, or null when it is hidden, covered or cannot be pressed.</summary>
    public static HitTarget? Named(HitList regions, string name)
    {
        for (var i = 0; i < regions.Count; i++)
        {
            if (regions[i].Control is { } control && string.Equals(control.Name, name, System.StringComparison.Ordinal) && IsReachable(regions, i))
            {
                return control;
            }
        }

        return null;
    }

    /// <summary>
    /// The reachable control after (or before) <paramref name="current"/>, going round. With nothing
    /// focused, the first (or last) one; but with a menu's list on screen, the first control in that
    /// list, so that the ring starts where the player is looking, not on the map under the menu.
    /// </summary>
    public static HitTarget? Next(HitList regions, HitTarget? current, bool backwards)
    {
        var count = regions.Count;
        var from = IndexOf(regions, current);
        var step = backwards ? count - 1 : 1;
        var start = from >= 0 ? from : backwards ? 0 : count - 1;
        if (from < 0 && !backwards && LastList(regions) is var list and >= 0)
        {
            for (var i = list + 1; i < count; i++)
            {
                if (IsReachable(regions, i) && HitList.Contains(regions[list].Rect, Middle(regions[i].Rect)))
                {
                    return regions[i].Control;
                }
            }
        }

        for (var k = 1; k <= count; k++)
        {
            var i = (start + (k * step)) % count;
            if (IsReachable(regions, i))
            {
                return regions[i].Control;
            }
        }

        return null;
    }

    /// <summary>
    /// The list that holds <paramref name="target"/>'s region, with the region's place and the list's:
    /// the last list drawn before it whose place holds the region's middle; null outside every list.
    /// </summary>
    public static (ScrollArea List, Rectangle ListRect, Rectangle ControlRect)? ListAround(HitList regions, HitTarget? target)
    {
        var index = IndexOf(regions, target);
        if (index < 0)
        {
            return null;
        }

        var middle = Middle(regions[index].Rect);
        for (var i = index - 1; i >= 0; i--)
        {
            if (regions[i] is { List: { } list, Bar: null } region && HitList.Contains(region.Rect, middle))
            {
                return (list, region.Rect, regions[index].Rect);
            }
        }

        return null;
    }

    /// <summary>Whether <paramref name="target"/> lies in the list drawn at <paramref name="listRect"/>.</summary>
    public static bool InList(HitList regions, HitTarget? target, Rectangle listRect) =>
        IndexOf(regions, target) is var index and >= 0 && HitList.Contains(listRect, Middle(regions[index].Rect));

    /// <summary>The index of the last list drawn (the open menu's, over the map), or -1.</summary>
    private static int LastList(HitList regions)
    {
        for (var i = regions.Count - 1; i >= 0; i--)
        {
            if (regions[i] is { List: not null, Bar: null })
            {
                return i;
            }
        }

        return -1;
    }

    private static Vector2 Middle(Rectangle r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));
}
