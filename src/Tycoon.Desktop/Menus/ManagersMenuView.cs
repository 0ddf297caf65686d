using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Core;
using Tycoon.Desktop.Rendering;

namespace Tycoon.Desktop.Menus;

/// <summary>
/// The managers for hire, one row per offer the game still shows (a hired manager's offer is
/// hidden by the game and leaves no gap): who it is, the price, and the hire button.
/// </summary>
internal sealed class ManagersMenuView : IMenuView
{
    private const float RowHeight = 78;
    private const float RowGap = 10;

    private static readonly Color Row = new(246, 239, 226, 255);

    // One colour per trade for the portraits, so the rows are told apart at a glance.
    private static readonly Color[] Portraits =
    [
        new(200, 62, 50, 255), new(168, 112, 66, 255), new(198, 106, 68, 255), new(240, 170, 40, 255), new(74, 146, 206, 255),
        new(60, 120, 200, 255), new(120, 116, 112, 255), new(74, 84, 102, 255), new(120, 90, 250, 255), new(222, 62, 62, 255),
    ];

    private readonly GameControllerD _game;
    private readonly LabelText[] _descriptions;
    private readonly LabelText[] _costs;
    private readonly TextBlock _hire = new("Hire");
    private readonly TextBlock _allHired = new("Every building has its manager.");

    public ManagersMenuView(GameControllerD game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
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
                continue;
            }

            var row = new Rectangle(area.X, y, area.Width, RowHeight * s);
            if (row.Y + row.Height >= area.Y && row.Y <= area.Y + area.Height)
            {
                DrawRow(ui, i, row);
            }

            y += (RowHeight + RowGap) * s;
            shown++;
        }

        if (shown == 0)
        {
            TextPainter.CentredAt(_allHired, ui.Font(false, 18), new Vector2(area.X + (area.Width / 2), area.Y + (40 * s)), Palette.InkSoft);
            return 80 * s;
        }

        return (shown * (RowHeight + RowGap) * s) - (RowGap * s);
    }

    private void DrawRow(Ui ui, int i, Rectangle row)
    {
        var s = ui.Scale;
        Shapes.RoundRect(row, 12 * s, Row);
        var middle = row.Y + (row.Height / 2);
        var portrait = new Vector2(row.X + (40 * s), middle);
        Raylib.DrawCircleV(portrait, 27 * s, Portraits[i % Portraits.Length]);
        Icons.Person(portrait + new Vector2(0, 2 * s), 18 * s, Palette.White);

        var button = _game.managerButtons[i];
        var buttonRect = new Rectangle(row.X + row.Width - (160 * s), middle - (27 * s), 146 * s, 56 * s);

        var heading = ui.Font(true, 18);
        var body = ui.Font(false, 14);
        var text = _descriptions[i].Block;
        var textLeft = row.X + (80 * s);
        TextPainter.Headed(text, heading, body, textLeft, middle - (TextPainter.HeadedHeight(text, heading, body) / 2), Palette.Ink, Palette.InkSoft);

        if (!button.IsVisible)
        {
            return;
        }

        var look = Widgets.Button(ui, buttonRect, button, button.Interactable, Palette.Hire, Palette.White, s);
        var centreX = look.Face.X + (look.Face.Width / 2);
        TextPainter.Middle(_hire, ui.Font(false, 14), centreX, look.Face.Y + (15 * s), look.Ink, TextAlign.Centre);

        var cost = _costs[i].Block;
        var costFace = ui.Fit(cost, true, 17, look.Face.Width - (44 * s));
        var costWidth = cost.Measure(costFace).X;
        var left = centreX - ((costWidth + (22 * s)) / 2);
        var costMiddle = look.Face.Y + (34 * s);
        Icons.Coin(new Vector2(left + (8 * s), costMiddle), 8 * s);
        TextPainter.Middle(cost, costFace, left + (22 * s), costMiddle, look.Ink);
    }
}
