using System.Collections.Generic;

namespace Tycoon.Localisation;

/// <summary>
/// One message of a PO file: its context (<c>msgctxt</c>, null when it has none), its English text
/// (<c>msgid</c>), the English plural (<c>msgid_plural</c>, null for a message without plural
/// forms), the translations (<c>msgstr</c>, or <c>msgstr[0]</c>, <c>msgstr[1]</c>, … in the order of
/// the language's plural forms), and the flags of its <c>#,</c> lines (<c>fuzzy</c>, or this game's
/// <c>name</c> and <c>same-as-english</c>). The line is where the entry starts, for messages about it.
/// </summary>
public sealed record PoEntry(string? Context, string Id, string? IdPlural, IReadOnlyList<string> Translations, IReadOnlyList<string> Flags, int Line)
{
    public bool HasPlural => IdPlural != null;

    /// <summary>A translator's mark that the translation still needs a look; gettext does not use it.</summary>
    public bool IsFuzzy => HasFlag("fuzzy");

    public bool HasFlag(string flag)
    {
        foreach (var each in Flags)
        {
            if (each == flag)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the entry carries a translation: gettext leaves out an empty or fuzzy one.</summary>
    public bool IsTranslated
    {
        get
        {
            if (IsFuzzy || Translations.Count == 0)
            {
                return false;
            }

            foreach (var text in Translations)
            {
                if (text.Length == 0)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
