using System;

namespace Tycoon.Statistics;

/// <summary>
/// The time axis of a chart: seconds of play from <see cref="Start"/> to <see cref="End"/>, at least a
/// minute long, with ticks on whole seconds, minutes, hours or days.
/// </summary>
public readonly record struct TimeScale(double Start, double End)
{
    public const double ShortestSpan = 60;

    private static readonly double[] Steps =
    [
        1, 2, 5, 10, 15, 30,
        60, 120, 300, 600, 900, 1800,
        3600, 7200, 10800, 21600, 43200,
        86400, 172800, 432000, 864000, 1728000, 4320000, 8640000, 17280000, 43200000, 86400000,
    ];

    /// <summary>The axis from the first moment to the last, stretched to a minute; what is not a finite time counts as 0.</summary>
    public static TimeScale Spanning(double first, double last)
    {
        first = double.IsFinite(first) ? Math.Max(first, 0) : 0;
        last = double.IsFinite(last) ? Math.Max(last, first) : first;
        return new TimeScale(first, Math.Max(last, first + ShortestSpan));
    }

    public double FractionOf(double seconds) => Math.Clamp((seconds - Start) / (End - Start), 0, 1);

    /// <summary>The seconds between two ticks, so that there are at most <paramref name="most"/> of them on the axis.</summary>
    public double TickStep(int most)
    {
        var span = End - Start;
        foreach (var step in Steps)
        {
            if (Math.Floor(span / step) + 1 <= most)
            {
                return step;
            }
        }

        // Beyond a thousand days, whole multiples of a thousand days.
        return Math.Ceiling(span / (most - 1) / 86400000) * 86400000;
    }
}
