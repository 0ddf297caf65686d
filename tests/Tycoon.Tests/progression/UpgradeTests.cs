/*
 * Checks the upgrades from the first index, 0, to the last, 120: their texts, prices, purchase and
 * effect on the buildings. One index ties together the record in u and its button, panel,
 * description and price label, so many tests look for a purchase that reaches a neighbour's entry.
 * Purchases mostly go through BuyWithExactCoins, which sets the coins, lets the game settle and
 * presses the button in its menu. Expected multipliers are worked out from fresh BuildingCatalogue
 * records, not from the game under test.
 */
using System;
using Tycoon.Core;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Progression;

public class UpgradeTests
{
    private const int Farm = 0;

    /// <summary>
    /// The texts are compared to the character, including the space after the line break and the
    /// percent sign before the digit. Name and level do not identify an upgrade: 113 and 119 are
    /// both Development 13, with factors 11 and 15.
    /// </summary>
    [Theory]
    [InlineData(0, "Cultivation 1\n Farm Profit x3")]
    [InlineData(18, "Anvil and Hammer 2\n Blacksmith Profit x2")]
    [InlineData(22, "Loyal Citizens 1\n Bonus Income per Loyalty +%2")]
    [InlineData(34, "Loyal Citizens 2\n Bonus Income per Loyalty +%1")]
    [InlineData(46, "Loyal Citizens 3\n Bonus Income per Loyalty +%2")]
    [InlineData(67, "Development 5\n All Building Profit x2")]
    [InlineData(113, "Development 13\n All Building Profit x11")]
    [InlineData(119, "Development 13\n All Building Profit x15")]
    [InlineData(120, "Art 10\n Entertainment Profit x3")]
    public void Each_upgrade_describes_its_name_level_target_and_factor(int index, string description)
    {
        var game = HeadlessHost.Started().Game;

        Assert.Equal(description, game.upgradeTexts[index].Text);
    }

    /// <summary>
    /// Prices keep two decimals and take a letter suffix, as 250,000 becomes 250.00K; the largest
    /// ones switch to an exponent, as in 5.00e35.
    /// </summary>
    [Theory]
    [InlineData(0, "250.00K")]
    [InlineData(10, "1.00T")]
    [InlineData(22, "100.00Aa")]
    [InlineData(63, "5.00e35")]
    [InlineData(120, "1.00e82")]
    public void Each_price_label_shows_the_short_form_of_the_price(int index, string price)
    {
        var game = HeadlessHost.Started().Game;

        Assert.Equal(price, game.upgradeCostTexts[index].Text);
        Assert.True(game.upgradePanels[index].IsShown);
    }

    [Fact]
    public void Buying_the_first_cultivation_pays_its_price_triples_the_farm_and_hides_the_offer()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        // The first upgrade costs 250,000, so this leaves 50,000 and is too little for the second.
        host.SetCoinsAndSettle(300000);

        // The next upgrade is out of reach; trying it opens its menu, as it would for a player.
        Assert.False(host.PressInMenu(game.upgradeButtons[1]));
        // Forgets the sounds played so far, so that Assert.Single below sees only the sound of the
        // purchase.
        host.Effects.Clear();
        Assert.True(host.PressInMenu(game.upgradeButtons[0]));

