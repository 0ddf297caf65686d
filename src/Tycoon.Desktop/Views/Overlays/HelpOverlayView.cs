using System;
using Raylib_cs;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Desktop.Views.Menus;

namespace Tycoon.Desktop.Views.Overlays;

/// <summary>
/// The list of keys, over everything else while it is shown, drawn line by line from the key map,
/// so it says what the keys do and nothing else. Its Close button, Escape, F1 and ? hide it. On a
/// window too short for its lines (a large interface on a small window) the lines keep three
/// quarters of their height at least and the list scrolls (HelpOverlay.List, HelpOverlay.ScrollBar).
/// </summary>
internal sealed class HelpOverlayView
{
    private const float MaxWidth = 760;
    private const float MaxHeight = 640;
    private const float Chrome = 150;
    private const float LargestRow = 30;
    private const float SmallestRow = LargestRow * TextFit.SmallestShare;


    private readonly KeyboardRouter _keys;
    private readonly TextBlock _title = new("Keys");
    private readonly TextBlock _closeCaption = new("Close");
    private readonly TextBlock[] _keyTexts;
    private readonly TextBlock[] _actions;
    private readonly ScrollArea _scroll = new();
    private readonly ScrollBar _bar;
    private bool _wasOpen;

    public HelpOverlayView(KeyboardRouter keys)
    {
        _keys = keys ?? throw new ArgumentNullException(nameof(keys));
        var lines = keys.Map.HelpLines;
        _keyTexts = new TextBlock[lines.Count];
        _actions = new TextBlock[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            _keyTexts[i] = new TextBlock(lines[i].Keys);
            _actions[i] = new TextBlock(lines[i].Action);
        }

        _bar = new ScrollBar(_scroll);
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
            _scroll.ScrollTo(0);
            _wasOpen = true;
        }

        var s = ui.Scale;
        var rows = _actions.Length;
        var card = Widgets.ModalCard(ui, "HelpOverlay", MaxWidth, MathF.Min(MaxHeight, Chrome + (rows * LargestRow)), Palette.Dim, _keys.HelpClose);
        ui.Surface(card, "HelpOverlay.Card");

        var left = card.X + (28 * s);
        var inner = card.Width - (56 * s);
        TextPainter.Middle(_title, ui.Font(true, 24), left, card.Y + (36 * s), Palette.Ink);

        var top = card.Y + (66 * s);
        var closeHeight = 50 * s;
        var bottom = card.Y + card.Height - (20 * s) - closeHeight - (12 * s);
        var row = rows > 0 ? Math.Clamp((bottom - top) / rows, SmallestRow * s, LargestRow * s) : 0;
        var list = Shapes.Snap(new Rectangle(left, top, inner, bottom - top));
        var contentHeight = rows * row;
        var scrolls = contentHeight > list.Height + 0.5f;
        var keyWidth = MathF.Round(inner * 0.26f);
        var keySize = MathF.Min(16, row / s * 0.56f);
        var actionSize = MathF.Min(17, row / s * 0.6f);
        if (scrolls)
        {
            ui.List(list, "HelpOverlay.List", _scroll);
            ui.BeginClip(list);
        }

        var offset = scrolls ? MathF.Round(_scroll.Offset * s) : 0;
        for (var i = 0; i < rows; i++)
        {
            var y = top + (i * row) - offset;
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
            _scroll.SetOverflow(0);
        }

        var closeWidth = MathF.Min(200 * s, inner);
        var close = Widgets.Button(ui, new Rectangle(card.X + ((card.Width - closeWidth) / 2), bottom + (12 * s), closeWidth, closeHeight), _keys.HelpClose, true, Palette.PlainButton, Palette.Ink, s);
        TextPainter.CentredAt(_closeCaption, ui.Font(true, 18), new(close.Face.X + (close.Face.Width / 2), close.Face.Y + (close.Face.Height / 2)), close.Ink);
    }
}
