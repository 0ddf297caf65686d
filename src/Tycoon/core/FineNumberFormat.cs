using System;
using System.Globalization;
using Tycoon.Localisation;

namespace Tycoon.Core;

/// <summary>
/// Rates and multipliers: two decimals below a thousand ("0.50", "13.80"), the money form of the
/// notation chosen from a thousand on ("1.25K", "4.00e24"). The money form rounds small amounts up
/// to whole coins, which would make a Farm's half coin a second read as one.
/// </summary>
public static class FineNumberFormat
{
    private const double RoundsToThousand = 999.995;

    public static string Format(double value, NumberFormatInfo culture) => Format(value, NumberNotation.Short, culture);

    /// <summary>
    /// A number that is the same for two values only when, in one notation and culture, they are
    /// written the same: below a thousand, the hundredths that are written; from there on, and for
    /// a value below zero or not a number, the value's bits.
    /// </summary>
    public static long ShownKey(double value) =>
        value >= 0 && value < RoundsToThousand ? ShortNumberFormat.RoundedHundredths(value) : BitConverter.DoubleToInt64Bits(value);

    /// <param name="names">The catalogue whose long number names the long form writes; English without one.</param>
    public static string Format(double value, NumberNotation notation, NumberFormatInfo culture, TextCatalogue? names = null)
    {
        Span<char> buffer = stackalloc char[ShortNumberFormat.MaxLength];
        return new string(buffer[..Format(value, notation, buffer, culture, names)]);
    }

    /// <summary>Writes the amount in the short form and returns the characters written.</summary>
    public static int Format(double value, Span<char> destination, NumberFormatInfo culture) =>
        Format(value, NumberNotation.Short, destination, culture);

    /// <summary>
    /// Writes the amount and returns the characters written. The short form writes a negative one
    /// in full with two decimals; the others write one from −999.995 down as they write money.
    /// </summary>
    public static int Format(double value, NumberNotation notation, Span<char> destination, NumberFormatInfo culture, TextCatalogue? names = null)
    {
        ArgumentNullException.ThrowIfNull(culture);
        value = Amount.Saturated(value);

        // What two decimals would round up to a thousand reads as the thousand it is.
        if (value >= RoundsToThousand)
        {
            return NotationNumberFormat.Format(Math.Max(value, 1000), notation, destination, culture, names);
        }

        if (value <= -RoundsToThousand && notation != NumberNotation.Short)
        {
            return NotationNumberFormat.Format(Math.Min(value, -1000), notation, destination, culture, names);
        }

        return ShortNumberFormat.FixedTwoDecimals(value, destination, culture);
    }
}
