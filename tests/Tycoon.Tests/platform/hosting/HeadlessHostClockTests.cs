/*
 * Checks that a headless host's clock moves by the frame time alone. One test runs frames and
 * compares the clock with the offline time found in the store afterwards. The other gives a
 * negative frame time and checks that frame count, clock and coins have not moved.
 */
using System;
using Tycoon.Persistence;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Hosting.Headless;
using Xunit;

namespace Tycoon.Tests.Platform.Hosting;

/// <summary>The headless host's clock stands still between frames and moves by each frame's time.</summary>
public sealed class HeadlessHostClockTests
{
    private static readonly DateTime NewYear2024 = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Each_frame_moves_the_clock_by_its_time_and_saves_the_moment_it_ends_at()
    {
        // The saved ticks are compared with UTC below, so a local time written by mistake would be
        // five hours off.
        var host = HeadlessHost.Started(clock: HeadlessClock.At(NewYear2024, TimeSpan.FromHours(-5)));

        // Eight quarter seconds are exactly 2 s, so no tolerance is needed.
        host.Run(8, 0.25f);

        Assert.Equal(NewYear2024.AddSeconds(2), host.Clock.GetUtcNow().UtcDateTime);
        Assert.True(SaveMoment.TryParse(host.Store.GetString(SaveKeys.OfflineTime), out var saved));
        Assert.Equal(NewYear2024.AddSeconds(2).Ticks, saved);
    }

    [Fact]
    public void A_frame_time_below_zero_is_refused_before_the_frame_runs()
    {
        var host = HeadlessHost.Started(clock: HeadlessClock.At(NewYear2024, TimeSpan.Zero));
        var coins = host.Game.currentCoins;

        Assert.Throws<ArgumentOutOfRangeException>(() => host.Step(-1f));

        Assert.Equal(0, host.FramesRun);
        Assert.Equal(NewYear2024, host.Clock.GetUtcNow().UtcDateTime);
        Assert.Equal(coins, host.Game.currentCoins);
    }
}
