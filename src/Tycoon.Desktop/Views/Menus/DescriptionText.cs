using System;
using System.Text;
using Tycoon.Desktop.Text;
using Tycoon.Platform;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// A description label as a menu row shows it: its lines as the game wrote them, without the
/// blanks the game puts after a line break, so the lines start flush under the heading.
/// Encoded again only when the label changes.
/// </summary>
internal sealed class DescriptionText
{
    private readonly Label _label;
    private readonly TextBlock _block = new();
    private readonly StringBuilder _lines = new();
    private int _version = -1;

    public DescriptionText(Label label)
    {
        _label = label ?? throw new ArgumentNullException(nameof(label));
    }

    public TextBlock Block
    {
        get
        {
            if (_label.Version != _version)
            {
                _block.Set(FlushLines(_label.Text, _lines));
                _version = _label.Version;
            }

            return _block;
        }
    }

    public static DescriptionText[] For(Label[] labels)
    {
        ArgumentNullException.ThrowIfNull(labels);
        var texts = new DescriptionText[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            texts[i] = new DescriptionText(labels[i]);
        }

        return texts;
    }

    private static string FlushLines(string text, StringBuilder lines)
    {
        lines.Clear();
        var lineStart = true;
        foreach (var c in text)
        {
            if (lineStart && c == ' ')
            {
                continue;
            }

            lines.Append(c);
            lineStart = c == '\n';
        }

        return lines.ToString();
    }
}
