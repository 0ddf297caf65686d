/*
 * Checks how the starting language is chosen and what each language calls itself. The resolver
 * gets its variables through a function and the system's language as an argument, so the tests
 * supply both and do not depend on the machine they run on. Its answer carries the language and a
 * text saying what decided it.
 */
using System.Collections.Generic;
using Tycoon.Localisation;
using Xunit;

namespace Tycoon.Tests.Localisation;

/// <summary>The language follows the variables as gettext reads them, then the system's UI language, then English.</summary>
public class LanguageResolverTests
{
    /// <summary>
    /// LC_ALL goes before LC_MESSAGES, and that before LANG; an empty value counts as unset, so
    /// "LC_ALL=" leaves German from LANG. LANGUAGE is a list tried in order, "ja:sv:tr_TR" giving
    /// Turkish as the first one offered, but it is ignored under C or POSIX, and also when neither
    /// a locale nor a system language is given. European Portuguese gets English, as only the
    /// Brazilian one is offered.
    /// </summary>
    [Theory]
    [InlineData("LANG=de_DE.UTF-8", null, "de")]
    [InlineData("LANG=fr_CA.UTF-8", null, "fr")]
    [InlineData("LANG=de_AT.UTF-8@euro", null, "de")]
    [InlineData("LANG=pt_BR.UTF-8", null, "pt_BR")]
    [InlineData("LANG=pt_PT.UTF-8", null, "en")]
    [InlineData("LANG=pt_BR.UTF-8 LANGUAGE=pt", null, "pt_BR")]
    [InlineData("LANG=uk_UA.UTF-8", null, "uk")]
    [InlineData("LANG=ja_JP.UTF-8", null, "en")]
    [InlineData("LANG=C", null, "en")]
    [InlineData("LANG=C.UTF-8 LANGUAGE=de", null, "en")]
    [InlineData("LANG=POSIX LANGUAGE=ru", null, "en")]
    [InlineData("LANG=en_GB.UTF-8 LANGUAGE=pl:de", null, "pl")]
    [InlineData("LANG=en_GB.UTF-8 LANGUAGE=ja:sv:tr_TR", null, "tr")]
    [InlineData("LANG=ru_RU.UTF-8 LANGUAGE=ja", null, "ru")]
    [InlineData("LANG=ru_RU.UTF-8 LANGUAGE=:", null, "ru")]
    [InlineData("LANG=de_DE.UTF-8 LC_MESSAGES=es_ES.UTF-8", null, "es")]
    [InlineData("LANG=de_DE.UTF-8 LC_MESSAGES=es_ES.UTF-8 LC_ALL=it_IT.UTF-8", null, "it")]
    [InlineData("LANG=de_DE.UTF-8 LC_ALL=C", null, "en")]
    [InlineData("LANG=de_DE.UTF-8 LC_ALL=", null, "de")]
    [InlineData("", null, "en")]
    [InlineData("LANGUAGE=de", null, "en")]
    [InlineData("", "pl-PL", "pl")]
    [InlineData("", "pt-BR", "pt_BR")]
    [InlineData("LANGUAGE=fr", "de-DE", "fr")]
    [InlineData("LANG=tr_TR.UTF-8", "de-DE", "tr")]
    [InlineData("", "zh-CN", "en")]
    public void The_language_follows_the_environment_as_gettext_reads_it(string variables, string? systemUiLanguage, string expected)
    {
        var environment = new Dictionary<string, string>();
        // An empty row gives no variables at all, while "LC_ALL=" stores an empty value, which
        // keeps unset and empty apart.
        foreach (var pair in variables.Split(' ', System.StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=');
            environment[pair[..equals]] = pair[(equals + 1)..];
        }

        var choice = LanguageResolver.Resolve(name => environment.GetValueOrDefault(name), systemUiLanguage);

        Assert.Equal(expected, choice.Language.Code);
        // Something is named even when nothing matched and English was the last resort.
        Assert.NotEmpty(choice.ChosenBy);
    }

    [Fact]
    public void What_chose_the_language_is_said_for_the_log()
    {
        // The variable is reported with its full value, not with the code it was reduced to.
        var choice = LanguageResolver.Resolve(name => name == "LANG" ? "de_DE.UTF-8" : null, null);

        Assert.Equal("LANG=de_DE.UTF-8", choice.ChosenBy);
    }

    [Theory]
    [InlineData("en", "English")]
    [InlineData("de", "Deutsch")]
    [InlineData("fr", "Français")]
    [InlineData("es", "Español")]
    [InlineData("pt_BR", "Português (Brasil)")]
    [InlineData("it", "Italiano")]
    [InlineData("pl", "Polski")]
    [InlineData("ru", "Русский")]
    [InlineData("uk", "Українська")]
    [InlineData("tr", "Türkçe")]
    public void Each_language_is_offered_by_its_own_name(string code, string name)
    {
        Assert.Equal(name, Languages.ByCode(code)!.NativeName);
    }
}
