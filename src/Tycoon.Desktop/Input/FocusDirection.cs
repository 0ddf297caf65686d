using System.Numerics;

namespace Tycoon.Desktop.Input;

/// <summary>
/// Moves the focus ring the way a pad's direction points: to the reachable control (as
/// <see cref="FocusOrder"/> says) whose middle lies that way from the ring's, the nearest along
/// that way, a control off to the side counting as farther. One within 45 degrees of the way comes
/// before one farther round, so right goes right before it goes down; nothing that way at all
/// keeps the ring where it is.
/// </summary>
internal static class FocusDirection
{
    /// <summary>How much farther a step to the side counts than a step the way pressed.</summary>
    private const float SideWeight = 2;

    /// <summary>The control the way <paramref name="way"/> points from <paramref name="current"/>; the first in drawing order when nothing is focused.</summary>
    public static HitTarget? Toward(HitList regions, HitTarget? current, Vector2 way)
    {
        var from = FocusOrder.IndexOf(regions, current);
        if (from < 0)
        {
            return FocusOrder.Next(regions, null, backwards: false);
        }

        var start = Middle(regions[from]);
        var direction = Vector2.Normalize(way);
        HitTarget? best = null;
        var bestScore = float.MaxValue;
        var bestInCone = false;
        for (var i = 0; i < regions.Count; i++)
        {
            if (i == from || ReferenceEquals(regions[i].Control, current) || !FocusOrder.IsReachable(regions, i))
            {
                continue;
            }

            var offset = Middle(regions[i]) - start;
            var along = Vector2.Dot(offset, direction);
            if (along < 1)
            {
                continue;
            }

            var side = System.MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var inCone = side <= along;
            var score = along + (SideWeight * side);
            if ((inCone && !bestInCone) || (inCone == bestInCone && score < bestScore))
            {
                bestScore = score;
                bestInCone = inCone;
                best = regions[i].Control;
            }
        }

        return best ?? current;
    }

    private static Vector2 Middle(HitRegion region) => new(region.Rect.X + (region.Rect.Width / 2), region.Rect.Y + (region.Rect.Height / 2));
}
