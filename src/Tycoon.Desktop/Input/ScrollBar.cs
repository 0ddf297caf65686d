using System;

namespace Tycoon.Desktop.Input;

/// <summary>
/// The bar beside a scrolled list, as the last frame drew it: the thumb's size tells how much of
/// the list is in view and its place where. Grabbing the thumb drags it; pressing the track beside
/// it brings the thumb under the pointer first, so a long list is crossed in one move.
/// </summary>
public sealed class ScrollBar
{
    public ScrollBar(ScrollArea area)
    {
        Area = area ?? throw new ArgumentNullException(nameof(area));
    }

    public ScrollArea Area { get; }

    public float TrackTop { get; private set; }

    public float TrackLength { get; private set; }

    public float ThumbLength { get; private set; }

    public float ThumbTop => TrackTop + (Travel * (Area.MaxOffset > 0 ? Area.Offset / Area.MaxOffset : 0));

    private float Travel => Math.Max(0, TrackLength - ThumbLength);

    /// <summary>Places the track (screen pixels) for a view showing <paramref name="viewLength"/> of <paramref name="contentLength"/>.</summary>
    public void Layout(float trackTop, float trackLength, float viewLength, float contentLength, float minThumb)
    {
        TrackTop = trackTop;
        TrackLength = Math.Max(0, trackLength);
        var share = contentLength > 0 ? Math.Clamp(viewLength / contentLength, 0, 1) : 1;
        ThumbLength = Math.Min(TrackLength, Math.Max(minThumb, TrackLength * share));
    }

    /// <summary>
    /// Where on the thumb a press at <paramref name="pointerY"/> holds it. A press on the track
    /// beside the thumb first moves the thumb to centre on the pointer.
    /// </summary>
    public float Grab(float pointerY)
    {
        var top = ThumbTop;
        if (pointerY >= top && pointerY <= top + ThumbLength)
        {
            return pointerY - top;
        }

        var hold = ThumbLength / 2;
        Drag(pointerY, hold);
        return hold;
    }

    /// <summary>Moves the list so the thumb, held at <paramref name="hold"/> from its top, follows the pointer.</summary>
    public void Drag(float pointerY, float hold)
    {
        if (Travel <= 0)
        {
            return;
        }

        Area.ScrollTo((pointerY - hold - TrackTop) / Travel * Area.MaxOffset);
    }
}
