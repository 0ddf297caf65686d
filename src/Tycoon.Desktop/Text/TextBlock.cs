using System;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Tycoon.Desktop.Drawing;

namespace Tycoon.Desktop.Text;

/// <summary>
/// A text ready for the renderer: UTF-8 bytes, one null-terminated run per piece of a line in
/// one colour, with the widths measured once per font. A line break in the text is a line break
/// on screen, and colour tags (see <see cref="RichText"/>) colour their part of it and are not
/// drawn, nor are invisible direction marks (<see cref="DirectionMarks"/>). The first time a text
/// is measured with a face, the face's glyph set meets its characters. A line may be drawn within a
/// width: when it is wider, it is cut at a whole character and ends in "…" (<see cref="TextFit"/>).
/// Setting a text reuses the buffers, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class TextBlock
{
    private static readonly byte[] EllipsisBytes = [.. Encoding.UTF8.GetBytes(TextFit.Ellipsis), 0];

    private readonly RichText _rich = new();
    private readonly Func<int, float> _prefixWidth;
    private byte[] _bytes = new byte[16];
    private Run[] _runs = new Run[2];
    private int[] _lineFirstRun = new int[3];
    private float[] _lineWidths = new float[2];
    private nint _measuredFont;
    private float _measuredSize = -1;
    private int _byteCount;
    private GlyphSet? _met;

    // Where each line is cut for the last face and width asked for: the byte that ends it (-1 when whole), and its width with the ellipsis.
    private int[] _cutAt = new int[2];
    private float[] _cutWidths = new float[2];
    private nint _cutFont;
    private float _cutSize = -1;
    private float _cutRoom = -1;
    private float _ellipsisWidth;
    private FontFace _cutFace;
    private int _cutLine;

    public TextBlock(string text = "")
    {
        _prefixWidth = PrefixWidth;
        Set(text);
    }

    public int LineCount { get; private set; }

    /// <summary>Moves each time the text is set, for a copy that is made again only then.</summary>
    public int Version { get; private set; }

    public void Set(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _rich.Parse(text);
        var runs = _rich.Runs;
        var needed = Encoding.UTF8.GetByteCount(text) + runs.Count;
        if (_bytes.Length < needed)
        {
            _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        }

        if (_runs.Length < runs.Count)
        {
            _runs = new Run[Math.Max(runs.Count, _runs.Length * 2)];
        }

        LineCount = _rich.LineCount;
        if (_lineWidths.Length < LineCount)
        {
            _lineWidths = new float[Math.Max(LineCount, _lineWidths.Length * 2)];
            _lineFirstRun = new int[_lineWidths.Length + 1];
        }

        var at = 0;
        var line = 0;
        _lineFirstRun[0] = 0;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            while (line < run.Line)
            {
                _lineFirstRun[++line] = i;
            }

            _runs[i] = new Run(at, run.Colour);
            foreach (var rune in _rich.TextOf(run).EnumerateRunes())
            {
                if (!DirectionMarks.IsInvisible(rune.Value))
                {
                    at += rune.EncodeToUtf8(_bytes.AsSpan(at));
                }
            }

            _bytes[at++] = 0;
        }

        while (line < LineCount)
        {
            _lineFirstRun[++line] = runs.Count;
        }

        _byteCount = at;
        _measuredSize = -1;
        _cutSize = -1;
        _met = null;
        Version++;
    }

    /// <summary>The text as it is drawn, without its colour tags, lines joined by line breaks; it allocates, so only for a text that changed.</summary>
    public string VisibleText()
    {
        var text = new StringBuilder(_byteCount);
        for (var line = 0; line < LineCount; line++)
        {
            if (line > 0)
            {
                text.Append('\n');
            }

            for (var i = _lineFirstRun[line]; i < _lineFirstRun[line + 1]; i++)
            {
                text.Append(Encoding.UTF8.GetString(_bytes.AsSpan(_runs[i].ByteStart, RunEnd(i) - _runs[i].ByteStart)));
            }
        }

        return text.ToString();
    }

    public float LineWidth(FontFace face, int line)
    {
        EnsureMeasured(face);
        return _lineWidths[line];
    }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Measure(FontFace face)
    {
        EnsureMeasured(face);
        var widest = 0f;
        for (var i = 0; i < LineCount; i++)
        {
            widest = MathF.Max(widest, _lineWidths[i]);
        }

        return new Vector2(widest, Height(face));
    }

    public float Height(FontFace face) => ((LineCount - 1) * face.LineHeight) + face.Size;

    /// <summary>Whether a line is wider than <paramref name="maxWidth"/>, so that it is drawn cut.</summary>
    public bool IsCut(FontFace face, int line, float maxWidth) => LineWidth(face, line) > maxWidth;

    /// <summary>The width a line takes when drawn within <paramref name="maxWidth"/>: its own, or its cut part's with the ellipsis.</summary>
    public float DrawnWidth(FontFace face, int line, float maxWidth)
    {
        if (!IsCut(face, line, maxWidth))
        {
            return _lineWidths[line];
        }

        EnsureCut(face, maxWidth);
        return _cutWidths[line];
    }

    /// <summary>
    /// Draws one line from the position, its plain parts in the colour given and its coloured parts in their own, as
    /// see-through as the colour given; a line wider than <paramref name="maxWidth"/> is cut and ends in "…".
    /// </summary>
    public void DrawLine(FontFace face, int line, Vector2 position, Color color, float maxWidth = float.PositiveInfinity)
    {
        var end = -1;
        if (IsCut(face, line, maxWidth))
        {
            EnsureCut(face, maxWidth);
            end = _cutAt[line];
        }

        var x = position.X;
        for (var i = _lineFirstRun[line]; i < _lineFirstRun[line + 1]; i++)
        {
            var run = _runs[i];
            var ink = run.Colour is { } own ? new Color(own.R, own.G, own.B, (byte)(own.A * color.A / 255)) : color;
            var cutHere = end >= run.ByteStart && end <= RunEnd(i);
            fixed (byte* text = &_bytes[run.ByteStart])
            {
                // The cut part is drawn by ending it at the cut for the one call; the record keeps its own copy of the bytes.
                var kept = cutHere ? _bytes[end] : (byte)0;
                if (cutHere)
                {
                    _bytes[end] = 0;
                }

                // The whole run's width bounds its cut part's, for what nobody sees.
                Canvas.DrawTextEx(face.Font, (sbyte*)text, new Vector2(MathF.Round(x), position.Y), face.Size, face.Spacing, ink, run.Width);
                if (cutHere)
                {
                    // The ellipsis ends the width the cut line was measured at when its cut was found.
                    x = position.X + _cutWidths[line] - _ellipsisWidth;
                    _bytes[end] = kept;
                    fixed (byte* ellipsis = EllipsisBytes)
                    {
                        // The ellipsis is narrower than a square of the face's size.
                        Canvas.DrawTextEx(face.Font, (sbyte*)ellipsis, new Vector2(MathF.Round(x), position.Y), face.Size, face.Spacing, ink, face.Size);
                    }

                    return;
                }
            }

            x += run.Width + face.Spacing;
        }
    }

    private void EnsureMeasured(FontFace face)
    {
        if (face.Glyphs is { } glyphs && !ReferenceEquals(glyphs, _met))
        {
            glyphs.MeetUtf8(_bytes.AsSpan(0, _byteCount));
            _met = glyphs;
        }

        if (_measuredFont == face.Identity && _measuredSize == face.Size)
        {
            return;
        }

        for (var line = 0; line < LineCount; line++)
        {
            var width = 0f;
            for (var i = _lineFirstRun[line]; i < _lineFirstRun[line + 1]; i++)
            {
                fixed (byte* text = &_bytes[_runs[i].ByteStart])
                {
                    _runs[i].Width = Raylib.MeasureTextEx(face.Font, (sbyte*)text, face.Size, face.Spacing).X;
                }

                // Drawn one after the other, two runs keep the spacing a glyph keeps from the next.
                width += (i > _lineFirstRun[line] ? face.Spacing : 0) + _runs[i].Width;
            }

            _lineWidths[line] = width;
        }

        _measuredFont = face.Identity;
        _measuredSize = face.Size;
    }

    /// <summary>The index of the null that ends run <paramref name="i"/>.</summary>
    private int RunEnd(int i) => (i + 1 < RunCount ? _runs[i + 1].ByteStart : _byteCount) - 1;

    private int RunCount => _lineFirstRun[LineCount];

    /// <summary>Finds where each line too wide for <paramref name="maxWidth"/> is cut, once for a face and a width.</summary>
    private void EnsureCut(FontFace face, float maxWidth)
    {
        EnsureMeasured(face);
        if (_cutFont == face.Identity && _cutSize == face.Size && _cutRoom == maxWidth)
        {
            return;
        }

        if (_cutAt.Length < LineCount)
        {
            _cutAt = new int[_lineWidths.Length];
            _cutWidths = new float[_lineWidths.Length];
        }

        fixed (byte* ellipsis = EllipsisBytes)
        {
            _ellipsisWidth = Raylib.MeasureTextEx(face.Font, (sbyte*)ellipsis, face.Size, face.Spacing).X;
        }

        _cutFace = face;
        for (var line = 0; line < LineCount; line++)
        {
            _cutAt[line] = -1;
            _cutWidths[line] = _lineWidths[line];
            if (_lineWidths[line] <= maxWidth)
            {
                continue;
            }

            _cutLine = line;
            var characters = Characters(line);
            var kept = TextFit.Kept(characters, maxWidth, _ellipsisWidth + face.Spacing, _prefixWidth);
            _cutAt[line] = ByteAfter(line, kept);
            _cutWidths[line] = PrefixWidth(kept) + (kept > 0 ? face.Spacing : 0) + _ellipsisWidth;
        }

        _cutFont = face.Identity;
        _cutSize = face.Size;
        _cutRoom = maxWidth;
    }

    private int Characters(int line)
    {
        var count = 0;
        for (var i = _lineFirstRun[line]; i < _lineFirstRun[line + 1]; i++)
        {
            for (var b = _runs[i].ByteStart; b < RunEnd(i); b++)
            {
                count += IsCharacterStart(_bytes[b]) ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>The byte after the first <paramref name="characters"/> characters of a line: where a cut there ends it.</summary>
    private int ByteAfter(int line, int characters)
    {
        var first = _lineFirstRun[line];
        for (var i = first; i < _lineFirstRun[line + 1]; i++)
        {
            for (var b = _runs[i].ByteStart; b < RunEnd(i); b++)
            {
                if (IsCharacterStart(_bytes[b]) && characters-- == 0)
                {
                    return b;
                }
            }

            if (characters == 0)
            {
                return RunEnd(i);
            }
        }

        return _lineFirstRun[line + 1] > first ? RunEnd(_lineFirstRun[line + 1] - 1) : 0;
    }

    /// <summary>The width of the first <paramref name="characters"/> characters of the line being cut, in the face it is cut for.</summary>
    private float PrefixWidth(int characters)
    {
        var line = _cutLine;
        var face = _cutFace;
        var width = 0f;
        var first = _lineFirstRun[line];
        for (var i = first; i < _lineFirstRun[line + 1] && characters > 0; i++)
        {
            var start = _runs[i].ByteStart;
            var end = RunEnd(i);
            var gap = i > first ? face.Spacing : 0;
            var b = start;
            for (; b < end && characters > 0; b++)
            {
                characters -= IsCharacterStart(_bytes[b]) ? 1 : 0;
            }

            while (b < end && !IsCharacterStart(_bytes[b]))
            {
                b++;
            }

            if (b == end)
            {
                width += gap + _runs[i].Width;
                continue;
            }

            var kept = _bytes[b];
            _bytes[b] = 0;
            width += gap + Measure(face, start);
            _bytes[b] = kept;
        }

        return width;
    }

    private float Measure(FontFace face, int byteStart)
    {
        fixed (byte* text = &_bytes[byteStart])
        {
            return Raylib.MeasureTextEx(face.Font, (sbyte*)text, face.Size, face.Spacing).X;
        }
    }

    private static bool IsCharacterStart(byte b) => (b & 0xC0) != 0x80;

    /// <summary>Where a run's bytes start, its own colour if it has one, and its width in the last face measured.</summary>
    private struct Run(int byteStart, Color? colour)
    {
        public int ByteStart { get; } = byteStart;

        public Color? Colour { get; } = colour;

        public float Width { get; set; }
    }
}
