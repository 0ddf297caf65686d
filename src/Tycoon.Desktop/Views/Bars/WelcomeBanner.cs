/*
 * Draws the introduction's banner from the game's current state and keeps no page number between
 * calls. Draw returns at once while the welcome panel is hidden; otherwise it works out the page
 * from which of the game's page objects is visible, and that number picks the picture, the lit
 * dot, the text and the button's caption. The layout is fixed from both ends, picture on the left
 * and dots and button on the right, and the text is fitted into what remains between them. Sizes
 * are written for a scale of 1 and multiplied by ui.Scale.
 */
using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Core;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Desktop.Views.Map;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Views.Bars;

/// <summary>
/// The introduction as a slim banner docked under the top bar, over the strip of sky the map keeps
/// free for it, so every building stays in view and can be played while it shows: the first page
/// asks for a press on Start. It holds a small picture of its page, the page's text as the game
/// sets it, the page dots and the next button. Only the banner itself takes the pointer.
/// </summary>
internal sealed class WelcomeBanner
{
    public const float Height = 48;
    /// <summary>
    /// An upper limit: on a narrower window the banner keeps 12 units free on each side instead, so
    /// at scale 1 a window 600 wide gives a banner of 576.
    /// </summary>
    private const float MaxWidth = 660;
    private const float ButtonWidth = 118;

    private static readonly Color PictureSky = new(206, 232, 250, 255);

    private readonly GameControllerD _game;
    private readonly ActionButton _next;
    private readonly LabelText _welcome;
    private readonly LabelText _firstPage;
    private readonly LabelText _secondPage;
    private readonly CatalogueText _nextCaption;
    private readonly CatalogueText _playCaption;

    public WelcomeBanner(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _game = scene.Game;
        _next = scene.NextButton;
        _nextCaption = new CatalogueText(scene.Language, "welcome.next");
        _playCaption = new CatalogueText(scene.Language, "welcome.play");
        _welcome = new LabelText(scene.WelcomeText);
        _firstPage = new LabelText(scene.FirstPageText);
        _secondPage = new LabelText(scene.SecondPageText);
    }

    public void Draw(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (!_game.welcomePanel.IsVisible)
        {
            return;
        }

        var s = ui.Scale;
        var width = MathF.Min(MaxWidth * s, ui.Width - (24 * s));
        // Both terms are rounded on their own, the first just as TopBar.Area rounds its height, so
        // the gap under the bar stays a whole number of pixels at any scale.
        var top = MathF.Round(TopBar.Height * s) + MathF.Round(4 * s);
        var banner = Shapes.Snap(new Rectangle((ui.Width - width) / 2, top, width, Height * s));
        Shapes.Card(banner, 14 * s, Palette.Card, 3 * s);
        Shapes.RoundRectLines(banner, 14 * s, MathF.Max(1, 1.5f * s), Palette.CardEdge);
        ui.Surface(banner, _game.welcomePanel.Name);

        // The first visible object wins, in page order. With none visible the page is -1: plain
        // sky for a picture, no lit dot and no text.
        var page = _game.welcomeImage.IsVisible ? 0 : _game.tut1.IsVisible ? 1 : _game.tut2.IsVisible ? 2 : -1;
        var inset = 5 * s;
        // A square as high as the banner less the inset above and below: 48 - 10 = 38 units.
        var picture = Shapes.Snap(new Rectangle(banner.X + inset, banner.Y + inset, banner.Height - (2 * inset), banner.Height - (2 * inset)));
        DrawPicture(ui, page, picture);

        var buttonRect = new Rectangle(banner.X + banner.Width - inset - (ButtonWidth * s), banner.Y + inset, ButtonWidth * s, banner.Height - (2 * inset));
        // The three dots stand 18 apart, so the last centre is 36 to the right of this and its
        // edge, when lit, 41.5; that leaves 16.5 units before the button. A fourth dot or wider
        // spacing needs a larger number here.
        var dotsLeft = buttonRect.X - (58 * s);
        DrawDots(ui, page, new Vector2(dotsLeft, banner.Y + (banner.Height / 2)));

        var textLeft = picture.X + picture.Width + (12 * s);
        // With the full width at scale 1 the text starts at 55 and the dots at 479, both from the
        // banner's left edge, so the room is 479 - 14 - 55 = 410.
        var room = dotsLeft - (14 * s) - textLeft;
        var middle = banner.Y + (banner.Height / 2);
        if (page == 0)
        {
            var text = _welcome.Block;
            var heading = ui.Fit(text, true, 16, room);
            var body = ui.Fit(text, false, 14, room);
            // The heading and body faces are fitted separately, so their joint height is measured
            // first and half of it taken off the middle to centre the pair.
            FittedText.Headed(ui, text, heading, body, textLeft, middle - (TextPainter.HeadedHeight(text, heading, body) / 2), room, Palette.Ink, Palette.InkSoft);
        }
        else if (page > 0)
        {
            var text = (page == 1 ? _firstPage : _secondPage).Block;
            FittedText.Middle(ui, text, ui.Fit(text, false, 15, room), textLeft, middle, room, Palette.Ink);
        }

        // The button follows its own visibility, not the page's; its caption is the play text on
        // page 2 and the next text otherwise, page -1 included.
        if (_next.IsVisible)
        {
            var look = Widgets.Button(ui, buttonRect, _next, _next.Interactable, Palette.Start, Palette.White, s);
            var caption = (page == 2 ? _playCaption : _nextCaption).Block;
            var captionRoom = look.Face.Width - (12 * s);
            FittedText.CentredAt(ui, caption, ui.Fit(caption, true, 16, captionRoom), new Vector2(look.Face.X + (look.Face.Width / 2), look.Face.Y + (look.Face.Height / 2)), captionRoom, look.Ink, ui.Controls.Of(_next));
        }
    }

