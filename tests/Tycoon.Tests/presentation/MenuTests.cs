/*
 * Tests the menu buttons: which menu they show, when the camera may pan, and the time warp preview
 * that each press computes. Tests start from a settled host, set unit counts and stored remaining
 * times, press a button, and read the game's gains, labels and view elements. The preview takes
 * its remaining times from the save store, which every frame overwrites, so a test must set or
 * delete a stored time after its last frame and before the press.
 */
using System;
using Tycoon.Core;
using Tycoon.Persistence;
using Tycoon.Platform;
using Xunit;

namespace Tycoon.Tests.Presentation;

public class MenuTests
{
    /// <summary>
    /// Indexes shared by the buildings, their remaining times, their save keys and their start
    /// buttons.
    /// </summary>
    private const int Farm = 0;
    private const int Ranch = 1;

    /// <summary>
    /// A shownMenu of -1 matches no index, so every menu must be hidden; only then is panning on.
    /// For presses 3, 4, 4 the second press swaps menu 3 for 4, and the third closes 4 without
    /// bringing 3 back.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 0, false)]
    [InlineData(new[] { 0, 0 }, -1, true)]
    [InlineData(new[] { 0, 1 }, 1, false)]
    [InlineData(new[] { 1, 0 }, 0, false)]
    [InlineData(new[] { 1, 1, 1 }, 1, false)]
    [InlineData(new[] { 0, 2 }, 2, false)]
    [InlineData(new[] { 4, 0, 3 }, 3, false)]
    [InlineData(new[] { 3, 4, 4 }, -1, true)]
    public void A_menu_button_toggles_its_menu_and_closes_every_other(int[] presses, int shownMenu, bool panning)
    {
        var host = TestHosts.Settled();
        var game = host.Game;

        foreach (var press in presses)
        {
            Assert.True(host.Press(game.menuButtons[press]));
        }

        for (var i = 0; i < game.menus.Length; i++)
        {
            Assert.Equal(i == shownMenu, game.menus[i].IsShown);
        }

        Assert.Equal(panning, host.Built.CameraMovement.Enabled);
    }

    [Theory]
    [InlineData("Upgrades", "upgrade rows")]
    [InlineData("Loyalty", "prestige")]
    [InlineData("Loyalty", "loyalty rows")]
    [InlineData("Achievements", "achievement rows")]
    public void A_progression_control_is_seen_only_while_its_menu_is_open(string menu, string controls)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        // The last arm takes any other text, so a new group of controls needs its own arm above
        // it.
        ViewElement[] elements = controls switch
        {
            "upgrade rows" => [.. game.upgradeTexts, .. game.upgradeCostTexts, .. game.upgradeButtons],
            "prestige" => [game.earnedLoyaltyText, game.loyaltyInfoText, game.prestigeButton],
            "loyalty rows" => [.. game.loyaltyTexts, .. game.loyaltyCostTexts, .. game.loyaltyButtons],
            _ => [.. game.achivementText, .. game.achievementsFillBar, .. game.achievmentFillText, .. game.achievementButtons],
        };
        Assert.All(elements, element => Assert.False(element.IsVisible));

        host.PressMenuButton(menu);

