using System;

namespace Tycoon.Core;

/// <summary>The five time warps sold for Velto: each pays at once what the last menu press previewed.</summary>
public sealed partial class GameControllerD
{
    /// <summary>The Velto price of warps 1 to 5; warp 0, the half hour, is the advert's and costs nothing.</summary>
    public static ReadOnlySpan<int> TimeWarpPrices => [0, 20, 40, 60, 100, 120];

    /// <summary>The warps the player buys for Velto, each with a button of its own: all but the advert's.</summary>
    public static int VeltoTimeWarpCount => TimeWarpPrices.Length - 1;

    public void timeWarp1() => buyTimeWarp(1);

    public void timeWarp2() => buyTimeWarp(2);

    public void timeWarp3() => buyTimeWarp(3);

    public void timeWarp4() => buyTimeWarp(4);

    public void timeWarp5() => buyTimeWarp(5);

    /// <summary>Each frame: a warp's button is enabled exactly while the Velto held pays for it.</summary>
    public void setTimeWarpStates()
    {
        for (var k = 1; k < TimeWarpPrices.Length; k++)
        {
            timeWarpButtons[k - 1].Interactable = Velto >= TimeWarpPrices[k];
        }
    }

    /// <summary>
    /// The managed buildings' income per second: the sum of their incomes over the sum of their
    /// cycle lengths. Without a managed building that is 0 / 0, not a number.
    /// </summary>
    public double calculateCoinsPerSecond()
    {
        var income = 0d;
        var seconds = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var building = b[i];
            if (building.getIsManager())
            {
                income = Amount.Saturated(income + building.getIncome());
                seconds += building.getTimerOfBuilding();
            }
        }

        return income / seconds;
    }

    /// <summary>
    /// The button's interactable flag is the only guard. Warp coins are not produced coins:
    /// they do not count towards the loyalty a prestige gives.
    /// </summary>
    private void buyTimeWarp(int k)
    {
        currentCoins = Amount.Saturated(currentCoins + timeWarpGains[k]);
        Velto -= TimeWarpPrices[k];
        Statistics.TimeWarped(timeWarpGains[k], TimeWarpPrices[k]);
    }
}
