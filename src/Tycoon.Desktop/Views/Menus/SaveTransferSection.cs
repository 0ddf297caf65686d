using System;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tycoon.Core;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Saves;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The save in the Settings menu: export it to a file or as text to the clipboard, import it from the
/// clipboard or from a file dropped on the window while the menu is open, open the save folder, and
/// the generations on disk with their time and coins, each with Restore. The buttons are the
/// window's own (SaveTransfer.ExportFile, .CopyText, .PasteText, .OpenFolder, .Restore0 to .Restore4,
/// newest first), and the line that says what the last of them did is the mark SaveTransfer.Status;
/// each row is marked with the save it shows (SaveTransfer.Save17). What changes the save is
/// <see cref="SaveSession.Replace"/>. The list is read from the disk when the menu opens and after
/// each write, never in a frame where nothing changed, and not while the pointer is over it, a
/// press is in progress or the focus ring is on a Restore (<see cref="SaveRows"/>): Restore
/// restores the save its row showed when the player aimed at it, or says it has left the disk.
/// Under them the restore points (held still as the saves are, <see cref="HeldRows{T}"/>), newest first, each with its
/// moment, coins, loyalty and what it was kept before, marked SaveTransfer.Point. and its name; a
/// point's Restore (SaveTransfer.Point0 and on) first asks, in its row's place, naming the point,
/// and only SaveTransfer.ConfirmRestore restores it (SaveTransfer.CancelRestore does not).
/// A change of the amounts' notation writes the rows' lines anew, in their places.
/// </summary>
internal sealed class SaveTransferSection
{
    public const float ButtonRow = 50;
    public const float GenerationRow = 44;

    private static readonly TextKey WhereKey = TextKey.Of("save.exports-go-to");
    private static readonly TextKey NoSaveKey = TextKey.Of("save.none");
    private static readonly TextKey RowKey = TextKey.Of("saves.row");
    private static readonly TextKey RowRefusedKey = TextKey.Of("save.row-refused");
    private static readonly TextKey NoTimeKey = TextKey.Of("save.no-time");
    private static readonly TextKey NoPointKey = TextKey.Of("restore.none");
    private static readonly TextKey QuestionKey = TextKey.Of("restore.question");
    private static readonly TextKey ExportedKey = TextKey.Of("save.exported");
    private static readonly TextKey ExportFailedKey = TextKey.Of("save.export-failed");
    private static readonly TextKey CopiedKey = TextKey.Of("save.copied");
    private static readonly TextKey ClipboardRefusedKey = TextKey.Of("save.clipboard-refused");
    private static readonly TextKey DropRefusedKey = TextKey.Of("save.drop-refused");


    private readonly SaveSession _save;
    private readonly Panel _menu;
    private readonly UrlOpener _opener;
    private readonly IDebugLog _log;
    private readonly AmountFormat _amounts;
    private readonly WindowButton[] _actions;
    private readonly GameLanguage _language;
    private readonly CatalogueText[] _captions;
    private readonly WindowButton[] _restores = new WindowButton[SaveFolder.KeptGenerations];
    private readonly TextBlock[] _lines = new TextBlock[SaveFolder.KeptGenerations];
    private readonly string[] _rowNames = new string[SaveFolder.KeptGenerations];
    private readonly SaveRows _rows;
    private readonly CatalogueText _heading;
    private readonly TextBlock _where = new();
    private readonly CatalogueText _drop;
    private readonly CatalogueText _saves;
    private readonly CatalogueText _restoreCaption;
    private readonly TextBlock _status = new();
    private readonly Func<HitTarget?> _focused;
    // The restore points' rows stand still as the saves' do: a point kept meanwhile would push every row down.
    private readonly HeldRows<RestorePointSummary> _points;
    private readonly CatalogueText _pointsHeading;
    private readonly TextBlock[] _pointLines = new TextBlock[RestorePoints.MostKept];
    private readonly string[] _pointMarks = new string[RestorePoints.MostKept];
    private readonly WindowButton[] _pointRestores = new WindowButton[RestorePoints.MostKept];
    private readonly TextBlock _question = new();
    private readonly WindowButton _confirm;
    private readonly WindowButton _cancel;
    private readonly CatalogueText _cancelCaption;

