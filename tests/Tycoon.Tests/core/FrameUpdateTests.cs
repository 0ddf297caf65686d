/*
 * Checks what one frame of the running game does to labels, button flags and camera panning. Each
 * test takes a settled headless host, changes the game's state directly or through a button, runs
 * a frame with Step and reads the result. A step of 0 seconds refreshes the view without moving
 * production on, while 2.5 seconds is enough to end the Farm's cycle.
 */
using System;
using Tycoon.Platform;
using Xunit;

namespace Tycoon.Tests.Core;

public class FrameUpdateTests
{
    /// <summary>
    /// Positions in the per-building arrays; buttons, labels and records share the same index.
    /// </summary>
    private const int Farm = 0;
    private const int Ranch = 1;

    /// <summary>
    /// Pins the order within a frame: the coin label is written before the payout, the Ranch's buy
    /// flag is set after it. The Ranch's price lies between 69.5 and 70.5, so the single coin paid
    /// decides the flag.
    /// </summary>
    [Fact]
    public void A_payout_shows_in_the_coin_label_a_frame_later_but_counts_for_the_buy_buttons_at_once()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.Press(game.clickToStartProductionButtons[Farm]);
        host.SetCoinsAndSettle(69.5);
        Assert.False(game.clickToBuyButtons[Ranch].Interactable);
        Assert.Equal("70", game.currentCoinstText.Text);

        // The Farm's cycle ends in this frame and pays 1 coin.
        host.Step(2.5f);

        Assert.Equal(70.5, game.currentCoins);
        Assert.Equal("70", game.currentCoinstText.Text);
        Assert.True(game.clickToBuyButtons[Ranch].Interactable);

        // No time passes here, so the new text can only come from the earlier payout. 70.5 shows
        // as 71, a half rounded up.
        host.Step(0f);
        Assert.Equal("71", game.currentCoinstText.Text);
    }

    /// <summary>
    /// The Farm's second unit costs about 4.28: 3.5 coins fall short, and the 4.5 held after the
    /// payout suffice. The flag would lag a frame if it were set before the building's own payout.
    /// </summary>
    [Fact]
    public void A_building_counts_its_own_payout_in_the_same_frame()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.Press(game.clickToStartProductionButtons[Farm]);
        host.SetCoinsAndSettle(3.5);
        Assert.False(game.clickToBuyButtons[Farm].Interactable);

        host.Step(2.5f);

        Assert.True(game.clickToBuyButtons[Farm].Interactable);
    }

    [Fact]
    public void A_building_without_units_cannot_be_started_even_while_its_cycle_is_marked_running()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        // Set by hand, since the Ranch has no units and its button can't start a cycle.
        game.bTimerStarts[Ranch] = true;

        host.Step(0f);

        Assert.False(game.clickToStartProductionButtons[Ranch].Interactable);
        // The Farm owns a unit, which shows that the flag isn't simply off for all buildings.
        Assert.True(game.clickToStartProductionButtons[Farm].Interactable);
        Assert.False(host.Press(game.clickToStartProductionButtons[Ranch]));
    }

    [Fact]
    public void Camera_panning_is_off_while_a_menu_is_shown_and_on_from_the_first_frame_none_is()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        Assert.True(host.Built.CameraMovement.Enabled);

        game.menus[1].Show();
        host.Step(0f);
        Assert.False(host.Built.CameraMovement.Enabled);
        // A second frame with the menu still open guards against panning coming back after the
        // frame that turned it off.
        host.Step(0f);
        Assert.False(host.Built.CameraMovement.Enabled);

        game.menus[1].Hide();
        host.Step(0f);
        Assert.True(host.Built.CameraMovement.Enabled);
    }

    [Theory]
    [InlineData(Farm, 1, "Level:1", "1")]
    [InlineData(Ranch, 3, "Level:3", "207")]
    [InlineData(6, 100, "Level:100", "2.46B")]
    [InlineData(9, 0, "Level:0", "0")]
    public void Every_frame_shows_each_building_level_and_income_per_cycle(int building, int units, string level, string income)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        // Writing the count straight into the record skips the purchase, so the frame itself has
        // to pick up the change. Three Ranch units at 69 coins each give 207.
        game.b[building].setStoreCount(units);

        host.Step(0f);

        Assert.Equal(level, game.storeCountText[building].Text);
        Assert.Equal(income, game.incometText[building].Text);
    }

    /// <summary>
    /// Setting the count doesn't reprice the record; the frame has to do that before it writes the
    /// label. The price is compared exactly, as the label's two decimals would hide a small drift.
    /// </summary>
    [Fact]
    public void Every_frame_refreshes_the_unit_price_from_the_units_owned()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.b[6].setStoreCount(1);

        host.Step(0f);

        Assert.Equal(24640000.000000004, game.b[6].getCurrentStoreCost());
        Assert.Equal("24.64M", game.storeCostText[6].Text);
    }

    /// <summary>
    /// An amount of this size would be shortened with a K in the coin label; here the digits stay
    /// whole.
    /// </summary>
    [Fact]
    public void The_premium_currency_label_shows_the_amount_in_plain_digits()
    {
        var host = TestHosts.Settled();
        host.Game.Velto = 12345;

        host.Step(0f);

        Assert.Equal("12345", host.Game.veltoText.Text);
    }

    // Upgrade 0 costs 250K coins and loyalty upgrade 0 costs 10 loyalty. A frame that finds the
    // amounts as they were still sets every flag the rule gives, whoever set it since.
    [Theory]
    [InlineData(1e6, 0d, true, false)]
    [InlineData(0d, 10d, false, true)]
    public void Every_frame_sets_the_upgrade_buttons_flags_from_the_amounts_held_whoever_set_them_since(double coins, double loyalty, bool upgrade, bool loyaltyUpgrade)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        // Loyalty is set before the coins are settled, so that the flags checked next reflect both
        // amounts.
        game.currentLoyalty = loyalty;
        host.SetCoinsAndSettle(coins);
        Assert.Equal((upgrade, loyaltyUpgrade), (game.upgradeButtons[0].Interactable, game.loyaltyButtons[0].Interactable));

        // Both flags are turned to the wrong value while the amounts stay put. A frame that
        // skipped its work because nothing was bought or earned would leave them wrong.
        game.upgradeButtons[0].Interactable = !upgrade;
        game.loyaltyButtons[0].Interactable = !loyaltyUpgrade;
        host.Step(0f);

        Assert.Equal((upgrade, loyaltyUpgrade), (game.upgradeButtons[0].Interactable, game.loyaltyButtons[0].Interactable));
    }

    /// <summary>
    /// The amounts behind these labels don't change, so a frame that compared only its own last
    /// text with the new one would leave the scribble standing.
    /// </summary>
    [Fact]
    public void A_label_written_by_someone_else_shows_the_frames_text_again()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        Label[] labels = [game.currentCoinstText, game.storeCountText[Farm], game.storeCostText[Farm], game.incometText[Farm], game.buyAmountOfStoreTexts[Farm], game.veltoText, game.loyaltyInfoText];
        // The texts are taken out before the overwrite, as the labels themselves will no longer
        // hold them.
        var shown = Array.ConvertAll(labels, label => label.Text);

        foreach (var label in labels)
        {
            label.SetText("scribbled");
        }

        host.Step(0f);

        Assert.Equal(shown, Array.ConvertAll(labels, label => label.Text));
    }
}
