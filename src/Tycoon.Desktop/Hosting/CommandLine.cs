/*
 * Turns an argument list into an options record, or into a help or error result, by walking the
 * arguments once and then checking how the given options combine. Parse checks each name against
 * IsKnown and IsFlag; flags go through WithFlag, options with a value through Apply, and each step
 * replaces the options with a changed copy. The first problem found ends the parse, so a failure
 * carries one message and no half-filled options. The usage text and the messages take their
 * limits, menu keys and building numbers from the same constants and tables that the checks read.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Tycoon.Core;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Hosting;

/// <summary>
/// Reads the command line into <see cref="DesktopOptions"/>. Nothing here touches the window or the
/// disk, so every rule can be checked on its own; a bad argument becomes a message, never a crash.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// The exit code that the usage text promises for a bad argument.
    /// </summary>
    public const int UsageExitCode = 2;

    /// <summary>The exit code when another game is running with the same save folder.</summary>
    public const int SaveFolderInUseExitCode = 3;

    /// <summary>
    /// The four size limits are inclusive: 640x360 and 7680x4320 both pass. TryParseSize checks
    /// against them and the --size message quotes them, so a change here reaches both.
    /// </summary>
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;
    /// <summary>
    /// The longest step --fixed-dt takes, in seconds. The limit itself is allowed, zero is not.
    /// </summary>
    public const float MaxFixedDeltaTime = 1f;

    /// <summary>
    /// Built once, when the class is initialised, from the menu bar and the building catalogue; an
    /// exception thrown while building it would surface as a type initialisation failure.
    /// </summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>
    /// Gives the result for the whole argument list; an empty list yields the default options. Only
    /// a null list throws, every bad argument comes back as a failed result.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new DesktopOptions();
        // Holds names without their values, so "--frames=5" followed by "--frames 9" counts as a
        // repeat. WindowOnly reads it afterwards to learn what was typed.
        var seen = new HashSet<string>(StringComparer.Ordinal);

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Help wins over everything after it, which is not looked at, but a bad argument
            // before it has already ended the parse.
            if (arg is "-h" or "--help")
            {
                return CommandLineResult.Help();
            }

            // A lone "--" is refused too: there is no marker for the end of options and there are
            // no positional arguments.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                return CommandLineResult.Fail($"unexpected argument '{arg}'");
            }

            var name = arg;
            string? inlineValue = null;
            // Only the first '=' splits, so a path may contain more of them. "--frames=" gives an
            // empty inline value rather than null, so it does not take the next argument and is
            // judged by Apply as it is.
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (!IsKnown(name))
            {
                return CommandLineResult.Fail($"unknown option '{name}'");
            }

            if (!seen.Add(name))
            {
                return CommandLineResult.Fail($"{name} is given more than once");
            }

            // Flags are handled before any value is looked for; otherwise "--headless --bench"
            // would swallow the second flag as the value of the first.
            if (IsFlag(name))
            {
                if (inlineValue != null)
                {
                    return CommandLineResult.Fail($"{name} takes no value");
                }

                options = WithFlag(name, options);
                continue;
            }

            var value = inlineValue;
            if (value == null)
            {
                if (i + 1 >= args.Count)
                {
                    return CommandLineResult.Fail($"{name} needs a value");
                }

                // Steps past the value so that the loop does not read it as an option. The value
                // is taken as it stands, even when it starts with a dash: "--save-dir -h" names a
                // folder and does not ask for help.
                value = args[++i];
            }

            var error = Apply(name, value, ref options);
            if (error != null)
            {
                return CommandLineResult.Fail(error);
            }
        }

        // The rules between options wait until the loop is done, so the order of the arguments
        // makes no difference: "--size 800x600 --headless" and the reverse fail alike.
        if (WindowOnly(seen, options) is { } windowOnly)
        {
            return CommandLineResult.Fail($"{windowOnly} needs the window, so it cannot be used with --headless");
        }

        if (options.AutoPlay && !options.Headless)
        {
            return CommandLineResult.Fail("--autoplay plays without a window, so it needs --headless");
        }

        if (options.Bench && options.Frames == null)
        {
            return CommandLineResult.Fail("--bench measures a number of frames, so it needs --frames");
        }

        // The bench scene is filled in last, when a menu named by --open-menu is known and can be
        // kept.
        return CommandLineResult.Run(options.Bench ? WithBenchScene(options) : options);
    }

    /// <summary>
    /// A name with a value added here needs its own case in Apply as well, or it would fall to the
    /// default there and be read as a building number.
    /// </summary>
    private static bool IsKnown(string name) => IsFlag(name) || name is "--frames" or "--fixed-dt" or "--screenshot" or "--save-dir"
        or "--size" or "--open-menu" or "--look-at" or "--settings" or "--controls-file";

    /// <summary>
    /// A flag added here also needs an arm in WithFlag, whose last arm sets SkipIntroduction for
    /// any name not listed above it.
    /// </summary>
    private static bool IsFlag(string name) => name is "--skip-intro" or "--headless" or "--new-game" or "--log-flushes" or "--autoplay" or "--verbose" or "--bench";

    /// <summary>A measured run looks at the busiest screen, the Upgrades menu over the map, unless another menu is asked for.</summary>
    private static DesktopOptions WithBenchScene(DesktopOptions options) =>
        options with { SkipIntroduction = true, OpenMenu = options.OpenMenu ?? "Upgrades" };

    private static DesktopOptions WithFlag(string name, DesktopOptions options) => name switch
    {
        "--headless" => options with { Headless = true },
        "--new-game" => options with { NewGame = true },
        "--log-flushes" => options with { LogFlushes = true },
        "--autoplay" => options with { AutoPlay = true },
        "--verbose" => options with { Verbose = true },
        "--bench" => options with { Bench = true },
        _ => options with { SkipIntroduction = true },
    };

    /// <summary>An option given with --headless that only a window can carry out, or null.</summary>
    private static string? WindowOnly(HashSet<string> given, DesktopOptions options)
    {
        if (!options.Headless)
        {
            return null;
        }

        // Looks at the names typed, not at the option values, since the window size has defaults
        // and its value cannot tell whether --size was given. With several of them given, the
        // first in this order is the one reported.
        foreach (var name in (string[])["--screenshot", "--size", "--bench", "--controls-file"])
        {
            if (given.Contains(name))
            {
                return name;
            }
        }

        return null;
    }

    /// <summary>
    /// Returns null when the value was accepted, otherwise the message for the player. The options
    /// are replaced only on success, and a case sees only its own value, never the other options.
    /// </summary>
    private static string? Apply(string name, string value, ref DesktopOptions options)
    {
        switch (name)
        {
            case "--frames":
                // Zero parses as a count, so the lower bound is checked separately.
                if (!TryParseCount(value, out var frames) || frames < 1)
                {
                    return $"--frames needs a whole number of at least 1, not '{value}'";
                }

                options = options with { Frames = frames };
                return null;

            case "--fixed-dt":
                // No sign, spaces or thousands separators, and a point in every culture: "0.016"
                // and "1.6e-2" pass, "0,016" and "-1" do not. The finite check is needed because
                // "NaN" parses and would slip through both comparisons, which are false for it.
                if (!float.TryParse(value, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var dt)
                    || !float.IsFinite(dt) || dt <= 0 || dt > MaxFixedDeltaTime)
                {
                    return $"--fixed-dt needs seconds above 0 and at most {MaxFixedDeltaTime.ToString(CultureInfo.InvariantCulture)}, such as 0.016, not '{value}'";
                }

                options = options with { FixedDeltaTime = dt };
                return null;

            case "--screenshot":
                // The ending is tested on the full path without regard to case, so "shot.PNG"
                // passes.
                if (!TryFullPath(value, out var shot) || !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    return $"--screenshot needs the path of a .png file, not '{value}'";
                }

                options = options with { ScreenshotPath = shot };
                return null;

            case "--save-dir":
                if (!TryFullPath(value, out var folder))
                {
                    return $"--save-dir needs the path of a folder, not '{value}'";
                }

                options = options with { SaveDirectory = folder };
                return null;

            case "--settings":
                if (!TryFullPath(value, out var settings))
                {
                    return $"--settings needs the path of a file, not '{value}'";
                }

                options = options with { SettingsPath = settings };
                return null;

            case "--controls-file":
                if (!TryFullPath(value, out var controls))
                {
                    return $"--controls-file needs the path of a file, not '{value}'";
                }

                options = options with { ControlsFile = controls };
                return null;

            case "--size":
                if (!TryParseSize(value, out var width, out var height))
                {
                    return $"--size needs WIDTHxHEIGHT from {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight}, such as 1920x1080, not '{value}'";
                }

                options = options with { Width = width, Height = height };
                return null;

            case "--open-menu":
                // The menu bar's own spelling is stored, so "upgrades" becomes "Upgrades" when
                // that is the key.
                var key = MenuKey(value);
                if (key == null)
                {
                    return $"--open-menu needs one of {MenuList()}, not '{value}'";
                }

                options = options with { OpenMenu = key };
                return null;

            // Reached only by --look-at, as Parse has already turned unknown names away. Building
            // numbers start at 0, so the catalogue's count is itself one too high.
            default:
                if (!TryParseCount(value, out var building) || building >= BuildingCatalogue.Count)
                {
                    return $"--look-at needs a building number from 0 to {BuildingCatalogue.Count - 1}, not '{value}'";
                }

                options = options with { LookAtBuilding = building };
                return null;
        }
    }

    /// <summary>
    /// Plain digits only: a sign, a space or an empty text fails, and so does a number too large
    /// for an int, such as 3000000000. A parsed value is therefore never negative, and callers need
    /// no check for that.
    /// </summary>
    private static bool TryParseCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Makes the path absolute against the current directory of this moment, so a later change of
    /// directory does not move it. Whether anything exists there is not asked. On failure the path
    /// is empty.
    /// </summary>
    private static bool TryFullPath(string text, out string fullPath)
    {
        fullPath = "";
        if (string.IsNullOrWhiteSpace(text) || text.Contains('\0', StringComparison.Ordinal))
        {
            return false;
        }

        try
        {
            fullPath = Path.GetFullPath(text);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <summary>
    /// Splits at the first x of either case: "1280x720" gives 1280 and 720. "x720" fails for want
    /// of a width, "1280x720x2" because "720x2" is no count. After a failure the width may already
    /// be filled in, so the results count only when this returns true.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = 0;
        height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && TryParseCount(text[..x], out width)
            && TryParseCount(text[(x + 1)..], out height)
            && width is >= MinWidth and <= MaxWidth
            && height is >= MinHeight and <= MaxHeight;
    }

    /// <summary>The menu's key as the menu bar spells it, matched without regard to case.</summary>
    private static string? MenuKey(string text)
    {
        foreach (var menu in GameSceneBuilder.MenuBar)
        {
            if (string.Equals(menu.Key, text, StringComparison.OrdinalIgnoreCase))
            {
                return menu.Key;
            }
        }

        return null;
    }

    /// <summary>
    /// The keys in menu bar order, for both the usage text and the --open-menu message.
    /// </summary>
    private static string MenuList()
    {
        var keys = new List<string>();
        foreach (var menu in GameSceneBuilder.MenuBar)
        {
            keys.Add(menu.Key);
        }

        return string.Join(", ", keys);
    }

    /// <summary>
    /// The option names and descriptions are written out by hand, so a new option needs a line here
    /// besides its entry in IsKnown or IsFlag. The lines with inserted values are formatted with
    /// the invariant culture, which keeps the text the same on every system.
    /// </summary>
    private static string BuildUsage()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: Tycoon.Desktop [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        text.AppendLine("  --frames N           run N frames, then quit");
        text.AppendLine("  --fixed-dt SECONDS   advance the game by SECONDS each frame instead of the measured");
        text.AppendLine("                       frame time, and do not wait for the display (0.016 for 60 a second)");
        text.AppendLine("  --screenshot FILE    write the last frame to FILE, a .png path");
        text.AppendLine("  --save-dir DIR       the folder for the saved game (default: the user's data folder, Tycoon)");
        text.AppendLine("  --settings FILE      read the settings from FILE instead of the user's config folder");
        text.AppendLine("                       (Tycoon/settings.json there)");
        text.AppendLine("  --new-game           start over: the current save is moved aside (renamed, never deleted)");
        text.AppendLine("  --headless           run the game's frames without a window, at 60 a second unless --fixed-dt");
        text.AppendLine("                       is given, and log the frames per second at the end");
        text.AppendLine("  --verbose            print the debug log's lines as well as writing them to its file");
        text.AppendLine("                       (the user's state folder, Tycoon/log.txt)");
        text.AppendLine("  --log-flushes        log a line each time the save reaches the disk");
        text.AppendLine("  --autoplay           with --headless: a simple player presses between frames (start, hire, buy)");
        text.AppendLine("  --bench              with --frames: print the median and 99th percentile of the time each");
        text.AppendLine("                       frame spends in update and drawing, with the Upgrades menu open");
        text.AppendLine("                       (or --open-menu's), and the time from start to the first drawn frame");
        text.AppendLine(CultureInfo.InvariantCulture, $"  --size WxH           window size in pixels, such as 1920x1080 (default {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight})");
        text.AppendLine("  -h, --help           show this text");
        text.AppendLine();
        text.AppendLine("Developer options, for pictures of a state (they press nothing a player could not):");
        text.AppendLine(CultureInfo.InvariantCulture, $"  --open-menu NAME     press a menu button after start-up: {MenuList()}");
        text.AppendLine(CultureInfo.InvariantCulture, $"  --look-at N          start with the camera on building N (0 {BuildingCatalogue.NameOf(0)} ... {BuildingCatalogue.Count - 1} {BuildingCatalogue.NameOf(BuildingCatalogue.Count - 1)})");
        text.AppendLine("  --skip-intro         page through the welcome panel and claim the offline gain at start-up");
        text.AppendLine("  --controls-file FILE after each frame, list in FILE the frame's number and its named controls");
        text.AppendLine("                       with their rectangles, for tests that press them by name");
        text.AppendLine();
        text.AppendLine("Options take their value as the next argument or after '=' (--frames=120).");
        text.AppendLine("Closing the window, Ctrl+C or SIGTERM ends the game after a last save.");
        text.AppendLine(CultureInfo.InvariantCulture, $"A bad argument exits with {UsageExitCode}; a save folder another game is using, with {SaveFolderInUseExitCode}.");
        return text.ToString();
    }
}
