using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Localisation;
using Tycoon.Statistics;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// One chart of the Statistics menu: a title and a legend, the plot with its grid, the amount axis
/// on the left and the time axis below, the earlier runs in blue, this run in gold ending in a dot,
/// and a dashed red line at each prestige; or this run alone, over the time since it began.
/// </summary>
internal sealed class ChartView
{
    /// <summary>The chart's height in layout pixels: title row, plot and time labels.</summary>
    public const float Height = 145;

    public static readonly Color Stripe = Palette.Row;

    private const float TitleRow = 20;
    private const float AxisRoom = 46;
    private const float TimeRoom = 18;

    private static readonly Color Plot = new(252, 248, 240, 255);
    private static readonly Color Grid = new(232, 222, 204, 255);
    private static readonly Color Axis = new(150, 136, 120, 255);
    private static readonly Color EarlierRun = new(66, 133, 214, 200);
    private static readonly Color CurrentRun = new(232, 150, 0, 255);
    private static readonly Color Prestige = new(214, 64, 80, 220);

    private readonly StatisticsChart _chart;
    private readonly CatalogueText _title;
    private readonly CatalogueText _runTitle;
    private readonly CatalogueText _empty;
    private readonly CatalogueText _thisRun;
    private readonly CatalogueText _earlierRuns;
    private readonly CatalogueText _prestige;
    private readonly LabelText[] _valueLabels;
    private readonly LabelText[] _timeLabels;

    /// <summary>A chart titled by the message <paramref name="title"/> over every run, <paramref name="runTitle"/> over this run alone, in the language spoken.</summary>
    public ChartView(StatisticsChart chart, GameLanguage language, string title, string runTitle, string empty)
    {
        _chart = chart ?? throw new ArgumentNullException(nameof(chart));
        _title = new CatalogueText(language, title);
        _runTitle = new CatalogueText(language, runTitle);
        _empty = new CatalogueText(language, empty);
        _thisRun = new CatalogueText(language, "statistics.this-run");
        _earlierRuns = new CatalogueText(language, "statistics.earlier-runs");
        _prestige = new CatalogueText(language, "statistics.prestige");
        _valueLabels = new LabelText[StatisticsChart.MostTicks + 1];
        _timeLabels = new LabelText[StatisticsChart.MostTicks + 1];
    }

    public void Draw(Ui ui, Rectangle area)
    {
        var s = ui.Scale;
        DrawHeading(ui, area);
        var axisRoom = MathF.Max(AxisRoom * s, WidestValueLabel(ui.Font(false, 12)) + (11 * s));
        var plot = Shapes.Snap(new Rectangle(area.X + axisRoom, area.Y + (TitleRow * s), area.Width - axisRoom - (8 * s), area.Height - ((TitleRow + TimeRoom) * s)));
        Canvas.DrawRectangleRec(plot, Plot);
        DrawValueAxis(ui, plot);
        DrawTimeAxis(ui, plot);
        DrawPrestiges(plot, s);
        if (_chart.HasAmounts)
        {
            DrawLines(plot, s);
        }
        else
        {
            var room = plot.Width - (20 * s);
            var empty = _empty.Block;
            FittedText.CentredAt(ui, empty, ui.Fit(empty, false, 14, room), new Vector2(plot.X + (plot.Width / 2), plot.Y + (plot.Height / 2)), room, Palette.InkSoft);
        }

        var line = MathF.Max(1, s);
        Canvas.DrawRectangleRec(new Rectangle(plot.X, plot.Y, line, plot.Height), Axis);
        Canvas.DrawRectangleRec(new Rectangle(plot.X, plot.Y + plot.Height - line, plot.Width, line), Axis);
    }

    /// <summary>The title on the left; on the right what each line means, the legend drawn as the lines are.</summary>
    private void DrawHeading(Ui ui, Rectangle area)
    {
        var s = ui.Scale;
        var middle = area.Y + (TitleRow * s / 2) - (2 * s);
        var legendFace = ui.Font(false, 12);
        var swatch = 16 * s;
        var right = area.X + area.Width - (8 * s);
        if (_chart.EarlierRuns)
        {
            right = LegendEntry(_prestige.Block, legendFace, right, middle, swatch, s, dashed: true, Prestige);
            right = LegendEntry(_earlierRuns.Block, legendFace, right - (12 * s), middle, swatch, s, dashed: false, EarlierRun) - (12 * s);
        }

        right = LegendEntry(_thisRun.Block, legendFace, right, middle, swatch, s, dashed: false, CurrentRun);
        var room = right - area.X - (12 * s);
        var title = (_chart.EarlierRuns ? _title : _runTitle).Block;
        FittedText.Middle(ui, title, ui.Fit(title, true, 15, room), area.X, middle, room, Palette.Ink);
    }

