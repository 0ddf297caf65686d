/*
 * Lays the bar out anew each frame from the left: each pill returns its right edge, from which the
 * next one is placed, while the buy-mode button is anchored to the window's right side. The notice
 * gets whatever room is left between them, so wider amounts leave it less. The constructor wraps
 * the texts of the game, the advisor and the notice once, and drawing takes their current blocks
 * from those wrappers. Sizes are layout pixels multiplied by the scale of the Ui, whose frame must
 * have begun before Draw runs.
 */
using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Advisor;
using Tycoon.Core;
using Tycoon.Feedback;

namespace Tycoon.Desktop.Rendering;

/// <summary>
/// The bar along the top: coins with the town's coins per second, Velto and loyalty, the buy-mode
/// button on the right, and between them, for a few seconds, the notice of what just happened.
/// </summary>
internal sealed class TopBar
{
    /// <summary>
    /// In layout pixels, before scaling: in an 800x720 window the scale is 0.8, and the bar is 51.2
    /// rounded to 51 pixels high.
    /// </summary>
    public const float Height = 64;

    private readonly GameControllerD _game;
    private readonly LabelText _coins;
    private readonly LabelText _velto;
    private readonly LabelText _loyalty;
    private readonly LabelText _buyAmount;
    private readonly LabelText _townRate;
    /// <summary>
    /// Asked for visibility and age, which drive the fade; the words themselves are drawn from
    /// _noticeText.
    /// </summary>
    private readonly NoticeLine _notice;
    private readonly LabelText _noticeText;
    private readonly TextBlock _coinsCaption = new("Coins");
    private readonly TextBlock _veltoCaption = new("Velto");
    private readonly TextBlock _loyaltyCaption = new("Loyalty");
    private readonly TextBlock _buyCaption = new("Buy");

    public TopBar(GameControllerD game, GameAdvisor advisor, NoticeLine notice)
    {
        _notice = notice ?? throw new ArgumentNullException(nameof(notice));
        _noticeText = new LabelText(notice.Text);
        _game = game ?? throw new ArgumentNullException(nameof(game));
        ArgumentNullException.ThrowIfNull(advisor);
        _townRate = new LabelText(advisor.TownRateText);
        _coins = new LabelText(game.currentCoinstText);
        _velto = new LabelText(game.veltoText);
        _loyalty = new LabelText(game.totalLoyaltyText);
        _buyAmount = new LabelText(game.buyAmountText);
    }

    public void Draw(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.Scale;
        var bar = new Rectangle(0, 0, ui.Width, MathF.Round(Height * s));
        Canvas.DrawRectangleRec(bar, Palette.Bar);
        // The edge line is kept at least one pixel thick, as a scale below 1 would otherwise make
        // it thinner than a pixel.
        Canvas.DrawRectangleRec(new Rectangle(0, bar.Height - MathF.Max(1, s), ui.Width, MathF.Max(1, s)), Palette.BarEdge);
        ui.Surface(bar, "TopBar");

        var x = 14 * s;
        x = Pill(ui, x, 190, Currency.Coin, _coinsCaption, _coins.Block, _townRate.Block) + (10 * s);
        x = Pill(ui, x, 120, Currency.Velto, _veltoCaption, _velto.Block, null) + (10 * s);
        x = Pill(ui, x, 120, Currency.Loyalty, _loyaltyCaption, _loyalty.Block, null);

        var button = new Rectangle(ui.Width - (14 * s) - (140 * s), 10 * s, 140 * s, 46 * s);
        // Drawn before the visibility check below, so a notice still appears while the button is
        // hidden; the button's room stays reserved either way.
        DrawNotice(ui, x + (14 * s), button.X - (14 * s));
        var mode = _game.multipleBuyButton;
        if (!mode.IsVisible)
        {
            return;
        }

        var look = Widgets.Button(ui, button, mode, mode.Interactable, Palette.Buy, Palette.BuyInk, s);
        var caption = ui.Font(false, 15);
        var amount = ui.Font(true, 20);
        var captionWidth = _buyCaption.Measure(caption).X;
        var amountWidth = _buyAmount.Block.Measure(amount).X;
        var gap = 8 * s;
        // Caption, gap and amount are centred as one group: on a face 140 wide, texts of 30 and 40
        // with a gap of 8 leave 62, so the group starts 31 in.
        var left = look.Face.X + ((look.Face.Width - captionWidth - gap - amountWidth) / 2);
        var middle = look.Face.Y + (look.Face.Height / 2);
        TextPainter.Middle(_buyCaption, caption, left, middle, look.Ink);
        TextPainter.Middle(_buyAmount.Block, amount, left + captionWidth + gap, middle, look.Ink);
    }

