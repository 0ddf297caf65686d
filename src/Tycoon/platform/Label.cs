using System;

namespace Tycoon.Platform;

/// <summary>
/// A text element. Setting the text it already shows costs nothing and allocates nothing,
/// so the game may rewrite labels every frame; <see cref="Version"/> tells a renderer when to re-encode.
/// </summary>
public sealed class Label : ViewElement
{
    // The figure and the form the text was last made from, while the text is still the one made from them.
    private long _madeFrom;
    private int _madeIn;
    private int _madeAtVersion = -1;

    public Label(string name, string text = "")
        : base(name)
    {
        Text = text;
    }

    public string Text { get; private set; }

    /// <summary>Grows by one every time the text really changes.</summary>
    public int Version { get; private set; }

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!string.Equals(Text, text, StringComparison.Ordinal))
        {
            Text = text;
            Version++;
        }
    }

    /// <summary>
    /// True when the text was last set from <paramref name="figure"/> (a number that differs whenever
    /// the text would, such as an amount's bits) in <paramref name="form"/> (say the notation of an
    /// amount, which the player may change) and nothing has changed the text since: a writer that
    /// keys its texts so need not make the same text again. Each label has one such writer.
    /// </summary>
    public bool IsMadeFrom(long figure, int form = 0) => _madeAtVersion == Version && _madeFrom == figure && _madeIn == form;

    /// <summary>Sets the text made from <paramref name="figure"/> in <paramref name="form"/>, for <see cref="IsMadeFrom"/>.</summary>
    public void SetText(ReadOnlySpan<char> text, long figure, int form = 0)
    {
        SetText(text);
        _madeFrom = figure;
        _madeIn = form;
        _madeAtVersion = Version;
    }

    /// <summary>Sets the text from a character span; a new string is made only if the text differs.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(Text.AsSpan()))
        {
            Text = new string(text);
            Version++;
        }
    }
}
