using System;
using System.Globalization;

namespace Tycoon.Localisation;

/// <summary>
/// The language the player reads, found as gettext finds it. The locale of messages is the first
/// of <c>LC_ALL</c>, <c>LC_MESSAGES</c> and <c>LANG</c> that is set; where none is, the system's UI
/// language (the seam for Windows and macOS, whose players set no such variables; on Linux .NET
/// reads it from the same variables, so it is not asked there) and else <c>C</c>. A locale of
/// <c>C</c> or <c>POSIX</c> means English, and then <c>LANGUAGE</c> is not read, as gettext does;
/// otherwise each entry of <c>LANGUAGE</c>'s colon list is tried in turn, then the locale. An entry
/// names its language and territory ("pt_BR", "de_AT.UTF-8@euro"): the catalogue of exactly that
/// pair is taken, else the one of the language alone, so "de_AT" reads German while "pt" and
/// "pt_PT" do not read Brazilian Portuguese. Nothing found means English.
/// </summary>
public static class LanguageResolver
{
    /// <summary>
    /// The language of this process: its environment, and on Windows and macOS the system's UI
    /// language (on Linux .NET reads that from the same variables, which have been read already).
    /// </summary>
    public static LanguageChoice ForThisProcess() =>
        Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() ? null : CultureInfo.CurrentUICulture.Name);

    public static LanguageChoice Resolve(Func<string, string?> environment, string? systemUiLanguage)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string? locale = null;
        var localeName = "";
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = environment(name);
            if (!string.IsNullOrEmpty(value))
            {
                (locale, localeName) = (value, name);
                break;
            }
        }

        if (locale == null)
        {
            if (string.IsNullOrEmpty(systemUiLanguage))
            {
                return new LanguageChoice(Languages.English, "no locale set");
            }

            (locale, localeName) = (systemUiLanguage, "the system's UI language");
        }

        if (IsPosixLocale(locale))
        {
            return new LanguageChoice(Languages.English, $"{localeName}={locale}");
        }

        var list = environment("LANGUAGE");
        if (!string.IsNullOrEmpty(list))
        {
            foreach (var entry in list.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (Find(entry) is { } listed)
                {
                    return new LanguageChoice(listed, $"LANGUAGE={list}");
                }
            }
        }

        return Find(locale) is { } language
            ? new LanguageChoice(language, localeName.Contains(' ', StringComparison.Ordinal) ? $"{localeName} {locale}" : $"{localeName}={locale}")
            : new LanguageChoice(Languages.English, $"no catalogue for {localeName}={locale}");
    }

    /// <summary>The language of a locale name ("de_DE.UTF-8", "pt-BR", "C"), or null when the game has none for it.</summary>
    public static Language? Find(string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        if (IsPosixLocale(locale))
        {
            return Languages.English;
        }

        var end = locale.AsSpan();
        var cut = end.IndexOfAny('.', '@');
        if (cut >= 0)
        {
            end = end[..cut];
        }

        var name = end.ToString().Replace('-', '_');
        var underscore = name.IndexOf('_', StringComparison.Ordinal);
        return Languages.ByCode(name) ?? (underscore > 0 ? Languages.ByCode(name[..underscore]) : null);
    }

    private static bool IsPosixLocale(string locale) =>
        locale == "C" || locale == "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal) || locale.StartsWith("C@", StringComparison.Ordinal);
}
