using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Raylib_cs;

namespace Tycoon.Desktop.Text;

/// <summary>
/// Faces made on worker threads while the window opens: the glyphs drawn and packed into an
/// atlas as raylib's font loader does, all but the texture, which only the window's thread can
/// make (<see cref="PreparedFace.Upload"/>). A start knows the faces from the last one, which
/// remembers those its first frame drew with; a face the first frame asks for is taken from here, waiting for
/// it if need be, and the rest are let go after that frame.
/// </summary>
internal sealed class FacePrefetch : IDisposable
{
    private readonly Dictionary<FaceSize, Task<PreparedFace?>> _faces = [];
    private readonly string _regular;
    private readonly string _bold;
    private readonly int[] _codepoints;

    private FacePrefetch(string regular, string bold, int[] codepoints)
    {
        _regular = regular;
        _bold = bold;
        _codepoints = codepoints;
    }

    /// <summary>Starts making the faces of the two font files, each with the codepoints given.</summary>
    public static FacePrefetch Start(string regular, string bold, IReadOnlyList<FaceSize> faces, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(faces);
        var prefetch = new FacePrefetch(regular, bold, codepoints);
        var regularFile = Task.Run(() => FontLocator.ReadFontFile(regular));
        var boldFile = bold == regular ? regularFile : Task.Run(() => FontLocator.ReadFontFile(bold));
        foreach (var face in faces)
        {
            var file = face.Bold ? boldFile : regularFile;
            prefetch._faces.TryAdd(face, Task.Run(async () => PreparedFace.Make(await file.ConfigureAwait(false), face.Size, codepoints)));
        }

        return prefetch;
    }

    /// <summary>The face made ahead for this file, size and codepoints, once; null when none was, or it could not be made.</summary>
    public PreparedFace? Take(string path, FaceSize face, int[] codepoints)
    {
        var file = face.Bold ? _bold : _regular;
        if (path != file || !codepoints.AsSpan().SequenceEqual(_codepoints) || !_faces.Remove(face, out var made))
        {
            return null;
        }

        return made.GetAwaiter().GetResult();
    }

    /// <summary>Lets go of the faces not taken, once they are made.</summary>
    public void Dispose()
    {
        foreach (var made in _faces.Values)
        {
            made.GetAwaiter().GetResult()?.Free();
        }

        _faces.Clear();
    }
}

/// <summary>
/// A face made off the window's thread: raylib's glyphs, their places and the atlas of two bytes a
/// texel, all as its loader makes them for a TrueType file; the memory is raylib's, as a loaded
/// font's is, so the font made of it is unloaded as any other.
/// </summary>
internal sealed unsafe class PreparedFace
{
    // raylib's loader leaves this many empty texels round each glyph of a TrueType face.
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _places;

    private PreparedFace(GlyphInfo* glyphs, Rectangle* places, Image atlas, int size, int count)
    {
        _glyphs = glyphs;
        _places = places;
        Atlas = atlas;
        Size = size;
        Count = count;
    }

    /// <summary>The atlas's pixels, which the font sheet is built from.</summary>
    public Image Atlas { get; private set; }

    public int Size { get; }

    public int Count { get; }

    /// <summary>Draws the glyphs of the codepoints at the pixel size from the file's bytes; null when the file has no face raylib can read.</summary>
    public static PreparedFace? Make(byte[]? file, int size, int[] codepoints)
    {
        if (file == null || file.Length == 0 || codepoints.Length == 0)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* places = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &places, codepoints.Length, size, Padding, 0);

        // As raylib's loader does: each glyph's image becomes its part of the atlas.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, places[i]);
        }

        return new PreparedFace(glyphs, places, atlas, size, codepoints.Length);
    }

    /// <summary>
    /// The font, its texture made on the window's thread; the font owns the glyphs and places from
    /// now on, and the caller the atlas. A font of no texture when the texture could not be made.
    /// </summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(Atlas);
        var font = new Font { BaseSize = Size, GlyphCount = Count, GlyphPadding = Padding, Texture = texture, Recs = _places, Glyphs = _glyphs };
        _glyphs = null;
        _places = null;
        return font;
    }

    /// <summary>Lets go of what a face not taken holds.</summary>
    public void Free()
    {
        if (_glyphs != null)
        {
            for (var i = 0; i < Count; i++)
            {
                Raylib.UnloadImage(_glyphs[i].Image);
            }

            Raylib.MemFree(_glyphs);
            Raylib.MemFree(_places);
            _glyphs = null;
            _places = null;
        }

        if (Atlas.Data != null)
        {
            Raylib.UnloadImage(Atlas);
            Atlas = default;
        }
    }
}
