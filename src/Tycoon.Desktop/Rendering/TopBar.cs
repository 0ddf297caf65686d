using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Core;

namespace Tycoon.Desktop.Rendering;

/// <summary>The bar along the top: coins, Velto and loyalty, and the buy-mode button on the right.</summary>
internal sealed class TopBar
{
    public const float Height = 64;

    private readonly GameControllerD _game;
    private readonly LabelText _coins;
    private readonly LabelText _velto;
    private readonly LabelText _loyalty;
    private readonly LabelText _buyAmount;
    private readonly TextBlock _coinsCaption = new("Coins");
    private readonly TextBlock _veltoCaption = new("Velto");
    private readonly TextBlock _loyaltyCaption = new("Loyalty");
    private readonly TextBlock _buyCaption = new("Buy");

    public TopBar(GameControllerD game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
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
        Canvas.DrawRectangleRec(new Rectangle(0, bar.Height - MathF.Max(1, s), ui.Width, MathF.Max(1, s)), Palette.BarEdge);
        ui.Surface(bar, "TopBar");

        var x = 14 * s;
        x = Pill(ui, x, 170, Currency.Coin, _coinsCaption, _coins.Block) + (10 * s);
        x = Pill(ui, x, 120, Currency.Velto, _veltoCaption, _velto.Block) + (10 * s);
        Pill(ui, x, 120, Currency.Loyalty, _loyaltyCaption, _loyalty.Block);

        var mode = _game.multipleBuyButton;
        if (!mode.IsVisible)
        {
            return;
        }

        var button = new Rectangle(ui.Width - (14 * s) - (140 * s), 10 * s, 140 * s, 46 * s);
        var look = Widgets.Button(ui, button, mode, mode.Interactable, Palette.Buy, Palette.BuyInk, s);
        var caption = ui.Font(false, 15);
        var amount = ui.Font(true, 20);
        var captionWidth = _buyCaption.Measure(caption).X;
        var amountWidth = _buyAmount.Block.Measure(amount).X;
        var gap = 8 * s;
        var left = look.Face.X + ((look.Face.Width - captionWidth - gap - amountWidth) / 2);
        var middle = look.Face.Y + (look.Face.Height / 2);
        TextPainter.Middle(_buyCaption, caption, left, middle, look.Ink);
        TextPainter.Middle(_buyAmount.Block, amount, left + captionWidth + gap, middle, look.Ink);
    }

    /// <summary>One currency: its icon, a small caption and the amount; returns where the next one may start.</summary>
    private static float Pill(Ui ui, float x, float minWidth, Currency currency, TextBlock caption, TextBlock value)
    {
        var s = ui.Scale;
        var captionFace = ui.Font(false, 12);
        var valueFace = ui.Font(true, 20);
        var textWidth = MathF.Max(caption.Measure(captionFace).X, value.Measure(valueFace).X);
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
        TextPainter.Draw(value, valueFace, pill.X + (48 * s), pill.Y + (19 * s), Palette.BarInk);
        return pill.X + pill.Width;
    }

    private enum Currency
    {
        Coin,
        Velto,
        Loyalty,
    }
}
