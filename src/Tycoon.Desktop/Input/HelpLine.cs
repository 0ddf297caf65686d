using System;
using Tycoon.Localisation;

namespace Tycoon.Desktop.Input;

/// <summary>
/// One line of the list of keys: the keys as a player reads them and what they do, in English
/// (<see cref="Keys"/>, <see cref="Action"/>), and as the line reads in any catalogue
/// (<see cref="KeysIn"/>, <see cref="ActionIn"/>) when its words come from one. Bindings that share
/// a line share this object.
/// </summary>
public sealed record HelpLine(string Keys, string Action)
{
    private readonly Func<TextCatalogue, string>? _keysIn;
    private readonly Func<TextCatalogue, string>? _actionIn;

    /// <summary>A line written from the catalogue: its English is what the English catalogue writes.</summary>
    public HelpLine(Func<TextCatalogue, string> keys, Func<TextCatalogue, string> action)
        : this(keys(TextCatalogue.English), action(TextCatalogue.English))
    {
        _keysIn = keys;
        _actionIn = action;
    }

    /// <summary>The keys in the words of <paramref name="texts"/>; it allocates, so only once a language is chosen.</summary>
    public string KeysIn(TextCatalogue texts) => _keysIn?.Invoke(texts) ?? Keys;

    /// <summary>What the keys do in the words of <paramref name="texts"/>; it allocates, so only once a language is chosen.</summary>
    public string ActionIn(TextCatalogue texts) => _actionIn?.Invoke(texts) ?? Action;
}
