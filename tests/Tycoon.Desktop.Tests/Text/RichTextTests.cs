/*
 * Checks how RichText splits a text into runs, each with a line number and an optional colour.
 * Parse is called first and fills Runs and LineCount; TextOf then gives the characters of a run.
 * Describe flattens the runs into one string, so that most cases are a text and its expected
 * description. A colour tag takes effect only when it is well formed and has its closing partner;
 * otherwise it stays in the text.
 */
using System.Globalization;
using System.Text;
using Tycoon.Desktop.Text;
using Xunit;

namespace Tycoon.Desktop.Tests.Text;

public sealed class RichTextTests
{
    // Runs are written "line:text", with "@RRGGBBAA" after a coloured one, and joined by " | ".
    public static TheoryData<string, string> MarkedTexts => new()
    {
        { "Hire", "0:Hire" },
        { "a <color=#FF0000>red</color> b", "0:a  | 0:red@FF0000FF | 0: b" },
        { "You were away for\n<color=#00FFFF>01:02:03:04</color>", "0:You were away for | 1:01:02:03:04@00FFFFFF" },
        { "<color=#0f8>short</color>", "0:short@00FF88FF" },
        { "<color=#f008>short, see-through</color>", "0:short, see-through@FF000088" },
        { "<color=#11223344>see-through</color>", "0:see-through@11223344" },
        { "<COLOR=#00ff00>any case</Color>", "0:any case@00FF00FF" },
        { "<color=#f00>over\nthe break</color> and on", "0:over@FF0000FF | 1:the break@FF0000FF | 1: and on" },
        { "first\r\nsecond", "0:first | 1:second" },
        { "<color=#f00>a<color=#0f0>b</color>c</color>", "0:a@FF0000FF | 0:b@00FF00FF | 0:c@FF0000FF" },
        { "<color=#f00></color>nothing coloured", "0:nothing coloured" },
        { "<color=#f00>a</color></color>", "0:a@FF0000FF | 0:</color>" },
        { "<color=#f00>a<color=#0f0>b</color>", "0:<color=#f00>a | 0:b@00FF00FF" },
        { "<color=#f00>x</color><color=#00f>y</color>", "0:x@FF0000FF | 0:y@0000FFFF" },
    };

    // Each is drawn exactly as written: one plain run with every character of it.
    public static TheoryData<string> LiteralTexts => new()
    {
        "<color=#00FFFF>01:02:03:04",
        "01:02:03:04</color>",
        "<color=#12>two digits</color>",
        "<color=#12345>five digits</color>",
        "<color=#00FFFF00FF>ten digits</color>",
        "<color=#>no digits</color>",
        "<color=#GGHHII>not hex</color>",
        "<color=00FFFF>no hash</color>",
        "<color=#00FFFF no end</color>",
        "<color=red>a name</color>",
        "<b>another tag</b>",
        "a < b > c",
        "<color=#",
        "<color=#fff>",
        "<",
        "</",
    };

    /// <summary>
    /// The count is the number of line feeds plus one, so an empty text has 1 line and two breaks
    /// alone give 3. A break inside a coloured part counts like any other.
    /// </summary>
    public static TheoryData<string, int> LineCounts => new()
    {
        { "", 1 },
        { "one", 1 },
        { "one\ntwo", 2 },
        { "ends in a break\n", 2 },
        { "\n\n", 3 },
        { "<color=#fff>a\nb</color>\nc", 3 },
    };

    /// <summary>
    /// A closing tag belongs to the nearest open one. In
    /// "&lt;color=#f00&gt;a&lt;color=#0f0&gt;b&lt;/color&gt;" it therefore closes the green, and
    /// the red tag, left without a partner, is drawn as text before the a. Short colours double
    /// each digit, as #0f8 becomes 00FF88, and a missing alpha becomes FF.
    /// </summary>
    [Theory]
    [MemberData(nameof(MarkedTexts))]
    public void Tags_colour_their_part_of_the_text_and_are_not_drawn(string text, string runs)
    {
        var rich = new RichText();

        rich.Parse(text);

        Assert.Equal(runs, Describe(rich));
    }

    [Theory]
    [MemberData(nameof(LiteralTexts))]
    public void A_tag_that_is_unclosed_unopened_or_malformed_is_drawn_as_it_was_written(string text)
    {
        var rich = new RichText();

        rich.Parse(text);

        // The leading "0:" with no colour after it means one plain run on the first line; a text
        // split into several runs would show a " | " and fail.
        Assert.Equal("0:" + text, Describe(rich));
    }

    [Theory]
    [MemberData(nameof(LineCounts))]
    public void Every_line_break_starts_a_line_and_empty_lines_count(string text, int lines)
    {
        var rich = new RichText();

        rich.Parse(text);

        Assert.Equal(lines, rich.LineCount);
    }

    [Fact]
    public void A_text_parsed_after_another_keeps_nothing_of_it()
    {
        var rich = new RichText();
        // This text leaves several runs, nested colours and a second line behind, so whatever
        // Parse failed to reset would show in the next result.
        rich.Parse("<color=#f00>a<color=#0f0>b\nc</color></color>");

        rich.Parse("plain");

        Assert.Equal("0:plain", Describe(rich));
        Assert.Equal(1, rich.LineCount);
    }

    [Fact]
    public void Deeply_nested_tags_are_parsed_without_trouble()
    {
        var text = new StringBuilder();
        for (var i = 0; i < 500; i++)
        {
            text.Append("<color=#123>x");
        }

        // There is one closing tag fewer than there are opening ones. Since each closes the
        // innermost open tag, the one left over is the very first.
        text.Append(string.Concat(System.Linq.Enumerable.Repeat("</color>", 499)));
        var rich = new RichText();

        rich.Parse(text.ToString());

        // The first opening tag lacks its closing one and stays as text; the other 499 colour their x.
        Assert.Equal("<color=#123>x", rich.TextOf(rich.Runs[0]).ToString());
        Assert.Null(rich.Runs[0].Colour);
        // One plain run and 499 coloured ones: neighbours of the same colour are not merged when
        // they come from different tags.
        Assert.Equal(500, rich.Runs.Count);
    }

    /// <summary>
    /// Writes each run in the notation of the expected texts, for example "0:red@FF0000FF". A run
    /// without a colour gets no "@" part, which keeps it distinct from one coloured white.
    /// </summary>
    private static string Describe(RichText rich)
    {
        var parts = new string[rich.Runs.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            var run = rich.Runs[i];
            var colour = run.Colour is { } c ? string.Create(CultureInfo.InvariantCulture, $"@{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}") : "";
            parts[i] = string.Create(CultureInfo.InvariantCulture, $"{run.Line}:{rich.TextOf(run)}{colour}");
        }

        return string.Join(" | ", parts);
    }
}