    private static void DrawDots(Ui ui, int page, Vector2 first)
    {
        var s = ui.Scale;
        // The dots count from 0 like the pages, so page -1 matches none and all three stay small
        // and grey.
        for (var k = 0; k < 3; k++)
        {
            var on = k == page;
            Canvas.DrawCircleV(first + new Vector2(k * 18 * s, 0), (on ? 5.5f : 4.5f) * s, on ? Palette.Start : Palette.Track);
        }
    }

    /// <summary>A small square picture of the page: the town, a start button at work, or buying and hiring.</summary>
    private static void DrawPicture(Ui ui, int page, Rectangle picture)
    {
        var s = ui.Scale;
        var radius = 9 * s;
        var middle = new Vector2(picture.X + (picture.Width / 2), picture.Y + (picture.Height / 2));
        switch (page)
        {
            case 0:
                Shapes.RoundRect(picture, radius, PictureSky);
                var ground = picture.Y + picture.Height - (9 * s);
                // The grass starts one radius above the ground line, which puts its rounded top
                // corners under the sky strip drawn next; only the bottom corners stay round.
                // Swapping the two calls would show a rounded top edge.
                Shapes.RoundRect(new Rectangle(picture.X, ground - radius, picture.Width, picture.Y + picture.Height - ground + radius), radius, Palette.Grass);
                Canvas.DrawRectangleRec(new Rectangle(picture.X, ground - radius, picture.Width, radius), PictureSky);
                BuildingArt.Draw(0, new ArtCanvas(new Vector2(middle.X + s, ground + s), 11 * s, ui.Time));
                break;
            case 1:
                Shapes.RoundRect(picture, radius, Palette.Start);
                var size = 9 * s;
                Shapes.Triangle(middle + new Vector2(-size * 0.7f, -size), middle + new Vector2(-size * 0.7f, size), middle + new Vector2(size, 0), Palette.White);
                // The bar fills once every two seconds and starts again: at a time of 3 it is (3 %
                // 2) / 2 = half full.
                Widgets.Bar(new Rectangle(picture.X + (6 * s), picture.Y + picture.Height - (9 * s), picture.Width - (12 * s), 4 * s), (ui.Time % 2f) / 2f, Shapes.Shade(Palette.Start, 0.7f), Palette.White);
                break;
            case 2:
                Shapes.RoundRect(picture, radius, Palette.Hire);
                Icons.Person(middle + new Vector2(-5 * s, 2 * s), 13 * s, Palette.White);
                Icons.Coin(middle + new Vector2(9 * s, 7 * s), 7 * s);
                break;
            default:
                Shapes.RoundRect(picture, radius, PictureSky);
                break;
        }
    }
}
