using System;

namespace Tycoon.Desktop.Input;

/// <summary>
/// The scroll position of a list that may be taller than its window. Kept in layout units
/// (pixels at a UI scale of 1) so that it stays on the same row when the window is resized.
/// </summary>
public sealed class ScrollArea
{
    public float Offset { get; private set; }

    public float MaxOffset { get; private set; }

    /// <summary>The list tells how much of it does not fit; the offset stays within that, so a list that shrank shows its new end.</summary>
    public void SetOverflow(float overflow)
    {
        MaxOffset = float.IsFinite(overflow) ? Math.Max(0, overflow) : 0;
        Offset = Math.Clamp(Offset, 0, MaxOffset);
    }

    public void ScrollTo(float offset) => Offset = float.IsFinite(offset) ? Math.Clamp(offset, 0, MaxOffset) : Offset;

    public void ScrollBy(float delta) => ScrollTo(Offset + delta);
}
