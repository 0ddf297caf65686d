using System;
using System.Collections.Generic;
using Microsoft.Extensions.Time.Testing;
using Tycoon.Core;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Hosting.Headless;
using Xunit;

namespace Tycoon.Tests.Progression;

/// <summary>
/// The device's clock changed between two runs: set back, moved far ahead, or the zone changed.
/// A clock set back credits nothing and leaves every cycle as it was; one moved ahead earns by the
/// offline rules; nothing throws, and every label still reads as text a player can read.
/// </summary>
public class ClockChangeTests
{
    private const int Farm = 0;
    private const int Mine = 6;

    // The longest label of a game is the loyalty explanation, 75 characters with its amount in short
    // form; 200 leaves room for any honest text and none for an amount written out in all its digits.
    private const int LongestReadableLabel = 200;

    private static readonly DateTime LastPlayed = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly TimeSpan SavedInZone = TimeSpan.FromHours(1);

    public static TheoryData<string, DateTime, string, double, string, float, float, float, float> ClockChanges => new()
    {
        // Set back: no time is known to have passed, so nothing is earned and every cycle stays as it was saved.
        { "set back an hour", LastPlayed.AddHours(-1), "The clock seems to have been set back by\n<color=#00FFFF>00:01:00:00</color>", 0, "0", 0.5f, 1.5f, 300f, 90f },
        { "set back a year", LastPlayed.AddYears(-1), "The clock seems to have been set back by\n<color=#00FFFF>365:00:00:00</color>", 0, "0", 0.5f, 1.5f, 300f, 90f },

        // A century of 36,524 days: a tenth of it is 315,567,360 s, so 157,783,681 Farm cycles and 809,147 Mine cycles,
        // the Mine's last one 120 s into its 390. The Farm's count rounds up past the 157,783,680 that fit, so the
        // last cycle paid ends half a second from now, and the Farm's next cycle starts from its beginning.
        { "moved forward a century", LastPlayed.AddYears(100), "You were away for\n<color=#00FFFF>36524:00:00:00</color>", 36250258951043, "36.25T", 2f, 0f, 270f, 120f },
    };

    public static TheoryData<double> OtherZones => new() { -5, 14, 5.75, -12, 1 };

    [Theory]
    [MemberData(nameof(ClockChanges))]
    public void A_clock_changed_between_two_runs_gives_what_the_offline_rules_say_and_readable_labels(
        string change, DateTime restartedAt, string away, double gain, string gainText, float farmRemaining, float farmElapsed, float mineRemaining, float mineElapsed)
    {
        var host = Restart(HeadlessClock.At(restartedAt, SavedInZone));
        var game = host.Game;

        Assert.Equal(away, game.timeAwayText.Text);
        Assert.Equal(gain, game.offlineGain);
        Assert.Equal(gainText, game.offlineGainText.Text);
        Assert.Equal((farmRemaining, farmElapsed), (game.timeCounts[Farm], game.bTimers[Farm]));
        Assert.Equal((mineRemaining, mineElapsed), (game.timeCounts[Mine], game.bTimers[Mine]));
        Assert.True(game.offlineProfit.IsShown, change);
        Assert.Equal(restartedAt < LastPlayed, game.OfflineClockSetBack);

        host.Step(1f / 60);
        Assert.True(host.Press(host.Built.ClaimOfflineButton));
        host.Step(1f / 60);

        AssertReadable(game);
    }

    [Theory]
    [MemberData(nameof(OtherZones))]
    public void A_zone_changed_between_two_runs_leaves_the_time_away_as_long_as_it_really_was(double hoursFromUtc)
    {
        var clock = HeadlessClock.At(LastPlayed.AddSeconds(1000), TimeSpan.FromHours(hoursFromUtc));

        var game = Restart(clock).Game;

        // Away 1000 seconds, whatever the wall clock shows now: the Farm's 3 units finish 50 cycles of 2 seconds.
        Assert.Equal("You were away for\n<color=#00FFFF>00:00:16:40</color>", game.timeAwayText.Text);
        Assert.Equal(150, game.offlineGain);
        Assert.Equal((0.5f, 1.5f), (game.timeCounts[Farm], game.bTimers[Farm]));
    }

    [Fact]
    public void One_frame_as_long_as_a_century_pays_a_running_cycle_once_and_keeps_the_labels_readable()
    {
        var host = Restart(HeadlessClock.At(LastPlayed.AddYears(100), SavedInZone));
        Assert.True(host.Press(host.Built.ClaimOfflineButton));
        var coins = host.Game.currentCoins;

        // The Farm's manager restarts its cycle; a frame of any length ends it once, the overrun dropped.
        host.Step(3.2e9f);

        Assert.Equal(coins + 3, host.Game.currentCoins);
        Assert.Equal((2f, 0f), (host.Game.timeCounts[Farm], host.Game.bTimers[Farm]));
        AssertReadable(host.Game);
    }

    /// <summary>
    /// The Farm with 3 units and half a second of its cycle left, run by its manager, and the Mine
    /// with 2 units, a multiplier of 1 and 300 of its 390 seconds left; saved at new year 2024 in a
    /// zone of UTC+1 and started again on <paramref name="clock"/>.
    /// </summary>
    private static HeadlessHost Restart(FakeTimeProvider clock)
    {
        var first = HeadlessHost.Started(clock: HeadlessClock.At(LastPlayed, SavedInZone));
        var game = first.Game;
        OfflineProductionTests.OnlyBuildingWithUnits(game, Farm, 3);
        game.b[Mine].setStoreCount(2);
        game.b[Mine].setTotalMultiplier(1);
        game.b[Farm].setIsManager(true);
        game.bTimerStarts[Farm] = true;
        game.timeCounts[Farm] = 0.5f;
        game.bTimers[Farm] = 1.5f;
        game.timeCounts[Mine] = 300f;
        game.bTimers[Mine] = 90f;
        game.save();

        return HeadlessHost.Started(first.Store, clock);
    }

    /// <summary>Every label of the game: no sign of a broken number, nothing longer than a label can show.</summary>
    private static void AssertReadable(GameControllerD game)
    {
        foreach (var label in Labels(game))
        {
            var text = label.Text;
            Assert.True(text.Length <= LongestReadableLabel, $"{label.Name} is {text.Length} characters long");
            foreach (var broken in (string[])["NaN", "\u221E", "Infinity"])
            {
                Assert.False(text.Contains(broken, StringComparison.OrdinalIgnoreCase), $"{label.Name} reads '{text}'");
            }
        }
    }

    /// <summary>The labels the controller writes, each under its own field or in its own table.</summary>
    private static IEnumerable<Label> Labels(GameControllerD game)
    {
        foreach (var field in typeof(GameControllerD).GetFields())
        {
            switch (field.GetValue(game))
            {
                case Label label:
                    yield return label;
                    break;
                case Label[] labels:
                    foreach (var each in labels)
                    {
                        yield return each;
                    }

                    break;
                default:
                    break;
            }
        }
    }
}
