/*
 * Holds the command line's grammar as static data, built once when the class is first used. Each
 * row couples a name with a delegate that returns a changed copy of DesktopOptions, so reading the
 * arguments comes down to finding a row with Find, then taking its Answer or calling its Apply.
 * The rules work afterwards on the set of names given, not on the resulting options. They refer to
 * rows by text alone: rename a row and its rules must be renamed too, or an Excludes rule silently
 * stops matching and a Needs rule asks for a name that Find does not know.
 */
using System.Collections.Generic;
using Tycoon.Core;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Settings;

namespace Tycoon.Desktop.App.Options;

/// <summary>
/// Every option of the command line, one row each, and the rules between them. The usage, the reading of
/// the arguments and every check of them come from here, so an option is added in one place.
/// </summary>
public static class OptionTable
{
    /// <summary>
    /// A setter runs only after its ValueKind has accepted the text, so it needs no checks of its
    /// own: "--bench-cpu 0" is refused by FrameCount, which wants at least 1, and its setter is not
    /// called. Most setters write one field, but two write several. --size also sets SizeGiven,
    /// which tells a size asked for from an equal default. --bench fills OpenMenu only when it is
    /// still null, so the menu named by --open-menu wins in either order: given before, it is kept
    /// by the ??; given after, it overwrites "Upgrades".
    /// </summary>
    public static IReadOnlyList<OptionRow> Options { get; } =
    [
        OptionRow.Value("--frames", ValueKinds.FrameCount, "run N frames, then quit",
            (o, frames) => o with { Frames = frames }),
        OptionRow.Value("--fixed-dt", ValueKinds.Seconds,
            "advance the game by SECONDS each frame instead of the measured frame time, and do not wait for the display (0.016 for 60 a second)",
            (o, seconds) => o with { FixedDeltaTime = seconds }),
        OptionRow.Value("--screenshot", ValueKinds.PngPath, "write the last frame to FILE, a .png path",
            (o, path) => o with { ScreenshotPath = path }),
        OptionRow.Value("--save-dir", ValueKinds.FolderPath, "the folder for the saved game (default: the user's data folder, Tycoon)",
            (o, path) => o with { SaveDirectory = path }),
        OptionRow.Value("--settings", ValueKinds.FilePath,
            "read the settings from FILE instead of the user's config folder (Tycoon/settings.json there)",
            (o, path) => o with { SettingsPath = path }),
        OptionRow.Value("--preferences", ValueKinds.FilePath,
            "keep the player's choices (buy mode, notation, language, interface size, volumes, switches, window) in FILE instead of the user's state folder (Tycoon/preferences.json there)",
            (o, path) => o with { PreferencesPath = path }),
        OptionRow.Flag("--new-game", "start over: the current save is moved aside (renamed, never deleted)",
            o => o with { NewGame = true }),
        OptionRow.Value("--export-save", ValueKinds.FilePath,
            "write the newest whole save to FILE, a new file, and exit; the game need not be closed",
            (o, path) => o with { ExportSavePath = path }),
        OptionRow.Value("--import-save", ValueKinds.ImportSource,
            "check the save in FILE (a save file or its text form, or a restore point named as --list-saves names it) whole, make it the save and exit; the saves before it are moved aside (renamed, never deleted) and the game before it is kept as a restore point; a damaged, cut-short or newer file is refused (exit code 2) and nothing changes",
            (o, path) => o with { ImportSavePath = path }),
        OptionRow.Flag("--list-saves",
            "print the saves and restore points in the save folder, newest first, each with its name, time, coins, loyalty and what it was kept before, and exit; the game need not be closed",
            o => o with { ListSaves = true }),
        OptionRow.Flag("--headless",
            "run the game's frames without a window, at 60 a second unless --fixed-dt is given, and log the frames per second at the end",
            o => o with { Headless = true }),
        OptionRow.Flag("--verbose",
            "print the debug log's lines as well as writing them to its file (the user's state folder, Tycoon/log.txt)",
            o => o with { Verbose = true }),
        OptionRow.Flag("--log-flushes", "log 'Saved generation N at TICKS' (UTC ticks) each time the save reaches the disk",
            o => o with { LogFlushes = true }),
        OptionRow.Flag("--autoplay", "a simple player presses between frames (start, hire, buy)",
            o => o with { AutoPlay = true }),
        // A measured run looks at the busiest screen, the Upgrades menu over the map, unless --open-menu names another.
        OptionRow.Flag("--bench",
            "print the median and 99th percentile of the time each frame spends in update and drawing, with the Upgrades menu open (or --open-menu's), and the time from start to the first drawn frame",
            o => o with { Bench = true, SkipIntroduction = true, OpenMenu = o.OpenMenu ?? "Upgrades" }),
        OptionRow.Value("--bench-cpu", ValueKinds.FrameCount,
            "run in real time for 3 seconds and N more, then print the processor time the game used per second of wall time over those N seconds, and how many of their frames were drawn, unfocused and minimised",
            (o, seconds) => o with { CpuBenchSeconds = seconds }),
        OptionRow.Value("--size", ValueKinds.Size,
            $"the window's size in pixels, such as 1920x1080 (default: the size it had when the game last ended, else {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight}); the window can be resized while playing",
            (o, size) => o with { Width = size.Width, Height = size.Height, SizeGiven = true }),
        OptionRow.Value("--ui-scale", ValueKinds.UiScalePercent,
            $"start with the interface at PERCENT of its size, from {UiScale.Smallest} to {UiScale.Largest} (default: the size it had when the game last ended, else {UiScale.Default}); it can be changed while playing",
            (o, percent) => o with { UiScale = percent }),
        OptionRow.Request("--help", "-h", "print this usage and exit", CommandLineResult.Help()),
        OptionRow.Request("--version", null, "print the game's version and exit", CommandLineResult.Version()),
    ];

