/*
 * Checks what the advisor writes on loyalty upgrades: the loyalty still missing, and the income
 * multiplier that paying would cost. Each test sets the loyalty held through Advised.Game, whose
 * closing frame of no time lets the advisor work out its texts. A test that changes the game
 * afterwards steps the host again before it reads the advice.
 */
using Xunit;

namespace Tycoon.Tests.Advisor;

public sealed class LoyaltyUpgradeAdviceTests
{
    // Loyalty upgrade 0 costs 10 loyalty, upgrade 9 costs 25 million.
    [Theory]
    [InlineData(0, 0, "needs 10 more")]
    [InlineData(2.5, 0, "needs 8 more")]
    [InlineData(10, 0, "")]
    [InlineData(0, 9, "needs 25.00M more")]
    [InlineData(double.NaN, 0, "—")]
    [InlineData(double.MaxValue, 9, "")]
    public void A_loyalty_upgrade_shows_the_loyalty_still_missing(double loyalty, int k, string expected)
    {
        var host = Advised.Game(game => game.currentLoyalty = loyalty);

        Assert.Equal(expected, host.Advisor().LoyaltyUpgrades[k].Text.Text);
    }

    // The loyalty held is the income multiplier, 1% of income a point: upgrade 0 costs 10 of them, 9 costs 25 million.
    [Theory]
    [InlineData(15, 0, "lowers the income multiplier by 0.10")]
    [InlineData(0, 0, "lowers the income multiplier by 0.10")]
    [InlineData(3e7, 9, "lowers the income multiplier by 250.00K")]
    public void A_loyalty_upgrade_says_what_it_takes_off_the_income_multiplier(double loyalty, int k, string expected)
    {
        var host = Advised.Game(game => game.currentLoyalty = loyalty);
        var advisor = host.Advisor();
        var before = advisor.Prestige.MultiplierNow;

        Assert.Equal(expected, advisor.LoyaltyUpgrades[k].MultiplierText.Text);
        // The warning is expected even when the upgrade is out of reach, but no purchase can
        // follow, so those rows end here.
        if (loyalty < host.Game.l[k].getCost())
        {
            return;
        }

        Assert.True(host.PressInMenu(host.Game.loyaltyButtons[k]));
        host.Step(0f);

        // With 15 loyalty the multiplier falls from 1.15 to 1.05, the 0.10 the text announced.
        Assert.Equal(before - (host.Game.l[k].getCost() / 100), advisor.Prestige.MultiplierNow, 9);
        Assert.Equal(string.Empty, advisor.LoyaltyUpgrades[k].MultiplierText.Text);
    }

    [Fact]
    public void A_bought_loyalty_upgrade_shows_nothing()
    {
        var host = Advised.Game(game => game.currentLoyalty = 15);
        host.Game.buyLoyaltyUpgrade(host.Game.l[0], host.Game.loyaltyPanels[0]);
        host.Step(0f);

        Assert.Equal(string.Empty, host.Advisor().LoyaltyUpgrades[0].Text.Text);
        // Paying 10 of the 15 leaves 5, so upgrade 1, at 100, lacks 95.
        Assert.Equal("needs 95 more", host.Advisor().LoyaltyUpgrades[1].Text.Text);
    }

    [Fact]
    public void An_upgrade_panel_hidden_by_code_takes_the_upgrade_off_sale_in_the_next_frame()
    {
        // With 15 loyalty upgrade 1 would still lack 85, so its empty text must come from the
        // hidden panel.
        var host = Advised.Game(game => game.currentLoyalty = 15);
        host.Game.loyaltyPanels[1].Hide();
        host.Game.upgradePanels[0].Hide();
        host.Step(0f);

        Assert.Equal(string.Empty, host.Advisor().LoyaltyUpgrades[1].Text.Text);
        Assert.False(host.Advisor().Upgrades[0].ForSale);
        Assert.True(host.Advisor().Upgrades[1].ForSale);
    }
}
