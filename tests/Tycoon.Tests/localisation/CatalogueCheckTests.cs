/*
 * Runs small hand-written catalogues through the reader, the template builder and the check, so
 * that each kind of fault can be shown without touching the shipped files. Tests on translations
 * join Header and some entries, and pass them to Build, which parses Template, insists that both
 * texts parse, and merges them as Polish. They then look at the catalogue's Problems and at what
 * it reads for a key. The last theory goes straight to CatalogueTemplate.From, because there the
 * template itself is at fault.
 */
using System.Linq;
using Tycoon.Localisation;
using Xunit;

namespace Tycoon.Tests.Localisation;

/// <summary>
/// Arguments come in the order the English plural names its placeholders ({count} first here).
/// A translation is held against the English template: each fault is found and named, and the
/// catalogue reads that message in English while the sound ones read translated.
/// </summary>
public class CatalogueCheckTests
{
    /// <summary>
    /// The messages cover the cases the check tells apart: plain text, a placeholder, a plural
    /// whose singular leaves out {count}, and a name. Adding a message here adds a Missing problem
    /// to each test whose translation lacks it, which breaks those that compare the whole list.
    /// </summary>
    private const string Template = """
        msgid ""
        msgstr "Content-Type: text/plain; charset=UTF-8\n"

        msgctxt "buy"
        msgid "Buy"
        msgstr ""

        msgctxt "wait"
        msgid "in {duration}"
        msgstr ""

        msgctxt "bought"
        msgid "Upgrade bought: {name}"
        msgid_plural "{count} upgrades bought, the last {name}"
        msgstr[0] ""
        msgstr[1] ""

        #, name
        msgctxt "velto"
        msgid "Velto"
        msgstr ""

        msgctxt "start"
        msgid "Start"
        msgstr ""

        msgctxt "music"
        msgid "Music"
        msgstr ""
        """;

    /// <summary>
    /// The formula has to count as the Polish rule does, or plurals fall back to English. By it 22
    /// gives form 1, since it ends in 2 and 22 is above 14, while 12 gives form 2. The empty last
    /// line makes the text end in a line break, so the entry joined on starts on its own line.
    /// </summary>
    private const string Header = """
        msgid ""
        msgstr ""
        "Language: pl\n"
        "Plural-Forms: nplurals=3; plural=(n == 1) ? 0 : (n % 10 >= 2 && n % 10 <= 4 && (n % 100 < 12 || n % 100 > 14)) ? 1 : 2;\n"

        """;

    private static readonly Language Polish = Languages.ByCode("pl")!;

    [Fact]
    public void A_sound_translation_has_no_problems_and_reads_in_its_language()
    {
        // Two entries equal their English and still pass, for different reasons: "velto" carries
        // the name flag in the template, and "start" carries same-as-english in the translation.
        // Without such a flag an equal text counts as untranslated, as "Music" does in the next
        // test.
        var catalogue = Build(Header + """
            msgctxt "buy"
            msgid "Buy"
            msgstr "Kup"

            msgctxt "wait"
            msgid "in {duration}"
            msgstr "za {duration}"

            msgctxt "bought"
            msgid "Upgrade bought: {name}"
            msgid_plural "{count} upgrades bought, the last {name}"
            msgstr[0] "Kupiono ulepszenie: {name}"
            msgstr[1] "Kupiono {count} ulepszenia, ostatnie: {name}"
            msgstr[2] "Kupiono {count} ulepszeń, ostatnie: {name}"

            msgctxt "velto"
            msgid "Velto"
            msgstr "Velto"

            #, same-as-english
            msgctxt "start"
            msgid "Start"
            msgstr "Start"

            msgctxt "music"
            msgid "Music"
            msgstr "Muzyka"
            """);

        Assert.Empty(catalogue.Problems);
        Assert.Equal("Kup", catalogue.Text(catalogue.Key("buy")));
        var bought = catalogue.Key("bought");
        // The counts 1, 3 and 5 reach msgstr[0], msgstr[1] and msgstr[2] in turn, so each Polish
        // form is read once.
        Assert.Equal("Kupiono ulepszenie: Glina 1", catalogue.Plural(bought, 1).Format("1", "Glina 1"));
        Assert.Equal("Kupiono 3 ulepszenia, ostatnie: Glina 1", catalogue.Plural(bought, 3).Format("3", "Glina 1"));
        Assert.Equal("Kupiono 5 ulepszeń, ostatnie: Glina 1", catalogue.Plural(bought, 5).Format("5", "Glina 1"));
    }

