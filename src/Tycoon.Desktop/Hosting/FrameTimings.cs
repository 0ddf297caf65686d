using System;
using System.Diagnostics;
using System.Globalization;

namespace Tycoon.Desktop.Hosting;

/// <summary>
/// What --bench measures: the time of each frame's work (input, update and drawing, up to the
/// drawn frame on the screen) and the time from the start of the process to the first drawn frame.
/// The times go into an array made before the first frame, so measuring allocates nothing.
/// </summary>
public sealed class FrameTimings
{
    private readonly double[] _milliseconds;
    private int _count;
    private long _frameStart;
    private TimeSpan? _firstFrameAfterStart;

    public FrameTimings(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        _milliseconds = new double[frames];
    }

    public void FrameStarts() => _frameStart = Stopwatch.GetTimestamp();

    public void FrameDrawn()
    {
        if (_count < _milliseconds.Length)
        {
            _milliseconds[_count++] = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        }

        _firstFrameAfterStart ??= DateTime.Now - Process.GetCurrentProcess().StartTime;
    }

    /// <summary>"Bench: 600 frames at 1280x720 with the Upgrades menu open: …", or why there is nothing to tell.</summary>
    public string Summary(int width, int height, string? menu)
    {
        if (_count == 0)
        {
            return "Bench: no frame was drawn.";
        }

        var sorted = _milliseconds[.._count];
        Array.Sort(sorted);
        var where = menu == null ? "on the map" : $"with the {menu} menu open";
        return string.Create(
            CultureInfo.InvariantCulture,
            $"Bench: {_count} frames at {width}x{height} {where}: update and drawing median {Percentile(sorted, 50):0.000} ms, 99th percentile {Percentile(sorted, 99):0.000} ms; first frame drawn {_firstFrameAfterStart!.Value.TotalSeconds:0.000} s after start.");
    }

    /// <summary>The nearest-rank percentile of sorted times.</summary>
    public static double Percentile(double[] sorted, int percent)
    {
        ArgumentNullException.ThrowIfNull(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
