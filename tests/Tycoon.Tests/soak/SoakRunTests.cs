/*
 * Checks how a soak run advances, stops and repeats itself. Play runs a number of further frames
 * and returns false once a failure has ended the run; Result then holds that failure. Tests that
 * need a fault play part of the way, spoil run.Host.Game by hand and play on.
 */
using System;
using Tycoon.Soak;
using Xunit;

namespace Tycoon.Tests.Soak;

public sealed class SoakRunTests
{
    /// <summary>
    /// With a check every 1000 frames and no restarts, the frame at which a fault must be found can
    /// be worked out by hand.
    /// </summary>
    private static readonly SoakSettings Short = new() { Frames = 3000, Seed = 5, CheckEvery = 1000, RestartEvery = 0 };

    /// <summary>
    /// The check at frame 1000 passes and the fault is planted after 1500, so the check at 2000
    /// finds it and the run stops there.
    /// </summary>
    [Fact]
    public void A_fault_that_appears_in_play_is_caught_at_the_next_check_with_its_frame_and_seed()
    {
        var run = new SoakRun(Short);
        Assert.True(run.Play(1500));

        run.Host.Game.b[1].setTotalMultiplier(double.NaN);

        Assert.False(run.Play(3000));
        var failure = run.Result().Failure;
        Assert.NotNull(failure);
        Assert.Equal(2000, failure.Frame);
        Assert.Equal(5, failure.Seed);
        Assert.Equal(SoakChecks.Amounts, failure.Check);
        Assert.StartsWith("totalMultiplier of Ranch is NaN", failure.Detail, StringComparison.Ordinal);
        Assert.Equal(2000, run.FramesPlayed);
    }

    [Fact]
    public void An_exception_in_a_frame_ends_the_run_with_its_frame_and_stack()
    {
        var run = new SoakRun(Short);
        Assert.True(run.Play(700));

        // The next frame, 701, throws on this null. The run turns the exception into a failure at
        // once and does not wait for the check at 1000.
        run.Host.Game.b[6] = null!;

        Assert.False(run.Play(1));
        var failure = run.Result().Failure!;
        Assert.Equal(701, failure.Frame);
        Assert.Equal(SoakChecks.Exception, failure.Check);
        Assert.Contains(nameof(NullReferenceException), failure.Detail, StringComparison.Ordinal);
        Assert.Contains("GameControllerD.Update", failure.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_and_another_seed_another()
    {
        var settings = Short with { Frames = 20_000, RestartEvery = 5000 };
        var first = SoakRun.Run(settings);
        var again = SoakRun.Run(settings);
        var other = SoakRun.Run(settings with { Seed = 6 });

        Assert.True(first.Passed, first.Failure?.ToString());
        Assert.Equal(first.Presses, again.Presses);
        // The figures are compared exactly, without tolerance, since a repeated seed must repeat
        // every step.
        Assert.Equal((first.GameSeconds, first.Restarts, first.PeakCoins), (again.GameSeconds, again.Restarts, again.PeakCoins));
        Assert.NotEqual(first.GameSeconds, other.GameSeconds);
    }

    [Fact]
    public void A_run_stops_at_its_planned_frame_and_checks_that_frame_too()
    {
        var result = SoakRun.Run(Short with { Frames = 2500 });

        Assert.Equal(2500, result.FramesPlayed);
        // The checks fall at 1000, 2000 and the last frame, 2500, although that is no multiple of
        // 1000.
        Assert.Equal(3, result.ChecksPassed);
        Assert.StartsWith("PASSED: seed 5, 2,500 of 2,500 frames", result.Summary(), StringComparison.Ordinal);
    }
}
