using System;
using Tycoon.Platform;

namespace Tycoon.Desktop.Menus;

/// <summary>
/// A menu's list of offers, one row per panel the game still shows, one under the other with a
/// gap. A hidden (bought) offer takes no slot, so it leaves no gap; only the rows that reach into
/// the view are worth drawing. Lengths are in whatever unit the caller passes, usually screen pixels.
/// </summary>
public readonly record struct RowList(float RowHeight, float Gap)
{
    public float Pitch => RowHeight + Gap;

    /// <summary>Gives each shown panel its slot from the top and each hidden one -1; returns how many are shown.</summary>
    public static int Place(Panel[] panels, int[] slots)
    {
        ArgumentNullException.ThrowIfNull(panels);
        ArgumentNullException.ThrowIfNull(slots);
        var shown = 0;
        for (var i = 0; i < panels.Length; i++)
        {
            slots[i] = panels[i].IsVisible ? shown++ : -1;
        }

        return shown;
    }

    public float Height(int rows) => rows <= 0 ? 0 : (rows * Pitch) - Gap;

    public float Top(int slot) => slot * Pitch;

    /// <summary>Whether any part of the row in <paramref name="slot"/> shows in a view scrolled down by <paramref name="scroll"/>.</summary>
    public bool InView(int slot, float scroll, float viewHeight)
    {
        var top = Top(slot);
        return slot >= 0 && top + RowHeight > scroll && top < scroll + viewHeight;
    }
}
