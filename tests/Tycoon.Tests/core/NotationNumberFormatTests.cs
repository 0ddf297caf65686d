/*
 * Pins the text that NotationNumberFormat writes for an amount under the notations of
 * NumberNotation. The first theories compare literal texts in the invariant culture, one notation
 * at a time, while the short notation is compared with ShortNumberFormat itself, so its literals
 * belong to that class's tests. Two theories swap the culture's separator and minus sign, and one
 * holds the span form against the string form. The tests share no state: where a culture is
 * altered, it is a clone made inside the test.
 */
using System;
using System.Globalization;
using Tycoon.Core;
using Xunit;

namespace Tycoon.Tests.Core;

public class NotationNumberFormatTests
{
    /// <summary>
    /// Below a thousand the rounding is a ceiling, so it isn't symmetric: 999.2 gives 1000 but
    /// -999.2 gives -999. From a thousand on the sign plays no part in the rounding, and 2675 and
    /// -2675 share the mantissa 2.68. The form is chosen before rounding, which is why 999.995
    /// reads 1000 and not 1.00e3.
    /// </summary>
    [Theory]
    // Below a thousand, either way, as the short form: a whole number rounded up.
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(999.2, "1000")]
    [InlineData(999.995, "1000")]
    [InlineData(-0.5, "0")]
    [InlineData(-999.2, "-999")]
    // From a thousand: a mantissa from 1 to below 10 with two decimals, rounded as the short form rounds.
    [InlineData(1000, "1.00e3")]
    [InlineData(1234, "1.23e3")]
    [InlineData(1235, "1.24e3")]
    [InlineData(2675, "2.68e3")]
    [InlineData(9994, "9.99e3")]
    [InlineData(12345678, "1.23e7")]
    [InlineData(1e21, "1.00e21")]
    [InlineData(2.5e53, "2.50e53")]
    // A mantissa that rounds up to ten goes over to the next power, where the short form writes 1000.00K and 10.00e21.
    [InlineData(9995, "1.00e4")]
    [InlineData(999999, "1.00e6")]
    [InlineData(9.995e21, "1.00e22")]
    // Negative amounts are the positive ones with a minus sign; infinite ones read as the largest.
    [InlineData(-1000, "-1.00e3")]
    [InlineData(-2675, "-2.68e3")]
    [InlineData(double.MaxValue, "1.80e308")]
    [InlineData(double.PositiveInfinity, "1.80e308")]
    [InlineData(double.NegativeInfinity, "-1.80e308")]
    [InlineData(double.NaN, "NaN")]
    public void The_scientific_notation_writes_a_mantissa_below_ten_and_the_power(double amount, string expected)
    {
        Assert.Equal(expected, NotationNumberFormat.Format(amount, NumberNotation.Scientific, NumberFormatInfo.InvariantInfo));
    }

    /// <summary>
    /// The power is the largest multiple of three that fits: 2.5e53 has 53 = 51 + 2, so the
    /// mantissa takes the two spare places and reads 250.00e51. The carry to the next power happens
    /// only when the rounded mantissa reaches 1000: 999995 is 999.995e3 and becomes 1.00e6, while
    /// 9.99999e21 may stay at 10.00e21.
    /// </summary>
    [Theory]
    [InlineData(999.995, "1000")]
    [InlineData(1000, "1.00e3")]
    [InlineData(12345, "12.35e3")]
    [InlineData(123456, "123.46e3")]
    [InlineData(999994, "999.99e3")]
    [InlineData(999995, "1.00e6")]
    [InlineData(12345678, "12.35e6")]
    [InlineData(1e21, "1.00e21")]
    [InlineData(9.99999e21, "10.00e21")]
    [InlineData(2.5e53, "250.00e51")]
    [InlineData(double.MaxValue, "179.77e306")]
    [InlineData(-123456, "-123.46e3")]
    [InlineData(double.NegativeInfinity, "-179.77e306")]
    [InlineData(double.NaN, "NaN")]
    public void The_engineering_notation_keeps_the_power_a_multiple_of_three(double amount, string expected)
    {
        Assert.Equal(expected, NotationNumberFormat.Format(amount, NumberNotation.Engineering, NumberFormatInfo.InvariantInfo));
    }

    /// <summary>
    /// The end of the names is decided after rounding: 5e305 is 500.00 centillion, but 9.99999e305
    /// is 999.999 centillion, which would round to 1000.00 and has no next name to carry to, so it
    /// falls back to 1.00e306.
    /// </summary>
    [Theory]
    [InlineData(999.995, "1000")]
    [InlineData(1000, "1.00 thousand")]
    [InlineData(2675, "2.68 thousand")]
    [InlineData(999995, "1.00 million")]
    [InlineData(12345678, "12.35 million")]
    [InlineData(4.56e9, "4.56 billion")]
    [InlineData(1e12, "1.00 trillion")]
    [InlineData(1e21, "1.00 sextillion")]
    [InlineData(9.995e20, "999.50 quintillion")]
    [InlineData(1e63, "1.00 vigintillion")]
    [InlineData(1e303, "1.00 centillion")]
    [InlineData(5e305, "500.00 centillion")]
    // Past centillion, the scientific form.
    [InlineData(9.99999e305, "1.00e306")]
    [InlineData(double.MaxValue, "1.80e308")]
    [InlineData(-4.56e9, "-4.56 billion")]
    [InlineData(double.NegativeInfinity, "-1.80e308")]
    [InlineData(double.NaN, "NaN")]
    public void Long_names_name_the_power_of_a_thousand_up_to_centillion(double amount, string expected)
    {
        Assert.Equal(expected, NotationNumberFormat.Format(amount, NumberNotation.LongNames, NumberFormatInfo.InvariantInfo));
    }

    /// <summary>
    /// The name's number is exponent / 3 - 1: 66 gives 21 (un + viginti), 261 gives 86 and 303
    /// gives 100. The rows pick places where the unit's spelling depends on the tens that follow,
    /// such as 26 with "ses" against 86 with "sex", or 27 and 87 with "septem".
    /// </summary>
    [Theory]
    [InlineData(66, "unvigintillion")]
    [InlineData(72, "tresvigintillion")]
    [InlineData(78, "quinvigintillion")]
    [InlineData(81, "sesvigintillion")]
    [InlineData(84, "septemvigintillion")]
    [InlineData(93, "trigintillion")]
    [InlineData(120, "noventrigintillion")]
    [InlineData(123, "quadragintillion")]
    [InlineData(153, "quinquagintillion")]
    [InlineData(192, "tresexagintillion")]
    [InlineData(213, "septuagintillion")]
    [InlineData(252, "tresoctogintillion")]
    [InlineData(261, "sexoctogintillion")]
    [InlineData(264, "septemoctogintillion")]
    [InlineData(273, "nonagintillion")]
    [InlineData(300, "novenonagintillion")]
    [InlineData(303, "centillion")]
    public void The_names_past_vigintillion_are_built_from_the_latin_number(int exponent, string name)
    {
        // Math.Pow may land a hair below the exact power. The text still reads 1.00 with the right
        // name, since a mantissa of 999.999… carries over to the next power of a thousand.
        Assert.Equal("1.00 " + name, NotationNumberFormat.Format(Math.Pow(10, exponent), NumberNotation.LongNames, NumberFormatInfo.InvariantInfo));
    }

    [Fact]
    public void The_short_notation_is_the_short_form_itself()
    {
        foreach (var amount in new[] { 0, 999.995, 999999, 9.995e21, -1500, -double.MaxValue, double.NaN, double.PositiveInfinity })
        {
            // Only equality is claimed here, whatever the short form writes. 999999 and 9.995e21
            // matter most, as the other notations carry them to a new power where the short form
            // does not.
            Assert.Equal(ShortNumberFormat.Format(amount, NumberFormatInfo.InvariantInfo), NotationNumberFormat.Format(amount, NumberNotation.Short, NumberFormatInfo.InvariantInfo));
        }
    }

    [Theory]
    [InlineData(NumberNotation.Scientific, 1234, "1,23e3")]
    [InlineData(NumberNotation.Scientific, -1500, "\u22121,50e3")]
    [InlineData(NumberNotation.Engineering, 123456, "123,46e3")]
    [InlineData(NumberNotation.LongNames, 12345678, "12,35 million")]
    [InlineData(NumberNotation.LongNames, -4.56e9, "\u22124,56 billion")]
    [InlineData(NumberNotation.LongNames, -999.2, "\u2212999")]
    [InlineData(NumberNotation.Scientific, double.NaN, "n/a")]
    public void The_culture_gives_the_decimal_separator_the_minus_sign_and_not_a_number(NumberNotation notation, double amount, string expected)
    {
        // InvariantInfo is read-only and throws when a property is set; the clone can be written
        // to.
        var culture = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        culture.NumberDecimalSeparator = ",";
        culture.NegativeSign = "\u2212";
        culture.NaNSymbol = "n/a";

        Assert.Equal(expected, NotationNumberFormat.Format(amount, notation, culture));
    }

    /// <summary>
    /// The short form takes a negative amount as below a thousand, so -2.5e6 is written out in full
    /// with no separator. The other notations go by the size of the amount and need both the
    /// separator and the sign. A writer that copied only the first character of the sign would drop
    /// the hyphen.
    /// </summary>
    [Theory]
    [InlineData(NumberNotation.Short, -2.5e6, "\u061C-2500000")]
    [InlineData(NumberNotation.Scientific, -2.5e6, "\u061C-2\u066B50e6")]
    [InlineData(NumberNotation.Engineering, 2.5e7, "25\u066B00e6")]
    [InlineData(NumberNotation.LongNames, -2.5e6, "\u061C-2\u066B50 million")]
    public void Arabic_separators_and_a_minus_sign_of_two_characters_are_written_whole(NumberNotation notation, double amount, string expected)
    {
        // As the ar-SA culture writes them: U+066B between the whole part and the decimals, U+061C and a hyphen for minus.
        var culture = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        culture.NumberDecimalSeparator = "\u066B";
        culture.NegativeSign = "\u061C-";

        Assert.Equal(expected, NotationNumberFormat.Format(amount, notation, culture));
    }

    [Theory]
    [InlineData(NumberNotation.Scientific, 9.995e21)]
    [InlineData(NumberNotation.Engineering, -double.MaxValue)]
    [InlineData(NumberNotation.LongNames, -2.5e206)]
    [InlineData(NumberNotation.LongNames, 999.2)]
    public void The_span_form_writes_the_same_text_as_the_string_form_and_nothing_past_it(NumberNotation notation, double amount)
    {
        var culture = CultureInfo.GetCultureInfo("ar-SA").NumberFormat;
        var buffer = new char[ShortNumberFormat.MaxLength];
        // The filler is a character that none of the expected texts contain, so a write beyond the
        // returned count shows up in the check of the rest of the buffer.
        buffer.AsSpan().Fill('#');

        var written = NotationNumberFormat.Format(amount, notation, buffer, culture);

        Assert.Equal(NotationNumberFormat.Format(amount, notation, culture), new string(buffer, 0, written));
        Assert.All(buffer[written..], c => Assert.Equal('#', c));
    }

    [Fact]
    public void A_value_that_is_no_notation_is_refused()
    {
        // C# lets any integer be cast to an enum, so such a value does reach the method. An amount
        // of 1 reads the same in the four notations, yet the call must throw: the notation is
        // checked even where it would not change the text.
        Assert.Throws<ArgumentOutOfRangeException>(() => NotationNumberFormat.Format(1, (NumberNotation)4, NumberFormatInfo.InvariantInfo));
        // The setter refuses the value itself, before anything is formatted with it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AmountFormat(NumberFormatInfo.InvariantInfo).Notation = (NumberNotation)(-1));
    }
}
