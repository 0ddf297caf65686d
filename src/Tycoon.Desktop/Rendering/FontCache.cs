using System;
using System.Collections.Generic;
using Raylib_cs;

namespace Tycoon.Desktop.Rendering;

/// <summary>
/// Fonts loaded at exactly the pixel sizes the layout draws, so text is crisp at every window size.
/// While the window is being resized it draws with the nearest size it has instead of loading a new
/// one every frame; sizes not drawn for a while are unloaded. Without a font file on the machine
/// it falls back to raylib's own font.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int MinSize = 8;
    private const int MaxSize = 160;
    private const int UnusedFramesBeforeUnload = 600;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly Dictionary<int, Entry> _loaded = [];
    private readonly List<int> _stale = [];
    private long _frame;

    public FontCache(string? regularPath, string? boldPath)
    {
        _regularPath = regularPath;
        _boldPath = boldPath ?? regularPath;
    }

    public bool HasTrueType => _regularPath != null;

    /// <summary>Set while the window size is still changing: no new sizes are loaded then.</summary>
    public bool Settling { get; set; }

    public FontFace Get(bool bold, float pixelSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize), MinSize, MaxSize);
        if (_regularPath == null)
        {
            return new FontFace(Raylib.GetFontDefault(), size, MathF.Max(1, size / 10f));
        }

        var key = (size * 2) + (bold ? 1 : 0);
        if (_loaded.TryGetValue(key, out var entry))
        {
            entry.LastUsed = _frame;
            return new FontFace(entry.Font, size, 0);
        }

        if (Settling && Nearest(bold, size) is { } near)
        {
            near.LastUsed = _frame;
            return new FontFace(near.Font, size, 0);
        }

        var font = Raylib.LoadFontEx(bold ? _boldPath! : _regularPath, size, Codepoints, Codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return new FontFace(Raylib.GetFontDefault(), size, MathF.Max(1, size / 10f));
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _loaded.Add(key, new Entry(font, bold, size) { LastUsed = _frame });
        return new FontFace(font, size, 0);
    }

    /// <summary>Counts frames and unloads the sizes that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }

        foreach (var (key, entry) in _loaded)
        {
            if (_frame - entry.LastUsed > UnusedFramesBeforeUnload)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            Raylib.UnloadFont(_loaded[key].Font);
            _loaded.Remove(key);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _loaded.Values)
        {
            Raylib.UnloadFont(entry.Font);
        }

        _loaded.Clear();
    }

    private Entry? Nearest(bool bold, int size)
    {
        Entry? best = null;
        foreach (var entry in _loaded.Values)
        {
            if (entry.Bold == bold && (best == null || Math.Abs(entry.Size - size) < Math.Abs(best.Size - size)))
            {
                best = entry;
            }
        }

        return best;
    }

    /// <summary>Printable ASCII and Latin-1, and the few signs number formats and captions of other cultures use.</summary>
    private static int[] BuildCodepoints()
    {
        var points = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            points.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            points.Add(c);
        }

        points.AddRange([0x2009, 0x202F, 0x2212, 0x2013, 0x2014, 0x2019, 0x2022, 0x2026, 0x20AC]);
        return [.. points];
    }

    private sealed class Entry(Font font, bool bold, int size)
    {
        public Font Font { get; } = font;

        public bool Bold { get; } = bold;

        public int Size { get; } = size;

        public long LastUsed { get; set; }
    }
}
