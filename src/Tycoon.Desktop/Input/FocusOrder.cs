using System.Numerics;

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

    /// <summary>The reachable control after (or before) <paramref name="current"/>, going round; the first (or last) when nothing is focused.</summary>
    public static HitTarget? Next(HitList regions, HitTarget? current, bool backwards)
    {
        var count = regions.Count;
        var from = IndexOf(regions, current);
        var step = backwards ? count - 1 : 1;
        var start = from >= 0 ? from : backwards ? 0 : count - 1;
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
}
