using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Desktop.Views.Bars;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The open menu as a card over the map, between the two bars: the menu's title, a close cross
/// that presses the menu's own button (so the game closes it as it closes any menu), and the
/// content, clipped and scrollable by wheel, drag or its scroll bar when it is taller than the
/// card. A menu keeps its place while it stays open and opens again at the top. The card, its list,
/// scroll bar and title are named after the menu's panel (ShopMenu, ShopMenu.List,
/// ShopMenu.ScrollBar, and the mark ShopMenu.Title as wide as the title is drawn).
/// </summary>
internal sealed class MenuWindow
{
    private const float MaxWidth = 620;
    private const float CardRadius = 18;

    // The title, its rule and the margins round the content.
    private const float Chrome = 96;


    private readonly GameScene _scene;
    private readonly IReadOnlyDictionary<string, IMenuView> _views;
    private readonly CatalogueText[] _titles;
    private readonly ButtonAlias[] _closers;
    private readonly ScrollArea[] _scrolls;
    private readonly ScrollBar[] _bars;
    private readonly string[] _listNames;
    private readonly string[] _barNames;
    private readonly string[] _titleNames;
    private readonly bool[] _wasOpen;
    private readonly IMenuView[] _allViews;

    public MenuWindow(GameScene scene, IReadOnlyDictionary<string, IMenuView> views)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _views = views ?? throw new ArgumentNullException(nameof(views));
        _allViews = [.. views.Values];
        var count = scene.Menus.Count;
        _titles = MenuCaptions.For(scene);
        _closers = new ButtonAlias[count];
        _scrolls = new ScrollArea[count];
        _bars = new ScrollBar[count];
        _listNames = new string[count];
        _barNames = new string[count];
        _titleNames = new string[count];
        _wasOpen = new bool[count];
        for (var i = 0; i < count; i++)
        {
            var panel = scene.Menus[i].PanelName;
            _closers[i] = new ButtonAlias(panel + ".Close", scene.Game.menuButtons[i]);
            _scrolls[i] = new ScrollArea();
            _bars[i] = new ScrollBar(_scrolls[i]);
            _listNames[i] = panel + ".List";
            _barNames[i] = panel + ".ScrollBar";
            _titleNames[i] = panel + ".Title";
        }
    }

    public void Draw(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        for (var i = 0; i < _titles.Length; i++)
        {
            var open = _scene.Game.menus[i].IsVisible;
            if (open && !_wasOpen[i])
            {
                _scrolls[i].ScrollTo(0);
            }

            _wasOpen[i] = open;
            if (open)
            {
                DrawMenu(ui, i);
            }
        }

        foreach (var view in _allViews)
        {
            view.DrawOverlay(ui);
        }
    }

    /// <summary>Declares the card of each open menu, which hides what is drawn beneath it before it.</summary>
    public void Cover(Ui ui, Occlusion occlusion)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(occlusion);
        for (var i = 0; i < _titles.Length; i++)
        {
            if (_scene.Game.menus[i].IsVisible)
            {
                _views.TryGetValue(_scene.Menus[i].Key, out var view);
                occlusion.Cover(CardArea(ui, view), CardRadius * ui.Scale, Palette.Card);
            }
        }
    }

    /// <summary>Between the bars, as tall as the menu's content asks, no taller than the room between them.</summary>
    private static Rectangle CardArea(Ui ui, IMenuView? view)
    {
        var s = ui.Scale;
        var width = MathF.Min(MaxWidth * s, ui.Width - (32 * s));
        var top = MathF.Round((TopBar.Height + 14) * s);
        var bottom = ui.Height - MathF.Round((MenuBar.Height + 14) * s);
        var chrome = Chrome * s;
        var height = view == null ? chrome : MathF.Min(bottom - top, chrome + view.MeasureContent(ui));
        return Shapes.Snap(new Rectangle((ui.Width - width) / 2, top, width, MathF.Max(chrome, height)));
    }

    private void DrawMenu(Ui ui, int i)
    {
        var s = ui.Scale;
        _views.TryGetValue(_scene.Menus[i].Key, out var view);
        var chrome = Chrome * s;
        var card = CardArea(ui, view);
        Shapes.Card(card, CardRadius * s, Palette.Card, 6 * s);
        ui.Surface(card, _scene.Menus[i].PanelName);

        var titleMiddle = card.Y + (34 * s);
        var iconCentre = new Vector2(card.X + (36 * s), titleMiddle);
        Canvas.DrawCircleV(iconCentre, 17 * s, Palette.Bar);
        if (view != null)
        {
            view.DrawIcon(iconCentre, 10 * s, Palette.BarInk);
        }
        else
        {
            Icons.List(iconCentre, 8 * s, Palette.BarInk);
        }

        var titleRoom = card.Width - (62 * s) - (68 * s);
        var title = _titles[i].Block;
        var titleFace = ui.Fit(title, true, 24, titleRoom);
        FittedText.Middle(ui, title, titleFace, card.X + (62 * s), titleMiddle, titleRoom, Palette.Ink);
        ui.Mark(new Rectangle(card.X + (62 * s), titleMiddle - (titleFace.Size / 2), title.DrawnWidth(titleFace, 0, titleRoom), titleFace.Size), _titleNames[i]);
        DrawClose(ui, i, new Rectangle(card.X + card.Width - (56 * s), titleMiddle - (20 * s), 40 * s, 40 * s));
        Canvas.DrawRectangleRec(new Rectangle(card.X + (20 * s), card.Y + (66 * s), card.Width - (40 * s), MathF.Max(1, s)), Palette.CardEdge);

        var area = Shapes.Snap(new Rectangle(card.X + (20 * s), card.Y + (80 * s), card.Width - (40 * s), card.Height - chrome));
        if (view == null || area.Height <= 0)
        {
            return;
        }

        var scroll = _scrolls[i];
        ui.List(area, _listNames[i], scroll);
        ui.BeginClip(area);
        var contentHeight = view.DrawContent(ui, area, MathF.Round(scroll.Offset * s));
        ui.EndClip();
        scroll.SetOverflow((contentHeight - area.Height) / s);
        if (scroll.MaxOffset > 0)
        {
            DrawScrollBar(ui, area, contentHeight, _bars[i], _barNames[i]);
        }
    }

    private void DrawClose(Ui ui, int i, Rectangle rect)
    {
        var s = ui.Scale;
        var closer = _closers[i];
        var enabled = closer.Button.CanBePressed;
        var look = Widgets.Button(ui, rect, closer, enabled, Palette.PlainButton, Palette.Ink, s);
        Icons.Cross(new Vector2(look.Face.X + (look.Face.Width / 2), look.Face.Y + (look.Face.Height / 2)), 7 * s, MathF.Max(2, 3 * s), look.Ink);
    }

    /// <summary>A thin bar beside the list; it takes a press a little wider than it looks, as a thin bar is hard to hit.</summary>
    internal static void DrawScrollBar(Ui ui, Rectangle area, float contentHeight, ScrollBar bar, string name)
    {
        var s = ui.Scale;
        var track = new Rectangle(area.X + area.Width + (6 * s), area.Y, 5 * s, area.Height);
        bar.Layout(track.Y, track.Height, area.Height, contentHeight, 30 * s);
        var grabbed = ui.Input.DraggingBar(bar);
        Shapes.RoundRect(track, track.Width / 2, Palette.Track);
        var thumb = new Rectangle(track.X - (grabbed ? s : 0), bar.ThumbTop, track.Width + (grabbed ? 2 * s : 0), bar.ThumbLength);
        Shapes.RoundRect(thumb, thumb.Width / 2, grabbed ? Palette.Ink : Palette.InkSoft);
        ui.ScrollBar(new Rectangle(area.X + area.Width + s, area.Y, 16 * s, area.Height), name, bar);
    }
}
