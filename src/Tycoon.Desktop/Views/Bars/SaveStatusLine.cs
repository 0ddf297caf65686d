using System;
using Raylib_cs;
using Tycoon.Core;
using Tycoon.Desktop.Saves;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Platform;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.Views.Bars;

/// <summary>
/// One small line over the sky under the top bar (and under the introduction's banner while it
/// shows) when the save needs the player's attention: a warning for as long as saving fails, and
/// for a minute the notice that an older save had to be used (at the start) or that the removed
/// save folder was made again (whenever that happens). It takes no presses; the controls file
/// names it SaveStatusLine.
/// </summary>
internal sealed class SaveStatusLine
{
    private const float NoticeSeconds = 60;
    private const float Height = 28;


    private readonly GameControllerD _game;
    private readonly SaveWriter _writer;
    private readonly SaveLine? _noticeLine;
    private readonly TextBlock? _notice;
    private readonly TextBlock _warning = new();
    private readonly TextBlock _writerNotice = new();
    private SaveWriterStatus? _warningFor;
    private SaveWriterStatus? _writerNoticeFor;
    private float _writerNoticeUntil = float.NegativeInfinity;
    private int _noticeIn = -1;

    public SaveStatusLine(GameControllerD game, SaveLine? notice, SaveWriter writer)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _writer = writer ?? throw new ArgumentNullException(nameof(writer));
        _noticeLine = notice;
        _notice = notice == null ? null : new TextBlock();
    }

    public void Draw(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var status = _writer.Status;
        if (status.Notice != null && !ReferenceEquals(status, _writerNoticeFor))
        {
            // The status with the notice lasts only until the next write; the line keeps it for its minute.
            _writerNotice.Set(status.Notice);
            _writerNoticeFor = status;
            _writerNoticeUntil = ui.Time + NoticeSeconds;
        }

        TextBlock text;
        bool warning;
        if (status.IsFailing)
        {
            // The status is a new object only after a write; the text is made and encoded then alone.
            if (!ReferenceEquals(status, _warningFor))
            {
                _warning.Set(status.Warning!);
                _warningFor = status;
            }

            (text, warning) = (_warning, true);
        }
        else if (ui.Time < _writerNoticeUntil)
        {
            (text, warning) = (_writerNotice, false);
        }
        else if (_notice != null && ui.Time < NoticeSeconds)
        {
            // The line of the save that was loaded, in the language spoken: written again only after a change of language.
            if (_noticeIn != _game.Language.Version)
            {
                _notice.Set(_noticeLine!.In(_game.Language.Texts));
                _noticeIn = _game.Language.Version;
            }

            (text, warning) = (_notice, false);
        }
        else
        {
            return;
        }

        var s = ui.Scale;
        var top = MathF.Round(TopBar.Height * s) + MathF.Round(6 * s);
        if (_game.welcomePanel.IsVisible)
        {
            top += MathF.Round((WelcomeBanner.Height + 4) * s);
        }

        var padding = 14 * s;
        var room = ui.Width - (24 * s) - (2 * padding);
        var face = ui.Fit(text, false, 14, room);
        var width = MathF.Min(text.Measure(face).X, room) + (2 * padding);
        var pill = Shapes.Snap(new Rectangle((ui.Width - width) / 2, top, width, Height * s));
        Shapes.RoundRect(pill, pill.Height / 2, warning ? Palette.WarningFill : Palette.StatusFill);
        ui.Mark(pill, "SaveStatusLine");
        FittedText.Middle(ui, text, face, pill.X + padding, pill.Y + (pill.Height / 2), room, warning ? Palette.WarningInk : Palette.BarInk);
    }
}
