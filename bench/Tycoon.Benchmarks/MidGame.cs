using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Benchmarks;

/// <summary>A game some hours in: every building owned and managed, every cycle running, the cheapest upgrades bought.</summary>
public static class MidGame
{
    public const int UpgradesBought = 30;

    public static HeadlessHost Create(double coins, bool maxMode, SaveStore? store = null)
    {
        var host = HeadlessHost.Started(store);
        var game = host.Game;
        for (var i = 0; i < game.b.Length; i++)
        {
            game.b[i].setStoreCount(150 - (10 * i));
            game.b[i].setIsManager(true);
            game.bTimerStarts[i] = true;
        }

        game.currentCoins = double.MaxValue;
        for (var j = 0; j < UpgradesBought; j++)
        {
            game.buyUpgrade(game.u[j], game.upgradePanels[j]);
        }

        game.currentCoins = coins;
        game.cumulativeCoins = 9.87654321e17;
        if (maxMode)
        {
            // x1 → x10 → x100 → Max
            game.changeBuyAmount();
            game.changeBuyAmount();
            game.changeBuyAmount();
        }

        // Settle every label once, so the measured frames only rewrite what really changes.
        host.Step(0f);
        host.Step(0f);
        return host;
    }

    /// <summary>The literal reference frame over the same game.</summary>
    public static LiteralFrame LiteralOf(HeadlessHost host) => new(host.Built, host.Clock);
}
