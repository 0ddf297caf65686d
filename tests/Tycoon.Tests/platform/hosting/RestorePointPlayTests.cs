using System;
using System.Collections.Concurrent;
using System.Linq;
using Microsoft.Extensions.Time.Testing;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Storage;
using Tycoon.Tests.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Platform.Hosting;

/// <summary>
/// A game played headless on a clock the test moves, saved by the writer as a window's is: a
/// donation keeps the game as it was the moment before, a day of play keeps one an hour, and the
/// point before the donation gives back that moment's coins and buildings.
/// </summary>
public sealed class RestorePointPlayTests : IDisposable
{
    // Only a guard against a writer that hangs; nothing is timed.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // Saves five minutes of play apart keep the day's play quick; the hour's point does not depend on them.
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(5);

    private readonly TempSaveFolder _temp = new();
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 1, 8, 0, 0, TimeSpan.Zero));
    private readonly BlockingCollection<SaveWriterStatus> _written = [];
    private readonly BlockingCollection<string> _kept = [];

    public void Dispose()
    {
        _written.Dispose();
        _kept.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void After_a_donation_and_a_day_of_play_the_list_holds_the_point_before_it_and_hourly_ones_and_that_point_gives_back_its_moment()
    {
        var folder = SaveFolder.Open(_temp.Path, _clock);
        var writer = new SaveWriter(folder, Interval, _clock, _written.Add) { RestorePointKept = _kept.Add };
        var host = new HeadlessHost(new SaveStore(), _clock);
        host.Start();
        host.Built.BeforeDonating += () => writer.OfferRestorePoint(host.Store, RestorePointKind.BeforeDonating);
        var player = new AutoPlayer(host.Built);

        // Half an hour of play builds a town worth going back to.
        Play(host, writer, player, TimeSpan.FromMinutes(30), frame: 0.5f);
        host.Step(0f);
        var game = host.Game;
        var coins = game.currentCoins;
        var units = game.b.Select(b => b.getStoreCount()).ToArray();
        Assert.True(units[0] > 10, $"the Farm has only {units[0]} units");

        Assert.True(host.PressInMenu(game.prestigeButton), "the donation was not taken");
        Assert.Equal(0, game.currentCoins);
        Assert.True(_kept.TryTake(out var line, Patience), "no point was kept for the donation");
        Assert.EndsWith("-before-donating.", line, StringComparison.Ordinal);

        // A day of play after it, fast.
        Play(host, writer, player, TimeSpan.FromDays(1), frame: 30f);
        Assert.True(writer.FlushAndStop(Patience));

        var points = folder.Points.List();
        var now = _clock.GetUtcNow().UtcDateTime;
        var donation = Assert.Single(points, p => p.Kind == RestorePointKind.BeforeDonating);
        Assert.Equal("before donating", donation.ReasonAt(now));
        var hourly = points.Where(p => p.Kind == RestorePointKind.Hourly && p.ReasonAt(now) == "hourly").ToList();
        Assert.InRange(hourly.Count, RestorePoints.HourlyKept - 1, RestorePoints.HourlyKept);
        for (var k = 1; k < hourly.Count; k++)
        {
            Assert.InRange(hourly[k - 1].KeptAtUtc - hourly[k].KeptAtUtc, RestorePoints.HourlyEvery, RestorePoints.HourlyEvery + Interval);
        }

        // Restored as the Settings menu restores: the point becomes the newest save, and a start loads it.
        Assert.Equal(SaveFileProblem.None, folder.Points.Read(donation.Name, out var file));
        Assert.True(SaveImportCheck.Check(file).Accepted);
        folder.Adopt(file, [folder.Generations()[0]], "before-restore");
        var table = new SaveSnapshot();
        Assert.Equal(SaveLoadOutcome.Newest, SaveFolder.Open(_temp.Path, _clock).LoadNewest(table).Outcome);
        var store = new SaveStore();
        table.CopyTo(store);
        var restored = HeadlessHost.Started(store, new FakeTimeProvider(_clock.GetUtcNow())).Game;

        Assert.Equal(SaveText.FormatMoney(coins), SaveText.FormatMoney(restored.currentCoins));
        Assert.Equal(units, restored.b.Select(b => b.getStoreCount()).ToArray());
    }

    /// <summary>Frames of play for the time given, each save handed to the writer when it wants one and waited for, as a frame never does.</summary>
    private void Play(HeadlessHost host, SaveWriter writer, AutoPlayer player, TimeSpan time, float frame)
    {
        for (var played = TimeSpan.Zero; played < time; played += TimeSpan.FromSeconds(frame))
        {
            host.Step(frame);
            if (writer.WantsSnapshot)
            {
                writer.Offer(host.Store);
                Assert.True(_written.TryTake(out var status, Patience), "the writer did not write the save it wanted");
                Assert.False(status.IsFailing, status.Error);
            }

            player.Play();
            while (_kept.TryTake(out var kept))
            {
                Assert.StartsWith("Kept the restore point ", kept, StringComparison.Ordinal);
            }
        }
    }
}
