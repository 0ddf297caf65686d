using System.Collections.Generic;

namespace Tycoon.Desktop.Settings;

/// <summary>The settings a file came to, and one line for each thing in it that was not taken.</summary>
public sealed record SettingsLoad(GameSettings Settings, IReadOnlyList<string> Problems)
{
    public static SettingsLoad Defaults { get; } = new(GameSettings.Default, []);
}
