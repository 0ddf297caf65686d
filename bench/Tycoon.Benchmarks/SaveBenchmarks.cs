using BenchmarkDotNet.Attributes;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Benchmarks;

/// <summary>
/// The save at the end of every frame, into the in-memory store, on a mid-game state, next to
/// the literal save. With the values unchanged since the last save it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    private HeadlessHost _game = null!;
    private LiteralFrame _literal = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = Prepared();
        _literal = MidGame.LiteralOf(Prepared());
    }

    [Benchmark(Baseline = true)]
    public void SaveUnchanged() => _game.Game.save();

    [Benchmark]
    public void LiteralSaveUnchanged() => _literal.Save();

    private static HeadlessHost Prepared()
    {
        var host = MidGame.Create(coins: 123456789012.345, maxMode: false);
        for (var i = 0; i < host.Game.b.Length; i++)
        {
            host.Game.b[i].setTotalMultiplier(1.5 * (i + 1));
            host.Game.b[i].setDefaultIncome(3.7 * (i + 1));
        }

        host.Game.save();
        return host;
    }
}
