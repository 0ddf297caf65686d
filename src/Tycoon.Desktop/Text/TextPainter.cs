using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;

namespace Tycoon.Desktop.Text;

/// <summary>
/// Places texts on whole pixels: by the top, centred on a point, or centred on a line; a heading line may have its own
/// face. Given a <c>maxWidth</c>, a line wider than it is cut and ends in "…"; each returns whether a line was cut.
/// Every text the window draws comes through here, so here the frame's texts are recorded for
/// --texts-file (<see cref="DrawnTexts"/>), only while a frame records them.
/// </summary>
internal static class TextPainter
{
    /// <summary>Draws a text with its top at y; each line is placed against x by the alignment, on whole pixels.</summary>
    public static bool Draw(TextBlock text, FontFace face, float x, float y, Color color, TextAlign align = TextAlign.Left, float maxWidth = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(text);
        var cut = false;
        for (var line = 0; line < text.LineCount; line++)
        {
            cut |= DrawLine(text, line, face, x, y + (line * face.LineHeight), color, align, maxWidth);
        }

        if (DrawnTexts.Current is { } record)
        {
            Record(record, text, face, face, x, y, align, maxWidth, cut, text.Height(face));
        }

        return cut;
    }

    /// <summary>Draws a text centred on a point, all its lines together.</summary>
    public static bool CentredAt(TextBlock text, FontFace face, Vector2 centre, Color color, float maxWidth = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Draw(text, face, centre.X, centre.Y - (text.Height(face) / 2) - (face.Size * 0.04f), color, TextAlign.Centre, maxWidth);
    }

    /// <summary>Draws a text whose lines are vertically centred on y, placed against x by the alignment.</summary>
    public static bool Middle(TextBlock text, FontFace face, float x, float y, Color color, TextAlign align = TextAlign.Left, float maxWidth = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Draw(text, face, x, y - (text.Height(face) / 2) - (face.Size * 0.04f), color, align, maxWidth);
    }

    /// <summary>Draws a text whose first line is a heading in its own face and colour, the rest below it.</summary>
    public static bool Headed(TextBlock text, FontFace heading, FontFace body, float x, float y, Color headingColor, Color bodyColor, TextAlign align = TextAlign.Left, float maxWidth = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(text);
        var cut = false;
        for (var line = 0; line < text.LineCount; line++)
        {
            var face = line == 0 ? heading : body;
            var top = line == 0 ? y : y + heading.LineHeight + ((line - 1) * body.LineHeight);
            cut |= DrawLine(text, line, face, x, top, line == 0 ? headingColor : bodyColor, align, maxWidth);
        }

        if (DrawnTexts.Current is { } record)
        {
            Record(record, text, heading, body, x, y, align, maxWidth, cut, HeadedHeight(text, heading, body));
        }

        return cut;
    }

    public static float HeadedHeight(TextBlock text, FontFace heading, FontFace body)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.LineCount <= 1 ? heading.Size : heading.LineHeight + ((text.LineCount - 2) * body.LineHeight) + body.Size;
    }

    /// <summary>
    /// Adds the text as drawn: the rectangle its lines cover, the box its width gave it, and the
    /// point it was placed against (its left, middle or right end, a pixel inside, halfway down).
    /// </summary>
    private static void Record(DrawnTexts record, TextBlock text, FontFace heading, FontFace body, float x, float y, TextAlign align, float maxWidth, bool cut, float height)
    {
        var left = float.PositiveInfinity;
        var right = float.NegativeInfinity;
        var hidden = true;
        var top = y;
        for (var line = 0; line < text.LineCount; line++)
        {
            var face = line == 0 ? heading : body;
            var width = text.DrawnWidth(face, line, maxWidth);
            var lineLeft = align switch
            {
                TextAlign.Centre => x - (width / 2),
                TextAlign.Right => x - width,
                _ => x,
            };
            left = MathF.Min(left, MathF.Round(lineLeft));
            right = MathF.Max(right, MathF.Round(lineLeft) + width);
            hidden &= Canvas.Occlusion?.HidesText(Footprint.OfText(MathF.Round(lineLeft), MathF.Round(top), face.Size, width, 0)) ?? false;
            top += face.LineHeight;
        }

        Rectangle? box = float.IsFinite(maxWidth)
            ? new Rectangle(align switch { TextAlign.Centre => x - (maxWidth / 2), TextAlign.Right => x - maxWidth, _ => x }, y, maxWidth, height)
            : null;
        var anchorX = align switch { TextAlign.Centre => x, TextAlign.Right => x - 1, _ => x + 1 };
        record.Add(text, box, new Rectangle(left, MathF.Round(y), MathF.Max(0, right - left), height), heading.Size, cut, anchorX, y + (height / 2), hidden);
    }

    private static bool DrawLine(TextBlock text, int line, FontFace face, float x, float top, Color color, TextAlign align, float maxWidth)
    {
        var width = text.DrawnWidth(face, line, maxWidth);
        var left = align switch
        {
            TextAlign.Centre => x - (width / 2),
            TextAlign.Right => x - width,
            _ => x,
        };
        text.DrawLine(face, line, new Vector2(MathF.Round(left), MathF.Round(top)), color, maxWidth);
        return text.IsCut(face, line, maxWidth);
    }
}
