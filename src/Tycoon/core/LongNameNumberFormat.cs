using System;
using System.Globalization;

namespace Tycoon.Core;

/// <summary>
/// The long form of an amount of a thousand or more: a mantissa from 1 to below 1000 with two
/// decimals and the short-scale name of the power of a thousand, "12.35 million". The mantissa is
/// rounded as the engineering form's, so 999,995 reads "1.00 million". Past the last name,
/// centillion, the amount is written in the scientific form.
/// </summary>
internal static class LongNameNumberFormat
{
    /// <summary>Writes a finite <paramref name="magnitude"/> of at least 1000; returns the characters written.</summary>
    public static int Format(double magnitude, Span<char> destination, NumberFormatInfo culture)
    {
        var (hundredths, exponent) = ExponentNumberFormat.Scale(magnitude, 3);
        if (exponent > LargeNumberNames.LastExponent)
        {
            return ExponentNumberFormat.Format(magnitude, 1, destination, culture);
        }

        var written = ShortNumberFormat.WriteHundredths(hundredths, destination, culture);
        destination[written++] = ' ';
        var name = LargeNumberNames.Of(exponent);
        name.CopyTo(destination[written..]);
        return written + name.Length;
    }
}
