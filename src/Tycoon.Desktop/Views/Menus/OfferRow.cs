using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Platform;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The parts every row of a shop list shares: the row's card with a round badge on the left, the
/// description with its first line as the heading, and the buy button with its caption over the
/// price, so upgrades, loyalty upgrades and managers read the same way. A text too long for its
/// place is drawn smaller and then cut (<see cref="FittedText"/>).
/// </summary>
internal static class OfferRow
{
    public const float ButtonWidth = 146;
    public const float ButtonHeight = 56;

    public static readonly Color Background = Palette.Row;

    /// <summary>Draws the card and its badge; returns the badge's centre for the caller's picture.</summary>
    public static Vector2 Card(Ui ui, Rectangle row, Color badge)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.Scale;
        Shapes.RoundRect(row, 12 * s, Background);
        var centre = new Vector2(row.X + (40 * s), row.Y + (row.Height / 2));
        Canvas.DrawCircleV(centre, 25 * s, badge);
        return centre;
    }

    /// <summary>The description between the badge and the button, centred on the row's height and kept within its width.</summary>
    public static void Description(Ui ui, Rectangle row, TextBlock text)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(text);
        var s = ui.Scale;
        var left = row.X + (80 * s);
        var room = row.Width - (80 * s) - ((ButtonWidth + 28) * s);
        var heading = ui.Fit(text, true, 18, room);
        var body = ui.Font(false, 14);
        if (heading.Size < ui.Font(true, 18).Size)
        {
            body = ui.Fonts.Get(false, MathF.Min(body.Size, heading.Size * 14 / 18));
        }

        var top = row.Y + ((row.Height - TextPainter.HeadedHeight(text, heading, body)) / 2);
        FittedText.Headed(ui, text, heading, body, left, top, room, Palette.Ink, Palette.InkSoft);
    }

    /// <summary>
    /// The row's buy button at its right end: caption above, price with its currency below; grey
    /// when it cannot be pressed. The advisor's figure, when there is one, stands in for the
    /// caption ("in 3m 20s", "payback 8.56s"); the best buy wears a quiet ring.
    /// </summary>
    public static void PriceButton(Ui ui, Rectangle row, ActionButton button, TextBlock caption, TextBlock price, Currency currency, Color colour, Color ink, TextBlock? advice = null, bool highlighted = false)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(price);
        if (!button.IsVisible)
        {
            return;
        }

        var s = ui.Scale;
        var rect = new Rectangle(row.X + row.Width - ((ButtonWidth + 14) * s), row.Y + ((row.Height - (ButtonHeight * s)) / 2), ButtonWidth * s, ButtonHeight * s);
        if (highlighted)
        {
            Shapes.RoundRectLines(Shapes.Inset(rect, -4 * s), 13 * s, MathF.Max(2, 2 * s), Palette.BestBuy);
        }

        var look = Widgets.Button(ui, rect, button, button.Interactable, colour, ink, s);
        var centreX = look.Face.X + (look.Face.Width / 2);
        var captionFace = ui.Font(false, 14);
        var top = advice != null && advice.Measure(captionFace).X > 0 ? advice : caption;
        var target = ui.Controls.Of(button);
        var captionRoom = look.Face.Width - (12 * s);
        FittedText.Middle(ui, top, ui.Fit(top, false, 14, captionRoom), centreX, look.Face.Y + (15 * s), captionRoom, look.Ink, TextAlign.Centre, target);

        var icon = 8 * s;
        var gap = 6 * s;
        var priceRoom = look.Face.Width - (16 * s) - (2 * icon) - gap;
        var face = ui.Fit(price, true, 17, priceRoom);
        var left = centreX - (((2 * icon) + gap + MathF.Min(price.Measure(face).X, priceRoom)) / 2);
        var middle = look.Face.Y + (34 * s);
        var at = new Vector2(left + icon, middle);
        switch (currency)
        {
            case Currency.Coins: Icons.Coin(at, icon); break;
            // A red heart would vanish on the red face of an enabled loyalty button.
            case Currency.Loyalty when look.Enabled: Icons.Heart(at, icon, look.Ink); break;
            case Currency.Loyalty: Icons.Heart(at, icon); break;
            default: Icons.Gem(at, icon); break;
        }

        FittedText.Middle(ui, price, face, left + (2 * icon) + gap, middle, priceRoom, look.Ink, TextAlign.Left, target);
    }
}
