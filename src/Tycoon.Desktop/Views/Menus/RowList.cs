using System;
using Tycoon.Platform;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// A menu's list of offers, one row per panel the game still shows, one under the other with a
/// gap. A hidden (bought) offer takes no slot, so it leaves no gap once the pointer has moved on
/// from the click that bought it; only the rows that reach into the view are worth drawing. Lengths are in whatever unit the caller passes, usually screen pixels.
/// </summary>
public readonly record struct RowList(float RowHeight, float Gap)
{
    public float Pitch => RowHeight + Gap;

    /// <summary>
    /// Gives each shown panel its slot from the top and each hidden one a negative number; returns
    /// how many slots the list takes. With <paramref name="keepPlaces"/> (the pointer has not moved
    /// since its last click) the rows stay where they were: a panel just hidden leaves its slot
    /// empty, so the row below does not slide under the pointer to take the next click, and a
    /// panel just shown takes a slot after the last. Without it the shown rows close up.
    /// </summary>
    public static int Place(Panel[] panels, int[] slots, bool keepPlaces = false)
    {
        ArgumentNullException.ThrowIfNull(panels);
        ArgumentNullException.ThrowIfNull(slots);
        // Slots never placed yet (all zero) have nothing to keep: no placement puts two panels in one slot.
        if (!keepPlaces || Unplaced(slots, panels.Length))
        {
            var shown = 0;
            for (var i = 0; i < panels.Length; i++)
            {
                slots[i] = panels[i].IsVisible ? shown++ : -1;
            }

            return shown;
        }

        var used = 0;
        for (var i = 0; i < panels.Length; i++)
        {
            used = Math.Max(used, Kept(slots[i]) + 1);
        }

        for (var i = 0; i < panels.Length; i++)
        {
            var slot = slots[i];
            slots[i] = panels[i].IsVisible
                ? slot >= 0 ? slot : slot <= -2 ? Kept(slot) : used++
                : slot >= 0 ? -2 - slot : slot;
        }

        return used;
    }

    public float Height(int rows) => rows <= 0 ? 0 : (rows * Pitch) - Gap;

    public float Top(int slot) => slot * Pitch;

    private static bool Unplaced(int[] slots, int count)
    {
        var atTop = 0;
        for (var i = 0; i < count; i++)
        {
            atTop += slots[i] == 0 ? 1 : 0;
        }

        return atTop > 1;
    }

    /// <summary>The slot a panel holds, shown or kept empty; -1 for none.</summary>
    private static int Kept(int slot) => slot >= -1 ? slot : -2 - slot;

    /// <summary>Whether any part of the row in <paramref name="slot"/> shows in a view scrolled down by <paramref name="scroll"/>.</summary>
    public bool InView(int slot, float scroll, float viewHeight)
    {
        var top = Top(slot);
        return slot >= 0 && top + RowHeight > scroll && top < scroll + viewHeight;
    }
}
