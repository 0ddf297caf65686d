using System.Collections.Generic;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Feedback;

/// <summary>
/// Claim all and Buy all affordable press the game's own buttons, one a frame, so every press
/// meets flags the game set after the one before; the game's guards stay the only ones.
/// </summary>
public sealed class PressRunTests
{
    // Rewards waiting 2 on the Farm and 1 on the Pottery: the Farm's first, one claim a frame, 2 Velto each.
    [Fact]
    public void Claim_all_claims_every_reward_one_a_frame_first_achievement_first()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.getAchievmentCount[0] = 2;
        game.getAchievmentCount[2] = 1;
        host.Step(0f);
        host.PressMenuButton("Achievements");
        host.Step(0f);
        var claimAll = host.Built.Feedback.ClaimAll;
        Assert.True(claimAll.Button.CanBePressed);

        Assert.True(host.Press(claimAll.Button));
        var counts = new List<string>();
        for (var f = 0; f < 5; f++)
        {
            host.Step(0.016f);
            counts.Add($"{game.getAchievmentCount[0]}{game.getAchievmentCount[2]}:{game.Velto}");
        }

        Assert.Equal(["21:0", "11:2", "01:4", "00:6", "00:6"], counts);
        Assert.False(claimAll.IsRunning);
        Assert.False(claimAll.Button.Interactable);
    }

    [Fact]
    public void The_shortcuts_press_takes_the_frame_and_a_players_press_the_next_one()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.getAchievmentCount[0] = 2;
        host.Step(0f);
        host.PressMenuButton("Achievements");
        host.Step(0f);
        game.getAchievmentCount[1] = 1;
        Assert.True(host.Press(host.Built.Feedback.ClaimAll.Button));
        host.Step(0f);
        Assert.Equal(2, game.getAchievmentCount[0]);
        host.Step(0f);
        Assert.Equal(1, game.getAchievmentCount[0]);

        // The player claims the Ranch's reward: that is the frame's press, and the Farm's waits a frame.
        Assert.True(host.Press(game.achievementButtons[1]));
        host.Step(0f);
        Assert.Equal((1, 0), (game.getAchievmentCount[0], game.getAchievmentCount[1]));
        host.Step(0f);
        host.Step(0f);
        Assert.Equal((0, 0), (game.getAchievmentCount[0], game.getAchievmentCount[1]));
        Assert.Equal(6, game.Velto);
    }

    // Cultivation 250K, Livestock Raising 500K, Clay 1M, the three cheapest: 1.7M coins pay the
    // first two (750K) and not Clay on top (1.75M); the 950K left pay no more, and coins earned
    // during the run do not join it.
    [Theory]
    [InlineData(1_700_000, new[] { 0, 1 }, 950_000)]
    [InlineData(1_750_000, new[] { 0, 1, 2 }, 0)]
    [InlineData(250_000, new[] { 0 }, 0)]
    public void Buy_all_affordable_buys_cheapest_first_what_the_coins_at_the_press_pay_for(double coins, int[] bought, double left)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.SetCoinsAndSettle(coins);
        host.PressMenuButton("Upgrades");
        host.Step(0f);
        var buyAll = host.Built.Feedback.BuyAll;

        Assert.True(host.Press(buyAll.Button));
        Assert.Equal(bought, buyAll.Planned.ToArray());
        var lowest = coins;
        for (var f = 0; f < bought.Length + 2; f++)
        {
            host.Step(0f);
            lowest = System.Math.Min(lowest, game.currentCoins);
        }

        for (var j = 0; j < 4; j++)
        {
            Assert.Equal(System.Array.IndexOf(bought, j) >= 0, game.u[j].getIsBought());
        }

        Assert.Equal(left, game.currentCoins);
        Assert.True(lowest >= 0);
        Assert.False(buyAll.IsRunning);
        Assert.Equal(bought.Length, buyAll.Pressed);
    }

    [Fact]
    public void Buy_all_stops_where_the_game_no_longer_takes_a_press()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.SetCoinsAndSettle(1_750_000);
        host.PressMenuButton("Upgrades");
        host.Step(0f);
        var buyAll = host.Built.Feedback.BuyAll;
        Assert.True(host.Press(buyAll.Button));
        host.Step(0f);
        host.Step(0f);
        Assert.True(game.u[0].getIsBought());

        // A Market unit for 1.40M of the 1.50M left: Livestock Raising's 500K is then out of reach.
        host.PressMenuButton("Upgrades");
        host.Step(0f);
        Assert.True(host.Press(game.clickToBuyButtons[5]));
        host.PressMenuButton("Upgrades");
        host.Step(0f);
        host.Step(0f);

        Assert.False(game.u[1].getIsBought());
        Assert.False(buyAll.IsRunning);
        Assert.Equal(100_000, game.currentCoins);
    }

    [Fact]
    public void The_shortcuts_cannot_be_pressed_with_nothing_to_press()
    {
        var host = TestHosts.Settled();
        host.PressMenuButton("Upgrades");
        host.Step(0f);
        Assert.False(host.Built.Feedback.BuyAll.Button.CanBePressed);
        Assert.False(host.Press(host.Built.Feedback.BuyAll.Button));
    }

    // Cultivation, the cheapest at 250K, taken off sale by code: Livestock Raising's 500K is then
    // the first a run would press, out of reach. Claim all follows a reward taken away the same way.
    [Fact]
    public void The_shortcuts_follow_what_code_changed_in_their_menus()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.SetCoinsAndSettle(250_000);
        host.PressMenuButton("Upgrades");
        host.Step(0f);
        var buyAll = host.Built.Feedback.BuyAll;
        Assert.True(buyAll.Button.CanBePressed);

        game.upgradePanels[0].Hide();
        host.Step(0f);
        Assert.False(buyAll.Button.Interactable);

        game.upgradePanels[0].Show();
        host.Step(0f);
        Assert.True(buyAll.Button.Interactable);

        game.getAchievmentCount[3] = 1;
        host.PressMenuButton("Achievements");
        host.Step(0f);
        var claimAll = host.Built.Feedback.ClaimAll;
        Assert.True(claimAll.Button.CanBePressed);

        game.getAchievmentCount[3] = 0;
        host.Step(0f);
        Assert.False(claimAll.Button.Interactable);
    }
}
