using System;
using System.Globalization;
using System.Text;
using Tycoon.Desktop.Text;
using Tycoon.Platform;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// A description label as a menu row shows it: its lines as the game wrote them, without the
/// blanks the game puts after a line break, so the lines start flush under the heading; a
/// percentage the game writes sign first ("Discount %90", "+%2") as the machine's language writes
/// one ("90%", "90 %", "%90"); and, when given, a note of the advisor's as a last line. Encoded
/// again only when the label or the note changes.
/// </summary>
internal sealed class DescriptionText
{
    private readonly Label _label;
    private readonly NumberFormatInfo? _culture;
    private readonly Label? _note;
    private readonly TextBlock _block = new();
    private readonly StringBuilder _lines = new();
    private int _version = -1;
    private int _noteVersion = -1;

    public DescriptionText(Label label, NumberFormatInfo? culture = null, Label? note = null)
    {
        _label = label ?? throw new ArgumentNullException(nameof(label));
        _culture = culture;
        _note = note;
    }

    public TextBlock Block
    {
        get
        {
            var noteVersion = _note?.Version ?? -1;
            if (_label.Version != _version || noteVersion != _noteVersion)
            {
                _block.Set(Shown(_label.Text, _culture, _note?.Text, _lines));
                _version = _label.Version;
                _noteVersion = noteVersion;
            }

            return _block;
        }
    }

    /// <summary>The descriptions of a list, their percentages in <paramref name="culture"/>'s form, each with its note when <paramref name="notes"/> gives them.</summary>
    public static DescriptionText[] For(Label[] labels, NumberFormatInfo culture, Func<int, Label>? notes = null)
    {
        ArgumentNullException.ThrowIfNull(labels);
        var texts = new DescriptionText[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            texts[i] = new DescriptionText(labels[i], culture, notes?.Invoke(i));
        }

        return texts;
    }

    /// <summary>The text a row shows for a description, its percentages in <paramref name="culture"/>'s form and the note last.</summary>
    internal static string Shown(string text, NumberFormatInfo? culture, string? note, StringBuilder lines)
    {
        lines.Clear();
        var lineStart = true;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (lineStart && c == ' ')
            {
                continue;
            }

            lineStart = c == '\n';
            var digits = 0;
            while (culture != null && c == '%' && i + 1 + digits < text.Length && char.IsAsciiDigit(text[i + 1 + digits]))
            {
                digits++;
            }

            if (digits == 0)
            {
                lines.Append(c);
                continue;
            }

            AppendPercent(lines, text.AsSpan(i + 1, digits), culture!);
            i += digits;
        }

        if (!string.IsNullOrEmpty(note))
        {
            lines.Append('\n').Append(note);
        }

        return lines.ToString();
    }

    // The language's own percent form, its symbol, spacing and order, for the whole number the game wrote.
    private static void AppendPercent(StringBuilder lines, ReadOnlySpan<char> number, NumberFormatInfo culture)
    {
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var whole))
        {
            lines.Append('%').Append(number);
            return;
        }

        // The invariant culture, the language of a machine set to none (LANG=C), spaces its percent
        // sign off as no language's English does; its players read "90%". Only it writes money with
        // the generic currency sign, whichever copy of it the machine hands out.
        if (culture.CurrencySymbol == NumberFormatInfo.InvariantInfo.CurrencySymbol)
        {
            lines.Append(whole.ToString(culture)).Append('%');
            return;
        }

        lines.Append((whole / 100d).ToString("P0", culture));
    }
}
