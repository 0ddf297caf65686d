using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Advisor;
using Tycoon.Core;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Feedback;

namespace Tycoon.Desktop.Views.Bars;

/// <summary>
/// The bar along the top: coins with the town's coins per second, Velto and loyalty, the buy-mode
/// button on the right, and between them, for a few seconds, the notice of what just happened.
/// The pills share the bar (<see cref="WidthShare"/>): an amount too long for its pill is drawn
/// smaller and then cut, whole in a tooltip under the pointer, and never pushes the others away.
/// The controls file names them TopBar.Coins, TopBar.Velto, TopBar.Loyalty and TopBar.Notice.
/// </summary>
internal sealed class TopBar
{
    public const float Height = ScreenLayout.TopStrip;

    private const float Margin = 14;
    private const float PillGap = 10;
    private const float CoinsWidth = 190;
    private const float OtherWidth = 120;
    private const float ButtonWidth = 140;

    // On a narrow window the mode button gives up room to the pills beyond this share of the width.
    private const float NarrowButtonShare = 0.22f;

    // The room the pills leave for the notice, where the bar has it: an amount however long takes no more.
    private const float NoticeRoom = 260;

    private readonly GameControllerD _game;
    private readonly LabelText _coins;
    private readonly LabelText _velto;
    private readonly LabelText _loyalty;
    private readonly LabelText _buyAmount;
    private readonly LabelText _townRate;
    private readonly LabelText _handRate;
    private readonly CatalogueText _handWhy;
    private readonly NoticeLine _notice;
    private readonly LabelText _noticeText;
    private readonly CatalogueText _coinsCaption;
    private readonly CatalogueText _veltoCaption;
    private readonly CatalogueText _loyaltyCaption;
    private readonly CatalogueText _buyCaption;

    public TopBar(GameControllerD game, GameAdvisor advisor, NoticeLine notice)
    {
        _notice = notice ?? throw new ArgumentNullException(nameof(notice));
        _noticeText = new LabelText(notice.Text);
        _game = game ?? throw new ArgumentNullException(nameof(game));
        ArgumentNullException.ThrowIfNull(advisor);
        _townRate = new LabelText(advisor.TownRateText);
        _handRate = new LabelText(advisor.HandRateText);
        _coins = new LabelText(game.currentCoinstText);
        _velto = new LabelText(game.veltoText);
        _loyalty = new LabelText(game.totalLoyaltyText);
        _buyAmount = new LabelText(game.buyAmountText);
        _handWhy = new CatalogueText(game.Language, "top-bar.hand-why");
        _coinsCaption = new CatalogueText(game.Language, "top-bar.coins");
        _veltoCaption = new CatalogueText(game.Language, "top-bar.velto");
        _loyaltyCaption = new CatalogueText(game.Language, "top-bar.loyalty");
        _buyCaption = new CatalogueText(game.Language, "top-bar.buy");
    }

    /// <summary>Where the bar lies: across the top of the window, in <see cref="Palette.Bar"/>.</summary>
    public static Rectangle Area(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        return new Rectangle(0, 0, ui.Width, MathF.Round(Height * ui.Scale));
    }

