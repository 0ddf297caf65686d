namespace Tycoon.Localisation;

/// <summary>The language chosen for the player and what chose it ("LANG=de_DE.UTF-8"), for the debug log.</summary>
public sealed record LanguageChoice(Language Language, string ChosenBy);
