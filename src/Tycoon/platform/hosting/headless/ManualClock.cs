using System;

namespace Tycoon.Platform.Hosting.Headless;

/// <summary>A clock that stands still until told to move, in a fixed zone; for tests and tools.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime utcNow, TimeSpan zoneOffset)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        ZoneOffset = zoneOffset;
    }

    public DateTime UtcNow { get; set; }

    public TimeSpan ZoneOffset { get; set; }

    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + ZoneOffset, DateTimeKind.Local);

    public TimeSpan OffsetAt(DateTime utc) => ZoneOffset;

    public void Advance(TimeSpan by) => UtcNow += by;
}
