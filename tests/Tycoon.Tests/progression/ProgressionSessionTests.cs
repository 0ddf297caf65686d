using Xunit;

namespace Tycoon.Tests.Progression;

/// <summary>A run played through the scene's buttons into a second one, with every amount checked to the last bit.</summary>
public class ProgressionSessionTests
{
    private const int Farm = 0;
    private const int Entertainment = 9;

    [Fact]
    public void A_session_from_a_milestone_and_its_reward_through_an_upgrade_and_a_prestige_to_a_loyalty_upgrade()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        var paidOutAtStart = game.cumulativeCoins;

        // Twenty Farm units in the x10 mode, with coins handed over.
        game.currentCoins = 300;
        host.PressModeButton(1);
        host.Step(0f);
        Assert.True(host.Press(game.clickToBuyButtons[Farm]));
        host.Step(0f);
        Assert.True(host.Press(game.clickToBuyButtons[Farm]));
        Assert.Equal(124.53929286513065, game.currentCoins);
        Assert.Equal(0, game.getAchievmentCount[Farm]);
        Assert.Equal("21/25", game.achievmentFillText[Farm].Text);

        // Four more, one at a time: the twenty-fifth reaches the first milestone and halves the cycle.
        host.PressModeButton(3);
        for (var i = 0; i < 4; i++)
        {
            host.Step(0f);
            Assert.True(host.Press(game.clickToBuyButtons[Farm]));
        }

        Assert.Equal(51.00384913583467, game.currentCoins);
        Assert.Equal(25, game.b[Farm].getStoreCount());
        Assert.Equal(1f, game.b[Farm].getTimerOfBuilding());
        Assert.Equal("25/25", game.achievmentFillText[Farm].Text);
        Assert.Equal(1f, game.achievementsFillBar[Farm].FillAmount);
        Assert.Equal(0f, game.levelFillingBar[Farm].FillAmount);

        // The reward pays two Velto; the claim button goes dark in the next frame.
        host.Step(0f);
        Assert.True(host.PressInMenu(game.achievementButtons[Farm]));
        host.Step(0f);
        Assert.Equal(2, game.Velto);
        Assert.Equal("2", game.veltoText.Text);
        Assert.False(game.achievementButtons[Farm].Interactable);

        // A one-second cycle of 25 units.
        Assert.True(host.Press(game.clickToStartProductionButtons[Farm]));
        host.Run(3, 0.5f);
        Assert.Equal(76.00384913583467, game.currentCoins);
        Assert.Equal(paidOutAtStart + 25, game.cumulativeCoins);

        // The first Cultivation, paid with handed-over coins, triples the next cycle.
        game.currentCoins += 250000;
        host.Step(0f);
        Assert.True(host.PressInMenu(game.upgradeButtons[0]));
        Assert.Equal(76.0038491358282, game.currentCoins);
        Assert.Equal(3, game.b[Farm].getTotalMultiplier());
        Assert.True(host.Press(game.clickToStartProductionButtons[Farm]));
        host.Run(3, 0.5f);
        Assert.Equal(151.0038491358282, game.currentCoins);
        Assert.Equal(paidOutAtStart + 100, game.cumulativeCoins);

        // 10^15 coins paid out in the run, handed over, are worth 150 loyalty.
        game.cumulativeCoins = 1e15;
        host.Step(0f);
        Assert.Equal("150", game.earnedLoyaltyText.Text);
        Assert.True(game.prestigeButton.Interactable);
        host.PressPrestige();
        Assert.Equal(150, game.currentLoyalty);
        Assert.Equal(0, game.currentCoins);
        Assert.Equal(1, game.b[Farm].getStoreCount());
        Assert.Equal(2.5, game.b[Farm].getTotalMultiplier());
        Assert.Equal(2f, game.b[Farm].getTimerOfBuilding());
        Assert.True(game.upgradePanels[0].IsShown);
        Assert.Equal(2, game.Velto);

        // The Art discount costs 10 of it; the first Development, at 10000, is out of reach.
        host.Step(0f);
        Assert.True(game.loyaltyButtons[0].Interactable);
        Assert.False(game.loyaltyButtons[4].Interactable);
        Assert.True(host.PressInMenu(game.loyaltyButtons[0]));
        Assert.Equal(140, game.currentLoyalty);
        Assert.Equal(2759999999.9999995, game.b[Entertainment].getDefaultStoreCost());
        host.Step(0f);
        Assert.Equal("140", game.totalLoyaltyText.Text);
        Assert.Equal("2.76B", game.storeCostText[Entertainment].Text);
        Assert.False(game.loyaltyPanels[0].IsShown);
    }
}
