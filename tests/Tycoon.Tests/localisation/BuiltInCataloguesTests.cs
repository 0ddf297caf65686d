/*
 * Holds the catalogue files embedded in the game's assembly against the list of languages and the
 * English template. Translations feeds the per-language theories with codes, which the tests turn
 * back into a Language through Languages.ByCode. Some tests read the raw entries through
 * CatalogueResources.Read and PoReader.Read, others go through TextCatalogue.Load, which puts
 * English in where a translation is not usable. Several expected sentences repeat the catalogues'
 * wording, so rewording such a message means changing it here as well.
 */
using System.Linq;
using Tycoon.Localisation;
using Xunit;

namespace Tycoon.Tests.Localisation;

/// <summary>
/// The catalogues the game ships: the English template reads, and every language's file holds
/// every message, with the English placeholders, its plural forms and a translation, and no
/// message the template lacks.
/// </summary>
public class BuiltInCataloguesTests
{
    /// <summary>
    /// English is left out because it is the side the others are compared with. Codes are passed
    /// instead of Language objects, so each case is a plain string.
    /// </summary>
    public static TheoryData<string> Translations => new(Languages.All.Where(l => !l.IsEnglish).Select(l => l.Code));

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_languages_catalogue_is_whole_and_sound(string code)
    {
        var language = Languages.ByCode(code)!;
        var text = CatalogueResources.Read(CatalogueResources.FileName(language));
        Assert.NotNull(text);
        var read = PoReader.Read(text, CatalogueResources.FileName(language));
        Assert.Null(read.Error);

        // Checked on the parsed document first, so that a failure lists the problems in full, one
        // to a line, before Load is tried on the same file.
        var problems = CatalogueCheck.Problems(TextCatalogue.BuiltIn, read.Document!, language);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Empty(TextCatalogue.Load(language).Problems);
    }

    [Theory]
    [InlineData("de", "Treue")]
    [InlineData("fr", "loyauté")]
    [InlineData("es", "lealtad")]
    [InlineData("pt_BR", "lealdade")]
    [InlineData("it", "lealtà")]
    [InlineData("pl", "lojalnoś")]
    [InlineData("ru", "лояльност")]
    [InlineData("uk", "лояльн")]
    [InlineData("tr", "sadakat")]
    public void One_word_for_loyalty_and_Velto_kept_as_a_name(string code, string loyalty)
    {
        var language = Languages.ByCode(code)!;
        var document = PoReader.Read(CatalogueResources.Read(CatalogueResources.FileName(language))!, code).Document!;

        foreach (var entry in document.Entries)
        {
            foreach (var text in entry.Translations)
            {
                // The expected words are matched as parts of words, whatever their case, since
                // inflection changes the ending: "lojalnoś" is found in both "lojalność" and
                // "lojalności". Each plural form of an entry is checked, not just the first.
                if (entry.Id.Contains("loyalty", System.StringComparison.OrdinalIgnoreCase))
                {
                    Assert.True(text.Contains(loyalty, System.StringComparison.OrdinalIgnoreCase), $"{entry.Context}: \"{text}\" does not say {loyalty}");
                }

                // Comparing the two answers checks both directions: a translation may neither drop
                // the name nor bring it in where the English singular has none. Case counts here,
                // unlike for the loyalty word.
                Assert.Equal(entry.Id.Contains("Velto", System.StringComparison.Ordinal), text.Contains("Velto", System.StringComparison.Ordinal));
            }
        }
    }

    [Fact]
    public void Every_catalogue_the_build_holds_is_of_a_language_the_game_offers()
    {
        const string prefix = "Tycoon.Localisation.catalogues.";
        // Cutting the prefix off leaves the bare file name, the shape FileName gives. Both sides
        // are sorted the same way because the order of manifest resources is not part of the
        // check, and equal lists rule out a stray file as well as a missing one.
        var files = typeof(CatalogueResources).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(prefix, System.StringComparison.Ordinal))
            .Select(n => n[prefix.Length..])
            .Order(System.StringComparer.Ordinal);

