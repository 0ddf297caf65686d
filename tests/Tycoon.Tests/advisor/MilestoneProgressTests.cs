/*
 * Checks MilestoneProgress.Of, which turns a building's milestone list and a unit count into
 * count, target and fill, first on chosen counts and then beside the achievement's own text and
 * bar. The second test plays one host, saves it, and starts another on the same store. It shows
 * that the two figures part after a restart, since one is worked out from the units held and the
 * other stays as it was.
 */
using Tycoon.Advisor;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Advisor;

/// <summary>The achievements' live figure: the units now over the next milestone, and how far the step is filled.</summary>
public sealed class MilestoneProgressTests
{
    private const int Farm = 0;
    private const int Ranch = 1;

    /// <summary>
    /// The fill is measured from the milestone last reached, not from zero: 452 Farm units are 52
    /// of the 100 between 400 and 500, hence 0.52. Past the last milestone the target stays there
    /// and the fill stops at 1.
    /// </summary>
    [Theory]
    [InlineData(Farm, 0, 25, 0f)]
    [InlineData(Farm, 12, 25, 0.48f)]
    [InlineData(Farm, 25, 50, 0f)]
    [InlineData(Farm, 30, 50, 0.2f)]
    [InlineData(Farm, 452, 500, 0.52f)]
    [InlineData(Farm, 2999, 3000, 0.996f)]
    [InlineData(Farm, 3000, 3000, 1f)]
    [InlineData(Farm, 3050, 3000, 1f)]
    [InlineData(Ranch, 130, 150, 0.2f)]
    [InlineData(Ranch, 1250, 1250, 1f)]
    public void The_figure_is_the_count_over_the_next_milestone_and_the_share_of_the_step(int k, int units, int target, float fill)
    {
        var game = HeadlessHost.Started().Game;

        var progress = MilestoneProgress.Of(game.mileStonesOf(k), units);

        Assert.Equal((units, target), (progress.Count, progress.Target));
        Assert.Equal(fill, progress.Fill, 3);
    }

    [Fact]
    public void After_a_restart_the_figure_follows_the_units_bought_while_the_achievement_keeps_what_it_showed()
    {
        // A game that reached 440 Farm units and the milestones on the way, saved and started again.
        var first = TestHosts.Settled();
        first.Game.currentCoins = 1e300;
        first.PressModeButton(2);
        first.Step(0f);
        for (var i = 0; i < 4; i++)
        {
            Assert.True(first.Press(first.Game.clickToBuyButtons[Farm]));
            first.Step(0f);
        }

        // Three more presses take the mode from x100 through Max and x1 to x10, so the unit count
        // is 1 + 4 × 100 + 3 × 10 = 431.
        first.PressModeButton(3);
        for (var i = 0; i < 3; i++)
        {
            Assert.True(first.Press(first.Game.clickToBuyButtons[Farm]));
            first.Step(0f);
        }

        Assert.Equal(431, first.Game.b[Farm].getStoreCount());
        first.Game.save();

        var host = HeadlessHost.Started(first.Store);
        var game = host.Game;
        host.Step(0f);
        Assert.Equal("431/500", game.achievmentFillText[Farm].Text);
        Assert.Equal(0f, game.achievementsFillBar[Farm].FillAmount);

        host.Game.currentCoins = 1e300;
        host.PressModeButton(1);
        host.Step(0f);
        Assert.True(host.Press(game.clickToBuyButtons[Farm]));
        host.Step(0f);
        Assert.True(host.Press(game.clickToBuyButtons[Farm]));
        host.Step(0f);

        Assert.Equal("431/500", game.achievmentFillText[Farm].Text);
        Assert.Equal(0f, game.achievementsFillBar[Farm].FillAmount);
        // Two x10 purchases after the restart make 451 units, 51 of the 100 from 400 to 500.
        var progress = MilestoneProgress.Of(game.mileStonesOf(Farm), game.b[Farm].getStoreCount());
        Assert.Equal((451, 500), (progress.Count, progress.Target));
        Assert.Equal(0.51f, progress.Fill, 3);
    }
}
