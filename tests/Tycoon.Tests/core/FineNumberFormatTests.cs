/*
 * Checks the text FineNumberFormat gives for rates and multipliers, first through the overload
 * without a notation, then through the one that takes a NumberNotation. Each row is one value and
 * its exact text. The invariant format is passed in both, so the decimal separator doesn't depend
 * on the machine's culture.
 */
using System.Globalization;
using Tycoon.Core;
using Xunit;

namespace Tycoon.Tests.Core;

public sealed class FineNumberFormatTests
{
    /// <summary>
    /// The form is picked by the rounded figure: 999.99 stays plain, but 999.996 rounds to 1000.00
    /// and so becomes 1.00K. Negative zero loses its sign, and infinity is written as the largest
    /// double.
    /// </summary>
    [Theory]
    [InlineData(0, "0.00")]
    [InlineData(-0.0, "0.00")]
    [InlineData(0.0004, "0.00")]
    [InlineData(0.005, "0.01")]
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

    /// <summary>
    /// The same switch holds here: 999.996 turns into 1.00e3. Infinity takes the exponent form even
    /// under long names.
    /// </summary>
    [Theory]
    [InlineData(NumberNotation.Scientific, 999.99, "999.99")]
    [InlineData(NumberNotation.Scientific, 999.996, "1.00e3")]
    [InlineData(NumberNotation.Engineering, 1250, "1.25e3")]
    [InlineData(NumberNotation.LongNames, 13.8, "13.80")]
    [InlineData(NumberNotation.LongNames, 2.5e6, "2.50 million")]
    [InlineData(NumberNotation.LongNames, double.PositiveInfinity, "1.80e308")]
    // Negative rates: the short form writes them in full, the others as they write money from -999.995 down.
    [InlineData(NumberNotation.Short, -5000, "-5000.00")]
    [InlineData(NumberNotation.Scientific, -5000, "-5.00e3")]
    [InlineData(NumberNotation.Engineering, -999.996, "-1.00e3")]
    [InlineData(NumberNotation.Engineering, -999.99, "-999.99")]
    public void In_another_notation_rates_keep_two_decimals_below_a_thousand_and_take_its_form_above(NumberNotation notation, double value, string expected)
    {
        Assert.Equal(expected, FineNumberFormat.Format(value, notation, NumberFormatInfo.InvariantInfo));
    }
}
