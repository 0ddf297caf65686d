using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Advisor;
using Tycoon.Core;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Views.Overlays;

/// <summary>
/// What the town made while the player was away, as a card in the middle of a dimmed window:
/// the time away as the game writes it (its coloured part in its colour, on a dark header where a
/// light colour reads well), the coins waiting and the rate they were paid at beside the town's, the bonus an advert would add with the button that
/// shows the advert, and the claim button. It is drawn over everything else and takes every press
/// that is not on one of its buttons, so nothing behind it can be played until the coins are claimed.
/// On a window too short for it, the card is drawn smaller, whole.
/// </summary>
internal sealed class OfflinePanelView
{
    private const float MaxWidth = 440;
    private const float HeaderHeight = 136;
    private const float BodyHeight = 296;


    private readonly GameControllerD _game;
    private readonly ActionButton _claim;
    private readonly AdvertButton _watchAdvert;
    private readonly LabelText _timeAway;
    private readonly LabelText _gain;
    private readonly LabelText _advertBonus;
    private readonly LabelText _rate;
    private readonly TextBlock _why = new(ProductionRates.Why);
    private readonly CatalogueText _title;
    private readonly CatalogueText _earned;
    private readonly CatalogueText _withAdvert;
    private readonly CatalogueText _claimCaption;

    public OfflinePanelView(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _game = scene.Game;
        _claim = scene.ClaimOfflineButton;
        var language = scene.Language;
        _title = new CatalogueText(language, "offline.title");
        _earned = new CatalogueText(language, "offline.earned");
        _withAdvert = new CatalogueText(language, "offline-card.with-advert");
        _claimCaption = new CatalogueText(language, "offline.claim");
        _watchAdvert = new AdvertButton(scene.OfflineAdvert.watchVeltoAd, new CatalogueText(language, "offline.watch"), new CatalogueText(language, "offline.advert-loading"));
        _timeAway = new LabelText(scene.Game.timeAwayText);
        _gain = new LabelText(scene.Game.offlineGainText);
        _advertBonus = new LabelText(scene.Game.offlineGainAdText);
        _rate = new LabelText(scene.Advisor.Rates.OfflineRateText);
    }

    public void Draw(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (!_game.offlineProfit.IsVisible)
        {
            return;
        }

        var whole = new Rectangle(0, 0, ui.Width, ui.Height);
        Canvas.DrawRectangleRec(whole, Palette.Dim);
        ui.Surface(whole, _game.offlineProfit.Name);

        var usual = ui.LimitScale(HeaderHeight + BodyHeight);
        DrawCard(ui);
        ui.RestoreScale(usual);
    }

    private void DrawCard(Ui ui)
    {
        var s = ui.Scale;
        var width = MathF.Min(MaxWidth * s, ui.Width - (32 * s));
        var height = (HeaderHeight + BodyHeight) * s;
        var card = Shapes.Snap(new Rectangle((ui.Width - width) / 2, (ui.Height - height) / 2, width, height));
        var radius = 18 * s;
        Shapes.Card(card, radius, Palette.Card, 6 * s);

        var header = new Rectangle(card.X, card.Y, card.Width, MathF.Round(HeaderHeight * s));
        Shapes.RoundRect(header, radius, Palette.Bar);
        Canvas.DrawRectangleRec(new Rectangle(header.X, header.Y + header.Height - radius, header.Width, radius), Palette.Bar);
        DrawHeader(ui, header);
        DrawBody(ui, new Rectangle(card.X, header.Y + header.Height, card.Width, card.Height - header.Height));
    }

    private void DrawHeader(Ui ui, Rectangle header)
    {
        var s = ui.Scale;
        var centreX = header.X + (header.Width / 2);
        var room = header.Width - (40 * s);
        var title = _title.Block;
        var titleFace = ui.Fit(title, true, 26, room - (44 * s));
        var titleWidth = MathF.Min(title.Measure(titleFace).X, room - (44 * s));
        var titleMiddle = header.Y + (34 * s);
        var left = centreX - ((titleWidth + (44 * s)) / 2);
        Icons.Clock(new Vector2(left + (15 * s), titleMiddle), 15 * s, Palette.Accent, Palette.Bar);
        TextPainter.Middle(title, titleFace, left + (44 * s), titleMiddle, Palette.BarInk, TextAlign.Left, room - (44 * s));

        var timeAway = _timeAway.Block;
        FittedText.CentredAt(ui, timeAway, ui.Fit(timeAway, false, 19, room), new Vector2(centreX, header.Y + (94 * s)), room, Palette.HeaderInk);
    }

