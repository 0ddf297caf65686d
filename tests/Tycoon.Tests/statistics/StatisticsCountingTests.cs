/*
 * Checks that purchases, payouts, prestiges, warps, adverts and packs reach the game's statistics
 * with the right amounts. Most tests start a settled headless host, act through its buttons or
 * call a service handler directly, then read the host game's Statistics; the tests of limits use a
 * bare GameStatistics. Each test makes its own host or statistics, so counts start afresh.
 */
using System;
using Tycoon.Monetisation;
using Tycoon.Platform;
using Tycoon.Statistics;
using Xunit;

namespace Tycoon.Tests.Statistics;

/// <summary>What each of the player's actions adds to the statistics, through the headless host as a player presses.</summary>
public class StatisticsCountingTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 10)]
    [InlineData(2, 100)]
    public void A_buy_press_counts_the_units_it_added(int modePresses, int units)
    {
        var host = TestHosts.Settled();
        host.PressModeButton(modePresses);
        // Enough coins for the hundred-unit case, so that the press succeeds in each mode.
        host.SetCoinsAndSettle(1e12);

        Assert.True(host.Press(host.Game.clickToBuyButtons[0]));

        Assert.Equal(units, host.Game.Statistics.UnitsBought);
    }

    [Fact]
    public void Payouts_managers_and_upgrades_are_counted_and_the_coins_are_those_the_game_paid()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.SetCoinsAndSettle(1e9);
        Assert.True(host.PressInMenu(game.managerButtons[0]));
        Assert.True(host.PressInMenu(game.upgradeButtons[0]));
        // Read after the two purchases and just before the run, so the difference holds only what
        // the run pays.
        var before = game.cumulativeCoins;

        host.Run(200, 0.1f);

        var statistics = game.Statistics;
        Assert.Equal((1, 1), (statistics.ManagersHired, statistics.UpgradesBought));
        Assert.Equal(game.cumulativeCoins - before, statistics.CoinsEarnedRun, 9);
        Assert.Equal(statistics.CoinsEarnedRun, statistics.CoinsEarnedAll);
        // 200 steps of 0.1 seconds make 20 seconds. The tolerance allows for 0.1f not being exact
        // in binary.
        Assert.Equal(20, statistics.TimePlayedAll, 3);
        Assert.True(statistics.BestCoinsPerSecond > 0);
    }

    [Fact]
    public void A_prestige_starts_the_run_again_and_adds_the_loyalty_it_gave()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.cumulativeCoins = 4e15;
        // Setting cumulativeCoins directly bypasses the statistics, so the same amount is reported
        // to them by hand.
        game.Statistics.CoinsEarned(4e15);
        host.Run(60, 1f);
        var earnedAll = game.Statistics.CoinsEarnedAll;

        Assert.True(host.PressInMenu(game.prestigeButton));

        var statistics = game.Statistics;
        Assert.Equal(1, statistics.Prestiges);
        Assert.Equal(game.currentLoyalty, statistics.LoyaltyEarned);
        Assert.Equal((0d, 0d), (statistics.TimePlayedRun, statistics.CoinsEarnedRun));
        Assert.Equal(earnedAll, statistics.CoinsEarnedAll);
        Assert.Equal(1, statistics.History.EarlierCount);
        // The finished run's last sample must still hold its coins, although the run's own totals
        // are back at zero.
        Assert.Equal(4e15, statistics.History.Earlier(0).Samples[^1].Coins, 0);
    }

    [Fact]
    public void Time_warps_achievements_and_packs_count_their_velto_and_warp_coins_count_as_earned()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.Velto = 20;
        host.PressMenuButton("TimeWarps");
        host.Step(0f);
        // Read before the press, as the amount the warp is expected to pay. Button 0 pays the gain
        // at index 1.
        var warp = game.timeWarpGains[1];

        Assert.True(host.Press(game.timeWarpButtons[0]));
        game.getAchievement(0);
        host.Built.PurchaseManager.ProcessPurchase(new StoreProduct(host.Built.PurchaseManager.ProductIdOf(PurchaseButtons.PurchaseType.velto550), "velto_550", true, "550 Velto", "$4.99"));

        var statistics = game.Statistics;
        // The 552 Velto earned are the pack's 550 and 2 from the achievement. The 20 spent are
        // counted apart and not subtracted.
        Assert.Equal((1, 20, 552), (statistics.WarpsUsed, statistics.VeltoSpent, statistics.VeltoEarned));
        Assert.Equal(warp, statistics.CoinsEarnedAll);
    }

    [Fact]
    public void An_advert_counts_when_it_pays_its_reward()
    {
        var host = TestHosts.Settled();
        var advert = host.Built.VeltoAdvert;

        advert.HandleUserEarnedReward(null, new AdvertReward("Velto", 10));

        Assert.Equal((1, 10), (host.Game.Statistics.AdvertsWatched, host.Game.Statistics.VeltoEarned));
    }

    [Theory]
    [InlineData(double.NaN, 0d)]
    [InlineData(-5d, 0d)]
    [InlineData(0d, 0d)]
    [InlineData(double.PositiveInfinity, double.MaxValue)]
    [InlineData(double.MaxValue, double.MaxValue)]
    public void What_is_not_a_positive_amount_earns_nothing_and_amounts_stop_at_the_largest(double amount, double earned)
    {
        var statistics = new GameStatistics();
        // Starting from half the maximum shows both rules: an ignored amount leaves this total
        // standing, and two large ones would overflow to infinity without the cap.
        statistics.CoinsEarned(double.MaxValue / 2);
        statistics.CoinsEarned(amount);
        statistics.CoinsEarned(amount);

        Assert.Equal(Math.Max(earned, double.MaxValue / 2), statistics.CoinsEarnedAll);
    }

    [Fact]
    public void Counts_stop_at_the_largest_integer()
    {
        var statistics = new GameStatistics();
        statistics.UnitsAdded(int.MaxValue);
        statistics.UnitsAdded(5);
        // A negative count is ignored; subtracting it would leave the total five below the
        // maximum.
        statistics.UnitsAdded(-5);

        Assert.Equal(int.MaxValue, statistics.UnitsBought);
    }

    // The Farm managed: 7 units of 1 coin every 2 seconds, then its multiplier set by code to 3;
    // a prestige counted with the same records starts at none and looks at them again.
    [Fact]
    public void The_towns_rate_follows_every_change_of_a_record_and_starts_again_at_a_prestige()
    {
        var game = TestHosts.Settled().Game;
        game.b[0].setStoreCount(7);
        game.b[0].setIsManager(true);
        var statistics = game.Statistics;

        // Zero elapsed time lets the rate be read without playing time: 7 units x 1 coin / 2
        // seconds = 3.5, and the multiplier of 3 makes it 10.5.
        statistics.Observe(game.b, 0f);
        Assert.Equal(3.5, statistics.CoinsPerSecond);
        game.b[0].setTotalMultiplier(3);
        statistics.Observe(game.b, 0f);
        Assert.Equal(10.5, statistics.CoinsPerSecond);

        statistics.Prestiged(0);
        Assert.Equal(0, statistics.CoinsPerSecond);
        // The records have not changed since the last look, so the rate returns only if the
        // prestige also made the statistics forget what they had seen.
        statistics.Observe(game.b, 0f);
        Assert.Equal(10.5, statistics.CoinsPerSecond);
    }
}