    /// <summary>The notice, centred in the room between the pills and the mode button, fading in its last half second.</summary>
    private void DrawNotice(Ui ui, float left, float right)
    {
        // Also covers negative room, when the pills have grown past the button's left edge.
        if (!_notice.Text.IsShown || right - left < 40 * ui.Scale)
        {
            return;
        }

        var s = ui.Scale;
        var text = _noticeText.Block;
        // The 28 is 14 of padding on each side, taken off the room here and added back to the
        // pill's width below.
        var face = ui.Fit(text, true, 15, right - left - (28 * s));
        var width = text.Measure(face).X + (28 * s);
        // With 0.25 seconds left this gives 0.5, an alpha of 127; the clamp below keeps a notice
        // past its time at 0 instead of letting the byte wrap.
        var fade = MathF.Min(1, (NoticeLine.Seconds - _notice.Age) * 2);
        var alpha = (byte)(255 * Math.Clamp(fade, 0f, 1f));
        var pill = Shapes.Snap(new Rectangle(left + ((right - left - width) / 2), 14 * s, width, 36 * s));
        Shapes.RoundRect(pill, 18 * s, Shapes.WithAlpha(Palette.Notice, alpha));
        TextPainter.Middle(text, face, pill.X + (14 * s), pill.Y + (pill.Height / 2), Shapes.WithAlpha(Palette.BuyInk, alpha));
    }

    /// <summary>One currency: its icon, a small caption (with a rate at its right end, if given) and the amount; returns where the next one may start.</summary>
    private static float Pill(Ui ui, float x, float minWidth, Currency currency, TextBlock caption, TextBlock value, TextBlock? rate)
    {
        var s = ui.Scale;
        var captionFace = ui.Font(false, 12);
        var rateFace = ui.Font(true, 12);
        var valueFace = ui.Font(true, 20);
        // Caption and rate share the upper row, so the pill must fit both with a gap of 10, or the
        // amount below if that is wider.
        var captionWidth = caption.Measure(captionFace).X + (rate == null ? 0 : (10 * s) + rate.Measure(rateFace).X);
        var textWidth = MathF.Max(captionWidth, value.Measure(valueFace).X);
        // At scale 1 a text 150 wide needs 48 for the icon's side, 150 and 16 of right padding:
        // 214, which overrides a minimum of 190.
        var width = MathF.Max(minWidth * s, (48 * s) + textWidth + (16 * s));
        var pill = Shapes.Snap(new Rectangle(x, 9 * s, width, 46 * s));
        Shapes.RoundRect(pill, 23 * s, Palette.Pill);

        var icon = new Vector2(pill.X + (24 * s), pill.Y + (pill.Height / 2));
        switch (currency)
        {
            case Currency.Coin: Icons.Coin(icon, 14 * s); break;
            case Currency.Velto: Icons.Gem(icon, 14 * s); break;
            default: Icons.Heart(icon, 14 * s); break;
        }

        TextPainter.Draw(caption, captionFace, pill.X + (48 * s), pill.Y + (5 * s), Palette.BarCaption);
        if (rate != null)
        {
            TextPainter.Draw(rate, rateFace, pill.X + pill.Width - (16 * s), pill.Y + (5 * s), Palette.RateOnBar, TextAlign.Right);
        }

        TextPainter.Draw(value, valueFace, pill.X + (48 * s), pill.Y + (19 * s), Palette.BarInk);
        // Measured from the snapped pill, so the next one keeps its gap from the edge actually
        // drawn.
        return pill.X + pill.Width;
    }

    private enum Currency
    {
        Coin,
        Velto,
        Loyalty,
    }
}
