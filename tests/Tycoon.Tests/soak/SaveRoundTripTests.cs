/*
 * Checks that a saved game loads back unchanged and that the soak tool reports it when it does
 * not. SaveRoundTrip.Differences takes a host, lets the caller damage a copy of its save before
 * the load, and returns one line per value that differs. SoakChecks.CheckRestart compares a
 * snapshot of the last save with a host started again on the same store and clock. The values
 * named in the expected lines come from MidGame, so changing it means changing them too.
 */
using System;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Soak;
using Tycoon.Tests.Persistence;
using Xunit;

namespace Tycoon.Tests.Soak;

public sealed class SaveRoundTripTests
{
    /// <summary>
    /// Each row damages one key and gives the only line that may result. An integer key that holds
    /// text loads as 0, which is why Velto reports 0 and not 345.
    /// </summary>
    public static TheoryData<Action<SaveStore>, string> DamagedCopies => new()
    {
        { copy => copy.SetInt("storeCount3", 4), "storeCount3: 13 (integer) before, 4 (integer) after" },
        { copy => copy.SetString("Velto", "345"), "Velto: 345 (integer) before, 0 (integer) after" },
        { copy => copy.SetString("currentCoins", "12"), "currentCoins: \"1234567.891\" (text) before, \"12\" (text) after" },
        { copy => copy.SetFloat("btimers6", 0.5f), "btimers6: 1.5 (float) before, 0.5 (float) after" },
        { copy => copy.SetString("isUpgradePanel0", "True"), "isUpgradePanel0: \"False\" (text) before, \"True\" (text) after" },
        { copy => copy.SetString("achievmentText9", "0/25"), "achievmentText9: \"9/27\" (text) before, \"0/25\" (text) after" },
    };

    [Fact]
    public void A_game_in_play_comes_back_with_all_its_values()
    {
        var host = TestHosts.Settled();
        MidGame.Apply(host.Game);
        host.Clock.Advance(TimeSpan.FromDays(3));

        Assert.Empty(SaveRoundTrip.Differences(host));
        // An empty list of differences cannot show that a key was never written at all, so the
        // number of saved keys is pinned as well.
        Assert.Equal(323, host.Store.Count);
    }

    [Theory]
    [MemberData(nameof(DamagedCopies))]
    public void A_value_damaged_before_the_load_is_named_with_what_it_held_before_and_after(Action<SaveStore> damage, string difference)
    {
        var host = TestHosts.Settled();
        MidGame.Apply(host.Game);

        Assert.Equal([difference], SaveRoundTrip.Differences(host, damage));
    }

    /// <summary>
    /// One extra key gives two lines, first the wrong total and then the key itself. The game here
    /// is freshly settled, so the 323 keys do not depend on progress.
    /// </summary>
    [Fact]
    public void A_save_with_a_value_too_many_says_so_and_names_it()
    {
        var host = TestHosts.Settled();
        host.Store.SetInt("stray", 1);

        Assert.Equal(["the save holds 324 values, not 323", "stray: 1 (integer), a value the game does not save"], SaveRoundTrip.Differences(host));
    }

    [Fact]
    public void A_restart_that_lost_a_value_is_reported_but_moved_timers_are_not()
    {
        var host = TestHosts.Settled();
        MidGame.Apply(host.Game);
        // This frame writes the MidGame values to the store; the snapshot below needs them there.
        host.Step(1f / 60);
        var lastSave = SaveComparison.Snapshot(host.Store);
        // The restarted host shares this clock and so finds five hours gone. Timers may move in
        // that time without counting as a loss.
        host.Clock.Advance(TimeSpan.FromHours(5));

        var restarted = HeadlessHost.Started(host.Store, host.Clock);
        Assert.Null(SoakChecks.CheckRestart(lastSave, restarted, 10, 1));

        // Changing the loaded game stands in for a value lost on the way: the snapshot still holds
        // 12.
        restarted.Game.b[2].setStoreCount(0);
        var failure = SoakChecks.CheckRestart(lastSave, restarted, 10, 1);
        Assert.NotNull(failure);
        Assert.Equal(SoakChecks.Restart, failure.Check);
        Assert.Contains("storeCount2: 12 (integer) before, 0 (integer) after", failure.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public void A_restart_that_found_an_unreadable_value_is_reported()
    {
        var host = TestHosts.Settled();
        host.Step(1f / 60);
        var lastSave = SaveComparison.Snapshot(host.Store);
        // Spoils the store after the snapshot was taken, so the snapshot keeps the good number
        // while the restart meets text that is no number.
        host.Store.SetString("totalMultiplier4", "lots");

        var failure = SoakChecks.CheckRestart(lastSave, HeadlessHost.Started(host.Store, host.Clock), 10, 1);

        Assert.NotNull(failure);
        Assert.Contains("totalMultiplier4", failure.Detail, StringComparison.Ordinal);
    }
}