        Assert.Equal(50000, game.currentCoins);
        Assert.Equal(3, game.b[Farm].getTotalMultiplier());
        Assert.False(game.upgradePanels[0].IsShown);
        Assert.True(game.u[0].getIsBought());
        Assert.Equal(game.sounds[0], Assert.Single(host.Effects.Played).Clip);
        host.Step(0f);
        Assert.False(host.PressInMenu(game.upgradeButtons[0]));
        Assert.Equal(50000, game.currentCoins);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(57)]
    [InlineData(120)]
    public void Each_upgrade_button_buys_its_own_upgrade_with_its_own_panel(int index)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        // A second listener on a button would make one press act twice, or buy another upgrade as
        // well.
        Assert.All(game.upgradeButtons, button => Assert.Equal(1, button.ListenerCount));

        BuyWithExactCoins(host, index);

        for (var i = 0; i < game.u.Length; i++)
        {
            Assert.Equal(i == index, game.u[i].getIsBought());
            Assert.Equal(i != index, game.upgradePanels[i].IsShown);
        }
    }

    /// <summary>
    /// Upgrades 0 to 9 belong to the buildings in the same order. After that the index no longer
    /// gives the building, so the later rows pin the pairs one by one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    [InlineData(7, 7)]
    [InlineData(8, 8)]
    [InlineData(9, 9)]
    [InlineData(13, 2)]
    [InlineData(25, 2)]
    [InlineData(37, 2)]
    [InlineData(49, 2)]
    [InlineData(59, 2)]
    [InlineData(78, 2)]
    [InlineData(88, 2)]
    [InlineData(100, 2)]
    [InlineData(103, 2)]
    [InlineData(109, 2)]
    [InlineData(18, 7)]
    [InlineData(117, 7)]
    [InlineData(120, 9)]
    public void An_upgrade_named_for_one_trade_multiplies_only_that_building(int index, int building)
    {
        var host = TestHosts.Settled();
        var game = host.Game;

        BuyWithExactCoins(host, index);

        for (var i = 0; i < game.b.Length; i++)
        {
            // A new catalogue record gives the multiplier a building starts with, which need not
            // be 1.
            var start = BuildingCatalogue.Create(i).getTotalMultiplier();
            Assert.Equal(i == building ? start * game.u[index].getMultiplier() : start, game.b[i].getTotalMultiplier());
        }

        // The coins were exactly the price, so zero shows that it was taken once and in full.
        Assert.Equal(0, game.currentCoins);
    }

    /// <summary>
    /// The three rows carry different factors, so one fixed factor for all development upgrades
    /// would fail here.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(67, 2)]
    [InlineData(119, 15)]
    public void A_development_upgrade_multiplies_every_building(int index, double factor)
    {
        var host = TestHosts.Settled();
        var game = host.Game;

        BuyWithExactCoins(host, index);

        for (var i = 0; i < game.b.Length; i++)
        {
            Assert.Equal(BuildingCatalogue.Create(i).getTotalMultiplier() * factor, game.b[i].getTotalMultiplier());
        }
    }

    /// <summary>
    /// The factor is 1 + loyalty x (1 + percent / 100). Upgrade 22 adds 2 percent, so 10 loyalty
    /// give 1 + 10 x 1.02 = 11.2; upgrade 34 adds 1 percent and gives 11.1. Without loyalty the
    /// factor is 1 and the purchase changes no multiplier.
    /// </summary>
    [Theory]
    [InlineData(22, 0, 1)]
    [InlineData(22, 10, 11.2)]
    [InlineData(34, 10, 11.1)]
    [InlineData(97, 150, 154)]
    public void Loyal_citizens_multiplies_every_building_by_a_factor_of_the_loyalty_held(int index, double loyalty, double factor)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        // Has to be set before the purchase, which works out its factor from the loyalty held at
        // that time.
        game.currentLoyalty = loyalty;

        BuyWithExactCoins(host, index);

        for (var i = 0; i < game.b.Length; i++)
        {
            Assert.Equal(BuildingCatalogue.Create(i).getTotalMultiplier() * factor, game.b[i].getTotalMultiplier());
        }

        // Loyalty is only read for the factor, not spent.
        Assert.Equal(loyalty, game.currentLoyalty);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(63)]
    [InlineData(120)]
    public void An_upgrade_can_be_bought_with_exactly_its_price_and_not_with_less(int index)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        var price = game.u[index].getCost();

        // BitDecrement gives the largest double below the price. Subtracting 1 would not do: at
        // 5e35 or 1e82 neighbouring doubles lie much further apart, so the result would be the
        // price itself.
        host.SetCoinsAndSettle(Math.BitDecrement(price));
        Assert.False(game.upgradeButtons[index].Interactable);
        Assert.False(host.PressInMenu(game.upgradeButtons[index]));
        Assert.True(game.upgradePanels[index].IsShown);

        // Settling again lets the button pick up the new balance before it is pressed.
        host.SetCoinsAndSettle(price);
        Assert.True(game.upgradeButtons[index].Interactable);
        Assert.True(host.PressInMenu(game.upgradeButtons[index]));
        Assert.Equal(0, game.currentCoins);
    }

    [Fact]
    public void After_a_prestige_a_bought_upgrade_is_offered_again_and_acts_on_the_new_records()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        BuyWithExactCoins(host, 0);
        game.cumulativeCoins = 0;
        host.Step(0f);

        host.PressPrestige();
        Assert.True(game.upgradePanels[0].IsShown);
        // The bought flag outlives the prestige, so it does not decide whether an upgrade is
        // offered or can be bought; the panel is back although the flag is still set.
        Assert.True(game.u[0].getIsBought());
        Assert.Equal(1, game.b[Farm].getTotalMultiplier());

        BuyWithExactCoins(host, 0);
        // The multiplier went back to 1, so the second purchase gives 3, not 9. A button still
        // acting on the building records from before the prestige would leave it at 1.
        Assert.Equal(3, game.b[Farm].getTotalMultiplier());
    }

    /// <summary>
    /// Buys one upgrade and leaves no coins over. The coins must settle first, because a button
    /// that is not yet enabled refuses the press, and the assertion stops the test there instead of
    /// letting later checks mislead.
    /// </summary>
    private static void BuyWithExactCoins(HeadlessHost host, int index)
    {
        var game = host.Game;
        host.SetCoinsAndSettle(game.u[index].getCost());
        Assert.True(host.PressInMenu(game.upgradeButtons[index]));
    }
}
