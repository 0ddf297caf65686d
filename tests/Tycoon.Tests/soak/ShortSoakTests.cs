using System;
using System.Collections.Generic;
using Tycoon.Soak;
using Xunit;

namespace Tycoon.Tests.Soak;

/// <summary>
/// The soak tool's long run in short (about ten seconds a seed in a debug build): a seeded player
/// plays for a couple of game hours, quits and comes back a dozen times, and every check holds.
/// </summary>
public sealed class ShortSoakTests
{
    private static readonly SoakSettings ShortRun = new() { Frames = 250_000, CheckEvery = 2_500, RestartEvery = 25_000 };

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_short_seeded_soak_plays_every_part_of_the_game_and_every_check_holds(int seed)
    {
        var result = SoakRun.Run(ShortRun with { Seed = seed });

        Assert.True(result.Passed, result.Failure?.ToString());
        Assert.Equal(250_000, result.FramesPlayed);
        Assert.True(result.Restarts >= 3, $"the player quit and came back only {result.Restarts} times");
        Assert.True(result.Stalls >= 100, $"only {result.Stalls} frames stalled");
        Assert.Equal(100 + result.Restarts, result.ChecksPassed);

        // Packs are bought too rarely to be sure of one in a short run.
        foreach (var kind in Enum.GetValues<PressKind>())
        {
            Assert.True(kind == PressKind.Shop || result.Presses.GetValueOrDefault(kind) > 0, $"no press of kind {kind}");
        }

        Assert.True(result.ServiceEvents.GetValueOrDefault(ServiceEvent.AdvertRewarded) > 0, "no advert paid its reward");
        Assert.True(result.ServiceEvents.GetValueOrDefault(ServiceEvent.StoreSetUp) > 0, "the store never set up");
    }
}
