using System;
using System.Diagnostics.CodeAnalysis;
using System.IO;
using BenchmarkDotNet.Attributes;
using Tycoon.Platform;
using Tycoon.Platform.Storage;

namespace Tycoon.Benchmarks;

/// <summary>
/// The durable store's flush of a full save table: the frame thread's share (a snapshot of the
/// table handed to the writer, which never waits for the disk) and the write itself, which runs on
/// the writer's thread in the game: a new temporary file, flushed to the disk, renamed over the
/// oldest generation's place, and the folder flushed.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet stops the writer in the global clean-up; the class must stay unsealed for it.")]
public class DurableSaveBenchmarks
{
    private string _folderPath = null!;
    private SaveStore _store = null!;
    private SaveWriter _writer = null!;
    private SaveFolder _folder = null!;
    private SaveSnapshot _snapshot = null!;
    private SaveSlot[] _changing = null!;
    private bool _odd;

    [GlobalSetup]
    public void Setup()
    {
        _store = MidGame.Create(coins: 123456789012.345, maxMode: false).Store;
        _folderPath = Path.Combine(Path.GetTempPath(), "tycoon-bench-" + Guid.NewGuid().ToString("N"));

        // An hour between writes: the writer's thread never touches the disk while the frame's share is measured.
        _writer = new SaveWriter(SaveFolder.Open(Path.Combine(_folderPath, "offered"), TimeProvider.System), TimeSpan.FromHours(1), TimeProvider.System);
        _folder = SaveFolder.Open(Path.Combine(_folderPath, "written"), TimeProvider.System);
        _snapshot = new SaveSnapshot();
        _store.CopyTo(_snapshot);

        // What a frame of play changes: the coins, the moment and each building's timers.
        var changing = new System.Collections.Generic.List<SaveSlot> { _store.Slot("currentCoins"), _store.Slot("cumulativeCoins"), _store.Slot("offlineTime") };
        for (var i = 0; i < 10; i++)
        {
            changing.Add(_store.Slot("btimers" + i));
            changing.Add(_store.Slot("timeCounts" + i));
        }

        _changing = [.. changing];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _writer.FlushAndStop(TimeSpan.FromSeconds(10));
        Directory.Delete(_folderPath, recursive: true);
    }

    [Benchmark]
    public void FrameThreadShare() => _writer.Offer(_store);

    /// <summary>The share after a frame of play: 23 values changed since the snapshot's last turn, written here too.</summary>
    [Benchmark]
    public void FrameThreadShareAfterPlay()
    {
        _odd = !_odd;
        for (var i = 0; i < _changing.Length; i++)
        {
            if (i < 3)
            {
                _changing[i].SetString(_odd ? "1234567890123.45" : "1234567890123.46");
            }
            else
            {
                _changing[i].SetFloat(_odd ? 1.25f : 1.5f);
            }
        }

        _writer.Offer(_store);
    }

    [Benchmark]
    public long WriteGeneration() => _folder.WriteGeneration(_snapshot);
}
