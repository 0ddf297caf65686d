namespace Tycoon.Localisation;

/// <summary>
/// A language the game speaks: its code as gettext names catalogues ("de", "pt_BR"), its name in
/// its own words as Settings offers it ("Deutsch"), its name in English for the log, and its plural
/// rule.
/// </summary>
public sealed record Language(string Code, string NativeName, string EnglishName, PluralRule Plural)
{
    /// <summary>The code as .NET names the culture ("pt-BR"), for the system's UI language.</summary>
    public string CultureName => Code.Replace('_', '-');

    public bool IsEnglish => Code == Languages.English.Code;

    public override string ToString() => Code;
}
