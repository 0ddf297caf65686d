using System;
using System.Collections.Generic;
using Tycoon.Core;
using Xunit;

namespace Tycoon.Tests.Core;

/// <summary>
/// The rounding to 15 significant digits that every two-decimal figure starts from takes a quick
/// path by one product and its exact error, and the decimal expansion outside its range: both must
/// round every value alike, at the ties of the sixteenth digit and of the hundredths above all.
/// </summary>
public class FifteenDigitRoundingTests
{
    public static TheoryData<double> Ties()
    {
        var values = new TheoryData<double>();
        foreach (var tie in new[]
        {
            0.005, 0.015, 1.005, 2.675, 8.345, 999.995, 1.0000000000000050, 123.45678901234550, 0.0012345678901234550,
            99999999999999.95, 999999999999999.5, 0.001, 0.01, 1, 10, 100, 1000, 1e14, 1e15 * 0.9999999999999999,
        })
        {
            var below = tie;
            var above = tie;
            values.Add(tie);
            for (var step = 0; step < 4; step++)
            {
                below = Math.BitDecrement(below);
                above = Math.BitIncrement(above);
                values.Add(below);
                values.Add(above);
            }
        }

        return values;
    }

    [Theory]
    [MemberData(nameof(Ties))]
    public void At_and_about_a_tie_the_quick_rounding_is_the_decimal_expansions(double value)
    {
        Assert.Equal(ShortNumberFormat.FifteenSignificantDigitsByText(value), ShortNumberFormat.FifteenSignificantDigits(value));
    }

    [Theory]
    [MemberData(nameof(Ties))]
    public void At_and_about_a_tie_the_quick_hundredths_are_those_of_the_two_roundings(double value)
    {
        Assert.Equal(HundredthsByText(value), ShortNumberFormat.RoundedHundredths(value));
    }

    [Fact]
    public void Over_every_range_of_figures_the_quick_rounding_is_the_decimal_expansions()
    {
        var random = new Random(27);
        var differing = new List<double>();
        for (var i = 0; i < 200_000; i++)
        {
            // Log-uniform from 10^-5 to 10^16, and every twentieth value a tie of its fifteenth digit, the next a hundredths' tie.
            var value = Math.Pow(10, (random.NextDouble() * 21) - 5);
            if (i % 20 == 0)
            {
                var scale = Math.Pow(10, Math.Floor(Math.Log10(value)) - 14);
                value = (Math.Floor(value / scale) + 0.5) * scale;
            }
            else if (i % 20 == 1)
            {
                // A hundredths' tie, as near as a double comes to one.
                value = (Math.Floor(value * 100) + 0.5) / 100;
            }

            if (ShortNumberFormat.FifteenSignificantDigits(value) != ShortNumberFormat.FifteenSignificantDigitsByText(value)
                || (value < 1e16 && ShortNumberFormat.RoundedHundredths(value) != HundredthsByText(value)))
            {
                differing.Add(value);
            }
        }

        Assert.Empty(differing);
    }

    /// <summary>The hundredths the two roundings give, the first taken from the decimal expansion.</summary>
    private static long HundredthsByText(double value)
    {
        if (value < 1e-3)
        {
            return 0;
        }

        var (digits, exponent) = ShortNumberFormat.FifteenSignificantDigitsByText(value);
        var rounded = decimal.Parse($"{digits}E{exponent - 14}", System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture);
        return (long)decimal.Round(rounded * 100, MidpointRounding.AwayFromZero);
    }
}
