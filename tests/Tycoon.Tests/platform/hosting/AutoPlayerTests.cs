/*
 * Lets an AutoPlayer play a headless game and checks the outcome and its manners. Each loop steps
 * the host by a sixtieth of a second and then gives the player one turn, so a press takes effect
 * on a game that has just been updated.
 */
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Platform.Hosting;

public sealed class AutoPlayerTests
{
    [Fact]
    public void A_fresh_game_played_for_ten_minutes_grows_and_never_spends_coins_it_does_not_have()
    {
        var host = HeadlessHost.Started();
        var player = new AutoPlayer(host.Built);
        var lowest = double.MaxValue;

        // 36000 frames of 1/60 s make 600 s, the ten minutes of the name.
        for (var frame = 0; frame < 36000; frame++)
        {
            host.Step(1f / 60);
            player.Play();
            // Sampled after each turn, so a brief dip below zero is caught even if later income
            // hides it.
            lowest = System.Math.Min(lowest, host.Game.currentCoins);
        }

        var game = host.Game;
        Assert.False(game.welcomePanel.IsShown);
        Assert.True(game.b[0].getStoreCount() > 25, $"the Farm has {game.b[0].getStoreCount()} units");
        Assert.True(game.b[0].getIsManager());
        Assert.True(game.cumulativeCoins > 1000, $"only {game.cumulativeCoins} coins were earned");
        Assert.True(lowest >= 0, $"coins fell to {lowest}");
        Assert.True(player.Presses <= host.FramesRun);
    }

    [Fact]
    public void A_turn_makes_one_press_at_most_and_leaves_no_menu_open_for_long()
    {
        var host = HeadlessHost.Started();
        var player = new AutoPlayer(host.Built);
        var managers = host.Built.MenuPanel("Managers")!;
        var framesWithMenuOpen = 0;

        for (var frame = 0; frame < 6000; frame++)
        {
            var before = player.Presses;
            host.Step(1f / 60);
            player.Play();
            Assert.InRange(player.Presses - before, 0, 1);
            framesWithMenuOpen += managers.IsShown ? 1 : 0;
        }

        // The lower bound proves that the Managers menu was opened at all; the upper one allows it
        // about 1.7 s in total out of 100 s.
        Assert.InRange(framesWithMenuOpen, 1, 100);
    }
}
