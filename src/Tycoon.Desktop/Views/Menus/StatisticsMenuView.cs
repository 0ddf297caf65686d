/*
 * Draws the statistics page of the menu from a StatisticsBoard, which supplies the figures, the
 * two chart series and the toggle for earlier runs. The constructor wraps the board's figures in
 * text blocks once, and DrawContent then stacks the figure table, the switch row and the two
 * charts from the top down, moved up by the scroll. MeasureContent adds up the same row heights
 * and gaps, so a change to the layout has to be made in both. Heights are constants in unscaled
 * units, multiplied by the interface scale when used.
 */
using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Localisation;
using Tycoon.Statistics;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The statistics: the figures in two columns, then the coins each run earned and the town's coins
/// per second over the time played, each on a logarithmic axis: this run alone unless the switch
/// over them asks for the runs before it too. The library works every figure and
/// point out; this only lays them out and draws them.
/// </summary>
internal sealed class StatisticsMenuView : IMenuView
{
    private const float FigureRow = 22;
    private const float ColumnGap = 24;
    private const float Gap = 10;
    /// <summary>
    /// Includes the space below the switch: the row is drawn 8 units shorter, so 32 of the 40 are
    /// filled.
    /// </summary>
    private const float SwitchRow = 40;

    private readonly StatisticsBoard _board;
    private readonly GameLanguage _language;
    private readonly TextBlock[] _captions;
    private readonly LabelText[] _values;
    private readonly ChartView _coins;
    private readonly ChartView _rate;
    private readonly CatalogueText _earlierRuns;
    private readonly CatalogueText _on;
    private readonly CatalogueText _off;
    /// <summary>
    /// The language version the captions were last read in. DrawFigures compares it with the
    /// current one, so the texts are set again only after a change.
    /// </summary>
    private int _captionsVersion;

    public StatisticsMenuView(StatisticsBoard board, GameLanguage language)
    {
        _board = board ?? throw new ArgumentNullException(nameof(board));
        _language = language ?? throw new ArgumentNullException(nameof(language));
        _captionsVersion = language.Version;
        _earlierRuns = new CatalogueText(language, "statistics-menu.earlier-runs");
        _on = new CatalogueText(language, "statistics-menu.on");
        _off = new CatalogueText(language, "statistics-menu.off");
        var figures = board.Figures;
        // Both arrays take their length from the board here and are not resized later, so the
        // board must keep at least this many figures, in the same order.
        _captions = new TextBlock[figures.Count];
        _values = new LabelText[figures.Count];
        for (var i = 0; i < figures.Count; i++)
        {
            _captions[i] = new TextBlock(figures[i].Caption);
            _values[i] = new LabelText(figures[i].Value);
        }

        _coins = new ChartView(board.Coins, language, "statistics.chart-coins", "statistics-menu.chart-coins-run", "statistics.chart-coins-empty");
        _rate = new ChartView(board.CoinsPerSecond, language, "statistics.chart-rate", "statistics-menu.chart-rate-run", "statistics.chart-rate-empty");
    }

    public string Key => "Statistics";

    /// <summary>
    /// Half the figures, rounded up, so an odd one goes to the left column: 7 figures make 4 rows,
    /// 4 on the left and 3 on the right.
    /// </summary>
    private int Rows => (_captions.Length + 1) / 2;

    public void DrawIcon(Vector2 centre, float radius, Color color) => Icons.Chart(centre, radius, color);

    public float MeasureContent(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        return ((Rows * FigureRow) + Gap + SwitchRow + ChartView.Height + Gap + ChartView.Height) * ui.Scale;
    }

