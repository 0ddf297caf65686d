/*
 * Checks the chart scales and their labels: the range a log or time axis takes from its data,
 * where an amount falls on it, the tick spacing, and the texts for decades and playing time. Each
 * test builds its own scale or calls a static formatter, so no state passes between tests.
 */
using Tycoon.Core;
using Tycoon.Statistics;
using Xunit;

namespace Tycoon.Tests.Statistics;

/// <summary>The charts' axes, worked out by hand: decades, fractions and ticks, with nothing to show, zero, infinities and the largest amounts.</summary>
public class ScaleTests
{
    /// <summary>
    /// The base-10 logarithm of double.MaxValue. The axis tops out here and not at 309, since 1e309
    /// is no finite double.
    /// </summary>
    private const double LargestLog = 308.25471555991675;

    /// <summary>
    /// The smallest logarithm rounds down and the largest up, so 0.5 to 38 gives -1 to 2, while
    /// 1e-9 is held at -3. The span is at least one decade: 1000 alone gives 3 to 4, and
    /// double.MaxValue alone lowers its bottom to 307 because the top cannot rise.
    /// </summary>
    [Theory]
    [InlineData(0d, 0d, 0, 1d)]
    [InlineData(double.NaN, double.NaN, 0, 1d)]
    [InlineData(5d, 5d, 0, 1d)]
    [InlineData(1d, 1d, 0, 1d)]
    [InlineData(5d, 460e6, 0, 9d)]
    [InlineData(0.5, 38d, -1, 2d)]
    [InlineData(1e-9, 10d, -3, 1d)]
    [InlineData(0d, 1000d, 3, 4d)]
    [InlineData(1d, double.MaxValue, 0, LargestLog)]
    [InlineData(1d, double.PositiveInfinity, 0, LargestLog)]
    [InlineData(double.MaxValue, double.MaxValue, 307, LargestLog)]
    public void A_log_axis_spans_whole_decades_from_the_smallest_amount_to_the_largest(double smallest, double largest, int bottom, double top)
    {
        var scale = LogScale.Spanning(smallest, largest);

        Assert.Equal(bottom, scale.Bottom);
        Assert.Equal(top, scale.Top, 9);
    }

    /// <summary>
    /// On an axis from 0 to 3 the fraction is the logarithm over three, so 10 gives 1/3. Results
    /// are clamped: 1e9 would give 3 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0d, 0d)]
    [InlineData(-5d, 0d)]
    [InlineData(double.NaN, 0d)]
    [InlineData(0.5, 0d)]
    [InlineData(1d, 0d)]
    [InlineData(10d, 1d / 3)]
    [InlineData(1000d, 1d)]
    [InlineData(1e9, 1d)]
    [InlineData(double.PositiveInfinity, 1d)]
    public void An_amount_sits_on_its_decade_and_what_the_axis_cannot_show_on_its_edge(double value, double fraction)
    {
        Assert.Equal(fraction, new LogScale(0, 3).FractionOf(value), 12);
    }

    [Fact]
    public void The_largest_amount_sits_on_the_top_of_an_axis_that_reaches_it()
    {
        var scale = LogScale.Spanning(1, double.MaxValue);

        Assert.Equal(1d, scale.FractionOf(double.MaxValue), 12);
        Assert.Equal(300 / LargestLog, scale.FractionOf(1e300), 12);
    }

    /// <summary>
    /// 0 to 5 just fits, with six ticks at step 1. The full range needs step 100, as 50 would give
    /// seven.
    /// </summary>
    [Theory]
    [InlineData(0, 1d, 1)]
    [InlineData(0, 5d, 1)]
    [InlineData(0, 9d, 2)]
    [InlineData(0, 18d, 5)]
    [InlineData(-3, 20d, 5)]
    [InlineData(0, LargestLog, 100)]
    public void A_log_axis_has_at_most_six_ticks(int bottom, double top, int step)
    {
        Assert.Equal(step, new LogScale(bottom, top).TickStep(6));
    }

