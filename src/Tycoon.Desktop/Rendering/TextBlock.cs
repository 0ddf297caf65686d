using System;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Tycoon.Desktop.Rendering;

/// <summary>
/// A text ready for the renderer: UTF-8 bytes, one null-terminated run per piece of a line in
/// one colour, with the widths measured once per font. A line break in the text is a line break
/// on screen, and colour tags (see <see cref="RichText"/>) colour their part of it and are not
/// drawn, nor are invisible direction marks (<see cref="DirectionMarks"/>). The first time a text
/// is measured with a face, the face's glyph set meets its characters. Setting a text reuses the
/// buffers, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class TextBlock
{
    private readonly RichText _rich = new();
    private byte[] _bytes = new byte[16];
    private Run[] _runs = new Run[2];
    private int[] _lineFirstRun = new int[3];
    private float[] _lineWidths = new float[2];
    private uint _measuredTexture;
    private float _measuredSize = -1;
    private int _byteCount;
    private GlyphSet? _met;

    public TextBlock(string text = "")
    {
        Set(text);
    }

    public int LineCount { get; private set; }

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
        _met = null;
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

    /// <summary>Draws one line from the position, its plain parts in the colour given and its coloured parts in their own, as see-through as the colour given.</summary>
    public void DrawLine(FontFace face, int line, Vector2 position, Color color)
    {
        EnsureMeasured(face);
        var x = position.X;
        for (var i = _lineFirstRun[line]; i < _lineFirstRun[line + 1]; i++)
        {
            var run = _runs[i];
            var ink = run.Colour is { } own ? new Color(own.R, own.G, own.B, (byte)(own.A * color.A / 255)) : color;
            fixed (byte* text = &_bytes[run.ByteStart])
            {
                Canvas.DrawTextEx(face.Font, (sbyte*)text, new Vector2(MathF.Round(x), position.Y), face.Size, face.Spacing, ink);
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

        if (_measuredTexture == face.Font.Texture.Id && _measuredSize == face.Size)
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

        _measuredTexture = face.Font.Texture.Id;
        _measuredSize = face.Size;
    }

    /// <summary>Where a run's bytes start, its own colour if it has one, and its width in the last face measured.</summary>
    private struct Run(int byteStart, Color? colour)
    {
        public int ByteStart { get; } = byteStart;

        public Color? Colour { get; } = colour;

        public float Width { get; set; }
    }
}
