using System;
using Raylib_cs;
using Tycoon.Desktop.Text;

namespace Tycoon.Desktop.UiKit;

/// <summary>
/// The one tooltip of a frame, over everything but the focus ring: the whole of a text that was
/// cut to its room, or the caption of a button drawn as its picture alone (<see cref="Ui.Tip"/>).
/// It stands above its place, or below it where the window's top leaves no room, kept inside the
/// window, and breaks the text into lines no wider than it may be. The controls file names it Tooltip.
/// </summary>
internal sealed class TooltipView
{
    private const float MaxWidth = 520;
    private const float TextSize = 14;
    private const float Padding = 10;

    private readonly TextBlock _shown = new();
    private TextBlock? _source;
    private int _sourceVersion = -1;
    private float _room = -1;
    private float _size = -1;
    private nint _font;

    public void Draw(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (!ui.TryGetTip(out var text, out var area))
        {
            return;
        }

        var s = ui.Scale;
        var face = ui.Font(false, TextSize);
        var padding = Padding * s;
        var room = MathF.Min(MaxWidth * s, ui.Width - (16 * s)) - (2 * padding);
        if (!ReferenceEquals(text, _source) || text.Version != _sourceVersion || room != _room || face.Size != _size || face.Identity != _font)
        {
            Wrap(text, face, room);
        }

        var size = _shown.Measure(face);
        var width = MathF.Min(size.X, room) + (2 * padding);
        var height = size.Y + (1.2f * padding);
        var gap = 6 * s;
        var x = Math.Clamp(area.X + (area.Width / 2) - (width / 2), 8 * s, MathF.Max(8 * s, ui.Width - width - (8 * s)));
        var y = area.Y - height - gap;
        if (y < 4 * s)
        {
            y = MathF.Min(area.Y + area.Height + gap, ui.Height - height - (4 * s));
        }

        var tip = Shapes.Snap(new Rectangle(x, y, width, height));
        Shapes.RoundRect(tip, 8 * s, Palette.Tip);
        ui.Mark(tip, "Tooltip");
        TextPainter.Draw(_shown, face, tip.X + padding, tip.Y + (0.6f * padding), Palette.BarInk, TextAlign.Left, room);
    }

    /// <summary>Breaks the text into the tooltip's lines; only when the text, the room or the face changed, as it allocates.</summary>
    private void Wrap(TextBlock text, FontFace face, float room)
    {
        _shown.Set(TextWrap.Lines(text.VisibleText(), room, piece => Raylib.MeasureTextEx(face.Font, piece, face.Size, face.Spacing).X));
        (_source, _sourceVersion, _room, _size, _font) = (text, text.Version, room, face.Size, face.Identity);
    }
}