    public void Draw(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.Scale;
        var bar = Area(ui);
        Canvas.DrawRectangleRec(bar, Palette.Bar);
        Canvas.DrawRectangleRec(new Rectangle(0, bar.Height - MathF.Max(1, s), ui.Width, MathF.Max(1, s)), Palette.BarEdge);
        ui.Surface(bar, "TopBar");

        var buttonWidth = MathF.Min(ButtonWidth * s, ui.Width * NarrowButtonShare);
        var button = new Rectangle(ui.Width - (Margin * s) - buttonWidth, 10 * s, buttonWidth, 46 * s);

        // The three pills share what the button leaves; an amount that grows takes the room left, never the others'.
        Span<float> widths = stackalloc float[3];
        Span<float> least = stackalloc float[3];
        var room = button.X - (2 * Margin * s) - (2 * PillGap * s);
        var compact = room < (CoinsWidth + (2 * OtherWidth)) * s;
        var pillsRoom = MathF.Max((CoinsWidth + (2 * OtherWidth)) * s, room - (NoticeRoom * s));
        var chrome = new PillChrome(s, compact);
        var hand = _handRate.Label.IsShown ? _handRate.Block : null;
        var coinsCaption = _coinsCaption.Block;
        var veltoCaption = _veltoCaption.Block;
        var loyaltyCaption = _loyaltyCaption.Block;
        widths[0] = Wanted(ui, chrome, coinsCaption, _coins.Block, _townRate.Block, hand);
        widths[1] = Wanted(ui, chrome, veltoCaption, _velto.Block, null);
        widths[2] = Wanted(ui, chrome, loyaltyCaption, _loyalty.Block, null);
        least[0] = CoinsWidth * s;
        least[1] = OtherWidth * s;
        least[2] = OtherWidth * s;
        WidthShare.Share(widths, least, MathF.Min(room, pillsRoom));

        var x = Margin * s;
        x = Pill(ui, chrome, x, widths[0], Currency.Coin, coinsCaption, _coins.Block, _townRate.Block, hand, _handWhy.Block) + (PillGap * s);
        x = Pill(ui, chrome, x, widths[1], Currency.Velto, veltoCaption, _velto.Block, null) + (PillGap * s);
        x = Pill(ui, chrome, x, widths[2], Currency.Loyalty, loyaltyCaption, _loyalty.Block, null);

        DrawNotice(ui, x + (Margin * s), button.X - (Margin * s));
        var mode = _game.multipleBuyButton;
        if (!mode.IsVisible)
        {
            return;
        }

        var look = Widgets.Button(ui, button, mode, mode.Interactable, Palette.Buy, Palette.BuyInk, s);
        var inner = look.Face.Width - (16 * s);
        var gap = 8 * s;
        var buyCaption = _buyCaption.Block;
        var caption = ui.Fit(buyCaption, false, 15, inner / 2);
        var captionWidth = MathF.Min(buyCaption.Measure(caption).X, inner / 2);
        var amountRoom = inner - captionWidth - gap;
        var amount = ui.Fit(_buyAmount.Block, true, 20, amountRoom);
        var amountWidth = MathF.Min(_buyAmount.Block.Measure(amount).X, amountRoom);
        var left = look.Face.X + ((look.Face.Width - captionWidth - gap - amountWidth) / 2);
        var middle = look.Face.Y + (look.Face.Height / 2);
        var target = ui.Controls.Of(mode);
        FittedText.Middle(ui, buyCaption, caption, left, middle, inner / 2, look.Ink, TextAlign.Left, target);
        FittedText.Middle(ui, _buyAmount.Block, amount, left + captionWidth + gap, middle, amountRoom, look.Ink, TextAlign.Left, target);
    }

    /// <summary>The notice, centred in the room between the pills and the mode button, fading in its last half second.</summary>
    private void DrawNotice(Ui ui, float left, float right)
    {
        if (!_notice.Text.IsShown || right - left < 40 * ui.Scale)
        {
            return;
        }

        var s = ui.Scale;
        var text = _noticeText.Block;
        var room = right - left - (28 * s);
        var face = ui.Fit(text, true, 15, room);
        var width = MathF.Min(text.Measure(face).X, room) + (28 * s);
        var fade = MathF.Min(1, (NoticeLine.Seconds - _notice.Age) * 2);
        var alpha = (byte)(255 * Math.Clamp(fade, 0f, 1f));
        var pill = Shapes.Snap(new Rectangle(left + ((right - left - width) / 2), 14 * s, width, 36 * s));
        Shapes.RoundRect(pill, 18 * s, Shapes.WithAlpha(Palette.Notice, alpha));
        ui.Mark(pill, "TopBar.Notice");
        FittedText.Middle(ui, text, face, pill.X + (14 * s), pill.Y + (pill.Height / 2), room, Shapes.WithAlpha(Palette.BuyInk, alpha));
    }

    /// <summary>The width a pill needs for its texts at their full size.</summary>
    private static float Wanted(Ui ui, PillChrome chrome, TextBlock caption, TextBlock value, TextBlock? rate, TextBlock? hand = null)
    {
        var s = ui.Scale;
        var captionWidth = caption.Measure(ui.Font(false, 12)).X + (rate == null ? 0 : (10 * s) + rate.Measure(ui.Font(true, 12)).X);
        var valueWidth = value.Measure(ui.Font(true, 20)).X + (hand == null ? 0 : (10 * s) + hand.Measure(ui.Font(false, 11)).X);
        return chrome.TextLeft + MathF.Max(captionWidth, valueWidth) + chrome.TextRight;
    }

