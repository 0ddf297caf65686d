/*
 * Pins the game's fixed tables, namely milestones, upgrades and loyalty upgrades, as they stand on
 * a freshly started host. Selected rows are compared field by field, and the general rules of
 * order, length and distinct records are checked by walking whole arrays. The remaining tests
 * cover what start-up does with the tables: filling labels, setting level bars and refusing a
 * scene with too few elements. Row numbers in the test data are array indices, so inserting or
 * moving a row in a table breaks the rows after it.
 */
using System;
using System.Collections.Generic;
using Tycoon.Core;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Progression;
using Xunit;

namespace Tycoon.Tests.Progression;

public class CatalogueTests
{
    [Theory]
    [MemberData(nameof(BuildingIndices))]
    public void Every_milestone_list_starts_with_the_sentinel_and_rises_strictly(int building)
    {
        var list = MileStonesOf(HeadlessHost.Started().Game, building);

        // Lengths include the sentinel: the Ranch, index 1, has 49 real milestones and every other
        // building 26.
        Assert.Equal(building == 1 ? 50 : 27, list.Length);
        // The sentinel gives the first step a lower end. Ten units toward a first milestone at 25
        // fill (10 − 0) / (25 − 0) = 0.4 of the bar.
        Assert.Equal(0, list[0].getStoreCount());
        Assert.Equal(0, list[0].getTargetBuilding());
        Assert.Equal(2, list[0].getMultiplier());
        Assert.Equal("speed", list[0].getType());
        for (var row = 1; row < list.Length; row++)
        {
            // Equal neighbours would make a step of zero width, and bar progress is measured as a
            // share of the step. The message names the row, since the loop hides it.
            Assert.True(list[row].getStoreCount() > list[row - 1].getStoreCount(), $"row {row}");
        }
    }

    [Theory]
    [InlineData(0, 6, 400, "multiplier", 3, 0)]
    [InlineData(0, 11, 900, "multiplier", 4, 0)]
    [InlineData(0, 26, 3000, "multiplier", 6, 0)]
    [InlineData(1, 4, 125, "multiplier", 2, 0)]
    [InlineData(1, 7, 200, "speed", 2, 1)]
    [InlineData(1, 19, 500, "multiplier", 11, 5)]
    [InlineData(1, 49, 1250, "multiplier", 777777777, 1)]
    [InlineData(2, 12, 1000, "multiplier", 2, 3)]
    [InlineData(3, 12, 1000, "multiplier", 5, 3)]
    [InlineData(4, 22, 2000, "multiplier", 2, 4)]
    [InlineData(4, 26, 2400, "multiplier", 5, 4)]
    [InlineData(5, 24, 2300, "multiplier", 2, 5)]
    [InlineData(6, 23, 2100, "speed", 2, 6)]
    [InlineData(8, 12, 1000, "multiplier", 2, 8)]
    [InlineData(8, 23, 2250, "speed", 2, 8)]
    [InlineData(9, 12, 1000, "multiplier", 3, 9)]
    [InlineData(9, 26, 3000, "speed", 2, 9)]
    public void Milestone_rows_that_differ_from_their_neighbours(int building, int row, int count, string type, double multiplier, int target)
    {
        // Because index 0 is the sentinel, a row number is also the milestone's ordinal: Farm row
        // 6 is its sixth milestone, at 400 units.
        var mileStone = MileStonesOf(HeadlessHost.Started().Game, building)[row];

        Assert.Equal(count, mileStone.getStoreCount());
        Assert.Equal(type, mileStone.getType());
        Assert.Equal(multiplier, mileStone.getMultiplier());
        Assert.Equal(target, mileStone.getTargetBuilding());
    }

    [Theory]
    [InlineData(0, "Cultivation", 3, 250000, 1)]
    [InlineData(18, "Anvil and Hammer", 2, 7000000000000000, 2)]
    [InlineData(22, "Loyal Citizens", 2, 1e17, 1)]
    [InlineData(34, "Loyal Citizens", 1, 1e21, 2)]
    // A price written m × 10^k is the power times m, not the double nearest the number it stands for.
    [InlineData(46, "Loyal Citizens", 2, 9.999999999999999E+24, 3)]
    [InlineData(63, "Pickaxe", 2, 4.9999999999999995E+35, 6)]
    [InlineData(67, "Development", 2, 900e33, 5)]
    [InlineData(119, "Development", 15, 1e81, 13)]
    [InlineData(120, "Art", 3, 1e82, 10)]
    public void Upgrade_rows_keep_their_names_factors_prices_and_levels(int index, string name, double multiplier, double cost, int level)
    {
        var upgrade = HeadlessHost.Started().Game.u[index];

        Assert.Equal(name, upgrade.getName());
        Assert.Equal(multiplier, upgrade.getMultiplier());
        // Compared without a tolerance, so a price that is off by the last bit of the double
        // fails.
        Assert.Equal(cost, upgrade.getCost());
        Assert.Equal(level, upgrade.getLevel());
        Assert.False(upgrade.getIsBought());
    }

