using System.Collections.Generic;

namespace Tycoon.Desktop.Tests;

/// <summary>
/// What a played window starts with besides its command line: a settings file's text, the
/// window's size, the folders it plays in, a window manager on the display (openbox, for real focus and minimising), a
/// sound device that plays into nothing (ALSA's null device), and a save folder to start from
/// (copied, so the test's own stays as it was) or a save's bytes to start on, and variables of
/// the game's environment (a locale, say) set or, given as null, taken away.
/// </summary>
internal sealed record WindowSetup
{
    public string? Settings { get; init; }

    /// <summary>The window's --size; null gives none, so the game opens at the size it kept.</summary>
    public string? Size { get; init; } = "1280x720";

    /// <summary>The folder of the save, config and state folders, which outlives the game; null gives a new one, removed after.</summary>
    public string? Folder { get; init; }

    public bool WindowManager { get; init; }

    public bool NullSoundDevice { get; init; }

    public string? SaveFrom { get; init; }

    /// <summary>A save's bytes, written as the first generation of a new save folder.</summary>
    public byte[]? Save { get; init; }

    /// <summary>Variables set for the game, or taken away where the value is null.</summary>
    public IReadOnlyDictionary<string, string?> Environment { get; init; } = new Dictionary<string, string?>();
}
