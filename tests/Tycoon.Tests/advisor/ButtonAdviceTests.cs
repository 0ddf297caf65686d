/*
 * Pins the advice texts through the whole advisor, and the gains behind them directly through
 * PurchaseGains. The text tests name a state, Apply puts it into the game inside Advised.Game, and
 * the label is then read at the button's index. Waits use the income of managed buildings, while a
 * payback counts the added income even where no manager runs the building. A dash stands for a
 * time that cannot be worked out, and an empty text for something already bought.
 */
using System;
using Tycoon.Advisor;
using Tycoon.Core;
using Xunit;

namespace Tycoon.Tests.Advisor;

/// <summary>
/// Under every buy, manager and upgrade button: the wait at the town's rate while it cannot be
/// pressed, the payback (price over the income per second it adds) once it can.
/// </summary>
public sealed class ButtonAdviceTests
{
    // A fresh Farm unit: 4.28 coins for 0.5 coins a second.
    [Theory]
    [InlineData("fresh game", 0, "payback 8.56s")]
    [InlineData("fresh game", 1, "—")]
    [InlineData("Farm managed", 1, "in 2m 10s")]
    [InlineData("24 Farm units", 0, "payback 1.57s")]
    [InlineData("Max mode, 10 coins", 0, "payback 8.86s")]
    [InlineData("Max mode, 3 coins", 0, "—")]
    [InlineData("Max mode, 3 coins, Farm managed", 0, "in 2.56s")]
    [InlineData("coins not a number", 0, "—")]
    [InlineData("the largest coins", 9, "payback 2h 59m")]
    [InlineData("an overflowed price", 0, "—")]
    public void A_buy_button_shows_its_wait_or_its_payback(string state, int k, string expected)
    {
        // With the Farm managed the town earns 0.5 a second, so a Ranch unit at 70 with 5 coins in
        // hand is 65 / 0.5 = 130 s away. In Max mode 10 coins buy two units for 8.8596 that add 1
        // a second, hence 8.86s.
        var host = Advised.Game(game => Apply(game, state));

        Assert.Equal(expected, host.Advisor().Buildings[k].Buy.Text.Text);
    }

    /// <summary>
    /// The Farm's manager costs 1000 against 0.5 a second, so 2000 s or 33m 20s. Without a Ranch
    /// unit its manager adds nothing, so even the largest coins give a dash for the payback.
    /// </summary>
    [Theory]
    [InlineData("fresh game", 0, "—")]
    [InlineData("1000 coins", 0, "payback 33m 20s")]
    [InlineData("Farm managed", 0, "")]
    [InlineData("Farm managed", 1, "in 8h 20m")]
    [InlineData("the largest coins", 1, "payback —")]
    public void A_manager_button_shows_its_wait_or_its_payback(string state, int k, string expected)
    {
        var host = Advised.Game(game => Apply(game, state));

        Assert.Equal(expected, host.Advisor().Buildings[k].Manager.Text.Text);
    }

    // Cultivation, the first upgrade: x3 on the Farm for 250000 coins, so it adds 1 coin a second to a fresh Farm.
    [Theory]
    [InlineData("fresh game", 0, "—")]
    [InlineData("Farm managed", 0, "in 5d 19h")]
    [InlineData("300000 coins", 0, "payback 2d 22h")]
    [InlineData("Cultivation bought", 0, "")]
    [InlineData("the largest coins", 22, "payback —")]
    [InlineData("the largest coins, 10 loyalty", 22, "payback > 999d")]
    public void An_upgrade_button_shows_its_wait_or_its_payback(string state, int j, string expected)
    {
        // The wait is (250000 − 5) / 0.5 = 499990 s, rounded up to 5d 19h; once affordable, the
        // payback is 250000 / 1 s, or 2d 22h.
        var host = Advised.Game(game => Apply(game, state));

        Assert.Equal(expected, host.Advisor().Upgrades[j].Text.Text);
    }

