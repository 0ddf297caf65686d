using System;
using System.Collections.Generic;
using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Hosting.Headless;

namespace Tycoon.Soak;

/// <summary>
/// A long seeded game on the headless host. Each frame has a frame time as a real machine gives
/// it (the clock moves with it), then the stand-in services answer what is due, then the player
/// takes a turn, or quits and starts again after some time away, as players do over days. Every
/// so often, and after the last frame, every check runs; the first failure, or any exception,
/// ends the run. The same seed and settings always play the same game.
/// </summary>
public sealed class SoakRun
{
    private static readonly DateTime FirstStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly SoakSettings _settings;
    private readonly Random _restarts;
    private readonly SoakFrameTimes _frameTimes;
    private readonly SoakPlayer _player;
    private readonly SoakAdvertising _adverts;
    private readonly SoakStore _store;
    private FakeTimeProvider _clock = HeadlessClock.At(FirstStart, TimeSpan.FromHours(1));
    private readonly SaveStore _save = new();
    private readonly Dictionary<PressKind, long> _presses = [];
    private readonly Dictionary<ServiceEvent, long> _events = [];
    private readonly Stopwatch _wall = new();
    private SoakControls _controls = null!;
    private SoakLabels _labels = null!;
    private long _frame;
    private double _gameSeconds;
    private long _stalls;
    private float _longestFrame;
    private long _restartCount;
    private long _checksPassed;
    private double _peakCoins;
    private double _peakLoyalty;
    private int _peakVelto;
    private int _peakUnits;
    private long _slowestFrameTicks;

    public SoakRun(SoakSettings settings)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));

        // One stream per part, so that a change to how the player plays leaves the frame times alone.
        var seeds = new Random(settings.Seed);
        _frameTimes = new SoakFrameTimes(new Random(seeds.Next()));
        _player = new SoakPlayer(new Random(seeds.Next())) { BuysPacks = settings.BuysPacks };
        _adverts = new SoakAdvertising(new Random(seeds.Next()), _events);
        _store = new SoakStore(new Random(seeds.Next()), _events);
        _restarts = new Random(seeds.Next());
        StartSession();
    }

    /// <summary>The game being played now; a restart replaces it with a fresh one on the same store.</summary>
    public HeadlessHost Host { get; private set; } = null!;

    public long FramesPlayed => _frame;

    public SoakFailure? Failure { get; private set; }

    /// <summary>Plays a whole soak, reporting progress every <see cref="SoakSettings.ProgressEvery"/> frames.</summary>
    public static SoakResult Run(SoakSettings settings, Action<SoakResult>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var run = new SoakRun(settings);
        while (run.Play(Math.Max(1, settings.ProgressEvery)) && run.FramesPlayed < settings.Frames)
        {
            progress?.Invoke(run.Result());
        }

        return run.Result();
    }

    /// <summary>Plays up to <paramref name="frames"/> more frames, never past the planned number; false once a check has failed.</summary>
    public bool Play(long frames)
    {
        _wall.Start();
        try
        {
            for (long i = 0; i < frames && _frame < _settings.Frames && Failure == null; i++)
            {
                PlayFrame();
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Failure = new SoakFailure(_frame, _settings.Seed, SoakChecks.Exception, $"{e}\n  state: {SoakChecks.Describe(Host.Game)}");
        }
        finally
        {
            _wall.Stop();
        }

        return Failure == null;
    }

    public SoakResult Result() => new()
    {
        Seed = _settings.Seed,
        FramesPlanned = _settings.Frames,
        FramesPlayed = _frame,
        GameSeconds = _gameSeconds,
        Stalls = _stalls,
        LongestFrame = _longestFrame,
        Presses = new Dictionary<PressKind, long>(_presses),
        ServiceEvents = new Dictionary<ServiceEvent, long>(_events),
        Restarts = _restartCount,
        ChecksPassed = _checksPassed,
        PeakCoins = _peakCoins,
        PeakLoyalty = _peakLoyalty,
        PeakVelto = _peakVelto,
        PeakUnits = _peakUnits,
        SlowestFrame = TimeSpan.FromSeconds(_slowestFrameTicks / (double)Stopwatch.Frequency),
        WallTime = _wall.Elapsed,
        Failure = Failure,
    };

    private void PlayFrame()
    {
        _frame++;
        var deltaTime = _frameTimes.Next();
        var started = Stopwatch.GetTimestamp();
        Host.Step(deltaTime);
        var stepped = Stopwatch.GetTimestamp();
        Track(deltaTime);

        // Right after a frame the store holds exactly the game's state, as the checks expect.
        if (_frame % _settings.CheckEvery == 0 || _frame == _settings.Frames)
        {
            CheckNow();
            if (Failure != null)
            {
                return;
            }
        }

        var turn = Stopwatch.GetTimestamp();
        _adverts.Step(_frame);
        _store.Step(_frame);
        if (_settings.RestartEvery > 0 && _restarts.Next(_settings.RestartEvery) == 0)
        {
            QuitAndStartAgain();
        }
        else if (_player.Play(_controls) is { } kind)
        {
            _presses[kind] = _presses.GetValueOrDefault(kind) + 1;
        }

        _slowestFrameTicks = Math.Max(_slowestFrameTicks, stepped - started + (Stopwatch.GetTimestamp() - turn));
    }

    private void CheckNow()
    {
        Failure = SoakChecks.Check(Host, _labels, _frame, _settings.Seed);
        if (Failure == null)
        {
            _checksPassed++;
        }

        // What the silent outputs recorded is of no use to the checks and would only pile up.
        Host.Effects.Clear();
        Host.Music.Clear();
        Host.Log.Clear();
    }

    /// <summary>
    /// The player closes the game after a frame, is away for a while (rarely with the device clock
    /// set back), and starts it again on the same store.
    /// </summary>
    private void QuitAndStartAgain()
    {
        var lastSave = SaveComparison.Snapshot(_save);
        _clock = HeadlessClock.After(_clock, TimeAway());
        StartSession();
        _restartCount++;
        Failure = SoakChecks.CheckRestart(lastSave, Host, _frame, _settings.Seed);
        if (Failure == null)
        {
            _checksPassed++;
        }
    }

    private TimeSpan TimeAway()
    {
        var roll = _restarts.NextDouble();
        var seconds = roll switch
        {
            < 0.05 => -(1 + (3599 * _restarts.NextDouble())),
            < 0.55 => 1 + (599 * _restarts.NextDouble()),
            < 0.9 => 600 + (42_600 * _restarts.NextDouble()),
            _ => 43_200 + (561_600 * _restarts.NextDouble()),
        };
        return TimeSpan.FromSeconds(seconds);
    }

    private void StartSession()
    {
        Host = HeadlessHost.Started(_save, _clock);
        _controls = new SoakControls(Host.Built);
        _labels = new SoakLabels(Host.Built);
        _adverts.Attach(Host, _frame);
        _store.Attach(Host, _frame);
    }

    private void Track(float deltaTime)
    {
        _gameSeconds += deltaTime;
        _stalls += deltaTime >= SoakFrameTimes.StallSeconds ? 1 : 0;
        _longestFrame = Math.Max(_longestFrame, deltaTime);
        var game = Host.Game;
        _peakCoins = Math.Max(_peakCoins, game.currentCoins);
        _peakLoyalty = Math.Max(_peakLoyalty, game.currentLoyalty);
        _peakVelto = Math.Max(_peakVelto, game.Velto);
        for (var i = 0; i < game.b.Length; i++)
        {
            _peakUnits = Math.Max(_peakUnits, game.b[i].getStoreCount());
        }
    }
}
