using System;
using System.Collections.Generic;

namespace Tycoon.Localisation;

/// <summary>
/// The languages the game has catalogues for, English first: every one in a script the game's
/// fonts draw without shaping (Latin and Cyrillic). A language is added with a row here and its
/// catalogue in <c>catalogues/</c>.
/// </summary>
public static class Languages
{
    public static readonly Language English = new("en", "English", "English", PluralRule.OneOther);

    public static IReadOnlyList<Language> All { get; } =
    [
        English,
        new("de", "Deutsch", "German", PluralRule.OneOther),
        new("fr", "Français", "French", PluralRule.ZeroOneManyOther),
        new("es", "Español", "Spanish", PluralRule.OneManyOther),
        new("pt_BR", "Português (Brasil)", "Brazilian Portuguese", PluralRule.ZeroOneManyOther),
        new("it", "Italiano", "Italian", PluralRule.OneManyOther),
        new("pl", "Polski", "Polish", PluralRule.Polish),
        new("ru", "Русский", "Russian", PluralRule.EastSlavic),
        new("uk", "Українська", "Ukrainian", PluralRule.EastSlavic),
        new("tr", "Türkçe", "Turkish", PluralRule.OneOther),
    ];

    /// <summary>The language of exactly this code ("pt_BR", "de"), or null.</summary>
    public static Language? ByCode(string code)
    {
        foreach (var language in All)
        {
            if (string.Equals(language.Code, code, StringComparison.OrdinalIgnoreCase))
            {
                return language;
            }
        }

        return null;
    }
}
