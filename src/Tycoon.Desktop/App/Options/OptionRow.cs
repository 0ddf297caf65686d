using System;
using Tycoon.Desktop.Settings;

namespace Tycoon.Desktop.App.Options;

/// <summary>
/// One option of the command line: its name, the kind of value it takes, its line in the usage, and what it
/// does, which is one of: set <see cref="DesktopOptions"/> (a flag or an option with a value), or end the
/// reading with an answer of its own (--help, --version).
/// </summary>
public sealed class OptionRow
{
    // The options with this one applied, or null when the value cannot be read.
    private readonly Func<DesktopOptions, string?, DesktopOptions?> _apply;
    private readonly string? _expected;

    private OptionRow(string name, string? alias, (string Placeholder, string Expected, string Example)? value, string help,
        CommandLineResult? answer, Func<DesktopOptions, string?, DesktopOptions?> apply)
    {
        if (!name.StartsWith("--", StringComparison.Ordinal) || name.Length == 2 || name.Contains('=', StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{name}' is no option's name: a name starts with -- and holds no '='", nameof(name));
        }

        ArgumentException.ThrowIfNullOrEmpty(help);
        Name = name;
        Alias = alias;
        Placeholder = value?.Placeholder;
        _expected = value?.Expected;
        Example = value?.Example;
        Help = help;
        Answer = answer;
        _apply = apply;
    }

    public string Name { get; }

    /// <summary>A short name that means the same, such as -h; null for most.</summary>
    public string? Alias { get; }

    /// <summary>The word for the value in the usage (N, FILE), or null when the option takes no value.</summary>
    public string? Placeholder { get; }

    public bool TakesValue => Placeholder != null;

    /// <summary>A value the option takes, or null when it takes none.</summary>
    public string? Example { get; }

    /// <summary>The option's line in the usage, without what the rules add to it.</summary>
    public string Help { get; }

    /// <summary>What reading the command line comes to as soon as this option is met, or null for an option that sets something.</summary>
    public CommandLineResult? Answer { get; }

    /// <summary>The option as the usage shows it: "--frames N", "-h, --help".</summary>
    public string Synopsis => (Alias == null ? "" : Alias + ", ") + Name + (Placeholder == null ? "" : " " + Placeholder);

    /// <summary>An option without a value that turns something on.</summary>
    public static OptionRow Flag(string name, string help, Func<DesktopOptions, DesktopOptions> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        return new(name, null, null, help, null, (options, _) => set(options));
    }

    /// <summary>An option whose value, read as <paramref name="kind"/>, is handed to <paramref name="set"/>.</summary>
    public static OptionRow Value<T>(string name, ValueKind<T> kind, string help, Func<DesktopOptions, T, DesktopOptions> set)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(set);
        return new(name, null, (kind.Placeholder, kind.Expected, kind.Example), help, null, (options, text) =>
            kind.TryRead(text!, out var value) ? set(options, value) : null);
    }

    /// <summary>An option that ends the reading with <paramref name="answer"/>, whatever else is given after it.</summary>
    public static OptionRow Request(string name, string? alias, string help, CommandLineResult answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        return new(name, alias, null, help, answer, (options, _) => options);
    }

    public bool IsCalled(string arg) => arg == Name || (Alias != null && arg == Alias);

    /// <summary>
    /// The options with this one applied; null with the message about a value this option cannot take.
    /// <paramref name="value"/> is the value when <see cref="TakesValue"/>, else null.
    /// </summary>
    public DesktopOptions? Apply(DesktopOptions options, string? value, out string? error)
    {
        var applied = _apply(options, value);
        error = applied == null ? $"{Name} needs {_expected}, not '{value}'" : null;
        return applied;
    }
}
