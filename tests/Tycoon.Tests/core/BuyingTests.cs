/*
 * Follows a purchase from the mode button through price and label to the coins, the unit count and
 * the next price. A fixed mode buys 1, 10 or 100 units, while Max takes as many as the coins
 * allow. Tests press through host.Press, which returns false when a button cannot be pressed.
 * SetCoinsAndSettle or Step(0f) comes before labels and buttons are read, so that they reflect the
 * new coins or mode. Prices are compared exactly, without tolerance.
 */
using System;
using Tycoon.Core;
using Xunit;

namespace Tycoon.Tests.Core;

public class BuyingTests
{
    /// <summary>
    /// Indexes into game.b and into the button and label lists that run parallel to it.
    /// </summary>
    private const int Farm = 0;
    private const int Ranch = 1;

    /// <summary>
    /// In Max the mode value is 2, a marker and not an amount, so the number of units has to come
    /// from the building's getMaxBuyAmount. The fourth press wraps round to x1.
    /// </summary>
    [Theory]
    [InlineData(1, "x10", 10, 10)]
    [InlineData(2, "x100", 100, 100)]
    // Max keeps every building's own amount at 100.
    [InlineData(3, "Max", 2, 100)]
    [InlineData(4, "x1", 1, 1)]
    [InlineData(5, "x10", 10, 10)]
    public void The_mode_button_cycles_one_ten_a_hundred_and_max(int presses, string modeText, int mode, int buildingAmount)
    {
        var host = TestHosts.Settled();
        var game = host.Game;

        host.PressModeButton(presses);

        Assert.Equal(modeText, game.buyAmountText.Text);
        Assert.Equal(mode, game.buyAmount);
        Assert.All(game.b, building => Assert.Equal(buildingAmount, building.getBuyAmount()));
    }

    [Theory]
    [InlineData(0, "x1")]
    [InlineData(1, "x10")]
    [InlineData(2, "x100")]
    public void In_a_fixed_mode_every_building_shows_the_mode_amount(int presses, string expected)
    {
        var host = TestHosts.Settled();

        host.PressModeButton(presses);
        host.Step(0f);

        Assert.All(host.Game.buyAmountOfStoreTexts, label => Assert.Equal(expected, label.Text));
    }

    [Fact]
    public void The_game_starts_in_the_single_unit_mode()
    {
        var host = TestHosts.Settled();

        Assert.Equal("x1", host.Game.buyAmountText.Text);
        Assert.Equal(1, host.Game.buyAmount);
    }

    /// <summary>
    /// The second and third units cost 4.28 + 4.5796 = 8.8596; a fourth at about 4.90 would bring
    /// the total to 13.76, more than the 10 coins. The card rounds the price up to 9.
    /// </summary>
    [Fact]
    public void Max_with_ten_coins_buys_two_farm_units()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.PressModeButton(3);

        host.SetCoinsAndSettle(10);

        Assert.Equal(2, game.b[Farm].getMaxBuyAmount());
        Assert.Equal(8.859599999999995, game.b[Farm].getMaxBuyCost());
        Assert.Equal("x2", game.buyAmountOfStoreTexts[Farm].Text);
        Assert.Equal("9", game.storeCostText[Farm].Text);
        Assert.True(game.clickToBuyButtons[Farm].Interactable);

        Assert.True(host.Press(game.clickToBuyButtons[Farm]));

