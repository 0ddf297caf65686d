/*
 * Covers the production cycle of a building from start press or manager hire to payout. A running
 * cycle moves two values each frame, the elapsed time in bTimers and the countdown in timeCounts,
 * and pays when the elapsed time passes the cycle length. An unmanaged building then goes idle, a
 * managed one starts over. The tests drive this with chosen frame lengths, mostly on the Farm (2
 * s, 1 coin per unit) and the Ranch (5 s, no units at the start).
 */
using Tycoon.Platform;
using Xunit;

namespace Tycoon.Tests.Core;

public class ProductionTests
{
    private const int Farm = 0;
    private const int Ranch = 1;

    [Fact]
    public void A_two_second_cycle_at_half_second_frames_pays_in_the_fifth_frame()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        Assert.True(host.Press(game.clickToStartProductionButtons[Farm]));
        var cumulativeBefore = game.cumulativeCoins;

        var coinsAfterEachFrame = new double[5];
        for (var frame = 0; frame < 5; frame++)
        {
            host.Step(0.5f);
            coinsAfterEachFrame[frame] = game.currentCoins;
        }

        // The fourth frame brings the timer to exactly 2 s and does not pay yet; the cycle ends
        // once the timer is beyond its length, at 2.5 s in the fifth frame.
        Assert.Equal([5, 5, 5, 5, 6], coinsAfterEachFrame);
        Assert.Equal(cumulativeBefore + 1, game.cumulativeCoins);
        Assert.False(game.bTimerStarts[Farm]);
        // Ending the cycle resets timer, countdown and bar together, so the next start begins from
        // a full cycle.
        Assert.Equal(0f, game.bTimers[Farm]);
        Assert.Equal(2f, game.timeCounts[Farm]);
        Assert.Equal(0f, game.fillingBar[Farm].FillAmount);
    }

    [Fact]
    public void The_fill_bar_shows_the_elapsed_part_of_the_cycle()
    {
        var host = TestHosts.Settled();
        host.Press(host.Game.clickToStartProductionButtons[Farm]);

        host.Step(0.5f);

        // 0.5 s of a 2 s cycle fills a quarter of the bar.
        Assert.Equal(0.25f, host.Game.fillingBar[Farm].FillAmount);
        Assert.Equal(1.5f, host.Game.timeCounts[Farm]);
    }

    [Fact]
    public void A_running_building_without_units_holds_until_its_first_unit()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.bTimerStarts[Ranch] = true;
        // Timer and bar get values that do not match each other or the countdown, so a frame that
        // touched one of them would show.
        game.bTimers[Ranch] = 1.5f;
        game.fillingBar[Ranch].FillAmount = 0.3f;
        var timerTextBefore = game.timerText[Ranch].Text;

        // Ten seconds pass, twice the Ranch's cycle, and without units nothing advances or pays.
        host.Run(20, 0.5f);

        Assert.Equal(1.5f, game.bTimers[Ranch]);
        Assert.Equal(5f, game.timeCounts[Ranch]);
        Assert.Equal(0.3f, game.fillingBar[Ranch].FillAmount);
        Assert.Equal(timerTextBefore, game.timerText[Ranch].Text);
        Assert.Equal(5, game.currentCoins);

        host.SetCoinsAndSettle(70);
        Assert.True(host.Press(game.clickToBuyButtons[Ranch]));
        host.Step(1f);

        // The timer goes on from the held 1.5 and the countdown from 5, each moved by the same 1
        // s; neither is computed from the other.
        Assert.Equal(2.5f, game.bTimers[Ranch]);
        Assert.Equal(4f, game.timeCounts[Ranch]);
        Assert.True(game.bTimerStarts[Ranch]);
    }

    [Theory]
    [InlineData(3725.9f, "1h 2m 5s")]
    [InlineData(59.99f, "0h 0m 59s")]
    [InlineData(0.4f, "0h 0m 0s")]
    [InlineData(90061f, "25h 1m 1s")]
    public void The_countdown_reads_hours_minutes_and_whole_seconds(float remaining, string expected)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.Press(game.clickToStartProductionButtons[Farm]);
        // Set after the press, so that the zero-length frame formats this very value. For example
        // 3725.9 is 1 h, 2 min and 5.9 s, with the fraction cut off, and 90061 s stays 25 h
        // because hours do not roll over into days.
        game.timeCounts[Farm] = remaining;

        host.Step(0f);

        Assert.Equal(expected, game.timerText[Farm].Text);
    }

    [Fact]
    public void The_countdown_label_keeps_its_text_once_the_countdown_has_gone_below_zero()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.Press(game.clickToStartProductionButtons[Farm]);
        host.Step(0.5f);
        // 1.5 s remain, shown as a whole second.
        Assert.Equal("0h 0m 1s", game.timerText[Farm].Text);

        // The cycle ends in this frame, with the countdown at −0.5.
        host.Step(2f);
        Assert.Equal(6, game.currentCoins);
        Assert.Equal("0h 0m 1s", game.timerText[Farm].Text);

        // Idle now: the countdown is back at the full cycle, the label waits for the next cycle.
        host.Run(3, 1f);
        Assert.Equal(2f, game.timeCounts[Farm]);
        Assert.Equal("0h 0m 1s", game.timerText[Farm].Text);
    }

    [Fact]
    public void A_start_press_during_a_running_cycle_only_plays_the_start_clip_and_ends_the_first_start()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.Press(game.clickToStartProductionButtons[Farm]);
        host.Step(0.5f);
        // Raised again by hand, since the first press may already have cleared it; the second
        // press has to lower it.
        game.gameFirstStart = true;
        // Clearing the recorded effects leaves the second press as the source of the single clip
        // expected below.
        host.Effects.Clear();

        Assert.True(host.Press(game.clickToStartProductionButtons[Farm]));

        Assert.Equal("start", Assert.Single(host.Effects.Played).Clip.Name);
        Assert.False(game.gameFirstStart);
        Assert.True(game.bTimerStarts[Farm]);
        Assert.Equal(0.5f, game.bTimers[Farm]);
        Assert.Equal(1.5f, game.timeCounts[Farm]);
        Assert.Equal(5, game.currentCoins);
    }

    [Fact]
    public void Hiring_the_manager_of_an_idle_building_with_units_starts_its_cycle()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.PressMenuButton("Managers");
        host.SetCoinsAndSettle(1000);
        host.Effects.Clear();

        Assert.True(host.Press(game.managerButtons[Farm]));

        Assert.Equal(0, game.currentCoins);
        Assert.True(game.b[Farm].getIsManager());
        Assert.True(game.bTimerStarts[Farm]);
        // Checked before another frame runs: the hire itself hides the offer and the start button.
        Assert.False(game.managerPanels[Farm].IsShown);
        Assert.False(game.clickToStartProductionButtons[Farm].IsShown);
        Assert.Equal("click", Assert.Single(host.Effects.Played).Clip.Name);

        host.Step(0.5f);
        Assert.Equal(0.5f, game.bTimers[Farm]);
    }

    [Fact]
    public void Hiring_a_manager_during_a_running_cycle_lets_the_cycle_go_on()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.Press(game.clickToStartProductionButtons[Farm]);
        host.PressMenuButton("Managers");
        game.currentCoins = 1000;
        // This frame does two jobs: it enables the manager button for the 1000 coins and brings
        // the cycle to 1.5 s, short of its end.
        host.Step(1.5f);

        host.Press(game.managerButtons[Farm]);

        Assert.Equal(1.5f, game.bTimers[Farm]);
        host.Step(0.75f);
        // The hire spent the 1000 coins, and 1.5 + 0.75 = 2.25 s ends the cycle that was already
        // running, which pays 1. Had the hire reset the timer, nothing would have been paid yet.
        Assert.Equal(1, game.currentCoins);
        Assert.True(game.bTimerStarts[Farm]);
    }

    [Fact]
    public void A_manager_hired_before_the_first_unit_waits_for_it()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.PressMenuButton("Managers");
        host.SetCoinsAndSettle(15000);

        Assert.True(host.Press(game.managerButtons[Ranch]));
        host.Run(10, 1f);

        Assert.True(game.bTimerStarts[Ranch]);
        // The hire marks the cycle as running, but ten seconds without a unit leave the timer at
        // zero, so the first unit starts a full cycle.
        Assert.Equal(0f, game.bTimers[Ranch]);
        Assert.Equal(0, game.currentCoins);

        host.SetCoinsAndSettle(70);
        host.Press(game.clickToBuyButtons[Ranch]);
        host.Step(1f);
        Assert.Equal(1f, game.bTimers[Ranch]);
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(999.99, false)]
    public void The_manager_button_follows_the_coins(double coins, bool interactable)
    {
        var host = TestHosts.Settled();

        host.SetCoinsAndSettle(coins);

        Assert.Equal(interactable, host.Game.managerButtons[Farm].Interactable);
    }

    [Fact]
    public void A_managed_building_shows_neither_its_start_button_nor_its_manager_offer()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        Assert.True(game.clickToStartProductionButtons[Ranch].IsShown);
        Assert.True(game.managerPanels[Ranch].IsShown);

        // The flag is set without a hire, so it is the frame refresh that hides both controls
        // here.
        game.b[Ranch].setIsManager(true);
        host.Step(0f);

        Assert.False(game.clickToStartProductionButtons[Ranch].IsShown);
        Assert.False(game.managerPanels[Ranch].IsShown);
    }

    [Fact]
    public void Units_bought_during_a_cycle_are_paid_in_full_when_it_ends()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.Press(game.clickToStartProductionButtons[Farm]);
        game.currentCoins = 100;
        host.Step(1f);

        Assert.True(host.Press(game.clickToBuyButtons[Farm]));
        Assert.True(host.Press(game.clickToBuyButtons[Farm]));
        // The two units cost 4.28 and 4.5796, the second 1.07 times the first, and 100 − 8.8596 =
        // 91.1404.
        Assert.Equal(91.1404, game.currentCoins);
        host.Step(1.5f);

        // The payout uses the units owned when the cycle ends: three coins, although the cycle
        // began with one unit.
        Assert.Equal(94.1404, game.currentCoins);
    }

    [Fact]
    public void A_managed_building_restarts_at_once_and_drops_the_overrun()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.b[Farm].setIsManager(true);
        game.bTimerStarts[Farm] = true;

        host.Step(2.5f);
        Assert.Equal(6, game.currentCoins);
        Assert.True(game.bTimerStarts[Farm]);
        // The 0.5 s beyond the cycle length is thrown away rather than credited to the next cycle.
        Assert.Equal(0f, game.bTimers[Farm]);
        Assert.Equal(2f, game.timeCounts[Farm]);

        // 0.9 s frames end a cycle every third frame; carrying the overrun would pay more often.
        host.Step(0.9f);
        Assert.Equal(0.9f, game.bTimers[Farm]);
        host.Run(29, 0.9f);
        // Thirty frames of 0.9 s make ten payouts, so 6 + 10 = 16. The 27 s they span would hold
        // thirteen full cycles if the overrun were kept.
        Assert.Equal(16, game.currentCoins);
    }
}