    // The point the question under its row asks about, by name; null while nothing is asked.
    private string? _asking;
    private string _askingTitle = "";

    // The last action's line: a message of the section's own with its argument, made again in a new language; or a line the save gave.
    private TextKey? _statusKey;
    private string _statusArgument = "";
    private int _shownVersion = -1;
    private bool _closedSinceDrawn = true;
    private NumberNotation _listedNotation;

    /// <param name="focused">The control in the keyboard's focus ring now, if any.</param>
    public SaveTransferSection(SaveSession save, Panel settingsMenu, UrlOpener opener, AmountFormat amounts, IDebugLog log, Func<HitTarget?> focused, GameLanguage language)
    {
        _language = language ?? throw new ArgumentNullException(nameof(language));
        _captions = [new(language, "save.export"), new(language, "save.copy"), new(language, "save.paste"), new(language, "save.open-folder")];
        _heading = new CatalogueText(language, "save.heading");
        _drop = new CatalogueText(language, "save.drop");
        _saves = new CatalogueText(language, "save.list");
        _restoreCaption = new CatalogueText(language, "save.restore");
        _pointsHeading = new CatalogueText(language, "restore.heading");
        _cancelCaption = new CatalogueText(language, "restore.cancel");
        _focused = focused ?? throw new ArgumentNullException(nameof(focused));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _save = save ?? throw new ArgumentNullException(nameof(save));
        _menu = settingsMenu ?? throw new ArgumentNullException(nameof(settingsMenu));
        _opener = opener ?? throw new ArgumentNullException(nameof(opener));
        _amounts = amounts ?? throw new ArgumentNullException(nameof(amounts));
        _rows = new SaveRows(save.Generations);
        _actions =
        [
            new WindowButton("SaveTransfer.ExportFile", ExportFile),
            new WindowButton("SaveTransfer.CopyText", CopyText),
            new WindowButton("SaveTransfer.PasteText", PasteText),
            new WindowButton("SaveTransfer.OpenFolder", () => _opener.OpenFolder(_save.FolderPath)),
        ];
        for (var k = 0; k < _restores.Length; k++)
        {
            var row = k;
            _lines[k] = new TextBlock();
            _restores[k] = new WindowButton($"SaveTransfer.Restore{k}", () => Restore(row), () => row < _rows.Count && _rows[row].Verdict.Accepted);
        }

        _points = new HeldRows<RestorePointSummary>(save.RestorePoints, RestorePoints.MostKept);
        for (var k = 0; k < _pointRestores.Length; k++)
        {
            var row = k;
            _pointLines[k] ??= new TextBlock();
            _pointRestores[k] = new WindowButton($"SaveTransfer.Point{k}", () => Ask(row), () => row < _points.Count && _points[row].Problem == SaveFileProblem.None);
        }

        _confirm = new WindowButton("SaveTransfer.ConfirmRestore", RestoreAsked, () => _asking != null);
        _cancel = new WindowButton("SaveTransfer.CancelRestore", () => _asking = null, () => _asking != null);

        if (save.LastTransfer is { } last)
        {
            _status.Set(last);
        }
    }

    /// <summary>The section's full height at a scale of 1, for the menu's measure.</summary>
    public float Height => 28 + (2 * ButtonRow) + 8 + 22 + 22 + 26 + 28 + (Math.Max(1, _rows.Count) * GenerationRow) + 8
        + 28 + (Math.Max(1, _points.Count) * GenerationRow) + 8;

    /// <summary>Once every frame, drawn or not: a Settings menu closed in one of them opens anew, on the list as it is then.</summary>
    public void FollowMenu() => _closedSinceDrawn |= !_menu.IsVisible;

    /// <summary>A file dropped on the window: imported while the Settings menu is open, else left alone.</summary>
    public void Dropped(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!_menu.IsVisible)
        {
            return;
        }

