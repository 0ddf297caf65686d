using System;

namespace Tycoon.Desktop.Input;

/// <summary>
/// The scroll position of a list that may be taller than its window. Kept in layout units
/// (pixels at a UI scale of 1) so that it stays on the same row when the window is resized.
/// </summary>
internal sealed class ScrollArea
{
    public float Offset { get; private set; }

    public float MaxOffset { get; private set; }

    /// <summary>The list tells how much of it does not fit; the offset stays within that.</summary>
    public void SetOverflow(float overflow)
    {
        MaxOffset = Math.Max(0, overflow);
        Offset = Math.Clamp(Offset, 0, MaxOffset);
    }

    public void ScrollTo(float offset) => Offset = Math.Clamp(offset, 0, MaxOffset);

    public void ScrollBy(float delta) => ScrollTo(Offset + delta);
}
