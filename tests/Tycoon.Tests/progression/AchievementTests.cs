/*
 * Follows milestone rewards from the purchase that earns them, through the claim button, to the
 * Velto they pay, and across a prestige. Three counters per building carry the state:
 * getAchievmentCount holds rewards waiting to be claimed, oldAchievmentCount how many milestones
 * were already rewarded, and newAchievmentCount the position of the next milestone in the current
 * run. Purchases move the counters at once, while claim buttons are refreshed by a frame, so the
 * tests run zero-length steps between presses.
 */
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Progression;

public class AchievementTests
{
    private const int Farm = 0;

    private const int X10 = 1;
    /// <summary>
    /// Number of presses on the mode button that leads from x1 to x100, not an index: one press
    /// gives x10, two give x100.
    /// </summary>
    private const int X100 = 2;

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, true)]
    // A negative count leaves the button as it was.
    [InlineData(-1, true, true)]
    [InlineData(-1, false, false)]
    public void A_claim_button_can_be_pressed_while_a_reward_waits(int waiting, bool before, bool after)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.getAchievmentCount[3] = waiting;
        game.achievementButtons[3].Interactable = before;

        // A frame of zero seconds refreshes the buttons without moving any production cycle.
        host.Step(0f);

        Assert.Equal(after, game.achievementButtons[3].Interactable);
    }

    [Fact]
    public void Three_farm_milestones_make_three_rewards_worth_two_velto_each()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.PressModeButton(X100);
        host.SetCoinsAndSettle(1e300);
        // From 1 to 101 units crosses the milestones at 25, 50 and 100, hence three rewards; the
        // next position is 4 because row 0 is the sentinel.
        Assert.True(host.Press(game.clickToBuyButtons[Farm]));
        host.Step(0f);
        Assert.Equal(3, game.getAchievmentCount[Farm]);
        Assert.Equal(3, game.oldAchievmentCount[Farm]);
        Assert.Equal(4, game.newAchievmentCount[Farm]);

        Assert.True(host.PressInMenu(game.achievementButtons[Farm]));
        Assert.Equal(2, game.getAchievmentCount[Farm]);
        host.Step(0f);
        Assert.True(game.achievementButtons[Farm].Interactable);
        Assert.True(host.PressInMenu(game.achievementButtons[Farm]));
        host.Step(0f);
        Assert.True(host.PressInMenu(game.achievementButtons[Farm]));
        Assert.Equal(6, game.Velto);
        Assert.Equal(0, game.getAchievmentCount[Farm]);

        // The last claim left nothing waiting, and this frame is what switches the button off.
        host.Step(0f);
        Assert.False(game.achievementButtons[Farm].Interactable);
        Assert.False(host.PressInMenu(game.achievementButtons[Farm]));
        Assert.Equal("6", game.veltoText.Text);
    }

    [Fact]
    public void After_a_prestige_milestones_pay_again_only_once_they_pass_the_count_already_rewarded()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.SetCoinsAndSettle(1e300);

        // First run: 1 → 101 → 201 → 301 reaches the first five milestones, then 311 moves the bars.
        host.PressModeButton(X100);
        BuyFarm(host, 3);
        // The mode runs in a cycle of four, so three presses lead from x100 round to x10, and one
        // purchase makes 301 into 311.
        host.PressModeButton(3);
        BuyFarm(host, 1);
        Assert.Equal(311, game.b[Farm].getStoreCount());
        Assert.Equal(5, game.oldAchievmentCount[Farm]);
        Assert.Equal(5, game.getAchievmentCount[Farm]);
        Assert.Equal("311/400", game.achievmentFillText[Farm].Text);
        // Progress within the step from 300 to 400: (311 − 300) / 100.
        Assert.Equal(0.11f, game.achievementsFillBar[Farm].FillAmount);

        // With nothing paid out the prestige adds no loyalty, and with none held it is still
        // offered.
        game.cumulativeCoins = 0;
        host.Step(0f);
        host.PressPrestige();
        host.SetCoinsAndSettle(1e300);

        // Second run, x10 → x100: the first four milestones take effect but pay nothing and leave the achievement as it was.
        host.PressModeButton(1);
        BuyFarm(host, 2);
        Assert.Equal(201, game.b[Farm].getStoreCount());
        // Four speed milestones halve the Farm's 2 second cycle four times: 2 / 16.
        Assert.Equal(0.125f, game.b[Farm].getTimerOfBuilding());
        Assert.Equal(5, game.newAchievmentCount[Farm]);
        Assert.Equal(5, game.getAchievmentCount[Farm]);
        Assert.Equal(5, game.oldAchievmentCount[Farm]);
        Assert.Equal("311/400", game.achievmentFillText[Farm].Text);
        Assert.Equal(0.11f, game.achievementsFillBar[Farm].FillAmount);
        // The level bar follows the present run, (201 − 200) / (300 − 200), while the achievement
        // bar above still shows the earlier run's 311.
        Assert.Equal(0.01f, game.levelFillingBar[Farm].FillAmount);

        // The fifth pays one reward, and shows again.
        BuyFarm(host, 1);
        Assert.Equal(6, game.getAchievmentCount[Farm]);
        Assert.Equal(5, game.oldAchievmentCount[Farm]);
        Assert.Equal("301/400", game.achievmentFillText[Farm].Text);
        Assert.Equal(0.01f, game.achievementsFillBar[Farm].FillAmount);
    }

    [Fact]
    public void A_count_already_rewarded_from_an_earlier_game_holds_back_the_reward_but_not_the_effect()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.oldAchievmentCount[Farm] = 5;
        game.achievmentFillText[Farm].SetText("311/400");
        // One unit short of the first milestone at 25, so a single purchase crosses it.
        game.b[Farm].setStoreCount(24);
        host.SetCoinsAndSettle(1e300);

        Assert.True(host.Press(game.clickToBuyButtons[Farm]));

        Assert.Equal(1f, game.b[Farm].getTimerOfBuilding());
        Assert.Equal(0f, game.levelFillingBar[Farm].FillAmount);
        Assert.Equal(2, game.newAchievmentCount[Farm]);
        Assert.Equal(0, game.getAchievmentCount[Farm]);
        Assert.Equal(5, game.oldAchievmentCount[Farm]);
        Assert.Equal("311/400", game.achievmentFillText[Farm].Text);
        Assert.Equal(0f, game.achievementsFillBar[Farm].FillAmount);
    }

    /// <summary>
    /// Buys in the current mode and fails at the first refused press. The frame after each purchase
    /// brings the unit price and labels up to date before the next one.
    /// </summary>
    private static void BuyFarm(HeadlessHost host, int presses)
    {
        for (var i = 0; i < presses; i++)
        {
            Assert.True(host.Press(host.Game.clickToBuyButtons[Farm]));
            host.Step(0f);
        }
    }
}
