using System;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tycoon.Desktop.Drawing.Calls;

namespace Tycoon.Desktop.Drawing;

/// <summary>
/// Everything one frame draws, in order: each call with its arguments, the bytes of its texts and
/// the fonts they use, and the window's size. Two records that are the same make the same picture,
/// so a frame whose record matches the picture on the screen need not be drawn again. Each call
/// keeps the clip it is drawn in and the pixels it can touch within it, so that two records can
/// tell where their pictures may differ (<see cref="Damage"/>) and a picture can be drawn again
/// there alone (<see cref="ReplayWithin"/>). The buffers grow to the largest frame seen and are
/// reused, so recording a steady frame allocates nothing.
/// </summary>
public sealed unsafe class FrameRecord
{
    private DrawCommand[] _commands = new DrawCommand[1024];
    private PixelBox[] _touched = new PixelBox[1024];
    private PixelBox[] _clips = new PixelBox[1024];
    private byte[] _text = new byte[8192];
    private Font[] _fonts = new Font[8];
    private int _commandCount;
    private int _textLength;
    private int _fontCount;
    private PixelBox _window;
    private PixelBox _clip;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int Count => _commandCount;

    /// <summary>Whether the record is of the reference picture, drawn as the window drew before the stamps and the lent texture.</summary>
    public bool Reference { get; private set; }

    /// <summary>Empties the record for a frame of the size given, of the reference picture or not.</summary>
    public void Begin(int width, int height, bool reference = false)
    {
        Reference = reference;
        Width = width;
        Height = height;
        _window = new PixelBox(0, 0, Math.Max(0, width), Math.Max(0, height));
        _clip = _window;
        _commandCount = 0;
        _textLength = 0;
        _fontCount = 0;
    }

    /// <summary>The pixels of the window the call <paramref name="index"/> can touch, within its clip.</summary>
    internal PixelBox Touched(int index) => _touched[index];

    public void Add(in DrawCommand command) => Add(command, Footprint.Of(command));

    /// <summary>Records a call that can touch the pixels of <paramref name="footprint"/>, before its clip.</summary>
    internal void Add(in DrawCommand command, PixelBox footprint)
    {
        if (_commandCount == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
            Array.Resize(ref _touched, _commands.Length);
            Array.Resize(ref _clips, _commands.Length);
        }

        if (command.Kind == DrawKind.BeginClip)
        {
            _clip = command.As<ClipCall>().Box.Intersect(_window);
        }
        else if (command.Kind == DrawKind.EndClip)
        {
            _clip = _window;
        }

        _commands[_commandCount] = command;
        _clips[_commandCount] = _clip;
        _touched[_commandCount] = footprint.Intersect(_clip);
        _commandCount++;
    }