    /// <summary>
    /// One currency in the width given: its icon, a small caption (with a rate at its right end, if
    /// given) and the amount, with what the player's presses add at its right end, if given; returns
    /// where the next one may start.
    /// </summary>
    private static float Pill(Ui ui, PillChrome chrome, float x, float width, Currency currency, TextBlock caption, TextBlock value, TextBlock? rate, TextBlock? hand = null, TextBlock? handWhy = null)
    {
        var s = ui.Scale;
        var pill = Shapes.Snap(new Rectangle(x, 9 * s, width, 46 * s));
        Shapes.RoundRect(pill, 23 * s, Palette.Pill);
        ui.Mark(pill, currency switch
        {
            Currency.Coin => "TopBar.Coins",
            Currency.Velto => "TopBar.Velto",
            _ => "TopBar.Loyalty",
        });

        var icon = new Vector2(pill.X + chrome.IconCentre, pill.Y + (pill.Height / 2));
        switch (currency)
        {
            case Currency.Coin: Icons.Coin(icon, chrome.IconRadius); break;
            case Currency.Velto: Icons.Gem(icon, chrome.IconRadius); break;
            default: Icons.Heart(icon, chrome.IconRadius); break;
        }

        var left = pill.X + chrome.TextLeft;
        var room = MathF.Max(0, pill.Width - chrome.TextLeft - chrome.TextRight);
        var captionFace = ui.Font(false, 12);
        var captionRoom = room;
        if (rate != null)
        {
            // The rate can grow; the caption, a fixed word, keeps at least half the line.
            var rateRoom = MathF.Max(room / 2, room - caption.Measure(captionFace).X - (10 * s));
            var rateFace = ui.Fit(rate, true, 12, rateRoom);
            FittedText.Draw(ui, rate, rateFace, pill.X + pill.Width - chrome.TextRight, pill.Y + (5 * s), rateRoom, Palette.RateOnBar, TextAlign.Right);
            captionRoom = room - MathF.Min(rate.Measure(rateFace).X, rateRoom) - (10 * s);
        }

        FittedText.Draw(ui, caption, ui.Fit(caption, false, 12, captionRoom), left, pill.Y + (5 * s), captionRoom, Palette.BarCaption);
        var valueRoom = room;
        if (hand != null)
        {
            // The amount keeps what it needs; the presses' rate takes the rest of its line.
            var valueFace = ui.Font(true, 20);
            var handRoom = MathF.Max(room / 3, room - value.Measure(valueFace).X - (10 * s));
            var handFace = ui.Fit(hand, false, 11, handRoom);
            var handSize = hand.Measure(handFace);
            var handMiddle = pill.Y + (31 * s);
            var right = pill.X + pill.Width - chrome.TextRight;
            FittedText.Middle(ui, hand, handFace, right, handMiddle, handRoom, Palette.RateOnBar, TextAlign.Right);
            var handWidth = MathF.Min(handSize.X, handRoom);
            if (handWhy != null)
            {
                ui.Tip(new Rectangle(right - handWidth, handMiddle - (handSize.Y / 2), handWidth, handSize.Y), handWhy);
            }

            valueRoom = room - handWidth - (10 * s);
        }

        FittedText.Draw(ui, value, ui.Fit(value, true, 20, valueRoom), left, pill.Y + (19 * s), valueRoom, Palette.BarInk);
        return pill.X + pill.Width;
    }

    /// <summary>Where a pill's icon and texts sit; narrower around them when the bar is short of room.</summary>
    private readonly record struct PillChrome(float IconCentre, float IconRadius, float TextLeft, float TextRight)
    {
        public PillChrome(float s, bool compact)
            : this((compact ? 19 : 24) * s, (compact ? 11 : 14) * s, (compact ? 36 : 48) * s, (compact ? 10 : 16) * s)
        {
        }
    }

    private enum Currency
    {
        Coin,
        Velto,
        Loyalty,
    }
}
