/*
 * Parses the tab-separated file in which the game reports its drawn texts, so that tests can check
 * them as objects. Read splits the file into lines and the lines into fields, and Unescaped
 * restores the text in the last field. A missing file or a line of the wrong length fails the
 * calling test.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Xunit;

namespace Tycoon.Desktop.Tests;

/// <summary>The game's texts file read back: the number of the last drawn frame and every text it drew, in drawing order.</summary>
internal sealed class ShownTexts
{
    private ShownTexts(long number, IReadOnlyList<ShownText> texts)
    {
        Number = number;
        Texts = texts;
    }

    public long Number { get; }

    public IReadOnlyList<ShownText> Texts { get; }

    public static ShownTexts Read(string path)
    {
        Assert.True(File.Exists(path), $"the game wrote no texts file at {path}");
        long number = 0;
        var texts = new List<ShownText>();
        foreach (var line in File.ReadAllText(path, Encoding.UTF8).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splitting comes before unescaping, so an escaped tab or line break inside a text
            // cannot be taken for a separator.
            var fields = line.Split('\t');
            if (fields[0] == "frame")
            {
                number = long.Parse(fields[1], CultureInfo.InvariantCulture);
                continue;
            }

            Assert.True(fields.Length == 14, $"a line of the texts file with {fields.Length} fields: {line}");
            texts.Add(new ShownText(
                fields[0] == "free",
                fields[1],
                fields[2] == "tip",
                new(Field(3), Field(4), Field(5), Field(6)),
                new(Field(7), Field(8), Field(9), Field(10)),
                fields[11],
                Field(12),
                Unescaped(fields[13])));

            float Field(int i) => float.Parse(fields[i], CultureInfo.InvariantCulture);
        }

        return new ShownTexts(number, texts);
    }

    /// <summary>
    /// One pass from left to right keeps an escaped backslash apart from what follows: two
    /// backslashes and an n give one backslash and an n. A lone backslash at the end stays.
    /// </summary>
    private static string Unescaped(string field)
    {
        var text = new StringBuilder(field.Length);
        for (var i = 0; i < field.Length; i++)
        {
            if (field[i] == '\\' && i + 1 < field.Length)
            {
                text.Append(field[++i] switch { 'n' => '\n', 't' => '\t', var other => other });
                continue;
            }

            text.Append(field[i]);
        }

        return text.ToString();
    }
}
