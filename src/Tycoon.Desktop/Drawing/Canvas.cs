using System;
using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Drawing;

/// <summary>
/// The one way the window's drawing reaches raylib, with raylib's own names and arguments, but
/// for round shapes, which take as many segments as their size needs (<see cref="RoundSegments"/>).
/// While a <see cref="Recording"/> is set the calls are written into it, for the frame loop to
/// compare with the picture on the screen and replay; otherwise (the icon pictures) they draw at
/// once. A call the frame's <see cref="Occlusion"/> says nobody would see is neither recorded nor
/// drawn. The build refuses raylib's drawing calls anywhere else, so no drawing escapes the record.
/// </summary>
internal static unsafe class Canvas
{
    // The reference picture (everything drawn) keeps the fixed counts the window drew round edges
    // with before it chose them by size, so that it shows the picture as it was: ten segments a
    // corner, and raylib's own thirty-six for a whole circle.
    private const int ReferenceCornerSegments = 10;
    private const int ReferenceCircleSegments = 36;

    private static readonly Font[] NoFonts = [];
    private static readonly Font[] OneFont = new Font[1];

    /// <summary>Set by the frame loop around the drawing of a frame; raylib's calls all come from the window's one thread.</summary>
    public static FrameRecord? Recording { get; set; }

    /// <summary>With a <see cref="Recording"/>: the calls also draw at once, for a frame known to be drawn.</summary>
    public static bool DrawingToo { get; set; }

    /// <summary>Set by the frame loop around the drawing of a frame: what of it is not seen, and so not drawn.</summary>
    public static Occlusion? Occlusion { get; set; }

    public static void DrawRectangleRec(Rectangle r, Color color) =>
        Emit(new DrawCommand(DrawKind.Rectangle, r.X, r.Y, r.Width, r.Height, first: color));

    public static void DrawRectangleRounded(Rectangle r, float roundness, Color color) =>
        Emit(new DrawCommand(DrawKind.RoundedRectangle, r.X, r.Y, r.Width, r.Height, roundness, n: CornerSegments(CornerRadius(r, roundness)), first: color));

    /// <summary>The line runs round the outside of the rectangle, <paramref name="thickness"/> wide.</summary>
    public static void DrawRectangleRoundedLinesEx(Rectangle r, float roundness, float thickness, Color color) =>
        Emit(new DrawCommand(DrawKind.RoundedRectangleLines, r.X, r.Y, r.Width, r.Height, roundness, thickness, n: CornerSegments(CornerRadius(r, roundness) + thickness), first: color));

    public static void DrawRectangleGradientV(int x, int y, int width, int height, Color top, Color bottom) =>
        Emit(new DrawCommand(DrawKind.GradientRectangle, x, y, width, height, first: top, second: bottom));

    public static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Emit(new DrawCommand(DrawKind.Triangle, a.X, a.Y, b.X, b.Y, c.X, c.Y, first: color));

    public static void DrawCircleV(Vector2 centre, float radius, Color color) =>
        Emit(new DrawCommand(DrawKind.Circle, centre.X, centre.Y, radius, 0, n: Reference ? ReferenceCircleSegments : RoundSegments.For(radius, 360), first: color));

    public static void DrawCircleSector(Vector2 centre, float radius, float startAngle, float endAngle, Color color) =>
        Emit(new DrawCommand(DrawKind.CircleSector, centre.X, centre.Y, radius, startAngle, endAngle, n: RoundSegments.For(radius, endAngle - startAngle), first: color));

    public static void DrawRing(Vector2 centre, float inner, float outer, float startAngle, float endAngle, Color color) =>
        Emit(new DrawCommand(DrawKind.Ring, centre.X, centre.Y, inner, outer, startAngle, endAngle, n: RoundSegments.For(MathF.Max(inner, outer), endAngle - startAngle), first: color));

    public static void DrawEllipse(int x, int y, float radiusH, float radiusV, Color color) =>
        Emit(new DrawCommand(DrawKind.Ellipse, x, y, radiusH, radiusV, first: color));

    public static void DrawLineEx(Vector2 start, Vector2 end, float thickness, Color color) =>
        Emit(new DrawCommand(DrawKind.Line, start.X, start.Y, end.X, end.Y, thickness, first: color));

    public static void ClearBackground(Color color) => Emit(new DrawCommand(DrawKind.Clear, 0, 0, 0, 0, first: color));

    public static void BeginScissorMode(int x, int y, int width, int height)
    {
        Occlusion?.Clip(x, y, width, height);
        Emit(new DrawCommand(DrawKind.BeginClip, x, y, width, height));
    }

    public static void EndScissorMode()
    {
        Occlusion?.Unclip();
        Emit(new DrawCommand(DrawKind.EndClip, 0, 0, 0, 0));
    }

    /// <summary>A null-terminated UTF-8 text, <paramref name="width"/> wide as measured in this face; the record keeps a copy of its bytes.</summary>
    public static void DrawTextEx(Font font, sbyte* text, Vector2 position, float size, float spacing, Color color, float width)
    {
        // Each glyph's quad reaches its padding, at the size drawn, past the glyph's own box.
        var padding = font.BaseSize > 0 ? font.GlyphPadding * size / font.BaseSize : size;
        var touched = Footprint.OfText(position.X, position.Y, size, width, padding);
        if (Occlusion is { } occlusion && occlusion.HidesText(touched))
        {
            return;
        }

        if (Recording is { } record)
        {
            record.AddText(font, text, position, size, spacing, color, touched);
        }

        if (Recording == null || DrawingToo)
        {
            OneFont[0] = font;
            FrameRecord.Execute(new DrawCommand(DrawKind.Text, position.X, position.Y, size, spacing, first: color), OneFont, text);
        }
    }

    private static bool Reference => Occlusion is { SkipsUnseen: false };

    private static int CornerSegments(float radius) => Reference ? ReferenceCornerSegments : RoundSegments.ForCorner(radius);

    /// <summary>The corner radius raylib draws for a roundness: a share of half the shorter side.</summary>
    private static float CornerRadius(Rectangle r, float roundness) => MathF.Min(r.Width, r.Height) * Math.Clamp(roundness, 0, 1) / 2;

    private static void Emit(in DrawCommand command)
    {
        var touched = Footprint.Of(command);
        if (Occlusion is { } occlusion && occlusion.Hides(command, touched))
        {
            return;
        }

        if (Recording is { } record)
        {
            record.Add(command, touched);
        }

        if (Recording == null || DrawingToo)
        {
            FrameRecord.Execute(command, NoFonts, null);
        }
    }
}
