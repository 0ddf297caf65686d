/*
 * Checks the history behind the statistics charts, both in memory and as save text. RunHistory
 * takes a sample once its interval has passed and thins itself when full; StatisticsHistory holds
 * the current run and a limited number of earlier ones, and EndRun moves the one to the other. The
 * two kinds of text, for the current run and for the earlier runs, are written and read
 * separately. A text that breaks a rule is refused as a whole and leaves that part of the history
 * empty.
 */
using System;
using Tycoon.Statistics;
using Xunit;

namespace Tycoon.Tests.Statistics;

/// <summary>The bounded history: a run thins itself when full, the earlier runs let the oldest go, and its save texts read back as they were written.</summary>
public class HistoryTests
{
    /// <summary>
    /// Offers a sample every second, far more than fit. The interval starts at 5, so 0, 5, 10, 15
    /// are kept until the run is full; then 0, 10, 20 stay and the interval becomes 10, and so on.
    /// </summary>
    [Fact]
    public void A_full_run_keeps_its_start_and_every_second_sample_and_doubles_its_interval()
    {
        var run = new RunHistory();
        for (var i = 0; i < RunHistory.Capacity * 10; i++)
        {
            run.Observe(new HistorySample(i, i, 0));
        }

        // Thinning leaves just over half the capacity, so a run that has thinned once does not
        // fall below that.
        Assert.InRange(run.Count, (RunHistory.Capacity / 2) + 1, RunHistory.Capacity);
        Assert.Equal(0, run.Samples[0].Seconds);
        var spacing = run.Samples[1].Seconds - run.Samples[0].Seconds;
        Assert.Equal(run.Interval, spacing);
        for (var k = 1; k < run.Count; k++)
        {
            Assert.Equal(spacing, run.Samples[k].Seconds - run.Samples[k - 1].Seconds);
        }
    }

    /// <summary>
    /// The interval is reached at exactly 5 seconds. NaN fails every comparison and so takes no
    /// sample.
    /// </summary>
    [Theory]
    [InlineData(0d, false)]
    [InlineData(4.99, false)]
    [InlineData(5d, true)]
    [InlineData(double.NaN, false)]
    public void A_run_samples_once_its_interval_has_passed(double seconds, bool taken)
    {
        var run = new RunHistory();
        run.Observe(new HistorySample(0, 0, 0));

        Assert.Equal(taken, run.Observe(new HistorySample(seconds, 1, 1)));
    }

    [Fact]
    public void The_earlier_runs_keep_the_latest_eight_oldest_first()
    {
        var history = new StatisticsHistory();
        for (var run = 0; run < 11; run++)
        {
            history.Observe(new HistorySample(run * 100, 0, 0));
            // The first sample closes the run, the second opens the next one at the same moment.
            history.EndRun(new HistorySample((run * 100) + 50, run, run), new HistorySample((run * 100) + 50, 0, 0));
        }

        Assert.Equal(StatisticsHistory.EarlierRunCount, history.EarlierCount);
        // Of the runs 0 to 10 the last eight remain, 3 to 10, and each closing sample carries its
        // run's number as coins.
        Assert.Equal(3, history.Earlier(0).Samples[^1].Coins);
        Assert.Equal(10, history.Earlier(7).Samples[^1].Coins);
        Assert.Equal(1, history.Current.Count);
    }

    [Fact]
    public void The_save_texts_of_a_long_game_read_back_to_the_same_texts_and_stay_bounded()
    {
        var statistics = new GameStatistics();
        var history = statistics.History;
        var seconds = 0d;
        for (var run = 0; run < 12; run++)
        {
            for (var k = 0; k < 3000; k++)
            {
                seconds += 7.3;
                // The amounts grow from about 3 to beyond 1e300, so short and long numbers both
                // count towards the text length.
                history.Observe(new HistorySample(seconds, Math.Pow(10, k / 10.0) * Math.PI, k == 0 ? 0 : double.MaxValue / (k + 1)));
            }

            // The largest double is the hard case: written with its last digit rounded up it would
            // read back as infinity, which the reader refuses.
            history.EndRun(new HistorySample(seconds, double.MaxValue, 1e-3), new HistorySample(seconds, 0, 0));
        }

        var current = history.CurrentText().ToString();
        var earlier = history.EarlierText().ToString();
        Assert.InRange(current.Length, 1, HistoryText.MaxRunLength);
        Assert.InRange(earlier.Length, 1, HistoryText.MaxEarlierRunsLength);

        var loaded = new StatisticsHistory();
        Assert.True(loaded.TryLoadCurrent(current));
        Assert.True(loaded.TryLoadEarlier(earlier));
        // The texts are compared, not the samples: what was loaded must write itself back
        // unchanged, so repeated saving cannot make the history drift.
        Assert.Equal(current, loaded.CurrentText().ToString());
        Assert.Equal(earlier, loaded.EarlierText().ToString());
        Assert.Equal(StatisticsHistory.EarlierRunCount, loaded.EarlierCount);
    }

    /// <summary>
    /// The text is the interval, then samples of three numbers each, split by semicolons. An
    /// interval alone is a valid empty run, but 4 is refused as an interval. The samples at 0 and 5
    /// under an interval of 10 show that spacing is not checked, only that time does not run
    /// backwards. 2E+308 is beyond the range of a double and is refused like Infinity.
    /// </summary>
    [Theory]
    [InlineData("5", true, 0)]
    [InlineData("5;0 0 0", true, 1)]
    [InlineData("10;0 0 0;5 1.5 2E+308", false, 0)]
    [InlineData("10;0 0 0;5 1.5 1.79769E+308", true, 2)]
    [InlineData("", false, 0)]
    [InlineData("4;0 0 0", false, 0)]
    [InlineData("NaN;0 0 0", false, 0)]
    [InlineData("5;0 0", false, 0)]
    [InlineData("5;0 0 0 0", false, 0)]
    [InlineData("5;0 -1 0", false, 0)]
    [InlineData("5;0 Infinity 0", false, 0)]
    [InlineData("5;9 0 0;3 0 0", false, 0)]
    [InlineData("5;0 0 0;", false, 0)]
    [InlineData("5;0,5 0 0", false, 0)]
    public void A_run_s_text_is_read_only_when_it_is_samples_in_order(string text, bool read, int count)
    {
        var history = new StatisticsHistory();

        Assert.Equal(read, history.TryLoadCurrent(text));
        Assert.Equal(count, history.Current.Count);
    }

    /// <summary>
    /// Runs are split by a bar and carry no interval. An empty text means no earlier runs and is
    /// valid, unlike for the current run. A run may start at the very second the one before ended,
    /// as 5 does here. The last row has nine runs that are each in order, so it is their number,
    /// above the limit of eight, that fails.
    /// </summary>
    [Theory]
    [InlineData("", true, 0)]
    [InlineData("0 0 0;5 1 1|5 0 0;9 1 1", true, 2)]
    [InlineData("5 0 0;9 1 1|0 0 0;5 1 1", false, 0)]
    [InlineData("0 0 0||5 0 0", false, 0)]
    [InlineData("0 0 0|0 0 0|0 0 0|0 0 0|0 0 0|0 0 0|0 0 0|0 0 0|0 0 0", false, 0)]
    public void Earlier_runs_are_read_only_when_each_starts_after_the_one_before_ends(string text, bool read, int runs)
    {
        var history = new StatisticsHistory();

        Assert.Equal(read, history.TryLoadEarlier(text));
        Assert.Equal(runs, history.EarlierCount);
    }
}
