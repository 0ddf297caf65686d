/*
 * Checks what the time between two runs earns: a tenth of it is played through a building's cycle,
 * finished cycles are paid into offlineGain, and the remainder moves the timers on. ReturnAfter
 * starts a first game, lets the test set units, timers and flags, saves, and starts a second game
 * from the same store on a shifted clock. The timers come in pairs: timeCounts holds the seconds
 * left of a cycle, bTimers the seconds gone. Offline gains are read before the second game steps a
 * frame, since a frame moves running cycles and can pay coins of its own.
 */
using System;
using System.Globalization;
using Tycoon.Core;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Hosting.Headless;
using Xunit;

namespace Tycoon.Tests.Progression;

public class OfflineProductionTests
{
    /// <summary>
    /// Indices into the game's building and timer arrays. A full cycle lasts 2 seconds for the
    /// Farm, 5 for the Ranch and 390 for the Mine, and the expected timers below rest on those
    /// lengths.
    /// </summary>
    private const int Farm = 0;
    private const int Ranch = 1;
    private const int Mine = 6;

    private static readonly DateTime LastPlayed = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // The two worked examples of the offline rule: each cycle goes on where it stood instead of starting over.
    [Theory]
    [InlineData(Farm, 3, 0.5f, 1.5f, 1000, 150, 0.5f, 1.5f)]
    [InlineData(Mine, 2, 300f, 90f, 1000, 0, 200f, 190f)]
    public void The_worked_examples_keep_what_was_elapsed_of_each_cycle_instead_of_starting_it_over(
        int building, int units, float remaining, float elapsed, double awaySeconds, double gain, float newRemaining, float newElapsed) =>
        Every_building_is_credited_with_a_tenth_of_the_time_away(building, units, remaining, elapsed, awaySeconds, gain, newRemaining, newElapsed);

    /// <summary>
    /// A tenth of 1000 s is 100 s, or 50 Farm cycles, so 3 units earn 150 and the timers end where
    /// they stood. The Ranch pays 69 a unit: 100 s away gives 10 s, two cycles, 2 × 4 × 69 = 552. A
    /// cycle that ends exactly starts again at its full length, not at 0 left. With 0 left at the
    /// save, or without units, a building earns nothing and keeps both timers, however long the
    /// absence.
    /// </summary>
    [Theory]
    [InlineData(Farm, 3, 0f, 1.25f, 1000000, 0, 0f, 1.25f)]
    [InlineData(Farm, 0, 0.5f, 1.5f, 1000, 0, 0.5f, 1.5f)]
    [InlineData(Farm, 3, 2f, 0f, 1000, 150, 2f, 0f)]
    [InlineData(Farm, 3, 1.75f, 0.25f, 5, 0, 1.25f, 0.75f)]
    [InlineData(Ranch, 4, 5f, 0f, 10, 0, 4f, 1f)]
    [InlineData(Ranch, 4, 5f, 0f, 50, 276, 5f, 0f)]
    [InlineData(Ranch, 4, 3f, 2f, 100, 552, 3f, 2f)]
    [InlineData(Mine, 2, 300f, 90f, 0, 0, 300f, 90f)]
    public void Every_building_is_credited_with_a_tenth_of_the_time_away(
        int building, int units, float remaining, float elapsed, double awaySeconds, double gain, float newRemaining, float newElapsed)
    {
        var game = ReturnAfter(awaySeconds, g =>
        {
            OnlyBuildingWithUnits(g, building, units);
            g.timeCounts[building] = remaining;
            g.bTimers[building] = elapsed;
        }).Game;

        Assert.Equal(gain, game.offlineGain);
        Assert.Equal(newRemaining, game.timeCounts[building]);
        Assert.Equal(newElapsed, game.bTimers[building]);
        Assert.True(game.offlineProfit.IsShown);
    }

