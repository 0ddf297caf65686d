using System;
using System.Diagnostics;
using System.Globalization;

namespace Tycoon.Desktop.App.Frames;

/// <summary>
/// What --bench measures: the time of each frame's work (input, update and drawing, up to the
/// drawn frame on the screen), the time from the start of the process to the first drawn frame,
/// and, after the game's frames, the same number of empty frames (the window cleared and
/// presented), the floor that the window's settings alone cost in the same run, and of the last
/// frame drawn whole, what a frame costs when nothing of the picture before is kept.
/// The times go into arrays made before the first frame, so measuring allocates nothing.
/// </summary>
public sealed class FrameTimings
{
    private readonly double[] _milliseconds;
    private readonly double[] _empty;
    private readonly double[] _whole;
    private int _count;
    private int _emptyCount;
    private int _wholeCount;
    private long _frameStart;
    private TimeSpan? _firstFrameAfterStart;

    public FrameTimings(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        _milliseconds = new double[frames];
        _empty = new double[frames];
        _whole = new double[frames];
    }

    /// <summary>How many empty frames the floor takes, and frames drawn whole: as many as the game's frames.</summary>
    public int ReferenceFramesWanted => _empty.Length;

    public void FrameStarts() => _frameStart = Stopwatch.GetTimestamp();

    public void FrameDrawn()
    {
        if (_count < _milliseconds.Length)
        {
            _milliseconds[_count++] = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        }

        _firstFrameAfterStart ??= DateTime.Now - Process.GetCurrentProcess().StartTime;
    }

    public void EmptyFrameDrawn()
    {
        if (_emptyCount < _empty.Length)
        {
            _empty[_emptyCount++] = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        }
    }

    public void WholeFrameDrawn()
    {
        if (_wholeCount < _whole.Length)
        {
            _whole[_wholeCount++] = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        }
    }

    /// <summary>"Bench: 600 frames at 1280x720 with the Upgrades menu open, multisampling on: …", or why there is nothing to tell.</summary>
    public string Summary(int width, int height, string? menu, bool multisampling)
    {
        if (_count == 0)
        {
            return "Bench: no frame was drawn.";
        }

        var sorted = _milliseconds[.._count];
        Array.Sort(sorted);
        var where = menu == null ? "on the map" : $"with the {menu} menu open";
        var median = Percentile(sorted, 50);
        var floor = "";
        if (_emptyCount > 0)
        {
            var empty = _empty[.._emptyCount];
            Array.Sort(empty);
            var emptyMedian = Percentile(empty, 50);
            floor = string.Create(CultureInfo.InvariantCulture, $"; an empty frame median {emptyMedian:0.000} ms, the frame {median / emptyMedian:0.00} times that");
            if (_wholeCount > 0)
            {
                var whole = _whole[.._wholeCount];
                Array.Sort(whole);
                var wholeMedian = Percentile(whole, 50);
                floor += string.Create(CultureInfo.InvariantCulture, $"; the last frame drawn whole median {wholeMedian:0.000} ms, {wholeMedian / emptyMedian:0.00} times the empty frame");
            }
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"Bench: {_count} frames at {width}x{height} {where}, multisampling {(multisampling ? "on" : "off")}: update and drawing median {median:0.000} ms, 99th percentile {Percentile(sorted, 99):0.000} ms{floor}; first frame drawn {_firstFrameAfterStart!.Value.TotalSeconds:0.000} s after start.");
    }

    /// <summary>The nearest-rank percentile of sorted times.</summary>
    public static double Percentile(double[] sorted, int percent)
    {
        ArgumentNullException.ThrowIfNull(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
