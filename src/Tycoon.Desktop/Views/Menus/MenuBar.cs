using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Tycoon.Advisor;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The bar along the bottom with one button per menu, laid out from the scene's menu list in its
/// order. The button of the open menu is lit, and the one whose menu holds the best buy wears a small dot.
/// Each button shows its picture with its caption beside it or, where the buttons are too narrow for
/// that, under it; where even that would make the captions too small, the picture alone, and its
/// caption in a tooltip under the pointer and on the keyboard's ring.
/// </summary>
internal sealed class MenuBar
{
    public const float Height = ScreenLayout.BottomStrip;
    private const float ButtonWidth = 176;
    private const float Gap = 12;

    // Below this size (at 100%, and in proportion to the player's size) a caption is no longer read at a glance.
    private const float SmallestCaption = 11;
    private const float BesideSize = 18;
    private const float UnderSize = 13;


    private readonly GameScene _scene;
    private readonly IReadOnlyDictionary<string, IMenuView> _views;
    private readonly CatalogueText[] _captions;

    public MenuBar(GameScene scene, IReadOnlyDictionary<string, IMenuView> views)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _views = views ?? throw new ArgumentNullException(nameof(views));
        _captions = MenuCaptions.For(scene);
    }

    /// <summary>Where the bar lies: across the bottom of the window, in <see cref="Palette.Bar"/>.</summary>
    public static Rectangle Area(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var height = MathF.Round(Height * ui.Scale);
        return new Rectangle(0, ui.Height - height, ui.Width, height);
    }

    public void Draw(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.Scale;
        var bar = Area(ui);
        Canvas.DrawRectangleRec(bar, Palette.Bar);
        Canvas.DrawRectangleRec(new Rectangle(0, bar.Y, ui.Width, MathF.Max(1, s)), Palette.BarEdge);
        ui.Surface(bar, "MenuBar");

        var game = _scene.Game;
        var count = _captions.Length;
        var width = MathF.Min(ButtonWidth * s, (ui.Width - (Gap * s * (count + 1))) / Math.Max(1, count));
        var x = (ui.Width - ((count * width) + ((count - 1) * Gap * s))) / 2;
        var smallest = SmallestCaption * ui.PlayerScale.Factor;
        var iconRadius = 11 * s;
        var face = CaptionFace(ui, BesideSize, width - (2 * iconRadius) - (26 * s));
        var under = face.Size < smallest;
        if (under)
        {
            iconRadius = 9 * s;
            face = CaptionFace(ui, UnderSize, width - (14 * s));
        }

        var withCaptions = face.Size >= smallest;
        if (!withCaptions)
        {
            iconRadius = 11 * s;
        }

        for (var i = 0; i < count; i++)
        {
            var button = game.menuButtons[i];
            if (!button.IsVisible)
            {
                continue;
            }

            var open = game.menus[i].IsVisible;
            var rect = Shapes.Snap(new Rectangle(x, bar.Y + (10 * s), width, 50 * s));
            var look = Widgets.Button(ui, rect, button, button.Interactable, open ? Palette.Accent : Palette.MenuButton, open ? Palette.BuyInk : Palette.BarInk, s);

            var captionWidth = withCaptions && !under ? _captions[i].Block.Measure(face).X + (10 * s) : 0;
            var left = look.Face.X + ((look.Face.Width - captionWidth - (2 * iconRadius)) / 2);
            var middle = look.Face.Y + (look.Face.Height / 2);
            var icon = new Vector2(left + iconRadius, withCaptions && under ? middle - (face.Size / 2) - s : middle);
            if (_views.TryGetValue(_scene.Menus[i].Key, out var view))
            {
                view.DrawIcon(icon, iconRadius, look.Ink);
            }
            else
            {
                Icons.List(icon, iconRadius * 0.8f, look.Ink);
            }

            if (!withCaptions)
            {
                ui.Tip(rect, _captions[i].Block, ui.Controls.Of(button));
            }
            else if (under)
            {
                TextPainter.Middle(_captions[i].Block, face, icon.X, icon.Y + iconRadius + (2 * s) + (face.Size / 2), look.Ink, TextAlign.Centre);
            }
            else
            {
                TextPainter.Middle(_captions[i].Block, face, left + (2 * iconRadius) + (10 * s), middle, look.Ink);
            }

            if (HoldsBestBuy(_scene.Menus[i].Key))
            {
                var dot = new Vector2(rect.X + rect.Width - (10 * s), rect.Y + (10 * s));
                Canvas.DrawCircleV(dot, 6 * s, Palette.Bar);
                Canvas.DrawCircleV(dot, 4.5f * s, Palette.RateOnBar);
            }

            x += width + (Gap * s);
        }
    }

    private bool HoldsBestBuy(string key) => _scene.Advisor.Highlight.Kind switch
    {
        PurchaseKind.Manager => key == "Managers",
        PurchaseKind.Upgrade => key == "Upgrades",
        _ => false,
    };

    /// <summary>One size for every caption, the largest up to <paramref name="layoutSize"/> at which the longest still fits its button.</summary>
    private FontFace CaptionFace(Ui ui, float layoutSize, float room)
    {
        var face = ui.Font(true, layoutSize);
        var size = face.Size;
        foreach (var caption in _captions)
        {
            var width = caption.Block.Measure(face).X;
            if (width > room)
            {
                size = MathF.Min(size, room > 0 ? MathF.Floor(face.Size * room / width) : 0);
            }
        }

        return size < face.Size ? ui.Fonts.Get(true, size) : face;
    }
}
