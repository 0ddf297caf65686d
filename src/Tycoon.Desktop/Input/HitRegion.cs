using Raylib_cs;

namespace Tycoon.Desktop.Input;

/// <summary>
/// A place on screen that takes the pointer, as the last frame drew it: a control, a list that a
/// drag or the wheel scrolls, the scroll bar beside a list (its <see cref="List"/> is the bar's
/// list), or, with all three null, a plain surface (a bar, a card) that only keeps the press from
/// reaching what lies under it. <see cref="Name"/> is the control's name, or the surface's or
/// list's where it has one. A <see cref="IsMark"/> region takes no pointer at all: it only names a
/// part of the picture for the controls file.
/// </summary>
public readonly record struct HitRegion(Rectangle Rect, string? Name, HitTarget? Control, ScrollArea? List, ScrollBar? Bar, bool OnMap, bool IsMark = false)
{
    public bool IsSurface => Control == null && List == null && !IsMark;
}
