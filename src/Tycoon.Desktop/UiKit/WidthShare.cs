using System;

namespace Tycoon.Desktop.UiKit;

/// <summary>
/// Shares a room among boxes side by side that each want a width and should keep a least one:
/// when all they want fits, each has it; else the boxes that want little keep what they want and
/// the others get one equal width, never below their least; when even the least widths do not
/// fit, each gets its share of the room in proportion to its least. So one text that grows beyond
/// all bounds takes the room that is left, never the others' room.
/// </summary>
internal static class WidthShare
{
    /// <summary>Replaces each wanted width in <paramref name="widths"/> with its share of <paramref name="room"/>.</summary>
    public static void Share(Span<float> widths, ReadOnlySpan<float> least, float room)
    {
        if (widths.Length != least.Length)
        {
            throw new ArgumentException("Every box needs its least width.", nameof(least));
        }

        float wanted = 0;
        float leastTotal = 0;
        float largest = 0;
        for (var i = 0; i < widths.Length; i++)
        {
            widths[i] = MathF.Max(widths[i], least[i]);
            wanted += widths[i];
            leastTotal += least[i];
            largest = MathF.Max(largest, widths[i]);
        }

        if (wanted <= room)
        {
            return;
        }

        if (leastTotal >= room)
        {
            for (var i = 0; i < widths.Length; i++)
            {
                widths[i] = leastTotal > 0 ? MathF.Max(0, room) * least[i] / leastTotal : 0;
            }

            return;
        }

        // The equal width the largest boxes are cut to, found by halving: the total grows with it.
        float low = 0;
        var high = largest;
        for (var step = 0; step < 40; step++)
        {
            var cap = (low + high) / 2;
            if (Total(widths, least, cap) > room)
            {
                high = cap;
            }
            else
            {
                low = cap;
            }
        }

        for (var i = 0; i < widths.Length; i++)
        {
            widths[i] = MathF.Max(least[i], MathF.Min(widths[i], low));
        }
    }

    private static float Total(ReadOnlySpan<float> widths, ReadOnlySpan<float> least, float cap)
    {
        float total = 0;
        for (var i = 0; i < widths.Length; i++)
        {
            total += MathF.Max(least[i], MathF.Min(widths[i], cap));
        }

        return total;
    }
}