    [Theory]
    [InlineData(0, "Art", "discount", 90, 10, 1)]
    [InlineData(5, "Loyal Citizens", "percentage", 2, 100000, 1)]
    [InlineData(21, "Livestock Raising", "add", 90, 2.5e10, 2)]
    // Not sorted by price: row 27 costs more than row 28.
    [InlineData(27, "Livestock Raising", "multiplier", 3, 2.5e14, 1)]
    [InlineData(28, "Clay", "multiplier", 3, 7.5e11, 1)]
    // Profit factors of 75 among the level grants.
    [InlineData(41, "Fishing Net", "multiplier", 75, 1e22, 3)]
    [InlineData(45, "Fishing Net", "multiplier", 75, 1e23, 4)]
    [InlineData(43, "Clay", "add", 75, 1e23, 5)]
    public void Loyalty_upgrade_rows_keep_their_names_types_amounts_prices_and_levels(int index, string name, string type, double multiplier, double cost, int level)
    {
        var upgrade = HeadlessHost.Started().Game.l[index];

        Assert.Equal(name, upgrade.getName());
        Assert.Equal(type, upgrade.getType());
        // The meaning of this number depends on the type beside it: percent off for a discount,
        // units granted for add, a factor for multiplier.
        Assert.Equal(multiplier, upgrade.getMultiplier());
        Assert.Equal(cost, upgrade.getCost());
        Assert.Equal(level, upgrade.getLevel());
        Assert.False(upgrade.getIsBought());
    }

    [Fact]
    public void Start_up_fills_every_catalogue_slot_with_its_own_record()
    {
        var game = HeadlessHost.Started().Game;

        Assert.Equal(UpgradeCatalogue.Count, game.u.Length);
        Assert.Equal(LoyaltyUpgradeCatalogue.Count, game.l.Length);
        // A record placed in two slots would collapse in the set and make it smaller than the
        // array. Sharing would matter, because buying one upgrade marks its record as bought.
        Assert.Equal(game.u.Length, new HashSet<Upgrades>(game.u).Count);
        Assert.Equal(game.l.Length, new HashSet<LoyaltyUpgrades>(game.l).Count);
        for (var k = 0; k < 10; k++)
        {
            Assert.All(MileStonesOf(game, k), Assert.NotNull);
        }
    }

    [Fact]
    public void A_scene_with_fewer_upgrade_or_loyalty_elements_than_the_catalogue_is_reported_at_start_up()
    {
        // Left unstarted on purpose: the arrays have to be shortened before Start, which is where
        // the element counts are compared with the catalogue.
        var host = new HeadlessHost();
        var game = host.Game;
        // Drops the last of 121 buttons, and the next line the last of 46 texts, so each array is
        // short by one, the smallest shortage possible.
        game.upgradeButtons = game.upgradeButtons[..120];
        game.loyaltyTexts = game.loyaltyTexts[..45];

        var error = Assert.Throws<InvalidOperationException>(host.Start);

        Assert.Contains("upgradeButtons (needs 121, has 120)", error.Message, StringComparison.Ordinal);
        // Both shortages stand in the same message, so the check has to gather its findings before
        // it throws instead of stopping at the first.
        Assert.Contains("loyaltyTexts (needs 46, has 45)", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_upgrade_and_loyalty_upgrade_has_a_description_and_a_price_label()
    {
        var game = HeadlessHost.Started().Game;

        // Checks presence across all rows; the exact wording and price format of sample rows are
        // pinned in LoyaltyUpgradeTests.
        Assert.All(game.upgradeTexts, label => Assert.NotEqual(string.Empty, label.Text));
        Assert.All(game.upgradeCostTexts, label => Assert.NotEqual(string.Empty, label.Text));
        Assert.All(game.loyaltyTexts, label => Assert.NotEqual(string.Empty, label.Text));
        Assert.All(game.loyaltyCostTexts, label => Assert.NotEqual(string.Empty, label.Text));
    }

    [Fact]
    public void Only_the_farm_level_bar_starts_filled_for_its_one_unit()
    {
        var game = HeadlessHost.Started().Game;

        Assert.Equal(0.1f, game.levelFillingBar[0].FillAmount);
        // Starts at 1 to pass over the Farm, the building that begins with a unit.
        for (var i = 1; i < game.levelFillingBar.Length; i++)
        {
            Assert.Equal(0f, game.levelFillingBar[i].FillAmount);
        }
    }

    /// <summary>
    /// The ten building indices, in the order used by the b array and the milestone lists.
    /// </summary>
    public static TheoryData<int> BuildingIndices() => new(0, 1, 2, 3, 4, 5, 6, 7, 8, 9);

    private static MileStone[] MileStonesOf(GameControllerD game, int building) => game.mileStonesOf(building);
}
