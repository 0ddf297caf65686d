using System;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tycoon.Advisor;
using Tycoon.Core;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Feedback;
using Tycoon.Localisation;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Views.Map;

/// <summary>
/// The sign below each building, compact enough for two rows: its name with the level, the level
/// bar with the next milestone beside it (hover it for what it means), income per cycle with the
/// cycle's length and the income per second, the running cycle's progress with the countdown in it,
/// and side by side the start button (or, once a manager runs the building, a badge saying so) and
/// the buy button with the amount and price of the next purchase, the wait or payback under it.
/// A reached milestone says so on the card for a moment, and a payout rises above it. A text that
/// grows past its place is drawn smaller and then cut, whole in a tooltip under the pointer.
/// </summary>
internal sealed class BuildingCard
{
    public const float Width = 236;
    public const float Height = 148;
    private const float Pad = 10;
    private const float StartWidth = 80;
    private const float ButtonGap = 8;
    private const float ButtonHeight = 40;
    private const float AdviceHeight = 14;

    private static readonly Color LevelTrack = new(226, 220, 246, 255);
    private static readonly TextKey PerCycle = TextKey.Of("card.per-cycle");
    private static readonly TextKey IncomePerCycle = TextKey.Of("card.income-per-cycle");

    private readonly GameControllerD _game;
    private readonly GameLanguage _language;
    private readonly GameAdvisor _advisor;
    private readonly GameFeedback _feedback;
    private readonly WindowButton[] _levelBars;
    private readonly LabelText[] _cycles;
    private readonly TextBlock[] _wholeIncome = new TextBlock[BuildingCatalogue.Count];
    private readonly (int Income, int Cycle, int Language)[] _wholeIncomeOf = new (int, int, int)[BuildingCatalogue.Count];
    private readonly TextBlock[] _perCycle = new TextBlock[BuildingCatalogue.Count];
    private readonly (int Cycle, int Language)[] _perCycleOf = new (int, int)[BuildingCatalogue.Count];
    private readonly string[] _incomeNames = new string[BuildingCatalogue.Count];
    private readonly LabelText[] _rates;
    private readonly LabelText[] _nextMilestones;
    private readonly LabelText[] _hints;
    private readonly LabelText[] _toasts;
    private readonly LabelText[] _buyAdvice;
    private readonly LabelText[] _payouts;
    private int _hinted = -1;
    private Rectangle _hintBar;
    private readonly CatalogueText[] _nameTexts;
    private readonly string[] _cardNames;

    // The price on each buy button, named in the controls file (BuildingCard3.Price) so a test can see how wide it is drawn.
    private readonly string[] _priceNames;
    private readonly LabelText[] _levels;
    private readonly LabelText[] _incomes;
    private readonly LabelText[] _timers;
    private readonly LabelText[] _amounts;
    private readonly LabelText[] _prices;
    private readonly CatalogueText _per;
    private readonly CatalogueText _start;
    private readonly CatalogueText _buy;
    private readonly CatalogueText _managed;

