using System;
using System.Threading;

namespace Tycoon.Desktop.App.Frames;

/// <summary>
/// Keeps the frames at 60 a second, drawn or not, and says which frames draw: none while the window
/// is minimised, at most ten a second while it is not focused, and otherwise those that change the
/// picture. A picture is drawn again at least once a second, and whenever the window comes back or
/// gains or loses focus, for window systems that do not keep a covered window's picture. Times are
/// in seconds on the window's clock; with a fixed frame time the frames run as fast as they can.
/// </summary>
public sealed class DrawPacing
{
    public const double FrameSeconds = 1.0 / 60;
    public const double UnfocusedSeconds = 1.0 / 10;
    public const double RefreshSeconds = 1.0;

    private readonly bool _paced;
    private double _frameStart = double.NaN;
    private double _nextStart;
    private double _lastDrawn = double.NegativeInfinity;
    private bool _wasShown;
    private bool _wasFocused;

    /// <param name="paced">False for a run on a fixed frame time, which waits for nothing.</param>
    public DrawPacing(bool paced)
    {
        _paced = paced;
    }

    /// <summary>Starts a frame; returns the seconds since the last frame started, 0 for the first.</summary>
    public double BeginFrame(double now)
    {
        var elapsed = double.IsNaN(_frameStart) ? 0 : Math.Max(0, now - _frameStart);

        // Frames start on a steady beat, so that a sleep a little too long is made up in the next;
        // a frame that ran over a whole beat starts the beat anew.
        _nextStart = double.IsNaN(_frameStart) || _nextStart + FrameSeconds < now ? now + FrameSeconds : _nextStart + FrameSeconds;
        _frameStart = now;
        return elapsed;
    }

    /// <summary>What this frame's picture asks for; <paramref name="mustDraw"/> draws it in any case but minimised.</summary>
    public DrawNeed Need(double now, bool minimised, bool focused, bool mustDraw)
    {
        if (minimised)
        {
            _wasShown = false;
            return DrawNeed.None;
        }

        var returned = !_wasShown || focused != _wasFocused;
        _wasShown = true;
        _wasFocused = focused;
        if (returned || mustDraw || now - _lastDrawn >= RefreshSeconds)
        {
            return DrawNeed.Always;
        }

        // Half a frame's grace, so that a draw lands on every sixth frame however the clock rounds.
        return !focused && now - _lastDrawn < UnfocusedSeconds - (FrameSeconds / 2) ? DrawNeed.None : DrawNeed.IfChanged;
    }

    /// <summary>The frame started at <paramref name="now"/> reached the screen.</summary>
    public void Drawn(double now) => _lastDrawn = now;

    /// <summary>Seconds until the next frame is due, 0 when it is due now or the run is not paced.</summary>
    public double Remaining(double now) => _paced && !double.IsNaN(_frameStart) ? Math.Max(0, _nextStart - now) : 0;

    /// <summary>Sleeps out the rest of the frame; the thread sleeps rather than spins, so a waiting game costs no processor.</summary>
    public void WaitForFrameEnd(double now)
    {
        var remaining = Remaining(now);
        if (remaining > 0)
        {
            Thread.Sleep((int)Math.Ceiling(remaining * 1000));
        }
    }
}
