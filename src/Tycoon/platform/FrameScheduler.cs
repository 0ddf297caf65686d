using System;
using System.Collections.Concurrent;
using System.Collections.Generic;

namespace Tycoon.Platform;

/// <summary>
/// Runs work on the frame thread: calls posted from any thread, and calls delayed by a number
/// of seconds of frame time. The host calls <see cref="RunFrame"/> once per frame, before the
/// game's update, so nothing another thread reports changes the game in the middle of a frame.
/// </summary>
public sealed class FrameScheduler
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<Delayed> _delayed = [];
    private long _sequence;

    /// <summary>Seconds of frame time since the scheduler was created.</summary>
    public double Now { get; private set; }

    public int PendingDelayedCount => _delayed.Count;

    /// <summary>Hands a call over to the frame thread. Safe from any thread.</summary>
    public void Post(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _posted.Enqueue(call);
    }

    /// <summary>Arranges a call after the given seconds of frame time. Frame thread only.</summary>
    public void Delay(double seconds, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _delayed.Add(new Delayed(Now + Math.Max(0, seconds), _sequence++, call));
    }

    /// <summary>
    /// Advances frame time, then runs every posted call in the order it arrived and every
    /// delayed call now due in the order of its due time. Calls posted or delayed while this
    /// runs wait for the next frame.
    /// </summary>
    public void RunFrame(double deltaSeconds)
    {
        Now += Math.Max(0, deltaSeconds);

        // Taken before any call runs, so that a delay arranged by a posted call waits as well.
        var arrivedBefore = _sequence;
        var posted = _posted.Count;
        for (var i = 0; i < posted && _posted.TryDequeue(out var call); i++)
        {
            call();
        }

        if (_delayed.Count == 0)
        {
            return;
        }

        while (TakeEarliestDue(arrivedBefore) is { } due)
        {
            due.Call();
        }
    }

    private Delayed? TakeEarliestDue(long arrivedBefore)
    {
        var best = -1;
        for (var i = 0; i < _delayed.Count; i++)
        {
            var d = _delayed[i];
            if (d.DueAt <= Now && d.Sequence < arrivedBefore && (best < 0 || Earlier(d, _delayed[best])))
            {
                best = i;
            }
        }

        if (best < 0)
        {
            return null;
        }

        var found = _delayed[best];
        _delayed.RemoveAt(best);
        return found;
    }

    private static bool Earlier(Delayed a, Delayed b) => a.DueAt < b.DueAt || (a.DueAt == b.DueAt && a.Sequence < b.Sequence);

    private readonly record struct Delayed(double DueAt, long Sequence, Action Call);
}
