namespace Tycoon.Desktop.Drawing;

/// <summary>The raylib calls a frame's drawing is made of; one <see cref="DrawCommand"/> holds the arguments of each.</summary>
public enum DrawKind
{
    Clear,
    Rectangle,
    RoundedRectangle,
    RoundedRectangleLines,
    GradientRectangle,
    Triangle,
    Circle,
    CircleSector,
    Ring,
    Ellipse,
    Line,
    Text,
    BeginClip,
    EndClip,
}
