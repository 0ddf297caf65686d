using System;
using System.Collections.Generic;

namespace Tycoon.Localisation;

/// <summary>
/// Which plural form of a message a whole number takes in a language, as the Unicode CLDR's rules
/// give it for whole numbers, with the forms in CLDR's order (one, few, many, other) as a PO file's
/// <c>msgstr[n]</c> lists them. Only whole numbers are counted on screen (units, upgrades,
/// seconds), so the forms CLDR keeps for fractions (Polish, Russian and Ukrainian "other") are not
/// among them. French, Spanish, Italian and Portuguese have a form for whole millions ("1 000 000
/// de pièces"), which is CLDR's "many". A rule is chosen from a catalogue's <c>Plural-Forms</c>
/// header, whose formula must count as the rule does, so a file and the game never disagree.
/// </summary>
public sealed class PluralRule
{
    /// <summary>English, German, Turkish: one for 1, other for the rest.</summary>
    public static readonly PluralRule OneOther = new(
        nameof(OneOther), ["one", "other"], "nplurals=2; plural=(n != 1);",
        static n => n == 1 ? 0 : 1);

    /// <summary>Spanish, Italian: one for 1, many for whole millions, other for the rest.</summary>
    public static readonly PluralRule OneManyOther = new(
        nameof(OneManyOther), ["one", "many", "other"], "nplurals=3; plural=(n == 1) ? 0 : (n != 0 && n % 1000000 == 0) ? 1 : 2;",
        static n => n == 1 ? 0 : n != 0 && n % 1000000 == 0 ? 1 : 2);

    /// <summary>French, Brazilian Portuguese: one for 0 and 1, many for whole millions, other for the rest.</summary>
    public static readonly PluralRule ZeroOneManyOther = new(
        nameof(ZeroOneManyOther), ["one", "many", "other"], "nplurals=3; plural=(n == 0 || n == 1) ? 0 : (n != 0 && n % 1000000 == 0) ? 1 : 2;",
        static n => n is 0 or 1 ? 0 : n % 1000000 == 0 ? 1 : 2);

    /// <summary>Russian, Ukrainian: one for 1, 21, 101; few for 2–4, 22–24; many for 0, 5–20, 25–30, 111.</summary>
    public static readonly PluralRule EastSlavic = new(
        nameof(EastSlavic), ["one", "few", "many"], "nplurals=3; plural=(n % 10 == 1 && n % 100 != 11) ? 0 : (n % 10 >= 2 && n % 10 <= 4 && (n % 100 < 12 || n % 100 > 14)) ? 1 : 2;",
        static n => n % 10 == 1 && n % 100 != 11 ? 0 : Few(n) ? 1 : 2);

    /// <summary>Polish: one for 1 alone; few for 2–4, 22–24; many for 0, 5–21, 25–31, 112.</summary>
    public static readonly PluralRule Polish = new(
        nameof(Polish), ["one", "few", "many"], "nplurals=3; plural=(n == 1) ? 0 : (n % 10 >= 2 && n % 10 <= 4 && (n % 100 < 12 || n % 100 > 14)) ? 1 : 2;",
        static n => n == 1 ? 0 : Few(n) ? 1 : 2);

    public static IReadOnlyList<PluralRule> All { get; } = [OneOther, OneManyOther, ZeroOneManyOther, EastSlavic, Polish];

    private readonly Func<long, int> _form;

    private PluralRule(string name, string[] categories, string pluralForms, Func<long, int> form)
    {
        Name = name;
        Categories = categories;
        PluralForms = pluralForms;
        _form = form;
    }

    public string Name { get; }

    /// <summary>The CLDR category of each form, in the order of <c>msgstr[n]</c>.</summary>
    public IReadOnlyList<string> Categories { get; }

    public int FormCount => Categories.Count;

    /// <summary>The <c>Plural-Forms</c> header that a catalogue of this rule carries.</summary>
    public string PluralForms { get; }

    /// <summary>The index of the form that <paramref name="count"/> takes; a negative count takes its size's.</summary>
    public int FormOf(long count) => _form(count == long.MinValue ? long.MaxValue : Math.Abs(count));

    /// <summary>
    /// The rule a <c>Plural-Forms</c> header counts by: the one with as many forms that gives
    /// every whole number the same form (tried on 0 to 10 000 and on whole millions), or null when
    /// the header cannot be read or counts as none of the game's rules do.
    /// </summary>
    public static PluralRule? FromHeader(string? pluralForms)
    {
        if (pluralForms == null || PluralFormula.Parse(pluralForms, out _) is not { } formula)
        {
            return null;
        }

        foreach (var rule in All)
        {
            if (rule.FormCount == formula.FormCount && CountsAlike(rule, formula))
            {
                return rule;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    private static bool Few(long n) => n % 10 is >= 2 and <= 4 && n % 100 is < 12 or > 14;

    private static bool CountsAlike(PluralRule rule, PluralFormula formula)
    {
        for (long n = 0; n <= 10000; n++)
        {
            if (formula.FormOf(n) != rule.FormOf(n))
            {
                return false;
            }
        }

        for (long millions = 1; millions <= 30; millions++)
        {
            foreach (var n in (ReadOnlySpan<long>)[millions * 1000000, (millions * 1000000) + 1, (millions * 1000000) + 21])
            {
                if (formula.FormOf(n) != rule.FormOf(n))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
