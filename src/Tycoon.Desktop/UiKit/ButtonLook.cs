using Raylib_cs;

namespace Tycoon.Desktop.UiKit;

/// <summary>Where a drawn button's caption goes (its face moves down while pressed) and in which colour.</summary>
internal readonly record struct ButtonLook(Rectangle Face, Color Ink, bool Enabled, bool Hovered);
