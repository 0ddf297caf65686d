/*
 * Drives a headless game through notation changes and compares the texts it shows with the same
 * amounts formatted afresh. The host is advanced by hand: a press or a direct set of the notation
 * changes it at once, and the next Step writes the texts, so checks on text come after a Step.
 * Expected texts are mostly computed from the game's live values, with a few literals to pin the
 * format itself. Another test compares the stores of two games that differ only in notation, and
 * the last checks when a button accepts a press.
 */
using System.Globalization;
using Tycoon.Core;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Statistics;
using Tycoon.Tests.Progression;
using Xunit;

namespace Tycoon.Tests.Presentation;

/// <summary>
/// The settings' notation buttons: the frame after a press writes every amount the game shows in
/// the notation chosen, those kept up to date each frame and those written only once alike, and the
/// save is written as it always is.
/// </summary>
public class NotationTests
{
    /// <summary>
    /// Expected texts are formatted with the invariant culture, so the decimal point doesn't depend
    /// on the machine running the tests.
    /// </summary>
    private static readonly NumberFormatInfo Invariant = NumberFormatInfo.InvariantInfo;

    /// <summary>
    /// The coins are 1,234,567 from the set-up. Scientific and engineering agree here because the
    /// exponent, 6, is already a multiple of three.
    /// </summary>
    [Theory]
    [InlineData(NumberNotation.Scientific, "1.23e6")]
    [InlineData(NumberNotation.Engineering, "1.23e6")]
    [InlineData(NumberNotation.LongNames, "1.23 million")]
    [InlineData(NumberNotation.Short, "1.23M")]
    public void After_a_press_on_a_notation_button_every_amount_on_screen_is_written_in_it(NumberNotation notation, string coins)
    {
        var host = MidGameWithOfflineGain();
        var game = host.Game;
        // The buttons are indexed by the enum's numeric value; the name check below fails if the
        // two orders drift apart.
        var chosen = host.Built.NotationButtons[(int)notation];
        Assert.Equal(NumberNotationNames.Name(notation) + "NotationButton", chosen.Name);

        // A notation other than the one to choose first, so that every text has to change.
        Assert.True(host.PressInMenu(host.Built.NotationButtons[notation == NumberNotation.Short ? (int)NumberNotation.LongNames : 0]));
        // This frame puts the other notation on screen. Without it the texts would go straight
        // from their starting form to the chosen one, and one that never changes could pass.
        host.Step(0f);
        Assert.True(host.PressInMenu(chosen));
        host.Step(0f);

        Assert.Equal(notation, host.Built.Notation);
        Assert.Equal(coins, game.currentCoinstText.Text);
        for (var i = 0; i < game.b.Length; i++)
        {
            Assert.Equal(Money(game.b[i].getCurrentStoreCost(), notation), game.storeCostText[i].Text);
            Assert.Equal(Money(game.b[i].getIncome(), notation), game.incometText[i].Text);
            Assert.Equal(Money(game.b[i].getManagerCost(), notation), game.managerCostTexts[i].Text);
            // Rates go through Fine, not Money, as do the town rate and the prestige multiplier
            // below.
            Assert.Equal(Fine(host.Built.Advisor.Buildings[i].RatePerSecond, notation) + "/s", host.Built.Advisor.Buildings[i].RateText.Text);
        }

        for (var j = 0; j < game.u.Length; j++)
        {
            Assert.Equal(Money(game.u[j].getCost(), notation), game.upgradeCostTexts[j].Text);
        }

        for (var j = 0; j < game.l.Length; j++)
        {
            Assert.Equal(Money(game.l[j].getCost(), notation), game.loyaltyCostTexts[j].Text);
            var missing = host.Built.Advisor.LoyaltyUpgrades[j].Missing;
            // With nothing missing the text must be empty, not "needs 0 more".
            Assert.Equal(missing > 0 ? "needs " + Money(missing, notation) + " more" : "", host.Built.Advisor.LoyaltyUpgrades[j].Text.Text);
        }

        for (var k = 0; k < game.timeWarpTexts.Length; k++)
        {
            Assert.Equal(Money(game.timeWarpGains[k], notation), game.timeWarpTexts[k].Text);
        }

        Assert.Equal(Money(game.currentLoyalty, notation), game.totalLoyaltyText.Text);
        Assert.Equal(Money(game.loyaltyToGet, notation), game.earnedLoyaltyText.Text);
        Assert.StartsWith("You will receive " + Money(game.loyaltyToGet, notation) + "\n", game.loyaltyInfoText.Text, System.StringComparison.Ordinal);
        Assert.Equal(Money(game.offlineGain, notation), game.offlineGainText.Text);
        // The advert's line shows 20 percent of the offline gain: a gain of 5,000 would read as
        // 1,000 after the plus sign.
        Assert.Equal("+" + Money(game.offlineGain * 20 / 100, notation), game.offlineGainAdText.Text);
        Assert.Equal(Fine(host.Built.Advisor.TownRate, notation) + "/s", host.Built.Advisor.TownRateText.Text);
        Assert.Equal("×" + Fine(host.Built.Advisor.Prestige.MultiplierAfter, notation), host.Built.Advisor.Prestige.MultiplierAfterText.Text);

        // The statistics are opened only after the notation was chosen, and need a frame of their
        // own before their texts are read.
        host.PressMenuButton("Statistics");
        host.Step(0f);
        var board = host.Built.Statistics;
        Assert.Equal(Money(game.Statistics.CoinsEarnedAll, notation), board.Figures[3].Value.Text);
        var decades = new System.Collections.Generic.HashSet<string> { "0" };
        // The allowed axis labels are zero and each power of ten from 1e-5 to 1e308, the highest a
        // double can hold.
        for (var exponent = -5; exponent <= 308; exponent++)
        {
            decades.Add(DecadeText.Format(exponent, notation));
        }

        // Assert.All passes on an empty collection, so the ticks must be shown to exist first.
        Assert.NotEmpty(board.Coins.ValueTicks.ToArray());
        Assert.All(board.Coins.ValueTicks.ToArray(), tick => Assert.Contains(tick.Text.Text, decades));
    }