    /// <summary>Aids for pictures and checks of a state; they press nothing a player could not.</summary>
    public static IReadOnlyList<OptionRow> DeveloperOptions { get; } =
    [
        OptionRow.Value("--open-menu", ValueKinds.Menu, $"press a menu button after start-up: {ValueKinds.MenuList()}",
            (o, menu) => o with { OpenMenu = menu }),
        OptionRow.Value("--look-at", ValueKinds.Building,
            $"start with the camera on building N (0 {BuildingCatalogue.NameOf(0)} ... {BuildingCatalogue.Count - 1} {BuildingCatalogue.NameOf(BuildingCatalogue.Count - 1)})",
            (o, building) => o with { LookAtBuilding = building }),
        OptionRow.Flag("--skip-intro", "page through the welcome panel and claim the offline gain at start-up",
            o => o with { SkipIntroduction = true }),
        OptionRow.Value("--language", ValueKinds.LanguageCode,
            $"speak the language CODE this run, whatever the environment or the language kept from the last game: {ValueKinds.LanguageList()} (pseudo marks every text of the catalogue: each between single angle quotation marks, its letters accented)",
            (o, language) => o with { Language = language }),
        OptionRow.Value("--press", ValueKinds.ControlName, "press the control NAME (as the controls file names it) once a drawn frame shows it on top and pressable, after --open-menu's: prestigeButton opens the donation's question",
            (o, name) => o with { Press = name }),
        OptionRow.Flag("--show-keys", "show the list of keys after start-up, as F1 does",
            o => o with { ShowKeys = true }),
        OptionRow.Flag("--scroll-to-end", "keep every list on screen (a menu's, the list of keys) scrolled to its end, as the wheel would scroll it",
            o => o with { ScrollToEnd = true }),
        OptionRow.Value("--texts-file", ValueKinds.FilePath, "write the last drawn frame's texts to FILE, one a line: whole, with the box each was given (or the room a text drawn without one has), the width it was drawn at, and whether it fits, was fitted or was cut, and then whether it has its tooltip",
            (o, path) => o with { TextsFile = path }),
        OptionRow.Value("--controls-file", ValueKinds.FilePath, "write the last drawn frame's named controls and their rectangles to FILE",
            (o, path) => o with { ControlsFile = path }),
        OptionRow.Flag("--draw-every-frame", "draw every frame in full, even when nothing on the screen changed: the reference for the picture a kept frame shows",
            o => o with { DrawEveryFrame = true }),
        OptionRow.Value("--screenshot-unseen", ValueKinds.PngPath, "write the last frame to FILE as well, drawn as before: with what nobody can see (shapes off the window or under an opaque card, whole shadows, the window cleared under the sky), round edges at fixed counts and every shape on raylib's own texture: the reference for the screenshot, which leaves that out and chooses them by size",
            (o, path) => o with { ScreenshotUnseenPath = path }),
        OptionRow.Value("--screenshot-whole", ValueKinds.PngPath, "write the last frame to FILE as well, drawn whole on the window: the reference for the screenshot, which without multisampling draws again only where a frame differs from the picture before",
            (o, path) => o with { ScreenshotWholePath = path }),
        OptionRow.Value("--crash-at-frame", ValueKinds.FrameCount, "stop with an error in frame N, to see what a crash leaves behind",
            (o, frame) => o with { CrashAtFrame = frame }),
    ];