    [Theory]
    [InlineData(-3, "0.001")]
    [InlineData(-1, "0.1")]
    [InlineData(0, "1")]
    [InlineData(2, "100")]
    [InlineData(3, "1K")]
    [InlineData(7, "10M")]
    [InlineData(20, "100Ab")]
    [InlineData(21, "1e21")]
    [InlineData(308, "1e308")]
    public void A_decade_reads_with_the_game_s_suffixes_then_as_a_power(int exponent, string text)
    {
        Assert.Equal(text, DecadeText.Format(exponent));
    }

    /// <summary>
    /// Engineering lowers the exponent to a multiple of three and puts the rest in front, so 22 =
    /// 21 + 1 reads 10e21.
    /// </summary>
    [Theory]
    [InlineData(NumberNotation.Scientific, -2, "0.01")]
    [InlineData(NumberNotation.Scientific, 2, "100")]
    [InlineData(NumberNotation.Scientific, 3, "1e3")]
    [InlineData(NumberNotation.Scientific, 7, "1e7")]
    [InlineData(NumberNotation.Engineering, 3, "1e3")]
    [InlineData(NumberNotation.Engineering, 5, "100e3")]
    [InlineData(NumberNotation.Engineering, 22, "10e21")]
    [InlineData(NumberNotation.Engineering, 308, "100e306")]
    [InlineData(NumberNotation.LongNames, 2, "100")]
    [InlineData(NumberNotation.LongNames, 4, "10 thousand")]
    [InlineData(NumberNotation.LongNames, 9, "1 billion")]
    [InlineData(NumberNotation.LongNames, 305, "100 centillion")]
    [InlineData(NumberNotation.LongNames, 306, "1e306")]
    public void In_another_notation_a_decade_reads_as_its_amounts_do(NumberNotation notation, int exponent, string text)
    {
        Assert.Equal(text, DecadeText.Format(exponent, notation));
    }

    [Fact]
    public void The_longest_decade_fits_its_length()
    {
        var longest = 0;
        foreach (var notation in new[] { NumberNotation.Short, NumberNotation.Scientific, NumberNotation.Engineering, NumberNotation.LongNames })
        {
            for (var exponent = -4; exponent <= 308; exponent++)
            {
                longest = System.Math.Max(longest, DecadeText.Format(exponent, notation).Length);
            }
        }

        // Equality also fails when the limit is longer than any text needs.
        Assert.Equal(DecadeText.MaxLength, longest);
    }

    /// <summary>
    /// An end that is not finite falls back to the one-minute minimum. 400000 seconds is about 4.6
    /// days, so daily ticks give five.
    /// </summary>
    [Theory]
    [InlineData(0d, 0d, 0d, 60d, 15d)]
    [InlineData(10d, 10d, 10d, 70d, 15d)]
    [InlineData(0d, 300d, 0d, 300d, 60d)]
    [InlineData(0d, 400000d, 0d, 400000d, 86400d)]
    [InlineData(double.NaN, double.PositiveInfinity, 0d, 60d, 15d)]
    [InlineData(-5d, 3600d, 0d, 3600d, 900d)]
    public void A_time_axis_lasts_at_least_a_minute_and_ticks_on_whole_units(double first, double last, double start, double end, double step)
    {
        var scale = TimeScale.Spanning(first, last);

        Assert.Equal((start, end), (scale.Start, scale.End));
        Assert.Equal(step, scale.TickStep(6));
    }

    /// <summary>
    /// Smaller units are cut off, not rounded: 400000 seconds is 4 days, 15 hours and 400 seconds,
    /// and the 400 are dropped. A second unit of zero is left out, so 60 reads 1m.
    /// </summary>
    [Theory]
    [InlineData(0d, "0s")]
    [InlineData(-3d, "0s")]
    [InlineData(double.NaN, "0s")]
    [InlineData(59.9, "59s")]
    [InlineData(60d, "1m")]
    [InlineData(150d, "2m 30s")]
    [InlineData(3900d, "1h 05m")]
    [InlineData(86400d, "1d")]
    [InlineData(400000d, "4d 15h")]
    [InlineData(double.PositiveInfinity, "0s")]
    public void A_time_played_shows_its_two_largest_units(double seconds, string text)
    {
        Assert.Equal(text, PlayTimeText.Format(seconds));
    }
}
