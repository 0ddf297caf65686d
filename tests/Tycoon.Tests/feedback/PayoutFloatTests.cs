using System.Collections.Generic;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Feedback;

/// <summary>
/// The "+amount" over a card: each payout of a slow cycle rises at once; what quick cycles pay
/// within a float's 1.2 seconds is added up and rises as one when that float has gone.
/// </summary>
public sealed class PayoutFloatTests
{
    // A Farm of one unit pays 1 coin a cycle; frames of 0.5 s and 0.125 s add up exactly in binary.
    // Cycle 2 s, frames of 0.5 s: the game pays once the timer is past 2, in frames 5, 10, 15.
    // Cycle 0.25 s, frames of 0.125 s: it pays every third frame (3, 6, 9, ...); frame 3 rises at
    // once, 6, 9 and 12 wait for the float of frame 3 to have had 1.2 s, which it has at frame 13,
    // where it gives way to "+3"; 15, 18 and 21 rise together at frame 23.
    [Theory]
    [InlineData(2f, 0.5f, true, 16, "5:+1 8:- 10:+1 13:- 15:+1")]
    [InlineData(0.25f, 0.125f, true, 24, "3:+1 13:+3 23:+3")]
    [InlineData(2f, 0.5f, false, 16, "5:+1 8:-")]
    [InlineData(2f, 0f, true, 16, "")]
    public void A_card_shows_what_its_cycles_paid(float cycle, float frame, bool managed, int frames, string expected)
    {
        var host = TestHosts.Settled();
        var farm = host.Game.b[0];
        farm.setStoreCount(1);
        farm.setTimerOfBuilding(cycle);
        farm.setTotalMultiplier(1);
        farm.setIsManager(managed);
        host.Game.bTimerStarts[0] = true;
        host.Game.bTimers[0] = 0;
        host.Step(0f);

        var seen = new List<string>();
        var payout = host.Built.Feedback.Payouts[0];
        for (var f = 1; f <= frames; f++)
        {
            var wasShown = payout.Text.IsShown;
            host.Step(frame);
            if (payout.Text.IsShown && payout.Age == 0)
            {
                seen.Add($"{f}:{payout.Text.Text}");
            }
            else if (wasShown && !payout.Text.IsShown)
            {
                seen.Add($"{f}:-");
            }
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void A_donation_ends_the_float_of_the_run_before_and_what_it_had_pending()
    {
        var host = TestHosts.Settled();
        var farm = host.Game.b[0];
        farm.setStoreCount(1);
        farm.setTimerOfBuilding(0.25f);
        farm.setIsManager(true);
        host.Game.bTimerStarts[0] = true;
        host.Game.bTimers[0] = 0;
        host.Step(0f);
        var payout = host.Built.Feedback.Payouts[0];

        // The float of frame 3 rises; frame 6 pays while it still does, so that payout waits.
        host.Run(6, 0.125f);
        Assert.True(payout.Text.IsShown);
        Assert.True(payout.Pending > 0);

        Assert.True(host.PressInMenu(host.Game.prestigeButton));
        host.Step(0.125f);

        Assert.False(payout.Text.IsShown);
        Assert.Equal(0, payout.Pending);

        // The new run's Farm pays its first cycle of 2 s, which rises as every payout does.
        host.Run(8, 0.125f);
        Assert.False(payout.Text.IsShown);
        host.Run(8, 0.125f);
        Assert.True(payout.Text.IsShown);
    }
}
