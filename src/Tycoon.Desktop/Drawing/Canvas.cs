using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing.Calls;

namespace Tycoon.Desktop.Drawing;

/// <summary>
/// The one way the window's drawing reaches raylib, with raylib's own names and arguments, but
/// for round shapes, which take as many segments as their size needs (<see cref="RoundSegments"/>).
/// Each call is made as the struct of its kind (<see cref="DrawCalls"/>). While the frame loop has
/// handed it a <see cref="DrawingContext"/> with a record (<see cref="Use"/>), the calls are written
/// into it, for the frame loop to compare with the picture on the screen and replay; otherwise (the
/// icon pictures) they draw at once. A call the frame's <see cref="Occlusion"/> says nobody would
/// see is neither recorded nor drawn. The build refuses raylib's drawing calls anywhere else, so no
/// drawing escapes the record.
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

    // Raylib's calls all come from the window's one thread, and so does the drawing of a frame.
    private static DrawingContext _context = DrawingContext.Immediate;

    /// <summary>What the frame being drawn goes into; <see cref="DrawingContext.Immediate"/> between frames.</summary>
    public static DrawingContext Context => _context;

    /// <summary>What of the frame being drawn is not seen, and so not drawn.</summary>
    public static Occlusion? Occlusion => _context.Occlusion;

    /// <summary>
    /// The calls go into <paramref name="context"/> until the scope returned is disposed, which
    /// brings back the context before, however the drawing ended: an error while the reference
    /// picture is drawn leaves the next frame drawn as before.
    /// </summary>
    public static Scope Use(DrawingContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var before = _context;
        _context = context;
        if (context.Reference)
        {
            // The reference picture's shapes take raylib's own texel from its first call on.
            ShapesTexture.GiveBack();
        }

        return new Scope(before);
    }

    public static void DrawRectangleRec(Rectangle r, Color color) => Emit(new RectangleCall(r, color));

    public static void DrawRectangleRounded(Rectangle r, float roundness, Color color) =>
        Emit(new RoundedRectangleCall(r, roundness, CornerSegments(CornerRadius(r, roundness)), color));

    /// <summary>The line runs round the outside of the rectangle, <paramref name="thickness"/> wide.</summary>
    public static void DrawRectangleRoundedLinesEx(Rectangle r, float roundness, float thickness, Color color) =>
        Emit(new RoundedRectangleLinesCall(r, roundness, thickness, CornerSegments(CornerRadius(r, roundness) + thickness), color));

    public static void DrawRectangleGradientV(int x, int y, int width, int height, Color top, Color bottom) =>
        Emit(new GradientRectangleCall(x, y, width, height, top, bottom));

    public static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Emit(new TriangleCall(a, b, c, color));

    public static void DrawCircleV(Vector2 centre, float radius, Color color) =>
        Emit(new CircleCall(centre, radius, Reference ? ReferenceCircleSegments : RoundSegments.For(radius, 360), color));

    public static void DrawCircleSector(Vector2 centre, float radius, float startAngle, float endAngle, Color color) =>
        Emit(new CircleSectorCall(centre, radius, startAngle, endAngle, RoundSegments.For(radius, endAngle - startAngle), color));

    public static void DrawRing(Vector2 centre, float inner, float outer, float startAngle, float endAngle, Color color) =>
        Emit(new RingCall(centre, inner, outer, startAngle, endAngle, RoundSegments.For(MathF.Max(inner, outer), endAngle - startAngle), color));

    public static void DrawEllipse(int x, int y, float radiusH, float radiusV, Color color) => Emit(new EllipseCall(x, y, radiusH, radiusV, color));

    public static void DrawLineEx(Vector2 start, Vector2 end, float thickness, Color color) => Emit(new LineCall(start, end, thickness, color));

    public static void ClearBackground(Color color) => Emit(new ClearCall(color));

    public static void BeginScissorMode(int x, int y, int width, int height)
    {
        Occlusion?.Clip(x, y, width, height);
        Emit(new ClipCall(x, y, width, height));
    }

    public static void EndScissorMode()
    {
        Occlusion?.Unclip();
        Emit(default(EndClipCall));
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

        var context = _context;
        if (context.Recording is { } record)
        {
            record.AddText(font, text, position, size, spacing, color, touched);
        }

        if (context.Recording == null || context.DrawingToo)
        {
            OneFont[0] = font;
            FrameRecord.Execute(DrawCommand.Of(new TextCall(position, size, spacing, color, 0, 0)), OneFont, text, context.Reference);
        }
    }

    private static bool Reference => _context.Reference;

    private static int CornerSegments(float radius) => Reference ? ReferenceCornerSegments : RoundSegments.ForCorner(radius);

    /// <summary>The corner radius raylib draws for a roundness: a share of half the shorter side.</summary>
    private static float CornerRadius(Rectangle r, float roundness) => MathF.Min(r.Width, r.Height) * Math.Clamp(roundness, 0, 1) / 2;

    private static void Emit<TCall>(in TCall call)
        where TCall : unmanaged, IDrawCall<TCall>
    {
        var touched = call.Footprint();
        var context = _context;
        if (context.Occlusion is { } occlusion && occlusion.Hides(TCall.Bounded, touched))
        {
            return;
        }

        var command = DrawCommand.Of(call);
        if (context.Recording is { } record)
        {
            record.Add(command, touched);
        }

        if (context.Recording == null || context.DrawingToo)
        {
            FrameRecord.Execute(command, NoFonts, null, context.Reference);
        }
    }

    /// <summary>Brings back the drawing context there was before <see cref="Use"/>.</summary>
    public readonly ref struct Scope(DrawingContext before)
    {
        public void Dispose() => _context = before;
    }
}
