using System;
using System.Globalization;
using Tycoon.Localisation;

namespace Tycoon.Statistics;

/// <summary>
/// A time played, in whole seconds: its two largest units ("3d 4h", "1h 05m", "2m 30s", "45s"),
/// the smaller one left out when it is zero ("2d", "1h"), as the statistics and the time axis show it,
/// with the units of the language spoken ("3 T 4 h", "1 ч 05 мин").
/// </summary>
public static class PlayTimeText
{
    public const int MaxLength = 32;

    private const int FigureLength = 24;

    private static readonly TextKey SecondsText = TextKey.Of("duration.seconds");
    private static readonly TextKey MinutesText = TextKey.Of("duration.minutes");
    private static readonly TextKey HoursText = TextKey.Of("duration.hours");
    private static readonly TextKey DaysText = TextKey.Of("duration.days");
    private static readonly TextKey MinutesSecondsText = TextKey.Of("duration.minutes-seconds");
    private static readonly TextKey HoursMinutesText = TextKey.Of("duration.hours-minutes");
    private static readonly TextKey DaysHoursText = TextKey.Of("duration.days-hours");

    public static string Format(double seconds) => Format(seconds, TextCatalogue.English);

    public static string Format(double seconds, TextCatalogue texts)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        return new string(buffer[..Format(seconds, buffer, texts)]);
    }

    /// <summary>The whole seconds the text shows: what is not a finite time above zero shows as 0.</summary>
    public static long WholeSeconds(double seconds) =>
        double.IsFinite(seconds) && seconds > 0 ? (long)Math.Min(Math.Floor(seconds), long.MaxValue / 2) : 0;

    /// <summary>Writes the time in English and returns the characters written.</summary>
    public static int Format(double seconds, Span<char> destination) => Format(seconds, destination, TextCatalogue.English);

    /// <summary>Writes the time with the units of <paramref name="texts"/>' language ("1 h 05 min") and returns the characters written.</summary>
    public static int Format(double seconds, Span<char> destination, TextCatalogue texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var whole = WholeSeconds(seconds);
        var days = whole / 86400;
        var hours = whole / 3600 % 24;
        var minutes = whole / 60 % 60;
        var rest = whole % 60;
        if (days > 0)
        {
            return Pair(texts, DaysText, DaysHoursText, days, hours, padded: false, destination);
        }

        if (hours > 0)
        {
            return Pair(texts, HoursText, HoursMinutesText, hours, minutes, padded: true, destination);
        }

        if (minutes > 0)
        {
            return Pair(texts, MinutesText, MinutesSecondsText, minutes, rest, padded: true, destination);
        }

        return Pair(texts, SecondsText, SecondsText, rest, 0, padded: false, destination);
    }

    /// <summary>The larger unit alone when the smaller is zero, else both: "2d", "1h 05m".</summary>
    private static int Pair(TextCatalogue texts, TextKey alone, TextKey both, long first, long second, bool padded, Span<char> destination)
    {
        Span<char> firstText = stackalloc char[FigureLength];
        Span<char> secondText = stackalloc char[FigureLength];
        first.TryFormat(firstText, out var firstLength, default, CultureInfo.InvariantCulture);
        var written = 0;
        if (second == 0)
        {
            return texts.Template(alone).TryFormat(destination, out written, firstText[..firstLength]) ? written : 0;
        }

        second.TryFormat(secondText, out var secondLength, padded ? "00" : default, CultureInfo.InvariantCulture);
        return texts.Template(both).TryFormat(destination, out written, firstText[..firstLength], secondText[..secondLength]) ? written : 0;
    }
}
