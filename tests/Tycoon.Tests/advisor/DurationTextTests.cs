/*
 * Pins how the advisor words a length of time, and the key that stands for that wording. Values
 * round up in the smaller unit shown, so a wait does not read as shorter than it is; at a unit's
 * edge the rounding carries, as when 59.2 s becomes 1m 0s. Zero and below read 0s, 1000 days and
 * more share one capped text, and positive infinity and NaN give a dash.
 */
using System.Globalization;
using Tycoon.Advisor;
using Xunit;

namespace Tycoon.Tests.Advisor;

public sealed class DurationTextTests
{
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(-5, "0s")]
    [InlineData(0.001, "0.01s")]
    [InlineData(0.0625, "0.07s")]
    [InlineData(0.07, "0.07s")]
    [InlineData(0.5, "0.5s")]
    [InlineData(1.25, "1.25s")]
    [InlineData(2, "2s")]
    [InlineData(8.5600000000000005, "8.56s")]
    [InlineData(9.999, "10s")]
    [InlineData(45, "45s")]
    [InlineData(59.2, "1m 0s")]
    [InlineData(200, "3m 20s")]
    [InlineData(3599.5, "1h 0m")]
    [InlineData(3900, "1h 5m")]
    [InlineData(37000, "10h 17m")]
    [InlineData(86399, "1d 0h")]
    [InlineData(183600, "2d 3h")]
    [InlineData(250000, "2d 22h")]
    [InlineData((999 * 86400) + (23 * 3600), "999d 23h")]
    [InlineData(1000 * 86400, "> 999d")]
    [InlineData(double.MaxValue, "> 999d")]
    [InlineData(double.PositiveInfinity, "—")]
    [InlineData(double.NaN, "—")]
    public void A_duration_reads_in_its_two_largest_units_rounded_up(double seconds, string expected)
    {
        Assert.Equal(expected, DurationText.Format(seconds, NumberFormatInfo.InvariantInfo));
    }

    [Fact]
    public void Fractions_of_a_second_take_the_culture_s_decimal_separator()
    {
        Assert.Equal("0,5s", DurationText.Format(0.5, new CultureInfo("de-DE").NumberFormat));
    }

    [Fact]
    public void Two_durations_have_the_same_key_exactly_when_they_read_the_same()
    {
        // The values sit on both sides of the points where the text changes: 9.994 rounds up to
        // 10s and must share the key of 10, while 9.99 must not.
        double[] seconds = [0, 0.004, 0.005, 0.0051, 0.07, 9.99, 9.994, 10, 59, 59.5, 3599, 3600, 3601, 86340, 86400, 86401, 1e8, 1e9, double.PositiveInfinity, double.NaN];
        foreach (var a in seconds)
        {
            foreach (var b in seconds)
            {
                var sameText = DurationText.Format(a, NumberFormatInfo.InvariantInfo) == DurationText.Format(b, NumberFormatInfo.InvariantInfo);
                // Comparing the two answers catches both a key that is too coarse and one that is
                // too fine.
                Assert.True(sameText == (DurationText.Key(a) == DurationText.Key(b)), $"{a} and {b}");
            }
        }
    }
}
