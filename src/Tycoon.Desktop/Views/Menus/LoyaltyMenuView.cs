/*
 * Draws the loyalty menu from labels and panels that the game and its advisor own; the view keeps
 * wrappers made once in the constructor and reads their blocks at each draw. MeasureContent and
 * DrawContent both have RowList.Place fill the shared slot array from the panels, then build the
 * height from the fixed header and the rows, so the two must stay in step. DrawContent draws the
 * header, with its tiles, guidance and Donate button, and then the rows in view. The Donate button
 * belongs to the prestige dialog, which DrawOverlay draws separately, over the menus.
 */
using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Advisor;
using Tycoon.Core;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// Loyalty: what is held and what a donation would give now, what that makes of the income
/// multiplier and what another hour at the current rate would add, the game's sentence about it
/// with the Donate button (which asks first) and, once donating at least doubles the multiplier, a
/// mark saying so, or while Donate is not offered, what a donation still takes; then the loyalty upgrades still for sale, one row each, with the loyalty each
/// still misses. The loyalty held is the top bar's label, shown here again beside the estimate it
/// is weighed against.
/// </summary>
internal sealed class LoyaltyMenuView : IMenuView
{
    private const float TileHeight = 70;
    private const float GuidanceHeight = 70;
    private const float PrestigeHeight = 100;
    /// <summary>
    /// The header's parts from top to bottom at a scale of 1: 70 + 10 + 70 + 10 + 100 + 14 + 30 =
    /// 304, the last 30 being the room of the upgrades heading. DrawHeader repeats the same
    /// offsets, so a part added or resized has to change in both places or it will overlap the
    /// rows.
    /// </summary>
    private const float HeaderHeight = TileHeight + 10 + GuidanceHeight + 10 + PrestigeHeight + 14 + 30;
    private const float RowHeight = 72;
    private const float RowGap = 8;
    private const float DonateWidth = OfferRow.ButtonWidth;


    private readonly GameControllerD _game;
    private readonly PrestigeAdvice _prestige;
    private readonly LabelText _now;
    private readonly LabelText _after;
    private readonly LabelText _perHour;
    private readonly LabelText _mark;
    private readonly LabelText _need;
    private readonly LabelText[] _advice;
    private readonly PrestigeDialog _dialog;
    private readonly LabelText _held;
    private readonly LabelText _earned;
    private readonly LabelText _info;
    private readonly DescriptionText[] _descriptions;
    private readonly LabelText[] _costs;
    /// <summary>
    /// One entry per loyalty panel, giving the row position that RowList.Place assigned to it. It
    /// is refilled in place by measuring and by drawing, so read it only after a Place call in the
    /// same method.
    /// </summary>
    private readonly int[] _slots;
    private readonly CatalogueText _heldCaption;
    private readonly CatalogueText _earnedCaption;
    private readonly CatalogueText _donate;
    private readonly CatalogueText _upgrades;
    private readonly CatalogueText _buy;
    private readonly CatalogueText _allBought;
    private readonly CatalogueText _multiplierCaption;
    private readonly CatalogueText _perHourCaption;

    public LoyaltyMenuView(GameControllerD game, GameAdvisor advisor)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        ArgumentNullException.ThrowIfNull(advisor);
        _prestige = advisor.Prestige;
        var language = game.Language;
        _heldCaption = new CatalogueText(language, "loyalty.held");
        _earnedCaption = new CatalogueText(language, "loyalty.donation-gives");
        _donate = new CatalogueText(language, "loyalty.donate");
        _upgrades = new CatalogueText(language, "loyalty.upgrades");
        _buy = new CatalogueText(language, "loyalty.buy");
        _allBought = new CatalogueText(language, "loyalty.all-bought");
        _multiplierCaption = new CatalogueText(language, "loyalty.multiplier");
        _perHourCaption = new CatalogueText(language, "loyalty.per-hour");
        _now = new LabelText(_prestige.MultiplierNowText);
        _after = new LabelText(_prestige.MultiplierAfterText);
        _perHour = new LabelText(_prestige.LoyaltyPerHourText);
        _mark = new LabelText(_prestige.DoublingMark);
        _need = new LabelText(_prestige.DonationNeedText);
        // Sized by the buttons but filled from the advisor's upgrades, so the advisor needs an
        // entry for each button. DrawRow uses one index for description, button, cost and advice,
        // which means the game's loyalty arrays and the advisor's list must keep the same order.
        _advice = new LabelText[game.loyaltyButtons.Length];
        for (var j = 0; j < _advice.Length; j++)
        {
            _advice[j] = new LabelText(advisor.LoyaltyUpgrades[j].Text);
        }

