/*
 * Tests that statistics survive the way through the save store. One test plays a game past a
 * prestige, starts a second host on the same store and clock, and compares the two games'
 * statistics. The other puts one bad value into a small hand-made store and checks that loading
 * replaces that value alone and reports its key.
 */
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Tests.Persistence;
using Xunit;

namespace Tycoon.Tests.Statistics;

/// <summary>The statistics in the save: they come back as they were, and a damaged one takes its default alone.</summary>
public class StatisticsSaveTests
{
    [Fact]
    public void A_played_game_s_statistics_and_history_come_back_after_a_restart()
    {
        var first = TestHosts.Settled();
        var game = first.Game;
        first.SetCoinsAndSettle(1e9);
        first.PressInMenu(game.managerButtons[0]);
        first.Run(600, 0.5f);
        game.cumulativeCoins = 4e15;
        first.Step(0f);
        // The prestige closes the first run, so the save has to carry an earlier run as well as
        // the current one.
        first.PressInMenu(game.prestigeButton);
        first.Run(100, 0.5f);
        var saved = game.Statistics;

        // The test never calls save itself, so the second game finds what the first wrote while it
        // was played.
        var second = HeadlessHost.Started(first.Store, first.Clock);

        var loaded = second.Game.Statistics;
        Assert.Equal(
            (saved.TimePlayedRun, saved.TimePlayedAll, saved.CoinsEarnedRun, saved.CoinsEarnedAll, saved.BestCoinsPerSecond, saved.Prestiges, saved.LoyaltyEarned, saved.ManagersHired),
            (loaded.TimePlayedRun, loaded.TimePlayedAll, loaded.CoinsEarnedRun, loaded.CoinsEarnedAll, loaded.BestCoinsPerSecond, loaded.Prestiges, loaded.LoyaltyEarned, loaded.ManagersHired));
        Assert.Equal(saved.History.CurrentText().ToString(), loaded.History.CurrentText().ToString());
        Assert.Equal(saved.History.EarlierText().ToString(), loaded.History.EarlierText().ToString());
        Assert.Equal(1, loaded.History.EarlierCount);
        Assert.Empty(second.Log.Lines);
    }

    /// <summary>
    /// The cases cover a negative number, an infinite one, text that is no number, text where an
    /// integer belongs, and histories that cannot be accepted.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.TimePlayedAll, "-1")]
    [InlineData(SaveKeys.CoinsEarnedAll, "Infinity")]
    [InlineData(SaveKeys.CoinsEarnedRun, "lots")]
    [InlineData(SaveKeys.Prestiges, -3)]
    [InlineData(SaveKeys.UnitsBought, "12")]
    [InlineData(SaveKeys.RunHistory, "5;9 0 0;3 0 0")]
    [InlineData(SaveKeys.EarlierRuns, "0 0 0|x")]
    [InlineData(SaveKeys.EarlierRuns, "0 0 0;500 1 1")]
    public void A_damaged_statistic_takes_its_default_with_one_line_naming_it_and_the_rest_loads(string key, object damaged)
    {
        var store = new SaveStore();
        // A key the game does not know must be passed over without a report, or the single log
        // line expected below would not hold.
        store.SetString(SaveKeys.VeltoEarned + "x", "stray");
        store.SetInt(SaveKeys.VeltoEarned, 42);
        store.SetString(SaveKeys.RunHistory, "5;100 3 1");
        // Put last, so that it replaces the good history above when the damaged key is RunHistory.
        StoredValue.Put(store, key, damaged);

        var host = HeadlessHost.Started(store);

        Assert.Equal([key], host.Game.DefaultedSaveKeys);
        Assert.Single(host.Log.Lines);
        Assert.Equal(42, host.Game.Statistics.VeltoEarned);
        Assert.Equal(0, host.Game.Statistics.Prestiges);
    }
}
