/*
 * Checks how coins paid out turn into loyalty, when a prestige is offered, and what it resets or
 * keeps. A frame derives loyaltyToGet, its labels and the state of the prestige button from
 * cumulativeCoins and currentLoyalty. The tests therefore write those two fields, run a
 * zero-length step and then read the result or press the button. PressPrestige at the end makes
 * the press for these tests and for others in the namespace.
 */
using System;
using Tycoon.Core;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Progression;

public class LoyaltyTests
{
    /// <summary>
    /// Positions in the game's b array and in the arrays that run parallel to it.
    /// </summary>
    private const int Farm = 0;
    private const int Ranch = 1;
    private const int Pottery = 2;

    /// <summary>
    /// The expected estimates follow 150 × √(paid out / 1e15): 4e15 gives 150 × 2 = 300, and 1e17
    /// gives 150 × 10 = 1500.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(1e15, 150, "150")]
    [InlineData(4e15, 300, "300")]
    [InlineData(1e17, 1500, "1.50K")]
    // Not rounded: 150 × √2.
    [InlineData(2e15, 212.13203435596427, "213")]
    // A tiny estimate reads as one, as every small amount is rounded up.
    [InlineData(5, 1.0606601717798214E-05, "1")]
    public void Every_frame_estimates_the_loyalty_a_prestige_would_give_from_the_coins_paid_out(double paidOut, double estimate, string label)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.cumulativeCoins = paidOut;

        host.Step(0f);

