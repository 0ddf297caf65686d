using System;
using System.Globalization;
using Microsoft.Extensions.Time.Testing;

namespace Tycoon.Platform.Hosting.Headless;

/// <summary>
/// Clocks for games without a window: a <see cref="FakeTimeProvider"/>, which stands still until it
/// is moved on (the headless host moves it by each frame's time), in the zone it is given.
/// </summary>
public static class HeadlessClock
{
    /// <summary>A clock at the given moment, read as UTC, in a zone whose offset from UTC never changes.</summary>
    public static FakeTimeProvider At(DateTime utcNow, TimeSpan zoneOffset) =>
        At(new DateTimeOffset(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc)), FixedZone(zoneOffset));

    public static FakeTimeProvider At(DateTimeOffset now, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var clock = new FakeTimeProvider(now);
        clock.SetLocalTimeZone(zone);
        return clock;
    }

    /// <summary>A new clock at the same moment and in the same zone as the given one.</summary>
    public static FakeTimeProvider CopyOf(TimeProvider clock) => After(clock, TimeSpan.Zero);

    /// <summary>
    /// A new clock in the same zone as the given one, the time away later: the clock of the next
    /// run. The time away may be below zero, a device clock set back between two runs, which no
    /// clock that runs can do.
    /// </summary>
    public static FakeTimeProvider After(TimeProvider clock, TimeSpan away)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return At(clock.GetUtcNow() + away, clock.LocalTimeZone);
    }

    /// <summary>A zone without summer time, such as "UTC+05:45"; whole minutes from -14 to +14 hours.</summary>
    public static TimeZoneInfo FixedZone(TimeSpan offset)
    {
        var sign = offset < TimeSpan.Zero ? "-" : "+";
        var name = "UTC" + sign + offset.Duration().ToString(@"hh\:mm", CultureInfo.InvariantCulture);
        return TimeZoneInfo.CreateCustomTimeZone(name, offset, name, name);
    }
}
