using System;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tycoon.Core;

namespace Tycoon.Desktop.Rendering;

/// <summary>
/// The sign below each building, compact enough for two rows: its name with the level and the level
/// bar, income per cycle, the running cycle's progress with the countdown in it, and side by side the
/// start button (or, once a manager runs the building, a badge saying so) and the buy button with
/// the amount and price of the next purchase.
/// </summary>
internal sealed class BuildingCard
{
    public const float Width = 236;
    public const float Height = 148;
    private const float Pad = 10;
    private const float StartWidth = 80;
    private const float ButtonGap = 8;
    private const float ButtonHeight = 44;

    private static readonly Color LevelTrack = new(226, 220, 246, 255);

    private readonly GameControllerD _game;
    private readonly TextBlock[] _names;
    private readonly string[] _cardNames;
    private readonly LabelText[] _levels;
    private readonly LabelText[] _incomes;
    private readonly LabelText[] _timers;
    private readonly LabelText[] _amounts;
    private readonly LabelText[] _prices;
    private readonly TextBlock _perCycle = new("per cycle");
    private readonly TextBlock _start = new("Start");
    private readonly TextBlock _buy = new("Buy");
    private readonly TextBlock _managed = new("Manager\nat work");

    public BuildingCard(GameControllerD game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _names = new TextBlock[BuildingCatalogue.Count];
        _cardNames = new string[BuildingCatalogue.Count];
        for (var i = 0; i < _names.Length; i++)
        {
            _names[i] = new TextBlock(BuildingCatalogue.NameOf(i));
            _cardNames[i] = "BuildingCard" + i.ToString(CultureInfo.InvariantCulture);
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
        Shapes.Card(card, 12 * s, Palette.Card, 4 * s);
        Shapes.RoundRectLines(card, 12 * s, MathF.Max(1, 1.5f * s), Palette.CardEdge);
        ui.Surface(card, _cardNames[i], onMap: true);

        var left = card.X + (Pad * s);
        var inner = card.Width - (2 * Pad * s);
        var top = card.Y;

        var levelFace = ui.MapFont(false, 13);
        var level = _levels[i].Block;
        var levelWidth = level.Measure(levelFace).X;
        var nameMiddle = top + (19 * s);
        TextPainter.Middle(level, levelFace, left + inner, nameMiddle + s, Palette.InkSoft, TextAlign.Right);
        var name = _names[i];
        TextPainter.Middle(name, ui.MapFit(name, true, 17, inner - levelWidth - (8 * s)), left, nameMiddle, Palette.Ink);
        DrawLevelBar(ui, i, new Rectangle(left, top + (29 * s), inner, 12 * s));

        var incomeY = top + (51 * s);
        Icons.Coin(new Vector2(left + (8 * s), incomeY), 8 * s);
        var incomeFace = ui.MapFont(true, 15);
        var income = _incomes[i].Block;
        TextPainter.Middle(income, incomeFace, left + (21 * s), incomeY, Palette.Ink);
        TextPainter.Middle(_perCycle, ui.MapFont(false, 12), left + (26 * s) + income.Measure(incomeFace).X, incomeY + s, Palette.InkSoft);

        var progress = new Rectangle(left, top + (63 * s), inner, 22 * s);
        Widgets.Bar(progress, _game.fillingBar[i].FillAmount, Palette.Track, Palette.Progress);
        TextPainter.CentredAt(_timers[i].Block, ui.MapFont(true, 13), Centre(progress), Palette.Ink);

        var buttonsTop = top + ((Height - Pad - ButtonHeight) * s);
        var startWidth = StartWidth * s;
        DrawStart(ui, i, new Rectangle(left, buttonsTop, startWidth, ButtonHeight * s));
        var buyLeft = left + startWidth + (ButtonGap * s);
        DrawBuy(ui, i, new Rectangle(buyLeft, buttonsTop, left + inner - buyLeft, ButtonHeight * s));
    }

    /// <summary>
    /// The way to the next milestone: a thin bar in the level colour on a tinted track, so it is
    /// not taken for the production bar below, ending in the star it runs toward.
    /// </summary>
    private void DrawLevelBar(Ui ui, int i, Rectangle area)
    {
        var s = ui.MapScale;
        var star = area.Height * 0.55f;
        var bar = new Rectangle(area.X, area.Y + (area.Height * 0.25f), area.Width - (2 * star) - (5 * s), area.Height * 0.5f);
        var fill = _game.levelFillingBar[i].FillAmount;
        Widgets.Bar(bar, fill, LevelTrack, Palette.Level);
        Icons.Star(new Vector2(area.X + area.Width - star, area.Y + (area.Height / 2)), star, fill >= 1 ? Palette.Accent : Palette.Level);
    }

    private void DrawStart(Ui ui, int i, Rectangle area)
    {
        var s = ui.MapScale;
        var button = _game.clickToStartProductionButtons[i];
        if (button.IsVisible)
        {
            // While the introduction's page about starting is open, the buttons it speaks of pulse.
            if (button.Interactable && _game.welcomePanel.IsVisible && _game.tut1.IsVisible)
            {
                var pulse = (MathF.Sin(ui.Time * 5) + 1) / 2;
                var glow = Shapes.Inset(area, -(2 + (2 * pulse)) * s);
                Shapes.RoundRectLines(glow, 12 * s, MathF.Max(2, 2.5f * s), Shapes.WithAlpha(Palette.Accent, (byte)(150 + (105 * pulse))));
            }

            var look = Widgets.Button(ui, area, button, button.Interactable, Palette.Start, Palette.White, s, onMap: true);
            TextPainter.CentredAt(_start, ui.MapFont(true, 15), Centre(look.Face), look.Ink);
            return;
        }

        // With a manager hired the button is gone; the sign says who restarts the cycles now.
        var badge = new Rectangle(area.X, area.Y, area.Width, area.Height - MathF.Max(2, MathF.Round(4 * s)));
        Shapes.RoundRect(badge, 10 * s, new Color(226, 236, 250, 255));
        var middle = badge.Y + (badge.Height / 2);
        Icons.Person(new Vector2(badge.X + (13 * s), middle), 9 * s, Palette.Hire);
        var textLeft = badge.X + (25 * s);
        var face = ui.MapFit(_managed, false, 12, badge.X + badge.Width - (3 * s) - textLeft);
        TextPainter.Middle(_managed, face, textLeft, middle, Palette.Hire);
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
        var face = look.Face;
        var centreX = face.X + (face.Width / 2);

        var captionFace = ui.MapFont(true, 12);
        var amount = _amounts[i].Block;
        var buyWidth = _buy.Measure(captionFace).X;
        var gap = captionFace.Size / 3;

        // The price is what a player reads first: the largest text on the button, made to fit however long it grows.
        var price = _prices[i].Block;
        var coin = 7 * s;
        var coinGap = 5 * s;
        var priceFace = ui.MapFit(price, true, 15, face.Width - (12 * s) - (2 * coin) - coinGap);

        // The two lines are stacked by their sizes, which on a small window stop shrinking before the button does.
        var lineGap = 2 * s;
        var captionMiddle = face.Y + ((face.Height - captionFace.Size - lineGap - priceFace.Size) / 2) + (captionFace.Size / 2);
        var priceMiddle = captionMiddle + (captionFace.Size / 2) + lineGap + (priceFace.Size / 2);

        var captionLeft = centreX - ((buyWidth + gap + amount.Measure(captionFace).X) / 2);
        TextPainter.Middle(_buy, captionFace, captionLeft, captionMiddle, look.Ink);
        TextPainter.Middle(amount, captionFace, captionLeft + buyWidth + gap, captionMiddle, look.Ink);

        var groupLeft = centreX - (((2 * coin) + coinGap + price.Measure(priceFace).X) / 2);
        Icons.Coin(new Vector2(groupLeft + coin, priceMiddle), coin);
        TextPainter.Middle(price, priceFace, groupLeft + (2 * coin) + coinGap, priceMiddle, look.Ink);
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));
}
