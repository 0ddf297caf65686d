/*
 * Turns the command-line arguments into a SoakSettings. Parse walks them once from left to right,
 * starting from the default settings and replacing these with a changed copy per option, so a
 * repeated option keeps its last value. Options that take a number are rows of one table, which
 * gives their range and how they change the settings; the flags without a number are matched
 * before that lookup. A null result means either help or a mistake, and only the error text tells
 * the two apart.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace Tycoon.Soak;

/// <summary>Reads the soak's command line: every option takes a whole number, and an unknown option or a bad number is an error.</summary>
public static class SoakCommandLine
{
    public const string Usage =
        """
        Plays the game headless with a seeded random player and checks it as it goes.

        Usage: dotnet run -c Release --project tools/Tycoon.Soak -- [options]

          --frames N          frames to play (default 10000000)
          --seed N            seed of the random player, frame times and services (default 1)
          --check-every N     frames between two full checks (default 10000)
          --restart-every N   frames between two quits and restarts on average, 0 for never (default 200000)
          --progress-every N  frames between two progress lines (default 1000000)
          --no-packs          a player who never buys a pack in the shop
          --help              this text

        Exit code: 0 when every check held, 1 when a check failed, 2 for a bad command line.
        """;

    /// <summary>
    /// The casts to int lose nothing because Parse checks the range before it calls Apply, so a row
    /// that casts must keep its highest value within int.
    /// </summary>
    private static readonly Option[] Options =
    [
        new("--frames", 1, long.MaxValue, (s, n) => s with { Frames = n }),
        new("--seed", 0, int.MaxValue, (s, n) => s with { Seed = (int)n }),
        new("--check-every", 1, int.MaxValue, (s, n) => s with { CheckEvery = (int)n }),
        new("--restart-every", 0, int.MaxValue, (s, n) => s with { RestartEvery = (int)n }),
        new("--progress-every", 1, long.MaxValue, (s, n) => s with { ProgressEvery = n }),
    ];

    /// <summary>The settings the arguments ask for, or null with the reason in <paramref name="error"/> (null also for --help, with no error).</summary>
    public static SoakSettings? Parse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var settings = new SoakSettings();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Ends the parse at once: later arguments go unread, while a mistake before this one
            // has already been reported.
            if (name is "--help" or "-h")
            {
                return null;
            }

            if (name == "--no-packs")
            {
                settings = settings with { BuysPacks = false };
                continue;
            }

            var option = Array.Find(Options, o => o.Name == name);
            if (option == null)
            {
                error = $"unknown option '{name}'";
                return null;
            }

            // Steps onto the value, and the loop's own increment then passes it: for "--seed 5", i
            // goes from 0 to 1 here and to 2 for the next option.
            if (++i >= args.Count)
            {
                error = $"{name} needs a number after it";
                return null;
            }

            // NumberStyles.None accepts digits only, so "-5", "+5" and "1,000" fail, as does a
            // number too large for long.
            if (!long.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < option.Lowest || value > option.Highest)
            {
                var range = option.Highest == long.MaxValue ? string.Empty : " and at most " + option.Highest.ToString(CultureInfo.InvariantCulture);
                error = $"{name} takes a whole number of at least {option.Lowest}{range}, not '{args[i]}'";
                return null;
            }

            settings = option.Apply(settings, value);
        }

        return settings;
    }

    private sealed record Option(string Name, long Lowest, long Highest, Func<SoakSettings, long, SoakSettings> Apply);
}
