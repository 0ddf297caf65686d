using System;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.StandIns;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;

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

    private readonly SimulatedAdvertNetwork _network;
    private readonly WindowButton _close;
    private readonly TextBlock _badge = new("SIMULATED ADVERT");
    private readonly TextBlock _title = new("This is a simulated advert");
    private readonly TextBlock _explain = new("The desktop game has no advertising network.\nWatch this stand-in to the end for the reward.");
    private readonly TextBlock _countdown = new();
    private readonly TextBlock _closeCaption = new("Close — no reward");
    private int _secondsShown = -1;

    public AdvertOverlayView(SimulatedAdvertNetwork network)
    {
        _network = network ?? throw new ArgumentNullException(nameof(network));
        _close = new WindowButton("AdvertOverlay.Close", network.CloseShowing, () => network.Showing != null);
    }

    public void Draw(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (_network.Showing == null)
        {
            return;
        }

        var usual = ui.LimitScale(Height);
        DrawCard(ui);
        ui.RestoreScale(usual);
    }

    private void DrawCard(Ui ui)
    {
        var s = ui.Scale;
        var card = Widgets.ModalCard(ui, "AdvertOverlay", MaxWidth, Height, Backdrop, _close);

        var inner = card.Width - (48 * s);
        var screen = new Rectangle(card.X + (24 * s), card.Y + (24 * s), inner, 150 * s);
        Shapes.RoundRect(screen, 12 * s, Screen);
        var badgeFace = ui.Font(true, 13);
        var badgeWidth = _badge.Measure(badgeFace).X + (20 * s);
        var pill = new Rectangle(screen.X + (12 * s), screen.Y + (12 * s), badgeWidth, 24 * s);
        Shapes.RoundRect(pill, pill.Height / 2, Palette.Accent);
        TextPainter.CentredAt(_badge, badgeFace, new Vector2(pill.X + (pill.Width / 2), pill.Y + (pill.Height / 2)), Palette.BuyInk);
        Icons.Gem(new Vector2(screen.X + (screen.Width / 2), screen.Y + (82 * s)), 36 * s);

        var centreX = card.X + (card.Width / 2);
        var y = screen.Y + screen.Height + (26 * s);
        FittedText.CentredAt(ui, _title, ui.Fit(_title, true, 22, inner), new Vector2(centreX, y), inner, Palette.Ink);
        y += 38 * s;
        FittedText.CentredAt(ui, _explain, ui.Fit(_explain, false, 15, inner), new Vector2(centreX, y), inner, Palette.InkSoft);

        DrawCountdown(ui, new Rectangle(screen.X, card.Y + card.Height - (80 * s), inner * 0.55f, 56 * s));
        var closeRect = new Rectangle(screen.X + (inner * 0.6f), card.Y + card.Height - (80 * s), inner * 0.4f, 52 * s);
        var look = Widgets.Button(ui, closeRect, _close, true, Palette.PlainButton, Palette.Ink, s);
        var captionRoom = look.Face.Width - (16 * s);
        FittedText.CentredAt(ui, _closeCaption, ui.Fit(_closeCaption, true, 16, captionRoom), new Vector2(look.Face.X + (look.Face.Width / 2), look.Face.Y + (look.Face.Height / 2)), captionRoom, look.Ink, _close);
    }

    private void DrawCountdown(Ui ui, Rectangle area)
    {
        var s = ui.Scale;
        var seconds = (int)Math.Ceiling(_network.SecondsLeft);
        if (seconds != _secondsShown)
        {
            _secondsShown = seconds;
            _countdown.Set("Reward in " + seconds.ToString(CultureInfo.CurrentCulture) + " s");
        }

        FittedText.Middle(ui, _countdown, ui.Fit(_countdown, true, 18, area.Width), area.X, area.Y + (12 * s), area.Width, Palette.Ink);
        Widgets.Bar(new Rectangle(area.X, area.Y + (32 * s), area.Width, 12 * s), (float)_network.Progress, Palette.Track, Palette.Start);
    }
}
