using BenchmarkDotNet.Attributes;
using Tycoon.Platform;

namespace Tycoon.Benchmarks;

/// <summary>
/// The controller's per-frame update on a mid-game state. A steady frame (no time passes, so no
/// label text changes) must allocate nothing; a playing frame shows the cost with real frame time.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmarks
{
    private HeadlessHost _x1 = null!;
    private HeadlessHost _max = null!;

    [GlobalSetup]
    public void Setup()
    {
        _x1 = MidGame.Create(coins: 1e12, maxMode: false);
        _max = MidGame.Create(coins: 1e300, maxMode: true);
    }

    [Benchmark(Baseline = true)]
    public void SteadyFrameX1() => _x1.Game.Update(0f);

    [Benchmark]
    public void SteadyFrameMax() => _max.Game.Update(0f);

    [Benchmark]
    public void PlayingFrameX1() => _x1.Game.Update(1f / 60f);
}
