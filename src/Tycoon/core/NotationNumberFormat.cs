using System;
using System.Globalization;
using Tycoon.Localisation;

namespace Tycoon.Core;

/// <summary>
/// An amount in any of the notations, written into a caller's buffer without allocating. The short
/// notation is <see cref="ShortNumberFormat"/> exactly. The others write an amount below a thousand
/// (either way) as the short form does, a whole number rounded up; from a thousand on, a mantissa
/// with two decimals rounded as the short form rounds them, the culture's minus sign before a
/// negative amount, and not a number as the culture's NaN symbol. An infinite amount reads as the
/// largest one, as in the short form: 1.80e308, 179.77e306.
/// </summary>
public static class NotationNumberFormat
{
    /// <param name="names">The catalogue whose long number names the long form writes; English without one.</param>
    public static string Format(double amount, NumberNotation notation, NumberFormatInfo culture, TextCatalogue? names = null)
    {
        Span<char> buffer = stackalloc char[ShortNumberFormat.MaxLength];
        return new string(buffer[..Format(amount, notation, buffer, culture, names)]);
    }

    /// <summary>Writes the amount and returns the characters written.</summary>
    public static int Format(double amount, NumberNotation notation, Span<char> destination, NumberFormatInfo culture, TextCatalogue? names = null)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (notation is < NumberNotation.Short or > NumberNotation.LongNames)
        {
            throw new ArgumentOutOfRangeException(nameof(notation), notation, "not a notation");
        }

        amount = Amount.Saturated(amount);
        if (notation == NumberNotation.Short || Math.Abs(amount) < 1000)
        {
            return ShortNumberFormat.Format(amount, destination, culture);
        }

        if (double.IsNaN(amount))
        {
            culture.NaNSymbol.CopyTo(destination);
            return culture.NaNSymbol.Length;
        }

        var sign = amount < 0 ? culture.NegativeSign : "";
        sign.CopyTo(destination);
        var rest = destination[sign.Length..];
        var magnitude = Math.Abs(amount);
        return sign.Length + notation switch
        {
            NumberNotation.Scientific => ExponentNumberFormat.Format(magnitude, 1, rest, culture),
            NumberNotation.Engineering => ExponentNumberFormat.Format(magnitude, 3, rest, culture),
            _ => LongNameNumberFormat.Format(magnitude, rest, culture, names),
        };
    }
}
