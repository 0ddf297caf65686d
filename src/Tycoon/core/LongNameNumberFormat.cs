using System;
using System.Globalization;
using Tycoon.Localisation;

namespace Tycoon.Core;

/// <summary>
/// The long form of an amount of a thousand or more: a mantissa from 1 to below 1000 with two
/// decimals and the short-scale name of the power of a thousand, "12.35 million". The mantissa is
/// rounded as the engineering form's, so 999,995 reads "1.00 million". Past the last name,
/// centillion, the amount is written in the scientific form. Another language writes its own
/// names, in its own scale, up to vigintillion, and the scientific form past it.
/// </summary>
internal static class LongNameNumberFormat
{
    /// <summary>Writes a finite <paramref name="magnitude"/> of at least 1000; returns the characters written.</summary>
    public static int Format(double magnitude, Span<char> destination, NumberFormatInfo culture, TextCatalogue? names = null)
    {
        var (hundredths, exponent) = ExponentNumberFormat.Scale(magnitude, 3);
        var name = exponent > LargeNumberNames.LastExponent ? null : LargeNumberNames.Of(exponent, names);
        if (name == null)
        {
            return ExponentNumberFormat.Format(magnitude, 1, destination, culture);
        }

        var written = ShortNumberFormat.WriteHundredths(hundredths, destination, culture);

        // A translated name too long for the buffer is not cut: the amount takes the scientific form.
        if (written + 1 + name.Length > destination.Length)
        {
            return ExponentNumberFormat.Format(magnitude, 1, destination, culture);
        }

        destination[written++] = ' ';
        name.CopyTo(destination[written..]);
        return written + name.Length;
    }
}
