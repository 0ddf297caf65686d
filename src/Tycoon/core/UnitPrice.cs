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
    /// finite ends the search too, so that infinite coins do not search forever.
    /// </summary>
    /// <remarks>
    /// Prices grow with the count, so the answer is the same from any starting point: the count
    /// that the closed form solved for the coins gives is checked, and a few steps around it settle
    /// the rounding, in about two price evaluations instead of thousands. Where that count cannot
    /// be trusted (coins that are not finite, a price that does not grow), doubling and halving
    /// find the answer in O(log n) evaluations.
    /// </remarks>
    public static int MaxAffordable(double singlePrice, double growth, double coins)
    {
        if (!Affordable(singlePrice, growth, coins, 0))
        {
            return -1;
        }

        var guess = SolvedCount(singlePrice, growth, coins);
        if (guess < 0)
        {
            return Bisect(singlePrice, growth, coins, 0, -1);
        }

        const int steps = 4;
        var n = guess;
        if (Affordable(singlePrice, growth, coins, n))
        {
            for (var step = 0; step < steps; step++, n++)
            {
                if (!Affordable(singlePrice, growth, coins, n + 1))
                {
                    return n;
                }
            }

            return Bisect(singlePrice, growth, coins, n, -1);
        }

        // n is not affordable and 0 is, so the answer lies below n.
        for (var step = 0; step < steps; step++)
        {
            n--;
            if (Affordable(singlePrice, growth, coins, n))
            {
                return n;
            }
        }

        return Bisect(singlePrice, growth, coins, 0, n);
    }

    /// <summary>
    /// The count whose price the coins just cover, solved from the closed form: m^n ≤ 1 + coins × (m − 1) ÷ price.
    /// −1 when the result is not a count that can be trusted.
    /// </summary>
    private static int SolvedCount(double singlePrice, double growth, double coins)
    {
        var count = Math.Floor(Math.Log(1 + (coins * (growth - 1) / singlePrice)) / Math.Log(growth));
        return count >= 0 && count < int.MaxValue - 8 ? (int)count : -1;
    }

    /// <summary>
    /// Doubling from <paramref name="low"/>, which is affordable, until a count is not, then halving;
    /// <paramref name="high"/> is a count known to be unaffordable, or −1 when none is known yet.
    /// </summary>
    private static int Bisect(double singlePrice, double growth, double coins, int low, int high)
    {
        for (long step = 1; high < 0; step *= 2)
        {
            var probe = (int)Math.Min(low + step, int.MaxValue);
            if (Affordable(singlePrice, growth, coins, probe))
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
            if (Affordable(singlePrice, growth, coins, middle))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private static bool Affordable(double singlePrice, double growth, double coins, int units)
    {
        var price = OfUnits(singlePrice, growth, units);
        // "Not greater than", not "at most": with coins that are not a number, every finite price passes, as in a count-by-count search.
        return double.IsFinite(price) && !(price > coins);
    }
}
