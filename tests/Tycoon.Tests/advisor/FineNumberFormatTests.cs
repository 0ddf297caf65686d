/*
 * Pins a format that rounds before it picks the form, so 999.996 becomes 1.00K and not 1000.00,
 * and that shows infinity as the largest double, so an overflowed rate still reads as a number.
 */
using System.Globalization;
using Tycoon.Advisor;
using Xunit;

namespace Tycoon.Tests.Advisor;

public sealed class FineNumberFormatTests
{
    [Theory]
    [InlineData(0, "0.00")]
    [InlineData(0.5, "0.50")]
    [InlineData(13.8, "13.80")]
    [InlineData(999.99, "999.99")]
    [InlineData(999.996, "1.00K")]
    [InlineData(1250, "1.25K")]
    [InlineData(1e24, "1.00e24")]
    [InlineData(double.MaxValue, "1.80e308")]
    [InlineData(double.PositiveInfinity, "1.80e308")]
    public void Rates_and_multipliers_keep_two_decimals_below_a_thousand_and_the_short_form_above(double value, string expected)
    {
        Assert.Equal(expected, FineNumberFormat.Format(value, NumberFormatInfo.InvariantInfo));
    }
}
