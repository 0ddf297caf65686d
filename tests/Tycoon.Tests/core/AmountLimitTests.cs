/*
 * Pushes amounts to double.MaxValue along several routes: payouts, multipliers, upgrades, time
 * warps, offline gains and saves. Coins, incomes and multipliers are capped at that value, but a
 * unit price may become infinite, which puts it out of reach of any purse. The tests of saving and
 * offline gains start a second host on the first one's store, so they cover both what is written
 * and what is read back.
 */
using System.Globalization;
using Tycoon.Core;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Hosting.Headless;
using Xunit;

namespace Tycoon.Tests.Core;

/// <summary>
/// Days of play can take incomes past the largest number a double holds. Amounts then stop at the
/// largest one: the coins never become infinite, and so never NaN, and the game plays on.
/// </summary>
public class AmountLimitTests
{
    [Fact]
    public void A_payout_past_the_largest_amount_leaves_the_largest_amount()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        var farm = game.b[0];
        farm.setTotalMultiplier(double.MaxValue);
        game.currentCoins = double.MaxValue / 2;
        game.cumulativeCoins = double.MaxValue / 2;
        // The cycle is started by hand, since the Farm has no manager here; the step then outlasts
        // its 2 s by half a second, so that a payout falls due.
        game.bTimerStarts[0] = true;

        host.Step(farm.getTimerOfBuilding() + 0.5f);

        Assert.Equal(double.MaxValue, farm.getIncome());
        // Half the largest amount plus a payout of the largest would be infinite without the cap.
        Assert.Equal(double.MaxValue, game.currentCoins);
        Assert.Equal(double.MaxValue, game.cumulativeCoins);
        Assert.True(double.IsFinite(game.loyaltyToGet));
    }

    /// <summary>
    /// Zero units are the delicate case: if the product overflowed to infinity before the units
    /// were applied, infinity × 0 would give NaN instead of 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(120)]
    public void A_multiplier_at_the_largest_amount_pays_what_its_units_earn_and_no_more(int units)
    {
        var building = BuildingCatalogue.Create(2);
        building.setStoreCount(units);
        building.setTotalMultiplier(double.MaxValue);

        var income = building.getIncome();

        Assert.Equal(units == 0 ? 0 : double.MaxValue, income);
    }

    [Fact]
    public void An_upgrade_on_the_largest_multiplier_keeps_it_the_largest()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        for (var i = 0; i < game.b.Length; i++)
        {
            game.b[i].setTotalMultiplier(double.MaxValue);
        }

        // Taking a price such as 250000 off the largest double rounds back to the same number, so
        // it does not shrink the purse.
        game.currentCoins = double.MaxValue;
        for (var j = 0; j < game.u.Length; j++)
        {
            game.buyUpgrade(game.u[j], game.upgradePanels[j]);
        }

        for (var i = 0; i < game.b.Length; i++)
        {
            Assert.Equal(double.MaxValue, game.b[i].getTotalMultiplier());
        }
    }

    [Fact]
    public void With_the_largest_coins_a_price_that_overflowed_cannot_be_bought_and_the_coins_stay_finite()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.PressModeButton(1);
        game.b[3].setStoreCount(20000);
        host.SetCoinsAndSettle(double.MaxValue);

        // An infinite price exceeds even double.MaxValue, so the button stays disabled and no
        // infinity is taken from the coins.
        Assert.True(double.IsPositiveInfinity(game.b[3].getMaxBuyCost()));
        Assert.False(game.clickToBuyButtons[3].Interactable);
        Assert.False(host.Press(game.clickToBuyButtons[3]));
        Assert.Equal(double.MaxValue, game.currentCoins);
        Assert.Equal(ShortNumberFormat.Format(double.MaxValue, NumberFormatInfo.InvariantInfo), ShortNumberFormat.Format(double.PositiveInfinity, NumberFormatInfo.InvariantInfo));
    }

    [Fact]
    public void Time_warps_and_offline_gains_past_the_largest_amount_pay_the_largest()
    {
        var store = new SaveStore();
        // Both hosts share this clock and store, so moving the clock between them makes three days
        // of absence without waiting.
        var clock = HeadlessClock.At(new System.DateTime(2026, 3, 1, 12, 0, 0, System.DateTimeKind.Utc), System.TimeSpan.Zero);
        var first = HeadlessHost.Started(store, clock);
        for (var i = 0; i < first.Game.b.Length; i++)
        {
            first.Game.b[i].setStoreCount(500);
            first.Game.b[i].setTotalMultiplier(double.MaxValue);
            first.Game.b[i].setIsManager(true);
            first.Game.bTimerStarts[i] = true;
        }

        first.Step(0f);
        clock.Advance(System.TimeSpan.FromDays(3));

        var back = HeadlessHost.Started(store, clock);
        var game = back.Game;
        Assert.Equal(double.MaxValue, game.offlineGain);
        Assert.True(back.Press(back.Built.ClaimOfflineButton));
        Assert.Equal(double.MaxValue, game.currentCoins);

        back.PressMenuButton("TimeWarps");
        Assert.Equal(double.MaxValue, game.timeWarpGains[1]);
        game.Velto = 1000;
        // The claim has already brought the coins to the largest amount, so this warp adds to a
        // full purse.
        game.timeWarp1();
        Assert.Equal(double.MaxValue, game.currentCoins);

        back.Step(0f);
        Assert.DoesNotContain("NaN", game.currentCoinstText.Text, System.StringComparison.Ordinal);
        Assert.DoesNotContain("Infinity", game.offlineGainAdText.Text, System.StringComparison.Ordinal);
    }

    [Fact]
    public void A_discount_on_an_overflowed_Entertainment_price_saves_the_largest_base_price_and_loads_it_back()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        var entertainment = game.b[9];
        entertainment.setStoreCount(20000);
        // Recomputes the price for 20000 units; 1.07^20000 is far beyond the range of a double.
        entertainment.setCurrentStoreCost();
        Assert.True(double.IsPositiveInfinity(entertainment.getCurrentStoreCost()));

        game.currentLoyalty = double.MaxValue;
        // Goes through the whole list, which includes the Entertainment discount that the last
        // checks rely on.
        for (var k = 0; k < game.l.Length; k++)
        {
            game.buyLoyaltyUpgrade(game.l[k], game.loyaltyPanels[k]);
        }

        host.Step(0f);
        var back = HeadlessHost.Started(host.Store);

        Assert.Equal(double.MaxValue, entertainment.getDefaultStoreCost());
        Assert.Equal(double.MaxValue, back.Game.b[9].getDefaultStoreCost());
    }

    [Fact]
    public void The_largest_coins_are_saved_and_loaded_back_as_the_largest()
    {
        var host = TestHosts.Settled();
        host.Game.currentCoins = double.MaxValue;
        host.Game.save();

        var back = HeadlessHost.Started(host.Store);

        Assert.Equal(double.MaxValue, back.Game.currentCoins);
        // Fifteen digits round the value up beyond the largest double, so parsing this text
        // plainly gives infinity; loading has to bring it back to double.MaxValue.
        Assert.Equal("1.79769313486232E+308", host.Store.GetString(SaveKeys.CurrentCoins));
    }
}
