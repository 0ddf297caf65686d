using BenchmarkDotNet.Attributes;
using Tycoon.Platform;

namespace Tycoon.Benchmarks;

/// <summary>
/// The save at the end of every frame, into the in-memory store, on a mid-game state. With the
/// values unchanged since the last save it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    private HeadlessHost _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = MidGame.Create(coins: 123456789012.345, maxMode: false);
        for (var i = 0; i < _game.Game.b.Length; i++)
        {
            _game.Game.b[i].setTotalMultiplier(1.5 * (i + 1));
            _game.Game.b[i].setDefaultIncome(3.7 * (i + 1));
        }

        _game.Game.cumulativeCoins = 9.87654321e17;
        _game.Game.save();
    }

    [Benchmark]
    public void SaveUnchanged() => _game.Game.save();
}
