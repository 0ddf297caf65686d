using BenchmarkDotNet.Attributes;
using Tycoon.Platform.Hosting;

namespace Tycoon.Benchmarks;

/// <summary>
/// The scene's whole frame on a played game (<see cref="PlayedGame"/>) beside a new game's, steady
/// (no time passes) and playing (1/60 s a frame on a clock that moves with the frames, as in the
/// window). Twins with the advisor or the feedback switched off show each one's share of a frame
/// as the difference of two medians, and the save runs alone with nothing changed since the last.
/// A steady frame must allocate nothing. A playing frame's game moves on, hours of game time over
/// a run, so every iteration starts its games afresh from the save: each twin then measures the
/// same hour of play.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(FramesAnIteration)]
public class PlayedFrameBenchmarks
{
    private const float FrameTime = 1f / 60f;

    // An hour of play at 60 frames a second: long enough that starting the games again is not measured.
    private const int FramesAnIteration = 216_000;

    private HeadlessHost _new = null!;
    private HeadlessHost _played = null!;
    private HeadlessHost _playedWithoutAdvisor = null!;
    private HeadlessHost _playedWithoutFeedback = null!;
    private HeadlessHost _playedWithoutLayers = null!;
    private HeadlessHost _playedSave = null!;
    private HeadlessHost _newSave = null!;

    [GlobalSetup]
    public void Setup()
    {
        StartGames();
        _playedSave = PlayedGame.Create();
        _newSave = PlayedGame.NewGame();
    }

    [IterationSetup]
    public void StartGames()
    {
        _new = PlayedGame.NewGame();
        _played = PlayedGame.Create();
        _playedWithoutAdvisor = PlayedGame.Create();
        _playedWithoutAdvisor.Built.Advisor.Enabled = false;
        _playedWithoutFeedback = PlayedGame.Create();
        _playedWithoutFeedback.Built.Feedback.Enabled = false;
        _playedWithoutLayers = PlayedGame.Create(withLayers: false);
    }

    [Benchmark(Baseline = true)]
    public void NewSteadyFrame() => _new.Built.RunFrame(0f);

    [Benchmark]
    public void PlayedSteadyFrame() => _played.Built.RunFrame(0f);

    [Benchmark]
    public void PlayedSteadyFrameWithoutAdvisor() => _playedWithoutAdvisor.Built.RunFrame(0f);

    [Benchmark]
    public void NewPlayingFrame() => _new.Step(FrameTime);

    [Benchmark]
    public void PlayedPlayingFrame() => _played.Step(FrameTime);

    [Benchmark]
    public void PlayedPlayingFrameWithoutAdvisor() => _playedWithoutAdvisor.Step(FrameTime);

    [Benchmark]
    public void PlayedPlayingFrameWithoutFeedback() => _playedWithoutFeedback.Step(FrameTime);

    [Benchmark]
    public void PlayedPlayingFrameWithoutLayers() => _playedWithoutLayers.Step(FrameTime);

    [Benchmark]
    public void PlayedSaveUnchanged() => _playedSave.Game.save();

    [Benchmark]
    public void NewSaveUnchanged() => _newSave.Game.save();
}
