using System;
using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Drawing;

/// <summary>
/// Discs painted once into the font sheet, with smooth edges, so that a circle or the corners of
/// a rounded rectangle are drawn as a few textured quads instead of a fan of thin triangles: a
/// software renderer pays for every triangle it sets up, and a frame draws some hundred circles.
/// The discs have radii of 4 to 128 texels, each twice the one before; a shape takes the smallest
/// that is at least its own size and shrinks it by less than half, so its edge stays smooth (about
/// one pixel wide) whether or not the window multisamples. A shape larger than the largest disc
/// is drawn with triangles as before, and so is everything in the reference picture (its calls do
/// not ask for the stamps) or before a sheet holds the discs.
/// </summary>
internal static unsafe class RoundStamps
{
    public const int Smallest = 4;
    public const int Largest = 128;

    private const int Count = 6;
    private const int Gap = 2;

    private static Texture2D _texture;
    private static Vector2 _origin;

    /// <summary>The room the discs take in a sheet: one row, a gap round each.</summary>
    public static (int Width, int Height) Room => ((4 * Largest) - (2 * Smallest) + ((Count + 1) * Gap), (2 * Largest) + (2 * Gap));

    /// <summary>Paints the discs into a sheet of two bytes a texel (grey, alpha), at the place given, white with their coverage as alpha.</summary>
    public static void Paint(byte* sheet, int sheetWidth, int x, int y)
    {
        var left = x + Gap;
        for (var radius = Smallest; radius <= Largest; radius *= 2)
        {
            for (var row = 0; row < 2 * radius; row++)
            {
                for (var column = 0; column < 2 * radius; column++)
                {
                    var texel = sheet + ((((y + Gap + row) * sheetWidth) + left + column) * 2);
                    texel[0] = 255;
                    texel[1] = Coverage(radius, column, row);
                }
            }

            left += (2 * radius) + Gap;
        }
    }

    /// <summary>The sheet's texture now holds the discs at the place they were painted.</summary>
    public static void Register(Texture2D texture, int x, int y)
    {
        _texture = texture;
        _origin = new Vector2(x + Gap, y + Gap);
    }

    /// <summary>A texture about to be unloaded: the discs are no longer in it.</summary>
    public static void Forget(Texture2D texture)
    {
        if (_texture.Id == texture.Id)
        {
            _texture = default;
        }
    }

    /// <summary>Draws a whole circle from a disc, when one serves; false when it must be drawn otherwise.</summary>
    public static bool TryCircle(Vector2 centre, float radius, Color color)
    {
        if (!TryDisc(radius, out var disc, out var size))
        {
            return false;
        }

        Draw(new Rectangle(disc.X, disc.Y, 2 * size, 2 * size), new Rectangle(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), color);
        return true;
    }

    /// <summary>
    /// Draws a rounded rectangle as raylib shapes it (corners of a share of half the shorter side)
    /// from three bands and four quarters of a disc, when one serves; false when it must be drawn otherwise.
    /// </summary>
    public static bool TryRoundedRectangle(Rectangle r, float roundness, Color color)
    {
        if (!(roundness > 0) || !(r.Width >= 1) || !(r.Height >= 1))
        {
            return false;
        }

        var corner = MathF.Min(r.Width, r.Height) * MathF.Min(roundness, 1) / 2;
        if (!TryDisc(corner, out var disc, out var size))
        {
            return false;
        }

        var (right, bottom) = (r.X + r.Width - corner, r.Y + r.Height - corner);
        Band(new Rectangle(r.X + corner, r.Y, r.Width - (2 * corner), r.Height), color);
        Band(new Rectangle(r.X, r.Y + corner, corner, r.Height - (2 * corner)), color);
        Band(new Rectangle(right, r.Y + corner, corner, r.Height - (2 * corner)), color);
        Draw(new Rectangle(disc.X, disc.Y, size, size), new Rectangle(r.X, r.Y, corner, corner), color);
        Draw(new Rectangle(disc.X + size, disc.Y, size, size), new Rectangle(right, r.Y, corner, corner), color);
        Draw(new Rectangle(disc.X, disc.Y + size, size, size), new Rectangle(r.X, bottom, corner, corner), color);
        Draw(new Rectangle(disc.X + size, disc.Y + size, size, size), new Rectangle(right, bottom, corner, corner), color);
        return true;
    }

    /// <summary>
    /// How much of a texel of a disc of that radius (its centre at the middle of its square) the
    /// disc covers, 0 to 255: the share of a one-texel-wide edge the texel's centre lies inside of,
    /// which is exact enough for an edge a pixel wide and alike on every side.
    /// </summary>
    public static byte Coverage(int radius, int column, int row)
    {
        var dx = column + 0.5f - radius;
        var dy = row + 0.5f - radius;
        var inside = radius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy));
        return (byte)MathF.Round(Math.Clamp(inside, 0, 1) * 255);
    }

    /// <summary>The disc for a shape of that radius in pixels: its place in the sheet and its radius in texels.</summary>
    private static bool TryDisc(float radius, out Vector2 place, out int size)
    {
        place = default;
        size = 0;
        if (_texture.Id == 0 || !(radius >= 1) || !(radius <= Largest))
        {
            return false;
        }

        var left = _origin.X;
        size = Smallest;
        while (size < radius)
        {
            left += (2 * size) + Gap;
            size *= 2;
        }

        place = new Vector2(left, _origin.Y);
        return true;
    }

#pragma warning disable RS0030 // Called only from the frame record's one place that passes drawing on to raylib.
    private static void Draw(Rectangle source, Rectangle target, Color color) =>
        Raylib.DrawTexturePro(_texture, source, target, Vector2.Zero, 0, color);

    private static void Band(Rectangle r, Color color)
    {
        if (r.Width > 0 && r.Height > 0)
        {
            Raylib.DrawRectangleRec(r, color);
        }
    }
#pragma warning restore RS0030
}
