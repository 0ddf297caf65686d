/*
 * Tests the simulated advertising network by moving its clock by hand: nothing loads or counts
 * down until a test calls Update with a number of seconds. LoadedLater creates an advert, sends
 * its events to the shared _reports and starts the load; Ready also carries the load through.
 * Tests then show, close or watch the advert and take the reports in the order they arrived. Load
 * results come from another thread, so tests wait for IsLoaded instead of reading it straight
 * after Update.
 */
using System;
using Tycoon.Desktop.Settings;
using Tycoon.Desktop.StandIns;
using Tycoon.Monetisation;
using Tycoon.Platform;
using Xunit;

namespace Tycoon.Desktop.Tests.StandIns;

public sealed class SimulatedAdvertNetworkTests
{
    private static readonly AdvertisingSettings Units = AdvertisingSettings.Default;

    /// <summary>
    /// No load fails by chance here, and the three rewards differ so that paying the wrong ad
    /// unit's reward would show.
    /// </summary>
    private static readonly SimulatedAdvertSettings Settings = new(
        LoadFailureRate: 0, LoadSeconds: 1.5, WatchSeconds: 5, VeltoReward: 10.9, TimeWarpReward: 2, OfflineReward: 3);

    private readonly Reports _reports = new();

    /// <summary>
    /// The frame counts are the load time divided by the frame time, rounded up: 1.5 / 0.016 is
    /// 93.75, so 93 frames (1.488 s) are too few and the 94th completes the load.
    /// </summary>
    [Theory]
    [InlineData(1.5, 1)]
    [InlineData(0.016, 94)]
    [InlineData(0.5, 3)]
    public void An_advert_is_loaded_once_its_load_time_of_frames_has_passed(double frameTime, int framesToLoad)
    {
        var network = Network(Settings);
        var advert = LoadedLater(network, Units.VeltoAdUnitId);

        for (var frame = 1; frame < framesToLoad; frame++)
        {
            network.Update(frameTime);
        }

        Assert.False(advert.IsLoaded());
        network.Update(frameTime);
        Reports.WaitUntil(advert.IsLoaded, "the advert did not load");
        Assert.False(_reports.AnyLeft);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12345)]
    public void At_a_failure_rate_of_one_every_load_fails_on_a_worker_thread(int seed)
    {
        var network = new SimulatedAdvertNetwork(Settings with { LoadFailureRate = 1 }, Units, new Random(seed));
        IRewardedAdvert[] adverts = [LoadedLater(network, Units.VeltoAdUnitId), LoadedLater(network, Units.TimeWarpAdUnitId), LoadedLater(network, Units.OfflineAdUnitId)];

        network.Update(Settings.LoadSeconds);

        for (var i = 0; i < adverts.Length; i++)
        {
            var report = _reports.Next();
            Assert.Equal("failed to load", report.What);
            // The three loads finish in no fixed order, so a report may come from any of the
            // adverts.
            Assert.Contains(report.Sender, adverts);
            Assert.NotEqual(Environment.CurrentManagedThreadId, report.Thread);
            Assert.False(string.IsNullOrEmpty(((AdvertError)report.Detail!).Message));
        }

        Assert.All(adverts, advert => Assert.False(advert.IsLoaded()));
    }

    [Fact]
    public void An_ad_unit_the_network_does_not_know_fails_to_load()
    {
        var network = Network(Settings);
        var advert = LoadedLater(network, "rewarded-elsewhere");

        network.Update(Settings.LoadSeconds);

        var report = _reports.Next();
        Assert.Equal(("failed to load", advert), (report.What, report.Sender));
        Assert.Contains("rewarded-elsewhere", ((AdvertError)report.Detail!).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Attributes need constants, so these ids are spelled out and must match those in
    /// AdvertisingSettings.Default.
    /// </summary>
    [Theory]
    [InlineData("rewarded-velto", 10.9)]
    [InlineData("rewarded-time-warp", 2)]
    [InlineData("rewarded-offline-bonus", 3)]
    public void A_watched_advert_pays_its_ad_unit_reward_once_at_the_end_of_the_countdown_then_closes(string adUnitId, double amount)
    {
        var network = Network(Settings);
        var advert = Ready(network, adUnitId);

        advert.Show();
        Assert.Same(advert, network.Showing);
        Assert.False(advert.IsLoaded());
        for (var second = 0; second < 4; second++)
        {
            network.Update(1);
        }

        // Four of the five seconds have passed: one is left and progress is 4 / 5 = 0.8. Nothing
        // may be paid yet.
        Assert.Equal(1, network.SecondsLeft, 6);
        Assert.Equal(0.8, network.Progress, 6);
        Assert.False(_reports.AnyLeft);

        network.Update(1);
        Assert.Null(network.Showing);
        var reward = _reports.Next();
        Assert.Equal(("reward", advert), (reward.What, reward.Sender));
        Assert.Equal(("Reward", amount), (((AdvertReward)reward.Detail!).Type, ((AdvertReward)reward.Detail!).Amount));
        Assert.Equal(("closed", advert), Taken());
        // Another full countdown must not pay or close a second time.
        network.Update(Settings.WatchSeconds);
        Assert.False(_reports.AnyLeft);
    }

    [Fact]
    public void Closing_an_advert_early_ends_it_with_no_reward()
    {
        var network = Network(Settings);
        var advert = Ready(network, Units.VeltoAdUnitId);
        advert.Show();
        // Stops at 4.9 of 5 seconds; the Update after closing would pass the end if the countdown
        // were still running.
        network.Update(Settings.WatchSeconds - 0.1);

        network.CloseShowing();
        network.Update(Settings.WatchSeconds);

        Assert.Null(network.Showing);
        Assert.Equal(("closed", advert), Taken());
        Assert.False(_reports.AnyLeft);
    }

    [Fact]
    public void An_advert_not_loaded_yet_or_already_shown_fails_to_show()
    {
        var network = Network(Settings);
        var loading = LoadedLater(network, Units.VeltoAdUnitId);
        loading.Show();
        Assert.Equal(("failed to show", loading), Taken());

        var shown = Ready(network, Units.TimeWarpAdUnitId);
        shown.Show();
        network.Update(Settings.WatchSeconds);
        Assert.Equal(("reward", shown), Taken());
        Assert.Equal(("closed", shown), Taken());

        // Showing uses an advert up, so a second Show without a new load is refused.
        shown.Show();
        Assert.Equal(("failed to show", shown), Taken());
        Assert.Null(network.Showing);
    }

    [Fact]
    public void One_advert_shows_at_a_time()
    {
        var network = Network(Settings);
        var first = LoadedLater(network, Units.VeltoAdUnitId);
        var second = LoadedLater(network, Units.OfflineAdUnitId);
        network.Update(Settings.LoadSeconds);
        Reports.WaitUntil(() => first.IsLoaded() && second.IsLoaded(), "the adverts did not load");

        first.Show();
        second.Show();

        Assert.Equal(("failed to show", second), Taken());
        Assert.Same(first, network.Showing);
        // A refused Show does not use up the advert; it stays loaded for later.
        Assert.True(second.IsLoaded());
    }

    /// <summary>
    /// Takes the next report and drops its thread and detail, leaving a pair that can be compared
    /// in one assertion. Each call consumes a report, so the order of calls checks the order of
    /// events.
    /// </summary>
    private (string What, object? Sender) Taken()
    {
        var report = _reports.Next();
        return (report.What, report.Sender);
    }

    private static SimulatedAdvertNetwork Network(SimulatedAdvertSettings settings) => new(settings, Units, new Random(1));

    /// <summary>
    /// Only starts the load; the caller must advance the network by LoadSeconds. The handlers are
    /// attached before Load so that no failure is missed. A successful load adds no report, which
    /// is why tests can expect _reports to be empty after one.
    /// </summary>
    private IRewardedAdvert LoadedLater(SimulatedAdvertNetwork network, string adUnitId)
    {
        var advert = network.CreateRewardedAdvert(adUnitId);
        advert.FailedToLoad += (sender, error) => _reports.Add("failed to load", sender, error);
        advert.FailedToShow += (sender, error) => _reports.Add("failed to show", sender, error);
        advert.UserEarnedReward += (sender, reward) => _reports.Add("reward", sender, reward);
        advert.Closed += (sender, _) => _reports.Add("closed", sender);
        advert.Load(AdvertRequest.Default);
        return advert;
    }

    /// <summary>
    /// The Update here moves the whole network's clock, so other adverts still loading on it
    /// advance as well.
    /// </summary>
    private IRewardedAdvert Ready(SimulatedAdvertNetwork network, string adUnitId)
    {
        var advert = LoadedLater(network, adUnitId);
        network.Update(Settings.LoadSeconds);
        Reports.WaitUntil(advert.IsLoaded, "the advert did not load");
        return advert;
    }
}
