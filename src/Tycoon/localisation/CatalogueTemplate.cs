using System;
using System.Collections.Generic;

namespace Tycoon.Localisation;

/// <summary>
/// The English template (<c>tycoon.pot</c>): every message a player can see, each under a context of
/// its own that names where it is shown ("upgrades.buy-all"), its English text as the game's rules
/// word it, and for a message that shows a count its English plural. Its order is the order of
/// every catalogue's keys. A message flagged <c>name</c> is a name (Velto, Discord) and is kept as
/// it is in every language.
/// </summary>
public sealed class CatalogueTemplate
{
    public const string NameFlag = "name";

    private readonly Dictionary<string, int> _byContext = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _byMessage = new(StringComparer.Ordinal);

    private CatalogueTemplate(PoDocument document, IReadOnlyList<PoEntry> entries, IReadOnlyList<TextTemplate[]> forms)
    {
        Document = document;
        Entries = entries;
        Forms = forms;
        for (var i = 0; i < entries.Count; i++)
        {
            _byContext.Add(entries[i].Context!, i);
            _byMessage.Add(PoReader.MessageKey(entries[i].Context, entries[i].Id), i);
        }
    }

    public PoDocument Document { get; }

    public IReadOnlyList<PoEntry> Entries { get; }

    /// <summary>Each message's English forms: the text, and for a plural message the singular and the plural.</summary>
    public IReadOnlyList<TextTemplate[]> Forms { get; }

    public int Count => Entries.Count;

    public bool TryFind(string context, out TextKey key)
    {
        var found = _byContext.TryGetValue(context, out var index);
        key = new TextKey(index);
        return found;
    }

    /// <summary>The message a translation's entry stands for: the same context and the same English text.</summary>
    internal bool TryFindMessage(PoEntry entry, out int index) => _byMessage.TryGetValue(PoReader.MessageKey(entry.Context, entry.Id), out index);

    /// <summary>
    /// The template of a read PO file, or the problems that keep it from being one: a message
    /// without a context, a context twice, a placeholder that is not one, or singular and plural
    /// with other placeholders (the singular may leave out <c>{count}</c>, for it is said of one).
    /// </summary>
    public static (CatalogueTemplate? Template, IReadOnlyList<string> Problems) From(PoDocument document)
    {
        ArgumentNullException.ThrowIfNull(document);
        var problems = new List<string>();
        var contexts = new HashSet<string>(StringComparer.Ordinal);
        var forms = new List<TextTemplate[]>();
        foreach (var entry in document.Entries)
        {
            var where = $"{document.Source}:{entry.Line}";
            if (entry.Context == null || !contexts.Add(entry.Context))
            {
                problems.Add(entry.Context == null ? $"{where}: \"{entry.Id}\" has no msgctxt" : $"{where}: the context {entry.Context} is there twice");
                continue;
            }

            var plural = entry.IdPlural == null ? null : TextTemplate.Parse(entry.IdPlural);
            var singular = TextTemplate.Parse(entry.Id, plural?.Template?.Placeholders);
            if (plural?.Error is { } pluralError || singular.Error is { } singularError)
            {
                problems.Add($"{where}: {plural?.Error ?? singular.Error}");
                continue;
            }

            if (plural?.Template is { } other && !SameOrWithoutCount(singular.Template!.Used(), other.Used()))
            {
                problems.Add($"{where}: \"{entry.Id}\" and \"{entry.IdPlural}\" have other placeholders");
                continue;
            }

            forms.Add(plural?.Template is { } pluralForm ? [singular.Template!, pluralForm] : [singular.Template!]);
        }

        return problems.Count == 0 ? (new CatalogueTemplate(document, document.Entries, forms), problems) : (null, problems);
    }

    /// <summary>Whether <paramref name="form"/> uses the placeholders <paramref name="all"/> does, but perhaps <c>{count}</c>.</summary>
    internal static bool SameOrWithoutCount(IReadOnlyCollection<string> form, IReadOnlyCollection<string> all)
    {
        var rest = new HashSet<string>(all, StringComparer.Ordinal);
        foreach (var name in form)
        {
            if (!rest.Remove(name))
            {
                return false;
            }
        }

        return rest.Count == 0 || (rest.Count == 1 && rest.Contains("count"));
    }
}
