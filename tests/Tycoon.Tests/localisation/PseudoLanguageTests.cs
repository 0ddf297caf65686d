/*
 * Checks the pseudo-language at three levels: the marking of a single string, the catalogue built
 * from the built-in English messages, and the letter table underneath both. The catalogue is
 * compared with TextCatalogue.BuiltIn entry by entry, so messages added there are covered without
 * touching these tests. The last test also keeps the language out of the list that Languages
 * offers.
 */
using System.Linq;
using Tycoon.Localisation;
using Xunit;

namespace Tycoon.Tests.Localisation;

/// <summary>
/// The pseudo-language of the checks of the screens: every message of the template marked, its
/// letters accented, its placeholders, colour tags and line breaks kept, so each message takes its
/// arguments as the English one does.
/// </summary>
public class PseudoLanguageTests
{
    /// <summary>
    /// Letters between doubled braces are accented because {{braces}} is literal text, while {name}
    /// is a placeholder and keeps its spelling. Digits stay, so "x2" becomes "ẋ2", and an empty
    /// message still gets both marks.
    /// </summary>
    [Theory]
    [InlineData("Buy all affordable", "‹Ɓüý áľľ áƒƒöŕďáƀľé›")]
    [InlineData("{amount}/s", "‹{amount}/š›")]
    [InlineData("Milestone {units} reached: {effect}", "‹Ṁíľéšţöñé {units} ŕéáçĥéď: {effect}›")]
    [InlineData("Keep {{braces}} as {name}", "‹Ķééþ {{ƀŕáçéš}} áš {name}›")]
    [InlineData("<color=#FFD700>Velto</color> x2", "‹<color=#FFD700>Ṽéľţö</color> ẋ2›")]
    [InlineData("Manager\nat work", "‹Ṁáñáğéŕ\náţ ŵöŕķ›")]
    [InlineData("", "‹›")]
    public void A_message_is_marked_and_its_letters_accented_but_not_its_placeholders_nor_its_tags(string english, string pseudo) =>
        Assert.Equal(pseudo, PseudoLanguage.Mark(english));

    [Fact]
    public void Every_message_of_the_template_is_there_marked_and_without_a_plain_letter()
    {
        var catalogue = PseudoLanguage.Catalogue;

        Assert.Empty(catalogue.Problems);
        Assert.Equal(TextCatalogue.BuiltIn.Count, catalogue.Count);
        foreach (var entry in TextCatalogue.BuiltIn.Entries)
        {
            // The arguments are digits so that they add no ASCII letter to the check below; four
            // are given because a template takes at most four placeholders.
            var text = catalogue.Template(catalogue.Key(entry.Context!)).Format("1", "2", "3", "4");
            Assert.StartsWith("‹", text, System.StringComparison.Ordinal);
            Assert.EndsWith("›", text, System.StringComparison.Ordinal);
            // Mark leaves colour tags in plain letters, so a built-in message containing one would
            // fail here.
            Assert.False(text.Any(char.IsAsciiLetter), $"{entry.Context}: \"{text}\"");
        }
    }

    [Fact]
    public void A_message_takes_its_arguments_and_plural_forms_as_the_English_one_does()
    {
        var catalogue = PseudoLanguage.Catalogue;
        var key = catalogue.Key("notice.upgrades-bought");

        // Both forms take the count first and the name second, though the singular shows only the
        // name. "Clay 1" stays plain because arguments are filled in after the marking.
        Assert.Equal("‹Üþğŕáďé ƀöüğĥţ: Clay 1›", catalogue.Plural(key, 1).Format("1", "Clay 1"));
        Assert.Equal("‹3 üþğŕáďéš ƀöüğĥţ, ţĥé ľášţ Clay 1›", catalogue.Plural(key, 3).Format("3", "Clay 1"));
    }

    [Fact]
    public void Every_look_alike_is_a_letter_of_its_own_outside_ASCII_and_Settings_does_not_offer_the_language()
    {
        // Both alphabets go into one list of 52, so the distinct check also catches a capital
        // sharing its look-alike with a small letter.
        var letters = Enumerable.Range('a', 26).Concat(Enumerable.Range('A', 26)).Select(c => PseudoLanguage.LookAlike((char)c)).ToList();

        Assert.All(letters, c => Assert.True(char.IsLetter(c) && !char.IsAscii(c), $"'{c}'"));
        Assert.Equal(letters.Count, letters.Distinct().Count());
        Assert.Equal('4', PseudoLanguage.LookAlike('4'));
        Assert.DoesNotContain(Languages.All, l => l.Code == PseudoLanguage.Code);
        Assert.Null(Languages.ByCode(PseudoLanguage.Code));
    }
}
