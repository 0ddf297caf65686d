/*
 * Pins the starting values of the building records and the two formulas built on them.
 * BuildingCatalogue.Create returns a record whose price fields are placeholders, so a test sets
 * the unit count and calls setCurrentStoreCost before it reads a price. The price is the first
 * price × growth^units, and income is the multiplier × (base income × units). Numbers are compared
 * without tolerance, so even a change in the order of the arithmetic can fail a test.
 */
using Tycoon.Core;
using Xunit;

namespace Tycoon.Tests.Core;

public class BuildingCatalogueTests
{
    [Theory]
    // The Farm starts with one unit and a multiplier of 1; the others start at their growth factor.
    [InlineData(0, "Farm", 2f, 4, 1, 1.07, 1, 1000, 1)]
    [InlineData(1, "Ranch", 5f, 70, 60, 1.15, 1.15, 15000, 0)]
    [InlineData(4, "Fishingport", 25f, 116125, 51800, 1.12, 1.12, 1200000, 0)]
    // The Mine's base income equals its price; from the Blacksmith on the income exceeds it.
    [InlineData(6, "Mine", 390f, 22400000, 22400000, 1.1, 1.1, 111111111, 0)]
    [InlineData(7, "Blacksmith", 1600f, 195750000, 265000000, 1.09, 1.09, 555555555, 0)]
    [InlineData(8, "Jewelery", 6150f, 2400000000, 3000000000, 1.08, 1.08, 10000000000, 0)]
    [InlineData(9, "Entertainment", 37000f, 27600000000, 89000000000, 1.07, 1.07, 50000000000, 0)]
    public void Rows_hold_their_catalogue_values(
        int index, string name, float cycle, double firstPrice, double baseIncome, double growth, double multiplier, double managerPrice, int units)
    {
        var building = BuildingCatalogue.Create(index);

        Assert.Equal(name, building.getNameOfBuilding());
        // The name can also be had without creating a record, and the two sources must agree.
        Assert.Equal(name, BuildingCatalogue.NameOf(index));
        Assert.Equal(cycle, building.getTimerOfBuilding());
        Assert.Equal(firstPrice, building.getDefaultStoreCost());
        Assert.Equal(baseIncome, building.getDefaultIncome());
        Assert.Equal(growth, building.getDefaultCostMultiplier());
        Assert.Equal(multiplier, building.getTotalMultiplier());
        Assert.Equal(managerPrice, building.getManagerCost());
        Assert.Equal(units, building.getStoreCount());
        Assert.False(building.getIsManager());
    }

    /// <summary>
    /// The placeholders stay the same whatever amount is passed in, and only the buy amount follows
    /// the argument; the row with 1 shows that the 23 in getMaxBuyAmount is not copied from it.
    /// </summary>
    [Theory]
    [InlineData(23)]
    [InlineData(1)]
    public void A_fresh_record_holds_placeholders_until_the_game_recomputes_them(int buyAmount)
    {
        var building = BuildingCatalogue.Create(3, buyAmount);

        Assert.Equal(200, building.getCurrentStoreCost());
        Assert.Equal(100, building.getMaxBuyCost());
        Assert.Equal(23, building.getMaxBuyAmount());
        Assert.Equal(buyAmount, building.getBuyAmount());
    }

    /// <summary>
    /// Two Farm units give 4 × 1.07² = 4.5796, and no units give the first price. The tail of the
    /// Mine's 24640000.000000004 is ordinary double rounding of 22400000 × 1.1 and is part of what
    /// is pinned.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 4.28)]
    [InlineData(0, 0, 4)]
    [InlineData(0, 2, 4.5796)]
    [InlineData(1, 0, 70)]
    [InlineData(6, 1, 24640000.000000004)]
    [InlineData(9, 0, 27600000000)]
    public void The_unit_price_grows_by_the_factor_for_every_unit_owned(int index, int units, double expected)
    {
        var building = BuildingCatalogue.Create(index);
        building.setStoreCount(units);

        building.setCurrentStoreCost();

        Assert.Equal(expected, building.getCurrentStoreCost());
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 69)]
    // The base income of all units first, then the multiplier: (1.15 × 60) × 3 would give 207.
    [InlineData(1, 3, 206.99999999999997)]
    [InlineData(5, 0, 0)]
    [InlineData(9, 0, 0)]
    public void Income_is_the_multiplier_times_the_base_income_of_all_units(int index, int units, double expected)
    {
        var building = BuildingCatalogue.Create(index);
        building.setStoreCount(units);

        // Unlike the price, income needs no recompute call after the units are set.
        Assert.Equal(expected, building.getIncome());
    }
}
