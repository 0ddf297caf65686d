using System;
using Microsoft.Extensions.Time.Testing;

namespace Tycoon.Desktop.App.Frames;

/// <summary>
/// The clock of a run with a fixed frame time: it moves with the frames, from the real moment the
/// run started, but never past the machine's own clock. A run faster than real time would otherwise
/// save a moment in the future, and the next start would find the clock set back.
/// </summary>
internal sealed class NeverAheadClock : TimeProvider
{
    private readonly TimeProvider _machine;
    private readonly FakeTimeProvider _frames;

    public NeverAheadClock(TimeProvider machine)
    {
        ArgumentNullException.ThrowIfNull(machine);
        _machine = machine;
        _frames = new FakeTimeProvider(machine.GetUtcNow());
    }

    public override TimeZoneInfo LocalTimeZone => _machine.LocalTimeZone;

    /// <summary>Moves the frames' time on by one frame.</summary>
    public void Advance(TimeSpan frame) => _frames.Advance(frame);

    public override DateTimeOffset GetUtcNow()
    {
        var frames = _frames.GetUtcNow();
        var machine = _machine.GetUtcNow();
        return frames < machine ? frames : machine;
    }
}
