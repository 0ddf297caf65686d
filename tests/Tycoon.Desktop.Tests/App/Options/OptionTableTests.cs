/*
 * Checks that the option table, the parser, the usage text and the README agree with one another.
 * Options hands the table's names to the theories, which look each row up again and try it through
 * CommandLine.Parse or search for it in the usage. The README test formats the table's rows as
 * Markdown and compares them with the lines it finds in the file. The README and the version are
 * read from the repository, so these tests need to run from a folder inside it.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Tycoon.Desktop.App.Options;
using Xunit;

namespace Tycoon.Desktop.Tests.App.Options;

/// <summary>The table of options holds together: every row does something, and the usage and the README say what the table says.</summary>
public sealed partial class OptionTableTests
{
    /// <summary>
    /// Hands out names and not rows, because xUnit can list plain strings as separate cases, and a
    /// failure then names its option.
    /// </summary>
    public static TheoryData<string> Options()
    {
        var names = new TheoryData<string>();
        foreach (var row in OptionTable.All)
        {
            names.Add(row.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Options))]
    public void Every_option_that_sets_something_changes_the_options(string name)
    {
        var row = OptionTable.Find(name)!;
        // A row with an Answer sets no option, so there would be nothing to compare.
        if (row.Answer != null)
        {
            return;
        }

        // What the rules ask to be given with it, with values that are right.
        var needed = new List<string>();
        // Without its companions the option would be refused. For --bench, a needed rule brings in
        // --frames with the example value from its row. Only direct needs are gathered, not what a
        // companion needs in turn.
        foreach (var rule in OptionTable.Rules)
        {
            if (rule.Needed && rule.Option == name)
            {
                var other = OptionTable.Find(rule.Other)!;
                needed.Add(other.Name);
                if (other.TakesValue)
                {
                    needed.Add(other.Example!);
                }
            }
        }

        List<string> withIt = [.. needed, name];
        if (row.TakesValue)
        {
            withIt.Add(row.Example!);
        }

        // Parsing the companions alone gives the baseline, so a difference can come only from the
        // option under test.
        var without = CommandLine.Parse(needed);
        var with = CommandLine.Parse(withIt);

        Assert.Null(with.Error);
        Assert.NotNull(with.Options);
        // The row's example has to differ from the default value, or the two results would be
        // equal and the test would fail.
        Assert.NotEqual(without.Options, with.Options);
    }

    [Fact]
    public void Names_are_unique_and_every_rule_names_two_options_of_the_table()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        // Names and aliases go into one set, so an alias that repeats another row's name is caught
        // as well.
        foreach (var row in OptionTable.All)
        {
            Assert.True(names.Add(row.Name), $"{row.Name} is in the table twice");
            // A row without an alias passes on the first condition and adds nothing.
            Assert.True(row.Alias == null || names.Add(row.Alias), $"{row.Alias} is in the table twice");
        }

        foreach (var rule in OptionTable.Rules)
        {
            Assert.Contains(rule.Option, names);
            Assert.Contains(rule.Other, names);
            Assert.NotEqual(rule.Option, rule.Other);
        }
    }

    [Theory]
    [MemberData(nameof(Options))]
    public void The_usage_gives_each_option_its_line_within_the_width(string name)
    {
        var row = OptionTable.Find(name)!;

        // The usage pads and wraps its text, so each run of white space becomes one space before
        // the search.
        Assert.Contains($"{row.Synopsis} {CommandLineUsage.HelpLine(row)}", Spaces().Replace(CommandLine.Usage, " "), StringComparison.Ordinal);
        foreach (var line in CommandLine.Usage.Split('\n'))
        {
            Assert.True(line.Length <= CommandLineUsage.Width, $"longer than {CommandLineUsage.Width}: {line}");
        }
    }

    [Fact]
    public void The_readme_tables_of_the_command_line_are_the_option_table()
    {
        var tables = ReadmeTables(File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md")));

        // The order counts: the README must have exactly two tables, Options first and then
        // DeveloperOptions, with their rows in table order.
        Assert.Equal([Rows(OptionTable.Options), Rows(OptionTable.DeveloperOptions)], tables);
    }

    [Fact]
    public void The_version_is_the_one_the_build_stamps_with_the_commit_after_a_plus()
    {
        var props = XDocument.Load(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        var version = props.Root!.Element("PropertyGroup")!.Element("Version")!.Value;

        // The version is escaped so that its dots match only dots. The commit, 40 hexadecimal
        // digits after a plus, may be missing.
        Assert.Matches($"^Tycoon {Regex.Escape(version)}(\\+[0-9a-f]{{40}})?$", CommandLine.Version);
    }

    private static string Rows(IReadOnlyList<OptionRow> rows)
    {
        var lines = new List<string>();
        foreach (var row in rows)
        {
            lines.Add($"| `{row.Synopsis}` | {CommandLineUsage.HelpLine(row)} |");
        }

        return string.Join('\n', lines);
    }

    /// <summary>The rows of each table in the README's Command line section, one string a table.</summary>
    private static List<string> ReadmeTables(string[] readme)
    {
        var start = Array.IndexOf(readme, "### Command line");
        Assert.True(start >= 0, "the README has no Command line section");
        var tables = new List<string>();
        var rows = new List<string>();
        // The section ends at the next line that begins with '#', or at the end of the file.
        for (var i = start + 1; i < readme.Length && !readme[i].StartsWith('#'); i++)
        {
            // Only rows that open with a code span are kept. The heading and divider rows start
            // with '|' too, so they neither count nor end a table.
            if (readme[i].StartsWith("| `", StringComparison.Ordinal))
            {
                rows.Add(readme[i]);
            }
            else if (rows.Count > 0 && !readme[i].StartsWith('|'))
            {
                tables.Add(string.Join('\n', rows));
                rows.Clear();
            }
        }

        // A table that runs up to the end of the section has no line after it to close it.
        if (rows.Count > 0)
        {
            tables.Add(string.Join('\n', rows));
        }

        return tables;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file, so the
        // depth of the build output does not matter.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tycoon.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("no folder above the tests holds Tycoon.slnx");
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