        // The field keeps the fraction; rounding up happens in the label, so 212.13 is shown as
        // 213.
        Assert.Equal(estimate, game.loyaltyToGet);
        Assert.Equal(label, game.earnedLoyaltyText.Text);
        Assert.Equal("You will receive " + label + "\nLoyalty by donating all your \ncoins and building levels.", game.loyaltyInfoText.Text);
    }

    [Fact]
    public void Every_frame_shows_the_loyalty_held()
    {
        var host = TestHosts.Settled();
        host.Game.currentLoyalty = 1234567;

        host.Step(0f);

        Assert.Equal("1.23M", host.Game.totalLoyaltyText.Text);
    }

    /// <summary>
    /// The rule is estimate ≥ loyalty held. Holding 300, a payout of 1e15 offers 150 and is
    /// refused, while 4e15 offers exactly 300 and is accepted. With none held, even an estimate of
    /// 0 passes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 5, true)]
    [InlineData(300, 1e15, false)]
    [InlineData(300, 4e15, true)]
    public void A_prestige_is_offered_only_when_it_would_at_least_double_the_loyalty_held(double held, double paidOut, bool offered)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.currentLoyalty = held;
        game.cumulativeCoins = paidOut;

        host.Step(0f);

        Assert.Equal(offered, game.prestigeButton.Interactable);
    }

    [Theory]
    // 25 held and 75 earned make 100: every building earns twice its catalogue income.
    [InlineData(25, 2.5e14, 100, 2, 2.3)]
    [InlineData(0, 4e15, 300, 4, 4.6)]
    public void A_prestige_adds_the_estimate_and_raises_every_new_building_by_one_percent_per_loyalty(
        double held, double paidOut, double loyalty, double farmMultiplier, double ranchMultiplier)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.currentLoyalty = held;
        game.cumulativeCoins = paidOut;
        // Brings the estimate and the prestige button in line with the sums just written; the
        // press comes after.
        host.Step(0f);

        host.PressPrestige();

        Assert.Equal(loyalty, game.currentLoyalty);
        // The factor is 1 + loyalty / 100, applied to the catalogue multiplier: 300 loyalty gives
        // 4, so the Ranch's 1.15 becomes 4.6.
        Assert.Equal(farmMultiplier, game.b[Farm].getTotalMultiplier());
        Assert.Equal(ranchMultiplier, game.b[Ranch].getTotalMultiplier());
        // No frame has run since the press, so the prestige itself must have written this label.
        Assert.Equal(game.convertValue(loyalty), game.totalLoyaltyText.Text);
    }

    /// <summary>
    /// The smallest case of the offer rule, 0 held and 0 to gain: the run is still given up, and
    /// the multiplier stays at its catalogue value.
    /// </summary>
    [Fact]
    public void A_prestige_with_nothing_paid_out_adds_no_loyalty_and_takes_the_coins()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.cumulativeCoins = 0;
        host.Step(0f);

        host.PressPrestige();

        Assert.Equal(0, game.currentLoyalty);
        Assert.Equal(0, game.currentCoins);
        Assert.Equal(1, game.b[Farm].getTotalMultiplier());
    }

    [Fact]
    public void A_prestige_from_the_middle_of_a_run_starts_a_new_run_and_keeps_what_outlasts_runs()
    {
        var host = TestHosts.Settled();
        var game = host.Game;

        // A run: a manager, an upgrade, a Pottery milestone, a running Farm cycle, Velto and x10 mode.
        host.PressMenuButton("Managers");
        host.SetCoinsAndSettle(1e16);
        Assert.True(host.Press(game.managerButtons[Farm]));
        host.PressMenuButton("Managers");
        host.Step(0f);
        Assert.True(host.PressInMenu(game.upgradeButtons[0]));
        host.PressModeButton(1);
        host.Step(0f);
        Assert.True(host.Press(game.clickToBuyButtons[Pottery]));
        host.Step(0f);
        Assert.True(host.Press(game.clickToBuyButtons[Pottery]));
        Assert.True(host.Press(game.clickToBuyButtons[Pottery]));
        // Three purchases of ten cross the Pottery's milestone at 25 but not the one at 50, which
        // halves its 10 second cycle.
        Assert.Equal(30, game.b[Pottery].getStoreCount());
        Assert.Equal(5f, game.b[Pottery].getTimerOfBuilding());
        // Stops the Farm in mid-cycle, so a prestige that reset the timers would show up in the
        // comparison below.
        host.Step(0.5f);
        // Replaces whatever was paid out so far, fixing the gain at 300 loyalty and the new factor
        // at 4.
        game.cumulativeCoins = 4e15;
        game.Velto = 7;
        host.Step(0f);
        // A shallow copy: it holds on to the old building objects, so the loop can tell new
        // records from old ones that were reset. The copies of the number arrays keep their values
        // even if the game later writes into its own.
        var oldRecords = (BuildingD[])game.b.Clone();
        var elapsed = (float[])game.bTimers.Clone();
        var countdowns = (float[])game.timeCounts.Clone();
        var running = (bool[])game.bTimerStarts.Clone();

        host.PressPrestige();

        Assert.Equal(300, game.currentLoyalty);
        Assert.Equal("300", game.totalLoyaltyText.Text);
        Assert.Equal(0, game.currentCoins);
        Assert.Equal(0, game.cumulativeCoins);
        for (var i = 0; i < game.b.Length; i++)
        {
            // Takes the expected values from the catalogue, so this test survives a change of
            // prices or cycles there.
            var fresh = BuildingCatalogue.Create(i);
            var building = game.b[i];
            Assert.NotSame(oldRecords[i], building);
            Assert.Equal(fresh.getStoreCount(), building.getStoreCount());
            Assert.Equal(fresh.getTimerOfBuilding(), building.getTimerOfBuilding());
            Assert.Equal(fresh.getDefaultStoreCost(), building.getDefaultStoreCost());
            Assert.Equal(fresh.getTotalMultiplier() * 4, building.getTotalMultiplier());
            Assert.False(building.getIsManager());
            Assert.Equal(1, building.getBuyAmount());
            Assert.Equal(1f, game.fillingBar[i].FillAmount);
            Assert.Equal(0f, game.levelFillingBar[i].FillAmount);
            // Back to the first row after the sentinel, while the rewarded count checked further
            // down stays.
            Assert.Equal(1, game.newAchievmentCount[i]);
        }

        Assert.All(game.upgradePanels, panel => Assert.True(panel.IsShown));
        Assert.All(game.loyaltyPanels, panel => Assert.True(panel.IsShown));
        Assert.All(game.managerPanels, panel => Assert.True(panel.IsShown));

        // What outlasts a run: Velto, the rewarded count, the production timers and the buy mode.
        Assert.Equal(7, game.Velto);
        Assert.Equal(1, game.oldAchievmentCount[Pottery]);
        Assert.Equal(1, game.getAchievmentCount[Pottery]);
        Assert.Equal("30/50", game.achievmentFillText[Pottery].Text);
        Assert.Equal(elapsed, game.bTimers);
        Assert.Equal(countdowns, game.timeCounts);
        Assert.Equal(running, game.bTimerStarts);
        Assert.Equal("x10", game.buyAmountText.Text);

        host.Step(0f);
        // The paid-out sum is 0 again, so the estimate is 0 against 300 held and the button goes
        // off.
        Assert.Equal(0, game.loyaltyToGet);
        Assert.False(game.prestigeButton.Interactable);
        Assert.Equal("x1", game.buyAmountOfStoreTexts[Farm].Text);
        // The Farm restarts with one unit, and the price grows once for it: 4 × 1.07.
        Assert.Equal(4.28, game.b[Farm].getCurrentStoreCost());
    }
}

/// <summary>The prestige press the way a player makes it, through the button and its menu.</summary>
internal static class PrestigePress
{
    public static void PressPrestige(this HeadlessHost host)
    {
        // Fails the calling test when the button is disabled, so a test has to run a frame that
        // enables it first.
        Assert.True(host.PressInMenu(host.Game.prestigeButton));
    }
}
