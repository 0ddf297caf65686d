/*
 * Checks what buying a loyalty upgrade costs and what it changes: profit factors, granted units,
 * discounts, labels and panels. Most tests go through BuyWithExactLoyalty, which sets the loyalty
 * held to the price, runs a frame and presses the button in its menu. Building changes are then
 * compared with fresh catalogue records or worked numbers. Effects on the records show at once,
 * whereas level labels and unit prices wait for the next frame. The last test ties the purchases
 * to a prestige, which takes the effects away and offers the upgrades again.
 */
using System;
using Tycoon.Core;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Progression;

public class LoyaltyUpgradeTests
{
    /// <summary>
    /// Positions in the b array, matching the target buildings named by the upgrade descriptions.
    /// </summary>
    private const int Farm = 0;
    private const int Ranch = 1;
    private const int Pottery = 2;
    private const int Shipyard = 3;
    private const int Fishingport = 4;
    private const int Entertainment = 9;

    [Theory]
    [InlineData(0, "Art 1\n Entertainment Discount %90")]
    [InlineData(9, "Livestock Raising 1\n Ranch Level +10")]
    [InlineData(14, "Loyal Citizens 2\n Bonus Income per Loyalty +%2")]
    [InlineData(20, "Cultivation 1\n Farm Discount %90")]
    [InlineData(26, "Development 4\n All Building Profit x7")]
    [InlineData(38, "Livestock Raising 3\n Ranch Level +75")]
    [InlineData(41, "Fishing Net 3\n Fishingport Profit x75")]
    public void Each_loyalty_upgrade_describes_what_it_does_to_which_building(int index, string description)
    {
        // Start-up alone writes these texts, so no frame is run.
        var game = HeadlessHost.Started().Game;

        Assert.Equal(description, game.loyaltyTexts[index].Text);
    }

    [Theory]
    [InlineData(0, "10")]
    [InlineData(9, "25.00M")]
    [InlineData(27, "250.00T")]
    [InlineData(28, "750.00B")]
    [InlineData(45, "1.00e23")]
    public void Each_price_label_shows_the_short_form_of_the_loyalty_price(int index, string price)
    {
        var game = HeadlessHost.Started().Game;

        Assert.Equal(price, game.loyaltyCostTexts[index].Text);
        Assert.True(game.loyaltyPanels[index].IsShown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(27)]
    [InlineData(45)]
    public void A_loyalty_upgrade_can_be_bought_with_exactly_its_price_in_loyalty_whatever_the_coins(int index)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        var price = game.l[index].getCost();
        // The largest double below the price: the closest amount that must still be refused, even
        // beside 1e300 coins.
        game.currentLoyalty = Math.BitDecrement(price);
        host.SetCoinsAndSettle(1e300);
        Assert.False(host.PressInMenu(game.loyaltyButtons[index]));

        game.currentLoyalty = price;
        // The reverse case, the exact price with no coins at all, shows that the purchase looks at
        // loyalty and not at coins.
        host.SetCoinsAndSettle(0);
        host.Effects.Clear();
        Assert.True(host.PressInMenu(game.loyaltyButtons[index]));

        Assert.Equal(0, game.currentLoyalty);
        Assert.False(game.loyaltyPanels[index].IsShown);
        Assert.True(game.l[index].getIsBought());
        Assert.Equal(game.sounds[0], Assert.Single(host.Effects.Played).Clip);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(45)]
    public void Each_loyalty_button_buys_its_own_upgrade_with_its_own_panel(int index)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        // A second listener on a button would run the purchase twice or buy another row as well.
        Assert.All(game.loyaltyButtons, button => Assert.Equal(1, button.ListenerCount));

        BuyWithExactLoyalty(host, index);

