using System;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;
using Xunit.Abstractions;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>
/// A playing game killed with SIGKILL at random moments, again and again on the same save folder:
/// after every kill the save must load whole, and the play it holds must reach to within one flush
/// interval of the kill. It runs alone, after the other tests, so that their load on the machine
/// cannot hold up the writer and blur what is measured.
/// </summary>
[Collection(AloneTests.Name)]
public sealed class SaveKillLoopTests : IDisposable
{
    private const int Kills = 30;

    // The writer flushes every two seconds; the write itself and the kill's own delivery get a little more.
    private static readonly TimeSpan LargestAllowedLoss = SaveWriter.DefaultInterval + TimeSpan.FromSeconds(0.75);

    private readonly string _root = Directory.CreateTempSubdirectory("tycoon-kill-").FullName;
    private readonly ITestOutputHelper _output;

    public SaveKillLoopTests(ITestOutputHelper output)
    {
        _output = output;
    }

    private string Folder => Path.Combine(_root, "saves");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task Killing_a_playing_game_at_random_moments_never_loses_more_than_one_flush_interval()
    {
        var random = new Random(20261223);
        var largestLoss = TimeSpan.Zero;
        var previousEarned = 0.0;
        var loads = 0;

        for (var kill = 1; kill <= Kills; kill++)
        {
            using var app = DesktopApp.Start(["--headless", "--autoplay", "--save-dir", Folder], underVirtualDisplay: false, waitFor: "Headless run started");
            var started = await app.LineAsync();
            Assert.True(started != null, $"run {kill} did not start\n{app.Output}\n{app.Errors}");
            var playing = DateTime.UtcNow;

            await Task.Delay(TimeSpan.FromSeconds(0.2 + (random.NextDouble() * 4.8)));
            var killedAt = DateTime.UtcNow;
            app.KillAbruptly();

            var (result, store) = LoadNewest();
            if (result.Outcome == SaveLoadOutcome.Fresh)
            {
                // Only a first run killed before its first flush has nothing to show, and it played less than an interval.
                Assert.Equal(0, loads);
                Assert.True(killedAt - playing <= LargestAllowedLoss, $"run {kill} played {killedAt - playing} and left no save");
                continue;
            }

            Assert.Equal(SaveLoadOutcome.Newest, result.Outcome);
            loads++;

            Assert.True(SaveMoment.TryParse(store.GetString("offlineTime"), out var savedTicks), $"run {kill}: no moment in the save");
            var savedAt = new DateTime(savedTicks, DateTimeKind.Utc);

            // Play before this run started is not this run's to lose: it was in the save already.
            var loss = killedAt - (savedAt > playing ? savedAt : playing);
            largestLoss = loss > largestLoss ? loss : largestLoss;
            Assert.True(loss <= LargestAllowedLoss, $"run {kill}: the save was {loss.TotalSeconds:0.000} s behind the kill");

            var earned = double.Parse(store.GetString("cumulativeCoins"), CultureInfo.InvariantCulture);
            Assert.True(earned >= previousEarned, $"run {kill}: the coins earned went back from {previousEarned} to {earned}");
            previousEarned = earned;
        }

        _output.WriteLine($"{Kills} kills, {loads} saves loaded, largest loss {largestLoss.TotalSeconds:0.000} s, coins earned at the end {previousEarned}.");
        Assert.True(loads >= Kills - 1);
        Assert.True(previousEarned > 5, "the game never earned anything");
    }

    private (SaveLoadResult Result, SaveStore Store) LoadNewest()
    {
        var snapshot = new SaveSnapshot();
        var result = SaveFolder.Open(Folder, TimeProvider.System).LoadNewest(snapshot);
        var store = new SaveStore();
        snapshot.CopyTo(store);
        return (result, store);
    }
}
