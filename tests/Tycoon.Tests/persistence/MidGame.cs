/*
 * Puts a running game into a fixed mid-game state and checks, on a game loaded from its save, that
 * the same state came back. Apply fills the game's arrays from formulas of the index, and
 * AssertRestored computes the same formulas again, so the two must change together. The
 * byte-for-byte fixture test also saves a game set up by Apply, so a changed value here no longer
 * matches that stored file. Timers are compared exactly, so callers delete the saved moment before
 * loading.
 */
using Tycoon.Core;
using Xunit;

namespace Tycoon.Tests.Persistence;

/// <summary>
/// A game well under way in which every saved value differs from what start-up gives, so a
/// value that is not saved or not loaded shows.
/// </summary>
internal static class MidGame
{
    public static void Apply(GameControllerD game)
    {
        // This amount and the next have at most 15 significant digits, which is all the save text
        // keeps, so they can be compared exactly after loading.
        game.currentCoins = 1234567.891;
        game.cumulativeCoins = 9.87654321e17;
        game.loyaltyToGet = 42.5;
        game.loyaltyBoost = 0.25;
        game.currentLoyalty = 1e-5;
        game.Velto = 345;
        game.gameFirstStart = false;
        game.soundToggle.IsOn = false;

        for (var i = 0; i < game.b.Length; i++)
        {
            var building = game.b[i];
            building.setDefaultStoreCost(1000.5 * (i + 1));
            building.setDefaultIncome(7.25 * (i + 1));
            building.setTotalMultiplier(1.5 + i);
            building.setStoreCount(10 + i);
            // Managers go to even indexes and running timers to every third, so index 2 has a
            // manager but no running timer and a mix-up of the two flags shows.
            building.setIsManager(i % 2 == 0);
            building.setTimerOfBuilding(1.5f + i);
            game.bTimerStarts[i] = i % 3 == 0;
            game.bTimers[i] = 0.25f * i;
            game.timeCounts[i] = 0.75f + i;
            game.levelFillingBar[i].FillAmount = 0.05f * i;
        }

        // Hides panels 0, 3, 6 and so on, and leaves the others as start-up shows them.
        for (var j = 0; j < game.upgradePanels.Length; j += 3)
        {
            game.upgradePanels[j].Hide();
        }

        // Starts at 1 and steps by 4, a different pattern from the upgrade panels, so swapped
        // panel keys would show.
        for (var k = 1; k < game.loyaltyPanels.Length; k += 4)
        {
            game.loyaltyPanels[k].Hide();
        }

        for (var a = 0; a < game.oldAchievmentCount.Length; a++)
        {
            game.oldAchievmentCount[a] = 25 + a;
            game.getAchievmentCount[a] = a;
            game.achievmentFillText[a].SetText($"{a}/27");
        }
    }

    public static void AssertRestored(GameControllerD game)
    {
        Assert.Equal(1234567.891, game.currentCoins);
        Assert.Equal(9.87654321e17, game.cumulativeCoins);
        Assert.Equal(42.5, game.loyaltyToGet);
        Assert.Equal(0.25, game.loyaltyBoost);
        Assert.Equal(1e-5, game.currentLoyalty);
        Assert.Equal(345, game.Velto);
        Assert.False(game.gameFirstStart);
        Assert.False(game.soundToggle.IsOn);
        // Apply leaves the music switch alone, so this fails if the sound flag is loaded into it.
        Assert.True(game.musicToggle.IsOn);

        for (var i = 0; i < game.b.Length; i++)
        {
            var building = game.b[i];
            Assert.Equal(1000.5 * (i + 1), building.getDefaultStoreCost());
            Assert.Equal(7.25 * (i + 1), building.getDefaultIncome());
            Assert.Equal(1.5 + i, building.getTotalMultiplier());
            Assert.Equal(10 + i, building.getStoreCount());
            Assert.Equal(i % 2 == 0, building.getIsManager());
            Assert.Equal(1.5f + i, building.getTimerOfBuilding());
            Assert.Equal(i % 3 == 0, game.bTimerStarts[i]);
            Assert.Equal(0.25f * i, game.bTimers[i]);
            Assert.Equal(0.75f + i, game.timeCounts[i]);
            Assert.Equal(0.05f * i, game.levelFillingBar[i].FillAmount);
        }

        // Visits the shown panels as well as the hidden ones, so a panel hidden by mistake is
        // caught too.
        for (var j = 0; j < game.upgradePanels.Length; j++)
        {
            Assert.Equal(j % 3 != 0, game.upgradePanels[j].IsShown);
        }

        for (var k = 0; k < game.loyaltyPanels.Length; k++)
        {
            // Panels 1, 5, 9 and so on have remainder 1 and must be hidden.
            Assert.Equal(k % 4 != 1, game.loyaltyPanels[k].IsShown);
        }

        for (var a = 0; a < game.oldAchievmentCount.Length; a++)
        {
            Assert.Equal(25 + a, game.oldAchievmentCount[a]);
            Assert.Equal(a, game.getAchievmentCount[a]);
            Assert.Equal($"{a}/27", game.achievmentFillText[a].Text);
        }
    }
}
