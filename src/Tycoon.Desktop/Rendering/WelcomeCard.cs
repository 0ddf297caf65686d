/*
 * Draws the welcome panel as a centred card over a dimmed window, and returns at once while the
 * panel is hidden. Draw derives the page from what the game has made visible, and that page number
 * then selects the picture, the text, the lit dot and the button's caption. The picture is drawn
 * inside a clip that is opened and closed around it, before the text and the button. No page state
 * is kept here; turning the page is up to the game, reached through the next button's hit target.
 */
using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Core;
using Tycoon.Platform;

namespace Tycoon.Desktop.Rendering;

/// <summary>
/// The welcome panel as a card over a dimmed map. While it is shown it is the only thing that
/// takes the pointer. Each of its three pages (welcome picture, first and second introduction
/// page) gets a small picture of its own above the page's text, and the next button below.
/// </summary>
internal sealed class WelcomeCard
{
    private static readonly Color PictureSky = new(206, 232, 250, 255);

    private readonly GameControllerD _game;
    private readonly ActionButton _next;
    private readonly LabelText _welcome;
    private readonly LabelText _firstPage;
    private readonly LabelText _secondPage;
    private readonly TextBlock _nextCaption = new("Next");
    private readonly TextBlock _playCaption = new("Let's play");
    /// <summary>
    /// Captions for the mock buttons in the pictures only; the real button uses the two captions
    /// above.
    /// </summary>
    private readonly TextBlock _start = new("Start");
    private readonly TextBlock _buy = new("Buy x1");
    private readonly TextBlock _hire = new("Hire");

    public WelcomeCard(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _game = scene.Game;
        _next = scene.NextButton;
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
        var screen = new Rectangle(0, 0, ui.Width, ui.Height);
        Raylib.DrawRectangleRec(screen, Palette.Dim);
        ui.Hit(screen, null);

        var width = MathF.Min(680 * s, ui.Width - (32 * s));
        var height = 380 * s;
        // At 1280x720 the card is 680 by 380 with its corner at 300, 170. The positions below all
        // derive from this snapped rectangle, so they move with it.
        var card = Shapes.Snap(new Rectangle((ui.Width - width) / 2, (ui.Height - height) / 2, width, height));
        Shapes.Card(card, 20 * s, Palette.Card, 8 * s);

        // Checked in page order, first match wins. If none is visible the page is -1, which draws
        // the bare landscape, no text and no lit dot.
        var page = _game.welcomeImage.IsVisible ? 0 : _game.tut1.IsVisible ? 1 : _game.tut2.IsVisible ? 2 : -1;
        var picture = Shapes.Snap(new Rectangle(card.X + (24 * s), card.Y + (24 * s), card.Width - (48 * s), 168 * s));
        Shapes.RoundRect(picture, 14 * s, PictureSky);
        // Building art may reach past the picture's edges, so drawing is cut to it. The clip must
        // be ended before the text and button, since it would cut both their drawing and the
        // button's hit region.
        ui.BeginClip(picture);
        DrawPicture(ui, page, picture);
        ui.EndClip();

        var textTop = picture.Y + picture.Height + (24 * s);
        var centreX = card.X + (card.Width / 2);
        // 28 of margin on each side, slightly more than the picture's 24.
        var maxWidth = card.Width - (56 * s);
        if (page == 0)
        {
            var text = _welcome.Block;
            TextPainter.Headed(text, ui.Fit(text, true, 26, maxWidth, s), ui.Fit(text, false, 18, maxWidth, s), centreX, textTop, Palette.Ink, Palette.InkSoft, TextAlign.Centre);
        }
        else if (page > 0)
        {
            var text = (page == 1 ? _firstPage : _secondPage).Block;
            TextPainter.Draw(text, ui.Fit(text, false, 18, maxWidth, s), centreX, textTop + (4 * s), Palette.Ink, TextAlign.Centre);
        }

        var buttonRect = new Rectangle(card.X + card.Width - (24 * s) - (180 * s), card.Y + card.Height - (24 * s) - (54 * s), 180 * s, 54 * s);
        // 25 is half the face height of the resting button: 54 less its raised depth of 4 at scale
        // 1. The dots therefore line up with the face, not with the whole rectangle.
        DrawDots(ui, page, new Vector2(card.X + (36 * s), buttonRect.Y + (25 * s)));
        if (_next.IsVisible)
        {
            var look = Widgets.Button(ui, buttonRect, _next, _next.Interactable, Palette.Start, Palette.White, s);
            // Page 2 is the last one, so its button speaks of playing instead of a next page.
            var caption = page == 2 ? _playCaption : _nextCaption;
            TextPainter.CentredAt(caption, ui.Font(true, 20), new Vector2(look.Face.X + (look.Face.Width / 2), look.Face.Y + (look.Face.Height / 2)), look.Ink);
        }
    }

