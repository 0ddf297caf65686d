using System;
using System.Globalization;
using Tycoon.Localisation;
using Tycoon.Monetisation;
using Tycoon.Presentation;

namespace Tycoon.Platform.Hosting;

/// <summary>The platform pieces a scene is built on; hosts choose real ones or headless ones.</summary>
public sealed class GameSceneOptions
{
    public required SaveStore Store { get; init; }

    /// <summary>The local now and zone of the game: the machine's clock in a window, a test's in the headless host.</summary>
    public required TimeProvider Clock { get; init; }

    public required IDebugLog Log { get; init; }

    public required IUrlLauncher UrlLauncher { get; init; }

    public required ISoundOutput EffectsOutput { get; init; }

    public required ISoundOutput MusicOutput { get; init; }

    public required IPointer Pointer { get; init; }

    public required IAdvertisingService Advertising { get; init; }

    public required IPurchaseService Purchasing { get; init; }

    public AdvertisingSettings AdvertisingSettings { get; init; } = AdvertisingSettings.Default;

    /// <summary>The machine the game runs on; restoring purchases depends on it.</summary>
    public PlayerPlatform Platform { get; init; } = ThisMachine();

    public NumberFormatInfo Culture { get; init; } = NumberFormatInfo.InvariantInfo;

    public LinkAddresses Links { get; init; } = LinkAddresses.Default;

    /// <summary>The language every text on screen is read in; the host may change it while playing (<see cref="GameLanguage.Use"/>).</summary>
    public GameLanguage Language { get; init; } = new();

    /// <summary>Viewport size in pixels; the desktop host updates the camera when the window changes size.</summary>
    public float ViewportWidth { get; init; } = 1280;

    public float ViewportHeight { get; init; } = 720;

    private static PlayerPlatform ThisMachine() =>
        OperatingSystem.IsLinux() ? PlayerPlatform.Linux
        : OperatingSystem.IsWindows() ? PlayerPlatform.Windows
        : OperatingSystem.IsMacOS() ? PlayerPlatform.MacOS
        : OperatingSystem.IsIOS() ? PlayerPlatform.IPhone
        : PlayerPlatform.Other;
}