    /// <summary>
    /// Even a millisecond backwards counts as set back, and so does about a century; neither may
    /// run a cycle in reverse.
    /// </summary>
    [Theory]
    [InlineData(-1000)]
    [InlineData(-0.001)]
    [InlineData(-3.15e9)]
    public void A_clock_set_back_credits_nothing_leaves_every_timer_as_saved_and_says_so(double awaySeconds)
    {
        var game = ReturnAfter(awaySeconds, g =>
        {
            OnlyBuildingWithUnits(g, Mine, 2);
            g.timeCounts[Mine] = 300f;
            g.bTimers[Mine] = 90f;
            g.timeCounts[Farm] = 0.5f;
            g.bTimers[Farm] = 1.5f;
        }).Game;

        Assert.Equal(0, game.offlineGain);
        Assert.Equal("0", game.offlineGainText.Text);
        Assert.Equal((300f, 90f), (game.timeCounts[Mine], game.bTimers[Mine]));
        Assert.Equal((0.5f, 1.5f), (game.timeCounts[Farm], game.bTimers[Farm]));
        Assert.StartsWith("The clock seems to have been set back by\n<color=#00FFFF>", game.timeAwayText.Text, StringComparison.Ordinal);
        Assert.True(game.offlineProfit.IsShown);
    }

    /// <summary>
    /// The saved pair is put back to 390 left and 0 gone before the absence is credited, so 1000 s
    /// away then takes 100 s off and leaves 290. With the clock set back, the repair still happens
    /// but no time is credited.
    /// </summary>
    [Theory]
    [InlineData(0, 390f, 0f)]
    [InlineData(1000, 290f, 100f)]
    [InlineData(-1000, 390f, 0f)]
    public void A_cycle_stretched_past_its_length_by_an_older_game_starts_over_on_load(double awaySeconds, float newRemaining, float newElapsed)
    {
        // What an older game left after the clock was set back a year: 83 hours and more to go on a 390-second cycle.
        var host = ReturnAfter(awaySeconds, g =>
        {
            OnlyBuildingWithUnits(g, Mine, 2);
            g.timeCounts[Mine] = 390f + 3.15e7f;
            g.bTimers[Mine] = -3.15e7f;
        });

        Assert.Equal((newRemaining, newElapsed), (host.Game.timeCounts[Mine], host.Game.bTimers[Mine]));

        // The repaired cycle must also run normally in play: sixty frames of one second add 60 to
        // the time gone.
        host.Game.bTimerStarts[Mine] = true;
        host.Run(60, 1f);
        Assert.Equal(newElapsed + 60, host.Game.bTimers[Mine], 3);
    }

    /// <summary>
    /// 93784.6 s is one day, 2 h, 3 min and 4.6 s, and the part second is dropped. 59.9996 s still
    /// shows as a full minute, so a hair's breadth below a whole second does not lose that second.
    /// Days go on past two digits.
    /// </summary>
    [Theory]
    [InlineData(10, "00:00:00:10")]
    [InlineData(93784.6, "01:02:03:04")]
    [InlineData(59.9996, "00:00:01:00")]
    [InlineData(8640000, "100:00:00:00")]
    [InlineData(0, "00:00:00:00")]
    public void The_time_away_shows_as_days_hours_minutes_and_seconds(double awaySeconds, string shown)
    {
        var game = ReturnAfter(awaySeconds, _ => { }).Game;

        Assert.Equal("You were away for\n<color=#00FFFF>" + shown + "</color>", game.timeAwayText.Text);
    }

    [Fact]
    public void A_clock_set_back_shows_by_how_much_without_a_sign()
    {
        var game = ReturnAfter(-1000, _ => { }).Game;

        Assert.Equal("The clock seems to have been set back by\n<color=#00FFFF>00:00:16:40</color>", game.timeAwayText.Text);
    }

