using System;
using Tycoon.Core;
using Tycoon.Progression;

namespace Tycoon.Advisor;

/// <summary>
/// The coins per second a purchase adds to the buildings' running rates, with the game's own rules
/// for what it changes; and the payback, its price over that gain.
/// </summary>
public static class PurchaseGains
{
    /// <summary>
    /// Adding <paramref name="units"/> units to building <paramref name="k"/>: the units' own income,
    /// and whatever the milestones they reach do to this building or, for the Ranch, to others.
    /// </summary>
    public static double OfUnits(GameControllerD game, int k, int units)
    {
        ArgumentNullException.ThrowIfNull(game);
        var buildings = game.b;
        Span<double> factors = stackalloc double[buildings.Length];
        Span<float> cycles = stackalloc float[buildings.Length];
        for (var j = 0; j < buildings.Length; j++)
        {
            factors[j] = 1;
            cycles[j] = buildings[j].getTimerOfBuilding();
        }

        var oldCount = buildings[k].getStoreCount();
        var newCount = (int)Math.Min((long)oldCount + Math.Max(units, 1), int.MaxValue);
        MilestoneLists.Apply(game.mileStonesOf(k), k, oldCount, newCount, factors, cycles);

        var gain = 0d;
        for (var j = 0; j < buildings.Length; j++)
        {
            var building = buildings[j];
            if (j != k && factors[j] == 1 && cycles[j] == building.getTimerOfBuilding())
            {
                continue;
            }

            var count = j == k ? newCount : building.getStoreCount();
            gain += RateWith(building, factors[j], count, cycles[j]) - IncomeRates.OfBuilding(building);
        }

        return Settled(gain);
    }

    /// <summary>A manager makes the building's whole running rate come in by itself.</summary>
    public static double OfManager(BuildingD building) => IncomeRates.OfBuilding(building);

    /// <summary>An upgrade multiplies one building's income, or every building's; "Loyal Citizens" by the loyalty held now.</summary>
    public static double OfUpgrade(GameControllerD game, Upgrades upgrade)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(upgrade);
        var buildings = game.b;
        var name = upgrade.getName();
        var target = UpgradeNames.BuildingOf(name);
        if (target >= 0)
        {
            return Settled(Multiplied(buildings[target], upgrade.getMultiplier()));
        }

        double factor;
        if (string.Equals(name, UpgradeNames.Development, StringComparison.Ordinal))
        {
            factor = upgrade.getMultiplier();
        }
        else if (string.Equals(name, UpgradeNames.LoyalCitizens, StringComparison.Ordinal))
        {
            factor = (game.currentLoyalty * ((upgrade.getMultiplier() / 100) + 1)) + 1;
        }
        else
        {
            return 0;
        }

        var gain = 0d;
        for (var j = 0; j < buildings.Length; j++)
        {
            gain += Multiplied(buildings[j], factor);
        }

        return Settled(gain);
    }

    /// <summary>Seconds until a purchase has paid for itself; never, when it adds nothing or its price is not a number.</summary>
    public static double Payback(double price, double gain) =>
        gain > 0 && price >= 0 && double.IsFinite(price) ? price / gain : double.PositiveInfinity;

    /// <summary>Seconds until the coins reach a price at a rate; never at no rate or with coins that are not a number.</summary>
    public static double Wait(double price, double coins, double rate) =>
        rate > 0 ? (price - coins) / rate : double.PositiveInfinity;

    private static double Multiplied(BuildingD building, double factor) =>
        RateWith(building, factor, building.getStoreCount(), building.getTimerOfBuilding()) - IncomeRates.OfBuilding(building);

    /// <summary>The running rate with the multiplier times <paramref name="factor"/>, <paramref name="count"/> units and a cycle of <paramref name="cycle"/> seconds.</summary>
    private static double RateWith(BuildingD building, double factor, int count, float cycle)
    {
        if (count < 1)
        {
            return 0;
        }

        var multiplier = Amount.Saturated(building.getTotalMultiplier() * factor);
        return IncomeRates.Of(Amount.Saturated(multiplier * (building.getDefaultIncome() * count)), cycle);
    }

    /// <summary>A gain is a rate: at most the largest amount, and none where the sums met no number.</summary>
    private static double Settled(double gain) => gain > 0 ? Amount.Saturated(gain) : 0;
}