        Assert.Equal(10 - 8.859599999999995, game.currentCoins);
        Assert.Equal(3, game.b[Farm].getStoreCount());
        Assert.Equal("Level:3", game.storeCountText[Farm].Text);
        // The purchase itself has recomputed the next price for three units; no step runs in
        // between.
        Assert.Equal(4 * Math.Pow(1.07, 3), game.b[Farm].getCurrentStoreCost());
    }

    /// <summary>
    /// The stored amount can be 0 or even −1, yet the card shows one unit at its price of 4.28,
    /// rounded up to 5. The raw amount must therefore not go straight onto the label.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    [InlineData(-1, -1)]
    public void Max_with_less_than_one_unit_shows_one_unit_at_its_price_and_cannot_be_pressed(double coins, int maxAmount)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.PressModeButton(3);

        host.SetCoinsAndSettle(coins);

        Assert.Equal(maxAmount, game.b[Farm].getMaxBuyAmount());
        Assert.Equal("x1", game.buyAmountOfStoreTexts[Farm].Text);
        Assert.Equal("5", game.storeCostText[Farm].Text);
        Assert.False(game.clickToBuyButtons[Farm].Interactable);
        Assert.False(host.Press(game.clickToBuyButtons[Farm]));
        Assert.Equal(1, game.b[Farm].getStoreCount());
    }

    [Fact]
    public void Max_with_exactly_one_affordable_unit_buys_it_at_the_single_price()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.PressModeButton(3);
        host.Step(0f);
        // The 5 starting coins cover one unit at 4.28 but not two at 8.8596.
        Assert.Equal(1, game.b[Farm].getMaxBuyAmount());

        Assert.True(host.Press(game.clickToBuyButtons[Farm]));

        Assert.Equal(5 - 4.28, game.currentCoins);
        Assert.Equal(2, game.b[Farm].getStoreCount());
        Assert.Equal("Level:2", game.storeCountText[Farm].Text);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(41, 10, 51)]
    [InlineData(int.MaxValue - 3, 10, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue)]
    public void Adding_units_stops_at_the_largest_count_instead_of_wrapping_below_zero(int count, int added, int expected) =>
        Assert.Equal(expected, UnitCount.Add(count, added));

    [Fact]
    public void Ten_ranch_units_from_none_cost_the_sum_of_their_prices()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.PressModeButton(1);

        // This is 70 × (1.15^10 − 1) / 0.15, the sum of ten rising prices, so the purchase leaves
        // exactly 0 coins.
        host.SetCoinsAndSettle(1421.2602766636905);

        Assert.Equal("1.42K", game.storeCostText[Ranch].Text);
        Assert.True(game.clickToBuyButtons[Ranch].Interactable);
        Assert.True(host.Press(game.clickToBuyButtons[Ranch]));
        Assert.Equal(0, game.currentCoins);
        Assert.Equal(10, game.b[Ranch].getStoreCount());
        Assert.Equal("Level:10", game.storeCountText[Ranch].Text);
        Assert.Equal(70 * Math.Pow(1.15, 10), game.b[Ranch].getCurrentStoreCost());
    }

    [Theory]
    [InlineData(0, Farm, 4.28)]
    [InlineData(1, Farm, 59.13439727427631)]
    [InlineData(1, Ranch, 1421.2602766636905)]
    [InlineData(3, Farm, 4.28)]
    public void Coins_equal_to_the_price_enable_the_buy_button_and_one_step_less_does_not(int presses, int building, double price)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.PressModeButton(presses);

        host.SetCoinsAndSettle(price);
        Assert.True(game.clickToBuyButtons[building].Interactable);

        // BitDecrement gives the next smaller double, the closest a purse can come to the price
        // without reaching it.
        host.SetCoinsAndSettle(Math.BitDecrement(price));
        Assert.False(game.clickToBuyButtons[building].Interactable);
    }

    [Fact]
    public void A_buy_button_that_cannot_be_pressed_does_not_react()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.SetCoinsAndSettle(60);
        // Drops the effects recorded so far, so that the last check sees only what this press
        // would play.
        host.Effects.Clear();

        Assert.False(host.Press(game.clickToBuyButtons[Ranch]));

        Assert.Equal(60, game.currentCoins);
        Assert.Equal(0, game.b[Ranch].getStoreCount());
        Assert.Empty(host.Effects.Played);
    }

    [Fact]
    public void A_manager_button_in_a_closed_menu_does_not_react()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.SetCoinsAndSettle(1000);
        // Interactable is true because 1000 coins pay for the manager, yet the press below fails:
        // the menu that holds the button must be open as well.
        Assert.True(game.managerButtons[Farm].Interactable);

        Assert.False(host.Press(game.managerButtons[Farm]));

        Assert.Equal(1000, game.currentCoins);
        Assert.False(game.b[Farm].getIsManager());
    }

    [Fact]
    public void The_buy_button_acts_on_the_record_that_is_in_place_when_it_is_pressed()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        var startUpFarm = game.b[Farm];
        startUpFarm.setStoreCount(7);

        // Swaps in a new record with one unit. A button that had kept the old record would raise
        // its 7 units to 8 and leave the new one at 1.
        game.b[Farm] = BuildingCatalogue.Create(Farm, 1);
        host.Step(0f);
        Assert.True(host.Press(game.clickToBuyButtons[Farm]));

        Assert.Equal(2, game.b[Farm].getStoreCount());
        Assert.Equal(7, startUpFarm.getStoreCount());
        Assert.Equal("Level:2", game.storeCountText[Farm].Text);
    }

    /// <summary>
    /// A Ranch unit costs 70, so 10^15 + 50 coins drop to 10^15 − 20, yet the loyalty button is
    /// enabled because the coins before payment were above 10^15. Exactly 10^15 is not enough. No
    /// step follows the press, so the checks see the state as the purchase left it.
    /// </summary>
    [Theory]
    [InlineData(1e15 + 50, true)]
    [InlineData(1e15, false)]
    public void A_purchase_sets_the_loyalty_button_from_the_coins_before_it(double coins, bool interactable)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.SetCoinsAndSettle(coins);

        Assert.True(host.Press(game.clickToBuyButtons[Ranch]));

        Assert.Equal(interactable, game.loyaltyButton.Interactable);
        Assert.True(game.currentCoins <= 1e15);
    }
}
