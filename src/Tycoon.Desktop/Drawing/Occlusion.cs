using System;
using Raylib_cs;

namespace Tycoon.Desktop.Drawing;

/// <summary>
/// What of a frame nobody can see, so that it is neither recorded nor drawn: a shape outside the
/// window or the active clip, or wholly under an opaque cover that the frame draws later (a bar,
/// the open menu's card, a card on the map), which the parts that draw the covers declare before
/// what lies beneath is drawn. A cover counts only the pixels wholly inside it, and a shape only
/// the pixels it can touch, so a hidden shape would have left no sample of any pixel showing,
/// with or without multisampling: skipping it changes no pixel. With <see cref="SkipsUnseen"/>
/// off everything is drawn, as the reference that pictures are compared against.
/// </summary>
internal sealed class Occlusion
{
    /// <summary>More covers than this at once are forgotten: a shape under them is drawn.</summary>
    public const int MaxCovers = 32;

    /// <summary>The most parts <see cref="VisibleParts"/> splits an area into; more would cost more than they save.</summary>
    public const int MaxParts = 8;

    private readonly CoverBox[] _covers = new CoverBox[MaxCovers];
    private PixelBox _window;
    private PixelBox _view;
    private int _count;

    public Occlusion(bool skipsUnseen = true)
    {
        SkipsUnseen = skipsUnseen;
    }

    public bool SkipsUnseen { get; }

    /// <summary>How many covers are declared; <see cref="Uncover"/> goes back to an earlier count.</summary>
    public int CoverCount => _count;

    /// <summary>A frame of the window's size begins: no cover, no clip.</summary>
    public void Begin(int width, int height)
    {
        _window = new PixelBox(0, 0, Math.Max(0, width), Math.Max(0, height));
        _view = _window;
        _count = 0;
    }

    /// <summary>
    /// A rectangle of <paramref name="color"/>, its corners rounded by <paramref name="radius"/>, will
    /// be drawn over what is drawn from now on, outside any clip; only an opaque one covers anything.
    /// </summary>
    public void Cover(Rectangle r, float radius, Color color)
    {
        if (_count == MaxCovers || color.A < 255)
        {
            return;
        }

        var corner = Math.Clamp(radius, 0, MathF.Min(r.Width, r.Height) / 2);
        var wide = PixelBox.Within(new Rectangle(r.X, r.Y + corner, r.Width, r.Height - (2 * corner)));
        var tall = PixelBox.Within(new Rectangle(r.X + corner, r.Y, r.Width - (2 * corner), r.Height));
        _covers[_count++] = new CoverBox(wide, tall);
    }

    /// <summary>Forgets the covers declared after the first <paramref name="count"/>, once what they cover is drawn.</summary>
    public void Uncover(int count) => _count = Math.Clamp(count, 0, _count);

    /// <summary>Drawing is clipped to a box of whole pixels until <see cref="Unclip"/>.</summary>
    public void Clip(int x, int y, int width, int height) => _view = new PixelBox(x, y, x + width, y + height).Intersect(_window);

    public void Unclip() => _view = _window;

    /// <summary>True when nothing of the drawing call would show; <paramref name="touched"/> is its <see cref="Footprint"/>.</summary>
    public bool Hides(in DrawCommand c, PixelBox touched) => Hides(Footprint.IsBounded(c), touched);

    /// <summary>As <see cref="Hides(in DrawCommand, PixelBox)"/> for a call whose kind says whether it draws within <paramref name="touched"/>.</summary>
    public bool Hides(bool bounded, PixelBox touched) => SkipsUnseen && bounded && Hides(touched);

    /// <summary>True when nothing of the drawing call would show.</summary>
    public bool Hides(in DrawCommand c) => Hides(c, Footprint.Of(c));

    /// <summary>True when a text whose <see cref="Footprint.OfText"/> is <paramref name="touched"/> would not show.</summary>
    public bool HidesText(PixelBox touched) => SkipsUnseen && Hides(touched);

    /// <summary>
    /// Splits the part of <paramref name="area"/> in view into boxes that leave out the covers,
    /// for a large shape to be drawn clipped to each in turn; returns how many it wrote. Their
    /// union holds every pixel of the area that shows. Without <see cref="SkipsUnseen"/>, or when
    /// <paramref name="parts"/> has too little room, the one part is the whole window, which clips nothing.
    /// </summary>
    public int VisibleParts(PixelBox area, Span<PixelBox> parts)
    {
        if (parts.IsEmpty)
        {
            return 0;
        }

        parts[0] = _window;
        if (!SkipsUnseen)
        {
            return 1;
        }

        var visible = area.Intersect(_view);
        if (visible.IsEmpty)
        {
            return 0;
        }

        var room = Math.Min(parts.Length, MaxParts);
        Span<PixelBox> cut = stackalloc PixelBox[MaxParts];
        Span<PixelBox> pieces = stackalloc PixelBox[4];
        parts[0] = visible;
        var count = 1;
        for (var k = 0; k < _count; k++)
        {
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                var made = Subtract(parts[i], _covers[k].Largest, pieces);
                if (kept + made > room)
                {
                    parts[0] = _window;
                    return 1;
                }

                pieces[..made].CopyTo(cut[kept..]);
                kept += made;
            }

            cut[..kept].CopyTo(parts);
            count = kept;
        }

        return count;
    }

    private bool Hides(PixelBox footprint)
    {
        var touched = footprint.Intersect(_view);
        if (touched.IsEmpty)
        {
            return true;
        }

        for (var k = 0; k < _count; k++)
        {
            if (_covers[k].Wide.Contains(touched) || _covers[k].Tall.Contains(touched))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>What is left of <paramref name="part"/> outside <paramref name="cover"/>: up to four boxes, above, below, left and right of it.</summary>
    private static int Subtract(PixelBox part, PixelBox cover, Span<PixelBox> pieces)
    {
        if (cover.IsEmpty || !part.Overlaps(cover))
        {
            pieces[0] = part;
            return 1;
        }

        var count = 0;
        var top = Math.Max(part.Top, cover.Top);
        var bottom = Math.Min(part.Bottom, cover.Bottom);
        count = Keep(new PixelBox(part.Left, part.Top, part.Right, top), pieces, count);
        count = Keep(new PixelBox(part.Left, bottom, part.Right, part.Bottom), pieces, count);
        count = Keep(new PixelBox(part.Left, top, Math.Max(part.Left, cover.Left), bottom), pieces, count);
        return Keep(new PixelBox(Math.Min(part.Right, cover.Right), top, part.Right, bottom), pieces, count);
    }

    private static int Keep(PixelBox box, Span<PixelBox> pieces, int count)
    {
        if (!box.IsEmpty)
        {
            pieces[count++] = box;
        }

        return count;
    }

    /// <summary>A rounded cover's pixels as two boxes: its full width between the corners, and its full height between them.</summary>
    private readonly record struct CoverBox(PixelBox Wide, PixelBox Tall)
    {
        public PixelBox Largest => ((long)Wide.Width * Wide.Height) >= ((long)Tall.Width * Tall.Height) ? Wide : Tall;
    }
}
