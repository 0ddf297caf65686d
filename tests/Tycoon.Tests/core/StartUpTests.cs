/*
 * Checks the state of a game right after a first start and that the repeated controls are wired to
 * their own index. Unlike a settled host, HeadlessHost.Started gives a game whose buttons do not
 * yet accept presses, so tests that press one first run a frame with Step or SetCoinsAndSettle.
 * The wiring tests run once per building index, press one control and then look through the whole
 * array, so that a handler bound to a wrong or shared index fails.
 */
using System;
using Tycoon.Core;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Core;

public class StartUpTests
{
    [Fact]
    public void A_first_start_gives_five_coins_one_farm_unit_and_the_single_unit_mode()
    {
        var game = HeadlessHost.Started().Game;

        Assert.Equal(5, game.currentCoins);
        Assert.Equal(0, game.currentLoyalty);
        Assert.Equal(1, game.buyAmount);
        Assert.Equal("0", game.totalLoyaltyText.Text);
        Assert.Equal(1, game.b[0].getStoreCount());
        // Starts at 1 because the Farm at index 0 owns the one unit given at the start.
        for (var i = 1; i < game.b.Length; i++)
        {
            Assert.Equal(0, game.b[i].getStoreCount());
        }

        Assert.All(game.b, building => Assert.Equal(1, building.getBuyAmount()));
        Assert.All(game.bTimerStarts, running => Assert.False(running));
        Assert.All(game.bTimers, timer => Assert.Equal(0f, timer));
        // The Farm's price is already that of its second unit, while the Ranch, with no units,
        // stands at its base price of 70.
        Assert.Equal(4.28, game.b[0].getCurrentStoreCost());
        Assert.Equal(70, game.b[1].getCurrentStoreCost());
    }

    [Fact]
    public void Every_building_record_is_a_fresh_catalogue_record_in_index_order()
    {
        var game = HeadlessHost.Started().Game;

        Assert.Equal(BuildingCatalogue.Count, game.b.Length);
        for (var i = 0; i < game.b.Length; i++)
        {
            // Arrays throughout the game share the building index, so the records must keep the
            // catalogue's order.
            Assert.Equal(BuildingCatalogue.NameOf(i), game.b[i].getNameOfBuilding());
        }
    }

    [Fact]
    public void Each_countdown_starts_at_its_building_cycle_length()
    {
        var game = HeadlessHost.Started().Game;

        // In seconds, by building index; the cycle lengths that frame times in other tests are
        // measured against.
        Assert.Equal([2f, 5f, 10f, 18f, 25f, 100f, 390f, 1600f, 6150f, 37000f], game.timeCounts);
    }

    [Theory]
    [InlineData(0, "1.00K")]
    [InlineData(1, "15.00K")]
    [InlineData(2, "100.00K")]
    [InlineData(3, "500.00K")]
    [InlineData(4, "1.20M")]
    [InlineData(5, "10.00M")]
    [InlineData(6, "111.11M")]
    [InlineData(7, "555.56M")]
    [InlineData(8, "10.00B")]
    [InlineData(9, "50.00B")]
    public void Each_manager_price_label_shows_the_short_form_of_its_price(int building, string expected)
    {
        var game = HeadlessHost.Started().Game;

        // Read without stepping a frame: start-up itself fills these labels.
        Assert.Equal(expected, game.managerCostTexts[building].Text);
    }

    [Fact]
    public void A_first_start_shows_the_welcome_panel_and_no_menu()
    {
        var game = HeadlessHost.Started().Game;

        Assert.True(game.gameFirstStart);
        Assert.True(game.welcomePanel.IsShown);
        Assert.True(game.welcomeImage.IsShown);
        Assert.False(game.tut1.IsShown);
        Assert.False(game.tut2.IsShown);
        // Assert.All passes on an empty collection, so the menus must be shown to exist first.
        Assert.NotEmpty(game.menus);
        Assert.All(game.menus, menu => Assert.False(menu.IsShown));
    }

    [Fact]
    public void Achievement_counters_start_with_nothing_to_claim()
    {
        var game = HeadlessHost.Started().Game;

        Assert.All(game.getAchievmentCount, count => Assert.Equal(0, count));
        Assert.All(game.oldAchievmentCount, count => Assert.Equal(0, count));
        // The new count begins one ahead of the old one, while the claimable count stays at zero.
        Assert.All(game.newAchievmentCount, count => Assert.Equal(1, count));
    }

