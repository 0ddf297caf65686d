using System;
using System.IO;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Hosting.Headless;
using Tycoon.Platform.Storage;

namespace Tycoon.Benchmarks;

/// <summary>
/// A game as a player leaves it: the save the auto player wrote after eleven hours of game time
/// (<c>Fixtures/played-save.dat</c>, made by the command in the README), every building producing, its
/// statistics' history full. The game is started a minute after the save's own moment, the offline
/// gain claimed, and the frames settled, so a measured frame is one of play.
/// </summary>
public static class PlayedGame
{
    private const string FixtureName = "Tycoon.Benchmarks.Fixtures.played-save.dat";

    /// <summary>The fixture's bytes, exactly as the game wrote the file.</summary>
    public static byte[] FileBytes()
    {
        using var stream = typeof(PlayedGame).Assembly.GetManifestResourceStream(FixtureName)
            ?? throw new InvalidOperationException($"the benchmark project has lost its fixture {FixtureName}");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>The fixture's table, as the save folder would load it.</summary>
    public static SaveStore Store()
    {
        var snapshot = new SaveSnapshot();
        var problem = SaveFileFormat.Decode(FileBytes(), snapshot);
        if (problem != SaveFileProblem.None)
        {
            throw new InvalidOperationException($"the played save cannot be read: {problem}");
        }

        var store = new SaveStore();
        snapshot.CopyTo(store);
        return store;
    }

    /// <param name="withLayers">False switches off the advisor, the feedback and the statistics board.</param>
    public static HeadlessHost Create(bool withLayers = true)
    {
        var store = Store();
        if (!SaveMoment.TryParse(store.GetString("offlineTime"), out var savedUtcTicks))
        {
            throw new InvalidOperationException("the played save holds no moment of saving");
        }

        var clock = HeadlessClock.At(new DateTime(savedUtcTicks, DateTimeKind.Utc) + TimeSpan.FromMinutes(1), TimeSpan.Zero);
        var host = HeadlessHost.Started(store, clock);
        if (!withLayers)
        {
            MidGame.LeaveOutLayers(host);
        }

        host.Step(0f);
        host.Press(host.Built.ClaimOfflineButton);
        host.Step(0f);
        host.Step(0f);
        return host;
    }

    /// <summary>A new game, as it starts, settled like the played one; the figures a played game is measured against.</summary>
    public static HeadlessHost NewGame(bool withLayers = true)
    {
        var host = HeadlessHost.Started();
        if (!withLayers)
        {
            MidGame.LeaveOutLayers(host);
        }

        host.Step(0f);
        host.Step(0f);
        return host;
    }
}
