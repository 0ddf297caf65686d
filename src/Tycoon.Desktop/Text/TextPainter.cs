using System;
using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Text;

/// <summary>
/// Places texts on whole pixels: by the top, centred on a point, or centred on a line; a heading line may have its own
/// face. Given a <c>maxWidth</c>, a line wider than it is cut and ends in "…"; each returns whether a line was cut.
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

        return cut;
    }

    public static float HeadedHeight(TextBlock text, FontFace heading, FontFace body)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.LineCount <= 1 ? heading.Size : heading.LineHeight + ((text.LineCount - 2) * body.LineHeight) + body.Size;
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
