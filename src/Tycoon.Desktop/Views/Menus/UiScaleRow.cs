/*
 * Draws one settings row that shows the player's interface scale and lets it be stepped or reset.
 * Draw refreshes the percentage text if it has changed, places the controls from the right edge
 * inwards, and gives the caption whatever width remains. The presses go to the button objects of
 * the player's scale, so this class changes no scale itself; it keeps only its texts and the
 * percentage last written. Bar and Centre are the small geometry helpers behind the signs on the
 * step buttons.
 */
using System;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Localisation;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The Settings menu's row for the size of the interface: its caption, − and + that step it as
/// Ctrl with − and + do, the size now, and Reset for 100%. Its buttons are the scale's own
/// (UiScale.Smaller, UiScale.Larger, UiScale.Reset), greyed at the ends of the range.
/// </summary>
internal sealed class UiScaleRow
{
    /// <summary>
    /// The full step from one row to the next, unscaled; the card takes 50 of it and the other 8
    /// are the gap below.
    /// </summary>
    public const float Height = 58;

    private const float StepWidth = 48;
    private const float ValueWidth = 74;
    private const float ResetWidth = 92;

    private readonly CatalogueText _caption;
    private readonly TextBlock _value = new();
    private readonly CatalogueText _reset;
    /// <summary>
    /// The percentage _value was last written for; -1 makes the first draw write it.
    /// </summary>
    private int _shown = -1;

    public UiScaleRow(GameLanguage language)
    {
        _caption = new CatalogueText(language, "settings.interface-size");
        _reset = new CatalogueText(language, "settings.reset");
    }

    /// <summary>Draws the row with its top at <paramref name="y"/>; returns where the next one starts.</summary>
    public float Draw(Ui ui, Rectangle area, float y)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.Scale;
        var scale = ui.PlayerScale;
        // The text is set again only when the percentage differs, not on each frame.
        if (scale.Percent != _shown)
        {
            _shown = scale.Percent;
            _value.Set(scale.Percent.ToString(CultureInfo.CurrentCulture) + "%");
        }

        var row = new Rectangle(area.X, y, area.Width, (Height - 8) * s);
        Shapes.RoundRect(row, 12 * s, Palette.Row);
        var middle = row.Y + (row.Height / 2);
        var buttonHeight = row.Height - (10 * s);
        var top = middle - (buttonHeight / 2);

        // Each rectangle hangs on the one to its right. With a row 500 wide starting at 0 and
        // scale 1, reset starts at 400, larger at 338, value at 264 and smaller at 216, which
        // leaves the caption 216 - 12 - 16 = 188.
        var reset = new Rectangle(row.X + row.Width - (8 * s) - (ResetWidth * s), top, ResetWidth * s, buttonHeight);
        var larger = new Rectangle(reset.X - (14 * s) - (StepWidth * s), top, StepWidth * s, buttonHeight);
        var value = new Rectangle(larger.X - (ValueWidth * s), top, ValueWidth * s, buttonHeight);
        var smaller = new Rectangle(value.X - (StepWidth * s), top, StepWidth * s, buttonHeight);

        var captionLeft = row.X + (16 * s);
        var room = smaller.X - (12 * s) - captionLeft;
        var caption = _caption.Block;
        FittedText.Middle(ui, caption, ui.Fit(caption, false, 18, room), captionLeft, middle, room, Palette.Ink);

        var minus = Widgets.Button(ui, smaller, scale.Smaller, scale.Smaller.CanPress, Palette.PlainButton, Palette.Ink, s);
        Bar(minus.Face, s, minus.Ink, upright: false);
        var plus = Widgets.Button(ui, larger, scale.Larger, scale.Larger.CanPress, Palette.PlainButton, Palette.Ink, s);
        Bar(plus.Face, s, plus.Ink, upright: false);
        // The plus is the minus with an upright stroke over it, both centred on the button's face.
        Bar(plus.Face, s, plus.Ink, upright: true);
        TextPainter.CentredAt(_value, ui.Font(true, 17), new Vector2(value.X + (value.Width / 2), middle - (2 * s)), Palette.Ink, value.Width);

        var look = Widgets.Button(ui, reset, scale.Reset, scale.Reset.CanPress, Palette.PlainButton, Palette.Ink, s);
        var resetCaption = _reset.Block;
        FittedText.CentredAt(ui, resetCaption, ui.Fit(resetCaption, true, 15, look.Face.Width - (12 * s)), Centre(look.Face), look.Face.Width - (12 * s), look.Ink, scale.Reset);
        return y + (Height * s);
    }

    /// <summary>One stroke of a − or a +, in the middle of the button's face.</summary>
    private static void Bar(Rectangle face, float s, Color ink, bool upright)
    {
        var length = 16 * s;
        // The stroke is rounded to whole pixels and kept at 2 or more, so it stays visible at
        // small scales: scale 1 gives 3, and scale 0.4 gives 2.
        var thickness = MathF.Max(2, MathF.Round(3 * s));
        var centre = Centre(face);
        var bar = upright
            ? new Rectangle(centre.X - (thickness / 2), centre.Y - (length / 2), thickness, length)
            : new Rectangle(centre.X - (length / 2), centre.Y - (thickness / 2), length, thickness);
        // Snapped after centring, since half of an odd thickness leaves the corner between pixels.
        Canvas.DrawRectangleRec(Shapes.Snap(bar), ink);
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));
}
