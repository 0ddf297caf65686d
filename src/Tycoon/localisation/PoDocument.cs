using System;
using System.Collections.Generic;

namespace Tycoon.Localisation;

/// <summary>
/// A PO file as read: its header's fields (the message with the empty <c>msgid</c>, such as
/// <c>Language</c> and <c>Plural-Forms</c>) and its other messages in file order.
/// </summary>
public sealed class PoDocument
{
    private readonly Dictionary<string, string> _header;

    public PoDocument(string source, IReadOnlyDictionary<string, string> header, IReadOnlyList<PoEntry> entries)
    {
        Source = source ?? throw new ArgumentNullException(nameof(source));
        ArgumentNullException.ThrowIfNull(header);
        _header = new Dictionary<string, string>(header, StringComparer.OrdinalIgnoreCase);
        Entries = entries ?? throw new ArgumentNullException(nameof(entries));
    }

    /// <summary>What the file was read from, as messages name it.</summary>
    public string Source { get; }

    public IReadOnlyList<PoEntry> Entries { get; }

    /// <summary>A header field by its name, whatever its case, or null when the header has none.</summary>
    public string? Header(string name) => _header.TryGetValue(name, out var value) ? value : null;
}