    public BuildingCard(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var game = scene.Game;
        _game = game;
        _language = scene.Language;
        _per = new CatalogueText(_language, "card.per");
        _start = new CatalogueText(_language, "card.start");
        _buy = new CatalogueText(_language, "card.buy");
        _managed = new CatalogueText(_language, "card.managed");
        _advisor = scene.Advisor;
        _feedback = scene.Feedback;
        _nameTexts = new CatalogueText[BuildingCatalogue.Count];
        _cardNames = new string[BuildingCatalogue.Count];
        _priceNames = new string[BuildingCatalogue.Count];
        _levelBars = new WindowButton[BuildingCatalogue.Count];
        _cycles = new LabelText[BuildingCatalogue.Count];
        _rates = new LabelText[BuildingCatalogue.Count];
        _nextMilestones = new LabelText[BuildingCatalogue.Count];
        _hints = new LabelText[BuildingCatalogue.Count];
        _toasts = new LabelText[BuildingCatalogue.Count];
        _buyAdvice = new LabelText[BuildingCatalogue.Count];
        _payouts = new LabelText[BuildingCatalogue.Count];
        for (var i = 0; i < _nameTexts.Length; i++)
        {
            _nameTexts[i] = new CatalogueText(_language, BuildingCatalogue.NameKey(i));
            _perCycle[i] = new TextBlock();
            _perCycleOf[i] = (-1, -1);
            _cardNames[i] = "BuildingCard" + i.ToString(CultureInfo.InvariantCulture);
            _priceNames[i] = _cardNames[i] + ".Price";

            // The level bar takes no press (a drag from it still pans the map); the pointer over it asks for its hint.
            _levelBars[i] = new WindowButton(_cardNames[i] + ".LevelBar", static () => { }, static () => false);
            var advice = _advisor.Buildings[i];
            _cycles[i] = new LabelText(advice.CycleText);
            _rates[i] = new LabelText(advice.RateText);
            _nextMilestones[i] = new LabelText(advice.NextMilestoneText);
            _hints[i] = new LabelText(advice.LevelBarHint);
            _toasts[i] = new LabelText(advice.MilestoneToast);
            _buyAdvice[i] = new LabelText(advice.Buy.Text);
            _payouts[i] = new LabelText(_feedback.Payouts[i].Text);
        }

        _levels = LabelText.For(game.storeCountText);
        _incomes = LabelText.For(game.incometText);
        _timers = LabelText.For(game.timerText);
        _amounts = LabelText.For(game.buyAmountOfStoreTexts);
        _prices = LabelText.For(game.storeCostText);
    }

    /// <summary>Building <paramref name="i"/>'s name as the card shows it, in the language spoken.</summary>
    internal CatalogueText NameText(int i) => _nameTexts[i];