        Assert.All(elements, element => Assert.True(element.IsVisible));
        host.PressMenuButton("Settings");
        Assert.All(elements, element => Assert.False(element.IsVisible));
    }

    /// <summary>
    /// The Farm rows fit a cycle of 2 seconds paying 1 for each unit, over spans of 1800, 7200,
    /// 14400, 28800, 57600 and 86400 seconds. With 0.5 stored, the first span holds that cycle plus
    /// 899 whole ones in the remaining 1799.5 seconds, so 900 × 3 = 2700. A stored time equal to
    /// the span still pays once, giving 3; a longer one pays nothing.
    /// </summary>
    [Theory]
    [InlineData(Farm, 3, 0.5f, 2700, 10800, 21600, 43200, 86400, 129600)]
    [InlineData(Farm, 3, 1800f, 3, 8103, 18903, 40503, 83703, 126903)]
    [InlineData(Farm, 3, 1800.5f, 0, 8100, 18900, 40500, 83700, 126900)]
    [InlineData(Farm, 3, 86400f, 0, 0, 0, 0, 0, 3)]
    [InlineData(Farm, 3, 86401f, 0, 0, 0, 0, 0, 0)]
    [InlineData(Ranch, 2, 5f, 49680, 198720, 397440, 794880, 1589760, 2384640)]
    public void The_time_warp_preview_counts_the_stored_cycle_then_every_whole_cycle_that_fits(
        int building, int units, float storedRemaining, double g0, double g1, double g2, double g3, double g4, double g5)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        OnlyBuildingWithUnits(game, building, units);
        host.Store.SetFloat(SaveKeys.TimeCounts[building], storedRemaining);

        host.PressMenuButton("Managers");

        Assert.Equal([g0, g1, g2, g3, g4, g5], game.timeWarpGains);
    }

    [Fact]
    public void The_preview_labels_show_the_gains_in_short_form()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        OnlyBuildingWithUnits(game, Farm, 3);
        host.Store.SetFloat(SaveKeys.TimeCounts[Farm], 0.5f);

        host.PressMenuButton("Managers");

        Assert.Equal(["2.70K", "10.80K", "21.60K", "43.20K", "86.40K", "129.60K"], Array.ConvertAll(game.timeWarpTexts, label => label.Text));
    }

    [Fact]
    public void A_building_without_a_stored_remaining_time_counts_it_as_zero()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        OnlyBuildingWithUnits(game, Farm, 3);

        // Every frame saves the remaining times, so the settling frame has stored one already.
        host.Store.DeleteKey(SaveKeys.TimeCounts[Farm]);

        host.PressMenuButton("Managers");

        // With zero remaining, the stored cycle pays at once and 900 whole ones fit in 1800
        // seconds: 901 × 3 = 2703.
        Assert.Equal(2703, game.timeWarpGains[0]);
    }

    [Fact]
    public void The_preview_reads_the_stored_remaining_time_not_the_running_countdown()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        OnlyBuildingWithUnits(game, Farm, 3);
        // Set far from the stored 0.5 so the two sources give different results: 1000 seconds
        // remaining would give 401 cycles and a gain of 1203.
        game.timeCounts[Farm] = 1000f;
        host.Store.SetFloat(SaveKeys.TimeCounts[Farm], 0.5f);

        host.PressMenuButton("Managers");

        Assert.Equal(2700, game.timeWarpGains[0]);
    }

    [Fact]
    public void Every_press_computes_the_preview_afresh()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        OnlyBuildingWithUnits(game, Farm, 3);
        host.Store.SetFloat(SaveKeys.TimeCounts[Farm], 0.5f);

        host.PressMenuButton("Managers");
        // This press closes the menu again but still computes the preview. Gains must be replaced,
        // not added up, or the first would reach 5400.
        host.PressMenuButton("Managers");
        Assert.Equal(2700, game.timeWarpGains[0]);

        game.b[Farm].setStoreCount(1);
        // A different button, to show that the preview does not depend on Managers: one unit now
        // gives 900 × 1.
        host.PressMenuButton("Settings");
        Assert.Equal(900, game.timeWarpGains[0]);
    }

    [Fact]
    public void Before_the_first_menu_press_every_gain_is_zero()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        OnlyBuildingWithUnits(game, Farm, 3);
        host.Run(3, 0.5f);
        // Set after the frames have run, since they would store their own remaining time over it.
        host.Store.SetFloat(SaveKeys.TimeCounts[Farm], 0.5f);

        Assert.All(game.timeWarpGains, gain => Assert.Equal(0, gain));
        Assert.All(game.timeWarpTexts, label => Assert.Equal("0", label.Text));

        host.PressMenuButton("Settings");
        Assert.Equal(2700, game.timeWarpGains[0]);
    }

    [Fact]
    public void Opening_a_menu_leaves_every_production_cycle_where_it_was()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.b[Ranch].setStoreCount(2);
        host.Press(game.clickToStartProductionButtons[Farm]);
        host.Step(0f);
        host.Press(game.clickToStartProductionButtons[Ranch]);
        // Shorter than the Farm's 2-second cycle, so a cycle begun above is caught part way, where
        // any change would show.
        host.Step(1.25f);
        // Copies are needed because these names would otherwise refer to the game's own arrays,
        // and the checks below would compare each array with itself.
        var timers = (float[])game.bTimers.Clone();
        var countdowns = (float[])game.timeCounts.Clone();
        var running = (bool[])game.bTimerStarts.Clone();
        var fills = Array.ConvertAll(game.fillingBar, bar => bar.FillAmount);
        var coins = game.currentCoins;

        host.PressMenuButton("Managers");

        Assert.Equal(timers, game.bTimers);
        Assert.Equal(countdowns, game.timeCounts);
        Assert.Equal(running, game.bTimerStarts);
        Assert.Equal(fills, Array.ConvertAll(game.fillingBar, bar => bar.FillAmount));
        Assert.Equal(coins, game.currentCoins);
    }

    /// <summary>
    /// Sets every other building to zero units, so the expected gains can be worked out from one
    /// building's units and cycle alone.
    /// </summary>
    private static void OnlyBuildingWithUnits(GameControllerD game, int building, int units)
    {
        for (var i = 0; i < game.b.Length; i++)
        {
            game.b[i].setStoreCount(i == building ? units : 0);
        }
    }
}
