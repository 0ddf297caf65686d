using System;
using System.Globalization;
using System.Text;

namespace Tycoon.Desktop.Text;

/// <summary>
/// Breaks a text into lines no wider than a room, for a tooltip that shows a cut text whole: at
/// spaces where it can, and inside a word (between whole characters) only where a word alone is
/// wider than the room, as a long amount written out in full is. Its line breaks stay. It
/// allocates, so it runs only when the text or the room changed.
/// </summary>
internal static class TextWrap
{
    /// <param name="measure">The width of a piece of the text, in the unit of <paramref name="room"/>.</param>
    public static string Lines(string text, float room, Func<string, float> measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        var lines = new StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        for (var p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0)
            {
                lines.Append('\n');
            }

            var line = "";
            foreach (var word in paragraphs[p].Split(' '))
            {
                var joined = line.Length == 0 ? word : line + " " + word;
                if (measure(joined) <= room)
                {
                    line = joined;
                    continue;
                }

                if (line.Length > 0)
                {
                    lines.Append(line).Append('\n');
                }

                line = word;
                while (line.Length > 0 && measure(line) > room)
                {
                    var kept = Math.Max(1, LongestFitting(line, room, measure));
                    lines.Append(line, 0, kept).Append('\n');
                    line = line[kept..];
                }
            }

            lines.Append(line);
        }

        return lines.ToString();
    }

    /// <summary>How many chars of <paramref name="word"/>, which is wider than the room, fit it, ending on a whole character.</summary>
    private static int LongestFitting(string word, float room, Func<string, float> measure)
    {
        var starts = StringInfo.ParseCombiningCharacters(word);
        var fitting = 0;
        for (var k = 1; k < starts.Length; k++)
        {
            if (measure(word[..starts[k]]) > room)
            {
                break;
            }

            fitting = starts[k];
        }

        return fitting;
    }
}
