using BenchmarkDotNet.Attributes;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Benchmarks;

/// <summary>Start-up of a returning player: the scene and controller built, started, and a full save loaded (with its offline gain).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class StartupBenchmarks
{
    // The save as the durable store reads it from the disk, before it fills the game's table.
    private readonly SaveSnapshot _fullSave = new();

    [GlobalSetup]
    public void Setup() => MidGame.Create(coins: 123456789012.345, maxMode: false).Store.CopyTo(_fullSave);

    [Benchmark]
    public HeadlessHost ConstructStartAndLoad()
    {
        var store = new SaveStore();
        _fullSave.CopyTo(store);
        return HeadlessHost.Started(store);
    }
}
