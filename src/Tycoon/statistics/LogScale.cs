using System;

namespace Tycoon.Statistics;

/// <summary>
/// A logarithmic axis in powers of ten, from the decade at or below the smallest amount shown to
/// the decade at or above the largest, at least one decade tall. Its top stops at the largest
/// finite amount. Zero, what is below the bottom and what is not a number sit on the bottom line;
/// an infinite amount sits on the top.
/// </summary>
public readonly record struct LogScale(int Bottom, double Top)
{
    /// <summary>Ten to the power of the top of the largest amounts: log10 of the largest finite double.</summary>
    public static readonly double LargestLog = Math.Log10(double.MaxValue);

    /// <summary>The lowest decade an axis goes down to: a thousandth of a coin.</summary>
    public const int LowestDecade = -3;

    public static LogScale Empty => new(0, 1);

    /// <summary>The axis for amounts from <paramref name="smallest"/> to <paramref name="largest"/>, both positive; nothing to show gives 1 to 10.</summary>
    public static LogScale Spanning(double smallest, double largest)
    {
        if (!(largest > 0))
        {
            return Empty;
        }

        largest = Math.Min(largest, double.MaxValue);
        smallest = smallest > 0 ? Math.Min(smallest, largest) : largest;
        var bottom = Math.Clamp((int)Math.Floor(Math.Log10(smallest)), LowestDecade, 308);
        var top = Math.Min(Math.Ceiling(Math.Log10(largest)), LargestLog);
        if (top < bottom + 1)
        {
            top = Math.Min(bottom + 1, LargestLog);
            bottom = (int)Math.Min(bottom, Math.Floor(top) - 1);
        }

        return new LogScale(bottom, top);
    }

    /// <summary>Where the amount sits, from 0 at the bottom to 1 at the top.</summary>
    public double FractionOf(double value)
    {
        if (double.IsNaN(value) || value <= 0)
        {
            return 0;
        }

        var log = Math.Log10(Math.Min(value, double.MaxValue));
        return Math.Clamp((log - Bottom) / (Top - Bottom), 0, 1);
    }

    /// <summary>Decades between two ticks, so that there are at most <paramref name="most"/> of them.</summary>
    public int TickStep(int most)
    {
        ReadOnlySpan<int> steps = [1, 2, 3, 5, 10, 20, 25, 50, 100, 200];
        var decades = (int)Math.Floor(Top) - Bottom;
        foreach (var step in steps)
        {
            if ((decades / step) + 1 <= most)
            {
                return step;
            }
        }

        return 400;
    }
}
