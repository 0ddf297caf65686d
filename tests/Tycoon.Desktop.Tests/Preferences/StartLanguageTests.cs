/*
 * Checks how StartLanguage picks a language and words the pick for the log. The locale is passed
 * as a function, so the tests can count whether it was consulted, and it reads a fixed table
 * instead of the machine's environment.
 */
using System.Collections.Generic;
using Tycoon.Desktop.Preferences;
using Tycoon.Localisation;
using Xunit;

namespace Tycoon.Desktop.Tests.Preferences;

/// <summary>The language a start speaks: the player's kept choice over the locale's, and the locale's while there is none.</summary>
public sealed class StartLanguageTests
{
    /// <summary>
    /// Both variables lead to German, so only the ChosenBy text, LANGUAGE=de:fr, shows that
    /// LANGUAGE goes before LANG.
    /// </summary>
    private static readonly Dictionary<string, string?> German = new() { ["LANG"] = "de_DE.UTF-8", ["LANGUAGE"] = "de:fr" };

    [Theory]
    [InlineData("ru", "ru", "the player in Settings")]
    [InlineData("en", "en", "the player in Settings")]
    [InlineData(null, "de", "LANGUAGE=de:fr")]
    public void The_kept_choice_wins_over_the_locale_and_without_one_the_locale_decides(string? kept, string spoken, string chosenBy)
    {
        var preferences = PlayerPreferences.Default with { Language = kept == null ? null : Languages.ByCode(kept) };
        var asked = 0;

        var choice = StartLanguage.Choose(preferences, () =>
        {
            // Counts the calls: a kept choice must leave the locale unresolved (0), and no choice
            // resolves it once (1).
            asked++;
            return LanguageResolver.Resolve(name => German.GetValueOrDefault(name), null);
        });

        Assert.Equal((spoken, chosenBy), (choice.Language.Code, choice.ChosenBy));
        Assert.Equal(kept == null ? 1 : 0, asked);
    }

    [Fact]
    public void The_log_names_the_language_in_its_own_words_and_what_chose_it()
    {
        var choice = new LanguageChoice(Languages.ByCode("de")!, "LANG=de_DE.UTF-8");

        Assert.Equal("Language: de (Deutsch), chosen by LANG=de_DE.UTF-8.", StartLanguage.Describe(choice));
    }
}
