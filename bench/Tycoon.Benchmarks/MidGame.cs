using Tycoon.Platform;

namespace Tycoon.Benchmarks;

/// <summary>A game some hours in: every building owned and managed, every cycle running.</summary>
internal static class MidGame
{
    public static HeadlessHost Create(double coins, bool maxMode)
    {
        var host = HeadlessHost.Started();
        var game = host.Game;
        for (var i = 0; i < game.b.Length; i++)
        {
            game.b[i].setStoreCount(150 - (10 * i));
            game.b[i].setIsManager(true);
            game.bTimerStarts[i] = true;
        }

        game.currentCoins = coins;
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
}