    private void DrawBody(Ui ui, Rectangle body)
    {
        var s = ui.Scale;
        var centreX = body.X + (body.Width / 2);
        var room = body.Width - (40 * s);
        var earned = _earned.Block;
        FittedText.CentredAt(ui, earned, ui.Fit(earned, false, 15, room), new Vector2(centreX, body.Y + (24 * s)), room, Palette.InkSoft);

        var gain = _gain.Block;
        var gainFace = ui.Fit(gain, true, 34, room - (44 * s));
        CoinAmount(ui, gain, gainFace, room - (44 * s), 17 * s, centreX, body.Y + (60 * s), Palette.Ink);

        // What the gain was paid at, beside the town's rate, and on hover why the two differ.
        var rate = _rate.Block;
        var rateFace = ui.Fit(rate, false, 13, room);
        var rateSize = rate.Measure(rateFace);
        var rateMiddle = body.Y + (90 * s);
        FittedText.CentredAt(ui, rate, rateFace, new Vector2(centreX, rateMiddle), room, Palette.InkSoft);
        var rateWidth = MathF.Min(rateSize.X, room);
        ui.Tip(new Rectangle(centreX - (rateWidth / 2), rateMiddle - (rateSize.Y / 2), rateWidth, rateSize.Y), _why);

        var bonus = _advertBonus.Block;
        var gap = 10 * s;
        var withAdvert = _withAdvert.Block;
        var captionFace = ui.Fit(withAdvert, false, 15, room / 2);
        var captionWidth = MathF.Min(withAdvert.Measure(captionFace).X, room / 2);
        var bonusRoom = room - captionWidth - gap - (20 * s);
        var bonusFace = ui.Fit(bonus, true, 15, bonusRoom);
        var bonusWidth = MathF.Min(bonus.Measure(bonusFace).X, bonusRoom);
        var bonusMiddle = body.Y + (122 * s);
        var lineLeft = centreX - ((captionWidth + gap + (20 * s) + bonusWidth) / 2);
        FittedText.Middle(ui, withAdvert, captionFace, lineLeft, bonusMiddle, room / 2, Palette.InkSoft);
        Icons.Coin(new Vector2(lineLeft + captionWidth + gap + (8 * s), bonusMiddle), 8 * s);
        FittedText.Middle(ui, bonus, bonusFace, lineLeft + captionWidth + gap + (20 * s), bonusMiddle, bonusRoom, Palette.Start);
        _watchAdvert.Draw(ui, new Rectangle(centreX - (120 * s), body.Y + (144 * s), 240 * s, 48 * s), 17);

        if (!_claim.IsVisible)
        {
            return;
        }

        var buttonRect = new Rectangle(body.X + (30 * s), body.Y + body.Height - (86 * s), body.Width - (60 * s), 62 * s);
        var look = Widgets.Button(ui, buttonRect, _claim, _claim.Interactable, Palette.Start, Palette.White, s);
        var claim = _claimCaption.Block;
        var claimRoom = look.Face.Width - (16 * s);
        FittedText.CentredAt(ui, claim, ui.Fit(claim, true, 22, claimRoom), new Vector2(look.Face.X + (look.Face.Width / 2), look.Face.Y + (look.Face.Height / 2)), claimRoom, look.Ink, ui.Controls.Of(_claim));
    }

    /// <summary>A coin and an amount beside it, the pair centred on x.</summary>
    private static void CoinAmount(Ui ui, TextBlock amount, FontFace face, float room, float coinRadius, float centreX, float middle, Color ink)
    {
        var gap = 10 * ui.Scale;
        var width = MathF.Min(amount.Measure(face).X, room);
        var left = centreX - (((2 * coinRadius) + gap + width) / 2);
        Icons.Coin(new Vector2(left + coinRadius, middle), coinRadius);
        FittedText.Middle(ui, amount, face, left + (2 * coinRadius) + gap, middle, room, ink);
    }
}
