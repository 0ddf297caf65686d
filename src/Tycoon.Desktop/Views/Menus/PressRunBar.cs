using System;
using Raylib_cs;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Feedback;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The line above a list that holds a shortcut: what it does on the left, its button on the right.
/// The button is the shortcut's own game button, so it is grey while there is nothing to press.
/// </summary>
internal static class PressRunBar
{
    private const float ButtonWidth = 196;

    public static void Draw(Ui ui, Rectangle line, PressRun run, TextBlock caption, TextBlock note, Color colour, Color ink)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(run);
        if (!run.Button.IsVisible)
        {
            return;
        }

        var s = ui.Scale;
        var width = MathF.Min(ButtonWidth * s, line.Width * 0.45f);
        var rect = new Rectangle(line.X + line.Width - width, line.Y, width, line.Height);
        var middle = line.Y + ((line.Height - MathF.Max(2, MathF.Round(4 * s))) / 2);
        var noteRoom = line.Width - width - (20 * s);
        FittedText.Middle(ui, note, ui.Fit(note, false, 15, noteRoom), line.X + (4 * s), middle, noteRoom, Palette.InkSoft);

        var look = Widgets.Button(ui, rect, run.Button, run.Button.Interactable, colour, ink, s);
        var room = look.Face.Width - (16 * s);
        var face = ui.Fit(caption, true, 16, room);
        FittedText.Middle(ui, caption, face, look.Face.X + (look.Face.Width / 2), look.Face.Y + (look.Face.Height / 2), room, look.Ink, TextAlign.Centre, ui.Controls.Of(run.Button));
    }
}