    [Fact]
    public void Every_repeated_control_gets_exactly_one_listener()
    {
        var game = HeadlessHost.Started().Game;

        foreach (var buttons in new[] { game.achievementButtons, game.managerButtons, game.clickToBuyButtons, game.clickToStartProductionButtons, game.menuButtons })
        {
            // A second listener would run the action twice for one press, for example charging for
            // two units; none would leave the button dead.
            Assert.All(buttons, button => Assert.Equal(1, button.ListenerCount));
        }
    }

    [Theory]
    [MemberData(nameof(BuildingIndices))]
    public void Each_start_button_starts_its_own_building(int index)
    {
        var host = HeadlessHost.Started();
        var game = host.Game;
        // A building without units cannot be started, so each gets one, and the frame after it
        // enables the button. For index 0 this is the count it already has.
        game.b[index].setStoreCount(1);
        host.Step(0f);

        Assert.True(host.Press(game.clickToStartProductionButtons[index]));

        for (var i = 0; i < game.bTimerStarts.Length; i++)
        {
            Assert.Equal(i == index, game.bTimerStarts[i]);
        }
    }

    [Theory]
    [MemberData(nameof(BuildingIndices))]
    public void Each_manager_button_hires_its_own_building_manager(int index)
    {
        var host = HeadlessHost.Started();
        var game = host.Game;
        host.PressMenuButton("Managers");
        // Exactly the price, so the purchase is just affordable and must leave zero coins.
        host.SetCoinsAndSettle(game.b[index].getManagerCost());

        Assert.True(host.Press(game.managerButtons[index]));

        Assert.Equal(0, game.currentCoins);
        for (var i = 0; i < game.b.Length; i++)
        {
            Assert.Equal(i == index, game.b[i].getIsManager());
            Assert.Equal(i == index, game.bTimerStarts[i]);
            // The hired building loses its offer and start button, and the other nine keep theirs.
            Assert.Equal(i != index, game.managerPanels[i].IsShown);
            Assert.Equal(i != index, game.clickToStartProductionButtons[i].IsShown);
        }
    }

    [Theory]
    [MemberData(nameof(BuildingIndices))]
    public void Each_buy_button_buys_a_unit_of_its_own_building(int index)
    {
        var host = HeadlessHost.Started();
        var game = host.Game;
        // Taken before the purchase because the Farm starts with one unit and the others with
        // none.
        var unitsBefore = Array.ConvertAll(game.b, building => building.getStoreCount());
        host.SetCoinsAndSettle(game.b[index].getCurrentStoreCost());

        Assert.True(host.Press(game.clickToBuyButtons[index]));

        Assert.Equal(0, game.currentCoins);
        for (var i = 0; i < game.b.Length; i++)
        {
            Assert.Equal(unitsBefore[i] + (i == index ? 1 : 0), game.b[i].getStoreCount());
        }

        // The level label is right straight after the press, without another frame.
        Assert.Equal(index == 0 ? "Level:2" : "Level:1", game.storeCountText[index].Text);
    }

    [Theory]
    [MemberData(nameof(BuildingIndices))]
    public void Each_achievement_button_claims_its_own_reward(int index)
    {
        var host = HeadlessHost.Started();
        var game = host.Game;
        // A single claimable reward at this index; a button wired to another index would leave
        // this count at 1.
        game.getAchievmentCount[index] = 1;
        host.Step(0f);

        // Enabled by hand: this is about which reward the button claims, not about when it may be pressed.
        game.achievementButtons[index].Interactable = true;
        Assert.True(host.PressInMenu(game.achievementButtons[index]));

        // One claim brings 2 Velto and uses up the count.
        Assert.Equal(2, game.Velto);
        for (var i = 0; i < game.getAchievmentCount.Length; i++)
        {
            Assert.Equal(0, game.getAchievmentCount[i]);
        }
    }

    [Fact]
    public void Nothing_can_be_bought_before_the_first_frame_has_priced_it()
    {
        var host = HeadlessHost.Started();
        var game = host.Game;

        Assert.False(host.Press(game.clickToBuyButtons[1]));
        // The Farm owns a unit and is idle, yet the press is refused until a frame has enabled the
        // button; the same press succeeds after Step(0f).
        Assert.False(host.Press(game.clickToStartProductionButtons[0]));
        Assert.Equal(5, game.currentCoins);
        Assert.Equal(0, game.b[1].getStoreCount());

        host.Step(0f);
        Assert.True(host.Press(game.clickToStartProductionButtons[0]));
    }

    /// <summary>
    /// MemberData looks this up by name and needs it public and static. The list is written out by
    /// hand, so a further building needs its index added here to be covered.
    /// </summary>
    public static TheoryData<int> BuildingIndices() => new(0, 1, 2, 3, 4, 5, 6, 7, 8, 9);
}
