using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Core;

namespace Tycoon.Desktop.Rendering;

/// <summary>
/// The sign in front of each building: its name, level and level bar, income per cycle, the
/// running cycle's progress and countdown, the start button (gone once a manager runs the
/// building) and the buy button with the amount and price of the next purchase.
/// </summary>
internal sealed class BuildingCard
{
    public const float Width = 260;
    public const float Height = 264;
    private const float Pad = 14;

    private readonly GameControllerD _game;
    private readonly TextBlock[] _names;
    private readonly LabelText[] _levels;
    private readonly LabelText[] _incomes;
    private readonly LabelText[] _timers;
    private readonly LabelText[] _amounts;
    private readonly LabelText[] _prices;
    private readonly TextBlock _perCycle = new("per cycle");
    private readonly TextBlock _start = new("Start");
    private readonly TextBlock _buy = new("Buy");
    private readonly TextBlock _managed = new("Manager at work");

    public BuildingCard(GameControllerD game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _names = new TextBlock[BuildingCatalogue.Count];
        for (var i = 0; i < _names.Length; i++)
        {
            _names[i] = new TextBlock(BuildingCatalogue.NameOf(i));
        }

        _levels = LabelText.For(game.storeCountText);
        _incomes = LabelText.For(game.incometText);
        _timers = LabelText.For(game.timerText);
        _amounts = LabelText.For(game.buyAmountOfStoreTexts);
        _prices = LabelText.For(game.storeCostText);
    }

    /// <summary>Draws building <paramref name="i"/>'s card with its top centre at the given screen point.</summary>
    public void Draw(Ui ui, int i, Vector2 topCentre)
    {
        var s = ui.MapScale;
        var card = Shapes.Snap(new Rectangle(topCentre.X - (Width * s / 2), topCentre.Y, Width * s, Height * s));
        Shapes.Card(card, 14 * s, Palette.Card, 4 * s);
        Shapes.RoundRectLines(card, 14 * s, MathF.Max(1, 1.5f * s), Palette.CardEdge);
        ui.Hit(card, null, onMap: true);

        var left = card.X + (Pad * s);
        var inner = card.Width - (2 * Pad * s);
        var top = card.Y;

        TextPainter.Draw(_names[i], ui.MapFont(true, 21), left, top + (12 * s), Palette.Ink);

        var level = ui.MapFont(false, 15);
        TextPainter.Middle(_levels[i].Block, level, left, top + (52 * s), Palette.InkSoft);
        var barLeft = left + (92 * s);
        Widgets.Bar(new Rectangle(barLeft, top + (47 * s), left + inner - barLeft, 10 * s), _game.levelFillingBar[i].FillAmount, Palette.Track, Palette.Level);

        var incomeY = top + (82 * s);
        Icons.Coin(new Vector2(left + (9 * s), incomeY), 9 * s);
        var incomeFace = ui.MapFont(true, 19);
        var income = _incomes[i].Block;
        TextPainter.Middle(income, incomeFace, left + (24 * s), incomeY, Palette.Ink);
        TextPainter.Middle(_perCycle, ui.MapFont(false, 14), left + (30 * s) + income.Measure(incomeFace).X, incomeY + s, Palette.InkSoft);

        var progress = new Rectangle(left, top + (100 * s), inner, 26 * s);
        Widgets.Bar(progress, _game.fillingBar[i].FillAmount, Palette.Track, Palette.Progress);
        TextPainter.CentredAt(_timers[i].Block, ui.MapFont(true, 14), new Vector2(progress.X + (progress.Width / 2), progress.Y + (progress.Height / 2)), Palette.Ink);

        DrawStart(ui, i, new Rectangle(left, top + (138 * s), inner, 46 * s));
        DrawBuy(ui, i, new Rectangle(left, top + (194 * s), inner, 56 * s));
    }

    private void DrawStart(Ui ui, int i, Rectangle area)
    {
        var s = ui.MapScale;
        var button = _game.clickToStartProductionButtons[i];
        if (button.IsVisible)
        {
            var look = Widgets.Button(ui, area, button, button.Interactable, Palette.Start, Palette.White, s, onMap: true);
            TextPainter.CentredAt(_start, ui.MapFont(true, 19), Centre(look.Face), look.Ink);
            return;
        }

        // With a manager hired the button is gone; the sign says who restarts the cycles now.
        var badge = new Rectangle(area.X, area.Y, area.Width, area.Height - (4 * s));
        Shapes.RoundRect(badge, 10 * s, new Color(226, 236, 250, 255));
        var face = ui.MapFont(false, 15);
        var width = _managed.Measure(face).X + (30 * s);
        var x = badge.X + ((badge.Width - width) / 2);
        Icons.Person(new Vector2(x + (10 * s), badge.Y + (badge.Height / 2)), 11 * s, Palette.Hire);
        TextPainter.Middle(_managed, face, x + (30 * s), badge.Y + (badge.Height / 2), Palette.Hire);
    }

    private void DrawBuy(Ui ui, int i, Rectangle area)
    {
        var s = ui.MapScale;
        var button = _game.clickToBuyButtons[i];
        if (!button.IsVisible)
        {
            return;
        }

        var look = Widgets.Button(ui, area, button, button.Interactable, Palette.Buy, Palette.BuyInk, s, onMap: true);
        var middle = look.Face.Y + (look.Face.Height / 2);
        var bold = ui.MapFont(true, 18);
        var x = look.Face.X + (14 * s);
        TextPainter.Middle(_buy, bold, x, middle, look.Ink);
        TextPainter.Middle(_amounts[i].Block, bold, x + _buy.Measure(bold).X + (6 * s), middle, look.Ink);

        var price = _prices[i].Block;
        var right = look.Face.X + look.Face.Width - (14 * s);
        var priceFace = ui.Fit(price, true, 20, look.Face.Width * 0.5f, ui.MapScale);
        var priceWidth = price.Measure(priceFace).X;
        TextPainter.Middle(price, priceFace, right, middle, look.Ink, TextAlign.Right);
        Icons.Coin(new Vector2(right - priceWidth - (13 * s), middle), 9 * s);
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));
}
