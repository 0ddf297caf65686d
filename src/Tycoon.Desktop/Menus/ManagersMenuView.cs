/*
 * Lays out the list of manager offers and reports its height, reading which panels are visible
 * anew on each call. The constructor wraps the texts once into arrays that share one index with
 * the game's manager buttons and panels and the advisor's buildings. MeasureContent gives the
 * height without drawing; DrawContent walks the same panels, hands the rows in view to DrawRow and
 * returns the same height, so a change to the spacing must reach both.
 */
using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Advisor;
using Tycoon.Core;
using Tycoon.Desktop.Rendering;

namespace Tycoon.Desktop.Menus;

/// <summary>
/// The managers for hire, one row per offer the game still shows (a hired manager's offer is
/// hidden by the game and leaves no gap): who it is, the price, and the hire button.
/// </summary>
internal sealed class ManagersMenuView : IMenuView
{
    /// <summary>
    /// Row sizes are before scaling: each use multiplies them by ui.Scale, so at scale 1 rows start
    /// 88 apart.
    /// </summary>
    private const float RowHeight = 78;
    private const float RowGap = 10;

    private readonly GameControllerD _game;
    private readonly GameAdvisor _advisor;
    private readonly LabelText[] _advice;
    private readonly LabelText[] _descriptions;
    private readonly LabelText[] _costs;
    private readonly TextBlock _hire = new("Hire");
    private readonly TextBlock _allHired = new("Every building has its manager.");

    public ManagersMenuView(GameControllerD game, GameAdvisor advisor)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _advisor = advisor ?? throw new ArgumentNullException(nameof(advisor));
        _advice = new LabelText[game.managerButtons.Length];
        // The advisor needs a building for each manager button, or this lookup throws while the
        // menu is being built.
        for (var i = 0; i < _advice.Length; i++)
        {
            _advice[i] = new LabelText(advisor.Buildings[i].Manager.Text);
        }

        _descriptions = LabelText.For(game.managerTexts);
        _costs = LabelText.For(game.managerCostTexts);
    }

    public string Key => "Managers";

    public void DrawIcon(Vector2 centre, float radius, Color color) => Icons.Person(centre, radius, color);

    public float MeasureContent(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var shown = 0;
        foreach (var panel in _game.managerPanels)
        {
            shown += panel.IsVisible ? 1 : 0;
        }

        // The last row has no gap below it: three rows at scale 1 take 3 * 88 - 10 = 254. With
        // none left, 80 makes room for the sentence shown instead.
        return shown == 0 ? 80 * ui.Scale : ((shown * (RowHeight + RowGap)) - RowGap) * ui.Scale;
    }

    public float DrawContent(Ui ui, Rectangle area, float scroll)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.Scale;
        var y = area.Y - scroll;
        var shown = 0;
        for (var i = 0; i < _game.managerPanels.Length; i++)
        {
            if (!_game.managerPanels[i].IsVisible)
            {
                // Skipped before y moves on, so the next shown offer takes this place.
                continue;
            }

            var row = new Rectangle(area.X, y, area.Width, RowHeight * s);
            // A row outside the view is not drawn but still advances y. Scrolled by 88 at scale 1,
            // the first row ends 10 above the area and is skipped, and the second starts at its
            // top edge.
            if (row.Y + row.Height >= area.Y && row.Y <= area.Y + area.Height)
            {
                DrawRow(ui, i, row);
            }

            y += (RowHeight + RowGap) * s;
            shown++;
        }

        if (shown == 0)
        {
            // Placed from area.Y rather than y, so the sentence does not move with the scroll.
            TextPainter.CentredAt(_allHired, ui.Font(false, 18), new Vector2(area.X + (area.Width / 2), area.Y + (40 * s)), Palette.InkSoft);
            return 80 * s;
        }

        return (shown * (RowHeight + RowGap) * s) - (RowGap * s);
    }

    /// <summary>
    /// Here i is the manager's index in the game's arrays, not the row's place on screen, so
    /// colour, texts and button stay matched when earlier offers are hidden.
    /// </summary>
    private void DrawRow(Ui ui, int i, Rectangle row)
    {
        var portrait = OfferRow.Card(ui, row, Trades.Colour(i));
        Icons.Person(portrait + new Vector2(0, 2 * ui.Scale), 17 * ui.Scale, Palette.White);
        OfferRow.Description(ui, row, _descriptions[i].Block);
        OfferRow.PriceButton(ui, row, _game.managerButtons[i], _hire, _costs[i].Block, Currency.Coins, Palette.Hire, Palette.White, _advice[i].Block, _advisor.Buildings[i].Manager.IsHighlighted);
    }
}
