using System;
using Tycoon.Core;
using Xunit;

namespace Tycoon.Tests.Core;

/// <summary>
/// A building record's version moves with every real change of its values, bit for bit, so that a
/// reader who skips a record whose version stood still misses nothing; and the unit price it keeps
/// is always the one its count and base price give.
/// </summary>
public class BuildingVersionTests
{
    public static TheoryData<string, Action<BuildingD>> Changes => new()
    {
        { "units", b => b.setStoreCount(b.getStoreCount() + 1) },
        { "cycle", b => b.setTimerOfBuilding(b.getTimerOfBuilding() / 2) },
        { "base price", b => b.setDefaultStoreCost(b.getDefaultStoreCost() * 0.9) },
        { "base income", b => b.setDefaultIncome(b.getDefaultIncome() * 3) },
        { "multiplier", b => b.setTotalMultiplier(b.getTotalMultiplier() * 2) },
        { "multiplier to negative zero", b => { b.setTotalMultiplier(0); var before = b.Version; b.setTotalMultiplier(-0d); Assert.Equal(before + 1, b.Version); } },
        { "Max price", b => b.setMaxBuyCost(b.getMaxBuyCost() + 1) },
        { "Max amount", b => b.setMaxBuyAmount(b.getMaxBuyAmount() + 1) },
        { "buy amount", b => b.setBuyAmount(10) },
        { "manager", b => b.setIsManager(true) },
        { "unit price after a unit", b => { b.setStoreCount(3); var before = b.Version; b.setCurrentStoreCost(); Assert.Equal(before + 1, b.Version); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_real_change_moves_the_version(string change, Action<BuildingD> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        var building = Priced();
        var before = building.Version;

        apply(building);

        Assert.True(building.Version > before, change);
    }

    [Fact]
    public void Setting_what_the_record_holds_leaves_the_version()
    {
        var building = Priced();
        var before = building.Version;

        building.setStoreCount(building.getStoreCount());
        building.setTimerOfBuilding(building.getTimerOfBuilding());
        building.setDefaultStoreCost(building.getDefaultStoreCost());
        building.setDefaultIncome(building.getDefaultIncome());
        building.setTotalMultiplier(building.getTotalMultiplier());
        building.setMaxBuyCost(building.getMaxBuyCost());
        building.setMaxBuyAmount(building.getMaxBuyAmount());
        building.setBuyAmount(building.getBuyAmount());
        building.setIsManager(building.getIsManager());
        building.setCurrentStoreCost();

        Assert.Equal(before, building.Version);
    }

    // The price kept from the last time is used only while count and base price are the same.
    [Theory]
    [InlineData(4, 1.0)]
    [InlineData(0, 1.0)]
    [InlineData(4, 0.5)]
    [InlineData(0, 0.5)]
    public void The_unit_price_follows_the_count_and_the_base_price(int units, double priceFactor)
    {
        var building = Priced();
        building.setStoreCount(units);
        building.setDefaultStoreCost(building.getDefaultStoreCost() * priceFactor);

        building.setCurrentStoreCost();

        var fresh = BuildingCatalogue.Create(0);
        fresh.setStoreCount(units);
        fresh.setDefaultStoreCost(fresh.getDefaultStoreCost() * priceFactor);
        fresh.setCurrentStoreCost();
        Assert.Equal(fresh.getCurrentStoreCost(), building.getCurrentStoreCost());
    }

    public static TheoryData<string, Action<BuildingD>> QuoteChanges => new()
    {
        { "a unit more", b => { b.setStoreCount(b.getStoreCount() + 1); b.setCurrentStoreCost(); } },
        { "a base price cut", b => { b.setDefaultStoreCost(b.getDefaultStoreCost() * 0.75); b.setCurrentStoreCost(); } },
        { "the Max amount set otherwise", b => b.setMaxBuyAmount(1) },
        { "the multi-unit price set otherwise", b => b.setMaxBuyCost(1) },
        { "nothing", _ => { } },
    };

    // The Max amount and the multi-unit price kept from the last frame stand only while what they
    // are worked out from does: whatever moved, they are what a record that kept nothing gives.
    [Theory]
    [MemberData(nameof(QuoteChanges))]
    public void The_Max_amount_and_the_multi_unit_price_follow_what_they_are_worked_out_from(string change, Action<BuildingD> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        var building = Priced();
        building.setMaxBuyAmountFor(5e4);
        building.setMaxBuyCostOf(10);

        apply(building);
        foreach (var (coins, units) in new[] { (5e4, 10), (5e4, 100), (2e6, 100), (double.NaN, 100), (double.PositiveInfinity, 10) })
        {
            building.setMaxBuyAmountFor(coins);
            building.setMaxBuyCostOf(units);

            var fresh = BuildingCatalogue.Create(0);
            fresh.setStoreCount(building.getStoreCount());
            fresh.setDefaultStoreCost(building.getDefaultStoreCost());
            fresh.setCurrentStoreCost();
            Assert.True(UnitPrice.MaxAffordable(fresh.getCurrentStoreCost(), fresh.getDefaultCostMultiplier(), coins) == building.getMaxBuyAmount(), change);
            Assert.Equal(UnitPrice.OfUnits(fresh.getCurrentStoreCost(), fresh.getDefaultCostMultiplier(), units), building.getMaxBuyCost());
        }
    }

    /// <summary>A Farm of 7 units, priced.</summary>
    private static BuildingD Priced()
    {
        var building = BuildingCatalogue.Create(0);
        building.setStoreCount(7);
        building.setCurrentStoreCost();
        return building;
    }
}
