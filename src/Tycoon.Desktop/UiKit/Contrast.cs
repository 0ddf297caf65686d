using System;
using Raylib_cs;

namespace Tycoon.Desktop.UiKit;

/// <summary>
/// How far apart two colours read, as the ratio of their relative luminances (1 to 21); 3 is the least a focus ring
/// needs against what lies around it, <see cref="Text"/> the least for any text against the fill it is drawn on.
/// </summary>
internal static class Contrast
{
    public const double Text = 4.5;

    public static double Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(byte channel)
    {
        var v = channel / 255.0;
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }
}
