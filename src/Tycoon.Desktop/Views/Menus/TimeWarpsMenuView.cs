/*
 * Draws the menu that offers the time warps, each as a card with its span, its gain and a button.
 * The constructor wraps the labels of the game and the advisor and builds the view's own texts;
 * Speak fills those that hang on the language, and DrawContent calls it again once the language
 * version has moved. DrawContent then places intro, rate and rows from the top down and hands the
 * rows in view to DrawRow. Spans and gains share the row index k, while buttons and prices begin
 * at warp 1 and are read at k - 1.
 */
using System;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tycoon.Advisor;
using Tycoon.Core;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The time warps, one row each: how long a warp runs the town, the coins it pays as the game
/// worked them out when the menu was opened, and its price in Velto with the buy button; above
/// them, the rate the warps pay at beside the town's. The
/// first warp is paid by watching an advert, so its row offers the advert instead.
/// </summary>
internal sealed class TimeWarpsMenuView : IMenuView
{
    /// <summary>
    /// These sizes are in unscaled units; each use multiplies them by the scale of the interface to
    /// get pixels.
    /// </summary>
    private const float IntroHeight = 72;
    private const float RowHeight = 74;
    private const float RowGap = 10;
    private const float ButtonWidth = 146;

    private static readonly Color Sand = new(236, 186, 92, 255);

    // How long each warp runs the town: the advert's in minutes, the others' in hours.
    private const int AdvertMinutes = 30;
    /// <summary>
    /// Hours[k] belongs to row k + 1, because row 0 is the advert's: row 3 runs 8 hours. A new
    /// entry adds only a span, so it also needs a gain label, a price and a button in the game.
    /// </summary>
    private static readonly int[] Hours = [2, 4, 8, 16, 24];

    private static readonly TextKey MinutesKey = TextKey.Of("time-warps.minutes");
    private static readonly TextKey HoursKey = TextKey.Of("time-warps.hours");
    private static readonly TextKey AdvertSpanKey = TextKey.Of("time-warps.advert-span");
    private static readonly TextKey WatchKey = TextKey.Of("time-warps.watch");
    private static readonly TextKey LoadingKey = TextKey.Of("time-warps.loading");

    private readonly GameControllerD _game;
    private readonly GameLanguage _language;
    private readonly ActionButton _advert;
    /// <summary>
    /// Set by Speak, which the constructor calls, so it is no longer null by the time a row is
    /// drawn.
    /// </summary>
    private AdvertButton _watchAdvert = null!;
    /// <summary>
    /// The language version the spans and the advert's captions were last written for.
    /// </summary>
    private int _shownVersion = -1;
    private readonly LabelText[] _gains;
    private readonly LabelText _rate;
    private readonly TextBlock _why = new(ProductionRates.Why);
    private readonly TextBlock[] _spans;
    private readonly TextBlock[] _prices;
    private readonly CatalogueText _intro;
    private readonly CatalogueText _buy;

    public TimeWarpsMenuView(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var game = scene.Game;
        _game = game;
        _language = scene.Language;
        _advert = scene.TimeWarpAdvert.watchTimeWarpAd;
        _intro = new CatalogueText(_language, "time-warps.intro-buildings");
        _buy = new CatalogueText(_language, "time-warps.buy");
        // The number of gain labels decides how many rows are drawn. There must be a span for each
        // of them, and a button and a price for each after the first.
        _gains = LabelText.For(game.timeWarpTexts);
        _rate = new LabelText(scene.Advisor.Rates.WarpRateText);
        _spans = new TextBlock[Hours.Length + 1];
        for (var k = 0; k < _spans.Length; k++)
        {
            _spans[k] = new TextBlock();
        }

        // Speak writes into _spans and hands _advert on, so both must be set before this call.
        Speak();
        // Warps 1 to 5 are sold for Velto at the game's own prices; warp 0 is paid by an advert.
        _prices = new TextBlock[GameControllerD.TimeWarpPrices.Length - 1];
        for (var k = 0; k < _prices.Length; k++)
        {
            // The k + 1 skips warp 0, so _prices[0] is the price of warp 1; DrawRow undoes the
            // shift with k - 1.
            _prices[k] = new TextBlock(GameControllerD.TimeWarpPrices[k + 1].ToString(CultureInfo.CurrentCulture));
        }
    }

    public string Key => "TimeWarps";

    public void DrawIcon(Vector2 centre, float radius, Color color) => Icons.Hourglass(centre, radius, color);

    public float MeasureContent(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        return ContentHeight(ui.Scale);
    }

    public float DrawContent(Ui ui, Rectangle area, float scroll)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.Scale;
        if (_shownVersion != _language.Version)
        {
            Speak();
        }

        // The scroll is already in pixels and moves everything up: with the area at 100 and a
        // scroll of 30, the content starts at 70.
        var top = area.Y - scroll;
        var introRoom = area.Width - (8 * s);
        var intro = _intro.Block;
        FittedText.Middle(ui, intro, ui.Fit(intro, false, 15, introRoom), area.X + (4 * s), top + (16 * s), introRoom, Palette.InkSoft);

