using System;

namespace Tycoon.Desktop.Text;

/// <summary>
/// The rule for a text wider than its room: it is drawn smaller, but never below a floor (three
/// quarters of its size, or the smallest size read without effort when that is larger), and what
/// still does not fit at the floor is cut at a whole character and ends in "…". The drawing shows
/// a cut text whole in a tooltip under the pointer.
/// </summary>
internal static class TextFit
{
    /// <summary>The smallest size, in pixels, a text is shrunk to when it was meant to be drawn larger.</summary>
    public const float SmallestText = 10f;

    /// <summary>How far a text may shrink, as a share of the size it was meant for.</summary>
    public const float SmallestShare = 0.75f;

    public const string Ellipsis = "…";

    /// <summary>The least size a text meant for <paramref name="size"/> pixels is shrunk to.</summary>
    public static float Floor(float size) => MathF.Min(size, MathF.Max(SmallestText, size * SmallestShare));

    /// <summary>
    /// The size at which a text <paramref name="width"/> pixels wide at <paramref name="size"/> fits
    /// <paramref name="room"/>, in whole pixels, and not below <see cref="Floor"/>; the size itself when it fits.
    /// </summary>
    public static float Shrunk(float size, float width, float room)
    {
        if (!(width > room) || !(width > 0))
        {
            return size;
        }

        var fitting = room > 0 ? MathF.Floor(size * room / width) : 0;
        return MathF.Max(Floor(size), MathF.Min(size, fitting));
    }

    /// <summary>
    /// How many of a text's <paramref name="count"/> characters can stand before an ellipsis
    /// <paramref name="ellipsisWidth"/> wide in <paramref name="room"/>, when
    /// <paramref name="widthOf"/> gives the width of the first n characters (growing with n);
    /// <paramref name="count"/> when the whole text fits without one.
    /// </summary>
    public static int Kept(int count, float room, float ellipsisWidth, Func<int, float> widthOf)
    {
        ArgumentNullException.ThrowIfNull(widthOf);
        if (widthOf(count) <= room)
        {
            return count;
        }

        // The longest prefix that leaves room for the ellipsis: widths grow with the length, so halve the range.
        var low = 0;
        var high = count - 1;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (widthOf(middle) + ellipsisWidth <= room)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }
}