    [Fact]
    public void A_notice_and_a_float_that_show_are_written_again_in_the_new_notation()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        var farm = game.b[0];
        farm.setStoreCount(1);
        // The multiplier of 2500 on a single store gives the payout of 2,500 expected below as
        // "+2.50K".
        farm.setTotalMultiplier(2500);
        game.bTimerStarts[0] = true;
        game.timeWarpGains[0] = 1_250_000;
        host.Step(0f);
        host.Built.TimeWarpAdvert.HandleUserEarnedReward(null, new AdvertReward("warp", 1));
        // Runs just past the building's timer, so the payout float appears while the advert's
        // notice is still up.
        host.Step(farm.getTimerOfBuilding() + 0.1f);
        var payout = host.Built.Feedback.Payouts[0];
        var notice = host.Built.Feedback.Notice.Text;
        Assert.Equal("+2.50K", payout.Text.Text);
        Assert.Equal("Advert watched: 30 minutes of production, +1.25M coins", notice.Text);

        host.Built.Notation = NumberNotation.LongNames;
        // A frame of zero length rewrites the texts without using up the time the float and notice
        // have left.
        host.Step(0f);

        Assert.True(payout.Text.IsShown);
        Assert.Equal("+2.50 thousand", payout.Text.Text);
        Assert.Equal("Advert watched: 30 minutes of production, +1.25 million coins", notice.Text);
    }

    [Fact]
    public void The_save_is_written_alike_in_every_notation()
    {
        var shortForm = MidGameWithOfflineGain();
        var longNames = MidGameWithOfflineGain();
        longNames.Built.Notation = NumberNotation.LongNames;
        shortForm.Step(0f);
        longNames.Step(0f);

        Assert.NotEqual(shortForm.Game.currentCoinstText.Text, longNames.Game.currentCoinstText.Text);
        // Equal counts catch a key that only the long-names store holds, which the loop over the
        // other store's keys would miss.
        Assert.Equal(shortForm.Store.Count, longNames.Store.Count);
        foreach (var key in shortForm.Store.Keys)
        {
            Assert.Equal(shortForm.Store.KindOf(key), longNames.Store.KindOf(key));
            Assert.Equal(shortForm.Store.GetString(key), longNames.Store.GetString(key));
            Assert.Equal(shortForm.Store.GetFloat(key), longNames.Store.GetFloat(key));
            Assert.Equal(shortForm.Store.GetInt(key), longNames.Store.GetInt(key));
        }
    }

    [Fact]
    public void A_notation_button_takes_a_press_only_while_the_settings_are_open()
    {
        var host = TestHosts.Settled();
        var scientific = host.Built.NotationButtons[(int)NumberNotation.Scientific];

        // The same button is refused here and accepted through PressInMenu below, so only the way
        // of pressing differs.
        Assert.False(host.Press(scientific));
        Assert.Equal(NumberNotation.Short, host.Built.Notation);

        Assert.True(host.PressInMenu(scientific));
        Assert.Equal(NumberNotation.Scientific, host.Built.Notation);
    }

    /// <summary>A game back from 20 seconds away with an offline gain on its card, well under way: every amount above a thousand.</summary>
    private static HeadlessHost MidGameWithOfflineGain()
    {
        var host = OfflineProductionTests.ReturnAfter(20, g =>
        {
            OfflineProductionTests.OnlyBuildingWithUnits(g, 0, 1000);
            g.timeCounts[0] = 2f;
        });
        var game = host.Game;
        for (var i = 0; i < game.b.Length; i++)
        {
            // Counts run 10, 11, 12 and so on, so the buildings don't all hold the same number.
            game.b[i].setStoreCount(10 + i);
            game.b[i].setTotalMultiplier(2500);
            game.b[i].setIsManager(true);
        }

        game.currentCoins = 1_234_567;
        game.currentLoyalty = 2500;
        game.cumulativeCoins = 1e30;
        game.Statistics.CoinsEarned(5e9);
        host.Step(0f);
        host.PressMenuButton("TimeWarps");
        host.Step(0f);
        return host;
    }

    /// <summary>
    /// Calls the formatter directly, so these comparisons check which notation a text uses; the
    /// formatter's own output is pinned only by the literal strings.
    /// </summary>
    private static string Money(double amount, NumberNotation notation) => NotationNumberFormat.Format(amount, notation, Invariant);

    private static string Fine(double value, NumberNotation notation) => FineNumberFormat.Format(value, notation, Invariant);
}