    /// <summary>Draws one entry of the legend ending at <paramref name="right"/>; returns where it begins.</summary>
    private static float LegendEntry(TextBlock text, FontFace face, float right, float middle, float swatch, float s, bool dashed, Color colour)
    {
        var width = text.Measure(face).X;
        TextPainter.Middle(text, face, right, middle, Palette.InkSoft, TextAlign.Right);
        var end = right - width - (5 * s);
        var start = end - swatch;
        if (dashed)
        {
            Canvas.DrawLineEx(new Vector2(end - (swatch / 2), middle - (6 * s)), new Vector2(end - (swatch / 2), middle + (6 * s)), MathF.Max(1.5f, 2 * s), colour);
        }
        else
        {
            Canvas.DrawLineEx(new Vector2(start, middle), new Vector2(end, middle), MathF.Max(2, 3 * s), colour);
        }

        return start;
    }

    private void DrawValueAxis(Ui ui, Rectangle plot)
    {
        var s = ui.Scale;
        var face = ui.Font(false, 12);
        var ticks = _chart.ValueTicks;
        for (var i = 0; i < ticks.Length; i++)
        {
            var y = MathF.Round(plot.Y + plot.Height - (float)(ticks[i].Fraction * plot.Height));
            Canvas.DrawRectangleRec(new Rectangle(plot.X, y, plot.Width, MathF.Max(1, s)), Grid);
            Canvas.DrawRectangleRec(new Rectangle(plot.X - (4 * s), y, 4 * s, MathF.Max(1, s)), Axis);
            TextPainter.Middle(Text(_valueLabels, i, ticks[i]), face, plot.X - (7 * s), y, Palette.InkSoft, TextAlign.Right);
        }
    }

    /// <summary>The widest label of the amount axis: long names ("100 thousand") need more room than the axis leaves the short form.</summary>
    private float WidestValueLabel(FontFace face)
    {
        var widest = 0f;
        var ticks = _chart.ValueTicks;
        for (var i = 0; i < ticks.Length; i++)
        {
            widest = MathF.Max(widest, Text(_valueLabels, i, ticks[i]).Measure(face).X);
        }

        return widest;
    }

    /// <summary>Tick labels under the plot, each centred on its tick but kept inside the chart's width.</summary>
    private void DrawTimeAxis(Ui ui, Rectangle plot)
    {
        var s = ui.Scale;
        var face = ui.Font(false, 12);
        var ticks = _chart.TimeTicks;
        var labelTop = plot.Y + plot.Height + (3 * s);
        for (var i = 0; i < ticks.Length; i++)
        {
            var x = MathF.Round(plot.X + (float)(ticks[i].Fraction * plot.Width));
            Canvas.DrawRectangleRec(new Rectangle(x, plot.Y + plot.Height, MathF.Max(1, s), 4 * s), Axis);
            var label = Text(_timeLabels, i, ticks[i]);
            var half = label.Measure(face).X / 2;
            var centre = Math.Clamp(x, plot.X + half, plot.X + plot.Width - half);
            TextPainter.Draw(label, face, centre, labelTop, Palette.InkSoft, TextAlign.Centre);
        }
    }

    private void DrawPrestiges(Rectangle plot, float s)
    {
        var dash = 5 * s;
        var thickness = MathF.Max(1.5f, 1.5f * s);
        foreach (var at in _chart.Prestiges)
        {
            var x = plot.X + (float)(at * plot.Width);
            for (var y = plot.Y; y < plot.Y + plot.Height; y += 2 * dash)
            {
                Canvas.DrawLineEx(new Vector2(x, y), new Vector2(x, MathF.Min(y + dash, plot.Y + plot.Height)), thickness, Prestige);
            }
        }
    }

    private void DrawLines(Rectangle plot, float s)
    {
        var points = _chart.Points;
        foreach (var line in _chart.Lines)
        {
            var colour = line.IsCurrentRun ? CurrentRun : EarlierRun;
            var thickness = line.IsCurrentRun ? MathF.Max(2, 2.5f * s) : MathF.Max(1.5f, 1.75f * s);
            for (var k = line.First + 1; k < line.First + line.Count; k++)
            {
                Canvas.DrawLineEx(At(plot, points[k - 1]), At(plot, points[k]), thickness, colour);
            }

            if (line.IsCurrentRun && line.Count > 0)
            {
                Canvas.DrawCircleV(At(plot, points[line.First + line.Count - 1]), 3.5f * s, colour);
            }
        }
    }

    private static Vector2 At(Rectangle plot, ChartPoint point) =>
        new(plot.X + (float)(point.X * plot.Width), plot.Y + plot.Height - (float)(point.Y * plot.Height));

    /// <summary>The renderer's copy of a tick's label, made once per tick slot and encoded again only when its text changes.</summary>
    private static TextBlock Text(LabelText[] texts, int i, ChartTick tick)
    {
        if (texts[i] is not { } text || !ReferenceEquals(text.Label, tick.Text))
        {
            texts[i] = text = new LabelText(tick.Text);
        }

        return text.Block;
    }
}
