using System;
using System.Globalization;

namespace Tycoon.Statistics;

/// <summary>
/// A power of ten as an axis shows it: "0.01", "1", "100", with the game's suffixes from a thousand
/// ("1K", "10M", "100Ab") and as "1e21" from 10^21, where the game's short form goes over to exponents.
/// </summary>
public static class DecadeText
{
    public const int MaxLength = 8;

    private static readonly string[] Suffixes = ["", "K", "M", "B", "T", "Aa", "Ab"];

    public static string Format(int exponent)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        return new string(buffer[..Format(exponent, buffer)]);
    }

    public static int Format(int exponent, Span<char> destination)
    {
        if (exponent < 0)
        {
            "0.".CopyTo(destination);
            var zeros = -exponent - 1;
            destination.Slice(2, zeros).Fill('0');
            destination[2 + zeros] = '1';
            return 3 + zeros;
        }

        if (exponent >= 3 * Suffixes.Length)
        {
            destination[0] = '1';
            destination[1] = 'e';
            exponent.TryFormat(destination[2..], out var digits, default, CultureInfo.InvariantCulture);
            return 2 + digits;
        }

        var length = 0;
        destination[length++] = '1';
        for (var k = 0; k < exponent % 3; k++)
        {
            destination[length++] = '0';
        }

        var suffix = Suffixes[exponent / 3];
        suffix.CopyTo(destination[length..]);
        return length + suffix.Length;
    }
}