    [Fact]
    public void The_gain_and_the_advert_bonus_show_in_short_form_and_a_claim_pays_the_gain()
    {
        // 20 s away gives 2 s, exactly one Farm cycle, so 1000 units earn 1000. The advert bonus
        // shown is a fifth of that.
        var host = ReturnAfter(20, g =>
        {
            OnlyBuildingWithUnits(g, Farm, 1000);
            g.timeCounts[Farm] = 2f;
            g.currentCoins = 50;
            g.cumulativeCoins = 70;
        });
        var game = host.Game;

        Assert.Equal(1000, game.offlineGain);
        Assert.Equal("1.00K", game.offlineGainText.Text);
        Assert.Equal("+200", game.offlineGainAdText.Text);

        Assert.True(host.Press(host.Built.ClaimOfflineButton));

        Assert.Equal(1050, game.currentCoins);
        // A claim adds to the coins in hand only; the cumulative count, from which loyalty is
        // worked out, stays at 70.
        Assert.Equal(70, game.cumulativeCoins);
        Assert.False(game.offlineProfit.IsShown);
        Assert.Equal(1000, game.offlineGain);
    }

    [Fact]
    public void The_panel_shows_at_every_return_also_when_nothing_was_earned()
    {
        var game = ReturnAfter(1, g => OnlyBuildingWithUnits(g, Mine, 1)).Game;

        Assert.True(game.offlineProfit.IsShown);
        Assert.Equal(0, game.offlineGain);
        Assert.Equal("0", game.offlineGainText.Text);
    }

    /// <summary>
    /// The Mine is stopped, yet its cycle still advances offline: the running flag decides what
    /// happens in play, not what is credited.
    /// </summary>
    [Fact]
    public void Offline_production_moves_no_running_flag_and_the_first_frame_saves_the_new_timers()
    {
        var host = ReturnAfter(1000, g =>
        {
            OnlyBuildingWithUnits(g, Mine, 2);
            g.timeCounts[Mine] = 300f;
            g.bTimerStarts[Mine] = false;
            g.bTimerStarts[Farm] = true;
        });

        Assert.False(host.Game.bTimerStarts[Mine]);
        Assert.True(host.Game.bTimerStarts[Farm]);

        // A frame of zero length moves no timer, so what it writes to the store is exactly what
        // the offline credit left.
        host.Step(0f);

        Assert.Equal(200f, host.Store.GetFloat(SaveKeys.TimeCounts[Mine]));
        // The time gone is the cycle's length less the time left: 390 - 200 = 190.
        Assert.Equal(190f, host.Store.GetFloat(SaveKeys.BTimers[Mine]));
    }

    [Fact]
    public void A_clock_far_ahead_pays_every_cycle_instead_of_wrapping_round_to_a_loss()
    {
        // About 2,200 years away: more Farm cycles than a 32-bit count can hold.
        var game = ReturnAfter(68719476736d, g =>
        {
            OnlyBuildingWithUnits(g, Farm, 3);
            g.timeCounts[Farm] = 0.5f;
        }).Game;

        // A tenth of the absence holds about 3.44 billion cycles of 2 s, at 3 coins each. The
        // tolerance of a millionth leaves room for the part cycle at the end.
        Assert.Equal(3 * (6871947673.6 / 2), game.offlineGain, 1e-6 * game.offlineGain);
        // Rules out a count that stops at the largest 32-bit integer as well as one that wraps
        // round.
        Assert.True(game.offlineGain > 3d * int.MaxValue);
    }

    [Fact]
    public void A_cycle_the_offline_count_already_paid_is_not_paid_again_in_play()
    {
        // The 32-bit count of cycles rounds 99,839.9995 Farm cycles and 511.999997 Mine cycles up to
        // whole ones: the gain pays the cycle then in progress, so the next cycle starts from its beginning.
        var host = ReturnAfter(1996800, g =>
        {
            OnlyBuildingWithUnits(g, Farm, 1);
            // Has to follow OnlyBuildingWithUnits, which sets the Mine's units to zero.
            g.b[Mine].setStoreCount(1);
            foreach (var building in new[] { Farm, Mine })
            {
                g.bTimerStarts[building] = true;
                g.timeCounts[building] = 0.001f;
                g.bTimers[building] = g.b[building].getTimerOfBuilding() - 0.001f;
            }

            g.currentCoins = 5;
        });
        var game = host.Game;

        // The cycle in progress at the save is paid on top of the rounded counts: 99,841 Farm
        // cycles at 1 coin and 513 Mine cycles at 24,640,000.
        Assert.Equal(12640419841d, game.offlineGain, 0.01);
        Assert.Equal((2f, 0f), (game.timeCounts[Farm], game.bTimers[Farm]));
        Assert.Equal((390f, 0f), (game.timeCounts[Mine], game.bTimers[Mine]));

        // Had the Farm kept its last fraction of a second, this frame would end that cycle and pay
        // it a second time. The coins stay at 5 because the offline gain is not claimed.
        host.Step(0.01f);
        Assert.Equal(5d, game.currentCoins);

        // Two more seconds finish one Farm cycle, worth 1 coin, while the Mine is still far from
        // its end.
        host.Run(200, 0.01f);
        Assert.Equal(6d, game.currentCoins);
    }