    public float DrawContent(Ui ui, Rectangle area, float scroll)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.Scale;
        var y = area.Y - scroll;
        DrawFigures(ui, new Rectangle(area.X, y, area.Width, Rows * FigureRow * s));
        y += ((Rows * FigureRow) + Gap) * s;
        DrawEarlierRunsSwitch(ui, new Rectangle(area.X, y, area.Width, (SwitchRow - 8) * s));
        y += SwitchRow * s;
        _coins.Draw(ui, new Rectangle(area.X, y, area.Width, ChartView.Height * s));
        y += (ChartView.Height + Gap) * s;
        _rate.Draw(ui, new Rectangle(area.X, y, area.Width, ChartView.Height * s));
        // Measured afresh because y is no height: it carries the area's offset and the scroll, and
        // stops at the top of the second chart.
        return MeasureContent(ui);
    }

    /// <summary>The charts' switch: this run alone, or every run kept with the prestiges between them.</summary>
    private void DrawEarlierRunsSwitch(Ui ui, Rectangle row)
    {
        var s = ui.Scale;
        var toggle = _board.EarlierRunsToggle;
        var target = ui.Controls.Of(toggle);
        var hovered = ui.IsHovered(target);
        var middle = row.Y + (row.Height / 2);
        var track = new Rectangle(row.X + row.Width - (12 * s) - (48 * s), middle - (12 * s), 48 * s, 24 * s);
        Shapes.RoundRect(row, 10 * s, hovered ? Shapes.Lighten(Palette.Row, 0.5f) : Palette.Row);
        var state = (toggle.IsOn ? _on : _off).Block;
        var stateFace = ui.Fit(state, true, 14, 52 * s);
        // What is left for the caption once the state word and the track have their places. At
        // scale 1, in a row 400 wide starting at 0, the track starts at 340; a state word 30 wide
        // leaves 274, so the caption ends at 286, 14 short of the word.
        var room = track.X - (24 * s) - state.DrawnWidth(stateFace, 0, 52 * s) - row.X - (12 * s);
        var earlierRuns = _earlierRuns.Block;
        FittedText.Middle(ui, earlierRuns, ui.Fit(earlierRuns, false, 15, room), row.X + (12 * s), middle, room, Palette.Ink, TextAlign.Left, target);
        // The whole row is the target, not just the track.
        ui.Hit(row, target);
        FittedText.Middle(ui, state, stateFace, track.X - (10 * s), middle, 52 * s, toggle.IsOn ? Palette.Start : Palette.InkSoft, TextAlign.Right, target);
        Widgets.Switch(track, toggle.IsOn, hovered, s);
    }

    /// <summary>Caption on the left of its column, value on the right; the first half of the figures fill the left column.</summary>
    private void DrawFigures(Ui ui, Rectangle area)
    {
        var s = ui.Scale;
        if (_captionsVersion != _language.Version)
        {
            // The figures' captions are the board's: read again in the language spoken now.
            _captionsVersion = _language.Version;
            for (var i = 0; i < _captions.Length; i++)
            {
                _captions[i].Set(_board.Figures[i].Caption);
            }
        }

        var columnWidth = (area.Width - (ColumnGap * s)) / 2;
        for (var i = 0; i < _captions.Length; i++)
        {
            // Fills downwards, then across: with 4 rows, figure 5 lands in column 1, row 1. With
            // no figures Rows is zero, but the loop never runs, so nothing divides by it.
            var column = i / Rows;
            var row = i % Rows;
            var left = area.X + (column * (columnWidth + (ColumnGap * s)));
            var middle = area.Y + ((row + 0.5f) * FigureRow * s);
            if (row % 2 == 0)
            {
                // The stripe reaches 6 units past the column on both sides, which leaves 12 of the
                // 24-unit gap clear between the columns.
                Shapes.RoundRect(new Rectangle(left - (6 * s), middle - (FigureRow * s / 2), columnWidth + (12 * s), FigureRow * s), 5 * s, ChartView.Stripe);
            }

            var value = _values[i].Block;
            var valueRoom = columnWidth * 0.45f;
            var valueFace = ui.Fit(value, true, 15, valueRoom);
            // Capped because a value too long for its room may measure wider than the 45% it is
            // given.
            var valueWidth = MathF.Min(value.Measure(valueFace).X, valueRoom);
            FittedText.Middle(ui, value, valueFace, left + columnWidth, middle, valueRoom, Palette.Ink, TextAlign.Right);
            var caption = _captions[i];
            // The caption gets what the value really uses up, not its full allowance: in a column
            // of 300, a value 80 wide leaves 210.
            var captionRoom = columnWidth - valueWidth - (10 * s);
            FittedText.Middle(ui, caption, ui.Fit(caption, false, 14, captionRoom), left, middle, captionRoom, Palette.InkSoft);
        }
    }
}
