using System;
using System.Numerics;

namespace Tycoon.Desktop.Input;

/// <summary>
/// One press of the pointer from going down to coming up. It stays a click while the pointer
/// moves less than <see cref="DragThreshold"/>; past that it is a drag, which scrolls the list
/// it began in and never clicks, even when released back over the control. A press on a scroll
/// bar drags the bar's thumb from the start, and a press on a slider its knob, which follows the
/// pointer until the press ends.
/// </summary>
public sealed class PressGesture
{
    /// <summary>How far the pointer may move, in layout pixels, before a press becomes a drag.</summary>
    public const float DragThreshold = 8f;

    private Vector2 _downAt;
    private float _scrollStart;
    private float _hold;

    public bool IsActive { get; private set; }

    /// <summary>The control the press went down on; null on a surface, the map or a scroll bar.</summary>
    public HitTarget? DownTarget { get; private set; }

    public bool DownOnMap { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>The control that would be clicked if the press ended now.</summary>
    public HitTarget? Pressed => IsActive && !IsDragging ? DownTarget : null;

    /// <summary>Whether this press holds the thumb of <paramref name="bar"/>.</summary>
    public bool Holds(ScrollBar bar) => IsActive && ReferenceEquals(Bar, bar);

    private ScrollArea? List { get; set; }

    private ScrollBar? Bar { get; set; }

    private Slider? Slider { get; set; }

    /// <summary>Starts a press at a point over <paramref name="target"/>; <paramref name="list"/> is the list a drag would scroll.</summary>
    public void Begin(Vector2 at, HitTarget? target, bool onMap, ScrollArea? list)
    {
        IsActive = true;
        _downAt = at;
        DownOnMap = onMap;
        Bar = null;
        Slider = null;
        List = list;
        DownTarget = target;
        IsDragging = false;
        _scrollStart = list?.Offset ?? 0;
    }

    /// <summary>Starts a press on a scroll bar: it drags the bar's thumb at once.</summary>
    public void Grab(Vector2 at, ScrollBar bar, bool onMap)
    {
        ArgumentNullException.ThrowIfNull(bar);
        IsActive = true;
        _downAt = at;
        DownOnMap = onMap;
        Bar = bar;
        Slider = null;
        List = null;
        DownTarget = null;
        IsDragging = true;
        _hold = bar.Grab(at.Y);
    }

    /// <summary>Starts a press on a slider: the knob goes under the pointer at once and follows it; the slider is the press's control while it lasts.</summary>
    public void Slide(Vector2 at, Slider slider, bool onMap)
    {
        ArgumentNullException.ThrowIfNull(slider);
        IsActive = true;
        _downAt = at;
        DownOnMap = onMap;
        Bar = null;
        Slider = slider;
        List = null;
        DownTarget = slider;
        IsDragging = false;
        slider.SlideTo(at.X);
    }

    /// <summary>Follows the held pointer; <paramref name="scale"/> turns screen pixels into layout pixels.</summary>
    public void Move(Vector2 at, float scale)
    {
        if (!IsActive)
        {
            return;
        }

        if (Bar != null)
        {
            Bar.Drag(at.Y, _hold);
            return;
        }

        if (Slider != null)
        {
            Slider.SlideTo(at.X);
            return;
        }

        if (!IsDragging && Vector2.Distance(at, _downAt) > DragThreshold * scale)
        {
            IsDragging = true;
        }

        if (IsDragging && List != null && scale > 0)
        {
            List.ScrollTo(_scrollStart - ((at.Y - _downAt.Y) / scale));
        }
    }

    /// <summary>Ends the press over <paramref name="over"/>; returns the control it clicked, or null (always for a slider, which took the press as it went).</summary>
    public HitTarget? End(HitTarget? over)
    {
        var clicked = Slider == null && Pressed is { } target && ReferenceEquals(over, target) ? target : null;
        IsActive = false;
        IsDragging = false;
        DownTarget = null;
        List = null;
        Bar = null;
        Slider = null;
        return clicked;
    }
}