        // Looks at every row, so a button wired to a neighbour's upgrade or hiding a neighbour's
        // panel is caught. The two cases are the first and last of the 46 rows.
        for (var i = 0; i < game.l.Length; i++)
        {
            Assert.Equal(i == index, game.l[i].getIsBought());
            Assert.Equal(i != index, game.loyaltyPanels[i].IsShown);
        }
    }

    /// <summary>
    /// A building of -1 stands for all of them; otherwise the others must keep their catalogue
    /// multiplier.
    /// </summary>
    [Theory]
    [InlineData(4, -1, 3)]
    [InlineData(37, -1, 15)]
    [InlineData(28, Pottery, 3)]
    [InlineData(36, Farm, 3)]
    [InlineData(41, Fishingport, 75)]
    public void A_profit_upgrade_multiplies_its_building_or_all_of_them_for_development(int index, int building, double factor)
    {
        var host = TestHosts.Settled();
        var game = host.Game;

        BuyWithExactLoyalty(host, index);

        for (var i = 0; i < game.b.Length; i++)
        {
            var start = BuildingCatalogue.Create(i).getTotalMultiplier();
            Assert.Equal(building < 0 || building == i ? start * factor : start, game.b[i].getTotalMultiplier());
        }
    }

    [Fact]
    public void Loyal_citizens_multiplies_every_building_by_a_factor_of_the_loyalty_left_after_paying()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.currentLoyalty = 150000;
        host.Step(0f);

        Assert.True(host.PressInMenu(game.loyaltyButtons[5]));

        Assert.Equal(50000, game.currentLoyalty);
        for (var i = 0; i < game.b.Length; i++)
        {
            // 51001 is 1 + 50000 × 1.02, the 2 percent coming from the upgrade's amount. Taken
            // before paying, 150000 would give 153001, so the order of paying and applying
            // matters.
            Assert.Equal(BuildingCatalogue.Create(i).getTotalMultiplier() * 51001, game.b[i].getTotalMultiplier());
        }
    }

    [Theory]
    // Clay +10 at 20: the first milestone halves the cycle; the bar runs from 25 toward 50.
    [InlineData(10, Pottery, 20, 30, 5f, 0.2f, 0.2f, "30/50", 1)]
    // Clay +50 at 20: two milestones in order, the cycle divided by four.
    [InlineData(15, Pottery, 20, 70, 2.5f, 0.4f, 0.4f, "70/100", 2)]
    // Livestock Raising +10 with no Ranch: no milestone, the first step fills from the sentinel.
    [InlineData(9, Ranch, 0, 10, 5f, 0.4f, 0.4f, "10/25", 0)]
    // Clay +75 at 2350 crosses the last row (×2); nothing lies beyond it.
    [InlineData(43, Pottery, 2350, 2425, 10f, 0f, 1f, "2425/2400", 1)]
    public void A_level_grant_adds_units_and_runs_the_crossing_check_on_the_granted_building(
        int index, int building, int owned, int units, float cycle, float levelBar, float achievementBar, string achievementText, int claimable)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        // Sets the count without a crossing check, so earlier milestones neither pay nor take
        // effect. The figures below come from the grant alone: at 2350 units the cycle is still 10
        // seconds.
        game.b[building].setStoreCount(owned);

        BuyWithExactLoyalty(host, index);

        Assert.Equal(units, game.b[building].getStoreCount());
        Assert.Equal(cycle, game.b[building].getTimerOfBuilding());
        // After a crossing the countdown equals the shortened cycle, not the rest of the old one.
        Assert.Equal(cycle, game.timeCounts[building]);
        // Share of the step reached: 30 units give (30 − 25) / (50 − 25) = 0.2, and 70 give (70 −
        // 50) / (100 − 50) = 0.4. Past the last row the level bar is empty and the achievement bar
        // full.
        Assert.Equal(levelBar, game.levelFillingBar[building].FillAmount);
        Assert.Equal(achievementBar, game.achievementsFillBar[building].FillAmount);
        Assert.Equal(achievementText, game.achievmentFillText[building].Text);
        Assert.Equal(claimable, game.getAchievmentCount[building]);
        Assert.Equal(claimable, game.oldAchievmentCount[building]);
        // Starts at 1, past the sentinel, and moves on by one for each milestone crossed.
        Assert.Equal(claimable + 1, game.newAchievmentCount[building]);
    }

    [Fact]
    public void A_grant_onto_a_count_near_the_largest_leaves_the_largest_count_instead_of_wrapping_below_zero()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        // Adding 50 here exceeds the int range by 47, and unchecked addition would turn negative.
        game.b[Pottery].setStoreCount(int.MaxValue - 3);

        // Clay +50 to the Pottery.
        BuyWithExactLoyalty(host, 15);
        // The frame after the grant has to cope with the largest count as well and leave it
        // unchanged.
        host.Step(1f / 60);

        Assert.Equal(int.MaxValue, game.b[Pottery].getStoreCount());
    }

    [Fact]
    public void The_last_pottery_milestone_crossed_by_a_grant_doubles_the_pottery_income()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.b[Pottery].setStoreCount(2350);

        BuyWithExactLoyalty(host, 43);

        // 1.14 is the Pottery's catalogue multiplier, and the row at 2400 doubles it.
        Assert.Equal(1.14 * 2, game.b[Pottery].getTotalMultiplier());
    }

    [Fact]
    public void A_ranch_grant_raises_the_ranch_itself_for_every_milestone_it_crosses()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.b[Ranch].setStoreCount(100);

        // 100 → 175 crosses 125, 150 and 175, which name the Farm, the Pottery and the Shipyard.
        BuyWithExactLoyalty(host, 38);

        Assert.Equal(175, game.b[Ranch].getStoreCount());
        // The three crossed rows each double the Ranch's own 1.15, making 9.2, and the buildings
        // those rows name keep their catalogue values.
        Assert.Equal(1.15 * 2 * 2 * 2, game.b[Ranch].getTotalMultiplier());
        Assert.Equal(1, game.b[Farm].getTotalMultiplier());
        Assert.Equal(1.14, game.b[Pottery].getTotalMultiplier());
        Assert.Equal(1.13, game.b[Shipyard].getTotalMultiplier());
    }

    [Fact]
    public void A_grant_leaves_the_level_label_and_the_unit_price_to_the_next_frame()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        var priceBefore = game.b[Pottery].getCurrentStoreCost();

        BuyWithExactLoyalty(host, 10);

        Assert.Equal("Level:0", game.storeCountText[Pottery].Text);
        // The old price is still in place here; a frame recomputes it as base × growth to the
        // power of the units owned, 825 × 1.14^10.
        Assert.Equal(priceBefore, game.b[Pottery].getCurrentStoreCost());
        host.Step(0f);
        Assert.Equal("Level:10", game.storeCountText[Pottery].Text);
        Assert.Equal(825 * Math.Pow(1.14, 10), game.b[Pottery].getCurrentStoreCost());
    }

    /// <summary>
    /// Art starts from the current price: with 10 units that is 2.76e10 × 1.07^10, and a tenth of
    /// it is about 5.43e9. The other two take a tenth of the base whatever is owned, 825 to 82.5
    /// and 4 to 0.4.
    /// </summary>
    [Theory]
    // Art: a tenth of what the next Entertainment unit costs now, equal to a tenth of its base only with no units.
    [InlineData(0, Entertainment, 0, 2.76e9)]
    [InlineData(0, Entertainment, 10, 5.429337746119202e9)]
    [InlineData(13, Pottery, 10, 82.5)]
    [InlineData(20, Farm, 1, 0.4)]
    public void A_discount_cuts_the_base_price_of_its_building_by_ninety_percent(int index, int building, int owned, double basePrice)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.b[building].setStoreCount(owned);

        BuyWithExactLoyalty(host, index);

        // The tolerance is relative to the price, as repeated multiplication may differ in the
        // last digits.
        Assert.Equal(basePrice, game.b[building].getDefaultStoreCost(), basePrice * 1e-12);
        host.Step(0f);
        Assert.Equal(game.b[building].getDefaultStoreCost() * Math.Pow(game.b[building].getDefaultCostMultiplier(), owned), game.b[building].getCurrentStoreCost());
    }

    [Fact]
    public void After_a_prestige_every_loyalty_upgrade_is_offered_again_with_its_effect_gone()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        // Row 4 triples the profit of all buildings, and paying the exact price leaves no loyalty
        // behind.
        BuyWithExactLoyalty(host, 4);
        Assert.False(game.loyaltyPanels[4].IsShown);
        // With 0 held and 0 to gain the prestige is allowed and adds no loyalty bonus, so the
        // Farm's multiplier can be compared with plain 1 and 3.
        game.cumulativeCoins = 0;
        host.Step(0f);

        host.PressPrestige();

        Assert.True(game.loyaltyPanels[4].IsShown);
        Assert.Equal(1, game.b[Farm].getTotalMultiplier());
        BuyWithExactLoyalty(host, 4);
        // 3 and not 9: the second purchase starts from a fresh record.
        Assert.Equal(3, game.b[Farm].getTotalMultiplier());
    }

    /// <summary>
    /// Overwrites any loyalty held with the exact price, so a test that needs some left over has to
    /// buy by hand. The frame enables the button before the press, and the final check proves that
    /// the full price was taken.
    /// </summary>
    private static void BuyWithExactLoyalty(HeadlessHost host, int index)
    {
        var game = host.Game;
        game.currentLoyalty = game.l[index].getCost();
        host.Step(0f);
        Assert.True(host.PressInMenu(game.loyaltyButtons[index]));
        Assert.Equal(0, game.currentLoyalty);
    }
}
