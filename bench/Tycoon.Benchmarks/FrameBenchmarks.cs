using BenchmarkDotNet.Attributes;
using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Benchmarks;

/// <summary>
/// The controller's per-frame update on a mid-game state, next to the literal reference frame on
/// a game of its own in the same state, the update followed by the advisor's step, and the whole
/// of the scene's frame with the advisor, the feedback and the statistics board and, on a game of
/// its own, without them: the difference of the two is what those layers cost a frame. A steady
/// frame (no time passes, so no label text changes) must allocate nothing, the layers' included;
/// a playing frame shows the cost with real frame time. A game in Polish with the long number
/// names shows that a translated frame costs what an English one does and allocates nothing either.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmarks
{
    private HeadlessHost _x1 = null!;
    private HeadlessHost _max = null!;
    private HeadlessHost _x1WithoutLayers = null!;
    private HeadlessHost _maxWithoutLayers = null!;
    private LiteralFrame _literalX1 = null!;
    private LiteralFrame _literalMax = null!;
    private HeadlessHost _maxInPolish = null!;

    [GlobalSetup]
    public void Setup()
    {
        _x1 = MidGame.Create(coins: 1e12, maxMode: false);
        _max = MidGame.Create(coins: 1e300, maxMode: true);
        _x1WithoutLayers = MidGame.Create(coins: 1e12, maxMode: false, withLayers: false);
        _maxWithoutLayers = MidGame.Create(coins: 1e300, maxMode: true, withLayers: false);
        _literalX1 = MidGame.LiteralOf(MidGame.Create(coins: 1e12, maxMode: false));
        _literalMax = MidGame.LiteralOf(MidGame.Create(coins: 1e300, maxMode: true));
        _maxInPolish = MidGame.Create(coins: 1e30, maxMode: true, language: new GameLanguage(TextCatalogue.Load(Languages.ByCode("pl")!)));
        _maxInPolish.Built.Notation = NumberNotation.LongNames;
        _maxInPolish.Step(0f);
    }

    [Benchmark(Baseline = true)]
    public void SteadyFrameX1() => _x1.Game.Update(0f);

    [Benchmark]
    public void SteadyFrameMax() => _max.Game.Update(0f);

    [Benchmark]
    public void PlayingFrameX1() => _x1.Game.Update(1f / 60f);

    [Benchmark]
    public void SteadyFrameX1WithAdvisor()
    {
        _x1.Game.Update(0f);
        _x1.Built.Advisor.Update(0f);
    }

    [Benchmark]
    public void SteadyFrameMaxWithAdvisor()
    {
        _max.Game.Update(0f);
        _max.Built.Advisor.Update(0f);
    }

    [Benchmark]
    public void PlayingFrameX1WithAdvisor()
    {
        _x1.Game.Update(1f / 60f);
        _x1.Built.Advisor.Update(1f / 60f);
    }

    [Benchmark]
    public void SteadyFrameX1WithAdvisorAndFeedback() => AdvisedFrame(_x1, 0f);

    [Benchmark]
    public void SteadyFrameMaxWithAdvisorAndFeedback() => AdvisedFrame(_max, 0f);

    [Benchmark]
    public void PlayingFrameX1WithAdvisorAndFeedback() => AdvisedFrame(_x1, 1f / 60f);

    [Benchmark]
    public void SteadySceneFrameX1() => _x1.Built.RunFrame(0f);

    [Benchmark]
    public void SteadySceneFrameX1WithoutLayers() => _x1WithoutLayers.Built.RunFrame(0f);

    [Benchmark]
    public void SteadySceneFrameMax() => _max.Built.RunFrame(0f);

    [Benchmark]
    public void SteadySceneFrameMaxWithoutLayers() => _maxWithoutLayers.Built.RunFrame(0f);

    [Benchmark]
    public void SteadySceneFrameMaxInPolishWithLongNames() => _maxInPolish.Built.RunFrame(0f);

    [Benchmark]
    public void PlayingSceneFrameMaxInPolishWithLongNames() => _maxInPolish.Built.RunFrame(1f / 60f);

    [Benchmark]
    public void PlayingSceneFrameX1() => _x1.Built.RunFrame(1f / 60f);

    [Benchmark]
    public void PlayingSceneFrameX1WithoutLayers() => _x1WithoutLayers.Built.RunFrame(1f / 60f);

    [Benchmark]
    public void LiteralSteadyFrameX1() => _literalX1.Update(0f);

    [Benchmark]
    public void LiteralSteadyFrameMax() => _literalMax.Update(0f);

    [Benchmark]
    public void LiteralPlayingFrameX1() => _literalX1.Update(1f / 60f);

    /// <summary>The frame the scene runs after its scheduler: the shortcut's press slot, the game's update, the advisor, the feedback.</summary>
    private static void AdvisedFrame(HeadlessHost host, float deltaTime)
    {
        host.Built.Feedback.PressNext();
        host.Game.Update(deltaTime);
        host.Built.Advisor.Update(deltaTime);
        host.Built.Feedback.Update(deltaTime);
    }
}
