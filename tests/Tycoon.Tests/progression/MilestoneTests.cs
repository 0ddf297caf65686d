/*
 * Checks what happens when a purchase takes a building to or past a milestone: cycle time, profit
 * multiplier, bars, text and achievement counters. The usual path is a settled host, Buy to place
 * the building below a threshold and press the real buy button once, then a look at the game's
 * per-building arrays. Single units go through the exact form of the check, larger modes through
 * the crossing form; the forms differ in what they display and, for the Ranch, in which building
 * is raised. Expected values are compared without tolerance.
 */
using Tycoon.Core;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Progression;
using Xunit;

namespace Tycoon.Tests.Progression;

public class MilestoneTests
{
    /// <summary>
    /// Positions in game.b and in the arrays parallel to it, so one number picks a building's
    /// timers, bars, texts and buttons alike.
    /// </summary>
    private const int Farm = 0;
    private const int Ranch = 1;
    private const int Pottery = 2;
    private const int Shipyard = 3;
    private const int Market = 5;
    private const int Entertainment = 9;

    /// <summary>
    /// Presses on the mode button, counted from the mode a settled host starts in: none buys 1
    /// unit, one press 10, two presses 100.
    /// </summary>
    private const int X1 = 0;
    private const int X10 = 1;
    private const int X100 = 2;

    [Theory]
    // One unit at 24 (exact form): the bar restarts empty, the achievement is full over the count reached.
    [InlineData(24, X1, 25, 0f, 1f, "25/25")]
    // Ten units at 20 (crossing form): both bars show the way from 25 to the next milestone at 50.
    [InlineData(20, X10, 30, 0.2f, 0.2f, "30/50")]
    public void A_purchase_that_reaches_the_first_farm_milestone_halves_its_cycle_once(
        int owned, int modePresses, int units, float levelBar, float achievementBar, string achievementText)
    {
        var host = TestHosts.Settled();
        var game = host.Game;

        Buy(host, Farm, owned, modePresses);

        Assert.Equal(units, game.b[Farm].getStoreCount());
        // The Farm cycle starts at 2 s, so one halving gives 1 s; 0.5 would mean that the
        // milestone was applied twice.
        Assert.Equal(1f, game.b[Farm].getTimerOfBuilding());
        Assert.Equal(1f, game.timeCounts[Farm]);
        Assert.Equal(levelBar, game.levelFillingBar[Farm].FillAmount);
        Assert.Equal(achievementBar, game.achievementsFillBar[Farm].FillAmount);
        Assert.Equal(achievementText, game.achievmentFillText[Farm].Text);
        Assert.Equal(1, game.getAchievmentCount[Farm]);
        Assert.Equal(1, game.oldAchievmentCount[Farm]);
        // This counter starts at 1, so it stays one ahead of the two above.
        Assert.Equal(2, game.newAchievmentCount[Farm]);
    }

    [Theory]
    [InlineData(MileStoneCheck.Exact, 0f, 1f, "25/25")]
    [InlineData(MileStoneCheck.Crossing, 0f, 0f, "25/50")]
    public void Both_forms_apply_a_milestone_reached_on_the_same_addition_and_differ_only_in_what_they_show(
        MileStoneCheck form, float levelBar, float achievementBar, string achievementText)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        var farm = game.b[Farm];
        // The direct call below skips the purchase that would raise the count, so it is set by
        // hand; 24 and 25 are the counts before and after.
        farm.setStoreCount(25);

        game.checkMileStones(farm, Farm, 24, 25, form);

