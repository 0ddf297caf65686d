using System;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Tycoon.Desktop.Rendering;

/// <summary>
/// A text ready for the renderer: UTF-8 bytes, one null-terminated run per line, with the line
/// widths measured once per font. A line break in the text is a line break on screen. Setting a
/// text reuses the buffers, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class TextBlock
{
    private byte[] _bytes = new byte[16];
    private int[] _lineStarts = new int[2];
    private float[] _widths = new float[2];
    private uint _measuredTexture;
    private float _measuredSize = -1;

    public TextBlock(string text = "")
    {
        Set(text);
    }

    public int LineCount { get; private set; }

    public void Set(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var needed = Encoding.UTF8.GetByteCount(text) + 1 + CountBreaks(text);
        if (_bytes.Length < needed)
        {
            _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        }

        var lines = 0;
        var at = 0;
        var rest = text.AsSpan();
        while (true)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            if (line.Length > 0 && line[^1] == '\r')
            {
                line = line[..^1];
            }

            if (lines == _lineStarts.Length)
            {
                Array.Resize(ref _lineStarts, lines * 2);
                Array.Resize(ref _widths, lines * 2);
            }

            _lineStarts[lines++] = at;
            at += Encoding.UTF8.GetBytes(line, _bytes.AsSpan(at));
            _bytes[at++] = 0;
            if (end < 0)
            {
                break;
            }

            rest = rest[(end + 1)..];
        }

        LineCount = lines;
        _measuredSize = -1;
    }

    public float LineWidth(FontFace face, int line)
    {
        EnsureMeasured(face);
        return _widths[line];
    }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Measure(FontFace face)
    {
        EnsureMeasured(face);
        var widest = 0f;
        for (var i = 0; i < LineCount; i++)
        {
            widest = MathF.Max(widest, _widths[i]);
        }

        return new Vector2(widest, Height(face));
    }

    public float Height(FontFace face) => ((LineCount - 1) * face.LineHeight) + face.Size;

    public void DrawLine(FontFace face, int line, Vector2 position, Color color)
    {
        fixed (byte* text = &_bytes[_lineStarts[line]])
        {
            Raylib.DrawTextEx(face.Font, (sbyte*)text, position, face.Size, face.Spacing, color);
        }
    }

    private void EnsureMeasured(FontFace face)
    {
        if (_measuredTexture == face.Font.Texture.Id && _measuredSize == face.Size)
        {
            return;
        }

        for (var i = 0; i < LineCount; i++)
        {
            fixed (byte* text = &_bytes[_lineStarts[i]])
            {
                _widths[i] = Raylib.MeasureTextEx(face.Font, (sbyte*)text, face.Size, face.Spacing).X;
            }
        }

        _measuredTexture = face.Font.Texture.Id;
        _measuredSize = face.Size;
    }

    private static int CountBreaks(string text)
    {
        var count = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                count++;
            }
        }

        return count;
    }
}
