using System;
using System.Globalization;
using Tycoon.Core;
using Tycoon.Localisation;

namespace Tycoon.Advisor;

/// <summary>
/// How long something takes, as the advisor shows it: "0.5s", "45s", "3m 20s", "1h 5m", "2d 3h",
/// and "—" for never, with the units of the language spoken ("3 min 20 s"). A duration is rounded up to the last unit it shows, so a wait never reads
/// shorter than it is and nothing that takes time reads "0s".
/// </summary>
public static class DurationText
{
    /// <summary>Never, in every language.</summary>
    public const string Never = "—";

    /// <summary>Longest text: "> 999d", or "999d 23h", in any language's units, with room for a long decimal separator.</summary>
    public const int MaxLength = 32;

    private const int FigureLength = 16;

    private const int MaxDays = 999;

    // Rounding up must not make 0.07 s, which is 7.000000000000001 hundredths in binary, read 0.08 s.
    private const double Slack = 1 - 1e-12;

    private static readonly TextKey SecondsText = TextKey.Of("duration.seconds");
    private static readonly TextKey MinutesSecondsText = TextKey.Of("duration.minutes-seconds");
    private static readonly TextKey HoursMinutesText = TextKey.Of("duration.hours-minutes");
    private static readonly TextKey DaysHoursText = TextKey.Of("duration.days-hours");
    private static readonly TextKey BeyondText = TextKey.Of("duration.beyond");
    private static readonly TextKey NeverText = TextKey.Of("duration.never");

    private enum Unit
    {
        Never,
        Hundredths,
        Seconds,
        Minutes,
        Hours,
        Beyond,
    }

    /// <summary>A number that differs exactly when the text of the two durations differs.</summary>
    public static long Key(double seconds)
    {
        var (unit, value) = Resolve(seconds);
        return ((long)unit << 56) | (uint)value;
    }

    /// <summary>
    /// Durations about <paramref name="seconds"/> that have its <see cref="Key"/>, from just above
    /// <c>Low</c> up to <c>High</c>: a guess, close inside the true edges, that a caller checks
    /// with <see cref="Key"/>. NaN for a duration that is never or not above zero.
    /// </summary>
    internal static (double Low, double High) KeyRange(double seconds)
    {
        var (unit, value) = Resolve(seconds);
        var (low, high) = unit switch
        {
            Unit.Hundredths when value > 0 => ((value - 1) / 100d, value / 100d),
            Unit.Seconds => (Math.Max(value - 1, 9.99), value),
            Unit.Minutes => (Math.Max((value - 1) * 60d, 3599), value * 60d),
            Unit.Hours => (Math.Max((value - 1) * 3600d, 1439 * 60d), value * 3600d),
            Unit.Beyond => (((MaxDays + 1) * 24 - 1) * 3600d, double.PositiveInfinity),
            _ => (double.NaN, double.NaN),
        };

        // The rounding's slack moves each edge up by a millionth of a millionth: stay well inside.
        return (low + (double.IsFinite(high) ? (high - low) * 1e-6 : 0) + (low * 1e-9), high);
    }

    /// <summary>The duration in English, as the game's rules word it.</summary>
    public static string Format(double seconds, NumberFormatInfo culture) => Format(seconds, culture, TextCatalogue.English);

    /// <summary>The duration in the units of <paramref name="texts"/>' language: "3m 20s", "3 min 20 s".</summary>
    public static string Format(double seconds, NumberFormatInfo culture, TextCatalogue texts)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        return new string(buffer[..Format(seconds, buffer, culture, texts)]);
    }

    /// <summary>Writes the duration in English and returns the characters written.</summary>
    public static int Format(double seconds, Span<char> destination, NumberFormatInfo culture) => Format(seconds, destination, culture, TextCatalogue.English);

    /// <summary>
    /// Writes the duration with the units of <paramref name="texts"/>' language and returns the
    /// characters written; the figures are the same in every language, only the words around them change.
    /// </summary>
    public static int Format(double seconds, Span<char> destination, NumberFormatInfo culture, TextCatalogue texts)
    {
        ArgumentNullException.ThrowIfNull(culture);
        ArgumentNullException.ThrowIfNull(texts);
        var (unit, value) = Resolve(seconds);
        Span<char> first = stackalloc char[FigureLength];
        Span<char> second = stackalloc char[FigureLength];
        var template = unit switch
        {
            Unit.Never => texts.Template(NeverText),
            Unit.Hundredths => texts.Template(SecondsText),
            Unit.Seconds when value < 60 => texts.Template(SecondsText),
            Unit.Seconds => texts.Template(MinutesSecondsText),
            Unit.Minutes => texts.Template(HoursMinutesText),
            Unit.Hours => texts.Template(DaysHoursText),
            _ => texts.Template(BeyondText),
        };
        var (firstLength, secondLength) = unit switch
        {
            Unit.Never => (0, 0),
            Unit.Hundredths => (Hundredths(value, first, culture), 0),
            Unit.Seconds when value < 60 => (Digits(value, first), 0),
            Unit.Seconds => (Digits(value / 60, first), Digits(value % 60, second)),
            Unit.Minutes => (Digits(value / 60, first), Digits(value % 60, second)),
            Unit.Hours => (Digits(value / 24, first), Digits(value % 24, second)),
            _ => (Digits(MaxDays, first), 0),
        };

        return template.TryFormat(destination, out var written, first[..firstLength], second[..secondLength]) ? written : 0;
    }

    /// <summary>"0.5" for 50 hundredths, "0.07" for 7, "9" for 900: no trailing zero.</summary>
    private static int Hundredths(int hundredths, Span<char> destination, NumberFormatInfo culture)
    {
        var text = new SpanTextBuilder(destination);
        text.Append(hundredths / 100);
        var fraction = hundredths % 100;
        if (fraction != 0)
        {
            text.Append(culture.NumberDecimalSeparator);
            text.Append(fraction / 10);
            if (fraction % 10 != 0)
            {
                text.Append(fraction % 10);
            }
        }

        return text.Text.Length;
    }

    private static int Digits(int value, Span<char> destination)
    {
        value.TryFormat(destination, out var written, default, CultureInfo.InvariantCulture);
        return written;
    }

    /// <summary>The coarsest unit that still shows two figures, and the duration in it, rounded up.</summary>
    private static (Unit Unit, int Value) Resolve(double seconds)
    {
        if (double.IsNaN(seconds) || double.IsPositiveInfinity(seconds))
        {
            return (Unit.Never, 0);
        }

        if (seconds <= 0)
        {
            return (Unit.Hundredths, 0);
        }

        var hundredths = Math.Ceiling(seconds * 100 * Slack);
        if (hundredths < 1000)
        {
            return (Unit.Hundredths, (int)hundredths);
        }

        var whole = Math.Ceiling(seconds * Slack);
        if (whole < 3600)
        {
            return (Unit.Seconds, (int)whole);
        }

        var minutes = Math.Ceiling(seconds / 60 * Slack);
        if (minutes < 24 * 60)
        {
            return (Unit.Minutes, (int)minutes);
        }

        var hours = Math.Ceiling(seconds / 3600 * Slack);
        return hours < (MaxDays + 1) * 24 ? (Unit.Hours, (int)hours) : (Unit.Beyond, 0);
    }
}
