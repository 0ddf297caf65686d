using System;
using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Rendering;

/// <summary>
/// The one way the window's drawing reaches raylib, with raylib's own names and arguments. While a
/// <see cref="Recording"/> is set the calls are written into it, for the frame loop to compare
/// with the picture on the screen and replay; otherwise (the icon pictures) they draw at once.
/// The build refuses raylib's drawing calls anywhere else, so no drawing escapes the record.
/// </summary>
internal static unsafe class Canvas
{
    private static readonly Font[] NoFonts = [];
    private static readonly Font[] OneFont = new Font[1];

    /// <summary>Set by the frame loop around the drawing of a frame; raylib's calls all come from the window's one thread.</summary>
    public static FrameRecord? Recording { get; set; }

    /// <summary>With a <see cref="Recording"/>: the calls also draw at once, for a frame known to be drawn.</summary>
    public static bool DrawingToo { get; set; }

    public static void DrawRectangleRec(Rectangle r, Color color) =>
        Emit(new DrawCommand(DrawKind.Rectangle, r.X, r.Y, r.Width, r.Height, first: color));

    public static void DrawRectangleRounded(Rectangle r, float roundness, int segments, Color color) =>
        Emit(new DrawCommand(DrawKind.RoundedRectangle, r.X, r.Y, r.Width, r.Height, roundness, n: segments, first: color));

    public static void DrawRectangleRoundedLinesEx(Rectangle r, float roundness, int segments, float thickness, Color color) =>
        Emit(new DrawCommand(DrawKind.RoundedRectangleLines, r.X, r.Y, r.Width, r.Height, roundness, thickness, n: segments, first: color));

    public static void DrawRectangleGradientV(int x, int y, int width, int height, Color top, Color bottom) =>
        Emit(new DrawCommand(DrawKind.GradientRectangle, x, y, width, height, first: top, second: bottom));

    public static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Emit(new DrawCommand(DrawKind.Triangle, a.X, a.Y, b.X, b.Y, c.X, c.Y, first: color));

    public static void DrawCircleV(Vector2 centre, float radius, Color color) =>
        Emit(new DrawCommand(DrawKind.Circle, centre.X, centre.Y, radius, 0, first: color));

    public static void DrawCircleSector(Vector2 centre, float radius, float startAngle, float endAngle, int segments, Color color) =>
        Emit(new DrawCommand(DrawKind.CircleSector, centre.X, centre.Y, radius, startAngle, endAngle, n: segments, first: color));

    public static void DrawRing(Vector2 centre, float inner, float outer, float startAngle, float endAngle, int segments, Color color) =>
        Emit(new DrawCommand(DrawKind.Ring, centre.X, centre.Y, inner, outer, startAngle, endAngle, n: segments, first: color));

    public static void DrawEllipse(int x, int y, float radiusH, float radiusV, Color color) =>
        Emit(new DrawCommand(DrawKind.Ellipse, x, y, radiusH, radiusV, first: color));

    public static void DrawLineEx(Vector2 start, Vector2 end, float thickness, Color color) =>
        Emit(new DrawCommand(DrawKind.Line, start.X, start.Y, end.X, end.Y, thickness, first: color));

    public static void ClearBackground(Color color) => Emit(new DrawCommand(DrawKind.Clear, 0, 0, 0, 0, first: color));

    public static void BeginScissorMode(int x, int y, int width, int height) =>
        Emit(new DrawCommand(DrawKind.BeginClip, x, y, width, height));

    public static void EndScissorMode() => Emit(new DrawCommand(DrawKind.EndClip, 0, 0, 0, 0));

    /// <summary>A null-terminated UTF-8 text; the record keeps a copy of its bytes.</summary>
    public static void DrawTextEx(Font font, sbyte* text, Vector2 position, float size, float spacing, Color color)
    {
        if (Recording is { } record)
        {
            record.AddText(font, text, position, size, spacing, color);
        }

        if (Recording == null || DrawingToo)
        {
            OneFont[0] = font;
            FrameRecord.Execute(new DrawCommand(DrawKind.Text, position.X, position.Y, size, spacing, first: color), OneFont, text);
        }
    }

    private static void Emit(in DrawCommand command)
    {
        if (Recording is { } record)
        {
            record.Add(command);
        }

        if (Recording == null || DrawingToo)
        {
            FrameRecord.Execute(command, NoFonts, null);
        }
    }
}
