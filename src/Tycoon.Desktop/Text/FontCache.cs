using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Platform;

namespace Tycoon.Desktop.Text;

/// <summary>
/// Fonts loaded at exactly the pixel sizes the layout draws, so text is crisp at every window size.
/// While the window is being resized it draws with the nearest size it has instead of loading a new
/// one every frame; sizes not drawn for a while are unloaded. Without a font file on the machine
/// it falls back to raylib's own font. The fonts hold the characters of a <see cref="GlyphSet"/>;
/// when a text adds one, every size is loaded again after that frame, so a character never met
/// before costs one reload and none after. A character the font file has no glyph for is drawn as
/// nothing and named once in the debug log, as is one that raylib's own font cannot draw.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    public const int MinSize = 8;
    public const int MaxSize = 160;
    private const int UnusedFramesBeforeUnload = 600;

    // raylib's own font has glyphs for these and no others.
    private const int DefaultFontFirst = 32;
    private const int DefaultFontLast = 255;

    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly GlyphSet _glyphs;
    private readonly IDebugLog _log;
    private readonly Dictionary<int, Entry> _loaded = [];
    private readonly Dictionary<string, byte[]?> _files = new(StringComparer.Ordinal);
    private readonly List<int> _stale = [];
    private readonly HashSet<long> _reported = [];
    private readonly FontSheet _sheet = new();
    private FacePrefetch? _prefetch;
    private int _madeAhead;
    private int[] _atlas;
    private long _frame;
    private bool _sheetStale;

    /// <param name="prefetch">Faces made while the window opened, for the first frame to take; let go of after it.</param>
    public FontCache(string? regularPath, string? boldPath, GlyphSet glyphs, IDebugLog log, FacePrefetch? prefetch = null)
    {
        _prefetch = prefetch;
        _regularPath = regularPath;
        _boldPath = boldPath ?? regularPath;
        _glyphs = glyphs ?? throw new ArgumentNullException(nameof(glyphs));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _atlas = glyphs.Codepoints;
        if (regularPath == null)
        {
            ReportUndrawable(_atlas);
        }
    }

    public bool HasTrueType => _regularPath != null;

    /// <summary>Grows whenever a face is unloaded or the sheet is built anew: a picture drawn before may have taken its glyphs from elsewhere.</summary>
    public int Version { get; private set; }

    /// <summary>Set while the window size is still changing: no new sizes are loaded then.</summary>
    public bool Settling { get; set; }

    public FontFace Get(bool bold, float pixelSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize), MinSize, MaxSize);
        if (_regularPath == null)
        {
            return new FontFace(Raylib.GetFontDefault(), size, MathF.Max(1, size / 10f), _glyphs);
        }

        var key = (size * 2) + (bold ? 1 : 0);
        if (_loaded.TryGetValue(key, out var entry))
        {
            entry.LastUsed = _frame;
            return new FontFace(entry.Font, size, 0, _glyphs);
        }

        if (Settling && Nearest(bold, size) is { } near)
        {
            near.LastUsed = _frame;
            return new FontFace(near.Font, size, 0, _glyphs);
        }

        var path = bold ? _boldPath! : _regularPath;
        Font font;
        Image? madeAhead = null;
        if (_prefetch?.Take(path, new FaceSize(bold, size), _atlas) is { } prepared)
        {
            font = prepared.Upload();
            madeAhead = prepared.Atlas;
        }
        else
        {
            font = Load(path, size);
        }

        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            if (madeAhead is { } unused)
            {
                Raylib.UnloadFont(font);
                Raylib.UnloadImage(unused);
            }

            return new FontFace(Raylib.GetFontDefault(), size, MathF.Max(1, size / 10f), _glyphs);
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        GiveSpacesWidth(font);
        ReportMissingGlyphs(font, path, bold);
        if (madeAhead != null)
        {
            _madeAhead++;
        }

        // Drawn from its own atlas until the frame ends, then from the sheet with the others.
        var atlas = madeAhead ?? Raylib.LoadImageFromTexture(font.Texture);
        ShapesTexture.Register(font.Texture, atlas);
        _loaded.Add(key, new Entry(font, atlas, bold, size) { LastUsed = _frame });
        _sheetStale = true;
        return new FontFace(font, size, 0, _glyphs);
    }

    /// <summary>
    /// Counts frames, loads the fonts again when this frame's texts met new characters (after the
    /// frame, so no texture is unloaded while the frame still draws with it), and unloads the sizes
    /// that have not been drawn for a while.
    /// </summary>
    public void EndFrame()
    {
        if (_frame == 0)
        {
            FirstFrame();
        }

        _frame++;
        if (!ReferenceEquals(_atlas, _glyphs.Codepoints))
        {
            GrowAtlas();
        }

        if (_frame % 120 == 0)
        {
            foreach (var (key, entry) in _loaded)
            {
                if (_frame - entry.LastUsed > UnusedFramesBeforeUnload)
                {
                    _stale.Add(key);
                }
            }

            foreach (var key in _stale)
            {
                Unload(_loaded[key]);
                _loaded.Remove(key);
            }

            _stale.Clear();
        }

        if (_sheetStale)
        {
            BuildSheet();
        }
    }

    /// <summary>
    /// A face of the font file, read once with the care of any file the game did not write (a path a
    /// remembered list names may by now be a pipe or a device) and drawn from its bytes; raylib's own
    /// font stands in when the file is gone or no font.
    /// </summary>
    private Font Load(string path, int size)
    {
        if (!_files.TryGetValue(path, out var file))
        {
            file = FontLocator.ReadFontFile(path);
            _files.Add(path, file);
        }

        return file == null ? Raylib.GetFontDefault() : Raylib.LoadFontFromMemory(Path.GetExtension(path).ToLowerInvariant(), file, size, _atlas, _atlas.Length);
    }

    /// <summary>Once the first frame is on the screen: the faces it drew with, for the next start to make ahead.</summary>
    public event Action<IReadOnlyList<FaceSize>>? FirstFrameDrawn;

    public void Dispose()
    {
        _prefetch?.Dispose();
        _prefetch = null;
        foreach (var entry in _loaded.Values)
        {
            Unload(entry);
        }

        _loaded.Clear();
        _sheet.Dispose();
    }

    private void FirstFrame()
    {
        var faces = new List<FaceSize>(_loaded.Count);
        foreach (var entry in _loaded.Values)
        {
            faces.Add(new FaceSize(entry.Bold, entry.Size));
        }

        if (_regularPath != null)
        {
            _log.Log($"The first frame drew with {faces.Count} faces, {_madeAhead} of them made while the window opened.");
        }

        _prefetch?.Dispose();
        _prefetch = null;
        FirstFrameDrawn?.Invoke(faces);
    }

    /// <summary>Every loaded face on one sheet; a face stays on its own atlas if the sheet cannot be built.</summary>
    private void BuildSheet()
    {
        _sheetStale = false;
        if (_loaded.Count == 0)
        {
            return;
        }

        // What the frame drew with the sheet being retired reaches the renderer first.
        Rlgl.DrawRenderBatchActive();
        var entries = new List<Entry>(_loaded.Values);
        var faces = new List<(Font Own, Image Atlas)>(entries.Count);
        foreach (var entry in entries)
        {
            faces.Add((entry.Own, entry.Atlas));
        }

        var placed = new Font[entries.Count];
        if (_sheet.Build(faces, placed))
        {
            Version++;
            for (var i = 0; i < entries.Count; i++)
            {
                entries[i].Font = placed[i];
            }
        }
    }

    private void GrowAtlas()
    {
        var added = Added(_atlas, _glyphs.Codepoints);
        _atlas = _glyphs.Codepoints;
        if (_regularPath == null)
        {
            ReportUndrawable(added);
            return;
        }

        _log.Log($"Text met {Names(added)}, which the fonts did not hold: they are loaded again with {_atlas.Length} characters.");

        // The frame drew with these fonts: that reaches the renderer before they go.
        Rlgl.DrawRenderBatchActive();
        foreach (var entry in _loaded.Values)
        {
            Unload(entry);
        }

        _loaded.Clear();
    }

    /// <summary>A face goes with its own atlas; its place on the sheet stays empty until the next sheet.</summary>
    private void Unload(Entry entry)
    {
        Version++;
        ShapesTexture.Forget(entry.Own.Texture);
        Raylib.UnloadFont(entry.Own);
        Raylib.UnloadImage(entry.Atlas);
    }

    /// <summary>
    /// raylib's loader gives every blank glyph but the plain space no width, so a culture's no-break
    /// or narrow space between groups of digits would vanish: such a space is made as wide as the
    /// plain space, or half of it for the thin and narrow ones.
    /// </summary>
    private static void GiveSpacesWidth(Font font)
    {
        var space = Raylib.GetGlyphInfo(font, ' ').AdvanceX;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            ref var glyph = ref font.Glyphs[i];
            if (glyph.Value != ' ' && glyph.AdvanceX == 0 && glyph.Image.Width == 0 && IsSpace(glyph.Value))
            {
                glyph.AdvanceX = glyph.Value is 0x2009 or 0x200A or 0x202F ? Math.Max(1, space / 2) : space;
            }
        }
    }

    private static bool IsSpace(int codepoint) =>
        Rune.IsValid(codepoint) && Rune.GetUnicodeCategory(new Rune(codepoint)) == UnicodeCategory.SpaceSeparator;

    /// <summary>A glyph raylib found no outline for has neither an image nor an advance: it draws as nothing.</summary>
    private void ReportMissingGlyphs(Font font, string path, bool bold)
    {
        List<int>? missing = null;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            if (glyph.AdvanceX == 0 && glyph.Image.Width == 0 && _reported.Add(((long)glyph.Value << 1) | (bold ? 1L : 0L)))
            {
                (missing ??= []).Add(glyph.Value);
            }
        }

        if (missing != null)
        {
            _log.Log($"Cannot draw {Names(missing)}: {Path.GetFileName(path)} has no glyph for it, so it is drawn as nothing.");
        }
    }

    private void ReportUndrawable(IReadOnlyList<int> codepoints)
    {
        List<int>? undrawable = null;
        foreach (var codepoint in codepoints)
        {
            if ((codepoint < DefaultFontFirst || codepoint > DefaultFontLast) && _reported.Add(codepoint))
            {
                (undrawable ??= []).Add(codepoint);
            }
        }

        if (undrawable != null)
        {
            _log.Log($"Cannot draw {Names(undrawable)}: raylib's own font has no glyph for it.");
        }
    }

    /// <summary>The codepoints of the sorted <paramref name="now"/> that the sorted <paramref name="before"/> lacks.</summary>
    private static List<int> Added(int[] before, int[] now)
    {
        var added = new List<int>();
        var j = 0;
        foreach (var codepoint in now)
        {
            while (j < before.Length && before[j] < codepoint)
            {
                j++;
            }

            if (j == before.Length || before[j] != codepoint)
            {
                added.Add(codepoint);
            }
        }

        return added;
    }

    private static string Names(IReadOnlyList<int> codepoints)
    {
        var names = new StringBuilder();
        foreach (var codepoint in codepoints)
        {
            names.Append(names.Length == 0 ? "" : ", ").Append("U+").Append(codepoint.ToString("X4", CultureInfo.InvariantCulture));
        }

        return names.ToString();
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

    private sealed class Entry(Font own, Image atlas, bool bold, int size)
    {
        /// <summary>The face as raylib loaded it, on its own atlas.</summary>
        public Font Own { get; } = own;

        /// <summary>The pixels of its own atlas, for the sheet.</summary>
        public Image Atlas { get; } = atlas;

        /// <summary>The face as drawn: from the sheet once it is on one.</summary>
        public Font Font { get; set; } = own;

        public bool Bold { get; } = bold;

        public int Size { get; } = size;

        public long LastUsed { get; set; }
    }
}
