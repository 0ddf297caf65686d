using System;
using System.Collections.Generic;
using Raylib_cs;

namespace Tycoon.Desktop.Text;

/// <summary>
/// Splits a label's text into runs of plain and coloured text on their lines. The game colours part
/// of a text with <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (also #RGB, #RGBA and #RRGGBBAA); the
/// tags are never shown. A tag that is not closed, a closing tag without its opening tag, or a tag
/// that is not written right stays in the text as it was typed, so a mistake in a text shows
/// instead of swallowing it. Tags may nest: the inner colour holds until its closing tag. A line
/// break ends a run and starts a new line; an open colour goes on over it. Parsing again reuses the
/// lists, so a label that keeps changing allocates nothing once they have grown.
/// </summary>
public sealed class RichText
{
    private const string OpenPrefix = "<color=#";
    private const string CloseTag = "</color>";
    private const int LongestColour = 8;

    private readonly List<RichRun> _runs = [];
    private readonly List<Color> _open = [];
    private string _text = "";

    /// <summary>The runs in reading order; a line without text has none.</summary>
    public IReadOnlyList<RichRun> Runs => _runs;

    /// <summary>Lines of the text, at least one; a text ending in a line break ends in an empty line.</summary>
    public int LineCount { get; private set; } = 1;

    /// <summary>The characters of a run, without its tags.</summary>
    public ReadOnlySpan<char> TextOf(RichRun run) => _text.AsSpan(run.Start, run.Length);

    public void Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _text = text;
        _runs.Clear();
        _open.Clear();
        var line = 0;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            var crlf = c == '\r' && i + 1 < text.Length && text[i + 1] == '\n';
            if (c == '\n' || crlf)
            {
                AddRun(line, runStart, i);
                i += crlf ? 2 : 1;
                runStart = i;
                line++;
                continue;
            }

            if (c == '<')
            {
                if (TryReadOpening(text, i, out var colour, out var end) && IsClosedLater(text, end))
                {
                    AddRun(line, runStart, i);
                    _open.Add(colour);
                    i = end;
                    runStart = i;
                    continue;
                }

                if (_open.Count > 0 && IsClosing(text, i))
                {
                    AddRun(line, runStart, i);
                    _open.RemoveAt(_open.Count - 1);
                    i += CloseTag.Length;
                    runStart = i;
                    continue;
                }
            }

            i++;
        }

        AddRun(line, runStart, text.Length);
        LineCount = line + 1;
    }

    /// <summary>Hex digits of a colour: RGB, RGBA, RRGGBB or RRGGBBAA; a colour without alpha is opaque.</summary>
    public static bool TryParseColour(ReadOnlySpan<char> digits, out Color colour)
    {
        colour = default;
        Span<int> values = stackalloc int[LongestColour];
        for (var k = 0; k < digits.Length && k < LongestColour; k++)
        {
            values[k] = HexValue(digits[k]);
            if (values[k] < 0)
            {
                return false;
            }
        }

        switch (digits.Length)
        {
            case 3:
            case 4:
                // One digit per channel stands for that digit twice: F is FF.
                colour = new Color(
                    (byte)(values[0] * 17),
                    (byte)(values[1] * 17),
                    (byte)(values[2] * 17),
                    (byte)(digits.Length == 4 ? values[3] * 17 : 255));
                return true;
            case 6:
            case 8:
                colour = new Color(
                    (byte)((values[0] * 16) + values[1]),
                    (byte)((values[2] * 16) + values[3]),
                    (byte)((values[4] * 16) + values[5]),
                    (byte)(digits.Length == 8 ? (values[6] * 16) + values[7] : 255));
                return true;
            default:
                return false;
        }
    }

    private void AddRun(int line, int start, int end)
    {
        if (end > start)
        {
            _runs.Add(new RichRun(line, start, end - start, _open.Count > 0 ? _open[^1] : null));
        }
    }

    /// <summary>
    /// Whether the opening tag that ends at <paramref name="from"/> has its closing tag further on,
    /// counting tags in between as pairs the way brackets pair.
    /// </summary>
    private static bool IsClosedLater(string text, int from)
    {
        var depth = 1;
        var i = text.IndexOf('<', from);
        while (i >= 0)
        {
            if (TryReadOpening(text, i, out _, out var end))
            {
                depth++;
                i = text.IndexOf('<', end);
            }
            else if (IsClosing(text, i))
            {
                if (--depth == 0)
                {
                    return true;
                }

                i = text.IndexOf('<', i + CloseTag.Length);
            }
            else
            {
                i = text.IndexOf('<', i + 1);
            }
        }

        return false;
    }

    private static bool IsClosing(string text, int at) =>
        text.AsSpan(at).StartsWith(CloseTag, StringComparison.OrdinalIgnoreCase);

    /// <summary>Reads an opening tag at <paramref name="at"/>; <paramref name="end"/> is the index just after its '&gt;'.</summary>
    private static bool TryReadOpening(string text, int at, out Color colour, out int end)
    {
        colour = default;
        end = at;
        if (!text.AsSpan(at).StartsWith(OpenPrefix, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var digitsStart = at + OpenPrefix.Length;
        var close = text.IndexOf('>', digitsStart, Math.Min(LongestColour + 1, text.Length - digitsStart));
        if (close < 0 || !TryParseColour(text.AsSpan(digitsStart, close - digitsStart), out colour))
        {
            return false;
        }

        end = close + 1;
        return true;
    }

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