        Assert.Equal(Languages.All.Select(CatalogueResources.FileName).Order(System.StringComparer.Ordinal), files);
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_name_reads_as_it_is_in_every_language(string code)
    {
        var catalogue = TextCatalogue.Load(Languages.ByCode(code)!);

        foreach (var entry in TextCatalogue.BuiltIn.Entries.Where(e => e.HasFlag(CatalogueTemplate.NameFlag)))
        {
            // The key taken from the translated catalogue is used on the English one too, so both
            // are asked for the same message.
            var key = catalogue.Key(entry.Context!);
            Assert.Equal(TextCatalogue.English.Text(key), catalogue.Text(key));
        }
    }

    [Fact]
    public void Every_language_has_a_catalogue_and_the_template_is_English_as_the_game_words_it()
    {
        // The one taken off the count is English, which the condition also leaves out.
        Assert.Equal(Languages.All.Count - 1, Languages.All.Count(l => !l.IsEnglish && CatalogueResources.Read(CatalogueResources.FileName(l)) != null));
        var english = TextCatalogue.English;
        Assert.Empty(english.Problems);
        Assert.Equal("Buy all affordable", english.Text(english.Key("upgrades.buy-all")));
        Assert.Equal("You will receive {amount}\nLoyalty by donating all your \ncoins and building levels.", english.Text(english.Key("loyalty.info")));
        // Both arguments are passed even though the English singular shows only the name: they
        // follow the plural's placeholders, {count} then {name}, whichever form is chosen.
        Assert.Equal("Upgrade bought: Clay 1", english.Plural(english.Key("notice.upgrades-bought"), 1).Format("1", "Clay 1"));
        Assert.Equal("3 upgrades bought, the last Clay 1", english.Plural(english.Key("notice.upgrades-bought"), 3).Format("3", "Clay 1"));
    }

    [Fact]
    public void A_language_the_build_has_no_catalogue_for_reads_in_English_and_says_so()
    {
        // Built by hand because Languages does not offer it. Loading must still give a usable
        // catalogue, with the absent file as its single problem.
        var swedish = new Language("sv", "Svenska", "Swedish", PluralRule.OneOther);

        var catalogue = TextCatalogue.Load(swedish);

        Assert.Equal("Buy all affordable", catalogue.Text(catalogue.Key("upgrades.buy-all")));
        var problem = Assert.Single(catalogue.Problems);
        Assert.Equal(CatalogueProblemKind.File, problem.Kind);
        Assert.Contains("sv.po", problem.ToString());
    }

    /// <summary>
    /// The Russian rows show that the last digit alone does not decide: 1 and 21 share a form,
    /// while 11 takes the one for many. In French a round million has a form of its own, with "d’"
    /// before the noun.
    /// </summary>
    [Theory]
    [InlineData("ru", 1, "Куплено 1 улучшение, последнее: Глина 1")]
    [InlineData("ru", 3, "Куплено 3 улучшения, последнее: Глина 1")]
    [InlineData("ru", 11, "Куплено 11 улучшений, последнее: Глина 1")]
    [InlineData("ru", 21, "Куплено 21 улучшение, последнее: Глина 1")]
    [InlineData("pl", 22, "Kupiono 22 ulepszenia, ostatnie: Glina 1")]
    [InlineData("pl", 25, "Kupiono 25 ulepszeń, ostatnie: Glina 1")]
    [InlineData("fr", 1000000, "1000000 d’améliorations achetées, la dernière\u00a0: Argile 1")]
    public void A_count_takes_its_languages_form_from_the_catalogue(string code, long count, string expected)
    {
        var catalogue = TextCatalogue.Load(Languages.ByCode(code)!);
        var clay = catalogue.Text(catalogue.Key("upgrade.clay")) + " 1";

        // The number goes in twice: as a long it picks the form, as text it fills the placeholder.
        // The invariant culture keeps the digits the same on any machine.
        var text = catalogue.Plural(catalogue.Key("notice.upgrades-bought"), count).Format(count.ToString(System.Globalization.CultureInfo.InvariantCulture), clay);

        Assert.Equal(expected, text);
    }
}
