using System;

namespace Tycoon.Desktop.Drawing;

/// <summary>
/// Where the pictures of two records may differ, as a few boxes of pixels: the calls of each that
/// the other does not make in the same order (a changed text, a bar one pixel longer, a shape come
/// or gone) and the pixels they can touch. Every pixel outside the boxes is drawn by the same calls
/// in the same order in both, so it is the same; drawing the new record again inside the boxes
/// alone (<see cref="FrameRecord.ReplayWithin"/>) turns the old picture into the new one. When the
/// boxes would cover more than half of the window, or the window's size changed, the whole window
/// is the one box.
/// </summary>
internal sealed class Damage
{
    /// <summary>The most boxes kept; more are merged into the nearest, which redraws a little more.</summary>
    public const int MaxBoxes = 12;

    // How far ahead the comparison looks for a call again after one that differs.
    private const int LookAhead = 24;

    // Boxes this close are drawn as one: a few more pixels cost less than another pass over the calls.
    private const int Slack = 8;

    private readonly PixelBox[] _boxes = new PixelBox[MaxBoxes];
    private PixelBox _window;
    private long _most;
    private int _count;

    /// <summary>True when the whole window is to be drawn.</summary>
    public bool Everything { get; private set; }

    /// <summary>The boxes to draw again; the whole window when <see cref="Everything"/>.</summary>
    public ReadOnlySpan<PixelBox> Boxes => _boxes.AsSpan(0, _count);

    /// <summary>Finds where the picture of <paramref name="next"/> differs from that of <paramref name="shown"/>.</summary>
    public void Find(FrameRecord shown, FrameRecord next)
    {
        ArgumentNullException.ThrowIfNull(shown);
        ArgumentNullException.ThrowIfNull(next);
        Begin(next.Width, next.Height);
        if (shown.Width != next.Width || shown.Height != next.Height)
        {
            All();
            return;
        }

        var i = 0;
        var j = 0;
        while (i < shown.Count && j < next.Count && !Everything)
        {
            if (shown.SameCall(i, next, j))
            {
                i++;
                j++;
                continue;
            }

            var (gone, come) = Resume(shown, i, next, j);
            if (gone == 0 && come == 0)
            {
                Add(shown.Touched(i++));
                Add(next.Touched(j++));
                continue;
            }

            for (; gone > 0; gone--)
            {
                Add(shown.Touched(i++));
            }

            for (; come > 0; come--)
            {
                Add(next.Touched(j++));
            }
        }

        for (; i < shown.Count && !Everything; i++)
        {
            Add(shown.Touched(i));
        }

        for (; j < next.Count && !Everything; j++)
        {
            Add(next.Touched(j));
        }
    }

    /// <summary>The whole window of a record of this size is to be drawn.</summary>
    public void FindAll(int width, int height)
    {
        Begin(width, height);
        All();
    }

    /// <summary>Adds the pixels of <paramref name="box"/> to those to draw again.</summary>
    public void Add(PixelBox box)
    {
        box = box.Intersect(_window);
        if (box.IsEmpty || Everything)
        {
            return;
        }

        for (var k = 0; k < _count; k++)
        {
            if (Near(_boxes[k], box))
            {
                box = Union(_boxes[k], box);
                _boxes[k] = _boxes[--_count];
                k = -1;
            }
        }

        if (_count == MaxBoxes)
        {
            var best = 0;
            var least = long.MaxValue;
            for (var k = 0; k < _count; k++)
            {
                var growth = Area(Union(_boxes[k], box)) - Area(_boxes[k]);
                if (growth < least)
                {
                    least = growth;
                    best = k;
                }
            }

            box = Union(_boxes[best], box);
            _boxes[best] = _boxes[--_count];
        }

        _boxes[_count++] = box;
        long area = 0;
        for (var k = 0; k < _count; k++)
        {
            area += Area(_boxes[k]);
        }

        if (area > _most)
        {
            All();
        }
    }

    /// <summary>
    /// After a call that differs: how many calls of the old record are gone, or of the new one have
    /// come, before the two agree again, whichever is fewer; both nought when they do not agree again
    /// soon, and the two calls are taken for one that changed.
    /// </summary>
    private static (int Gone, int Come) Resume(FrameRecord shown, int i, FrameRecord next, int j)
    {
        for (var d = 1; d <= LookAhead; d++)
        {
            if (j + d < next.Count && shown.SameCall(i, next, j + d))
            {
                return (0, d);
            }

            if (i + d < shown.Count && shown.SameCall(i + d, next, j))
            {
                return (d, 0);
            }
        }

        return (0, 0);
    }

    private void Begin(int width, int height)
    {
        _window = new PixelBox(0, 0, Math.Max(0, width), Math.Max(0, height));
        _most = Area(_window) / 2;
        _count = 0;
        Everything = false;
    }

    private void All()
    {
        _boxes[0] = _window;
        _count = _window.IsEmpty ? 0 : 1;
        Everything = true;
    }

    private static bool Near(PixelBox a, PixelBox b) =>
        b.Left < a.Right + Slack && b.Right > a.Left - Slack && b.Top < a.Bottom + Slack && b.Bottom > a.Top - Slack;

    private static PixelBox Union(PixelBox a, PixelBox b) =>
        new(Math.Min(a.Left, b.Left), Math.Min(a.Top, b.Top), Math.Max(a.Right, b.Right), Math.Max(a.Bottom, b.Bottom));

    private static long Area(PixelBox box) => box.IsEmpty ? 0 : (long)box.Width * box.Height;
}
