/*
 * Draws the scrolling list of upgrades on offer, or a single line of text when none is left. Both
 * MeasureContent and DrawContent first ask RowList.Place to fill _slots from the game's panels and
 * to count the rows shown. DrawContent then turns each slot into a position under the shortcut bar
 * and passes those in view to DrawRow. An upgrade keeps its index i across panels, buttons, texts
 * and advice; only its slot on screen moves.
 */
using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Advisor;
using Tycoon.Core;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Feedback;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The upgrades for sale, one row per upgrade the game still shows (a bought one is hidden by the
/// game and leaves no gap once the pointer moves on): what it raises, the price, and the buy button
/// with the wait or payback on it. Above them, "Buy all affordable". Of the long list only the rows
/// in view are drawn.
/// </summary>
internal sealed class UpgradesMenuView : IMenuView
{
    private const float RowHeight = 72;
    private const float RowGap = 8;
    private const float ShortcutHeight = 52;

    private static readonly Color Badge = new(255, 181, 20, 255);

    private readonly GameControllerD _game;
    private readonly GameAdvisor _advisor;
    private readonly PressRun _buyAll;
    private readonly LabelText[] _advice;
    private readonly DescriptionText[] _descriptions;
    private readonly LabelText[] _costs;
    /// <summary>
    /// The slot in the list for each upgrade, indexed as the game's panels are. It is kept as a
    /// field so that Place can refill it on every measure and draw without a new array.
    /// </summary>
    private readonly int[] _slots;
    private readonly CatalogueText _buy;
    private readonly CatalogueText _allBought;
    private readonly CatalogueText _buyAllCaption;
    private readonly CatalogueText _buyAllNote;

    public UpgradesMenuView(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var game = scene.Game;
        _game = game;
        _advisor = scene.Advisor;
        _buyAll = scene.Feedback.BuyAll;
        _buy = new CatalogueText(scene.Language, "upgrades.buy");
        _allBought = new CatalogueText(scene.Language, "upgrades.all-bought");
        _buyAllCaption = new CatalogueText(scene.Language, "upgrades.buy-all");
        _buyAllNote = new CatalogueText(scene.Language, "upgrades.buy-all-note");
        _advice = new LabelText[game.upgradeButtons.Length];
        // The advisor must hold an entry for each of the game's upgrade buttons, in the same
        // order, as j is used for both.
        for (var j = 0; j < _advice.Length; j++)
        {
            _advice[j] = new LabelText(_advisor.Upgrades[j].Text);
        }

        _descriptions = DescriptionText.For(game.upgradeTexts, game.Numbers.Culture);
        _costs = LabelText.For(game.upgradeCostTexts);
        _slots = new int[game.upgradePanels.Length];
    }

    public string Key => "Upgrades";

    public void DrawIcon(Vector2 centre, float radius, Color color) => Icons.Upgrade(centre, radius, color);

    public float MeasureContent(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        // The input's StillSinceClick is passed so that a bought row's place can be held until the
        // pointer moves, which keeps the next row from sliding under it.
        var shown = RowList.Place(_game.upgradePanels, _slots, ui.Input.StillSinceClick);
        // DrawContent returns the same heights, 80 for the empty text or the bar plus the rows;
        // change both together or the scroll range will not match what is drawn.
        return shown == 0 ? 80 * ui.Scale : (ShortcutHeight * ui.Scale) + Rows(ui).Height(shown);
    }

    public float DrawContent(Ui ui, Rectangle area, float scroll)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.Scale;
        var rows = Rows(ui);
        var shown = RowList.Place(_game.upgradePanels, _slots, ui.Input.StillSinceClick);
        if (shown == 0)
        {
            var allBought = _allBought.Block;
            FittedText.CentredAt(ui, allBought, ui.Fit(allBought, false, 18, area.Width), new Vector2(area.X + (area.Width / 2), area.Y + (40 * s)), area.Width, Palette.InkSoft);
            return 80 * s;
        }

        var header = ShortcutHeight * s;
        // The bar scrolls away with the list, so it is drawn only while part of it is still below
        // the top edge: at scale 1 a scroll of 40 leaves 12 of its 52 units, and a scroll of 60
        // leaves none.
        if (header > scroll)
        {
            PressRunBar.Draw(ui, new Rectangle(area.X, area.Y - scroll, area.Width, header - (10 * s)), _buyAll, _buyAllCaption.Block, _buyAllNote.Block, Palette.Buy, Palette.BuyInk);
        }

        for (var i = 0; i < _slots.Length; i++)
        {
            var slot = _slots[i];
            // Rows are measured from below the bar, so its height comes off the scroll: at scale 1
            // a scroll of 100 is 48 into the rows.
            if (rows.InView(slot, scroll - header, area.Height))
            {
                DrawRow(ui, i, new Rectangle(area.X, area.Y - scroll + header + rows.Top(slot), area.Width, rows.RowHeight));
            }
        }

        return header + rows.Height(shown);
    }

    private static RowList Rows(Ui ui) => new(RowHeight * ui.Scale, RowGap * ui.Scale);

    private void DrawRow(Ui ui, int i, Rectangle row)
    {
        var badge = OfferRow.Card(ui, row, Badge);
        Icons.Upgrade(badge, 15 * ui.Scale, Palette.White);
        OfferRow.Description(ui, row, _descriptions[i].Block);
        // The button, cost and advice are all taken at i, the upgrade's own index; the slot has
        // served its purpose once the row's rectangle is known.
        OfferRow.PriceButton(ui, row, _game.upgradeButtons[i], _buy.Block, _costs[i].Block, Currency.Coins, Palette.Buy, Palette.BuyInk, _advice[i].Block, _advisor.Upgrades[i].IsHighlighted);
    }
}
