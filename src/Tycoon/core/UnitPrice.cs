using System;

namespace Tycoon.Core;

/// <summary>The price of several units bought together, and how many of them an amount of coins affords.</summary>
public static class UnitPrice
{
    /// <summary>
    /// The price of the next <paramref name="units"/> units: the single price for one, otherwise the
    /// geometric sum in closed form, computed in the fixed order m^n, 1 − that, times the single
    /// price, over 1 − m. It gives 0 for no units.
    /// </summary>
    public static double OfUnits(double singlePrice, double growth, int units)
    {
        if (units == 1)
        {
            return singlePrice;
        }

        var power = Math.Pow(growth, units);
        var oneMinusPower = 1 - power;
        var times = singlePrice * oneMinusPower;
        return times / (1 - growth);
    }

    /// <summary>
    /// The largest affordable count: the counts are tried from 0 upward, and the first whose price
    /// is greater than <paramref name="coins"/> ends the search, the count before it being the
    /// answer (−1 when even nothing is too dear, as with negative coins). A price that is no longer
    /// finite ends the search too, so that infinite coins do not search forever. Prices grow with
    /// the count, so that first count is found by doubling and halving, in O(log n) price evaluations.
    /// </summary>
    public static int MaxAffordable(double singlePrice, double growth, double coins)
    {
        if (!Affordable(0))
        {
            return -1;
        }

        // Affordable(low) holds; double the step until a count is not affordable.
        var low = 0;
        var high = -1;
        for (long step = 1; high < 0; step *= 2)
        {
            var probe = (int)Math.Min(low + step, int.MaxValue);
            if (Affordable(probe))
            {
                if (probe == int.MaxValue)
                {
                    return int.MaxValue;
                }

                low = probe;
            }
            else
            {
                high = probe;
            }
        }

        // The first unaffordable count lies in (low, high].
        while (high - low > 1)
        {
            var middle = low + ((high - low) / 2);
            if (Affordable(middle))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return low;

        bool Affordable(int units)
        {
            var price = OfUnits(singlePrice, growth, units);
            // "Not greater than", not "at most": with coins that are not a number, every finite price passes, as in a count-by-count search.
            return double.IsFinite(price) && !(price > coins);
        }
    }
}