        // The rate the warps pay at, beside the town's, and on hover why the two differ.
        var rate = _rate.Block;
        var rateFace = ui.Fit(rate, true, 14, introRoom);
        var rateSize = rate.Measure(rateFace);
        var rateMiddle = top + (42 * s);
        FittedText.Middle(ui, rate, rateFace, area.X + (4 * s), rateMiddle, introRoom, Palette.Ink);
        // The hover area follows the measured text, but no wider than the room the text is fitted
        // into.
        ui.Tip(new Rectangle(area.X + (4 * s), rateMiddle - (rateSize.Y / 2), MathF.Min(rateSize.X, introRoom), rateSize.Y), _why);

        var y = top + (IntroHeight * s);
        for (var k = 0; k < _gains.Length; k++)
        {
            var row = new Rectangle(area.X, y, area.Width, RowHeight * s);
            // A row counts as in view if any part of it touches the area. At scale 1 with the area
            // starting at 100, a row at 30 ends at 104 and is drawn, while one at 20 ends at 94
            // and is skipped; y moves on either way, so later rows keep their places.
            if (row.Y + row.Height >= area.Y && row.Y <= area.Y + area.Height)
            {
                DrawRow(ui, k, row);
            }

            y += (RowHeight + RowGap) * s;
        }

        return ContentHeight(s);
    }

    /// <summary>The spans and the advert's captions in the language spoken now: made again only after a change of language.</summary>
    private void Speak()
    {
        _shownVersion = _language.Version;
        var minutes = _language.Plural(MinutesKey, AdvertMinutes).Format(AdvertMinutes.ToString(CultureInfo.CurrentCulture));
        // The plural phrase for the minutes is made first and then set into the advert's own
        // template, so each language can place it where it likes.
        _spans[0].Set(_language.Template(AdvertSpanKey).Format(minutes));
        for (var k = 0; k < Hours.Length; k++)
        {
            _spans[k + 1].Set(_language.Plural(HoursKey, Hours[k]).Format(Hours[k].ToString(CultureInfo.CurrentCulture)));
        }

        // The button receives its captions as finished texts when it is constructed, so a change
        // of language needs a new one around the same _advert.
        _watchAdvert = new AdvertButton(_advert, _language.Text(WatchKey), _language.Text(LoadingKey));
    }

    /// <summary>
    /// Each row brings a gap, and the one after the last row is taken off again: six rows at scale
    /// 1 give 72 + 6 × 84 - 10 = 566.
    /// </summary>
    private float ContentHeight(float scale) =>
        (IntroHeight + (_gains.Length * (RowHeight + RowGap)) - RowGap) * scale;

    private void DrawRow(Ui ui, int k, Rectangle row)
    {
        var s = ui.Scale;
        Shapes.RoundRect(row, 12 * s, Palette.Row);
        var middle = row.Y + (row.Height / 2);
        var badge = new Vector2(row.X + (38 * s), middle);
        Canvas.DrawCircleV(badge, 25 * s, Palette.Bar);
        Icons.Hourglass(badge, 14 * s, Sand);

        var textLeft = row.X + (76 * s);
        // What is left for text between the badge and the button: a row 600 wide at scale 1 leaves
        // 600 - 76 - 146 - 28 = 350, which ends 14 before the button.
        var room = row.Width - (76 * s) - (ButtonWidth * s) - (28 * s);
        var spanFace = ui.Fit(_spans[k], true, 18, room);
        FittedText.Middle(ui, _spans[k], spanFace, textLeft, middle - (13 * s), room, Palette.Ink);

        var gain = _gains[k].Block;
        var gainFace = ui.Fit(gain, true, 17, room - (24 * s));
        var gainMiddle = middle + (14 * s);
        Icons.Coin(new Vector2(textLeft + (9 * s), gainMiddle), 9 * s);
        FittedText.Middle(ui, gain, gainFace, textLeft + (24 * s), gainMiddle, room - (24 * s), Palette.Ink);

        var buttonRect = new Rectangle(row.X + row.Width - ((ButtonWidth + 14) * s), middle - (27 * s), ButtonWidth * s, 56 * s);
        if (k == 0)
        {
            _watchAdvert.Draw(ui, buttonRect, 17);
            return;
        }

        // The game's buttons start at warp 1, so this index is valid only after the advert's row
        // has returned above.
        var button = _game.timeWarpButtons[k - 1];
        // A hidden button takes its price with it, but the row keeps its span and gain.
        if (!button.IsVisible)
        {
            return;
        }

        var look = Widgets.Button(ui, buttonRect, button, button.Interactable, Palette.Gem, Palette.White, s);
        var centreX = look.Face.X + (look.Face.Width / 2);
        var buy = _buy.Block;
        TextPainter.Middle(buy, ui.Fit(buy, false, 14, look.Face.Width - (12 * s)), centreX, look.Face.Y + (15 * s), look.Ink, TextAlign.Centre, look.Face.Width - (12 * s));

        var price = _prices[k - 1];
        var priceFace = ui.Fit(price, true, 17, look.Face.Width - (40 * s));
        var priceWidth = price.Measure(priceFace).X;
        // Gem and price are centred as one group, with 24 units set aside for the gem. A price 36
        // wide at scale 1 makes a group of 60, so the group starts 30 left of the centre and the
        // digits 6 left of it.
        var left = centreX - ((priceWidth + (24 * s)) / 2);
        var priceMiddle = look.Face.Y + (34 * s);
        Icons.Gem(new Vector2(left + (8 * s), priceMiddle), 9 * s);
        TextPainter.Middle(price, priceFace, left + (24 * s), priceMiddle, look.Ink);
    }
}
