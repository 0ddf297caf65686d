using System;
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Monetisation;
using Tycoon.Platform.Hosting.Headless;
using Tycoon.Presentation;

namespace Tycoon.Platform.Hosting;

/// <summary>
/// Runs the game without a window: builds the scene on silent, recording platform pieces, runs
/// start-up, then steps frames with whatever frame time it is given. Presses reach a button only
/// the way a player's would. Tests and tools drive the game through this.
/// </summary>
public sealed class HeadlessHost
{
    private readonly TimeProvider _clock;
    private readonly IDebugLog _log;

    /// <param name="clock">Moved on by each frame's time; without one, noon on 1 January 2026 in UTC.</param>
    /// <param name="language">The language the game speaks, which a test may change while it runs; English without one.</param>
    public HeadlessHost(SaveStore? store = null, FakeTimeProvider? clock = null, NumberFormatInfo? culture = null, LinkAddresses? links = null, GameLanguage? language = null)
        : this(store ?? new SaveStore(), clock ?? HeadlessClock.At(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc), TimeSpan.Zero), culture, new RecordingDebugLog(), links, null, language)
    {
    }

    private HeadlessHost(SaveStore store, TimeProvider clock, NumberFormatInfo? culture, IDebugLog log, LinkAddresses? links, AdvertisingSettings? advertising, GameLanguage? language)
    {
        Store = store;
        _clock = clock;
        _log = log;
        Built = GameSceneBuilder.Build(new GameSceneOptions
        {
            Store = Store,
            Clock = clock,
            Log = log,
            UrlLauncher = Urls,
            EffectsOutput = Effects,
            MusicOutput = Music,
            Pointer = Pointer,
            Advertising = Adverts,
            Purchasing = Purchases,
            Culture = culture ?? NumberFormatInfo.InvariantInfo,
            Links = links ?? LinkAddresses.Default,
            AdvertisingSettings = advertising ?? AdvertisingSettings.Default,
            Language = language ?? new GameLanguage(),
        });
    }

    public GameScene Built { get; }

    public GameControllerD Game => Built.Game;

    public SaveStore Store { get; }

    /// <summary>The clock a test moves; a host on any other clock has none.</summary>
    public FakeTimeProvider Clock => _clock as FakeTimeProvider ?? throw new InvalidOperationException("this host runs on a clock that is not moved by hand");

    public FrameScheduler Scheduler => Built.Scheduler;

    /// <summary>The lines the game logged; a host that logs elsewhere keeps none.</summary>
    public RecordingDebugLog Log => _log as RecordingDebugLog ?? throw new InvalidOperationException("this host logs to a log of its own");

    public RecordingUrlLauncher Urls { get; } = new();

    public RecordingSoundOutput Effects { get; } = new();

    public RecordingSoundOutput Music { get; } = new();

    public ManualPointer Pointer { get; } = new();

    /// <summary>The advertising network; a test decides what each advert does.</summary>
    public HeadlessAdvertising Adverts { get; } = new();

    /// <summary>The store; a test reports set-up, deliveries and failures.</summary>
    public HeadlessStore Purchases { get; } = new();

    public long FramesRun { get; private set; }

    /// <summary>Builds a host and runs start-up, ready for the first frame.</summary>
    public static HeadlessHost Started(SaveStore? store = null, FakeTimeProvider? clock = null, NumberFormatInfo? culture = null, GameLanguage? language = null)
    {
        var host = new HeadlessHost(store, clock, culture, language: language);
        host.Start();
        return host;
    }

    /// <summary>
    /// A host on any clock, such as the machine's own for a run in real time, logging where the
    /// caller says and with the caller's settings. A <see cref="FakeTimeProvider"/> is moved on by
    /// each frame's time, as in the other constructor; any other clock keeps its own time.
    /// </summary>
    public static HeadlessHost OnClock(SaveStore store, TimeProvider clock, NumberFormatInfo? culture = null, IDebugLog? log = null, LinkAddresses? links = null, AdvertisingSettings? advertising = null, GameLanguage? language = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(clock);
        return new HeadlessHost(store, clock, culture, log ?? new RecordingDebugLog(), links, advertising, language);
    }

    public void Start() => Built.Start();

    /// <summary>
    /// One frame: handed-over calls first, then the game's update, then the other behaviours. A
    /// <see cref="FakeTimeProvider"/> never goes back, so on one a frame time below zero throws
    /// before the frame runs; a clock set back between two runs is a new clock (see
    /// <see cref="HeadlessClock.After"/>).
    /// </summary>
    public void Step(float deltaTime)
    {
        (_clock as FakeTimeProvider)?.Advance(TimeSpan.FromSeconds(deltaTime));
        Built.RunFrame(deltaTime);
        FramesRun++;
    }

    public void Run(int frames, float deltaTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(deltaTime);
        }
    }

    /// <summary>A player's press: returns false when the button is hidden, in a hidden panel or not interactable.</summary>
    public bool Press(ActionButton button) => Built.Scene.Press(button);

    public bool Toggle(Switch toggle) => Built.Scene.Toggle(toggle);
}