    /// <summary>In the order they are checked: the first one broken is the one reported.</summary>
    public static IReadOnlyList<OptionRule> Rules { get; } =
    [
        OptionRule.Excludes("--screenshot", "--headless", "needs the window"),
        OptionRule.Excludes("--size", "--headless", "needs the window"),
        OptionRule.Excludes("--preferences", "--headless", "keeps the window's choices"),
        OptionRule.Excludes("--ui-scale", "--headless", "needs the window"),
        OptionRule.Excludes("--bench", "--headless", "needs the window"),
        OptionRule.Excludes("--controls-file", "--headless", "needs the window"),
        OptionRule.Excludes("--draw-every-frame", "--headless", "needs the window"),
        OptionRule.Excludes("--language", "--headless", "needs the window"),
        OptionRule.Excludes("--press", "--headless", "needs the window"),
        OptionRule.Excludes("--show-keys", "--headless", "needs the window"),
        OptionRule.Excludes("--texts-file", "--headless", "needs the window"),
        OptionRule.Excludes("--scroll-to-end", "--headless", "needs the window"),
        OptionRule.Needs("--screenshot-unseen", "--screenshot", "is the screenshot's reference"),
        OptionRule.Needs("--screenshot-whole", "--screenshot", "is the screenshot's reference"),
        OptionRule.Excludes("--bench-cpu", "--headless", "needs the window"),
        OptionRule.Excludes("--bench-cpu", "--fixed-dt", "runs in real time"),
        OptionRule.Excludes("--bench-cpu", "--frames", "runs for a time"),
        OptionRule.Excludes("--bench-cpu", "--bench", "measures on its own"),
        OptionRule.Excludes("--import-save", "--export-save", "does one thing to the save and exits"),
        OptionRule.Excludes("--import-save", "--new-game", "replaces the save and exits"),
        OptionRule.Excludes("--export-save", "--new-game", "exports the save and exits"),
        OptionRule.Excludes("--list-saves", "--import-save", "lists the saves and exits"),
        OptionRule.Excludes("--list-saves", "--export-save", "lists the saves and exits"),
        OptionRule.Excludes("--list-saves", "--new-game", "lists the saves and exits"),
        OptionRule.Needs("--autoplay", "--headless", "plays without a window"),
        OptionRule.Needs("--bench", "--frames", "measures a number of frames"),
    ];

    /// <summary>
    /// Must stay below Options and DeveloperOptions: static initialisers run in the order they are
    /// written, so above them this one would spread a list that is still null, and the class would
    /// fail to initialise at its first use. It holds the same row objects as the two lists, so a
    /// row added to either is found without a change here. Names and aliases have to be unique
    /// across both lists together, because a second row with the same name would be hidden behind
    /// the first.
    /// </summary>
    public static IReadOnlyList<OptionRow> All { get; } = [.. Options, .. DeveloperOptions];

    /// <summary>The row named <paramref name="arg"/> by its name or its alias, or null.</summary>
    public static OptionRow? Find(string arg)
    {
        // Walks the rows in table order, Options before DeveloperOptions, and stops at the first
        // match. "-h" passes the rows from --frames to --ui-scale, whose aliases are null, and
        // stops at --help by its alias; "--press" goes through the whole of Options before it is
        // met among the developer rows. A plain scan lets one pass test both the name and the
        // alias of a row.
        foreach (var row in All)
        {
            // The comparison is of the whole argument and minds case: "--Frames" and the shortened
            // "--frame" both miss the row --frames. "--frames=60" misses as well, since
            // OptionRow's constructor refuses a name that holds '='. A caller that accepts a value
            // joined on in that way has to cut the argument at the '=' before it asks here.
            if (row.IsCalled(arg))
            {
                // The row is shared, not made for the caller, and has no state that changes, so it
                // can be applied any number of times. What to do next depends on its kind: a row
                // with an Answer ends the reading, and its Apply would hand the options back
                // unchanged. A row with TakesValue must be given a text that is not null, because
                // its delegate passes the text straight on to the ValueKind; a flag ignores the
                // value.
                return row;
            }
        }

        // An unknown argument is an ordinary result here, not an exception, and no message is made
        // for it, so the caller has to test for null before it uses the row. A bare value such as
        // "60" ends here too, as does an empty argument: each name starts with -- and the only
        // alias in the table is -h. That means a value must be taken together with its option, not
        // looked up by itself.
        return null;
    }
}
