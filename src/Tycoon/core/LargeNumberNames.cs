using System;
using Tycoon.Localisation;

namespace Tycoon.Core;

/// <summary>
/// The short-scale names of the powers of a thousand, from thousand (10^3) to centillion (10^303).
/// Up to vigintillion (10^63) they are the dictionary's names; between vigintillion and centillion
/// they are built from the Latin number as the dictionary's are: the units (un, duo, tre, quattuor,
/// quin, se, septe, octo, nove, as in undecillion to novemdecillion) before the tens, the units
/// taking the s, x, m or n that the tens ask for (tresvigintillion, sexoctogintillion,
/// septemvigintillion, noventrigintillion), and "illion" in place of the last vowel.
/// </summary>
internal static class LargeNumberNames
{
    /// <summary>The power of ten of the last name, centillion.</summary>
    public const int LastExponent = 303;

    private static readonly string[] Dictionary =
    [
        "thousand", "million", "billion", "trillion", "quadrillion", "quintillion", "sextillion",
        "septillion", "octillion", "nonillion", "decillion", "undecillion", "duodecillion",
        "tredecillion", "quattuordecillion", "quindecillion", "sexdecillion", "septendecillion",
        "octodecillion", "novemdecillion", "vigintillion",
    ];

    private static readonly string[] Units = ["", "un", "duo", "tre", "quattuor", "quin", "se", "septe", "octo", "nove"];

    // Each ten with the letters it asks of the unit before it: s and x for tre and se, m and n for septe and nove.
    private static readonly (string Ten, string Marks)[] Tens =
    [
        ("", ""), ("deci", "n"), ("viginti", "ms"), ("triginta", "ns"), ("quadraginta", "ns"),
        ("quinquaginta", "ns"), ("sexaginta", "n"), ("septuaginta", "n"), ("octoginta", "mx"), ("nonaginta", ""),
    ];

    /// <summary>The power of ten of the last name the catalogue gives in every language, vigintillion.</summary>
    public const int LastCatalogueExponent = 63;

    private static readonly string[] Names = Build();

    // number.e3 to number.e63: each language's own names, in its own scale.
    private static readonly TextKey[] CatalogueKeys = CatalogueKeysOf();

    /// <summary>The longest name, for the room a text needs.</summary>
    public static int LongestLength { get; } = Longest();

    /// <summary>The name of 10^<paramref name="exponent"/>, a multiple of three from 3 to <see cref="LastExponent"/>.</summary>
    public static string Of(int exponent)
    {
        if (exponent < 3 || exponent > LastExponent || exponent % 3 != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(exponent), exponent, "no power of a thousand with a name");
        }

        return Names[(exponent / 3) - 1];
    }

    /// <summary>
    /// The name of 10^<paramref name="exponent"/> in <paramref name="texts"/>' language, or null
    /// where that language has none, past vigintillion: English alone goes on with its Latin-built
    /// names, the others write the scientific form there. Without a catalogue, the English name.
    /// </summary>
    public static string? Of(int exponent, TextCatalogue? texts)
    {
        var english = Of(exponent);
        if (texts == null || texts.Language.IsEnglish)
        {
            return english;
        }

        return exponent <= LastCatalogueExponent ? texts.Text(CatalogueKeys[(exponent / 3) - 1]) : null;
    }

    /// <summary>The power of ten of the last name <paramref name="texts"/>' language has.</summary>
    public static int LastExponentIn(TextCatalogue? texts) => texts == null || texts.Language.IsEnglish ? LastExponent : LastCatalogueExponent;

    private static TextKey[] CatalogueKeysOf()
    {
        var keys = new TextKey[LastCatalogueExponent / 3];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = TextKey.Of("number.e" + ((i + 1) * 3).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return keys;
    }

    private static string[] Build()
    {
        // Name k is 10^(3k + 3): the (k)-illion, thousand being the zeroth.
        var names = new string[(LastExponent / 3)];
        Dictionary.CopyTo(names, 0);
        for (var k = Dictionary.Length; k < names.Length - 1; k++)
        {
            names[k] = Latin(k);
        }

        names[^1] = "centillion";
        return names;
    }

    private static string Latin(int illion)
    {
        var (ten, marks) = Tens[illion / 10];
        var unit = Units[illion % 10] + (Units[illion % 10] switch
        {
            "tre" when marks.Contains('s', StringComparison.Ordinal) || marks.Contains('x', StringComparison.Ordinal) => "s",
            "se" when marks.Contains('s', StringComparison.Ordinal) => "s",
            "se" when marks.Contains('x', StringComparison.Ordinal) => "x",
            "septe" or "nove" when marks.Contains('m', StringComparison.Ordinal) => "m",
            "septe" or "nove" when marks.Contains('n', StringComparison.Ordinal) => "n",
            _ => "",
        });
        return string.Concat(unit, ten.AsSpan(0, ten.Length - 1), "illion");
    }

    private static int Longest()
    {
        var longest = 0;
        foreach (var name in Names)
        {
            longest = Math.Max(longest, name.Length);
        }

        return longest;
    }
}
