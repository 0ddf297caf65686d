using System;

namespace Tycoon.Desktop.App.Frames;

/// <summary>
/// The clock of a run with a fixed frame time: it moves with the frames, from the real moment the
/// run started, but never past the machine's own clock. A run faster than real time would otherwise
/// save a moment in the future, and the next start would find the clock set back. The frames' time
/// is a count of ticks, moved and read by the frame thread alone: a run of a million frames a second
/// takes no lock for it, and reads the machine's clock once a reading.
/// </summary>
internal sealed class NeverAheadClock : TimeProvider
{
    private readonly TimeProvider _machine;

    // The frames' moment, in UTC ticks.
    private long _framesTicks;

    public NeverAheadClock(TimeProvider machine)
    {
        ArgumentNullException.ThrowIfNull(machine);
        _machine = machine;
        _framesTicks = machine.GetUtcNow().UtcTicks;
    }

    public override TimeZoneInfo LocalTimeZone => _machine.LocalTimeZone;

    /// <summary>Moves the frames' time on by one frame, which never goes back.</summary>
    public void Advance(TimeSpan frame)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frame, TimeSpan.Zero);
        _framesTicks = checked(_framesTicks + frame.Ticks);
    }

    public override DateTimeOffset GetUtcNow()
    {
        var machine = _machine.GetUtcNow();
        return _framesTicks < machine.UtcTicks ? new DateTimeOffset(_framesTicks, TimeSpan.Zero) : machine;
    }
}
