using System;
using System.Globalization;

namespace Tycoon.Statistics;

/// <summary>
/// How the history is written in the save, in the invariant culture: a run is its sampling interval
/// and then its samples, "5;0 0 0;5 12 1.5"; each sample is the time played, the run's coins and the
/// coins per second to six significant digits, apart by spaces, the samples apart by ';', and the
/// earlier runs apart by '|'. Six digits are more than a chart can show, and reading a text and
/// writing it again gives the same text.
/// </summary>
public static class HistoryText
{
    public const char RunSeparator = '|';
    public const char SampleSeparator = ';';
    public const char NumberSeparator = ' ';

    /// <summary>The longest six-digit number: "-1.23457E+308".</summary>
    private const int MaxNumberLength = 13;

    private const int MaxSampleLength = (3 * MaxNumberLength) + 3;

    /// <summary>Room for a run's text: the interval and a full run of the longest samples.</summary>
    public const int MaxRunLength = 32 + (RunHistory.Capacity * MaxSampleLength);

    public const int MaxEarlierRunsLength = StatisticsHistory.EarlierRunCount * (MaxRunLength + 1);

    public static int FormatRun(RunHistory run, Span<char> destination)
    {
        ArgumentNullException.ThrowIfNull(run);
        run.Interval.TryFormat(destination, out var length, "R", CultureInfo.InvariantCulture);
        if (run.Count > 0)
        {
            destination[length++] = SampleSeparator;
            length += FormatSamples(run.Samples, destination[length..]);
        }

        return length;
    }

    public static int FormatSamples(ReadOnlySpan<HistorySample> samples, Span<char> destination)
    {
        var length = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            if (i > 0)
            {
                destination[length++] = SampleSeparator;
            }

            length += FormatNumber(samples[i].Seconds, destination[length..]);
            destination[length++] = NumberSeparator;
            length += FormatNumber(samples[i].Coins, destination[length..]);
            destination[length++] = NumberSeparator;
            length += FormatNumber(samples[i].Rate, destination[length..]);
        }

        return length;
    }

    /// <summary>Reads a run's text; false for anything but an interval of at least the first one and samples in order.</summary>
    public static bool TryParseRun(ReadOnlySpan<char> text, Span<HistorySample> samples, out int count, out double interval)
    {
        count = 0;
        var end = text.IndexOf(SampleSeparator);
        var head = end < 0 ? text : text[..end];
        if (!TryParseNumber(head, out interval) || interval < RunHistory.FirstInterval)
        {
            return false;
        }

        return end < 0 || TryParseSamples(text[(end + 1)..], samples, out count);
    }

    /// <summary>
    /// Reads samples; false unless each is three finite numbers not below zero, no more than
    /// fit a run, and their times never go back.
    /// </summary>
    public static bool TryParseSamples(ReadOnlySpan<char> text, Span<HistorySample> samples, out int count)
    {
        count = 0;
        var before = 0d;
        foreach (var range in text.Split(SampleSeparator))
        {
            if (count == samples.Length || count == RunHistory.Capacity || !TryParseSample(text[range], out var sample) || sample.Seconds < before)
            {
                count = 0;
                return false;
            }

            samples[count++] = sample;
            before = sample.Seconds;
        }

        return true;
    }

    private static bool TryParseSample(ReadOnlySpan<char> text, out HistorySample sample)
    {
        sample = default;
        Span<double> numbers = stackalloc double[3];
        var n = 0;
        foreach (var range in text.Split(NumberSeparator))
        {
            if (n == numbers.Length || !TryParseNumber(text[range], out numbers[n]))
            {
                return false;
            }

            n++;
        }

        if (n != numbers.Length)
        {
            return false;
        }

        sample = new HistorySample(numbers[0], numbers[1], numbers[2]);
        return true;
    }

    private static bool TryParseNumber(ReadOnlySpan<char> text, out double value) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out value)
        && double.IsFinite(value)
        && value >= 0;

    /// <summary>Zero is written "0" whatever its sign, so that a negative zero cannot make a text that reads back differently.</summary>
    private static int FormatNumber(double value, Span<char> destination)
    {
        if (value == 0)
        {
            destination[0] = '0';
            return 1;
        }

        value.TryFormat(destination, out var written, "G6", CultureInfo.InvariantCulture);
        return written;
    }
}
