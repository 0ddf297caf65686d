using System;
using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Rendering;

/// <summary>Places texts on whole pixels: by the top, centred on a point, or centred on a line; a heading line may have its own face.</summary>
internal static class TextPainter
{
    /// <summary>Draws a text with its top at y; each line is placed against x by the alignment, on whole pixels.</summary>
    public static void Draw(TextBlock text, FontFace face, float x, float y, Color color, TextAlign align = TextAlign.Left)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var line = 0; line < text.LineCount; line++)
        {
            var width = text.LineWidth(face, line);
            var left = align switch
            {
                TextAlign.Centre => x - (width / 2),
                TextAlign.Right => x - width,
                _ => x,
            };
            text.DrawLine(face, line, new Vector2(MathF.Round(left), MathF.Round(y + (line * face.LineHeight))), color);
        }
    }

    /// <summary>Draws a text centred on a point, all its lines together.</summary>
    public static void CentredAt(TextBlock text, FontFace face, Vector2 centre, Color color)
    {
        ArgumentNullException.ThrowIfNull(text);
        Draw(text, face, centre.X, centre.Y - (text.Height(face) / 2) - (face.Size * 0.04f), color, TextAlign.Centre);
    }

    /// <summary>Draws a text whose lines are vertically centred on y, placed against x by the alignment.</summary>
    public static void Middle(TextBlock text, FontFace face, float x, float y, Color color, TextAlign align = TextAlign.Left)
    {
        ArgumentNullException.ThrowIfNull(text);
        Draw(text, face, x, y - (text.Height(face) / 2) - (face.Size * 0.04f), color, align);
    }

    /// <summary>Draws a text whose first line is a heading in its own face and colour, the rest below it.</summary>
    public static void Headed(TextBlock text, FontFace heading, FontFace body, float x, float y, Color headingColor, Color bodyColor, TextAlign align = TextAlign.Left)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var line = 0; line < text.LineCount; line++)
        {
            var face = line == 0 ? heading : body;
            var top = line == 0 ? y : y + heading.LineHeight + ((line - 1) * body.LineHeight);
            var width = text.LineWidth(face, line);
            var left = align switch
            {
                TextAlign.Centre => x - (width / 2),
                TextAlign.Right => x - width,
                _ => x,
            };
            text.DrawLine(face, line, new Vector2(MathF.Round(left), MathF.Round(top)), line == 0 ? headingColor : bodyColor);
        }
    }

    public static float HeadedHeight(TextBlock text, FontFace heading, FontFace body)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.LineCount <= 1 ? heading.Size : heading.LineHeight + ((text.LineCount - 2) * body.LineHeight) + body.Size;
    }
}
