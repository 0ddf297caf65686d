/*
 * Feeds hand-made statistics to StatisticsChart and checks the lines, points and ticks it works
 * out. A test observes history samples, sets the time played, ends a run with Prestiged where it
 * needs one, and then calls Refresh, which must come before the results are read. The time played
 * has to be set before Prestiged, because it fixes where the run ends. Points and prestige marks
 * are fractions of the axes, from 0 to 1.
 */
using System.Linq;
using Tycoon.Statistics;
using Xunit;

namespace Tycoon.Tests.Statistics;

/// <summary>The charts as the window draws them: a line per run ending at the present, prestiges marked, zero on the bottom line.</summary>
public class ChartTests
{
    [Fact]
    public void Each_run_is_a_line_this_run_ends_at_the_present_and_a_prestige_marks_where_the_last_ended()
    {
        var statistics = new GameStatistics();
        var history = statistics.History;
        history.Observe(new HistorySample(0, 0, 0));
        history.Observe(new HistorySample(60, 1000, 0));
        // The largest double puts the top of the value axis to the test: the point must land at 1
        // and the ticks stay readable.
        statistics.CoinsEarned(double.MaxValue);
        statistics.TimePlayedAll = 120;
        statistics.Prestiged(10);
        statistics.TimePlayedAll = 240;
        var chart = new StatisticsChart(statistics, ChartQuantity.Coins);

        Assert.True(chart.Refresh());
        // A second call with nothing changed reports that there was nothing to redraw.
        Assert.False(chart.Refresh());

        // The first run has its two samples and a closing point at the prestige; the second has
        // only a start and the present. The prestige at 120 s of 240 lies at 0.5.
        Assert.Equal([new ChartLine(0, 3, false), new ChartLine(3, 2, true)], chart.Lines.ToArray());
        Assert.Equal([0.5], chart.Prestiges.ToArray());
        var points = chart.Points;
        Assert.Equal(new ChartPoint(0, 0), points[0]);
        Assert.Equal(new ChartPoint(0.5, 1), points[2]);
        Assert.Equal(new ChartPoint(1, 0), points[4]);
        Assert.Equal(["0", "1e100", "1e200", "1e300"], chart.ValueTicks.ToArray().Select(tick => tick.Text.Text));
        Assert.Equal("4m", chart.TimeTicks[^1].Text.Text);
    }

    [Fact]
    public void This_run_alone_fills_the_chart_its_time_counted_from_its_start()
    {
        // Two hours of a run, a prestige, then ten minutes of the next.
        var statistics = new GameStatistics();
        var history = statistics.History;
        history.Observe(new HistorySample(0, 0, 0));
        history.Observe(new HistorySample(7200, 1e9, 5));
        statistics.TimePlayedAll = 7200;
        statistics.Prestiged(10);
        history.Observe(new HistorySample(7500, 1e3, 1));
        statistics.TimePlayedAll = 7800;
        // A chart draws the earlier runs unless told otherwise, so they are switched off here.
        var chart = new StatisticsChart(statistics, ChartQuantity.Coins) { EarlierRuns = false };

        Assert.True(chart.Refresh());

        var line = Assert.Single(chart.Lines.ToArray());
        Assert.True(line.IsCurrentRun);
        Assert.Empty(chart.Prestiges.ToArray());
        Assert.Equal(0, chart.Points[line.First].X);
        Assert.Equal(1, chart.Points[line.First + line.Count - 1].X);
        // This run lasts 7800 - 7200 = 600 s, hence ticks up to 10 minutes, not 130.
        Assert.Equal(["0s", "2m", "4m", "6m", "8m", "10m"], chart.TimeTicks.ToArray().Select(tick => tick.Text.Text));

        // All runs again: the run before takes most of the axis, and the prestige is marked.
        chart.EarlierRuns = true;
        // Changing EarlierRuns is enough to make the next Refresh do its work again, though the
        // statistics are the same.
        Assert.True(chart.Refresh());
        Assert.Equal(2, chart.Lines.Length);
        Assert.Equal([7200d / 7800], chart.Prestiges.ToArray());
        Assert.Equal(0, chart.TimeTicks[0].Fraction);
    }

    [Fact]
    public void The_statistics_menu_shows_this_run_alone_until_the_player_asks_for_every_run()
    {
        var statistics = new GameStatistics();
        var board = new StatisticsBoard(statistics, new Tycoon.Platform.Panel("menu"), new Tycoon.Core.AmountFormat(System.Globalization.NumberFormatInfo.InvariantInfo));

        Assert.False(board.EarlierRunsToggle.IsOn);
        Assert.False(board.Coins.EarlierRuns);
        Assert.False(board.CoinsPerSecond.EarlierRuns);

        // One toggle drives both charts, so they cannot show different spans of time.
        board.EarlierRunsToggle.Toggle();

        Assert.True(board.Coins.EarlierRuns);
        Assert.True(board.CoinsPerSecond.EarlierRuns);
    }

    /// <summary>
    /// The bottom is a power of ten. With 0 and 38, the smallest amount above zero lies in the
    /// decade from 10, so the line for 1 is labelled 0 and the bottom is 0. With 5 and 38 there is
    /// no zero, and the same line reads 1. With 0 and 0.5 the decade starts at 0.1, which puts the
    /// zero at -2.
    /// </summary>
    [Theory]
    [InlineData(0d, 38d, 0, "0,10,100")]
    [InlineData(5d, 38d, 0, "1,10,100")]
    [InlineData(0d, 0.5, -2, "0,0.1,1")]
    public void A_zero_sits_on_a_bottom_line_of_its_own_a_decade_below_the_smallest_amount(double start, double later, int bottom, string ticks)
    {
        var statistics = new GameStatistics();
        statistics.History.Observe(new HistorySample(0, start, 0));
        statistics.History.Observe(new HistorySample(60, later, 0));
        statistics.CoinsEarned(later);
        var chart = new StatisticsChart(statistics, ChartQuantity.Coins);

        chart.Refresh();

        Assert.Equal(bottom, chart.Values.Bottom);
        Assert.Equal(ticks, string.Join(",", chart.ValueTicks.ToArray().Select(tick => tick.Text.Text)));
    }

    [Fact]
    public void A_town_without_coins_per_second_has_nothing_to_draw()
    {
        var statistics = new GameStatistics();
        statistics.History.Observe(new HistorySample(0, 0, 0));
        var chart = new StatisticsChart(statistics, ChartQuantity.CoinsPerSecond);

        chart.Refresh();

        // A zero needs a real amount to be placed below. With none, the scale is the empty one,
        // HasZeros is false too, and the points rest at 0.
        Assert.False(chart.HasAmounts);
        Assert.False(chart.HasZeros);
        Assert.Equal(LogScale.Empty, chart.Values);
        Assert.All(chart.Points.ToArray(), point => Assert.Equal(0, point.Y));
    }
}