    /// <summary>
    /// The gain is the rate after the purchase less the rate before. From 20 Farm units, 100 more
    /// pass the milestones at 25, 50 and 100, which halve the 2 s cycle three times: 120 / 0.25 −
    /// 20 / 2 = 470.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0.5)]
    [InlineData(0, 24, 1, 13)]
    [InlineData(0, 20, 100, 470)]
    [InlineData(1, 0, 1, 13.8)]
    [InlineData(2, 0, 1, 62.7)]
    public void Units_add_their_own_income_and_what_the_milestones_they_reach_do(int k, int units, int bought, double gain)
    {
        var host = Advised.Game(game =>
        {
            game.Set(0, 1, 2f, 1);
            if (k == 0)
            {
                game.Set(0, units, 2f, 1);
            }
        });

        Assert.Equal(gain, PurchaseGains.OfUnits(host.Game, k, bought), 9);
    }

    [Theory]
    [InlineData(1, 110.9)]
    [InlineData(10, 15456)]
    public void A_Ranch_milestone_reached_by_one_unit_goes_to_the_building_it_names_and_by_several_to_the_Ranch(int bought, double gain)
    {
        var host = Advised.Game(game =>
        {
            game.Set(0, 1, 2f, 1);
            game.Set(1, bought == 1 ? 124 : 120, 0.625f, 1.15);
        });

        // One unit: the 125th unit's own 110.4 a second, and the Farm's doubled 0.5.
        // Ten units: 120 → 130 crosses 125, doubling the Ranch itself: 28704 − 13248 a second.
        Assert.Equal(gain, PurchaseGains.OfUnits(host.Game, 1, bought), 9);
    }

    /// <summary>
    /// Farm and Ranch together earn 14.3 a second, so ×3 on both adds 28.6 and ×11.2 adds 14.3 ×
    /// 10.2 = 145.86. Without loyalty, upgrade 22 has nothing to scale and adds 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(10, 0, 28.6)]
    [InlineData(22, 10, 145.86)]
    [InlineData(22, 0, 0)]
    public void An_upgrade_adds_its_factor_less_one_of_the_rates_it_multiplies(int j, double loyalty, double gain)
    {
        var host = Advised.Game(game =>
        {
            game.Set(1, 1, 5f, 1.15);
            game.currentLoyalty = loyalty;
        });

        // Farm 0.5 and Ranch 13.8 a second; Development x3 doubles both, Loyal Citizens +2% with 10 loyalty multiplies by 11.2.
        Assert.Equal(gain, PurchaseGains.OfUpgrade(host.Game, host.Game.u[j]), 9);
    }

    private static void Apply(GameControllerD game, string state)
    {
        switch (state)
        {
            case "fresh game":
                break;
            case "Farm managed":
                game.b[0].setIsManager(true);
                break;
            case "24 Farm units":
                game.b[0].setStoreCount(24);
                // 100 coins cover the 25th unit at 4 × 1.07^24, about 20.29, so the button shows a
                // payback and not a wait.
                game.currentCoins = 100;
                break;
            case "Max mode, 10 coins":
                game.PressMode(3);
                game.currentCoins = 10;
                break;
            case "Max mode, 3 coins":
                game.PressMode(3);
                game.currentCoins = 3;
                break;
            case "Max mode, 3 coins, Farm managed":
                game.PressMode(3);
                game.currentCoins = 3;
                game.b[0].setIsManager(true);
                break;
            case "coins not a number":
                game.currentCoins = double.NaN;
                break;
            case "the largest coins":
                game.currentCoins = double.MaxValue;
                break;
            case "the largest coins, 10 loyalty":
                game.currentCoins = double.MaxValue;
                game.currentLoyalty = 10;
                break;
            case "an overflowed price":
                // 4 × 1.07^20000 is past the largest double, so the price is infinite and the text
                // is a dash, although the manager gives the town an income.
                game.Set(0, 20000, 2f, 1, managed: true);
                game.currentCoins = double.MaxValue;
                break;
            case "1000 coins":
                game.currentCoins = 1000;
                break;
            case "300000 coins":
                game.currentCoins = 300000;
                break;
            case "Cultivation bought":
                game.currentCoins = 300000;
                game.buyUpgrade(game.u[0], game.upgradePanels[0]);
                break;
            default:
                // A misspelt state name fails here instead of quietly testing the fresh game.
                throw new ArgumentOutOfRangeException(nameof(state), state, "no such state");
        }
    }
}
