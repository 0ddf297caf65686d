using System;
using System.Globalization;

namespace Tycoon.Core;

/// <summary>
/// The short form of every money amount the game shows: whole numbers below a thousand, two
/// decimals with K, M, B, T, Aa or Ab up to 10^21, and a mantissa with "e" and the exponent above.
/// Writes into a caller's buffer so the per-frame labels need no allocation.
/// </summary>
public static class ShortNumberFormat
{
    /// <summary>Longest text the format can produce: every digit of the most negative amount, with its sign.</summary>
    public const int MaxLength = 360;

    public static string Format(double input, NumberFormatInfo culture)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        var written = Format(input, buffer, culture);
        return new string(buffer[..written]);
    }

    /// <summary>Writes the short form of <paramref name="input"/> and returns the characters written.</summary>
    public static int Format(double input, Span<char> destination, NumberFormatInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);

        // An amount past the largest one (a price that overflowed) reads as the largest, not as "NaNeInfinity".
        input = Amount.Saturated(input);

        // Below a thousand (negative amounts too) round up to a whole number; negative zero reads "0".
        if (input < 1000)
        {
            var whole = Math.Ceiling(input);
            if (whole == 0)
            {
                whole = 0;
            }

            // A whole number of at most fifteen digits is its integer: the same digits and sign as
            // "F0" writes, without the floating-point formatter, which the loyalty labels met at every payout.
            if (whole > -1e15)
            {
                ((long)whole).TryFormat(destination, out var digits, default, culture);
                return digits;
            }

            whole.TryFormat(destination, out var n, "F0", culture);
            return n;
        }

        double divisor;
        string suffix;
        if (input < 1e6)
        {
            (divisor, suffix) = (1e3, "K");
        }
        else if (input < 1e9)
        {
            (divisor, suffix) = (1e6, "M");
        }
        else if (input < 1e12)
        {
            (divisor, suffix) = (1e9, "B");
        }
        else if (input < 1e15)
        {
            (divisor, suffix) = (1e12, "T");
        }
        else if (input < 1e18)
        {
            (divisor, suffix) = (1e15, "Aa");
        }
        else if (input < 1e21)
        {
            (divisor, suffix) = (1e18, "Ab");
        }
        else
        {
            var exponent = Math.Floor(Math.Log10(Math.Abs(input)));
            var written = FixedTwoDecimals(input / Math.Pow(10, exponent), destination, culture);
            destination[written++] = 'e';
            // From 21 to 308: the general form of such a whole number is its digits, in every culture.
            ((int)exponent).TryFormat(destination[written..], out var exponentLength, default, CultureInfo.InvariantCulture);
            return written + exponentLength;
        }

        var length = FixedTwoDecimals(input / divisor, destination, culture);
        suffix.CopyTo(destination[length..]);
        return length + suffix.Length;
    }

    /// <summary>
    /// Two decimals in two rounding steps: first to 15 significant digits (a 5 in the sixteenth
    /// digit rounds up), then that decimal to two places, half away from zero. So 2.675, held as
    /// 2.67499999999999982…, reads "2.68", where rounding the exact value once would give "2.67".
    /// </summary>
    internal static int FixedTwoDecimals(double value, Span<char> destination, NumberFormatInfo culture)
    {
        if (!double.IsFinite(value) || value < 0)
        {
            value.TryFormat(destination, out var n, "F2", culture);
            return n;
        }

        return WriteHundredths(RoundedHundredths(value), destination, culture);
    }

    /// <summary>
    /// A finite value from zero up to below 10^16 in hundredths, by the two rounding steps of
    /// <see cref="FixedTwoDecimals"/>.
    /// </summary>
    internal static long RoundedHundredths(double value)
    {
        // Below a thousandth nothing reaches half a hundredth, even rounded to 15 digits; so zero
        // reads zero whatever its sign, and a negative zero no longer reaches the digits' parsing.
        if (value < 1e-3)
        {
            return 0;
        }

        // Below a million the first rounding moves the value by at most half a ten-millionth of a
        // hundredth, so it can change the second only about a hundredths' tie: away from one, the
        // product by 100, off by far less, rounds as the two steps do.
        if (value < 1e6)
        {
            var scaled = value * 100;
            var whole = Math.Floor(scaled);
            var beyond = scaled - whole;
            if (Math.Abs(beyond - 0.5) > 1e-6)
            {
                return (long)whole + (beyond > 0.5 ? 1 : 0);
            }
        }

        return HundredthsOfDigits(value);
    }

    /// <summary><see cref="RoundedHundredths"/> by the two steps themselves, for any finite value of at least a thousandth.</summary>
    internal static long HundredthsOfDigits(double value)
    {
        var (digits, exponent) = FifteenSignificantDigits(value);

        // value = digits × 10^(exponent − 14); hundredths = value × 100, rounded half up.
        var shift = 12 - exponent;
        long hundredths;
        if (shift <= 0)
        {
            hundredths = digits * Pow10(-shift);
        }
        else if (shift > 16)
        {
            hundredths = 0;
        }
        else
        {
            hundredths = digits / Pow10(shift);
            if (digits / Pow10(shift - 1) % 10 >= 5)
            {
                hundredths++;
            }
        }

        return hundredths;
    }

    /// <summary>Writes hundredths as a whole part, the culture's decimal separator and two decimals.</summary>
    internal static int WriteHundredths(long hundredths, Span<char> destination, NumberFormatInfo culture)
    {
        (hundredths / 100).TryFormat(destination, out var written, default, CultureInfo.InvariantCulture);
        var separator = culture.NumberDecimalSeparator;
        separator.CopyTo(destination[written..]);
        written += separator.Length;
        var cents = (int)(hundredths % 100);
        destination[written++] = (char)('0' + (cents / 10));
        destination[written++] = (char)('0' + (cents % 10));
        return written;
    }

    /// <summary>
    /// The value rounded to 15 significant digits, as those digits and the power of ten of the first.
    /// From 0.001 up to below 10^15 the digits come from one product by an exact power of ten, and
    /// the product's rounding error, which a fused multiply-add gives exactly, settles a tie: the
    /// product is the exact value to within half a unit of its last bit, and a half of the
    /// fifteenth digit is a whole number of those units, so the product lies on the same side of
    /// the half as the exact value unless it lands on it, and then the error's sign tells. Anything
    /// outside that range takes the exact decimal expansion.
    /// </summary>
    internal static (long Digits, int Exponent) FifteenSignificantDigits(double value)
    {
        if (value >= 1e-3 && value < 1e15)
        {
            var exponent = Math.Clamp((int)Math.Floor(Math.Log10(value)), -3, 14);
            var power = ExactPowersOfTen[14 - exponent];
            var scaled = value * power;

            // The logarithm can land on the wrong side of a power of ten.
            if (scaled >= 1e15 && exponent < 14)
            {
                exponent++;
                power = ExactPowersOfTen[14 - exponent];
                scaled = value * power;
            }
            else if (scaled < 1e14 && exponent > -3)
            {
                exponent--;
                power = ExactPowersOfTen[14 - exponent];
                scaled = value * power;
            }

            if (scaled >= 1e14 && scaled < 1e15)
            {
                var whole = Math.Floor(scaled);
                var beyond = scaled - whole;
                var error = Math.FusedMultiplyAdd(value, power, -scaled);
                var up = beyond > 0.5 || (beyond == 0.5 && error >= 0);
                var digits = (long)whole + (up ? 1 : 0);
                return digits == 1_000_000_000_000_000 ? (100_000_000_000_000, exponent + 1) : (digits, exponent);
            }
        }

        return FifteenSignificantDigitsByText(value);
    }

    /// <summary><see cref="FifteenSignificantDigits"/> from the value's decimal expansion, for any finite value.</summary>
    internal static (long Digits, int Exponent) FifteenSignificantDigitsByText(double value)
    {
        // Seventeen correctly rounded digits decide the sixteenth, unless they end in exactly "50":
        // then the exact expansion (which .NET writes in full) settles it.
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out var length, "E16", CultureInfo.InvariantCulture);
        var sixteenth = text[16];
        var seventeenth = text[17];
        bool roundUp;
        if (sixteenth == '5' && seventeenth == '0')
        {
            Span<char> exact = stackalloc char[80];
            value.TryFormat(exact, out _, "E60", CultureInfo.InvariantCulture);
            roundUp = exact[16] >= '5';
        }
        else
        {
            roundUp = sixteenth >= '5';
        }

        long digits = text[0] - '0';
        for (var i = 2; i <= 15; i++)
        {
            digits = (digits * 10) + (text[i] - '0');
        }

        var exponent = int.Parse(text[19..length], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        if (roundUp && ++digits == 1_000_000_000_000_000)
        {
            digits = 100_000_000_000_000;
            exponent++;
        }

        return (digits, exponent);
    }

    // 10^0 to 10^17, each held exactly by a double.
    private static ReadOnlySpan<double> ExactPowersOfTen =>
    [
        1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14, 1e15, 1e16, 1e17,
    ];

    private static long Pow10(int power)
    {
        long result = 1;
        for (var i = 0; i < power; i++)
        {
            result *= 10;
        }

        return result;
    }
}
