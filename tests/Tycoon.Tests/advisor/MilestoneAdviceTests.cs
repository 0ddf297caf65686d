/*
 * Follows milestones from the forecast on a card to the note shown when one is passed. The
 * forecast depends on how many units a press would buy, because a Ranch milestone can benefit
 * another building when one unit reaches it and the Ranch itself when several are bought at once.
 * The note also appears when a test sets units directly, so the setup's own note must fade before
 * a button is pressed. Donating and loading change the game without a purchase and must raise no
 * note.
 */
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Advisor;

/// <summary>The next milestone on each card, the level bar's explanation, and the note when a milestone is reached.</summary>
public sealed class MilestoneAdviceTests
{
    [Theory]
    [InlineData(0, 1, 0, "25: ×2 speed", "Next milestone at 25 units (24 to go): ×2 speed")]
    [InlineData(0, 300, 0, "400: ×3 profit", "Next milestone at 400 units (100 to go): ×3 profit")]
    [InlineData(0, 3000, 0, "Every milestone reached", "Every milestone reached")]
    [InlineData(2, 0, 0, "25: ×2 speed", "Next milestone at 25 units (25 to go): ×2 speed")]
    [InlineData(1, 124, 0, "125: ×2 Farm profit", "Next milestone at 125 units (1 to go): ×2 Farm profit")]
    [InlineData(1, 124, 1, "125: ×2 profit", "Next milestone at 125 units (1 to go): ×2 profit")]
    [InlineData(1, 124, 3, "125: ×2 Farm profit", "Next milestone at 125 units (1 to go): ×2 Farm profit")]
    [InlineData(1, 1249, 0, "1250: ×777777777 profit", "Next milestone at 1250 units (1 to go): ×777777777 profit")]
    public void A_card_names_the_next_milestone_as_a_press_in_the_current_mode_would_reach_it(int k, int units, int modePresses, string next, string hint)
    {
        // In Max mode with the 5 starting coins a press buys one unit, so a Ranch milestone goes to the building it names.
        var advice = Advised.Game(game =>
        {
            game.b[k].setStoreCount(units);
            // Presses count from x1: one gives x10, two give x100 and three give Max.
            game.PressMode(modePresses);
        }).Advisor().Buildings[k];

        Assert.Equal(next, advice.NextMilestoneText.Text);
        Assert.Equal(hint, advice.LevelBarHint.Text);
    }

    [Theory]
    [InlineData(0, 24, 0, "Milestone 25 reached: ×2 speed")]
    [InlineData(0, 20, 2, "3 milestones reached, up to 100")]
    [InlineData(1, 124, 0, "Milestone 125 reached: ×2 Farm profit")]
    [InlineData(1, 120, 1, "Milestone 125 reached: ×2 profit")]
    public void Reaching_a_milestone_says_so_on_the_card_for_a_few_seconds(int k, int units, int modePresses, string expected)
    {
        var host = Advised.Game(game =>
        {
            game.b[k].setStoreCount(units);
            // Enough coins for 100 units at once, so the press is not refused for lack of money.
            game.currentCoins = 1e300;
            game.PressMode(modePresses);
        });
        var toast = host.Advisor().Buildings[k].MilestoneToast;

        // Units set by hand reach milestones of their own; that note fades first.
        host.Run(6, 0.5f);
        Assert.False(toast.IsShown);

        // From 20 units, x100 passes 25, 50 and 100 in one press, and the note then gives their
        // number and the highest instead of one effect.
        Assert.True(host.Press(host.Game.clickToBuyButtons[k]));
        host.Step(0.5f);

        Assert.True(toast.IsShown);
        Assert.Equal(expected, toast.Text);
        // The checks from here on bracket the note's life: still up after this run, gone one
        // half-second step later. A changed duration breaks one of them.
        host.Run(5, 0.5f);
        Assert.True(toast.IsShown);
        host.Step(0.5f);
        Assert.False(toast.IsShown);
    }

    [Fact]
    public void A_purchase_that_reaches_no_milestone_says_nothing()
    {
        var host = Advised.Game(game => game.currentCoins = 100);

        // This buys the second Farm unit, far below the first milestone at 25.
        Assert.True(host.Press(host.Game.clickToBuyButtons[0]));
        host.Step(0f);

        Assert.False(host.Advisor().Buildings[0].MilestoneToast.IsShown);
    }

    [Fact]
    public void Neither_a_donation_nor_loading_a_game_counts_as_reaching_milestones()
    {
        var host = Advised.Game(game =>
        {
            game.b[0].setStoreCount(500);
            game.currentLoyalty = 0;
        });

        // Setting 500 units by hand counts as reaching their milestones; that note fades first.
        host.Run(6, 0.5f);
        Assert.False(host.Advisor().Buildings[0].MilestoneToast.IsShown);
        host.Game.prestige();
        host.Step(0f);
        Assert.False(host.Advisor().Buildings[0].MilestoneToast.IsShown);

        var saved = Advised.Game(game => game.b[0].setStoreCount(500));
        // The second host starts from the first one's store, so the 500 units arrive by loading
        // and not by buying.
        var loaded = HeadlessHost.Started(saved.Store);
        loaded.Step(0f);
        // Without this check, a load that lost the units would also show no note and pass.
        Assert.Equal(500, loaded.Game.b[0].getStoreCount());
        Assert.False(loaded.Built.Advisor.Buildings[0].MilestoneToast.IsShown);
        Assert.Equal("600: ×3 profit", loaded.Built.Advisor.Buildings[0].NextMilestoneText.Text);
    }
}
