using System;
using System.Diagnostics;
using System.Globalization;

namespace Tycoon.Desktop.App.Frames;

/// <summary>
/// What --bench-cpu measures: the processor time the whole process uses (every thread, the
/// graphics driver's among them) per second of wall time over a fixed span, after a few seconds of
/// start-up, with how many of the span's frames were drawn, unfocused and minimised. Whoever runs
/// it sets the scene: a save, a menu, another window in front or the window minimised.
/// </summary>
public sealed class CpuBench
{
    /// <summary>Long enough for start-up, fonts and a window manager's doing to settle.</summary>
    public const double WarmUpSeconds = 3;

    private readonly double _spanSeconds;
    private readonly long _start = Stopwatch.GetTimestamp();
    private TimeSpan _processorAtSpanStart;
    private double _processorSeconds;
    private bool _measuring;
    private long _frames;
    private long _drawn;
    private long _unfocused;
    private long _minimised;

    public CpuBench(int spanSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(spanSeconds, 1);
        _spanSeconds = spanSeconds;
    }

    /// <summary>The span is over: the game may end.</summary>
    public bool Finished { get; private set; }

    /// <summary>Counts a frame of the span; starts and ends the span on the clock.</summary>
    public void AfterFrame(bool drawn, bool focused, bool minimised)
    {
        var elapsed = Stopwatch.GetElapsedTime(_start).TotalSeconds;
        if (!_measuring)
        {
            if (elapsed >= WarmUpSeconds)
            {
                _measuring = true;
                _processorAtSpanStart = Process.GetCurrentProcess().TotalProcessorTime;
            }

            return;
        }

        if (Finished)
        {
            return;
        }

        _frames++;
        _drawn += drawn ? 1 : 0;
        _unfocused += focused ? 0 : 1;
        _minimised += minimised ? 1 : 0;
        if (elapsed >= WarmUpSeconds + _spanSeconds)
        {
            _processorSeconds = (Process.GetCurrentProcess().TotalProcessorTime - _processorAtSpanStart).TotalSeconds;
            Finished = true;
        }
    }

    /// <summary>"Bench CPU: 0.041 s of processor time per second over 10 s; 600 frames, 12 drawn, 0 unfocused, 0 minimised."</summary>
    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"Bench CPU: {_processorSeconds / _spanSeconds:0.0000} s of processor time per second over {_spanSeconds} s; {_frames} frames, {_drawn} drawn, {_unfocused} unfocused, {_minimised} minimised.");
}