    /// <summary>Records a null-terminated UTF-8 text drawn in a font at a place, its ink within <paramref name="footprint"/>.</summary>
    internal void AddText(Font font, sbyte* text, Vector2 position, float size, float spacing, Color color, PixelBox footprint)
    {
        var bytes = MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)text);
        var start = _textLength;
        var needed = start + bytes.Length + 1;
        if (needed > _text.Length)
        {
            Array.Resize(ref _text, Math.Max(needed, _text.Length * 2));
        }

        bytes.CopyTo(_text.AsSpan(start));
        _text[needed - 1] = 0;
        _textLength = needed;
        Add(DrawCommand.Of(new TextCall(position, size, spacing, color, start, FontIndex(font))), footprint);
    }

    /// <summary>
    /// True when the call <paramref name="index"/> draws what the call <paramref name="otherIndex"/>
    /// of <paramref name="other"/> draws, in the same clip: the same arguments, and for a text the
    /// same bytes in the same font, wherever the two records keep them.
    /// </summary>
    public bool SameCall(int index, FrameRecord other, int otherIndex)
    {
        ArgumentNullException.ThrowIfNull(other);
        ref readonly var mine = ref _commands[index];
        ref readonly var theirs = ref other._commands[otherIndex];
        if (mine.Kind != theirs.Kind || _clips[index] != other._clips[otherIndex])
        {
            return false;
        }

        if (mine.Kind != DrawKind.Text)
        {
            return Bytes(in mine).SequenceEqual(Bytes(in theirs));
        }

        ref readonly var myText = ref mine.As<TextCall>();
        ref readonly var theirText = ref theirs.As<TextCall>();
        var ownShape = DrawCommand.Of(myText with { TextStart = 0, Font = 0 });
        var theirShape = DrawCommand.Of(theirText with { TextStart = 0, Font = 0 });
        return Bytes(in ownShape).SequenceEqual(Bytes(in theirShape))
            && TextAt(myText.TextStart).SequenceEqual(other.TextAt(theirText.TextStart))
            && MemoryMarshal.AsBytes(new ReadOnlySpan<Font>(in _fonts[myText.Font])).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Font>(in other._fonts[theirText.Font])));
    }

    /// <summary>True when both records draw the same calls with the same arguments, texts and fonts at the same window size.</summary>
    public bool SameAs(FrameRecord other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Width == other.Width && Height == other.Height && Reference == other.Reference
            && _commandCount == other._commandCount && _textLength == other._textLength && _fontCount == other._fontCount
            && MemoryMarshal.AsBytes(_commands.AsSpan(0, _commandCount)).SequenceEqual(MemoryMarshal.AsBytes(other._commands.AsSpan(0, _commandCount)))
            && _text.AsSpan(0, _textLength).SequenceEqual(other._text.AsSpan(0, _textLength))
            && MemoryMarshal.AsBytes(_fonts.AsSpan(0, _fontCount)).SequenceEqual(MemoryMarshal.AsBytes(other._fonts.AsSpan(0, _fontCount)));
    }

    /// <summary>Makes the raylib calls recorded, in their order.</summary>
    public void Replay()
    {
        fixed (byte* text = _text)
        {
            for (var i = 0; i < _commandCount; i++)
            {
                Execute(in _commands[i], _fonts, (sbyte*)text, Reference);
            }
        }
    }

#pragma warning disable RS0030 // The one place that passes drawing on to raylib.

    /// <summary>
    /// Draws the picture again within <paramref name="region"/> alone: the region cleared to
    /// <paramref name="background"/>, then, in their order, the calls that can touch it, each cut to
    /// the region and its own clip. The pixels of the region come out as a whole replay draws them.
    /// </summary>
    internal void ReplayWithin(PixelBox region, Color background)
    {
        region = region.Intersect(_window);
        if (region.IsEmpty)
        {
            return;
        }

        var scissor = region;
        Scissor(scissor);
        Raylib.ClearBackground(background);
        fixed (byte* text = _text)
        {
            for (var i = 0; i < _commandCount; i++)
            {
                if (!_touched[i].Overlaps(region))
                {
                    continue;
                }

                var wanted = region.Intersect(_clips[i]);
                if (wanted != scissor)
                {
                    scissor = wanted;
                    Scissor(scissor);
                }

                Execute(in _commands[i], _fonts, (sbyte*)text, Reference);
            }
        }

        Raylib.EndScissorMode();
    }

    /// <summary>Makes one call, of the reference picture or not; a text's font and bytes are looked up in the arrays given.</summary>
    public static void Execute(in DrawCommand c, Font[] fonts, sbyte* text, bool reference)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        DrawCalls.Draw(c, new DrawTarget(fonts, text, reference));
    }

    private static void Scissor(PixelBox box) => Raylib.BeginScissorMode(box.Left, box.Top, box.Width, box.Height);
#pragma warning restore RS0030

    private static ReadOnlySpan<byte> Bytes(in DrawCommand command) => MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in command));

    private ReadOnlySpan<byte> TextAt(int start)
    {
        var rest = _text.AsSpan(start, _textLength - start);
        return rest[..rest.IndexOf((byte)0)];
    }

    private int FontIndex(Font font)
    {
        var wanted = MemoryMarshal.AsBytes(new ReadOnlySpan<Font>(in font));
        for (var i = 0; i < _fontCount; i++)
        {
            if (MemoryMarshal.AsBytes(new ReadOnlySpan<Font>(in _fonts[i])).SequenceEqual(wanted))
            {
                return i;
            }
        }

        if (_fontCount == _fonts.Length)
        {
            Array.Resize(ref _fonts, _fonts.Length * 2);
        }

        _fonts[_fontCount] = font;
        return _fontCount++;
    }
}
