/*
 * Draws the keyboard help as a modal card with one row per line of the key map, and scrolls the
 * rows if they cannot fit. The router owns whether help is open and the button that closes it;
 * this view keeps only the texts, the scroll position and whether it was open on the last draw.
 * Draw has to be called while help is closed too, since that is how it notices the next opening.
 * WriteLines fills the text blocks on demand, both for Draw and for the two internal properties.
 */
using System;
using Raylib_cs;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Desktop.Views.Menus;
using Tycoon.Localisation;

namespace Tycoon.Desktop.Views.Overlays;

/// <summary>
/// The list of keys, over everything else while it is shown, drawn line by line from the key map,
/// so it says what the keys do and nothing else. Its Close button, Escape, F1 and ? hide it. On a
/// window too short for its lines (a large interface on a small window) the lines keep three
/// quarters of their height at least and the list scrolls (HelpOverlay.List, HelpOverlay.ScrollBar).
/// Its words are the language's, the lines written again only when the language changes.
/// </summary>
internal sealed class HelpOverlayView
{
    private const float MaxWidth = 760;
    private const float MaxHeight = 640;
    /// <summary>
    /// The height set aside for all but the rows: title, close button and margins take 148 in Draw,
    /// which leaves 2 to spare.
    /// </summary>
    private const float Chrome = 150;
    private const float LargestRow = 30;
    private const float SmallestRow = LargestRow * TextFit.SmallestShare;


    private readonly KeyboardRouter _keys;
    private readonly GameLanguage _language;
    private readonly CatalogueText _title;
    private readonly CatalogueText _closeCaption;
    private readonly TextBlock[] _keyTexts;
    private readonly TextBlock[] _actions;
    private readonly ScrollArea _scroll = new();
    private readonly ScrollBar _bar;
    private int _linesVersion = -1;
    private bool _wasOpen;

    public HelpOverlayView(KeyboardRouter keys, GameLanguage language)
    {
        _keys = keys ?? throw new ArgumentNullException(nameof(keys));
        _language = language ?? throw new ArgumentNullException(nameof(language));
        _title = new CatalogueText(language, "help.title");
        _closeCaption = new CatalogueText(language, "help.close");
        var lines = keys.Map.HelpLines;
        // The arrays are sized once here, so the key map must not gain lines later; WriteLines
        // reads the list again and writes by the same index.
        _keyTexts = new TextBlock[lines.Count];
        _actions = new TextBlock[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            _keyTexts[i] = new TextBlock();
            _actions[i] = new TextBlock();
        }

        _bar = new ScrollBar(_scroll);
    }

    /// <summary>The lines as drawn now, in the language spoken: keys, then what they do.</summary>
    internal TextBlock[] KeyTexts
    {
        get
        {
            // Written before it is returned, so a reader gets the current words even if nothing
            // has been drawn since the language changed.
            WriteLines();
            return _keyTexts;
        }
    }

    /// <inheritdoc cref="KeyTexts"/>
    internal TextBlock[] Actions
    {
        get
        {
            WriteLines();
            return _actions;
        }
    }

    /// <summary>Writes the lines in the language spoken, once after each change of language.</summary>
    private void WriteLines()
    {
        if (_linesVersion == _language.Version)
        {
            return;
        }

        var lines = _keys.Map.HelpLines;
        for (var i = 0; i < lines.Count; i++)
        {
            _keyTexts[i].Set(lines[i].KeysIn(_language.Texts));
            _actions[i].Set(lines[i].ActionIn(_language.Texts));
        }

        // Recorded last, so if a line fails to format the next call tries them all again.
        _linesVersion = _language.Version;
    }

