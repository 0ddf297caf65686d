using System;
using System.Globalization;

namespace Tycoon.Statistics;

/// <summary>
/// A time played, in whole seconds: its two largest units ("3d 4h", "1h 05m", "2m 30s", "45s"),
/// the smaller one left out when it is zero ("2d", "1h"), as the statistics and the time axis show it.
/// </summary>
public static class PlayTimeText
{
    public const int MaxLength = 32;

    public static string Format(double seconds)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        return new string(buffer[..Format(seconds, buffer)]);
    }

    /// <summary>The whole seconds the text shows: what is not a finite time above zero shows as 0.</summary>
    public static long WholeSeconds(double seconds) =>
        double.IsFinite(seconds) && seconds > 0 ? (long)Math.Min(Math.Floor(seconds), long.MaxValue / 2) : 0;

    public static int Format(double seconds, Span<char> destination)
    {
        var whole = WholeSeconds(seconds);
        var days = whole / 86400;
        var hours = whole / 3600 % 24;
        var minutes = whole / 60 % 60;
        var rest = whole % 60;
        var length = 0;
        if (days > 0)
        {
            return Pair(days, 'd', hours, 'h', padded: false, destination);
        }

        if (hours > 0)
        {
            return Pair(hours, 'h', minutes, 'm', padded: true, destination);
        }

        if (minutes > 0)
        {
            return Pair(minutes, 'm', rest, 's', padded: true, destination);
        }

        rest.TryFormat(destination, out length, default, CultureInfo.InvariantCulture);
        destination[length++] = 's';
        return length;
    }

    private static int Pair(long first, char firstUnit, long second, char secondUnit, bool padded, Span<char> destination)
    {
        first.TryFormat(destination, out var length, default, CultureInfo.InvariantCulture);
        destination[length++] = firstUnit;
        if (second == 0)
        {
            return length;
        }

        destination[length++] = ' ';
        second.TryFormat(destination[length..], out var written, padded ? "00" : default, CultureInfo.InvariantCulture);
        length += written;
        destination[length++] = secondUnit;
        return length;
    }
}
