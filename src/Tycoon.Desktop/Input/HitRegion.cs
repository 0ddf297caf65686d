using Raylib_cs;

namespace Tycoon.Desktop.Input;

/// <summary>
/// A place on screen that takes the pointer, as the last frame drew it: a control, a list that a
/// drag or the wheel scrolls, the scroll bar beside a list (its <see cref="List"/> is the bar's
/// list), or, with all three null, a plain surface (a bar, a card) that only keeps the press from
/// reaching what lies under it. <see cref="Name"/> is the control's name, or the surface's or
/// list's where it has one.
/// </summary>
internal readonly record struct HitRegion(Rectangle Rect, string? Name, HitTarget? Control, ScrollArea? List, ScrollBar? Bar, bool OnMap)
{
    public bool IsSurface => Control == null && List == null;
}
