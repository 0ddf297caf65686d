using System;
using System.Globalization;

namespace Tycoon.Core;

/// <summary>
/// The scientific and the engineering form of an amount of a thousand or more: a mantissa with two
/// decimals, "e" and the power of ten, which is a multiple of the step (1, or 3 for engineering).
/// The mantissa is rounded as the short form rounds (<see cref="ShortNumberFormat.FixedTwoDecimals"/>),
/// and one that rounds up to the next step goes over to it: 9.995e6 reads "1.00e7", not "10.00e6".
/// </summary>
internal static class ExponentNumberFormat
{
    /// <summary>Writes a finite <paramref name="magnitude"/> of at least 1000; returns the characters written.</summary>
    public static int Format(double magnitude, int step, Span<char> destination, NumberFormatInfo culture)
    {
        var (hundredths, exponent) = Scale(magnitude, step);
        var written = ShortNumberFormat.WriteHundredths(hundredths, destination, culture);
        destination[written++] = 'e';
        exponent.TryFormat(destination[written..], out var digits, default, CultureInfo.InvariantCulture);
        return written + digits;
    }

    /// <summary>
    /// The mantissa in hundredths, from 100 to below 100 × 10^step, and its power of ten, a multiple
    /// of <paramref name="step"/>, for a finite <paramref name="magnitude"/> of at least 1000.
    /// </summary>
    public static (long Hundredths, int Exponent) Scale(double magnitude, int step)
    {
        var exponent = (int)Math.Floor(Math.Log10(magnitude));
        exponent -= exponent % step;
        var hundredths = HundredthsAt(magnitude, exponent);

        // The logarithm can land on the wrong side of a power of ten, and the rounding can reach the next step.
        var stepUp = 100 * (long)Math.Pow(10, step);
        if (hundredths >= stepUp)
        {
            exponent += step;
            hundredths = HundredthsAt(magnitude, exponent);
        }
        else if (hundredths < 100)
        {
            exponent -= step;
            hundredths = HundredthsAt(magnitude, exponent);
        }

        return (hundredths, exponent);
    }

    private static long HundredthsAt(double magnitude, int exponent) =>
        ShortNumberFormat.RoundedHundredths(magnitude / Math.Pow(10, exponent));
}
