namespace Tycoon.Localisation;

/// <summary>What is wrong with one message of a translation, or with its file.</summary>
public enum CatalogueProblemKind
{
    /// <summary>The file cannot be read, or its header does not fit the language.</summary>
    File,

    /// <summary>A message of the English template that the translation lacks, leaves empty or has for another English text.</summary>
    Missing,

    /// <summary>A message the English template does not have (left over, or misspelt).</summary>
    Extra,

    /// <summary>Marked fuzzy: gettext does not use it until a translator clears the mark.</summary>
    Fuzzy,

    /// <summary>A placeholder missing, added or misspelt, or a brace that starts none.</summary>
    Placeholders,

    /// <summary>Plural forms where the English has none, none where it has them, or not as many as the language's rule.</summary>
    PluralForms,

    /// <summary>Identical to the English though it is no name and the translator did not mark it so.</summary>
    Untranslated,
}