    [Fact]
    public void Each_fault_is_named_and_that_message_reads_in_English()
    {
        // One fault to an entry: an empty text, a renamed placeholder, two plural forms where
        // Polish needs three, a fuzzy mark, a text left in English and a context the template
        // lacks. "velto" is left out altogether.
        var catalogue = Build(Header + """
            msgctxt "buy"
            msgid "Buy"
            msgstr ""

            msgctxt "wait"
            msgid "in {duration}"
            msgstr "za {czas}"

            msgctxt "bought"
            msgid "Upgrade bought: {name}"
            msgid_plural "{count} upgrades bought, the last {name}"
            msgstr[0] "Kupiono ulepszenie: {name}"
            msgstr[1] "Kupiono {count} ulepszenia"

            #, fuzzy
            msgctxt "start"
            msgid "Start"
            msgstr "Rozpocznij"

            msgctxt "music"
            msgid "Music"
            msgstr "Music"

            msgctxt "sound"
            msgid "Sound"
            msgstr "Dźwięk"
            """);

        // The order is checked too: first the problems of the entries in the translation's own
        // order, then the template's messages that have no entry, which is why "velto" comes last.
        // "bought" is listed once, for its number of forms, though its second form also lacks
        // {name}.
        Assert.Equal(
            [
                ("buy", CatalogueProblemKind.Missing),
                ("wait", CatalogueProblemKind.Placeholders),
                ("bought", CatalogueProblemKind.PluralForms),
                ("start", CatalogueProblemKind.Fuzzy),
                ("music", CatalogueProblemKind.Untranslated),
                ("sound", CatalogueProblemKind.Extra),
                ("velto", CatalogueProblemKind.Missing),
            ],
            catalogue.Problems.Select(p => (p.Context!, p.Kind)));
        Assert.Equal("in {duration}", catalogue.Template(catalogue.Key("wait")).Source);
        Assert.Equal("Start", catalogue.Text(catalogue.Key("start")));
        // English's own rule chooses between the English forms of a message that fell back.
        Assert.Equal("Upgrade bought: Clay 1", catalogue.Plural(catalogue.Key("bought"), 1).Format("1", "Clay 1"));
        Assert.Equal("2 upgrades bought, the last Clay 1", catalogue.Plural(catalogue.Key("bought"), 2).Format("2", "Clay 1"));
    }

    /// <summary>
    /// In Polish the first form serves the number 1 only, so its words can stand for the count. The
    /// second row drops {count} from a form used for 2, 3, 4, 22 and so on, which is a fault; the
    /// third drops {name}, which no form may do. The last row shows that the first form may also
    /// keep {count}, and that a placeholder may be repeated.
    /// </summary>
    [Theory]
    [InlineData("Kupiono ulepszenie: {name}", "Kupiono {count} ulepszenia, ostatnie: {name}", "Kupiono {count} ulepszeń, ostatnie: {name}", false)]
    [InlineData("Kupiono ulepszenie: {name}", "Kupiono ulepszenia, ostatnie: {name}", "Kupiono {count} ulepszeń, ostatnie: {name}", true)]
    [InlineData("Kupiono ulepszenie", "Kupiono {count} ulepszenia, ostatnie: {name}", "Kupiono {count} ulepszeń, ostatnie: {name}", true)]
    [InlineData("Kupiono {count} ulepszenie: {name}", "Kupiono {count} ulepszenia, ostatnie: {name}", "Kupiono {count} ulepszeń, ostatnie: {name}{count}", false)]
    public void Only_the_form_that_the_number_one_alone_takes_may_leave_out_the_count(string one, string few, string many, bool faulty)
    {
        // A single brace opens an interpolation in this string, so a literal {name} is written as
        // an interpolated string holding it.
        var catalogue = Build(Header + $"""
            msgctxt "bought"
            msgid "Upgrade bought: {"{name}"}"
            msgid_plural "{"{count}"} upgrades bought, the last {"{name}"}"
            msgstr[0] "{one}"
            msgstr[1] "{few}"
            msgstr[2] "{many}"
            """);

        // Only this message's problems are looked at, because the template's other messages have
        // no entry here and are reported as missing.
        Assert.Equal(faulty, catalogue.Problems.Any(p => p.Context == "bought"));
    }

