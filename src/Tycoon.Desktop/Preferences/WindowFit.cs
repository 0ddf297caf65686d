using System;
using System.Collections.Generic;
using System.Drawing;

namespace Tycoon.Desktop.Preferences;

/// <summary>
/// Where a remembered window opens on the monitors there are now: on the monitor it overlaps most,
/// made no larger than that monitor and moved until all of it lies on it; off every monitor (one
/// that is no longer plugged in, say), centred on the primary one. Monitors and windows are in the
/// desktop's pixels; the first monitor is the primary one.
/// </summary>
public static class WindowFit
{
    /// <param name="keepSize">The size is the command line's: it is kept even where it is larger than the monitor, and the window then starts at the monitor's corner.</param>
    public static Rectangle Place(Rectangle window, IReadOnlyList<Rectangle> monitors, bool keepSize = false)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return window;
        }

        var best = -1;
        long bestArea = 0;
        for (var i = 0; i < monitors.Count; i++)
        {
            var overlap = Rectangle.Intersect(window, monitors[i]);
            var area = (long)overlap.Width * overlap.Height;
            if (area > bestArea)
            {
                best = i;
                bestArea = area;
            }
        }

        var monitor = monitors[best < 0 ? 0 : best];
        var width = keepSize ? window.Width : Math.Min(window.Width, monitor.Width);
        var height = keepSize ? window.Height : Math.Min(window.Height, monitor.Height);
        if (best < 0)
        {
            return new Rectangle(monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2), width, height);
        }

        return new Rectangle(Within(window.X, width, monitor.X, monitor.Width), Within(window.Y, height, monitor.Y, monitor.Height), width, height);
    }

    /// <summary>The start of a span of <paramref name="length"/> moved to lie within the monitor's span, or at its start where it is longer.</summary>
    private static int Within(int start, int length, int monitorStart, int monitorLength) =>
        length >= monitorLength ? monitorStart : Math.Clamp(start, monitorStart, monitorStart + monitorLength - length);
}
