using System;
using System.Globalization;
using Tycoon.Core;

namespace Tycoon.Advisor;

/// <summary>
/// Rates and multipliers: two decimals below a thousand ("0.50", "13.80"), the game's short money
/// form from a thousand on ("1.25K", "4.00e24"). The money form rounds small amounts up to whole
/// coins, which would make a Farm's half coin a second read as one.
/// </summary>
public static class FineNumberFormat
{
    private const double RoundsToThousand = 999.995;

    public static string Format(double value, NumberFormatInfo culture)
    {
        Span<char> buffer = stackalloc char[ShortNumberFormat.MaxLength];
        return new string(buffer[..Format(value, buffer, culture)]);
    }

    /// <summary>Writes the amount and returns the characters written.</summary>
    public static int Format(double value, Span<char> destination, NumberFormatInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        value = Amount.Saturated(value);

        // What two decimals would round up to a thousand reads as the thousand it is.
        return value >= RoundsToThousand
            ? ShortNumberFormat.Format(Math.Max(value, 1000), destination, culture)
            : ShortNumberFormat.FixedTwoDecimals(value, destination, culture);
    }
}