    public void Draw(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (!_keys.HelpOpen)
        {
            _wasOpen = false;
            return;
        }

        if (!_wasOpen)
        {
            // Each opening starts at the top of the list; later frames leave the scroll where the
            // player put it.
            _scroll.ScrollTo(0);
            _wasOpen = true;
        }

        WriteLines();
        var s = ui.Scale;
        var rows = _actions.Length;
        var card = Widgets.ModalCard(ui, "HelpOverlay", MaxWidth, MathF.Min(MaxHeight, Chrome + (rows * LargestRow)), Palette.Dim, _keys.HelpClose);
        ui.Surface(card, "HelpOverlay.Card");

        var left = card.X + (28 * s);
        var inner = card.Width - (56 * s);
        var title = _title.Block;
        FittedText.Middle(ui, title, ui.Fit(title, true, 24, inner), left, card.Y + (36 * s), inner, Palette.Ink);

        var top = card.Y + (66 * s);
        var closeHeight = 50 * s;
        var bottom = card.Y + card.Height - (20 * s) - closeHeight - (12 * s);
        // The rows share the room between title and button, within their limits. At scale 1 on a
        // full card of 640, the room is 640 - 148 = 492: 20 lines get 24.6 each, while 10 lines on
        // their shorter card of 450 stop at 30.
        var row = rows > 0 ? Math.Clamp((bottom - top) / rows, SmallestRow * s, LargestRow * s) : 0;
        var list = Shapes.Snap(new Rectangle(left, top, inner, bottom - top));
        var contentHeight = rows * row;
        // The half pixel of slack keeps rounding and the snapped rectangle from calling up a
        // scroll bar for rows that fit exactly.
        var scrolls = contentHeight > list.Height + 0.5f;
        var keyWidth = MathF.Round(inner * 0.26f);
        // The type shrinks with the row: an unscaled row of 30 gives the full 16, and one of 24
        // gives about 13.4.
        var keySize = MathF.Min(16, row / s * 0.56f);
        var actionSize = MathF.Min(17, row / s * 0.6f);
        if (scrolls)
        {
            ui.List(list, "HelpOverlay.List", _scroll);
            // Rows cut by the list's edges are still drawn whole, so the clip keeps them off the
            // title and the button. It must be ended under the same condition.
            ui.BeginClip(list);
        }

        // The scroll area counts in unscaled units, so the offset is multiplied by the scale here
        // and the overflow is divided by it below.
        var offset = scrolls ? MathF.Round(_scroll.Offset * s) : 0;
        for (var i = 0; i < rows; i++)
        {
            var y = top + (i * row) - offset;
            // Only rows wholly outside the list are skipped.
            if (y + row < list.Y || y > list.Y + list.Height)
            {
                continue;
            }

            var middle = y + (row / 2);
            var pill = Shapes.Snap(new Rectangle(left, y + (row * 0.1f), keyWidth, row * 0.8f));
            Shapes.RoundRect(pill, 6 * s, Palette.PlainButton);
            FittedText.Middle(ui, _keyTexts[i], ui.Fit(_keyTexts[i], true, keySize, keyWidth - (12 * s)), pill.X + (8 * s), middle, keyWidth - (12 * s), Palette.Ink);
            var actionLeft = left + keyWidth + (14 * s);
            FittedText.Middle(ui, _actions[i], ui.Fit(_actions[i], false, actionSize, left + inner - actionLeft), actionLeft, middle, left + inner - actionLeft, Palette.Ink);
        }

        if (scrolls)
        {
            ui.EndClip();
            _scroll.SetOverflow((contentHeight - list.Height) / s);
            MenuWindow.DrawScrollBar(ui, list, contentHeight, _bar, "HelpOverlay.ScrollBar");
        }
        else
        {
            // With nothing to scroll the overflow is cleared, so a range left from a smaller
            // window does not linger.
            _scroll.SetOverflow(0);
        }

        // Placed 12 units under the list, in the space that was kept free when bottom was worked
        // out; a narrow card also narrows the button.
        var closeWidth = MathF.Min(200 * s, inner);
        var close = Widgets.Button(ui, new Rectangle(card.X + ((card.Width - closeWidth) / 2), bottom + (12 * s), closeWidth, closeHeight), _keys.HelpClose, true, Palette.PlainButton, Palette.Ink, s);
        var closeCaption = _closeCaption.Block;
        var closeRoom = close.Face.Width - (16 * s);
        FittedText.CentredAt(ui, closeCaption, ui.Fit(closeCaption, true, 18, closeRoom), new(close.Face.X + (close.Face.Width / 2), close.Face.Y + (close.Face.Height / 2)), closeRoom, close.Ink, _keys.HelpClose);
    }
}