    [Fact]
    public void A_header_of_another_language_or_plural_rule_is_named_and_its_plurals_read_in_English()
    {
        var catalogue = Build("""
            msgid ""
            msgstr ""
            "Language: ru\n"
            "Plural-Forms: nplurals=2; plural=(n != 1);\n"

            msgctxt "bought"
            msgid "Upgrade bought: {name}"
            msgid_plural "{count} upgrades bought, the last {name}"
            msgstr[0] "Kupiono ulepszenie: {name}"
            msgstr[1] "Kupiono {count} ulepszeń, ostatnie: {name}"

            msgctxt "music"
            msgid "Music"
            msgstr "Muzyka"
            """);

        // The wrong language and the wrong plural rule are reported separately, each as a problem
        // of the file. Neither costs the plain messages their translation.
        Assert.Equal(2, catalogue.Problems.Count(p => p.Kind == CatalogueProblemKind.File));
        Assert.Equal("Muzyka", catalogue.Text(catalogue.Key("music")));
        // The header promises two forms where Polish has three, so the forms cannot be matched to
        // counts. For 5 the English rule picks the English plural.
        Assert.Equal("{count} upgrades bought, the last {name}", catalogue.Plural(catalogue.Key("bought"), 5).Source);
    }

    [Fact]
    public void A_context_the_template_lacks_is_named_when_the_key_is_asked_for()
    {
        // A header without entries is enough, since the contexts a key can be asked for come from
        // the template, not from the translation.
        var catalogue = Build(Header);

        var thrown = Assert.Throws<System.ArgumentException>(() => catalogue.Key("bye"));
        Assert.Contains("'bye'", thrown.Message);
    }

    /// <summary>
    /// Each text is well-formed for the reader and breaks a rule of the template: a missing
    /// context, a repeated context, an unclosed brace, a singular placeholder the plural lacks, and
    /// a singular that drops {thing}. Leaving out {count} alone is allowed, as "bought" above does.
    /// </summary>
    [Theory]
    [InlineData("msgid \"Buy\"\nmsgstr \"\"", "has no msgctxt")]
    [InlineData("msgctxt \"a\"\nmsgid \"Buy\"\nmsgstr \"\"\n\nmsgctxt \"a\"\nmsgid \"Sell\"\nmsgstr \"\"", "the context a is there twice")]
    [InlineData("msgctxt \"a\"\nmsgid \"in {duration\"\nmsgstr \"\"", "starts no placeholder")]
    [InlineData("msgctxt \"a\"\nmsgid \"one {name}\"\nmsgid_plural \"{count} of {thing}\"\nmsgstr[0] \"\"\nmsgstr[1] \"\"", "{name} is not one of the English message's ({count}, {thing})")]
    [InlineData("msgctxt \"a\"\nmsgid \"one\"\nmsgid_plural \"{count} of {thing}\"\nmsgstr[0] \"\"\nmsgstr[1] \"\"", "other placeholders")]
    public void A_template_with_a_fault_is_refused(string text, string reason)
    {
        var (template, problems) = CatalogueTemplate.From(PoReader.Read(text, "t.pot").Document!);

        // A single fault withholds the whole template, whereas a faulty translation loses only the
        // messages concerned.
        Assert.Null(template);
        Assert.Contains(problems, p => p.Contains(reason));
    }

    /// <summary>
    /// Asserts on the template and on the parse before merging, so that a slip in a test's own text
    /// fails here and is not taken for a problem found by the check.
    /// </summary>
    private static TextCatalogue Build(string translation)
    {
        var (template, problems) = CatalogueTemplate.From(PoReader.Read(Template, "t.pot").Document!);
        Assert.Empty(problems);
        var read = PoReader.Read(translation, "pl.po");
        Assert.Null(read.Error);
        return TextCatalogue.Build(template!, read.Document, Polish);
    }
}
