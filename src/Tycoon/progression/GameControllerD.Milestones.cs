using System;
using Tycoon.Progression;

namespace Tycoon.Core;

/// <summary>
/// Milestones: when units are added to a building, every milestone its new count reaches is
/// applied once, the level bar restarts, and the achievement counters may grant a reward.
/// </summary>
public sealed partial class GameControllerD
{
    private const int RanchIndex = 1;

    /// <summary>
    /// The milestone check of building <paramref name="k"/> after its count went from
    /// <paramref name="oldCount"/> to <paramref name="newCount"/>; the record already holds the new count.
    /// </summary>
    public void checkMileStones(BuildingD building, int k, int oldCount, int newCount, MileStoneCheck form)
    {
        ArgumentNullException.ThrowIfNull(building);
        var list = mileStonesOf(k);
        if (form == MileStoneCheck.Crossing)
        {
            checkCrossedMileStones(list, building, k, oldCount, newCount);
        }
        else
        {
            checkReachedMileStone(list, building, k, newCount);
        }
    }

    /// <summary>The milestone list of building <paramref name="k"/>: <see cref="m0"/> to <see cref="m9"/> by the building's index.</summary>
    public MileStone[] mileStonesOf(int k) => k switch
    {
        0 => m0,
        1 => m1,
        2 => m2,
        3 => m3,
        4 => m4,
        5 => m5,
        6 => m6,
        7 => m7,
        8 => m8,
        9 => m9,
        _ => throw new ArgumentOutOfRangeException(nameof(k), k, "There are ten buildings."),
    };

    /// <summary>The building index whose milestones a building of this name follows, or −1 for a name outside the catalogue.</summary>
    private static int mileStoneIndexOf(string nameOfBuilding)
    {
        for (var i = 0; i < BuildingCatalogue.Count; i++)
        {
            if (string.Equals(BuildingCatalogue.NameOf(i), nameOfBuilding, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Every milestone the addition crossed is applied in list order, to the building that got the
    /// units, the Ranch included; the bars and text end with what the last one crossed wrote.
    /// </summary>
    private void checkCrossedMileStones(MileStone[] list, BuildingD building, int k, int oldCount, int newCount)
    {
        var last = list.Length - 1;
        for (var i = 0; i <= last; i++)
        {
            var y = list[i].getStoreCount();
            if (oldCount < y && y <= newCount)
            {
                applyMileStone(list[i], building, k);
                float q;
                int z;
                if (i < last)
                {
                    z = list[i + 1].getStoreCount();
                    q = stepProgress(newCount, y, z);
                    levelFillingBar[k].FillAmount = q;
                }
                else
                {
                    // Past the last milestone there is no next step to fill.
                    levelFillingBar[k].FillAmount = 0;
                    q = 1;
                    z = y;
                }

                newAchievmentCount[k]++;
                if (oldAchievmentCount[k] < newAchievmentCount[k])
                {
                    showAchievementProgress(k, q, newCount, z);
                    grantAchievement(k);
                }
            }
            else if (i < last)
            {
                showProgressWithin(list, k, i, newCount);
            }
        }
    }

    /// <summary>
    /// One unit more: shows the progress within the current step, or reaches the milestone the
    /// count now equals. A Ranch milestone reached this way acts on the building it names.
    /// </summary>
    private void checkReachedMileStone(MileStone[] list, BuildingD building, int k, int newCount)
    {
        for (var i = 0; i < list.Length - 1; i++)
        {
            var y = list[i].getStoreCount();
            var z = list[i + 1].getStoreCount();
            if (y < newCount && newCount < z)
            {
                showProgressWithin(list, k, i, newCount);
            }
            else if (newCount == z)
            {
                levelFillingBar[k].FillAmount = 0;
                newAchievmentCount[k]++;
                if (oldAchievmentCount[k] < newAchievmentCount[k])
                {
                    showAchievementProgress(k, 1, newCount, z);
                    grantAchievement(k);
                }

                var reached = list[i + 1];
                var receiver = k == RanchIndex ? b[reached.getTargetBuilding()] : building;
                applyMileStone(reached, receiver, k);
            }
        }
    }

    /// <summary>When the count lies strictly inside step <paramref name="i"/>, both bars and the text show how far it has come.</summary>
    private void showProgressWithin(MileStone[] list, int k, int i, int count)
    {
        var y = list[i].getStoreCount();
        var z = list[i + 1].getStoreCount();
        if (y < count && count < z)
        {
            var q = stepProgress(count, y, z);
            levelFillingBar[k].FillAmount = q;
            if (oldAchievmentCount[k] < newAchievmentCount[k])
            {
                showAchievementProgress(k, q, count, z);
            }
        }
    }

    /// <summary>
    /// A multiplier milestone raises <paramref name="receiver"/>'s income; a speed milestone divides
    /// its cycle and the countdown <paramref name="countdown"/>, leaving the elapsed time as it is,
    /// so a running cycle's bar jumps forward.
    /// </summary>
    private void applyMileStone(MileStone mileStone, BuildingD receiver, int countdown)
    {
        if (string.Equals(mileStone.getType(), MilestoneCatalogue.Multiplier, StringComparison.Ordinal))
        {
            receiver.setTotalMultiplier(Amount.Saturated(receiver.getTotalMultiplier() * mileStone.getMultiplier()));
        }
        else
        {
            var f = (float)mileStone.getMultiplier();
            timeCounts[countdown] /= f;
            receiver.setTimerOfBuilding(receiver.getTimerOfBuilding() / f);
        }
    }

    /// <summary>How far <paramref name="count"/> has come from <paramref name="from"/> toward <paramref name="to"/>, in 32-bit floating point.</summary>
    private static float stepProgress(int count, int from, int to) => (float)(count - from) / (float)(to - from);
}
