using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Benchmarks;

/// <summary>A game some hours in: every building owned and managed, every cycle running, the cheapest upgrades bought.</summary>
public static class MidGame
{
    public const int UpgradesBought = 30;

    /// <param name="withLayers">False switches off the advisor, the feedback and the statistics board, to show what they cost a frame.</param>
    /// <param name="language">The language the game speaks; English without one.</param>
    public static HeadlessHost Create(double coins, bool maxMode, SaveStore? store = null, bool withLayers = true, GameLanguage? language = null)
    {
        var host = HeadlessHost.Started(store, language: language);
        if (!withLayers)
        {
            LeaveOutLayers(host);
        }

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

    /// <summary>
    /// Switches the advisor, the feedback and the statistics board off: each of their steps then
    /// returns at its first line, so a frame of this game costs what the rest of the scene does.
    /// </summary>
    public static void LeaveOutLayers(HeadlessHost host)
    {
        host.Built.Advisor.Enabled = false;
        host.Built.Feedback.Enabled = false;
        host.Built.Statistics.Enabled = false;
    }

    /// <summary>The literal reference frame over the same game.</summary>
    public static LiteralFrame LiteralOf(HeadlessHost host) => new(host.Built, host.Clock);
}