    private static void DrawDots(Ui ui, int page, Vector2 first)
    {
        var s = ui.Scale;
        // The dots are counted from 0 like the pages, so adding a page means changing this count
        // along with the page choice in Draw and the cases in DrawPicture.
        for (var k = 0; k < 3; k++)
        {
            var on = k == page;
            Raylib.DrawCircleV(first + new Vector2(k * 22 * s, 0), (on ? 6 : 5) * s, on ? Palette.Start : Palette.Track);
        }
    }

    /// <summary>
    /// Paints the grass for every page, then the page's own scene. Offsets are taken from the
    /// picture's horizontal centre, so the scene stays centred. The caller must have the clip
    /// active.
    /// </summary>
    private void DrawPicture(Ui ui, int page, Rectangle picture)
    {
        var s = ui.Scale;
        var ground = picture.Y + picture.Height - (34 * s);
        Raylib.DrawRectangleRec(new Rectangle(picture.X, ground, picture.Width, picture.Y + picture.Height - ground), Palette.Grass);
        var centre = picture.X + (picture.Width / 2);
        switch (page)
        {
            case 0:
                var unit = 36 * s;
                // The three buildings are spaced 150 apart around the centre, and their anchor
                // lies 4 below the top of the grass so that they stand in it rather than on its
                // edge.
                BuildingArt.Draw(0, new ArtCanvas(new Vector2(centre - (150 * s), ground + (4 * s)), unit, ui.Time));
                BuildingArt.Draw(5, new ArtCanvas(new Vector2(centre, ground + (4 * s)), unit, ui.Time));
                BuildingArt.Draw(9, new ArtCanvas(new Vector2(centre + (150 * s), ground + (4 * s)), unit, ui.Time));
                break;
            case 1:
                BuildingArt.Draw(0, new ArtCanvas(new Vector2(centre - (170 * s), ground + (4 * s)), 40 * s, ui.Time));
                var bar = new Rectangle(centre - (60 * s), picture.Y + (40 * s), 220 * s, 24 * s);
                // A looping demonstration driven by game time: the bar fills over two seconds and
                // then restarts, so at 3 seconds it is half full.
                Widgets.Bar(bar, (ui.Time % 2f) / 2f, Palette.Track, Palette.Progress);
                // Shares the bar's left edge and width, so the two read as one building's
                // controls. It ends at 124, which is 10 above the grass line at 134.
                Mock(ui, new Rectangle(centre - (60 * s), picture.Y + (80 * s), 220 * s, 44 * s), Palette.Start, _start, Palette.White);
                break;
            case 2:
                Mock(ui, new Rectangle(centre - (230 * s), picture.Y + (50 * s), 200 * s, 50 * s), Palette.Buy, _buy, Palette.BuyInk);
                // Centred at 75, the middle of the mock buttons on either side, which run from 50
                // to 100.
                Raylib.DrawCircleV(new Vector2(centre + (70 * s), picture.Y + (75 * s)), 34 * s, Palette.Hire);
                Icons.Person(new Vector2(centre + (70 * s), picture.Y + (77 * s)), 22 * s, Palette.White);
                Mock(ui, new Rectangle(centre + (120 * s), picture.Y + (50 * s), 120 * s, 50 * s), Palette.Hire, _hire, Palette.White);
                break;
            // Page -1 keeps only the sky and the grass.
            default:
                break;
        }
    }

    /// <summary>A picture of a button: it looks like one but takes no press.</summary>
    private static void Mock(Ui ui, Rectangle r, Color colour, TextBlock caption, Color ink)
    {
        var s = ui.Scale;
        // The darker lower layer is drawn first and the face covers all but its bottom 4, which
        // gives the raised look of Widgets.Button with the same 0.74 shade. With a height of 50
        // the face covers 0 to 46 and the lip shows from 46 to 50. No hit region is laid down, so
        // a press finds no button here.
        Shapes.RoundRect(new Rectangle(r.X, r.Y + (4 * s), r.Width, r.Height - (4 * s)), 10 * s, Shapes.Shade(colour, 0.74f));
        var face = new Rectangle(r.X, r.Y, r.Width, r.Height - (4 * s));
        Shapes.RoundRect(face, 10 * s, colour);
        TextPainter.CentredAt(caption, ui.Font(true, 18), new Vector2(face.X + (face.Width / 2), face.Y + (face.Height / 2)), ink);
    }
}
