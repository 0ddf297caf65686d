using System;
using System.Globalization;
using Tycoon.Core;
using Tycoon.Presentation;

namespace Tycoon.Platform;

/// <summary>
/// Runs the game without a window: builds the scene on silent, recording platform pieces, runs
/// start-up, then steps frames with whatever frame time it is given. Presses reach a button only
/// the way a player's would. Tests and tools drive the game through this.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(SaveStore? store = null, ManualClock? clock = null, NumberFormatInfo? culture = null, LinkAddresses? links = null)
    {
        Store = store ?? new SaveStore();
        Clock = clock ?? new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc), TimeSpan.Zero);
        Built = GameSceneBuilder.Build(new GameSceneOptions
        {
            Store = Store,
            Clock = Clock,
            Log = Log,
            UrlLauncher = Urls,
            EffectsOutput = Effects,
            MusicOutput = Music,
            Pointer = Pointer,
            Culture = culture ?? NumberFormatInfo.InvariantInfo,
            Links = links ?? LinkAddresses.Default,
        });
    }

    public GameScene Built { get; }

    public GameControllerD Game => Built.Game;

    public SaveStore Store { get; }

    public ManualClock Clock { get; }

    public FrameScheduler Scheduler => Built.Scheduler;

    public RecordingDebugLog Log { get; } = new();

    public RecordingUrlLauncher Urls { get; } = new();

    public RecordingSoundOutput Effects { get; } = new();

    public RecordingSoundOutput Music { get; } = new();

    public ManualPointer Pointer { get; } = new();

    public long FramesRun { get; private set; }

    /// <summary>Builds a host and runs start-up, ready for the first frame.</summary>
    public static HeadlessHost Started(SaveStore? store = null, ManualClock? clock = null, NumberFormatInfo? culture = null)
    {
        var host = new HeadlessHost(store, clock, culture);
        host.Start();
        return host;
    }

    public void Start() => Game.Start();

    /// <summary>One frame: handed-over calls first, then the game's update, then the other behaviours.</summary>
    public void Step(float deltaTime)
    {
        Clock.Advance(TimeSpan.FromSeconds(deltaTime));
        Scheduler.RunFrame(deltaTime);
        Game.Update(deltaTime);
        Built.CameraMovement.Update();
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
