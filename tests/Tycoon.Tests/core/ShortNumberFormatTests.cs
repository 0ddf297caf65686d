/*
 * Pins the short form of an amount: the literal texts in the invariant culture, the culture's
 * separator and minus sign, and the limits of the text's length. The string form is the reference,
 * and the span form is checked against it. One test goes through a started headless game to show
 * that its labels use the same culture. CommaCulture supplies a fresh altered culture per call, so
 * the tests stay independent.
 */
using System;
using System.Globalization;
using Tycoon.Core;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Core;

public class ShortNumberFormatTests
{
    [Theory]
    // Below a thousand: rounded up to a whole number, negative amounts too.
    [InlineData(0, "0")]
    [InlineData(0.0001, "1")]
    [InlineData(5, "5")]
    [InlineData(999, "999")]
    [InlineData(999.2, "1000")]
    [InlineData(-0.5, "0")]
    [InlineData(-1500, "-1500")]
    // Two decimals and a suffix; each range includes its lower bound.
    [InlineData(1000, "1.00K")]
    [InlineData(1005, "1.01K")]
    [InlineData(1234, "1.23K")]
    [InlineData(1235, "1.24K")]
    [InlineData(99999, "100.00K")]
    [InlineData(999994, "999.99K")]
    [InlineData(999999, "1000.00K")]
    [InlineData(1e6, "1.00M")]
    [InlineData(12345678, "12.35M")]
    [InlineData(111111111, "111.11M")]
    [InlineData(555555555, "555.56M")]
    [InlineData(1e9, "1.00B")]
    [InlineData(2.5e12, "2.50T")]
    [InlineData(1e15, "1.00Aa")]
    [InlineData(2e18, "2.00Ab")]
    [InlineData(9.99e20, "999.00Ab")]
    // From 10^21 on: a mantissa, "e" and the exponent.
    [InlineData(1e21, "1.00e21")]
    [InlineData(1.5e21, "1.50e21")]
    [InlineData(9.995e21, "10.00e21")]
    [InlineData(2.5e53, "2.50e53")]
    [InlineData(1e82, "1.00e82")]
    // Rounded to 15 digits first, then half up: 2.675 is held as 2.67499999…, which one
    // rounding of the exact value would show as 2.67.
    [InlineData(2675, "2.68K")]
    [InlineData(1005000, "1.01M")]
    [InlineData(2.675e9, "2.68B")]
    [InlineData(1.005e21, "1.01e21")]
    public void Amounts_read_in_their_short_form(double input, string expected)
    {
        // The suffix is chosen from the amount before rounding and isn't revised afterwards:
        // 999999 is 999.999 thousand, which rounds to 1000.00K, while 1e6 itself starts at 1.00M.
        // Negative amounts fall in the range below a thousand whatever their size.
        Assert.Equal(expected, ShortNumberFormat.Format(input, NumberFormatInfo.InvariantInfo));
    }

    /// <summary>A whole amount below a thousand is written by its integer while it has at most fifteen digits, by "F0" beyond: the same text either way, in any culture.</summary>
    [Theory]
    [InlineData(-999999999999999d)]
    [InlineData(-1e15)]
    [InlineData(-1e15 - 2)]
    [InlineData(-4.2e200)]
    [InlineData(-1500.5)]
    [InlineData(-1d)]
    [InlineData(998.01)]
    public void Whole_amounts_below_a_thousand_read_as_their_fixed_form(double input)
    {
        foreach (var name in (string[])["", "fr-FR", "ar-SA", "fa-IR", "sv-SE"])
        {
            var culture = CultureInfo.GetCultureInfo(name).NumberFormat;
            // The expected text rounds up first, as the format does: 998.01 becomes 999 and
            // -1500.5 becomes -1500. The inputs lie on both sides of the fifteen-digit limit,
            // since -1e15 is the first negative power of ten with sixteen digits.
            Assert.Equal(Math.Ceiling(input).ToString("F0", culture), ShortNumberFormat.Format(input, culture));
        }
    }

    [Fact]
    public void Negative_zero_reads_zero()
    {
        var negativeZero = -0.0;
        // Negative zero equals zero in a comparison, so this makes sure that the sign bit is
        // really set; without it the test could pass on a plain zero. Math.Ceiling(-0.5) yields
        // the same value, so it also arises from ordinary amounts.
        Assert.True(double.IsNegative(negativeZero));

        Assert.Equal("0", ShortNumberFormat.Format(negativeZero, NumberFormatInfo.InvariantInfo));
    }

    [Theory]
    [InlineData(1000, "1,00K")]
    [InlineData(2675, "2,68K")]
    [InlineData(1.5e21, "1,50e21")]
    [InlineData(999.2, "1000")]
    [InlineData(-1500, "\u22121500")]
    public void The_culture_gives_the_decimal_separator_and_the_minus_sign(double input, string expected)
    {
        Assert.Equal(expected, ShortNumberFormat.Format(input, CommaCulture()));
    }

    [Fact]
    public void The_labels_use_the_culture_the_game_was_started_with()
    {
        // The culture is handed over at the start, and both the converted value and the labels
        // must show its comma.
        var host = HeadlessHost.Started(culture: CommaCulture());
        host.SetCoinsAndSettle(1234);

        Assert.Equal("1,23K", host.Game.convertValue(1234));
        Assert.Equal("1,23K", host.Game.currentCoinstText.Text);
        Assert.Equal("1,00K", host.Game.managerCostTexts[0].Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(999.2)]
    [InlineData(2675)]
    [InlineData(9.995e21)]
    [InlineData(-1500)]
    [InlineData(-double.MaxValue)]
    public void The_span_form_writes_the_same_text_as_the_string_form(double input)
    {
        var buffer = new char[ShortNumberFormat.MaxLength];
        buffer.AsSpan().Fill('#');

        var written = ShortNumberFormat.Format(input, buffer, NumberFormatInfo.InvariantInfo);

        Assert.Equal(ShortNumberFormat.Format(input, NumberFormatInfo.InvariantInfo), new string(buffer, 0, written));
        Assert.All(buffer[written..], c => Assert.Equal('#', c));
    }

    [Fact]
    public void The_most_negative_amount_keeps_every_digit_within_the_longest_text()
    {
        // The amount is already whole, so the ceiling leaves it as it is and no digit is cut.
        var text = ShortNumberFormat.Format(-double.MaxValue, NumberFormatInfo.InvariantInfo);

        // The largest double is about 1.8e308, which has 309 digits; the minus sign makes 310.
        // MaxLength must not fall below this, or a buffer of that size could not hold the text.
        Assert.Equal(310, text.Length);
        Assert.StartsWith("-17976931348623157", text, StringComparison.Ordinal);
        Assert.True(text.Length <= ShortNumberFormat.MaxLength);
    }

    private static NumberFormatInfo CommaCulture()
    {
        // The clone is needed because InvariantInfo is read-only.
        var culture = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        culture.NumberDecimalSeparator = ",";
        culture.NegativeSign = "\u2212";
        return culture;
    }
}
