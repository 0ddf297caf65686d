using System;
using System.Collections.Generic;
using Tycoon.Advisor;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Advisor;

/// <summary>
/// The advisor shows a figure again only once what it is made of crosses a value at which its text
/// or its choice changes. After every frame of play it must show exactly what an advisor that has
/// just looked at the same game for the first time shows.
/// </summary>
public sealed class AdvisorFollowsTests
{
    [Theory]
    [InlineData(AutoPlayStrategy.Simple)]
    [InlineData(AutoPlayStrategy.Advisor)]
    public void After_every_frame_of_play_the_advisor_shows_what_a_first_look_at_the_game_shows(AutoPlayStrategy strategy)
    {
        var host = HeadlessHost.Started();
        var player = new AutoPlayer(host.Built, strategy);

        // An hour of play in big steps, then frames at 60 a second, where waits tick down a hundredth at a time, with presses between.
        for (var frame = 0; frame < 14_400; frame++)
        {
            host.Step(0.25f);
            player.Play();
        }

        for (var frame = 0; frame < 3_000; frame++)
        {
            host.Step(frame % 500 < 400 ? 1f / 60f : 7.5f);
            Assert.Equal(Figures(FirstLook(host)), Figures(host.Built.Advisor));
            if (frame % 50 == 0)
            {
                player.Play();
            }
        }
    }

    [Fact]
    public void Coins_that_jump_down_and_up_again_show_what_a_first_look_shows()
    {
        var host = HeadlessHost.Started();
        var player = new AutoPlayer(host.Built);
        for (var frame = 0; frame < 7_200; frame++)
        {
            host.Step(0.5f);
            player.Play();
        }

        var coins = host.Game.currentCoins;
        foreach (var factor in new[] { 0.5, 0.999, 1e-6, 0, 2, 1e9, -1, double.NaN, 1, double.PositiveInfinity, 1 })
        {
            host.Game.currentCoins = coins * factor;
            host.Step(0f);
            Assert.Equal(Figures(FirstLook(host)), Figures(host.Built.Advisor));
        }
    }

    private static GameAdvisor FirstLook(HeadlessHost host)
    {
        var advisor = new GameAdvisor(host.Game);
        advisor.Update(0f);
        return advisor;
    }

    private static List<string> Figures(GameAdvisor advisor)
    {
        var lines = new List<string> { $"best {advisor.BestBuy}", $"town {advisor.TownRateText.Text}" };
        for (var i = 0; i < advisor.Buildings.Count; i++)
        {
            var building = advisor.Buildings[i];
            lines.Add($"{i}: {building.RateText.Text} | {building.CycleText.Text} | {building.NextMilestoneText.Text}");
            Describe(lines, $"buy {i}", building.Buy);
            Describe(lines, $"manager {i}", building.Manager);
        }

        for (var j = 0; j < advisor.Upgrades.Count; j++)
        {
            Describe(lines, $"upgrade {j}", advisor.Upgrades[j]);
        }

        for (var j = 0; j < advisor.LoyaltyUpgrades.Count; j++)
        {
            lines.Add($"loyalty upgrade {j}: {advisor.LoyaltyUpgrades[j].Text.Text} {advisor.LoyaltyUpgrades[j].Missing}");
        }

        var prestige = advisor.Prestige;
        lines.Add($"prestige: {prestige.MultiplierNowText.Text} {prestige.MultiplierAfterText.Text} {prestige.LoyaltyPerHourText.Text} {prestige.ConfirmationText.Text} {prestige.DoublingMark.IsShown} {prestige.MultiplierNow} {prestige.MultiplierAfter} {prestige.LoyaltyPerHour}");
        return lines;
    }

    private static void Describe(List<string> lines, string name, ButtonAdvice advice) =>
        lines.Add($"{name}: '{advice.Text.Text}' for sale {advice.ForSale}, affordable {advice.Affordable}, wait {advice.Wait}, payback {advice.Payback}, price {advice.Price}, gain {advice.Gain}");
}
