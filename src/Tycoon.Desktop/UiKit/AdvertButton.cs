using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Text;
using Tycoon.Platform;

namespace Tycoon.Desktop.UiKit;

/// <summary>
/// The button of an advert place, the same wherever it stands: blue, captioned for watching while
/// an advert is ready, and grey with a loading caption while the game waits for one.
/// </summary>
internal sealed class AdvertButton
{
    private readonly ActionButton _button;
    private readonly TextBlock? _watch;
    private readonly TextBlock? _loading;
    private readonly CatalogueText? _watchText;
    private readonly CatalogueText? _loadingText;

    public AdvertButton(ActionButton button, string watch, string loading)
    {
        _button = button ?? throw new ArgumentNullException(nameof(button));
        _watch = new TextBlock(watch);
        _loading = new TextBlock(loading);
    }

    /// <summary>A button whose captions are the catalogue's, in the language spoken.</summary>
    public AdvertButton(ActionButton button, CatalogueText watch, CatalogueText loading)
    {
        _button = button ?? throw new ArgumentNullException(nameof(button));
        _watchText = watch ?? throw new ArgumentNullException(nameof(watch));
        _loadingText = loading ?? throw new ArgumentNullException(nameof(loading));
    }

    public void Draw(Ui ui, Rectangle rect, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (!_button.IsVisible)
        {
            return;
        }

        var s = ui.Scale;
        var look = Widgets.Button(ui, rect, _button, _button.Interactable, Palette.Hire, Palette.White, s);
        var caption = _button.Interactable ? _watchText?.Block ?? _watch! : _loadingText?.Block ?? _loading!;
        var centre = new Vector2(look.Face.X + (look.Face.Width / 2), look.Face.Y + (look.Face.Height / 2));
        var room = look.Face.Width - (16 * s);
        FittedText.CentredAt(ui, caption, ui.Fit(caption, true, fontSize, room), centre, room, look.Ink, ui.Controls.Of(_button));
    }
}
