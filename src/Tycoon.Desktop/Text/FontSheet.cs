using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tycoon.Desktop.Drawing;

namespace Tycoon.Desktop.Text;

/// <summary>
/// One texture holding the atlases of every loaded face, so that texts in different faces, and
/// the shapes between them (<see cref="ShapesTexture"/>), draw from the same texture and need no
/// new draw call: a software renderer pays for each change of texture as much as for dozens of
/// shapes, and a frame changes face some hundred times. Each atlas is copied as it is, a gap of
/// empty texels round it, so a glyph samples exactly what it sampled in its own atlas; the sheet
/// keeps a white corner of its own for the shapes. A face drawn from the sheet is its own font with
/// the sheet's texture and its glyphs' places moved. A row above the atlases holds the discs the
/// round shapes are drawn from (<see cref="RoundStamps"/>). The sheet built before the last stays loaded
/// until the next is built, for the picture on the screen may still be drawn again from it.
/// </summary>
internal sealed unsafe class FontSheet : IDisposable
{
    private const int MinWidth = 2048;
    private const int Gap = 2;

    // raylib draws each glyph's quad as far as the atlas's empty padding round it (four texels);
    // one texel of it is all a smooth filter reads, and the rest is drawn at no alpha, so a face
    // drawn from the sheet reaches one texel past its glyphs: the same picture in smaller quads.
    private const int DrawnPadding = 1;

    private Sheet _current;
    private Sheet _retired;

    /// <summary>
    /// Builds a sheet of the faces' atlases (images of the faces' own textures, two bytes a texel)
    /// and writes each face as drawn from it into <paramref name="placed"/>; false, with nothing
    /// changed, when an atlas is not of that kind. Call it with no drawing waiting in raylib's batch.
    /// </summary>
    public bool Build(IReadOnlyList<(Font Own, Image Atlas)> faces, Span<Font> placed)
    {
        ArgumentNullException.ThrowIfNull(faces);
        if (faces.Count == 0 || placed.Length < faces.Count)
        {
            return false;
        }

        var width = MinWidth;
        var glyphs = 0;
        foreach (var (own, atlas) in faces)
        {
            if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null || atlas.Width != own.Texture.Width || atlas.Height != own.Texture.Height)
            {
                return false;
            }

            width = Math.Max(width, atlas.Width + (2 * Gap));
            glyphs += own.GlyphCount;
        }

        // Shelves, the tallest atlases first, each atlas a gap from its neighbours and the edges.
        var order = new int[faces.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Array.Sort(order, (a, b) => faces[b].Atlas.Height.CompareTo(faces[a].Atlas.Height));
        var places = new (int X, int Y)[faces.Count];
        // The round stamps first, at the same place in every sheet, then the shelves.
        int x = Gap, y = RoundStamps.Room.Height, shelf = 0;
        foreach (var i in order)
        {
            var atlas = faces[i].Atlas;
            if (x + atlas.Width + Gap > width)
            {
                (x, y, shelf) = (Gap, y + shelf + Gap, 0);
            }

            places[i] = (x, y);
            x += atlas.Width + Gap;
            shelf = Math.Max(shelf, atlas.Height);
        }

        // A last row for the white corner, clear of every atlas. Sides of a power of two make every
        // texel's place an exact fraction of the sheet, so a shape samples the same blend of texels
        // whatever else the sheet holds.
        width = (int)BitOperations.RoundUpToPowerOf2((uint)width);
        var height = (int)BitOperations.RoundUpToPowerOf2((uint)(y + shelf + Gap + 3));
        // Cleared memory of two bytes a texel, made here: raylib would make a sheet of four and then
        // convert it texel by texel, which took a tenth of a second at start-up.
        var sheet = (byte*)NativeMemory.AllocZeroed((nuint)width * (nuint)height * 2);
        var image = new Image { Data = sheet, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        for (var i = 0; i < faces.Count; i++)
        {
            var atlas = faces[i].Atlas;
            var from = (byte*)atlas.Data;
            for (var row = 0; row < atlas.Height; row++)
            {
                Buffer.MemoryCopy(from + (row * atlas.Width * 2), sheet + ((((places[i].Y + row) * width) + places[i].X) * 2), atlas.Width * 2, atlas.Width * 2);
            }
        }

        RoundStamps.Paint(sheet, width, 0, 0);
        for (var dy = 1; dy <= 3; dy++)
        {
            for (var dx = 1; dx <= 3; dx++)
            {
                var texel = sheet + ((((height - dy) * width) + (width - dx)) * 2);
                texel[0] = 255;
                texel[1] = 255;
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        ShapesTexture.Register(texture, image);
        RoundStamps.Register(texture, 0, 0);
        NativeMemory.Free(sheet);

        var recs = (Rectangle*)NativeMemory.Alloc((nuint)Math.Max(1, glyphs), (nuint)sizeof(Rectangle));
        var next = recs;
        for (var i = 0; i < faces.Count; i++)
        {
            var own = faces[i].Own;
            for (var g = 0; g < own.GlyphCount; g++)
            {
                var r = own.Recs[g];
                next[g] = new Rectangle(r.X + places[i].X, r.Y + places[i].Y, r.Width, r.Height);
            }

            placed[i] = own with { Texture = texture, Recs = next, GlyphPadding = Math.Min(own.GlyphPadding, DrawnPadding) };
            next += own.GlyphCount;
        }

        _retired.Free();
        _retired = _current;
        _current = new Sheet(texture, recs);
        return true;
    }

    public void Dispose()
    {
        _current.Free();
        _retired.Free();
        _current = default;
        _retired = default;
    }

    private readonly struct Sheet(Texture2D texture, Rectangle* recs)
    {
        public void Free()
        {
            if (recs == null)
            {
                return;
            }

            ShapesTexture.Forget(texture);
            RoundStamps.Forget(texture);
            Raylib.UnloadTexture(texture);
            NativeMemory.Free(recs);
        }
    }
}
