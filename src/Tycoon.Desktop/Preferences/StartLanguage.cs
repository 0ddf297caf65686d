using System;
using Tycoon.Localisation;

namespace Tycoon.Desktop.Preferences;

/// <summary>
/// The language a start speaks: the one the player chose in Settings, kept in the preferences,
/// wins over the locale's; with none kept, the environment decides (LANGUAGE, LC_ALL, LC_MESSAGES,
/// LANG), as gettext would. Only the words follow it: amounts keep the locale's way of writing numbers.
/// </summary>
public static class StartLanguage
{
    public const string ChosenInSettings = "the player in Settings";

    /// <param name="environment">The environment's choice, asked only when the player has made none.</param>
    public static LanguageChoice Choose(PlayerPreferences kept, Func<LanguageChoice> environment)
    {
        ArgumentNullException.ThrowIfNull(kept);
        ArgumentNullException.ThrowIfNull(environment);
        return kept.Language is { } chosen ? new LanguageChoice(chosen, ChosenInSettings) : environment();
    }

    /// <summary>The debug log's line: "Language: de (Deutsch), chosen by LANG=de_DE.UTF-8."</summary>
    public static string Describe(LanguageChoice choice)
    {
        ArgumentNullException.ThrowIfNull(choice);
        return $"Language: {choice.Language.Code} ({choice.Language.NativeName}), chosen by {choice.ChosenBy}.";
    }
}
