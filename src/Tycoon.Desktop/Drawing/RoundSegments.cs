using System;

namespace Tycoon.Desktop.Drawing;

/// <summary>
/// How many straight segments a round edge is drawn with: the fewest that keep every point of the
/// edge within <see cref="MaxError"/> of a pixel from the true curve, so a small dot costs a few
/// triangles and a large hill stays round. raylib picks a count of its own below one segment per
/// quarter turn (and below four for a corner), so the counts never go under that.
/// </summary>
internal static class RoundSegments
{
    /// <summary>How far, in pixels, the middle of a segment may lie inside the curve it stands for.</summary>
    public const float MaxError = 0.25f;

    /// <summary>Enough for a whole circle of several thousand pixels; beyond that a shape is larger than any window.</summary>
    public const int MaxCount = 720;

    /// <summary>Segments for an arc of <paramref name="degrees"/> on a circle of <paramref name="radius"/> pixels.</summary>
    public static int For(float radius, float degrees)
    {
        var turn = MathF.Min(MathF.Abs(degrees), 360);
        var least = Math.Max(1, (int)MathF.Ceiling(turn / 90));
        if (!(radius > MaxError) || !float.IsFinite(radius) || !(turn > 0))
        {
            return least;
        }

        // A chord of angle a strays radius * (1 - cos(a / 2)) from its arc at its middle.
        var step = 2 * MathF.Acos(1 - (MaxError / radius));
        var count = MathF.Ceiling(turn * MathF.PI / 180 / step);
        return count >= MaxCount ? MaxCount : Math.Max(least, (int)count);
    }

    /// <summary>Segments for one corner of a rounded rectangle, a quarter turn of <paramref name="radius"/> pixels.</summary>
    public static int ForCorner(float radius) => Math.Max(4, For(radius, 90));
}
