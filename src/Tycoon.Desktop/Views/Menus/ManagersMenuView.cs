/*
 * Draws the list of managers for hire and tells the menu card how tall it is. The constructor
 * wraps the label texts of the game and the advisor in arrays that run parallel to the game's
 * manager buttons and panels, so one index stands for the same manager throughout. MeasureContent
 * sizes the card before DrawContent fills it; both let RowList place the rows in the shared slot
 * array, and DrawRow paints one offer. The press itself belongs to the game's button, which is
 * only handed on for drawing.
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
/// The managers for hire, one row per offer the game still shows (a hired manager's offer is
/// hidden by the game and leaves no gap once the pointer moves on, <see cref="RowList"/>): who it
/// is, the price, and the hire button.
/// </summary>
internal sealed class ManagersMenuView : IMenuView
{
    private const float RowHeight = 78;
    private const float RowGap = 10;

    private readonly GameControllerD _game;
    private readonly GameAdvisor _advisor;
    private readonly LabelText[] _advice;
    private readonly LabelText[] _descriptions;
    private readonly LabelText[] _costs;
    private readonly int[] _slots;
    private readonly CatalogueText _hire;
    private readonly CatalogueText _allHired;

    public ManagersMenuView(GameControllerD game, GameAdvisor advisor)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _advisor = advisor ?? throw new ArgumentNullException(nameof(advisor));
        _hire = new CatalogueText(game.Language, "managers.hire");
        _allHired = new CatalogueText(game.Language, "managers.all-hired");
        // Sized by the buttons but read from the advisor's buildings, so that list needs at least
        // as many entries, in the same order.
        _advice = new LabelText[game.managerButtons.Length];
        for (var i = 0; i < _advice.Length; i++)
        {
            _advice[i] = new LabelText(advisor.Buildings[i].Manager.Text);
        }

        _descriptions = LabelText.For(game.managerTexts);
        _costs = LabelText.For(game.managerCostTexts);
        _slots = new int[game.managerPanels.Length];
    }

    public string Key => "Managers";

    public void DrawIcon(Vector2 centre, float radius, Color color) => Icons.Person(centre, radius, color);

    public float MeasureContent(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        // Takes the same arguments as in DrawContent, so that the card's height and the rows drawn
        // in it agree.
        var shown = RowList.Place(_game.managerPanels, _slots, ui.Input.StillSinceClick);
        return shown == 0 ? 80 * ui.Scale : Rows(ui).Height(shown);
    }

    public float DrawContent(Ui ui, Rectangle area, float scroll)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.Scale;
        var rows = Rows(ui);
        var shown = RowList.Place(_game.managerPanels, _slots, ui.Input.StillSinceClick);
        if (shown == 0)
        {
            var allHired = _allHired.Block;
            FittedText.CentredAt(ui, allHired, ui.Fit(allHired, false, 18, area.Width), new Vector2(area.X + (area.Width / 2), area.Y + (40 * s)), area.Width, Palette.InkSoft);
            // Must equal the empty height in MeasureContent; the message sits at 40, its middle.
            return 80 * s;
        }

        for (var i = 0; i < _slots.Length; i++)
        {
            // The index is the manager, the slot its place on screen: once an earlier offer has
            // gone, manager 2 may stand in slot 1.
            var slot = _slots[i];
            if (rows.InView(slot, scroll, area.Height))
            {
                DrawRow(ui, i, new Rectangle(area.X, area.Y - scroll + rows.Top(slot), area.Width, rows.RowHeight));
            }
        }

        return rows.Height(shown);
    }

    private static RowList Rows(Ui ui) => new(RowHeight * ui.Scale, RowGap * ui.Scale);

    private void DrawRow(Ui ui, int i, Rectangle row)
    {
        var portrait = OfferRow.Card(ui, row, Trades.Colour(i));
        Icons.Person(portrait + new Vector2(0, 2 * ui.Scale), 17 * ui.Scale, Palette.White);
        OfferRow.Description(ui, row, _descriptions[i].Block);
        // The hire caption shows only while the advice measures no width; otherwise the advice
        // takes its place.
        OfferRow.PriceButton(ui, row, _game.managerButtons[i], _hire.Block, _costs[i].Block, Currency.Coins, Palette.Hire, Palette.White, _advice[i].Block, _advisor.Buildings[i].Manager.IsHighlighted);
    }
}
