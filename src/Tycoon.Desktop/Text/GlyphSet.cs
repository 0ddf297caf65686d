using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Tycoon.Desktop.Text;

/// <summary>
/// The characters the font atlas is loaded with: printable ASCII and Latin-1, a few signs the
/// game's own texts use, and every character of the machine's number format (its decimal and
/// group separators, minus and plus signs, percent and per-mille signs, infinity). A text that
/// meets a character still missing adds it, so the fonts are loaded again once for each new
/// character, never on every frame. Invisible direction marks are never added.
/// </summary>
public sealed class GlyphSet
{
    private readonly HashSet<int> _codepoints = [];
    private int[] _sorted = [];

    public GlyphSet(NumberFormatInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        for (var c = 32; c <= 126; c++)
        {
            _codepoints.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            _codepoints.Add(c);
        }

        _codepoints.UnionWith([0x2009, 0x202F, 0x2212, 0x2013, 0x2014, 0x2019, 0x2022, 0x2026, 0x20AC, 0x221E]);
        string[] signs =
        [
            culture.NumberDecimalSeparator, culture.NumberGroupSeparator,
            culture.PercentDecimalSeparator, culture.PercentGroupSeparator,
            culture.CurrencyDecimalSeparator, culture.CurrencyGroupSeparator,
            culture.NegativeSign, culture.PositiveSign, culture.PercentSymbol, culture.PerMilleSymbol,
            culture.PositiveInfinitySymbol, culture.NegativeInfinitySymbol,
        ];
        foreach (var sign in signs)
        {
            Meet(sign);
        }

        Sort();
        Version = 0;
    }

    /// <summary>Moves each time a character is added.</summary>
    public int Version { get; private set; }

    /// <summary>The characters in ascending order, as the font loader takes them.</summary>
    public int[] Codepoints => _sorted;

    public bool Contains(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>Adds the visible characters of <paramref name="text"/> the set lacks; returns whether it grew.</summary>
    public bool Meet(ReadOnlySpan<char> text)
    {
        var grew = false;
        foreach (var rune in text.EnumerateRunes())
        {
            grew |= Add(rune.Value);
        }

        return Grew(grew);
    }

    /// <summary>As <see cref="Meet(ReadOnlySpan{char})"/> for UTF-8 bytes.</summary>
    public bool MeetUtf8(ReadOnlySpan<byte> text)
    {
        var grew = false;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf8(text, out var rune, out var length);
            grew |= Add(rune.Value);
            text = text[length..];
        }

        return Grew(grew);
    }

    private bool Add(int codepoint) => codepoint >= 32 && !DirectionMarks.IsInvisible(codepoint) && _codepoints.Add(codepoint);

    private bool Grew(bool grew)
    {
        if (grew)
        {
            Sort();
            Version++;
        }

        return grew;
    }

    private void Sort()
    {
        _sorted = [.. _codepoints];
        Array.Sort(_sorted);
    }
}
