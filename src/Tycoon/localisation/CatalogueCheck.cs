/*
 * Compares one translation with the English template and collects what is wrong as a list of
 * problems instead of stopping at the first. Run checks the header, then takes the translation's
 * entries through a ladder of tests in which the first failure is reported and ends that entry,
 * and last sweeps for template messages no entry matched. Forms parses one entry's texts and
 * compares their placeholders with the English. The result array runs parallel to the template's
 * entries, and a slot stays null unless its message passed the tests up to and including the
 * placeholders.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace Tycoon.Localisation;

/// <summary>
/// Holds a translation against the English template: its header (the language, and the plural
/// formula of the language's rule), and every message: there, not fuzzy, with as many forms as the
/// rule has (or one for a message without a plural), with the English message's placeholders (a
/// form that only the number 1 takes may leave out <c>{count}</c>), and not the English text
/// again, unless the template calls it a name or the translator flagged it <c>same-as-english</c>
/// (a word the two languages share, "Start", "Manager").
/// </summary>
public static class CatalogueCheck
{
    public const string SameAsEnglishFlag = "same-as-english";

    public static IReadOnlyList<CatalogueProblem> Problems(CatalogueTemplate template, PoDocument translation, Language language) =>
        Run(template, translation, language, out _);

    /// <summary>The problems, and each template message's forms in the translation where they are sound (else null).</summary>
    internal static IReadOnlyList<CatalogueProblem> Run(CatalogueTemplate template, PoDocument translation, Language language, out TextTemplate[]?[] forms)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(translation);
        ArgumentNullException.ThrowIfNull(language);
        var problems = new List<CatalogueProblem>();
        var source = translation.Source;
        forms = new TextTemplate[]?[template.Count];

        var code = translation.Header("Language");
        // Case is ignored, so "pt-br" matches "pt-BR", and a header without the field is reported
        // as "(none)". A mismatch does not stop the check: the messages are still tested and their
        // forms still handed out.
        if (!string.Equals(code, language.Code, StringComparison.OrdinalIgnoreCase))
        {
            problems.Add(new(source, null, CatalogueProblemKind.File, $"the header says Language: {code ?? "(none)"}, not {language.Code}"));
        }

        var header = translation.Header("Plural-Forms");
        var pluralsUsable = PluralRule.FromHeader(header) == language.Plural;
        if (!pluralsUsable)
        {
            problems.Add(new(source, null, CatalogueProblemKind.File, $"the header's Plural-Forms is \"{header ?? "(none)"}\", not {language.EnglishName}'s \"{language.Plural.PluralForms}\"; its plural messages are not used"));
        }

        var seen = new bool[template.Count];
        foreach (var entry in translation.Entries)
        {
            if (!template.TryFindMessage(entry, out var index))
            {
                problems.Add(new(source, entry.Context, CatalogueProblemKind.Extra, $"line {entry.Line.ToString(CultureInfo.InvariantCulture)}: \"{entry.Id}\" is not in the English template (its English text changed, or it is left over)"));
                continue;
            }

            // Set before the tests below, so that a fuzzy or empty entry gets its own problem and
            // is not reported a second time as missing by the final sweep.
            seen[index] = true;
            var english = template.Entries[index];
            if (entry.IsFuzzy)
            {
                problems.Add(new(source, entry.Context, CatalogueProblemKind.Fuzzy, "marked fuzzy: check it and remove the mark"));
                continue;
            }

            if (!entry.IsTranslated)
            {
                problems.Add(new(source, entry.Context, CatalogueProblemKind.Missing, "not translated"));
                continue;
            }

            // Two plural messages fail here as well when their English plural texts differ, since
            // the translation was then made for another wording.
            if (english.HasPlural != entry.HasPlural || entry.IdPlural != english.IdPlural)
            {
                problems.Add(new(source, entry.Context, CatalogueProblemKind.PluralForms, english.HasPlural ? $"the English has the plural \"{english.IdPlural}\"; the translation needs msgid_plural and msgstr[n]" : "the English has no plural"));
                continue;
            }

            var wanted = english.HasPlural ? language.Plural.FormCount : 1;
            // The header problem above already speaks for all plural messages, so they are skipped
            // without one each; their forms stay null, while messages without a plural go on.
            if (english.HasPlural && !pluralsUsable)
            {
                continue;
            }

            if (entry.Translations.Count != wanted)
            {
                problems.Add(new(source, entry.Context, CatalogueProblemKind.PluralForms, $"{entry.Translations.Count.ToString(CultureInfo.InvariantCulture)} forms where {language.EnglishName} has {wanted.ToString(CultureInfo.InvariantCulture)} ({string.Join(", ", language.Plural.Categories)})"));
                continue;
            }

            var translated = Forms(template.Forms[index], entry, language, out var placeholderProblem);
            if (translated == null)
            {
                problems.Add(new(source, entry.Context, CatalogueProblemKind.Placeholders, placeholderProblem!));
                continue;
            }

            // Stored before the test for English text, so a message reported as untranslated still
            // hands out its forms.
            forms[index] = translated;
            if (!english.HasFlag(CatalogueTemplate.NameFlag) && !entry.HasFlag(SameAsEnglishFlag) && IsEnglishAgain(english, entry))
            {
                problems.Add(new(source, entry.Context, CatalogueProblemKind.Untranslated, $"\"{entry.Translations[0]}\" is the English text; translate it, or flag it {SameAsEnglishFlag} if {language.EnglishName} says it so too"));
            }
        }

        for (var i = 0; i < seen.Length; i++)
        {
            if (!seen[i])
            {
                problems.Add(new(source, template.Entries[i].Context, CatalogueProblemKind.Missing, $"\"{template.Entries[i].Id}\" is missing"));
            }
        }

        return problems;
    }

    private static TextTemplate[]? Forms(TextTemplate[] english, PoEntry entry, Language language, out string? problem)
    {
        // The last English form is the measure for every translated form; a placeholder that an
        // earlier English form leaves out is still required.
        var order = english[^1].Placeholders;
        var all = english[^1].Used();
        var forms = new TextTemplate[entry.Translations.Count];
        for (var i = 0; i < forms.Length; i++)
        {
            var read = TextTemplate.Parse(entry.Translations[i], order);
            if (read.Template == null)
            {
                problem = read.Error;
                return null;
            }

            var used = read.Template.Used();
            // The plural test matters: a message without a plural has only form 0, which in many
            // languages is the form of the number 1, and would otherwise be allowed to drop its
            // count.
            var mayLeaveOutCount = entry.HasPlural && OnlyOneTakes(language.Plural, i);
            if (!SetEquals(used, all) && !(mayLeaveOutCount && CatalogueTemplate.SameOrWithoutCount(used, all)))
            {
                problem = $"\"{entry.Translations[i]}\" has the placeholders {Listed(used)} where the English has {Listed(all)}";
                return null;
            }

            forms[i] = read.Template;
        }

        problem = null;
        return forms;
    }

    /// <summary>Whether a form is taken by the number 1 alone, so that it can say "one" for <c>{count}</c>.</summary>
    private static bool OnlyOneTakes(PluralRule rule, int form)
    {
        var takers = 0;
        // Counting stops at the second taker. With a form for 1 alone, takers stays 1 up to 200
        // and the answer is true; with a form shared by 1 and 21 it reaches 2 at 21 and the answer
        // is false. Going past 100 also catches rules that repeat by the hundred, where 101 takes
        // the form of 1.
        for (long n = 0; n <= 200 && takers < 2; n++)
        {
            takers += rule.FormOf(n) == form ? 1 : 0;
        }

        // A form taken by a single other number, such as 0 or 2, also ends with one taker, so the
        // form of 1 is compared too.
        return takers == 1 && rule.FormOf(1) == form;
    }

    /// <summary>
    /// One form that differs from both English texts is enough to count as translated. The
    /// comparison is exact, so a change of capitals or spacing counts as a difference.
    /// </summary>
    private static bool IsEnglishAgain(PoEntry english, PoEntry entry)
    {
        foreach (var text in entry.Translations)
        {
            if (text != english.Id && text != english.IdPlural)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Order plays no part, so a translation may name the placeholders in the sequence its grammar
    /// needs.
    /// </summary>
    private static bool SetEquals(IReadOnlyCollection<string> one, IReadOnlyCollection<string> other) =>
        one.Count == other.Count && new HashSet<string>(one, StringComparer.Ordinal).SetEquals(other);

    private static string Listed(IReadOnlyCollection<string> names) => names.Count == 0 ? "none" : "{" + string.Join("}, {", names) + "}";
}
