/*
 * Covers TextTemplate from parsing to output. Parsing an English message fixes the order of its
 * placeholders; a translation parsed with that list may move them, yet takes its arguments in the
 * English order. Output is checked through TryFormat into a caller's buffer, through Format, and
 * part by part. Text that cannot be parsed gives a null template and a reason.
 */
using System;
using Tycoon.Localisation;
using Xunit;

namespace Tycoon.Tests.Localisation;

/// <summary>A message's placeholders are filled by name, in the English order, into the caller's buffer.</summary>
public class TextTemplateTests
{
    [Fact]
    public void A_translation_may_put_the_placeholders_in_its_own_order()
    {
        var english = TextTemplate.Parse("Buy {product} for {price}?").Template!;
        // The English list is product, price, so {price} is argument 1 here although it comes
        // first in the sentence.
        var turkish = TextTemplate.Parse("{price} karşılığında {product} satın alınsın mı?", english.Placeholders).Template!;
        Span<char> buffer = stackalloc char[64];

        Assert.True(turkish.TryFormat(buffer, out var written, "Velto", "0,99 €"));

        Assert.Equal("0,99 € karşılığında Velto satın alınsın mı?", buffer[..written].ToString());
        // 5 and 6 are the lengths of "Velto" and "0,99 €", so the length can be known before
        // anything is written.
        Assert.Equal(written, turkish.LengthWith(5, 6));
    }

    [Fact]
    public void The_parts_take_turns_so_a_caller_can_append_each_in_place()
    {
        var english = TextTemplate.Parse("Income multiplier {now} → {after}").Template!;
        var french = TextTemplate.Parse("{after} ← {now}", english.Placeholders).Template!;
        var text = new System.Text.StringBuilder();

        for (var part = 0; part < french.PartCount; part++)
        {
            // ArgumentAt gives -1 for a literal part, otherwise the argument's index in the
            // English order: 0 is {now}, 1 is {after}.
            text.Append(french.ArgumentAt(part) switch { -1 => french.LiteralAt(part), 0 => "×1,50", _ => "×3,20" });
        }

        // Literals and arguments alternate, starting and ending with a literal even when it is
        // empty: "", {after}, " ← ", {now}, "".
        Assert.Equal(5, french.PartCount);
        Assert.Equal("×3,20 ← ×1,50", text.ToString());
    }

    [Fact]
    public void Braces_written_twice_are_braces_and_a_plain_message_is_its_text()
    {
        var plain = TextTemplate.Parse("{{not a placeholder}}").Template!;

        Assert.False(plain.HasPlaceholders);
        Assert.Equal("{not a placeholder}", plain.Text);
        Assert.Equal("{not a placeholder}", plain.Format());
    }

    [Fact]
    public void A_buffer_too_short_is_said_so_and_not_overrun()
    {
        var template = TextTemplate.Parse("in {duration}").Template!;
        // The full text, "in 3m 20s", needs 9 characters. Only 5 of these 6 are offered, so the
        // last one shows whether anything was written past the span.
        var buffer = new char[6];

        Assert.False(template.TryFormat(buffer.AsSpan(0, 5), out _, "3m 20s"));
        Assert.Equal('\0', buffer[5]);
    }

    /// <summary>
    /// The second value is the English message's only placeholder, or null when the text is parsed
    /// as an English message itself. Names must start in lower case, so {Duration} is refused just
    /// like {}.
    /// </summary>
    [Theory]
    [InlineData("in {duration", null, "starts no placeholder")]
    [InlineData("in {Duration}", null, "starts no placeholder")]
    [InlineData("in {}", null, "starts no placeholder")]
    [InlineData("in duration}", null, "a lone '}'")]
    [InlineData("{a}{b}{c}{d}{e}", null, "more than 4 placeholders")]
    [InlineData("za {czas}", "duration", "{czas} is not one of the English message's ({duration})")]
    public void A_message_that_is_no_template_is_refused(string source, string? englishPlaceholder, string reason)
    {
        var read = TextTemplate.Parse(source, englishPlaceholder == null ? null : [englishPlaceholder]);

        Assert.Null(read.Template);
        Assert.Contains(reason, read.Error);
    }
}
