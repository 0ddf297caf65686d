/*
 * Pins down how PoReader.Read turns the text of a translation file into either a document or an
 * error. One sample holding a header, a context, plural forms, flags, a wrapped string, escapes
 * and an obsolete entry is read whole and checked entry by entry. Small broken texts then check
 * the refusals, and an empty text marks the boundary between the two. The file name handed to Read
 * serves as the prefix of the error, so no file on disk is needed.
 */
using Tycoon.Localisation;
using Xunit;

namespace Tycoon.Tests.Localisation;

/// <summary>The PO reader takes what translators' tools write and refuses, with the line and the reason, what they would not.</summary>
public class PoReaderTests
{
    /// <summary>
    /// In this raw literal a backslash and the letter after it are two characters, so the reader
    /// has to decode the escapes itself.
    /// </summary>
    private const string Sample = """
        # A translator's comment
        msgid ""
        msgstr ""
        "Language: pl\n"
        "Plural-Forms: nplurals=3; plural=(n == 1) ? 0 : (n % 10 >= 2 && n % 10 <= 4 && (n % 100 < 12 || n % 100 > 14)) ? 1 : 2;\n"

        #. Extracted for the translator
        #: Views/Map/BuildingCard.cs
        msgctxt "card.start"
        msgid "Start"
        msgstr "Start"

        #, fuzzy, same-as-english
        msgctxt "notice.upgrades"
        msgid "Upgrade bought: {name}"
        msgid_plural "{count} upgrades bought, the last {name}"
        msgstr[0] "Kupiono ulepszenie: {name}"
        msgstr[1] "Kupiono {count} ulepszenia, ostatnie: {name}"
        msgstr[2] "Kupiono {count} "
        "ulepszeń, ostatnie: {name}"

        msgid "Tab\tand \"quotes\" \\ and\nlines"
        msgstr ""

        #~ msgid "Obsolete"
        #~ msgstr "Przestarzałe"
        """;

    [Fact]
    public void A_file_reads_with_its_header_contexts_plurals_flags_and_escapes()
    {
        // Only real line breaks become CRLF here; the written \n escapes hold no line feed and
        // stay as they are.
        var read = PoReader.Read(Sample.Replace("\n", "\r\n"), "pl.po");

        Assert.Null(read.Error);
        var document = read.Document!;
        // Asked for in lower case although the sample writes "Language", so header names must
        // match whatever their case.
        Assert.Equal("pl", document.Header("language"));
        Assert.StartsWith("nplurals=3;", document.Header("Plural-Forms"));
        // Three, because neither the header (the empty msgid) nor the obsolete #~ entry counts as
        // a message.
        Assert.Equal(3, document.Entries.Count);

        var start = document.Entries[0];
        Assert.Equal(("card.start", "Start", (string?)null), (start.Context, start.Id, start.IdPlural));
        Assert.Equal(["Start"], start.Translations);
        Assert.True(start.IsTranslated);

        var notice = document.Entries[1];
        Assert.Equal("{count} upgrades bought, the last {name}", notice.IdPlural);
        // The third form spans two quoted lines, which are joined with nothing between them; the
        // space after {count} comes from the first.
        Assert.Equal("Kupiono {count} ulepszeń, ostatnie: {name}", notice.Translations[2]);
        Assert.True(notice.IsFuzzy);
        Assert.True(notice.HasFlag("same-as-english"));
        // All three forms are filled, yet the fuzzy flag alone keeps the entry from counting as
        // translated.
        Assert.False(notice.IsTranslated);

        var escaped = document.Entries[2];
        Assert.Null(escaped.Context);
        Assert.Equal("Tab\tand \"quotes\" \\ and\nlines", escaped.Id);
        Assert.False(escaped.IsTranslated);
    }

    [Theory]
    [InlineData("msgid \"a\"\nmsgstr \"b", 2, "not closed")]
    [InlineData("msgid \"a\"\nmsgstr \"b\\q\"", 2, "'\\q' is not an escape")]
    [InlineData("msgid \"a\"\n\nmsgid \"b\"\nmsgstr \"\"", 3, "before the msgstr")]
    [InlineData("msgid \"a\"", 1, "a msgid without its msgstr")]
    [InlineData("msgctxt \"c\"\n", 1, "a msgctxt without its msgid")]
    [InlineData("\"stray\"", 1, "follows no keyword")]
    [InlineData("msgid \"a\"\nmsgstr[0] \"b\"", 2, "without a msgid_plural")]
    [InlineData("msgid \"a\"\nmsgid_plural \"as\"\nmsgstr \"b\"", 3, "takes msgstr[0]")]
    [InlineData("msgid \"a\"\nmsgid_plural \"as\"\nmsgstr[0] \"b\"\nmsgstr[2] \"c\"", 4, "msgstr[2] where msgstr[1] was due")]
    [InlineData("msgid \"a\"\nmsgstr \"b\" x", 2, "follows the closing quote")]
    [InlineData("msgid a\nmsgstr \"b\"", 1, "in double quotes")]
    [InlineData("msgtxt \"a\"", 1, "'msgtxt' is not a keyword")]
    [InlineData("msgid \"a\"\n# note\nmsgstr \"b\"", 2, "a comment between the parts")]
    [InlineData("msgctxt \"c\"\nmsgid \"a\"\nmsgstr \"b\"\n\nmsgctxt \"c\"\nmsgid \"a\"\nmsgstr \"d\"", 5, "there twice (first at line 1)")]
    [InlineData("msgid \"a\"\nmsgstr \"b\"\n\nmsgid \"\"\nmsgstr \"Language: de\\n\"", 4, "the header comes first")]
    [InlineData("msgid \"\"\nmsgstr \"Language de\\n\"", 1, "is not \"Name: value\"")]
    public void A_malformed_file_is_refused_with_its_line_and_reason(string text, int line, string reason)
    {
        var read = PoReader.Read(text, "de.po");

        Assert.Null(read.Document);
        Assert.StartsWith($"de.po:{line}: ", read.Error);
        Assert.Contains(reason, read.Error);
    }

    [Fact]
    public void An_empty_file_is_a_catalogue_without_messages()
    {
        var read = PoReader.Read("", "empty.po");

        // No header is required: an empty text gives a document, and asking it for a header gives
        // null instead of throwing.
        Assert.Empty(read.Document!.Entries);
        Assert.Null(read.Document.Header("Language"));
    }
}