        // The path is the player's own file: it is only read, never opened by the system or run.
        var reason = SaveTransfer.ReadImportFile(path, out var file);
        if (reason == null)
        {
            Tell(_save.Replace(file, restoring: null));
        }
        else
        {
            Tell(DropRefusedKey, reason);
        }
    }

    /// <summary>Draws the section from <paramref name="y"/> on; returns where the next one starts.</summary>
    public float Draw(Ui ui, Rectangle area, float y)
    {
        ArgumentNullException.ThrowIfNull(ui);
        RefreshWhenDue(ui);
        var s = ui.Scale;
        TextPainter.Draw(_heading.Block, ui.Font(true, 15), area.X + (4 * s), y, Palette.InkSoft);
        y += 28 * s;

        var gap = 12 * s;
        var width = (area.Width - gap) / 2;
        for (var k = 0; k < _actions.Length; k++)
        {
            var rect = new Rectangle(area.X + ((k % 2) * (width + gap)), y + ((k / 2) * ButtonRow * s), width, (ButtonRow - 8) * s);
            var look = Widgets.Button(ui, rect, _actions[k], true, Palette.PlainButton, Palette.Ink, s);
            var room = look.Face.Width - (12 * s);
            var caption = _captions[k].Block;
            FittedText.CentredAt(ui, caption, ui.Fit(caption, true, 16, room), Centre(look.Face), room, look.Ink, _actions[k]);
        }

        y += ((2 * ButtonRow) + 8) * s;
        var line = area.Width - (8 * s);
        FittedText.Draw(ui, _drop.Block, ui.Fit(_drop.Block, false, 14, line), area.X + (4 * s), y, line, Palette.InkSoft);
        y += 22 * s;
        FittedText.Draw(ui, _where, ui.Fit(_where, false, 14, line), area.X + (4 * s), y, line, Palette.InkSoft);
        y += 22 * s;
        var statusFace = ui.Fit(_status, true, 14, line);
        FittedText.Draw(ui, _status, statusFace, area.X + (4 * s), y, line, Palette.Ink);
        if (_status.Measure(statusFace) is { X: > 0 } told)
        {
            ui.Mark(new Rectangle(area.X + (4 * s), y, MathF.Min(told.X, line), told.Y), "SaveTransfer.Status");
        }

        y += 26 * s;

        TextPainter.Draw(_saves.Block, ui.Font(true, 15), area.X + (4 * s), y, Palette.InkSoft);
        y += 28 * s;
        _rows.Placed(area, y, y + (((_rows.Count * GenerationRow) - 6) * s));
        for (var k = 0; k < Math.Max(1, _rows.Count); k++)
        {
            var row = new Rectangle(area.X, y, area.Width, (GenerationRow - 6) * s);
            Shapes.RoundRect(row, 10 * s, Palette.Row);
            var middle = row.Y + (row.Height / 2);
            var room = row.Width - (130 * s);
            FittedText.Middle(ui, _lines[k], ui.Fit(_lines[k], false, 16, room), row.X + (14 * s), middle, room, Palette.Ink);
            if (k < _rows.Count)
            {
                ui.Mark(row, _rowNames[k]);
            }

            if (k < _rows.Count && _rows[k].Verdict.Accepted)
            {
                var button = new Rectangle(row.X + row.Width - (110 * s), row.Y + (4 * s), 104 * s, row.Height - (8 * s));
                var look = Widgets.Button(ui, button, _restores[k], true, Palette.Hire, Palette.White, s);
                var captionRoom = look.Face.Width - (8 * s);
                var restore = _restoreCaption.Block;
                FittedText.CentredAt(ui, restore, ui.Fit(restore, true, 15, captionRoom), Centre(look.Face), captionRoom, look.Ink, _restores[k]);
            }

            y += GenerationRow * s;
        }

        return DrawPoints(ui, area, y + (8 * s));
    }

    /// <summary>The restore points' rows; the row of the point asked about holds the question in its place.</summary>
    private float DrawPoints(Ui ui, Rectangle area, float y)
    {
        var s = ui.Scale;
        TextPainter.Draw(_pointsHeading.Block, ui.Font(true, 15), area.X + (4 * s), y, Palette.InkSoft);
        y += 28 * s;
        var top = y;
        for (var k = 0; k < Math.Max(1, _points.Count); k++)
        {
            var row = new Rectangle(area.X, y, area.Width, (GenerationRow - 6) * s);
            y += GenerationRow * s;
            if (k < _points.Count && _asking == _points[k].Point.Name)
            {
                DrawQuestion(ui, row);
                ui.Mark(row, _pointMarks[k]);
                continue;
            }

            Shapes.RoundRect(row, 10 * s, Palette.Row);
            var room = row.Width - (130 * s);
            FittedText.Middle(ui, _pointLines[k], ui.Fit(_pointLines[k], false, 16, room), row.X + (14 * s), row.Y + (row.Height / 2), room, Palette.Ink);
            if (k >= _points.Count)
            {
                continue;
            }

            ui.Mark(row, _pointMarks[k]);
            if (_points[k].Problem == SaveFileProblem.None)
            {
                RowButton(ui, new Rectangle(row.X + row.Width - (110 * s), row.Y + (4 * s), 104 * s, row.Height - (8 * s)), _pointRestores[k], _restoreCaption.Block, Palette.Hire);
            }
        }

        _points.Placed(area, top, y - (6 * s));
        return y + (8 * s);
    }

    /// <summary>The question, where the row of the point it names was pressed: which point, then Restore or Cancel.</summary>
    private void DrawQuestion(Ui ui, Rectangle row)
    {
        var s = ui.Scale;
        Shapes.RoundRect(row, 10 * s, Palette.PlainButton);
        var room = row.Width - (240 * s);
        FittedText.Middle(ui, _question, ui.Fit(_question, true, 15, room), row.X + (14 * s), row.Y + (row.Height / 2), room, Palette.Ink);
        var button = new Rectangle(row.X + row.Width - (220 * s), row.Y + (4 * s), 104 * s, row.Height - (8 * s));
        RowButton(ui, button, _confirm, _restoreCaption.Block, Palette.Hire);
        RowButton(ui, button with { X = button.X + (110 * s) }, _cancel, _cancelCaption.Block, Palette.Row);
        ui.Mark(row, "SaveTransfer.Question");
    }

    private static void RowButton(Ui ui, Rectangle rect, WindowButton button, TextBlock caption, Color colour)
    {
        var s = ui.Scale;
        var ink = colour.Equals(Palette.Row) ? Palette.Ink : Palette.White;
        var look = Widgets.Button(ui, rect, button, true, colour, ink, s);
        var room = look.Face.Width - (8 * s);
        FittedText.CentredAt(ui, caption, ui.Fit(caption, true, 15, room), Centre(look.Face), room, look.Ink, button);
    }

    /// <summary>
    /// Reads the list anew when the menu has opened, or when a write or an action of the section has
    /// changed it and nothing holds the rows. Only in a drawn frame: what a row's Restore names is
    /// always what the screen shows on that row.
    /// </summary>
    private void RefreshWhenDue(Ui ui)
    {
        var opened = _closedSinceDrawn;
        _closedSinceDrawn = false;
        var pointerOnPoints = Raylib.IsCursorOnScreen() && _points.Covers(Raylib.GetMousePosition());
        var pointsHeld = ui.Input.Pressed != null || pointerOnPoints || FocusOnPoints() || _asking != null;

        // The points' rows lie under the saves': a save row more would push the one aimed at from under the pointer.
        var held = pointsHeld || (Raylib.IsCursorOnScreen() && _rows.Covers(Raylib.GetMousePosition())) || FocusOnRestore();
        var rowsMoved = _rows.Follow(opened, _save.Writer.Status.LastGeneration, held);
        var pointsMoved = _points.Follow(opened, _save.PointsVersion, pointsHeld);
        var newLanguage = _language.Version != _shownVersion;
        if (rowsMoved || pointsMoved || _amounts.Notation != _listedNotation || newLanguage)
        {
            _listedNotation = _amounts.Notation;
            Format();
            FormatPoints();
        }

        if (newLanguage)
        {
            _shownVersion = _language.Version;
            _where.Set(_language.Template(WhereKey).Format(_save.ExportFolder));
            if (_asking != null)
            {
                _question.Set(_language.Template(QuestionKey).Format(_askingTitle));
            }

            if (_statusKey is { } key)
            {
                _status.Set(_language.Template(key).Format(_statusArgument));
            }
        }
    }

    private bool FocusOnPoints() =>
        _focused() is WindowButton focused && (Array.IndexOf(_pointRestores, focused) >= 0 || focused == _confirm || focused == _cancel);

    private void FormatPoints()
    {
        if (_points.Count == 0)
        {
            _pointLines[0].Set(_language.Text(NoPointKey));
        }

        for (var k = 0; k < _points.Count; k++)
        {
            _pointMarks[k] = "SaveTransfer.Point." + _points[k].Point.Name;
            _pointLines[k].Set(_points[k].Line(_amounts, _save.Time));
        }
    }

    /// <summary>A point's Restore: the question under its row names it; nothing is restored yet.</summary>
    private void Ask(int row)
    {
        if (row < _points.Count)
        {
            var point = _points[row];
            _asking = point.Point.Name;
            _askingTitle = point.Title(_save.Time);
            _question.Set(_language.Template(QuestionKey).Format(_askingTitle));
        }
    }

    /// <summary>The question's Restore: restores the point it named, by name; one gone from the disk since changes nothing.</summary>
    private void RestoreAsked()
    {
        if (_asking is { } name)
        {
            _asking = null;
            Tell(_save.RestorePoint(name));
        }
    }

    private bool FocusOnRestore()
    {
        return _focused() is WindowButton focused && Array.IndexOf(_restores, focused) >= 0;
    }

    private void Format()
    {
        if (_rows.Count == 0)
        {
            _lines[0].Set(_language.Text(NoSaveKey));
        }

        for (var k = 0; k < _rows.Count; k++)
        {
            var (number, verdict) = _rows[k];
            _rowNames[k] = "SaveTransfer.Save" + number.ToString(CultureInfo.InvariantCulture);
            _lines[k].Set(Line(number, verdict));
        }
    }

    private void ExportFile()
    {
        try
        {
            Tell(ExportedKey, _save.ExportToFile());
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            Tell(ExportFailedKey, e.Message.TrimEnd('.'));
        }
    }

    private void CopyText()
    {
        var text = _save.ExportText();
        Raylib.SetClipboardText(text);
        Tell(CopiedKey);
    }

    private void PasteText()
    {
        var text = Raylib.GetClipboardText_();
        if (RestorePoints.TryParseName(text?.Trim(), out var point))
        {
            // The name of a restore point, as the list and --list-saves give it: the game now is kept as a point first, so this can be undone too.
            Tell(_save.RestorePoint(point.Name));
            return;
        }

        var reason = SaveTransfer.ReadImportText(text, out var file);
        if (reason == null)
        {
            Tell(_save.Replace(file, restoring: null));
        }
        else
        {
            Tell(ClipboardRefusedKey, reason);
        }
    }

    /// <summary>Restores the save the row drew; one pruned since is refused with the reason, and nothing changes.</summary>
    private void Restore(int row)
    {
        if (_rows.GenerationOn(row) is { } number)
        {
            Tell(_save.Restore(number));
        }
    }

    /// <summary>A save's row: its number, when it was saved, its coins and loyalty; or why it cannot be restored.</summary>
    private string Line(long number, SaveImportVerdict verdict)
    {
        var shown = number.ToString(CultureInfo.CurrentCulture);
        if (!verdict.Accepted)
        {
            return _language.Template(RowRefusedKey).Format(shown, verdict.Reason ?? "");
        }

        // The moment as the save list writes it everywhere, in digits every language reads.
        var when = verdict.SavedAtUtc is { } utc
            ? TimeZoneInfo.ConvertTimeFromUtc(utc, _save.Time.LocalTimeZone).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)
            : _language.Text(NoTimeKey);
        return _language.Template(RowKey).Format(shown, when, _amounts.Format(verdict.Coins), _amounts.Format(verdict.Loyalty));
    }

    /// <summary>A line of the section's own for the player: in the menu in the game's language, in the debug log in English.</summary>
    private void Tell(TextKey key, string argument = "")
    {
        _log.Log(TextCatalogue.English.Template(key).Format(argument));
        _statusKey = key;
        _statusArgument = argument;
        _status.Set(_language.Template(key).Format(argument));
        _rows.Changed();
        _points.Changed();
    }

    /// <summary>The line the save gave for the player, in the menu and in the debug log.</summary>
    private void Tell(string line)
    {
        _log.Log(line);
        _statusKey = null;
        _status.Set(line);
        _rows.Changed();
        _points.Changed();
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));
}
