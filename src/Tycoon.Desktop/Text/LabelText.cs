/*
 * Pairs a label with one text block that is refilled in place on reading, so a changed label costs
 * nothing until its block is asked for.
 */
using System;
using Tycoon.Platform;

namespace Tycoon.Desktop.Text;

/// <summary>A label's text as the renderer needs it, encoded again only when the label's version moves.</summary>
internal sealed class LabelText
{
    private readonly TextBlock _block = new();
    private int _version = -1;

    public LabelText(Label label)
    {
        Label = label ?? throw new ArgumentNullException(nameof(label));
    }

    public Label Label { get; }

    public TextBlock Block
    {
        get
        {
            // Set parses the text again and drops the measured widths and cuts, so an unchanged
            // label skips it.
            if (Label.Version != _version)
            {
                _block.Set(Label.Text);
                _version = Label.Version;
            }

            return _block;
        }
    }

    /// <summary>
    /// Keeps the labels' order, one text per index; a null label throws from the constructor.
    /// </summary>
    public static LabelText[] For(Label[] labels)
    {
        ArgumentNullException.ThrowIfNull(labels);
        var texts = new LabelText[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            texts[i] = new LabelText(labels[i]);
        }

        return texts;
    }
}
