/*
 * Pins UnitPrice.OfUnits to fixed prices and UnitPrice.MaxAffordable to fixed counts, then
 * compares the search with LinearSearch, a plain count-up that calls OfUnits itself. Both sides of
 * that comparison share the same rounding, so a mismatch points at the search and not at the price
 * formula. States supplies edge cases built from the building catalogue, and a seeded random run
 * widens the range.
 */
using System;
using Tycoon.Core;
using Xunit;

namespace Tycoon.Tests.Core;

public class UnitPriceTests
{
    [Theory]
    [InlineData(4.28, 1.07, 10, 59.13439727427631)]
    [InlineData(70, 1.15, 10, 1421.2602766636905)]
    [InlineData(4.28, 1.07, 2, 8.859599999999995)]
    [InlineData(4.28, 1.07, 3, 13.759771999999995)]
    [InlineData(4.28, 1.07, 1, 4.28)]
    [InlineData(4.28, 1.07, 0, 0)]
    public void Several_units_cost_the_geometric_sum_of_their_prices(double singlePrice, double growth, int units, double expected)
    {
        // Compared without a tolerance, so the rounding is pinned too: two units at 4.28 and 1.07
        // are 4.28 + 4.5796 = 8.8596 on paper, but 8.859599999999995 is expected.
        Assert.Equal(expected, UnitPrice.OfUnits(singlePrice, growth, units));
    }

    /// <summary>
    /// Coins equal to a price buy that count. With -1 coins even zero units, at price 0, cost too
    /// much, so the answer is -1 and not 0.
    /// </summary>
    [Theory]
    [InlineData(4.28, 1.07, 10, 2)]
    [InlineData(4.28, 1.07, 4.28, 1)]
    [InlineData(4.28, 1.07, 4.27, 0)]
    [InlineData(4.28, 1.07, 0, 0)]
    [InlineData(4.28, 1.07, -1, -1)]
    [InlineData(70, 1.15, 1421.2602766636905, 10)]
    public void The_largest_affordable_count(double singlePrice, double growth, double coins, int expected)
    {
        Assert.Equal(expected, UnitPrice.MaxAffordable(singlePrice, growth, coins));
    }

    [Theory]
    [MemberData(nameof(States))]
    public void The_search_finds_what_trying_every_count_in_turn_finds(double singlePrice, double growth, double coins)
    {
        Assert.Equal(LinearSearch(singlePrice, growth, coins), UnitPrice.MaxAffordable(singlePrice, growth, coins));
    }

    [Fact]
    public void Infinite_coins_end_the_search_at_the_last_finite_price()
    {
        var found = UnitPrice.MaxAffordable(4.28, 1.07, double.PositiveInfinity);

        Assert.True(double.IsFinite(UnitPrice.OfUnits(4.28, 1.07, found)));
        Assert.False(double.IsFinite(UnitPrice.OfUnits(4.28, 1.07, found + 1)));
    }

    [Fact]
    public void The_search_agrees_with_trying_every_count_on_random_states()
    {
        // The fixed seed repeats the same states on each run, so a failure can be reproduced.
        var random = new Random(20261223);
        for (var i = 0; i < 3000; i++)
        {
            var building = BuildingCatalogue.Create(random.Next(BuildingCatalogue.Count));
            var growth = building.getDefaultCostMultiplier();
            var discount = random.Next(4) == 0 ? random.NextDouble() : 1;
            var singlePrice = building.getDefaultStoreCost() * discount * Math.Pow(growth, random.Next(0, 400));
            // Three kinds of purse: a power of ten with exponent from -10 up to 310, which can
            // overflow to infinity; the exact price of some count; or the next double above such a
            // price, negated half the time.
            var coins = random.Next(3) switch
            {
                0 => Math.Pow(10, (random.NextDouble() * 320) - 10),
                1 => UnitPrice.OfUnits(singlePrice, growth, random.Next(0, 3000)),
                _ => Math.BitIncrement(UnitPrice.OfUnits(singlePrice, growth, random.Next(0, 3000))) * (random.Next(2) == 0 ? 1 : -1),
            };

            Assert.True(
                LinearSearch(singlePrice, growth, coins) == UnitPrice.MaxAffordable(singlePrice, growth, coins),
                $"single price {singlePrice:R}, growth {growth:R}, coins {coins:R}");
        }
    }

    public static TheoryData<double, double, double> States()
    {
        var data = new TheoryData<double, double, double>();
        for (var index = 0; index < BuildingCatalogue.Count; index++)
        {
            foreach (var units in new[] { 0, 1, 24 })
            {
                foreach (var discount in new[] { 1, 0.5 })
                {
                    var building = BuildingCatalogue.Create(index);
                    building.setStoreCount(units);
                    building.setDefaultStoreCost(building.getDefaultStoreCost() * discount);
                    // Takes no argument, so the unit count and the discounted default cost have to
                    // be set before it.
                    building.setCurrentStoreCost();
                    var single = building.getCurrentStoreCost();
                    var growth = building.getDefaultCostMultiplier();

                    foreach (var count in new[] { 1, 2, 10, 57 })
                    {
                        // The exact price and its two neighbouring doubles are where a rounding
                        // slip would move the answer by one.
                        var price = UnitPrice.OfUnits(single, growth, count);
                        data.Add(single, growth, price);
                        data.Add(single, growth, Math.BitDecrement(price));
                        data.Add(single, growth, Math.BitIncrement(price));
                    }

                    foreach (var coins in new[] { -1, -0.0, 0, double.NaN, 1e300, double.MaxValue, double.PositiveInfinity })
                    {
                        data.Add(single, growth, coins);
                    }
                }
            }
        }

        return data;
    }

    /// <summary>
    /// Tries n = 0, 1, 2, … and stops at the first count whose price is greater than the coins, or
    /// is no longer finite (the only stop when the coins are not a number). The count before it is the answer.
    /// </summary>
    private static int LinearSearch(double singlePrice, double growth, double coins)
    {
        for (var n = 0; ; n++)
        {
            var price = UnitPrice.OfUnits(singlePrice, growth, n);
            // With single price 4.28, growth 1.07 and 10 coins the prices run 0, 4.28, 8.86,
            // 13.76; the last is too much at n = 3, so 2 is returned. Negative coins stop at n = 0
            // and give -1. The loop has no other bound and relies on prices growing until they
            // overflow.
            if (!double.IsFinite(price) || price > coins)
            {
                return n - 1;
            }
        }
    }
}