    /// <summary>Where a card with its top centre at the given screen point lies; it is <see cref="Palette.Card"/>, its corners rounded by <see cref="Radius"/>.</summary>
    public static Rectangle Area(Ui ui, Vector2 topCentre)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.MapScale;
        return Shapes.Snap(new Rectangle(topCentre.X - (Width * s / 2), topCentre.Y, Width * s, Height * s));
    }

    public static float Radius(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        return 12 * ui.MapScale;
    }

    /// <summary>Draws building <paramref name="i"/>'s card with its top centre at the given screen point.</summary>
    public void Draw(Ui ui, int i, Vector2 topCentre)
    {
        var s = ui.MapScale;
        var card = Area(ui, topCentre);
        Shapes.Card(card, Radius(ui), Palette.Card, 4 * s);
        Shapes.RoundRectLines(card, 12 * s, MathF.Max(1, 1.5f * s), Palette.CardEdge);
        ui.Surface(card, _cardNames[i], onMap: true);

        var left = card.X + (Pad * s);
        var inner = card.Width - (2 * Pad * s);
        var top = card.Y;

        var level = _levels[i].Block;
        var levelRoom = inner * 0.45f;
        var levelFace = ui.MapFit(level, false, 13, levelRoom);
        var levelWidth = MathF.Min(level.Measure(levelFace).X, levelRoom);
        var nameMiddle = top + (19 * s);
        FittedText.Middle(ui, level, levelFace, left + inner, nameMiddle + s, levelRoom, Palette.InkSoft, TextAlign.Right);
        var name = _nameTexts[i].Block;
        var nameRoom = inner - levelWidth - (8 * s);
        FittedText.Middle(ui, name, ui.MapFit(name, true, 17, nameRoom), left, nameMiddle, nameRoom, Palette.Ink);
        DrawLevelBar(ui, i, new Rectangle(left, top + (29 * s), inner, 12 * s));

        var incomeY = top + (52 * s);
        Icons.Coin(new Vector2(left + (8 * s), incomeY), 8 * s);
        DrawIncomeLine(ui, i, left + (21 * s), incomeY, inner - (21 * s));

        var progress = new Rectangle(left, top + (62 * s), inner, 20 * s);
        Widgets.Bar(progress, _feedback.CycleFill(i), Palette.Track, Palette.Progress);
        if (_feedback.ShowsCycle(i))
        {
            var timer = _timers[i].Block;
            var timerRoom = inner - (12 * s);
            FittedText.CentredAt(ui, timer, ui.MapFit(timer, true, 13, timerRoom), Centre(progress), timerRoom, Palette.Ink);
        }

        var buttonsTop = top + ((Height - Pad - AdviceHeight - ButtonHeight) * s);
        var startWidth = StartWidth * s;
        DrawStart(ui, i, new Rectangle(left, buttonsTop, startWidth, ButtonHeight * s));
        var buyLeft = left + startWidth + (ButtonGap * s);
        DrawBuy(ui, i, new Rectangle(buyLeft, buttonsTop, left + inner - buyLeft, ButtonHeight * s));
        DrawToast(ui, i, card);
        DrawPayout(ui, i, card);
    }

    /// <summary>
    /// The income line: the income of a cycle, "per" and the cycle's length (one message, so a
    /// language orders its words), and at the right the rate in green. Each figure is drawn whole at
    /// its size where the line has room, smaller where it has less; where even that does not fit
    /// (long names of amounts), the cycle's length gives way first, then "per", and only then are
    /// the two amounts cut, each keeping its share.
    /// </summary>
    private void DrawIncomeLine(Ui ui, int i, float left, float middle, float room)
    {
        var s = ui.MapScale;
        var gap = 8 * s;
        var income = _incomes[i].Block;
        var rate = _rates[i].Block;
        var per = _per.Block;
        var perCycle = PerCycleOf(i);
        var incomeFace = ui.MapFont(true, 15);
        var rateFace = ui.MapFont(true, 13);
        var smallFace = ui.MapFont(false, 12);
        var incomeWidth = income.Measure(incomeFace).X;
        var rateWidth = rate.Measure(rateFace).X;
        var perWidth = per.Measure(smallFace).X;
        var perCycleWidth = perCycle.Measure(smallFace).X;
        if (incomeWidth + rateWidth + (5 * s) + perCycleWidth + gap > room)
        {
            // Smaller, down to the floor, before anything is left out.
            var wanted = incomeWidth + rateWidth + (5 * s) + perCycleWidth + gap;
            incomeFace = ui.Fonts.Get(true, TextFit.Shrunk(incomeFace.Size, wanted, room));
            rateFace = ui.Fonts.Get(true, TextFit.Shrunk(rateFace.Size, wanted, room));
            smallFace = ui.Fonts.Get(false, TextFit.Shrunk(smallFace.Size, wanted, room));
            incomeWidth = income.Measure(incomeFace).X;
            rateWidth = rate.Measure(rateFace).X;
            perWidth = per.Measure(smallFace).X;
            perCycleWidth = perCycle.Measure(smallFace).X;
        }

        var amounts = incomeWidth + rateWidth + gap;
        var showCycle = amounts + (5 * s) + perCycleWidth <= room;
        var showPer = showCycle || amounts + (5 * s) + perWidth <= room;

        // Where the amounts alone do not fit, each keeps its share of the line.
        var incomeRoom = amounts <= room ? incomeWidth : room * incomeWidth / amounts;
        var rateRoom = amounts <= room ? rateWidth : room * rateWidth / amounts;
        FittedText.Middle(ui, rate, rateFace, left + room, middle, rateRoom, Palette.Rate, TextAlign.Right);
        FittedText.Middle(ui, income, incomeFace, left, middle, incomeRoom, Palette.Ink);
        _incomeNames[i] ??= _cardNames[i] + ".Income";
        ui.Mark(new Rectangle(left, middle - (incomeFace.Size / 2), MathF.Min(incomeWidth, incomeRoom), incomeFace.Size), _incomeNames[i]);
        if (!showPer)
        {
            ui.Tip(new Rectangle(left, middle - (incomeFace.Size / 2), MathF.Min(incomeWidth, incomeRoom), incomeFace.Size), WholeIncome(i));
            return;
        }

        var perLeft = left + MathF.Min(incomeWidth, incomeRoom) + (5 * s);
        if (showCycle)
        {
            TextPainter.Middle(perCycle, smallFace, perLeft, middle + s, Palette.InkSoft);
        }
        else
        {
            TextPainter.Middle(per, smallFace, perLeft, middle + s, Palette.InkSoft);
            ui.Tip(new Rectangle(left, middle - (incomeFace.Size / 2), perLeft + perWidth - left, incomeFace.Size), WholeIncome(i));
        }
    }

    /// <summary>"per 2s" in the language spoken; made again only when the cycle's length or the language changes.</summary>
    internal TextBlock PerCycleOf(int i)
    {
        var versions = (_cycles[i].Label.Version, _language.Version);
        if (versions != _perCycleOf[i])
        {
            _perCycle[i].Set(_language.Template(PerCycle).Format(_cycles[i].Label.Text));
            _perCycleOf[i] = versions;
        }

        return _perCycle[i];
    }

    /// <summary>The whole income line for the tooltip of one drawn in part: "6.27 thousand per 10s"; made again only when it changes.</summary>
    internal TextBlock WholeIncome(int i)
    {
        var versions = (_incomes[i].Label.Version, _cycles[i].Label.Version, _language.Version);
        if (_wholeIncome[i] == null || versions != _wholeIncomeOf[i])
        {
            _wholeIncome[i] ??= new TextBlock();
            _wholeIncome[i].Set(_language.Template(IncomePerCycle).Format(_incomes[i].Label.Text, _cycles[i].Label.Text));
            _wholeIncomeOf[i] = versions;
        }

        return _wholeIncome[i];
    }

    /// <summary>After every card: the hovered level bar's hint, above the bar, so no card drawn later covers it.</summary>
    public void DrawHint(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var i = _hinted;
        _hinted = -1;
        if (i < 0)
        {
            return;
        }

        var s = ui.MapScale;
        var hint = _hints[i].Block;
        var room = MathF.Min(ui.Width - (16 * s), 420 * s);
        var face = ui.MapFit(hint, false, 13, room - (20 * s));
        var size = hint.Measure(face);
        var width = MathF.Min(size.X, room - (20 * s)) + (20 * s);
        var height = size.Y + (12 * s);
        var x = Math.Clamp(_hintBar.X + (_hintBar.Width / 2) - (width / 2), 8 * s, ui.Width - width - (8 * s));
        var tip = Shapes.Snap(new Rectangle(x, _hintBar.Y - height - (6 * s), width, height));
        Shapes.RoundRect(tip, 8 * s, Palette.Tip);
        TextPainter.Middle(hint, face, tip.X + (10 * s), tip.Y + (tip.Height / 2), Palette.BarInk, TextAlign.Left, room - (20 * s));
    }

    /// <summary>
    /// The way to the next milestone: a thin bar in the level colour on a tinted track, so it is
    /// not taken for the production bar below, ending in the star it runs toward.
    /// </summary>
    private void DrawLevelBar(Ui ui, int i, Rectangle area)
    {
        var s = ui.MapScale;
        var next = _nextMilestones[i].Block;
        var nextRoom = area.Width * 0.55f;
        var nextFace = ui.MapFit(next, false, 12, nextRoom);
        var nextWidth = MathF.Min(next.Measure(nextFace).X, nextRoom);
        TextPainter.Middle(next, nextFace, area.X + area.Width, area.Y + (area.Height / 2), Palette.Level, TextAlign.Right, nextRoom);

        var star = area.Height * 0.55f;
        var barWidth = area.Width - nextWidth - (2 * star) - (12 * s);
        var bar = new Rectangle(area.X, area.Y + (area.Height * 0.25f), barWidth, area.Height * 0.5f);
        var fill = _game.levelFillingBar[i].FillAmount;
        Widgets.Bar(bar, fill, LevelTrack, Palette.Level);
        Icons.Star(new Vector2(bar.X + bar.Width + (4 * s) + star, area.Y + (area.Height / 2)), star, fill >= 1 ? Palette.Accent : Palette.Level);

        var target = _levelBars[i];
        var hover = new Rectangle(area.X, area.Y - (3 * s), area.Width, area.Height + (6 * s));
        ui.Hit(hover, target, onMap: true);
        if (ui.IsHovered(target))
        {
            _hinted = i;
            _hintBar = hover;
        }
    }

    /// <summary>A reached milestone, for a moment, over the card's name line.</summary>
    private void DrawToast(Ui ui, int i, Rectangle card)
    {
        if (!_advisor.Buildings[i].MilestoneToast.IsShown)
        {
            return;
        }

        var s = ui.MapScale;
        var toast = _toasts[i].Block;
        var band = Shapes.Snap(new Rectangle(card.X + (4 * s), card.Y + (4 * s), card.Width - (8 * s), 40 * s));
        Shapes.RoundRect(band, 9 * s, Palette.Level);
        Icons.Star(new Vector2(band.X + (14 * s), band.Y + (band.Height / 2)), 7 * s, Palette.Accent);
        var room = band.Width - (34 * s);
        FittedText.Middle(ui, toast, ui.MapFit(toast, true, 13, room), band.X + (26 * s), band.Y + (band.Height / 2), room, Palette.White);
    }

    /// <summary>The "+amount" of the last payout, rising from the card's top edge and fading as it goes.</summary>
    private void DrawPayout(Ui ui, int i, Rectangle card)
    {
        var payout = _feedback.Payouts[i];
        if (!payout.Text.IsShown)
        {
            return;
        }

        var s = ui.MapScale;
        var share = Math.Clamp(payout.Age / PayoutFloat.Seconds, 0f, 1f);
        var alpha = (byte)(255 * MathF.Min(1, (1 - share) * 2.5f));
        var text = _payouts[i].Block;
        var face = ui.MapFont(true, 15);
        var size = text.Measure(face);
        var coin = 7 * s;
        var width = size.X + (2 * coin) + (18 * s);
        var height = face.Size + (8 * s);
        var centreX = card.X + (card.Width * 0.7f);
        var y = card.Y - height - (4 * s) - (share * 26 * s);
        var pill = Shapes.Snap(new Rectangle(centreX - (width / 2), y, width, height));
        Shapes.RoundRect(pill, height / 2, Shapes.WithAlpha(Palette.Bar, (byte)(alpha * 0.85f)));
        Canvas.DrawCircleV(new Vector2(pill.X + (6 * s) + coin, pill.Y + (pill.Height / 2)), coin, Shapes.WithAlpha(Palette.Coin, alpha));
        TextPainter.Middle(text, face, pill.X + (12 * s) + (2 * coin), pill.Y + (pill.Height / 2), Shapes.WithAlpha(Palette.CoinShine, alpha));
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
            var start = _start.Block;
            var startRoom = look.Face.Width - (8 * s);
            FittedText.CentredAt(ui, start, ui.MapFit(start, true, 15, startRoom), Centre(look.Face), startRoom, look.Ink, ui.Controls.Of(button));
            return;
        }

        // With a manager hired the button is gone; the sign says who restarts the cycles now.
        var badge = new Rectangle(area.X, area.Y, area.Width, area.Height - MathF.Max(2, MathF.Round(4 * s)));
        Shapes.RoundRect(badge, 10 * s, Palette.ManagedBadge);
        var middle = badge.Y + (badge.Height / 2);
        Icons.Person(new Vector2(badge.X + (13 * s), middle), 9 * s, Palette.Hire);
        var textLeft = badge.X + (25 * s);
        var room = badge.X + badge.Width - (3 * s) - textLeft;
        var managed = _managed.Block;
        FittedText.Middle(ui, managed, ui.MapFit(managed, false, 12, room), textLeft, middle, room, Palette.Hire);
    }

    private void DrawBuy(Ui ui, int i, Rectangle area)
    {
        var s = ui.MapScale;
        var button = _game.clickToBuyButtons[i];
        if (!button.IsVisible)
        {
            return;
        }

        var advice = _advisor.Buildings[i].Buy;
        if (advice.IsHighlighted)
        {
            Shapes.RoundRectLines(Shapes.Inset(area, -2 * s), 11 * s, MathF.Max(2, 2 * s), Palette.BestBuy);
        }

        var adviceText = _buyAdvice[i].Block;
        var adviceFace = ui.MapFit(adviceText, advice.IsHighlighted, 11, area.Width);
        FittedText.Middle(ui, adviceText, adviceFace, area.X + (area.Width / 2), area.Y + area.Height + (AdviceHeight * s / 2) + (2 * s), area.Width, advice.IsHighlighted ? Palette.BestBuy : Palette.InkSoft, TextAlign.Centre);

        var look = Widgets.Button(ui, area, button, button.Interactable, Palette.Buy, Palette.BuyInk, s, onMap: true);
        var face = look.Face;
        var centreX = face.X + (face.Width / 2);

        var captionFace = ui.MapFont(true, 12);
        var amount = _amounts[i].Block;
        var buy = _buy.Block;
        var buyWidth = buy.Measure(captionFace).X;
        var gap = captionFace.Size / 3;
        var amountRoom = face.Width - (12 * s) - buyWidth - gap;
        var amountFace = ui.MapFit(amount, true, 12, amountRoom);
        var amountWidth = MathF.Min(amount.Measure(amountFace).X, amountRoom);

        // The price is what a player reads first: the largest text on the button, drawn smaller and then cut however long it grows.
        var price = _prices[i].Block;
        var coin = 7 * s;
        var coinGap = 5 * s;
        var priceRoom = face.Width - (12 * s) - (2 * coin) - coinGap;
        var priceFace = ui.MapFit(price, true, 15, priceRoom);

        // The two lines are stacked by their sizes, which on a small window stop shrinking before the button does.
        var lineGap = 2 * s;
        var captionMiddle = face.Y + ((face.Height - captionFace.Size - lineGap - priceFace.Size) / 2) + (captionFace.Size / 2);
        var priceMiddle = captionMiddle + (captionFace.Size / 2) + lineGap + (priceFace.Size / 2);

        var captionLeft = centreX - ((buyWidth + gap + amountWidth) / 2);
        var target = ui.Controls.Of(button);
        TextPainter.Middle(buy, captionFace, captionLeft, captionMiddle, look.Ink);
        FittedText.Middle(ui, amount, amountFace, captionLeft + buyWidth + gap, captionMiddle, amountRoom, look.Ink, TextAlign.Left, target);

        var priceWidth = MathF.Min(price.Measure(priceFace).X, priceRoom);
        var groupLeft = centreX - (((2 * coin) + coinGap + priceWidth) / 2);
        Icons.Coin(new Vector2(groupLeft + coin, priceMiddle), coin);
        var priceLeft = groupLeft + (2 * coin) + coinGap;
        FittedText.Middle(ui, price, priceFace, priceLeft, priceMiddle, priceRoom, look.Ink, TextAlign.Left, target);
        ui.Mark(new Rectangle(priceLeft, priceMiddle - (priceFace.Size / 2), priceWidth, priceFace.Size), _priceNames[i]);
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));
}
