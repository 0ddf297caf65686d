using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;

namespace Tycoon.Desktop.Tests;

/// <summary>
/// Just enough of a PNG reader to look at a screenshot: 8-bit RGB or RGBA, not interlaced. The
/// pixel rows are inflated and unfiltered here so the test needs no image library.
/// </summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly byte[] _pixels;
    private readonly int _channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                var (depth, colour, interlace) = (data[8], data[9], data[12]);
                if (depth != 8 || interlace != 0 || (colour != 2 && colour != 6))
                {
                    throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}");
                }

                channels = colour == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    /// <summary>How many different colours (ignoring alpha) the picture holds.</summary>
    public int DistinctColours()
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < _pixels.Length; i += _channels)
        {
            colours.Add((_pixels[i] << 16) | (_pixels[i + 1] << 8) | _pixels[i + 2]);
        }

        return colours.Count;
    }

    /// <summary>How many pixels of the rows from <paramref name="top"/> up to <paramref name="bottom"/> differ in colour from the same pixels of a picture of the same size.</summary>
    public int CountDifferences(PngImage other, int top, int bottom) => CountDifferences(other, 0, top, Width, bottom);

    /// <summary>
    /// How many pixels of the whole picture differ in colour from the same pixels of a picture of the
    /// same size, by more than <paramref name="tolerance"/> in a channel. Two runs may draw a smooth
    /// edge from textures laid out apart, which can round its blend a level the other way.
    /// </summary>
    public int CountDifferences(PngImage other, int tolerance = 0) => CountDifferences(other, 0, 0, Width, Height, tolerance);

    /// <summary>How many of the pixels a drawn region covers differ in colour from the same pixels of a picture of the same size.</summary>
    public int CountDifferences(PngImage other, DrawnControl region, int tolerance = 0)
    {
        ArgumentNullException.ThrowIfNull(region);
        return CountDifferences(other, region.Left, region.Top, region.Right, region.Bottom, tolerance);
    }

    /// <summary>How many pixels of a region differ, by more than <paramref name="tolerance"/> in a channel, from those of a region as large at another place of another picture.</summary>
    public int CountDifferences(DrawnControl mine, PngImage other, DrawnControl theirs, int tolerance = 0)
    {
        ArgumentNullException.ThrowIfNull(mine);
        ArgumentNullException.ThrowIfNull(other);
        ArgumentNullException.ThrowIfNull(theirs);
        if ((mine.Right - mine.Left, mine.Bottom - mine.Top) != (theirs.Right - theirs.Left, theirs.Bottom - theirs.Top))
        {
            throw new ArgumentException($"the regions differ in size: {mine} and {theirs}", nameof(theirs));
        }

        var count = 0;
        for (var y = 0; y < mine.Bottom - mine.Top; y++)
        {
            for (var x = 0; x < mine.Right - mine.Left; x++)
            {
                var at = (((mine.Top + y) * Width) + mine.Left + x) * _channels;
                var there = (((theirs.Top + y) * other.Width) + theirs.Left + x) * other._channels;
                if (Differ(other, at, there, tolerance))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private int CountDifferences(PngImage other, int left, int top, int right, int bottom, int tolerance = 0)
    {
        ArgumentNullException.ThrowIfNull(other);
        if ((other.Width, other.Height) != (Width, Height))
        {
            throw new ArgumentException($"the pictures differ in size: {Width}x{Height} and {other.Width}x{other.Height}", nameof(other));
        }

        var count = 0;
        for (var y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(Width, right); x++)
            {
                var mine = ((y * Width) + x) * _channels;
                var theirs = ((y * Width) + x) * other._channels;
                if (Differ(other, mine, theirs, tolerance))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private bool Differ(PngImage other, int mine, int theirs, int tolerance) =>
        Math.Abs(_pixels[mine] - other._pixels[theirs]) > tolerance
        || Math.Abs(_pixels[mine + 1] - other._pixels[theirs + 1]) > tolerance
        || Math.Abs(_pixels[mine + 2] - other._pixels[theirs + 2]) > tolerance;

    /// <summary>
    /// How many pixels differ from the same pixel of a picture of the same size although, in both
    /// pictures, they lie in the middle of a patch of one colour (their eight neighbours all have
    /// theirs): a difference that is not a shape's edge rounded to another pixel.
    /// </summary>
    public int DifferencesAwayFromEdges(PngImage other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if ((other.Width, other.Height) != (Width, Height))
        {
            throw new ArgumentException($"the pictures differ in size: {Width}x{Height} and {other.Width}x{other.Height}", nameof(other));
        }

        var count = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!SameColour(x, y, other, x, y) && Flat(x, y) && other.Flat(x, y))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private bool Flat(int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var (nx, ny) = (x + dx, y + dy);
                if (nx >= 0 && ny >= 0 && nx < Width && ny < Height && !SameColour(x, y, this, nx, ny))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private bool SameColour(int x, int y, PngImage other, int otherX, int otherY)
    {
        var mine = ((y * Width) + x) * _channels;
        var theirs = ((otherY * other.Width) + otherX) * other._channels;
        return _pixels[mine] == other._pixels[theirs] && _pixels[mine + 1] == other._pixels[theirs + 1] && _pixels[mine + 2] == other._pixels[theirs + 2];
    }

    /// <summary>
    /// The share of pixels of which a channel, alpha included, differs by more than
    /// <paramref name="tolerance"/> from the same pixel of a picture of the same size.
    /// </summary>
    public double ShareDiffering(PngImage other, int tolerance)
    {
        ArgumentNullException.ThrowIfNull(other);
        if ((other.Width, other.Height, other._channels) != (Width, Height, _channels))
        {
            throw new ArgumentException($"the pictures differ in size or kind: {Width}x{Height}x{_channels} and {other.Width}x{other.Height}x{other._channels}", nameof(other));
        }

        var differing = 0;
        for (var pixel = 0; pixel < _pixels.Length; pixel += _channels)
        {
            for (var c = 0; c < _channels; c++)
            {
                if (Math.Abs(_pixels[pixel + c] - other._pixels[pixel + c]) > tolerance)
                {
                    differing++;
                    break;
                }
            }
        }

        return differing / (double)(Width * Height);
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        if (raw.Length < height * (stride + 1))
        {
            throw new InvalidDataException("PNG pixel data is shorter than its size says");
        }

        var pixels = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                var left = x >= channels ? row[x - channels] : 0;
                var up = above[x];
                var upLeft = x >= channels ? above[x - channels] : 0;
                row[x] = (byte)(source[x] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                });
            }
        }

        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