        _dialog = new PrestigeDialog(game, advisor.Prestige);
        _held = new LabelText(game.totalLoyaltyText);
        _earned = new LabelText(game.earnedLoyaltyText);
        _info = new LabelText(game.loyaltyInfoText);
        _descriptions = DescriptionText.For(game.loyaltyTexts, game.Numbers.Culture, j => advisor.LoyaltyUpgrades[j].MultiplierText);
        _costs = LabelText.For(game.loyaltyCostTexts);
        _slots = new int[game.loyaltyPanels.Length];
    }

    public string Key => "Loyalty";

    public void DrawIcon(Vector2 centre, float radius, Color color) => Icons.Heart(centre, radius, color);

    public float MeasureContent(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var shown = RowList.Place(_game.loyaltyPanels, _slots, ui.Input.StillSinceClick);
        // With no row to show, 60 scaled pixels are kept for the sentence that replaces the list.
        // DrawContent returns the same sum in that case; if the two differed, the card would be
        // sized for a height the content does not have.
        return (HeaderHeight * ui.Scale) + (shown == 0 ? 60 * ui.Scale : Rows(ui).Height(shown));
    }

    public float DrawContent(Ui ui, Rectangle area, float scroll)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.Scale;
        var top = area.Y - scroll;
        var header = HeaderHeight * s;
        // The header is skipped once it has scrolled wholly above the area. With a header of 304
        // and the area at 100, a scroll of 310 puts the header's end at 94, so nothing of it, the
        // Donate button included, is drawn.
        if (top + header > area.Y)
        {
            DrawHeader(ui, area, top);
        }

        var rows = Rows(ui);
        var shown = RowList.Place(_game.loyaltyPanels, _slots, ui.Input.StillSinceClick);
        if (shown == 0)
        {
            var allBought = _allBought.Block;
            FittedText.CentredAt(ui, allBought, ui.Fit(allBought, false, 17, area.Width), new Vector2(area.X + (area.Width / 2), top + header + (30 * s)), area.Width, Palette.InkSoft);
            return header + (60 * s);
        }

        // Goes through the panels, not the visible rows: i picks the upgrade's texts and button,
        // while the slot alone decides where the row stands.
        for (var i = 0; i < _slots.Length; i++)
        {
            var slot = _slots[i];
            // The rows begin below the header, so the scroll is first turned into a distance from
            // their own top: with a header of 304, a scroll of 350 means 46 pixels into the rows,
            // and a scroll of 0 means 304 above them.
            if (rows.InView(slot, scroll - header, area.Height))
            {
                DrawRow(ui, i, new Rectangle(area.X, top + header + rows.Top(slot), area.Width, rows.RowHeight));
            }
        }

        return header + rows.Height(shown);
    }

    public void DrawOverlay(Ui ui) => _dialog.Draw(ui);

    /// <summary>
    /// Built afresh at each call because the row height and gap depend on the current scale.
    /// </summary>
    private static RowList Rows(Ui ui) => new(RowHeight * ui.Scale, RowGap * ui.Scale);

    private void DrawHeader(Ui ui, Rectangle area, float top)
    {
        var s = ui.Scale;
        var gap = 10 * s;
        var tileWidth = (area.Width - gap) / 2;
        Amount(ui, new Rectangle(area.X, top, tileWidth, TileHeight * s), _heldCaption.Block, _held.Block);
        Amount(ui, new Rectangle(area.X + tileWidth + gap, top, tileWidth, TileHeight * s), _earnedCaption.Block, _earned.Block);

        DrawGuidance(ui, new Rectangle(area.X, top + ((TileHeight + 10) * s), area.Width, GuidanceHeight * s));

        var prestige = new Rectangle(area.X, top + ((TileHeight + 10 + GuidanceHeight + 10) * s), area.Width, PrestigeHeight * s);
        var marked = _prestige.DoublingMark.IsShown;
        Shapes.RoundRect(prestige, 12 * s, Palette.PrestigeTile);
        var middle = prestige.Y + (prestige.Height / 2);
        var info = _info.Block;
        // The text starts 16 in from the left and the button stands 14 in from the right, so
        // taking off the button's width and 46 leaves a gap of 16 between them.
        var room = prestige.Width - ((DonateWidth + 46) * s);
        var infoMiddle = middle;
        // The mark and the donation need share the strip at the top of the tile, so one at most is
        // drawn and the mark wins. Either one pushes the game's sentence down by 12 to clear the
        // strip.
        if (marked)
        {
            Shapes.RoundRectLines(prestige, 12 * s, MathF.Max(2, 2 * s), Palette.BestBuy);
            var mark = _mark.Block;
            // The mark's text starts at 38 instead of 16, after the star; the 22 taken off its
            // room keeps its right edge level with the sentence below.
            var markFace = ui.Fit(mark, true, 14, room - (22 * s));
            var markMiddle = prestige.Y + (18 * s);
            Icons.Star(new Vector2(prestige.X + (24 * s), markMiddle), 8 * s, Palette.BestBuy);
            FittedText.Middle(ui, mark, markFace, prestige.X + (38 * s), markMiddle, room - (22 * s), Palette.BestBuy);
            infoMiddle = middle + (12 * s);
        }
        else if (_prestige.DonationNeedText.IsShown)
        {
            // Donate is grey: what the estimate beside it would still have to reach, and how far that is.
            var need = _need.Block;
            // This line may run the tile's full width, less 16 on each side, because its middle
            // lies at 16 while the button only begins at 22.
            var needRoom = prestige.Width - (32 * s);
            FittedText.Middle(ui, need, ui.Fit(need, false, 13, needRoom), prestige.X + (16 * s), prestige.Y + (16 * s), needRoom, Palette.InkSoft);
            infoMiddle = middle + (12 * s);
        }

        var infoFace = ui.Fit(info, false, 16, room);
        // Fit looks after the width; this caps the size by height, at 1.25 times the size per
        // line. At a scale of 1, four lines get 84 / 4 / 1.25 = 16.8 in the plain tile but 60 / 4
        // / 1.25 = 12 under a mark or need line. Max keeps an empty text from dividing by zero.
        infoFace = ui.Fonts.Get(false, MathF.Min(infoFace.Size, ((marked || _prestige.DonationNeedText.IsShown ? 60 : 84) * s) / MathF.Max(1, info.LineCount) / 1.25f));
        FittedText.Middle(ui, info, infoFace, prestige.X + (16 * s), infoMiddle, room, Palette.Ink);

        var opener = _dialog.Opener;
        var rect = new Rectangle(prestige.X + prestige.Width - ((DonateWidth + 14) * s), middle - (28 * s), DonateWidth * s, 56 * s);
        if (marked)
        {
            // The negative inset grows the outline 4 beyond the button on each side, so it rings
            // the button instead of lying under its edge.
            Shapes.RoundRectLines(Shapes.Inset(rect, -4 * s), 13 * s, MathF.Max(2, 2 * s), Palette.BestBuy);
        }

        var look = Widgets.Button(ui, rect, opener, opener.CanPress, Palette.HeartDeep, Palette.White, s);
        var centre = new Vector2(look.Face.X + (look.Face.Width / 2), look.Face.Y + (look.Face.Height / 2));
        var donate = _donate.Block;
        // Of the 44 held back, 28 go to the heart and the gap after it, and the other 16 leave at
        // least 8 free on each side of the centred pair.
        var donateRoom = look.Face.Width - (44 * s);
        var caption = ui.Fit(donate, true, 18, donateRoom);
        var width = (20 * s) + (8 * s) + donate.DrawnWidth(caption, 0, donateRoom);
        var left = centre.X - (width / 2);
        Icons.Heart(new Vector2(left + (10 * s), centre.Y), 10 * s, look.Ink);
        FittedText.Middle(ui, donate, caption, left + (28 * s), centre.Y, donateRoom, look.Ink, TextAlign.Left, opener);

        var upgrades = _upgrades.Block;
        FittedText.Middle(ui, upgrades, ui.Fit(upgrades, true, 15, area.Width - (8 * s)), area.X + (4 * s), top + ((HeaderHeight - 13) * s), area.Width - (8 * s), Palette.InkSoft);
    }

    /// <summary>The multiplier now, an arrow, the multiplier after donating; and what another hour adds to the donation.</summary>
    private void DrawGuidance(Ui ui, Rectangle tile)
    {
        var s = ui.Scale;
        Shapes.RoundRect(tile, 12 * s, Palette.Row);
        var half = tile.Width / 2;
        var left = tile.X + (16 * s);
        // Ends the left column 8 short of the tile's middle; the right column starts 8 past it.
        var captionRoom = half - (24 * s);
        FittedText.Draw(ui, _multiplierCaption.Block, ui.Fit(_multiplierCaption.Block, false, 13, captionRoom), left, tile.Y + (12 * s), captionRoom, Palette.InkSoft);
        var valueFace = ui.Font(true, 22);
        var now = _now.Block;
        var after = _after.Block;
        var arrow = 22 * s;
        var valuesRoom = half - (24 * s);
        var valuesWidth = now.Measure(valueFace).X + arrow + after.Measure(valueFace).X + (12 * s);
        // Shrinks one face for both multipliers, so they stay the same size. The shrinking may
        // stop before they fit, which is why the widths are measured again below with the new
        // face.
        valueFace = ui.Fonts.Get(true, TextFit.Shrunk(valueFace.Size, valuesWidth, valuesRoom));

        // Each multiplier keeps half of what the arrow leaves when the two do not fit at the floor.
        var valueRoom = (valuesRoom - arrow - (12 * s)) / 2;
        // The current multiplier may go past its half when the other leaves room. With 192 to
        // share, widths of 120 and 60 allow it max(96, 132), so it keeps 120; widths of 120 and
        // 110 allow max(96, 82), so it is held to 96 and the other gets the remaining 96.
        var nowWidth = MathF.Min(now.Measure(valueFace).X, MathF.Max(valueRoom, valuesRoom - arrow - (12 * s) - after.Measure(valueFace).X));
        var middle = tile.Y + (47 * s);
        FittedText.Middle(ui, now, valueFace, left, middle, nowWidth, Palette.Ink);
        var arrowCentre = left + nowWidth + (6 * s) + (arrow / 2);
        Icons.Arrow(new Vector2(arrowCentre, middle), arrow * 0.4f, MathF.Max(2, 2.5f * s), Palette.InkSoft);
        var afterLeft = arrowCentre + (arrow / 2) + (6 * s);
        FittedText.Middle(ui, after, valueFace, afterLeft, middle, left + valuesRoom - afterLeft, Palette.HeartDeep);

        var right = tile.X + half + (8 * s);
        var room = tile.X + tile.Width - (16 * s) - right;
        FittedText.Draw(ui, _perHourCaption.Block, ui.Fit(_perHourCaption.Block, false, 13, room), right, tile.Y + (12 * s), room, Palette.InkSoft);
        var perHour = _perHour.Block;
        FittedText.Middle(ui, perHour, ui.Fit(perHour, true, 17, room), right, middle, room, Palette.Ink);
    }

    private static void Amount(Ui ui, Rectangle tile, TextBlock caption, TextBlock value)
    {
        var s = ui.Scale;
        Shapes.RoundRect(tile, 12 * s, Palette.Row);
        var middle = tile.Y + (tile.Height / 2);
        Icons.Heart(new Vector2(tile.X + (30 * s), middle), 15 * s);
        var left = tile.X + (56 * s);
        // The heart spans 15 to 45 from the tile's left edge, so the text starts clear of it at 56
        // and stops 12 before the right edge.
        var room = tile.X + tile.Width - (12 * s) - left;
        FittedText.Draw(ui, caption, ui.Fit(caption, false, 13, room), left, tile.Y + (12 * s), room, Palette.InkSoft);
        FittedText.Draw(ui, value, ui.Fit(value, true, 24, room), left, tile.Y + (30 * s), room, Palette.Ink);
    }

    private void DrawRow(Ui ui, int i, Rectangle row)
    {
        // The card comes first: it is the background for the rest, and it returns the badge's
        // position, which the heart needs.
        var badge = OfferRow.Card(ui, row, Palette.Heart);
        Icons.Heart(badge + new Vector2(0, ui.Scale), 14 * ui.Scale, Palette.White);
        OfferRow.Description(ui, row, _descriptions[i].Block);
        OfferRow.PriceButton(ui, row, _game.loyaltyButtons[i], _buy.Block, _costs[i].Block, Currency.Loyalty, Palette.HeartDeep, Palette.White, _advice[i].Block);
    }
}
