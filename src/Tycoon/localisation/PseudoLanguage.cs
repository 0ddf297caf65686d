using System;
using System.Collections.Generic;
using System.Text;

namespace Tycoon.Localisation;

/// <summary>
/// A language for checking the screens, not for playing: every message of the English template
/// wrapped in ‹ and › and each of its Latin letters replaced by an accented or Cyrillic
/// look-alike ("Buy all" reads "‹Ɓüý áľľ›"). A text drawn from the catalogue then holds no ASCII
/// letter at all, so one drawn from a literal in the code (or a literal handed to a message as its
/// argument) is seen at once, and the marks show where each message starts and ends, or where a cut
/// took its end. Placeholders, colour tags and line breaks stay as they are, so the messages take
/// their arguments as the English ones do; names are marked like every other message, for a name
/// typed in the code is as wrong as any other literal. The look-alikes are all glyphs the game's
/// fonts draw for its ten languages. Settings never offers it: <see cref="Languages.All"/> does not
/// hold it.
/// </summary>
public static class PseudoLanguage
{
    public const string Code = "pseudo";

    /// <summary>What opens and closes every message: U+2039 and U+203A, single angle quotation marks.</summary>
    public const char Opening = '‹';

    public const char Closing = '›';

    // The look-alike of each ASCII letter, a to z then A to Z: Latin-1, Latin Extended-A and -B, Latin Extended Additional.
    private const string LowerLookAlikes = "áƀçďéƒğĥíĵķľɱñöþɋŕšţüṽŵẋýž";
    private const string UpperLookAlikes = "ÅƁÇĎÉƑĜĤÍĴĶĹṀÑÖÞǪŔŠŤÜṼŴẊÝŽ";

    private const string ColourOpening = "<color=#";
    private const string ColourClosing = "</color>";

    private static readonly Lazy<TextCatalogue> BuiltCatalogue = new(() => Build(TextCatalogue.BuiltIn));

    public static Language Language { get; } = new(Code, "Pseudo", "Pseudo-language", PluralRule.OneOther);

    /// <summary>The pseudo-language's catalogue of the built-in English template.</summary>
    public static TextCatalogue Catalogue => BuiltCatalogue.Value;

    /// <summary>The pseudo-language's catalogue of <paramref name="template"/>: each message marked (<see cref="Mark"/>).</summary>
    public static TextCatalogue Build(CatalogueTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var entries = new List<PoEntry>(template.Count);
        foreach (var english in template.Entries)
        {
            IReadOnlyList<string> translations = english.IdPlural is { } plural ? [Mark(english.Id), Mark(plural)] : [Mark(english.Id)];
            entries.Add(english with { Translations = translations, Flags = [] });
        }

        var header = new Dictionary<string, string>
        {
            ["Language"] = Code,
            ["Plural-Forms"] = Language.Plural.PluralForms,
        };
        return TextCatalogue.Build(template, new PoDocument(Code, header, entries), Language);
    }

    /// <summary>
    /// A message as the pseudo-language says it: between the marks, its letters replaced by their
    /// look-alikes, its placeholders (<c>{amount}</c>, and <c>{{</c> and <c>}}</c> for a brace) and its
    /// colour tags (<c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;/color&gt;</c>) as they were.
    /// </summary>
    public static string Mark(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var marked = new StringBuilder(message.Length + 2).Append(Opening);
        for (var i = 0; i < message.Length; i++)
        {
            var kept = KeptLength(message, i);
            if (kept > 0)
            {
                marked.Append(message, i, kept);
                i += kept - 1;
                continue;
            }

            marked.Append(LookAlike(message[i]));
        }

        return marked.Append(Closing).ToString();
    }

    /// <summary>The look-alike of an ASCII letter; any other character as it is.</summary>
    public static char LookAlike(char c) => c switch
    {
        >= 'a' and <= 'z' => LowerLookAlikes[c - 'a'],
        >= 'A' and <= 'Z' => UpperLookAlikes[c - 'A'],
        _ => c,
    };

    /// <summary>How many characters from <paramref name="at"/> are kept as they are: a doubled brace, a placeholder, a colour tag; else 0.</summary>
    private static int KeptLength(string message, int at)
    {
        var c = message[at];
        if ((c == '{' || c == '}') && at + 1 < message.Length && message[at + 1] == c)
        {
            return 2;
        }

        if (c == '{' && message.IndexOf('}', at + 1) is var close and > 0)
        {
            return close - at + 1;
        }

        if (string.CompareOrdinal(message, at, ColourClosing, 0, ColourClosing.Length) == 0)
        {
            return ColourClosing.Length;
        }

        if (string.CompareOrdinal(message, at, ColourOpening, 0, ColourOpening.Length) == 0 && message.IndexOf('>', at) is var end and > 0)
        {
            return end - at + 1;
        }

        return 0;
    }
}
