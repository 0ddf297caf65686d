using System;
using Tycoon.Core;
using Tycoon.Progression;

namespace Tycoon.Advisor;

/// <summary>
/// Which milestones an addition of units reaches and what they do, by the game's own two forms of
/// the check: one unit reaches the milestone its new count equals, and a Ranch milestone reached
/// that way acts on the building it names; two or more units cross every milestone on the way,
/// each acting on the building that got the units.
/// </summary>
internal static class MilestoneLists
{
    private const int Ranch = 1;

    /// <summary>The row of the first milestone above <paramref name="count"/>, or −1 past the last.</summary>
    public static int NextRow(MileStone[] list, int count)
    {
        for (var i = 0; i < list.Length; i++)
        {
            if (list[i].getStoreCount() > count)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The building a milestone of building <paramref name="k"/> acts on when reached by one unit or by several.</summary>
    public static int Receiver(MileStone mileStone, int k, bool severalUnits)
    {
        var target = mileStone.getTargetBuilding();
        return k == Ranch && !severalUnits && (uint)target < BuildingCatalogue.Count ? target : k;
    }

    public static bool IsSpeed(MileStone mileStone) =>
        !string.Equals(mileStone.getType(), MilestoneCatalogue.Multiplier, StringComparison.Ordinal);

    /// <summary>
    /// Folds into <paramref name="factors"/> and <paramref name="cycles"/> (per building) the effect of
    /// every milestone that adding units from <paramref name="oldCount"/> to <paramref name="newCount"/> reaches.
    /// </summary>
    public static void Apply(MileStone[] list, int k, int oldCount, int newCount, Span<double> factors, Span<float> cycles)
    {
        var severalUnits = newCount - oldCount >= 2;
        for (var i = 0; i < list.Length; i++)
        {
            var y = list[i].getStoreCount();
            var reached = severalUnits ? oldCount < y && y <= newCount : y == newCount && i > 0;
            if (!reached)
            {
                continue;
            }

            var receiver = Receiver(list[i], k, severalUnits);
            var multiplier = list[i].getMultiplier();
            if (IsSpeed(list[i]))
            {
                cycles[receiver] /= (float)multiplier;
            }
            else
            {
                factors[receiver] = Amount.Saturated(factors[receiver] * multiplier);
            }
        }
    }
}
