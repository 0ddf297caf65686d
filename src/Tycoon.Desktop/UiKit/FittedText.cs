using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Text;

namespace Tycoon.Desktop.UiKit;

/// <summary>
/// A text that can grow drawn within its room, as <see cref="TextPainter"/> draws it with a width: a
/// line that does not fit (at the face <see cref="Ui.Fit"/> chose, which stops shrinking at a floor)
/// is cut and ends in "…", and the whole text then shows in a tooltip while the pointer is over it,
/// or over the control it is the caption of, or the keyboard's ring is on that control.
/// </summary>
internal static class FittedText
{
    /// <summary>Top at y, placed against x by the alignment.</summary>
    public static void Draw(Ui ui, TextBlock text, FontFace face, float x, float y, float maxWidth, Color color, TextAlign align = TextAlign.Left, HitTarget? caption = null)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (TextPainter.Draw(text, face, x, y, color, align, maxWidth))
        {
            ui.Tip(Area(text, face, x, y, maxWidth, align), text, caption);
        }
    }

    /// <summary>Lines centred on y, placed against x by the alignment.</summary>
    public static void Middle(Ui ui, TextBlock text, FontFace face, float x, float y, float maxWidth, Color color, TextAlign align = TextAlign.Left, HitTarget? caption = null)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(text);
        Draw(ui, text, face, x, y - (text.Height(face) / 2) - (face.Size * 0.04f), maxWidth, color, align, caption);
    }

    /// <summary>Centred on a point.</summary>
    public static void CentredAt(Ui ui, TextBlock text, FontFace face, Vector2 centre, float maxWidth, Color color, HitTarget? caption = null)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(text);
        Draw(ui, text, face, centre.X, centre.Y - (text.Height(face) / 2) - (face.Size * 0.04f), maxWidth, color, TextAlign.Centre, caption);
    }

    /// <summary>A first line in a heading face over the rest.</summary>
    public static void Headed(Ui ui, TextBlock text, FontFace heading, FontFace body, float x, float y, float maxWidth, Color headingColor, Color bodyColor)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(text);
        if (TextPainter.Headed(text, heading, body, x, y, headingColor, bodyColor, TextAlign.Left, maxWidth))
        {
            ui.Tip(new Rectangle(x, y, maxWidth, TextPainter.HeadedHeight(text, heading, body)), text);
        }
    }

    /// <summary>Where the text is drawn: its lines' height and the room's width, placed as the text is.</summary>
    private static Rectangle Area(TextBlock text, FontFace face, float x, float y, float maxWidth, TextAlign align)
    {
        var left = align switch
        {
            TextAlign.Centre => x - (maxWidth / 2),
            TextAlign.Right => x - maxWidth,
            _ => x,
        };
        return new Rectangle(left, y, maxWidth, text.Height(face));
    }
}
