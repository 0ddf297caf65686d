/*
 * Checks the advisor's prestige figures against loyalty, coins paid out in the run and the town's
 * income, all set by hand. Advised.Game then runs a frame of no time, which refreshes the advice
 * and the Donate button without paying anything out. The last test carries out the donation and
 * compares the outcome with the figure promised before it.
 */
using Xunit;

namespace Tycoon.Tests.Advisor;

/// <summary>The Loyalty menu's guidance: the multiplier now and after donating, loyalty per hour, and the doubling mark.</summary>
public sealed class PrestigeAdviceTests
{
    // A Farm multiplier that makes the town earn 3 × 10^15 coins an hour: 1 unit, 2 s cycle.
    private const double ThreeQuadrillionAnHour = 3e15 / 3600 * 2;

    /// <summary>
    /// A run's coins give 150 × √(coins / 10^15) loyalty, and each point adds 0.01 to the
    /// multiplier. Loyalty per hour is what one more hour of income would add: from 10^15 to 4 ×
    /// 10^15 coins the gain grows from 150 to 300, so +150. At double.MaxValue an hour's coins
    /// vanish in rounding, so +0.00. The mark needs a full doubling: 50 loyalty goes from 1.5 to
    /// exactly 3, while 50.01 falls just short although both texts read the same.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "×1.00", "×1.00", "+0.00 loyalty per hour", false)]
    [InlineData(0, 1e15, 0, "×1.00", "×2.50", "+0.00 loyalty per hour", true)]
    [InlineData(50, 1e15, 0, "×1.50", "×3.00", "+0.00 loyalty per hour", true)]
    [InlineData(50.01, 1e15, 0, "×1.50", "×3.00", "+0.00 loyalty per hour", false)]
    [InlineData(300, 4e15, 0, "×4.00", "×7.00", "+0.00 loyalty per hour", false)]
    [InlineData(0, 1e15, ThreeQuadrillionAnHour, "×1.00", "×2.50", "+150.00 loyalty per hour", true)]
    [InlineData(0, double.MaxValue, ThreeQuadrillionAnHour, "×1.00", "×6.36e146", "+0.00 loyalty per hour", true)]
    [InlineData(1e30, 0, 0, "×1.00e28", "×1.00e28", "+0.00 loyalty per hour", false)]
    public void The_Loyalty_menu_shows_what_a_donation_does_to_the_next_run(double loyalty, double cumulativeCoins, double farmMultiplier, string now, string after, string perHour, bool doubles)
    {
        var host = Advised.Game(game =>
        {
            game.currentLoyalty = loyalty;
            game.cumulativeCoins = cumulativeCoins;
            // Only managed buildings count toward the town's rate, so the Farm needs its manager
            // for the hourly figure to move.
            game.Set(0, 1, 2f, farmMultiplier, managed: true);
        });
        var prestige = host.Advisor().Prestige;

        Assert.Equal(now, prestige.MultiplierNowText.Text);
        Assert.Equal(after, prestige.MultiplierAfterText.Text);
        Assert.Equal(perHour, prestige.LoyaltyPerHourText.Text);
        Assert.Equal(doubles, prestige.DoublesMultiplier);
        Assert.Equal(doubles, prestige.DoublingMark.IsShown);
        Assert.Equal("Income multiplier " + now + " → " + after, prestige.ConfirmationText.Text);
    }

    // 40 loyalty take 10^15 × (40 / 150)² coins paid out in a run; 5 of them are paid already.
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(0, 5, null)]
    [InlineData(40, 5, "Donate opens at 40.00, the loyalty held: 71.11T more coins from cycles")]
    [InlineData(300, 1e15, "Donate opens at 300.00, the loyalty held: 3.00Aa more coins from cycles")]
    [InlineData(300, 4e15, null)]
    public void While_Donate_is_not_offered_the_menu_says_what_it_still_takes(double loyalty, double cumulativeCoins, string? need)
    {
        var host = Advised.Game(game =>
        {
            game.currentLoyalty = loyalty;
            game.cumulativeCoins = cumulativeCoins;
        });
        var prestige = host.Advisor().Prestige;

        // A null need stands for Donate being open, so the button and the explanation must never
        // show as available together. Reaching the loyalty held is enough: 4 × 10^15 coins give
        // exactly 300.
        Assert.Equal(need == null, host.Game.prestigeButton.Interactable);
        Assert.Equal(need != null, prestige.DonationNeedText.IsShown);
        if (need != null)
        {
            Assert.Equal(need, prestige.DonationNeedText.Text);
        }
    }

    [Fact]
    public void The_multiplier_after_donating_is_the_one_the_donation_gives()
    {
        var host = Advised.Game(game =>
        {
            game.currentLoyalty = 50;
            game.cumulativeCoins = 2e15;
        });
        // Read before donating, because the donation changes the loyalty and coins it is worked
        // out from. Here 50 held and about 212 gained promise roughly ×3.62.
        var promised = host.Advisor().Prestige.MultiplierAfter;

        host.Game.prestige();

        Assert.Equal(promised, host.Game.b[0].getTotalMultiplier());
    }
}
