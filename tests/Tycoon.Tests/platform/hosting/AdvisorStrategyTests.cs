using System;
using Tycoon.Platform.Hosting;
using Xunit;
using Xunit.Abstractions;

namespace Tycoon.Tests.Platform.Hosting;

public sealed class AdvisorStrategyTests
{
    // Four turns a second: a steady player, and few enough frames for half a day of play.
    private const float FrameSeconds = 0.25f;
    private const int FrameLimit = 24 * 3600 * 4;

    private static readonly double[] Targets = [1e6, 1e9, 1e12];

    private readonly ITestOutputHelper _output;

    public AdvisorStrategyTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Following_the_advisor_holds_a_million_a_billion_and_a_trillion_coins_sooner_than_the_simple_player()
    {
        var simple = HoursToTargets(AutoPlayStrategy.Simple);
        var advised = HoursToTargets(AutoPlayStrategy.Advisor);

        for (var t = 0; t < Targets.Length; t++)
        {
            _output.WriteLine($"{Targets[t]:0e0} coins: simple {simple[t]:F3} h, advisor {advised[t]:F3} h of game time");
            Assert.True(advised[t] < simple[t], $"{Targets[t]:0e0} coins: the advisor took {advised[t]} h, the simple player {simple[t]} h");
        }
    }

    [Fact]
    public void The_advisor_player_donates_once_that_doubles_the_next_run_s_multiplier()
    {
        var host = TestHosts.Settled();
        var player = new AutoPlayer(host.Built, AutoPlayStrategy.Advisor);
        host.Game.currentLoyalty = 10;
        host.Game.cumulativeCoins = 1e15;
        host.Step(FrameSeconds);
        Assert.True(host.Built.Advisor.Prestige.DoublesMultiplier);

        // Three turns page through the welcome, one starts the Farm, two open the Loyalty menu and donate.
        Play(host, player, 6);

        Assert.Equal(160, host.Game.currentLoyalty);
        Assert.True(host.Built.MenuPanel("Loyalty")!.IsShown);
    }

    [Fact]
    public void The_advisor_player_claims_achievements_and_spends_the_Velto_on_the_longest_warp()
    {
        var host = TestHosts.Settled();
        var player = new AutoPlayer(host.Built, AutoPlayStrategy.Advisor);
        host.Game.getAchievmentCount[3] = 1;
        host.Game.Velto = 118;
        host.Step(FrameSeconds);

        // After the welcome and the Farm's start: open Achievements, claim, close it, open Time Warps, buy, close.
        Play(host, player, 10);

        Assert.Equal(0, host.Game.getAchievmentCount[3]);
        Assert.Equal(0, host.Game.Velto);
        Assert.False(host.Built.MenuPanel("TimeWarps")!.IsShown);
    }

    private static void Play(HeadlessHost host, AutoPlayer player, int turns)
    {
        for (var turn = 0; turn < turns; turn++)
        {
            player.Play();
            host.Step(FrameSeconds);
        }
    }

    /// <summary>Hours of game time until the coins held first reach each target, from a fresh game.</summary>
    private static double[] HoursToTargets(AutoPlayStrategy strategy)
    {
        var host = HeadlessHost.Started();
        var player = new AutoPlayer(host.Built, strategy);
        var hours = new double[Targets.Length];
        Array.Fill(hours, double.PositiveInfinity);
        var reached = 0;
        for (var frame = 1; frame <= FrameLimit && reached < Targets.Length; frame++)
        {
            host.Step(FrameSeconds);
            player.Play();
            Assert.True(host.Game.currentCoins >= 0, $"{strategy} spent coins it did not have");
            while (reached < Targets.Length && host.Game.currentCoins >= Targets[reached])
            {
                hours[reached++] = frame * (double)FrameSeconds / 3600;
            }
        }

        Assert.True(player.Presses <= host.FramesRun);
        return hours;
    }
}
