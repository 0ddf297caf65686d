using System;
using Xunit;

namespace Tycoon.Tests.Core;

/// <summary>A short game played through the scene's buttons, with the coins checked to the last bit.</summary>
public class HeadlessSessionTests
{
    private const int Farm = 0;
    private const int Ranch = 1;
    private const int Pottery = 2;

    [Fact]
    public void A_session_of_buying_in_every_mode_producing_and_hiring_a_manager()
    {
        var host = TestHosts.Settled();
        var game = host.Game;

        // One Farm unit with the five starting coins.
        Assert.True(host.Press(game.clickToBuyButtons[Farm]));
        Assert.Equal(0.7199999999999998, game.currentCoins);
        Assert.Equal("Level:2", game.storeCountText[Farm].Text);

        // One cycle of two units.
        Assert.True(host.Press(game.clickToStartProductionButtons[Farm]));
        host.Run(5, 0.5f);
        Assert.Equal(2.7199999999999998, game.currentCoins);
        Assert.False(game.bTimerStarts[Farm]);

        // Ten Farm units; the coins for them are handed over directly.
        game.currentCoins = 100;
        host.PressModeButton(1);
        host.Step(0f);
        Assert.Equal("64", game.storeCostText[Farm].Text);
        Assert.True(host.Press(game.clickToBuyButtons[Farm]));
        Assert.Equal(36.72619491652436, game.currentCoins);
        Assert.Equal(12, game.b[Farm].getStoreCount());

        // A hundred Pottery units, again with coins handed over.
        game.currentCoins = 3e9;
        host.PressModeButton(1);
        host.Step(0f);
        Assert.Equal("2.89B", game.storeCostText[Pottery].Text);
        Assert.True(host.Press(game.clickToBuyButtons[Pottery]));
        Assert.Equal(110583418.18334818, game.currentCoins);
        Assert.Equal(100, game.b[Pottery].getStoreCount());

        // As many Ranch units as 2000 handed-over coins afford.
        host.PressModeButton(1);
        game.currentCoins = 2000;
        host.Step(0f);
        Assert.Equal("x11", game.buyAmountOfStoreTexts[Ranch].Text);
        Assert.Equal("1.70K", game.storeCostText[Ranch].Text);
        Assert.True(host.Press(game.clickToBuyButtons[Ranch]));
        Assert.Equal(295.55068183675576, game.currentCoins);
        Assert.Equal(11, game.b[Ranch].getStoreCount());

        // The Farm's manager, paid with 1000 handed-over coins, runs two cycles of twelve units.
        game.currentCoins += 1000;
        host.PressMenuButton("Managers");
        host.Step(0f);
        Assert.True(host.Press(game.managerButtons[Farm]));
        Assert.Equal(295.55068183675576, game.currentCoins);
        host.Run(10, 0.5f);
        Assert.Equal(319.55068183675576, game.currentCoins);
        Assert.True(game.bTimerStarts[Farm]);

        host.PressMenuButton("Managers");
        host.Step(0f);
        Assert.Equal("320", game.currentCoinstText.Text);
        Assert.True(host.Built.CameraMovement.Enabled);
        Assert.Equal([12, 11, 100, 0, 0, 0, 0, 0, 0, 0], Array.ConvertAll(game.b, b => b.getStoreCount()));
    }
}
