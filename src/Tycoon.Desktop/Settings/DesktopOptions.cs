using Tycoon.Localisation;

namespace Tycoon.Desktop.Settings;

/// <summary>How the window runs, as the command line asked for it. Null means "not asked for".</summary>
public sealed record DesktopOptions
{
    /// <summary>The window's size, given or remembered, stays within these.</summary>
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Quit after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Seconds of game time per frame instead of the measured frame time.</summary>
    public float? FixedDeltaTime { get; init; }

    /// <summary>Full path of the PNG written from the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Full path of the folder that holds the saved game; null for the user's data folder.</summary>
    public string? SaveDirectory { get; init; }

    /// <summary>Full path of the settings file; null for settings.json in the user's config folder.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>Prints each line of the debug log as well as writing it to the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>Full path of the preferences file; null for preferences.json in the user's state folder.</summary>
    public string? PreferencesPath { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Whether --size gave <see cref="Width"/> and <see cref="Height"/>; it wins over the size the window had last time.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>The interface's size in percent to start with; null for the usual size.</summary>
    public int? UiScale { get; init; }

    /// <summary>Developer aid for pictures of a state: the menu whose button is pressed after start-up.</summary>
    public string? OpenMenu { get; init; }

    /// <summary>Developer aid: the building the camera starts centred on (kept within the map).</summary>
    public int? LookAtBuilding { get; init; }

    /// <summary>Developer aid: presses the introduction's next button until the welcome panel closes, and the offline card's claim.</summary>
    public bool SkipIntroduction { get; init; }

    /// <summary>Developer aid for tests: the frame (counted from 1) in which the game stops with an error, as a crash would stop it.</summary>
    public int? CrashAtFrame { get; init; }

    /// <summary>Developer aid: full path of the file that gets the last drawn frame's named controls and their rectangles.</summary>
    public string? ControlsFile { get; init; }

    /// <summary>Developer aid: the language spoken this run, over the environment's and the one kept from the last game; null for those.</summary>
    public Language? Language { get; init; }

    /// <summary>Developer aid: full path of the file that gets the last drawn frame's texts, each with its box and how it fits.</summary>
    public string? TextsFile { get; init; }

    /// <summary>Developer aid: the control pressed once a drawn frame shows it on top and pressable.</summary>
    public string? Press { get; init; }

    /// <summary>Developer aid: every list on screen is kept scrolled to its end.</summary>
    public bool ScrollToEnd { get; init; }

    /// <summary>Developer aid: the list of keys is shown from the start.</summary>
    public bool ShowKeys { get; init; }

    /// <summary>Moves the current save aside before loading, so the game starts over.</summary>
    public bool NewGame { get; init; }

    /// <summary>Runs the frames without a window (the same save folder, lock and writer).</summary>
    public bool Headless { get; init; }

    /// <summary>Prints a line each time a generation of the save reaches the disk.</summary>
    public bool LogFlushes { get; init; }

    /// <summary>Times each frame's update and drawing and prints the median and 99th percentile at the end.</summary>
    public bool Bench { get; init; }

    /// <summary>Seconds over which --bench-cpu measures the processor time, after its start-up.</summary>
    public int? CpuBenchSeconds { get; init; }

    /// <summary>Draws every frame in full instead of keeping the picture when nothing on it changed.</summary>
    public bool DrawEveryFrame { get; init; }

    /// <summary>Developer aid: full path of a PNG of the last frame drawn with what nobody can see as well, the reference for the screenshot.</summary>
    public string? ScreenshotUnseenPath { get; init; }

    /// <summary>Developer aid: full path of a PNG of the last frame drawn whole on the window from its record, the reference for the kept picture.</summary>
    public string? ScreenshotWholePath { get; init; }

    /// <summary>With --headless: a simple player presses between frames, so a long run really plays.</summary>
    public bool AutoPlay { get; init; }

    /// <summary>Writes the newest whole save to this file and exits, playing nothing.</summary>
    public string? ExportSavePath { get; init; }

    /// <summary>Checks the save file at this path whole, makes it the save (the saves before it moved aside) and exits, playing nothing.</summary>
    public string? ImportSavePath { get; init; }

    /// <summary>Prints the saves and restore points in the save folder and exits, playing nothing.</summary>
    public bool ListSaves { get; init; }
}
