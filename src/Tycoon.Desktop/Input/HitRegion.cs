using Raylib_cs;

namespace Tycoon.Desktop.Input;

/// <summary>
/// A place on screen that takes the pointer, as the last frame drew it. The target is an
/// ActionButton, a Switch, a <see cref="ButtonAlias"/>, a <see cref="WindowButton"/>, a
/// <see cref="ScrollArea"/> or its <see cref="ScrollBar"/>, or null for a plain surface (a bar,
/// a card) that only keeps the press from reaching what lies under it.
/// </summary>
internal readonly record struct HitRegion(Rectangle Rect, object? Target, bool OnMap);
