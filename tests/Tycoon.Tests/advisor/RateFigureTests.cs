using Tycoon.Core;
using Tycoon.Tests.Progression;
using Xunit;

namespace Tycoon.Tests.Advisor;

/// <summary>Each card's cycle length and income per second, and the town's coins per second in the top bar.</summary>
public sealed class RateFigureTests
{
    /// <summary>
    /// One Ranch unit gives 60 × 1.15 / 5 = 13.80. With the largest multiplier, dividing by half a
    /// second would go past the range of a double, so the rate stops at 1.80e308.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2f, 1, "2s", "0.50/s")]
    [InlineData(1, 0, 5f, 1.15, "5s", "0.00/s")]
    [InlineData(1, 1, 5f, 1.15, "5s", "13.80/s")]
    [InlineData(0, 25, 1f, 1, "1s", "25.00/s")]
    [InlineData(0, 300, 0.0625f, 1, "0.07s", "4.80K/s")]
    [InlineData(9, 1, 37000f, 1.07, "10h 17m", "2.57M/s")]
    [InlineData(0, 1, 2f, double.MaxValue, "2s", "8.99e307/s")]
    [InlineData(0, 1, 0.5f, double.MaxValue, "0.5s", "1.80e308/s")]
    public void A_card_shows_its_cycle_and_its_income_per_second(int k, int units, float cycle, double multiplier, string cycleText, string rateText)
    {
        var advice = Advised.Game(game => game.Set(k, units, cycle, multiplier)).Advisor().Buildings[k];

        Assert.Equal(cycleText, advice.CycleText.Text);
        Assert.Equal(rateText, advice.RateText.Text);
    }

    [Theory]
    [InlineData(false, false, 1, "0.00/s")]
    [InlineData(true, false, 1, "0.50/s")]
    [InlineData(true, true, 1, "14.30/s")]
    [InlineData(false, true, 0, "0.00/s")]
    public void The_town_earns_what_its_managed_buildings_earn_each_by_its_own_cycle(bool farmManaged, bool ranchManaged, int ranchUnits, string expected)
    {
        var host = Advised.Game(game =>
        {
            game.Set(0, 1, 2f, 1, farmManaged);
            game.Set(1, ranchUnits, 5f, 1.15, ranchManaged);
        });

        Assert.Equal(expected, host.Advisor().TownRateText.Text);
    }

    [Fact]
    public void The_time_warps_keep_their_own_coins_per_second()
    {
        var host = Advised.Game(game =>
        {
            game.Set(0, 1, 2f, 1, managed: true);
            game.Set(1, 1, 5f, 1.15, managed: true);
        });

        // The warps divide the summed incomes by the summed cycles: (1 + 69) / (2 + 5).
        Assert.Equal(10, host.Game.calculateCoinsPerSecond());
        // Adding the separate rates gives 1 / 2 + 69 / 5 = 14.3; comparing to 12 decimals allows
        // for rounding in the sum.
        Assert.Equal(14.3, host.Advisor().TownRate, 12);
    }

    // A managed Farm makes 0.50/s by itself; an unmanaged Ranch of 13.80/s runs only when pressed.
    [Theory]
    [InlineData(true, "Warps pay 14.30/s; the town makes 0.50/s by itself", "Paid at 1.43/s of time away; the town makes 0.50/s by itself")]
    [InlineData(false, "Warps pay 14.30/s; the town makes 0.00/s by itself", "Paid at 1.43/s of time away; the town makes 0.00/s by itself")]
    public void The_warps_and_the_time_away_say_the_rate_they_pay_at_beside_the_towns(bool farmManaged, string warps, string offline)
    {
        var host = Advised.Game(game =>
        {
            game.Set(0, 1, 2f, 1, farmManaged);
            game.Set(1, 1, 5f, 1.15);
        });
        var rates = host.Advisor().Rates;

        Assert.Equal(warps, rates.WarpRateText.Text);
        Assert.Equal(offline, rates.OfflineRateText.Text);

        // What a warp then offers is its span at that rate, but for the cycle each building has begun.
        host.PressMenuButton("TimeWarps");
        for (var k = 0; k < 6; k++)
        {
            var span = GameControllerD.TimeWarpSeconds[k];
            Assert.InRange(host.Game.timeWarpGains[k], (rates.WarpRate * span) - 1 - 69, (rates.WarpRate * span) + 1 + 69);
        }
    }

    [Fact]
    public void The_offline_gain_is_the_time_away_at_the_rate_the_card_says()
    {
        var host = OfflineProductionTests.ReturnAfter(100000, game =>
        {
            game.Set(0, 1, 2f, 1, managed: true);
            game.Set(1, 1, 5f, 1.15);
        });
        host.Step(0f);
        var rates = host.Built.Advisor.Rates;

        Assert.Equal(1.43, rates.OfflineRate, 9);
        Assert.InRange(host.Game.offlineGain, (rates.OfflineRate * 100000) - 1 - 69, (rates.OfflineRate * 100000) + 1 + 69);
    }

    [Fact]
    public void The_cycles_a_player_starts_by_hand_show_as_their_own_rate_beside_the_towns()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        var advisor = host.Advisor();
        Assert.False(advisor.HandRateText.IsShown);

        // A Farm unit started again each time it paid: 1 coin every 2.25 s of frames of 0.25 s.
        for (var frame = 0; frame < 160; frame++)
        {
            if (!game.bTimerStarts[0])
            {
                Assert.True(host.Press(game.clickToStartProductionButtons[0]));
            }

            host.Step(0.25f);
        }

        Assert.Equal("0.00/s", advisor.TownRateText.Text);
        Assert.True(advisor.HandRateText.IsShown);
        Assert.Equal("+0.43/s from your presses", advisor.HandRateText.Text);

        // Left alone, the pace falls away with the half minute it looks back over.
        host.Run(140, 0.25f);
        Assert.False(advisor.HandRateText.IsShown);
    }
}
