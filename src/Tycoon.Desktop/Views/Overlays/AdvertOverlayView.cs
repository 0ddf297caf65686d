/*
 * Shows the running simulated advert as a modal card, reading its state from the network on each
 * frame. Draw does nothing while no advert is showing; otherwise it limits the scale to the card's
 * height, lets DrawCard and DrawCountdown do the drawing, and puts the scale back. The view
 * neither runs the clock nor grants the reward: time left and progress come from the network, and
 * the close button calls back into it.
 */
using System;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.StandIns;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Localisation;

namespace Tycoon.Desktop.Views.Overlays;

/// <summary>
/// The advert on screen, over the whole window: it says plainly that it is a simulated advert,
/// counts down to the reward with a bar, and offers to close it early, for no reward (Escape does
/// the same). While it shows it takes every press, as a real advert does. On a window too short
/// for it, the card is drawn smaller, whole.
/// </summary>
internal sealed class AdvertOverlayView
{
    private const float MaxWidth = 560;
    private const float Height = 372;

    private static readonly Color Backdrop = new(12, 18, 30, 236);
    private static readonly Color Screen = new(44, 36, 92, 255);

    private static readonly TextKey Countdown = TextKey.Of("advert.countdown");

    private readonly SimulatedAdvertNetwork _network;
    private readonly GameLanguage _language;
    private readonly WindowButton _close;
    private readonly CatalogueText _badge;
    private readonly CatalogueText _title;
    private readonly CatalogueText _explain;
    private readonly TextBlock _countdown = new();
    private readonly CatalogueText _closeCaption;
    /// <summary>
    /// The second and the language version that _countdown was last written for; -1 in both makes
    /// the first draw write it.
    /// </summary>
    private int _secondsShown = -1;
    private int _countdownIn = -1;

    public AdvertOverlayView(SimulatedAdvertNetwork network, GameLanguage language)
    {
        _network = network ?? throw new ArgumentNullException(nameof(network));
        _language = language ?? throw new ArgumentNullException(nameof(language));
        _badge = new CatalogueText(language, "advert.badge");
        _title = new CatalogueText(language, "advert.title");
        _explain = new CatalogueText(language, "advert.explain");
        _closeCaption = new CatalogueText(language, "advert.close");
        // The button works only while an advert is showing, as its condition asks the network
        // afresh each time.
        _close = new WindowButton("AdvertOverlay.Close", network.CloseShowing, () => network.Showing != null);
    }

    public void Draw(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (_network.Showing == null)
        {
            return;
        }

        // LimitScale changes the scale of the shared Ui and returns the former one. DrawCard must
        // run between the two calls, and without the restore whatever is drawn next would keep the
        // smaller scale.
        var usual = ui.LimitScale(Height);
        DrawCard(ui);
        ui.RestoreScale(usual);
    }

    private void DrawCard(Ui ui)
    {
        var s = ui.Scale;
        // This comes first because the rest is painted on top of the card and placed from the
        // rectangle it returns.
        var card = Widgets.ModalCard(ui, "AdvertOverlay", MaxWidth, Height, Backdrop, _close);

        var inner = card.Width - (48 * s);
        var screen = new Rectangle(card.X + (24 * s), card.Y + (24 * s), inner, 150 * s);
        Shapes.RoundRect(screen, 12 * s, Screen);
        var badge = _badge.Block;
        var badgeFace = ui.Font(true, 13);
        // The badge is sized from its measured words plus 10 units of padding on each side, so the
        // pill grows with a longer translation.
        var badgeWidth = badge.Measure(badgeFace).X + (20 * s);
        var pill = new Rectangle(screen.X + (12 * s), screen.Y + (12 * s), badgeWidth, 24 * s);
        Shapes.RoundRect(pill, pill.Height / 2, Palette.Accent);
        TextPainter.CentredAt(badge, badgeFace, new Vector2(pill.X + (pill.Width / 2), pill.Y + (pill.Height / 2)), Palette.BuyInk);
        Icons.Gem(new Vector2(screen.X + (screen.Width / 2), screen.Y + (82 * s)), 36 * s);

        var centreX = card.X + (card.Width / 2);
        var y = screen.Y + screen.Height + (26 * s);
        FittedText.CentredAt(ui, _title.Block, ui.Fit(_title.Block, true, 22, inner), new Vector2(centreX, y), inner, Palette.Ink);
        y += 38 * s;
        FittedText.CentredAt(ui, _explain.Block, ui.Fit(_explain.Block, false, 15, inner), new Vector2(centreX, y), inner, Palette.InkSoft);

        // The bottom strip is shared out as 55% countdown, 5% gap and 40% button. With the card at
        // its full 560 and scale 1, inner is 512, so the countdown takes about 282 and the button
        // about 205.
        DrawCountdown(ui, new Rectangle(screen.X, card.Y + card.Height - (80 * s), inner * 0.55f, 56 * s));
        var closeRect = new Rectangle(screen.X + (inner * 0.6f), card.Y + card.Height - (80 * s), inner * 0.4f, 52 * s);
        var look = Widgets.Button(ui, closeRect, _close, true, Palette.PlainButton, Palette.Ink, s);
        var captionRoom = look.Face.Width - (16 * s);
        FittedText.CentredAt(ui, _closeCaption.Block, ui.Fit(_closeCaption.Block, true, 16, captionRoom), new Vector2(look.Face.X + (look.Face.Width / 2), look.Face.Y + (look.Face.Height / 2)), captionRoom, look.Ink, _close);
    }

    private void DrawCountdown(Ui ui, Rectangle area)
    {
        var s = ui.Scale;
        // Rounded up, so 4.2 seconds left reads as 5, and 0 appears only when no time is left.
        var seconds = (int)Math.Ceiling(_network.SecondsLeft);
        // The words are formatted again only when the whole second or the language changes, though
        // the bar below moves on every frame.
        if (seconds != _secondsShown || _countdownIn != _language.Version)
        {
            _secondsShown = seconds;
            _countdownIn = _language.Version;
            _countdown.Set(_language.Template(Countdown).Format(seconds.ToString(CultureInfo.CurrentCulture)));
        }

        FittedText.Middle(ui, _countdown, ui.Fit(_countdown, true, 18, area.Width), area.X, area.Y + (12 * s), area.Width, Palette.Ink);
        Widgets.Bar(new Rectangle(area.X, area.Y + (32 * s), area.Width, 12 * s), (float)_network.Progress, Palette.Track, Palette.Start);
    }
}
