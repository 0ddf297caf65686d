using System;
using System.Globalization;
using Tycoon.Core;

namespace Tycoon.Statistics;

/// <summary>
/// A power of ten as an axis shows it: "0.01", "1", "100" below a thousand in every notation; from
/// a thousand on, in the short notation with the game's suffixes ("1K", "10M", "100Ab") and as
/// "1e21" from 10^21, where the game's short form goes over to exponents; "1e3", "1e4" in the
/// scientific one; "1e3", "10e3", "100e3", "1e6" in the engineering one; and "1 thousand",
/// "10 thousand", "100 million" in long names, as "1e306" past the last name.
/// </summary>
public static class DecadeText
{
    /// <summary>Longest text a decade reads as: "100 " and the longest name.</summary>
    public static int MaxLength { get; } = 4 + LargeNumberNames.LongestLength;

    private static readonly string[] Suffixes = ["", "K", "M", "B", "T", "Aa", "Ab"];

    public static string Format(int exponent) => Format(exponent, NumberNotation.Short);

    public static string Format(int exponent, NumberNotation notation)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        return new string(buffer[..Format(exponent, notation, buffer)]);
    }

    public static int Format(int exponent, Span<char> destination) => Format(exponent, NumberNotation.Short, destination);

    public static int Format(int exponent, NumberNotation notation, Span<char> destination)
    {
        if (exponent < 0)
        {
            "0.".CopyTo(destination);
            var zeros = -exponent - 1;
            destination.Slice(2, zeros).Fill('0');
            destination[2 + zeros] = '1';
            return 3 + zeros;
        }

        if (exponent < 3)
        {
            return Digits(exponent, destination);
        }

        return notation switch
        {
            NumberNotation.Short when exponent < 3 * Suffixes.Length => Suffixed(exponent, destination),
            NumberNotation.Engineering => Power(exponent % 3, exponent - (exponent % 3), destination),
            NumberNotation.LongNames when exponent < LargeNumberNames.LastExponent + 3 => Named(exponent, destination),
            _ => Power(0, exponent, destination),
        };
    }

    /// <summary>"1", "10", "100": one with <paramref name="zeros"/> zeros.</summary>
    private static int Digits(int zeros, Span<char> destination)
    {
        destination[0] = '1';
        destination.Slice(1, zeros).Fill('0');
        return 1 + zeros;
    }

    private static int Suffixed(int exponent, Span<char> destination)
    {
        var length = Digits(exponent % 3, destination);
        var suffix = Suffixes[exponent / 3];
        suffix.CopyTo(destination[length..]);
        return length + suffix.Length;
    }

    private static int Power(int zeros, int power, Span<char> destination)
    {
        var length = Digits(zeros, destination);
        destination[length++] = 'e';
        power.TryFormat(destination[length..], out var digits, default, CultureInfo.InvariantCulture);
        return length + digits;
    }

    private static int Named(int exponent, Span<char> destination)
    {
        var length = Digits(exponent % 3, destination);
        destination[length++] = ' ';
        var name = LargeNumberNames.Of(exponent - (exponent % 3));
        name.CopyTo(destination[length..]);
        return length + name.Length;
    }
}