        Assert.Equal(1f, farm.getTimerOfBuilding());
        Assert.Equal(levelBar, game.levelFillingBar[Farm].FillAmount);
        Assert.Equal(achievementBar, game.achievementsFillBar[Farm].FillAmount);
        Assert.Equal(achievementText, game.achievmentFillText[Farm].Text);
        Assert.Equal(1, game.getAchievmentCount[Farm]);
    }

    [Fact]
    public void A_hundred_units_cross_three_milestones_in_order_and_show_the_step_after_the_last()
    {
        var host = TestHosts.Settled();
        var game = host.Game;

        Buy(host, Farm, 20, X100);

        // 20 + 100 = 120 passes 25, 50 and 100, and each halves the cycle: 2, 1, 0.5, 0.25 s.
        Assert.Equal(0.25f, game.b[Farm].getTimerOfBuilding());
        Assert.Equal(0.25f, game.timeCounts[Farm]);
        Assert.Equal(4, game.newAchievmentCount[Farm]);
        Assert.Equal(3, game.getAchievmentCount[Farm]);
        Assert.Equal(3, game.oldAchievmentCount[Farm]);
        // The next step runs from 100 to 200, and 20 of its 100 units are done.
        Assert.Equal(0.2f, game.levelFillingBar[Farm].FillAmount);
        Assert.Equal(0.2f, game.achievementsFillBar[Farm].FillAmount);
        Assert.Equal("120/200", game.achievmentFillText[Farm].Text);
    }

    /// <summary>
    /// 2950 + 100 overshoots the end and 2999 + 1 hits it exactly. With no later threshold to aim
    /// at, the text keeps 3000 as its target in both forms.
    /// </summary>
    [Theory]
    [InlineData(2950, X100, "3050/3000")]
    [InlineData(2999, X1, "3000/3000")]
    public void The_last_farm_milestone_multiplies_by_six_and_leaves_the_level_bar_empty(int owned, int modePresses, string achievementText)
    {
        var host = TestHosts.Settled();
        var game = host.Game;

        Buy(host, Farm, owned, modePresses);

        Assert.Equal(6, game.b[Farm].getTotalMultiplier());
        Assert.Equal(0f, game.levelFillingBar[Farm].FillAmount);
        Assert.Equal(1f, game.achievementsFillBar[Farm].FillAmount);
        Assert.Equal(achievementText, game.achievmentFillText[Farm].Text);
        // Only the milestone reached by this purchase counts; the units Buy sets beforehand earn
        // none of the earlier ones.
        Assert.Equal(1, game.getAchievmentCount[Farm]);
    }

    [Theory]
    [InlineData(3000, X1)]
    [InlineData(3050, X10)]
    [InlineData(3000, X100)]
    public void Past_the_last_milestone_an_addition_changes_neither_the_bars_nor_the_counters(int owned, int modePresses)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        // A marker value: if the purchase wrote an empty or full bar, the comparison below would
        // fail.
        game.levelFillingBar[Farm].FillAmount = 0.5f;
        game.achievementsFillBar[Farm].FillAmount = 0.5f;

        Buy(host, Farm, owned, modePresses);

        Assert.Equal(1, game.b[Farm].getTotalMultiplier());
        Assert.Equal(0.5f, game.levelFillingBar[Farm].FillAmount);
        Assert.Equal(0.5f, game.achievementsFillBar[Farm].FillAmount);
        Assert.Equal(string.Empty, game.achievmentFillText[Farm].Text);
        Assert.Equal(1, game.newAchievmentCount[Farm]);
        Assert.Equal(0, game.getAchievmentCount[Farm]);
    }

    [Fact]
    public void Twelve_pottery_units_bought_one_at_a_time_fill_the_first_step_from_the_sentinel()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.SetCoinsAndSettle(1e12);

        for (var i = 0; i < 12; i++)
        {
            Assert.True(host.Press(game.clickToBuyButtons[Pottery]));
            // A frame of zero length lets the game update between purchases while no production
            // time passes.
            host.Step(0f);
        }

        // No milestone has been reached yet, so the step is measured from 0: 12 / 25 = 0.48.
        Assert.Equal(0.48f, game.levelFillingBar[Pottery].FillAmount);
        Assert.Equal(0.48f, game.achievementsFillBar[Pottery].FillAmount);
        Assert.Equal("12/25", game.achievmentFillText[Pottery].Text);
        Assert.Equal(0, game.getAchievmentCount[Pottery]);
    }

    /// <summary>
    /// Each count is one short of a threshold (125, 500, 900, 1250), so a single row applies.
    /// </summary>
    [Theory]
    // Row 4 names the Farm, row 19 the Market, row 35 the Entertainment district, row 49 the Ranch.
    [InlineData(124, Farm, 2)]
    [InlineData(499, Market, 11)]
    [InlineData(899, Entertainment, 11)]
    [InlineData(1249, Ranch, 777777777)]
    public void One_ranch_unit_that_reaches_a_milestone_raises_the_building_it_names(int owned, int receiver, double factor)
    {
        var host = TestHosts.Settled();
        var game = host.Game;

        Buy(host, Ranch, owned, X1);

        // Covers all buildings, so a bonus that also landed on the buying Ranch would fail. The
        // start values come from the catalogue because they are not all 1; the Ranch begins at
        // 1.15.
        for (var i = 0; i < game.b.Length; i++)
        {
            var start = BuildingCatalogue.Create(i).getTotalMultiplier();
            Assert.Equal(i == receiver ? start * factor : start, game.b[i].getTotalMultiplier());
        }
    }

    [Theory]
    // 120 → 130 crosses row 4 (×2, names the Farm).
    [InlineData(120, X10, 2.0)]
    // 490 → 590 crosses rows 19 to 22 (×11 Market, ×5 Farm, ×5 Pottery, ×5 Shipyard).
    [InlineData(490, X100, 11.0 * 5 * 5 * 5)]
    public void Several_ranch_units_raise_the_ranch_itself_whatever_building_the_milestones_name(int owned, int modePresses, double factor)
    {
        var host = TestHosts.Settled();
        var game = host.Game;

        Buy(host, Ranch, owned, modePresses);

        // In the second case the four factors give 11 × 125 = 1375, all of it on top of the
        // Ranch's starting 1.15.
        Assert.Equal(1.15 * factor, game.b[Ranch].getTotalMultiplier());
        foreach (var other in new[] { Farm, Pottery, Shipyard, Market })
        {
            Assert.Equal(BuildingCatalogue.Create(other).getTotalMultiplier(), game.b[other].getTotalMultiplier());
        }
    }

    [Fact]
    public void A_ranch_speed_milestone_in_the_exact_form_shortens_the_ranch_cycle_and_countdown()
    {
        var host = TestHosts.Settled();
        var game = host.Game;

        Buy(host, Ranch, 24, X1);

        // The Ranch's 5 s are halved; the Farm's unchanged 2 s show that this speed-up stays with
        // the buyer.
        Assert.Equal(2.5f, game.b[Ranch].getTimerOfBuilding());
        Assert.Equal(2.5f, game.timeCounts[Ranch]);
        Assert.Equal(2f, game.b[Farm].getTimerOfBuilding());
    }

    [Fact]
    public void A_speed_milestone_leaves_the_elapsed_time_so_the_running_cycle_jumps_forward()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        // One short of 25, so that the single purchase below reaches the milestone while the cycle
        // is running.
        game.b[Farm].setStoreCount(24);
        Assert.True(host.Press(game.clickToStartProductionButtons[Farm]));
        host.SetCoinsAndSettle(1e6);
        host.Step(0.5f);
        Assert.Equal(0.25f, game.fillingBar[Farm].FillAmount);

        Assert.True(host.Press(game.clickToBuyButtons[Farm]));
        host.Step(0f);

        // The elapsed 0.5 s is now measured against 1 s instead of 2 s, so the bar moves from a
        // quarter to a half. The remaining 1.5 s is halved to 0.75, so the two timers no longer
        // add up to the cycle length.
        Assert.Equal(0.5f, game.bTimers[Farm]);
        Assert.Equal(0.5f, game.fillingBar[Farm].FillAmount);
        Assert.Equal(0.75f, game.timeCounts[Farm]);
    }

    [Fact]
    public void A_check_of_the_farm_leaves_every_other_building_alone()
    {
        var host = TestHosts.Settled();
        var game = host.Game;

        Buy(host, Farm, 20, X100);

        // Starts at 1 to skip the Farm at index 0, the building that is meant to change.
        for (var i = 1; i < game.b.Length; i++)
        {
            Assert.Equal(BuildingCatalogue.Create(i).getTimerOfBuilding(), game.b[i].getTimerOfBuilding());
            Assert.Equal(0, game.getAchievmentCount[i]);
            Assert.Equal(1, game.newAchievmentCount[i]);
        }
    }

    /// <summary>A game that owns <paramref name="owned"/> units of the building buys once more in the chosen mode, with coins to spare.</summary>
    private static void Buy(HeadlessHost host, int building, int owned, int modePresses)
    {
        var game = host.Game;
        // Setting the count applies no milestones, so whatever a test observes comes from the
        // purchase below.
        game.b[building].setStoreCount(owned);
        host.PressModeButton(modePresses);
        // Settles only after count and mode are in place; a refused press then fails at the
        // assertion below.
        host.SetCoinsAndSettle(1e300);
        Assert.True(host.Press(game.clickToBuyButtons[building]));
    }
}
