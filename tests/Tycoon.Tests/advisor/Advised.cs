using System;
using Tycoon.Advisor;
using Tycoon.Core;
using Tycoon.Platform.Hosting;

namespace Tycoon.Tests.Advisor;

/// <summary>A settled game put into a state by hand, then one frame of no time, so the advisor has looked at it.</summary>
internal static class Advised
{
    public static HeadlessHost Game(Action<GameControllerD> setUp)
    {
        var host = TestHosts.Settled();
        setUp(host.Game);
        host.Step(0f);
        return host;
    }

    public static GameAdvisor Advisor(this HeadlessHost host) => host.Built.Advisor;

    /// <summary>Units, cycle length and multiplier of building <paramref name="k"/>, as milestones and upgrades would have left them.</summary>
    public static void Set(this GameControllerD game, int k, int units, float cycle, double multiplier, bool managed = false)
    {
        var building = game.b[k];
        building.setStoreCount(units);
        building.setTimerOfBuilding(cycle);
        building.setTotalMultiplier(multiplier);
        building.setIsManager(managed);
    }

    /// <summary>x1 → x10 → x100 → Max: the mode after this many presses of the mode button.</summary>
    public static void PressMode(this GameControllerD game, int times)
    {
        for (var i = 0; i < times; i++)
        {
            game.changeBuyAmount();
        }
    }
}
