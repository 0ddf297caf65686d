using System;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Machine;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Localisation;

namespace Tycoon.Desktop.Views.Overlays;

/// <summary>
/// "The game stopped unexpectedly": a card over everything at the start after a run that stopped
/// on an error or was ended from outside, with the time it stopped, a button that opens the
/// folder of its log and one that closes the card. Until it is closed nothing behind it takes a press.
/// </summary>
internal sealed class StoppedRunCard
{
    private const float Width = 460;
    private const float Height = 250;

    private static readonly TextKey StoppedAt = TextKey.Of("stopped.when");

    private readonly StoppedRun _run;
    private readonly GameLanguage _language;
    private readonly string _time;
    private readonly CatalogueText _title;
    private readonly TextBlock _when = new();
    private readonly CatalogueText _kept;
    private readonly TextBlock _keptLines = new();
    private (int Version, float Room, nint Face, float Size) _keptFor;
    private readonly CatalogueText _openCaption;
    private readonly CatalogueText _closeCaption;
    private readonly WindowButton _open;
    private readonly WindowButton _close;
    private int _whenIn = -1;
    private bool _closed;

    public StoppedRunCard(StoppedRun run, GameLanguage language)
    {
        _run = run ?? throw new ArgumentNullException(nameof(run));
        _language = language ?? throw new ArgumentNullException(nameof(language));
        _time = run.When.ToLocalTime().ToString("g", CultureInfo.CurrentCulture);
        _title = new CatalogueText(language, "stopped.title");
        _kept = new CatalogueText(language, "stopped.kept");
        _openCaption = new CatalogueText(language, "stopped.open-log-folder");
        _closeCaption = new CatalogueText(language, "stopped.close");
        _open = new WindowButton("StoppedRunCard.OpenLogFolder", _run.OpenLogFolder);
        _close = new WindowButton("StoppedRunCard.Close", Close);
    }

    public void Draw(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (_closed)
        {
            return;
        }

        if (_whenIn != _language.Version)
        {
            _when.Set(_language.Template(StoppedAt).Format(_time));
            _whenIn = _language.Version;
        }

        var whole = new Rectangle(0, 0, ui.Width, ui.Height);
        Canvas.DrawRectangleRec(whole, Palette.Dim);
        ui.Surface(whole, "StoppedRunCard");

        var usual = ui.LimitScale(Height);
        var s = ui.Scale;
        var width = MathF.Min(Width * s, ui.Width - (32 * s));
        var card = Shapes.Snap(new Rectangle((ui.Width - width) / 2, (ui.Height - (Height * s)) / 2, width, Height * s));
        Shapes.Card(card, 18 * s, Palette.Card, 6 * s);
        var room = card.Width - (48 * s);
        var centreX = card.X + (card.Width / 2);
        FittedText.CentredAt(ui, _title.Block, ui.Fit(_title.Block, true, 22, room), new Vector2(centreX, card.Y + (40 * s)), room, Palette.Ink);
        FittedText.CentredAt(ui, _when, ui.Fit(_when, false, 16, room), new Vector2(centreX, card.Y + (82 * s)), room, Palette.Ink);
        DrawKept(ui, centreX, card.Y + (100 * s), room);

        var gap = 12 * s;
        var buttonWidth = (room - gap) / 2;
        var top = card.Y + card.Height - (86 * s);
        Button(ui, new Rectangle(card.X + (24 * s), top, buttonWidth, 56 * s), _open, _openCaption.Block, Palette.Hire, Palette.White);
        Button(ui, new Rectangle(card.X + (24 * s) + buttonWidth + gap, top, buttonWidth, 56 * s), _close, _closeCaption.Block, Palette.PlainButton, Palette.Ink);
        ui.RestoreScale(usual);
    }

    /// <summary>What was kept and where to read what happened: broken into lines that fit the card, again only when the language, the room or the face changes.</summary>
    private void DrawKept(Ui ui, float centreX, float top, float room)
    {
        var face = ui.Font(false, 14);

        // Measured whole first, so the face meets its characters before the pieces are.
        _ = _kept.Block.Measure(face);
        if (_keptFor != (_language.Version, room, face.Identity, face.Size))
        {
            WrapKept(face, room);
        }

        FittedText.Draw(ui, _keptLines, ui.Fit(_keptLines, false, 14, room), centreX, top, room, Palette.InkSoft, TextAlign.Centre);
    }

    // Apart from the drawing, so that the measure's closure is made only when the lines are.
    private void WrapKept(FontFace face, float room)
    {
        _keptLines.Set(TextWrap.Lines(_kept.Text, room, piece => Raylib.MeasureTextEx(face.Font, piece, face.Size, face.Spacing).X));
        _keptFor = (_language.Version, room, face.Identity, face.Size);
    }

    private static void Button(Ui ui, Rectangle rect, WindowButton button, TextBlock caption, Color colour, Color ink)
    {
        var s = ui.Scale;
        var look = Widgets.Button(ui, rect, button, true, colour, ink, s);
        var room = look.Face.Width - (16 * s);
        FittedText.CentredAt(ui, caption, ui.Fit(caption, true, 16, room), new Vector2(look.Face.X + (look.Face.Width / 2), look.Face.Y + (look.Face.Height / 2)), room, look.Ink, button);
    }

    private void Close()
    {
        _closed = true;
        if (ReferenceEquals(StoppedRun.Pending, _run))
        {
            StoppedRun.Pending = null;
        }
    }
}
