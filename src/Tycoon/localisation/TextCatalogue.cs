using System;
using System.Collections.Generic;
using System.Text;

namespace Tycoon.Localisation;

/// <summary>
/// The texts of one language, looked up by <see cref="TextKey"/>. A view or a label finds its keys
/// once, when it is made (<see cref="Key"/>), and keeps them; each frame it reads
/// <see cref="Text"/>, <see cref="Template"/> or <see cref="Plural"/>, which index arrays and
/// allocate nothing, and writes a template's arguments into its own buffer with
/// <see cref="TextTemplate.TryFormat"/>. A language change swaps the catalogue, and the keys stay
/// good, for every catalogue is laid out in the English template's order; what a message shows is
/// laid out again once. A message that the translation lacks or gets wrong reads in English, and
/// <see cref="Problems"/> says which, so a slip in a file never costs the player more than that one
/// text.
/// </summary>
public sealed class TextCatalogue
{
    private static readonly Lazy<CatalogueTemplate> BuiltInTemplate = new(ReadBuiltInTemplate);

    private readonly CatalogueTemplate _template;
    private readonly TextTemplate[][] _forms;
    private readonly PluralRule[] _rules;

    private TextCatalogue(Language language, CatalogueTemplate template, TextTemplate[][] forms, PluralRule[] rules, IReadOnlyList<CatalogueProblem> problems)
    {
        Language = language;
        _template = template;
        _forms = forms;
        _rules = rules;
        Problems = problems;
    }

    public Language Language { get; }

    /// <summary>What of the translation could not be used (and reads in English), and its untranslated messages.</summary>
    public IReadOnlyList<CatalogueProblem> Problems { get; }

    public int Count => _forms.Length;

    /// <summary>The English template that the built-in catalogues follow.</summary>
    public static CatalogueTemplate BuiltIn => BuiltInTemplate.Value;

    /// <summary>The key of the message with this context; a context the template lacks is a fault of the code, named at once.</summary>
    public TextKey Key(string context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return _template.TryFind(context, out var key)
            ? key
            : throw new ArgumentException($"The catalogue has no message with the context '{context}'; add it to {CatalogueResources.TemplateName}.", nameof(context));
    }

    /// <summary>A message's text, as it stands (its placeholders in braces, if any).</summary>
    public string Text(TextKey key) => _forms[key.Index][0].Text;

    /// <summary>A message without a count, to be written with its arguments.</summary>
    public TextTemplate Template(TextKey key) => _forms[key.Index][0];

    /// <summary>The form of a message that <paramref name="count"/> takes in this language (the one form of a message without plurals).</summary>
    public TextTemplate Plural(TextKey key, long count)
    {
        var forms = _forms[key.Index];
        return forms.Length == 1 ? forms[0] : forms[_rules[key.Index].FormOf(count)];
    }

    /// <summary>The English catalogue: the template's own texts, the game's words as they stand.</summary>
    public static TextCatalogue English { get; } = Build(BuiltIn, null, Languages.English);

    /// <summary>The catalogue of a language, from the files built in; English for what they lack.</summary>
    public static TextCatalogue Load(Language language)
    {
        ArgumentNullException.ThrowIfNull(language);
        if (language.IsEnglish)
        {
            return English;
        }

        var name = CatalogueResources.FileName(language);
        var (text, problem) = CatalogueResources.Open(name);
        if (text == null)
        {
            return Build(BuiltIn, null, language, [new(name, null, CatalogueProblemKind.File, problem + "; every text reads in English")]);
        }

        var read = PoReader.Read(text, name);
        return read.Document == null
            ? Build(BuiltIn, null, language, [new(name, null, CatalogueProblemKind.File, read.Error + "; every text reads in English")])
            : Build(BuiltIn, read.Document, language);
    }

    /// <summary>A catalogue of <paramref name="translation"/> over <paramref name="template"/>; English alone when the translation is null.</summary>
    public static TextCatalogue Build(CatalogueTemplate template, PoDocument? translation, Language language, IReadOnlyList<CatalogueProblem>? problemsBefore = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(language);
        var forms = new TextTemplate[template.Count][];
        var rules = new PluralRule[template.Count];
        var problems = new List<CatalogueProblem>(problemsBefore ?? []);
        TextTemplate[]?[] translated = [];
        if (translation != null)
        {
            problems.AddRange(CatalogueCheck.Run(template, translation, language, out translated));
        }

        for (var i = 0; i < forms.Length; i++)
        {
            var own = i < translated.Length ? translated[i] : null;
            forms[i] = own ?? template.Forms[i];
            rules[i] = own != null ? language.Plural : Languages.English.Plural;
        }

        return new TextCatalogue(language, template, forms, rules, problems);
    }

    private static CatalogueTemplate ReadBuiltInTemplate()
    {
        // The template is the game's own file, held by the tests: one that cannot be read is a broken build.
        var text = CatalogueResources.Read(CatalogueResources.TemplateName)
            ?? throw new InvalidOperationException($"The build holds no {CatalogueResources.TemplateName}.");
        var read = PoReader.Read(text, CatalogueResources.TemplateName);
        if (read.Document == null)
        {
            throw new InvalidOperationException(read.Error);
        }

        var (template, problems) = CatalogueTemplate.From(read.Document);
        return template ?? throw new InvalidOperationException(new StringBuilder().AppendJoin("; ", problems).ToString());
    }
}