    /// <summary>
    /// A first start is no error: the panel stays hidden, the Farm has its full cycle ahead and
    /// nothing is logged.
    /// </summary>
    [Fact]
    public void Without_a_saved_moment_nothing_is_offered_and_nothing_changes()
    {
        var host = HeadlessHost.Started();
        var game = host.Game;

        Assert.False(game.offlineProfit.IsShown);
        Assert.Equal(0, game.offlineGain);
        Assert.Equal(string.Empty, game.timeAwayText.Text);
        Assert.Equal(string.Empty, game.offlineGainText.Text);
        Assert.Equal(2f, game.timeCounts[Farm]);
        Assert.Empty(host.Log.Lines);
    }

    [Theory]
    [MemberData(nameof(UnreadableMoments))]
    public void A_saved_moment_that_cannot_be_read_counts_as_absent_with_one_log_line(object stored)
    {
        var store = new SaveStore();
        store.SetFloat(SaveKeys.TimeCounts[Mine], 300f);
        // The store keeps numbers and text through different setters, so the case's type picks the
        // one to use; -5 is the entry saved as a number.
        if (stored is int number)
        {
            store.SetInt(SaveKeys.OfflineTime, number);
        }
        else
        {
            store.SetString(SaveKeys.OfflineTime, (string)stored);
        }

        var host = HeadlessHost.Started(store);

        Assert.False(host.Game.offlineProfit.IsShown);
        Assert.Equal(0, host.Game.offlineGain);
        Assert.Equal(300f, host.Game.timeCounts[Mine]);
        Assert.Contains(SaveKeys.OfflineTime, Assert.Single(host.Log.Lines), StringComparison.Ordinal);
        Assert.True(host.Game.welcomePanel.IsShown);
    }

    /// <summary>
    /// Typed as object so that text and a number can share one table. The last text carries a tick
    /// count one past the largest a DateTime can hold.
    /// </summary>
    public static TheoryData<object> UnreadableMoments() => new()
    {
        "soon",
        string.Empty,
        "638396640000000000",
        (long.MinValue | (1L << 62)).ToString(CultureInfo.InvariantCulture),
        (long.MinValue | (DateTime.MaxValue.Ticks + 1)).ToString(CultureInfo.InvariantCulture),
        -5,
    };

    /// <summary>A game saved at new year 2024 in a zone of UTC+1, then started again after the given time.</summary>
    internal static HeadlessHost ReturnAfter(double awaySeconds, Action<GameControllerD> lastSession)
    {
        var clock = HeadlessClock.At(LastPlayed, TimeSpan.FromHours(1));
        var first = HeadlessHost.Started(clock: clock);
        // The test's changes must come before the save, as only what is saved reaches the second
        // game.
        lastSession(first.Game);
        first.Game.save();
        // Rounded to whole ticks of 100 ns, so that fractions such as -0.001 s survive as -10,000
        // ticks.
        var away = TimeSpan.FromTicks((long)Math.Round(awaySeconds * TimeSpan.TicksPerSecond));
        return HeadlessHost.Started(first.Store, HeadlessClock.After(clock, away));
    }

    /// <summary>
    /// Sets every building's count, so a gain can come from the chosen one alone. Timers and
    /// running flags are left as they are.
    /// </summary>
    internal static void OnlyBuildingWithUnits(GameControllerD game, int building, int units)
    {
        for (var i = 0; i < game.b.Length; i++)
        {
            game.b[i].setStoreCount(i == building ? units : 0);
        }
    }
}
