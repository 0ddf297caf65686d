using BenchmarkDotNet.Attributes;
using Tycoon.Platform.Hosting;

namespace Tycoon.Benchmarks;

/// <summary>
/// One frame of the headless day: a new game, left as it starts, stepped at 60 frames a second
/// on a clock that moves with the frames, so the moment and the time played change every frame
/// and the save writes them. The twin without the advisor, the feedback and the statistics board
/// shows their share of it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HeadlessDayBenchmarks
{
    private const float FrameTime = 0.0166667f;

    private HeadlessHost _game = null!;
    private HeadlessHost _withoutLayers = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessHost.Started();
        _withoutLayers = HeadlessHost.Started();
        MidGame.LeaveOutLayers(_withoutLayers);
    }

    [Benchmark(Baseline = true)]
    public void DayFrame() => _game.Step(FrameTime);

    [Benchmark]
    public void DayFrameWithoutLayers() => _withoutLayers.Step(FrameTime);
}
