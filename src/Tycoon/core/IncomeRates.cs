using System;

namespace Tycoon.Core;

/// <summary>Coins per second: a building's while its cycle runs, and the town's, which runs by itself.</summary>
public static class IncomeRates
{
    /// <summary>One cycle's income over the cycle's length; 0 without units.</summary>
    public static double OfBuilding(BuildingD building)
    {
        ArgumentNullException.ThrowIfNull(building);
        return building.getStoreCount() < 1 ? 0 : Of(building.getIncome(), building.getTimerOfBuilding());
    }

    /// <summary>
    /// Every managed building's own rate, summed: the coins that come in without a press. A
    /// building without a manager pays only the cycles the player starts.
    /// </summary>
    public static double OfTown(BuildingD[] buildings)
    {
        ArgumentNullException.ThrowIfNull(buildings);
        var sum = 0d;
        for (var i = 0; i < buildings.Length; i++)
        {
            if (buildings[i].getIsManager())
            {
                sum = Amount.Saturated(sum + OfBuilding(buildings[i]));
            }
        }

        return sum;
    }

    /// <summary>
    /// Every building's own rate, summed, as if each ran without pause: what the time warps pay
    /// per second of their span, and the offline gain per second of a tenth of the time away. A
    /// building without a manager counts as well, though no cycle of it runs unless pressed.
    /// </summary>
    public static double OfEveryBuilding(BuildingD[] buildings)
    {
        ArgumentNullException.ThrowIfNull(buildings);
        var sum = 0d;
        for (var i = 0; i < buildings.Length; i++)
        {
            sum = Amount.Saturated(sum + OfBuilding(buildings[i]));
        }

        return sum;
    }

    /// <summary>An income per cycle over a cycle length; what is not a positive rate counts as none.</summary>
    internal static double Of(double incomePerCycle, float cycleSeconds)
    {
        var rate = incomePerCycle / cycleSeconds;
        return rate > 0 ? Amount.Saturated(rate) : 0;
    }
}
