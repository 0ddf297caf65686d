using System;
using System.Globalization;

namespace Tycoon.Persistence;

/// <summary>
/// How money and flags are written as text in the save. Money is always in the invariant culture,
/// so a save stays readable whatever the device's number culture becomes between two runs.
/// </summary>
public static class SaveText
{
    public const string True = "True";
    public const string False = "False";

    /// <summary>Room for the longest money text: sign, 15 digits, point, "E", sign and three exponent digits.</summary>
    public const int MaxMoneyLength = 32;

    private const NumberStyles MoneyStyles = NumberStyles.Float | NumberStyles.AllowThousands;

    public static string Flag(bool value) => value ? True : False;

    /// <summary>
    /// Writes an amount rounded to 15 significant digits, fixed or scientific as its size asks.
    /// Negative zero is written 0: zero has no sign in the save.
    /// </summary>
    public static int FormatMoney(double value, Span<char> destination)
    {
        if (value == 0)
        {
            destination[0] = '0';
            return 1;
        }

        if (!value.TryFormat(destination, out var written, "G15", CultureInfo.InvariantCulture))
        {
            throw new ArgumentException("The buffer is too short for a money text.", nameof(destination));
        }

        return written;
    }

    public static string FormatMoney(double value)
    {
        Span<char> buffer = stackalloc char[MaxMoneyLength];
        return new string(buffer[..FormatMoney(value, buffer)]);
    }

    /// <summary>Reads a money text: white space around it, a sign, a point, group separators and an exponent are all accepted.</summary>
    public static bool TryParseMoney(ReadOnlySpan<char> text, out double value) =>
        double.TryParse(text, MoneyStyles, CultureInfo.InvariantCulture, out value);

    /// <summary>Reads a flag written "True" or "False", in any mix of case.</summary>
    public static bool TryParseFlag(ReadOnlySpan<char> text, out bool value)
    {
        if (text.Equals(True, StringComparison.OrdinalIgnoreCase))
        {
            value = true;
            return true;
        }

        value = false;
        return text.Equals(False, StringComparison.OrdinalIgnoreCase);
    }
}
