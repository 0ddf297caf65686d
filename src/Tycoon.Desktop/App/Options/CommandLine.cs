using System;
using System.Collections.Generic;
using System.Reflection;
using Tycoon.Desktop.Machine;
using Tycoon.Desktop.Settings;

namespace Tycoon.Desktop.App.Options;

/// <summary>
/// Reads the command line into <see cref="DesktopOptions"/> by the rows and rules of <see cref="OptionTable"/>.
/// Nothing here touches the window or the disk, so every rule can be checked on its own; a bad argument
/// becomes a message, never a crash.
/// </summary>
public static class CommandLine
{
    public const float MaxFixedDeltaTime = 1f;

    public static string Usage { get; } = CommandLineUsage.Build(ProgramName.Started);

    /// <summary>The line after a bad argument's own, instead of the whole usage.</summary>
    public static string TryHelp { get; } = $"Try '{ProgramName.Started} --help' for the options.";

    /// <summary>What --version prints: the game and the version stamped in its assembly, with the commit it was built from when known.</summary>
    public static string Version { get; } = "Tycoon " + StampedVersion();

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new DesktopOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var name = arg;
            string? inlineValue = null;
            // "--" ends the options: what follows is no option, and the game takes no other argument.
            if (arg == "--")
            {
                if (i + 1 < args.Count)
                {
                    return CommandLineResult.Fail($"unexpected argument '{args[i + 1]}'");
                }

                break;
            }

            var row = OptionTable.Find(arg);
            if (row == null)
            {
                if (!arg.StartsWith("--", StringComparison.Ordinal))
                {
                    return CommandLineResult.Fail($"unexpected argument '{arg}'");
                }

                var equals = arg.IndexOf('=', StringComparison.Ordinal);
                if (equals > 0)
                {
                    name = arg[..equals];
                    inlineValue = arg[(equals + 1)..];
                }

                row = OptionTable.Find(name);
                if (row == null)
                {
                    return CommandLineResult.Fail($"unknown option '{name}'");
                }
            }

            if (!given.Add(row.Name))
            {
                return CommandLineResult.Fail($"{name} is given more than once");
            }

            var value = inlineValue;
            if (!row.TakesValue && value != null)
            {
                return CommandLineResult.Fail($"{name} takes no value");
            }

            if (row.Answer != null)
            {
                return row.Answer;
            }

            if (row.TakesValue && value == null)
            {
                if (i + 1 >= args.Count)
                {
                    return CommandLineResult.Fail($"{name} needs a value");
                }

                value = args[++i];
            }

            if (row.Apply(options, value, out var error) is not { } applied)
            {
                return CommandLineResult.Fail(error!);
            }

            options = applied;
        }

        foreach (var rule in OptionTable.Rules)
        {
            if (rule.Check(given) is { } broken)
            {
                return CommandLineResult.Fail(broken);
            }
        }

        return CommandLineResult.Run(options);
    }

    internal static string StampedVersion()
    {
        var assembly = typeof(CommandLine).Assembly;
        return assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "unknown";
    }
}
