using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Tycoon.Desktop.Machine;

namespace Tycoon.Desktop.App.Options;

/// <summary>The usage text, written from the rows and rules of <see cref="OptionTable"/>.</summary>
public static class CommandLineUsage
{
    /// <summary>Lines of the usage are folded to fit a terminal of this many columns.</summary>
    public const int Width = 100;

    private const string Indent = "  ";

    /// <summary>
    /// The option's line in the usage and in the README: its help, after the options it needs ("with --frames: ")
    /// and before those it cannot be used with ("; not with --headless").
    /// </summary>
    public static string HelpLine(OptionRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var needs = new List<string>();
        var excludes = new List<string>();
        foreach (var rule in OptionTable.Rules)
        {
            if (rule.Option == row.Name)
            {
                (rule.Needed ? needs : excludes).Add(rule.Other);
            }
        }

        var line = new StringBuilder();
        if (needs.Count > 0)
        {
            line.Append("with ").AppendJoin(" and ", needs).Append(": ");
        }

        line.Append(row.Help);
        if (excludes.Count > 0)
        {
            line.Append("; not with ").AppendJoin(" or ", excludes);
        }

        return line.ToString();
    }

    /// <summary>The usage, naming the program <paramref name="program"/>, as it was started.</summary>
    public static string Build(string program)
    {
        var column = 0;
        foreach (var row in OptionTable.All)
        {
            column = Math.Max(column, row.Synopsis.Length + 2);
        }

        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Usage: {program} [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        AppendRows(text, OptionTable.Options, column);
        text.AppendLine();
        text.AppendLine("Developer options, for pictures and checks of a state (they press nothing a player could not):");
        AppendRows(text, OptionTable.DeveloperOptions, column);
        text.AppendLine();
        text.AppendLine("Options take their value as the next argument or after '=' (--frames=120); '--' ends the options.");
        text.AppendLine("Closing the window, Ctrl+C, SIGTERM or SIGHUP ends the game after a last save.");
        text.AppendLine(CultureInfo.InvariantCulture,
            $"A bad argument exits with {ExitCodes.Usage}; a save folder another game is using, with {ExitCodes.SaveFolderInUse};");
        text.AppendLine(CultureInfo.InvariantCulture,
            $"no display, with {ExitCodes.NoDisplay}; an error while playing, with {ExitCodes.Crashed}, after saving what it can.");
        return text.ToString();
    }

    private static void AppendRows(StringBuilder text, IReadOnlyList<OptionRow> rows, int column)
    {
        foreach (var row in rows)
        {
            text.Append(Indent).Append(row.Synopsis.PadRight(column));
            AppendFolded(text, HelpLine(row), Indent.Length + column);
        }
    }

    /// <summary>Appends the words of <paramref name="help"/>, continuing each folded line under the first.</summary>
    private static void AppendFolded(StringBuilder text, string help, int margin)
    {
        var used = margin;
        var first = true;
        foreach (var word in help.Split(' '))
        {
            if (!first && used + 1 + word.Length > Width)
            {
                text.AppendLine().Append(' ', margin);
                used = margin;
                first = true;
            }

            if (!first)
            {
                text.Append(' ');
                used++;
            }

            text.Append(word);
            used += word.Length;
            first = false;
        }

        text.AppendLine();
    }
}
