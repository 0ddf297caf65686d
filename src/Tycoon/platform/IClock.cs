using System;

namespace Tycoon.Platform;

/// <summary>The local clock: the time on the device's wall and the zone's offset from UTC.</summary>
public interface IClock
{
    /// <summary>The local time now, as the device shows it.</summary>
    DateTime LocalNow { get; }

    /// <summary>The local zone's offset from UTC in force at the given UTC moment.</summary>
    TimeSpan OffsetAt(DateTime utc);
}
