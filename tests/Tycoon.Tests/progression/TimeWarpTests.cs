/*
 * Checks the time warps, which trade Velto for coins, and the coins-per-second figure. Each test
 * starts a headless host, sets amounts straight on the game and then runs a frame of zero length,
 * because a frame is what refreshes which warp buttons are enabled. A warp pays the preview held
 * in timeWarpGains, and those previews are filled when a menu button is pressed, so the order is
 * amounts, frame, menu, press.
 */
using Tycoon.Core;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Progression;

public class TimeWarpTests
{
    /// <summary>
    /// The rows sit on and just beside the prices 20, 40, 60, 100 and 120: 119 still leaves the
    /// last button off, 120 turns it on, and a negative balance enables none.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { false, false, false, false, false })]
    [InlineData(19, new[] { false, false, false, false, false })]
    [InlineData(20, new[] { true, false, false, false, false })]
    [InlineData(45, new[] { true, true, false, false, false })]
    [InlineData(60, new[] { true, true, true, false, false })]
    [InlineData(119, new[] { true, true, true, true, false })]
    [InlineData(120, new[] { true, true, true, true, true })]
    [InlineData(-20, new[] { false, false, false, false, false })]
    public void Each_frame_a_warp_button_is_enabled_exactly_while_the_Velto_pays_for_it(int velto, bool[] enabled)
    {
        var host = TestHosts.Settled();
        host.Game.Velto = velto;

        host.Step(0f);

        Assert.Equal(enabled, System.Array.ConvertAll(host.Game.timeWarpButtons, button => button.Interactable));
    }

    /// <summary>
    /// Button n pays timeWarpGains[n + 1], so entry 0 belongs to no button.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 20)]
    [InlineData(1, 2, 40)]
    [InlineData(2, 3, 60)]
    [InlineData(3, 4, 100)]
    [InlineData(4, 5, 120)]
    public void Each_button_buys_its_own_warp_at_its_price(int button, int warp, int price)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.Velto = 500;
        game.currentCoins = 3;
        game.cumulativeCoins = 7;
        host.Step(0f);

        // Opening the menu computes the previews; the warp pays what they hold at the press.
        host.PressMenuButton("TimeWarps");
        // Each entry is a different power of ten, so the coins gained show which preview was paid.
        // They are written after the menu press, which would otherwise overwrite them.
        double[] gains = [1, 10, 100, 1000, 10000, 100000];
        gains.CopyTo(game.timeWarpGains, 0);
        var coins = game.currentCoins;

        Assert.True(host.Press(game.timeWarpButtons[button]));

        Assert.Equal(500 - price, game.Velto);
        Assert.Equal(coins + gains[warp], game.currentCoins);
        // A warp raises currentCoins only; cumulativeCoins keeps the 7 set above.
        Assert.Equal(7, game.cumulativeCoins);
    }

    [Fact]
    public void With_45_Velto_the_four_hour_warp_leaves_5_and_from_the_next_frame_no_warp_is_for_sale()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.b[0].setStoreCount(3);
        game.Velto = 45;
        host.Step(0f);
        host.PressMenuButton("Managers");
        var gain = game.timeWarpGains[2];
        var coins = game.currentCoins;
        // With a gain of zero the coin check below would pass even if the warp paid nothing.
        Assert.True(gain > 0);

        Assert.True(host.PressInMenu(game.timeWarpButtons[1]));

        Assert.Equal(5, game.Velto);
        Assert.Equal(coins + gain, game.currentCoins);
        // The 5 Velto left are below the cheapest price of 20, but the buttons show that only
        // after another frame.
        host.Step(0f);
        Assert.All(game.timeWarpButtons, button => Assert.False(button.Interactable));
    }

    [Fact]
    public void Before_the_first_menu_press_a_warp_pays_nothing_but_still_costs_its_price()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.Velto = 20;
        host.Step(0f);
        var coins = game.currentCoins;

        // In the window the menu's own button computes the previews first; the action alone does not.
        game.timeWarp1();

        Assert.Equal(coins, game.currentCoins);
        Assert.Equal(0, game.Velto);
    }

    /// <summary>
    /// The result is one quotient of two sums, not a sum of quotients: (100 + 50) / (2 + 3) = 30.
    /// The unmanaged building's million stays out of both sums.
    /// </summary>
    [Fact]
    public void Coins_per_second_is_the_managed_incomes_over_the_managed_cycle_lengths()
    {
        var game = HeadlessHost.Started().Game;
        SetBuilding(game.b[0], income: 100, cycle: 2, managed: true);
        SetBuilding(game.b[1], income: 50, cycle: 3, managed: true);
        SetBuilding(game.b[2], income: 1e6, cycle: 1, managed: false);

        Assert.Equal(30, game.calculateCoinsPerSecond());
    }

    /// <summary>
    /// With nothing managed both sums are zero, and 0 / 0 in doubles gives NaN instead of an
    /// exception.
    /// </summary>
    [Fact]
    public void Without_a_managed_building_coins_per_second_is_not_a_number()
    {
        var game = HeadlessHost.Started().Game;

        Assert.True(double.IsNaN(game.calculateCoinsPerSecond()));
    }

    /// <summary>
    /// One unit and a multiplier of 1 make the building's income exactly the amount passed in.
    /// </summary>
    private static void SetBuilding(BuildingD building, double income, float cycle, bool managed)
    {
        building.setStoreCount(1);
        building.setDefaultIncome(income);
        building.setTotalMultiplier(1);
        building.setTimerOfBuilding(cycle);
        building.setIsManager(managed);
    }
}
