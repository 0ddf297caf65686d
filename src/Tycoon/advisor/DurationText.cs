using System;
using System.Globalization;
using Tycoon.Core;

namespace Tycoon.Advisor;

/// <summary>
/// How long something takes, as the advisor shows it: "0.5s", "45s", "3m 20s", "1h 5m", "2d 3h",
/// and "—" for never. A duration is rounded up to the last unit it shows, so a wait never reads
/// shorter than it is and nothing that takes time reads "0s".
/// </summary>
public static class DurationText
{
    public const string Never = "—";

    /// <summary>Longest text: "> 999d", or "999d 23h" with room for a long decimal separator.</summary>
    public const int MaxLength = 24;

    private const int MaxDays = 999;

    // Rounding up must not make 0.07 s, which is 7.000000000000001 hundredths in binary, read 0.08 s.
    private const double Slack = 1 - 1e-12;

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

    public static string Format(double seconds, NumberFormatInfo culture)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        return new string(buffer[..Format(seconds, buffer, culture)]);
    }

    /// <summary>Writes the duration and returns the characters written.</summary>
    public static int Format(double seconds, Span<char> destination, NumberFormatInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var (unit, value) = Resolve(seconds);
        var text = new SpanTextBuilder(destination);
        switch (unit)
        {
            case Unit.Never:
                text.Append(Never);
                break;
            case Unit.Hundredths:
                text.Append(value / 100);
                AppendHundredths(ref text, value % 100, culture);
                text.Append("s");
                break;
            case Unit.Seconds when value < 60:
                text.Append(value);
                text.Append("s");
                break;
            case Unit.Seconds:
                AppendPair(ref text, value / 60, "m ", value % 60, "s");
                break;
            case Unit.Minutes:
                AppendPair(ref text, value / 60, "h ", value % 60, "m");
                break;
            case Unit.Hours:
                AppendPair(ref text, value / 24, "d ", value % 24, "h");
                break;
            default:
                text.Append("> ");
                text.Append(MaxDays);
                text.Append("d");
                break;
        }

        return text.Text.Length;
    }

    /// <summary>".5" for 50 hundredths, ".07" for 7, nothing for 0: no trailing zero.</summary>
    private static void AppendHundredths(ref SpanTextBuilder text, int hundredths, NumberFormatInfo culture)
    {
        if (hundredths == 0)
        {
            return;
        }

        text.Append(culture.NumberDecimalSeparator);
        text.Append(hundredths / 10);
        if (hundredths % 10 != 0)
        {
            text.Append(hundredths % 10);
        }
    }

    private static void AppendPair(ref SpanTextBuilder text, int first, string firstUnit, int second, string secondUnit)
    {
        text.Append(first);
        text.Append(firstUnit);
        text.Append(second);
        text.Append(secondUnit);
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
