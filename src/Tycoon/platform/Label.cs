using System;

namespace Tycoon.Platform;

/// <summary>
/// A text element. Setting the text it already shows costs nothing and allocates nothing,
/// so the game may rewrite labels every frame; <see cref="Version"/> tells a renderer when to re-encode.
/// </summary>
public sealed class Label : ViewElement
{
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
