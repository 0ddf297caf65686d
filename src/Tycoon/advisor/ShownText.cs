using System;
using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Platform;

namespace Tycoon.Advisor;

/// <summary>
/// A label and the figure it shows, as a kind and a key that differ whenever the text would: a
/// text is built only when its figure changed, the language changed, or something else wrote the
/// label since. The kind is kept with the language's version (<see cref="GameLanguage.Form"/>), so
/// the same figure in another language is another text.
/// </summary>
internal sealed class ShownText
{
    private readonly GameLanguage _language;
    private int _kind = -1;
    private long _key;
    private long _secondKey;
    private int _version = -1;

    public ShownText(string name, GameLanguage language)
    {
        Label = new Label(name);
        _language = language;
    }

    public Label Label { get; }

    public bool Shows(int kind, long key, long secondKey = 0) =>
        _kind == _language.Form(kind) && _key == key && _secondKey == secondKey && _version == Label.Version;

    public void Set(int kind, long key, ReadOnlySpan<char> text, long secondKey = 0)
    {
        Label.SetText(text);
        _kind = _language.Form(kind);
        _key = key;
        _secondKey = secondKey;
        _version = Label.Version;
    }

    /// <summary>A figure that is one amount: its bits are the key, and the notation it is written in the kind.</summary>
    public bool Shows(double amount, NumberNotation notation) => Shows((int)notation, BitConverter.DoubleToInt64Bits(amount));

    public void Set(double amount, NumberNotation notation, ReadOnlySpan<char> text) => Set((int)notation, BitConverter.DoubleToInt64Bits(amount), text);
}
