using System;

namespace Tycoon.Soak;

/// <summary>
/// Frame times as a player's machine gives them: mostly a steady 60 frames a second with jitter,
/// sometimes slower frames, now and then a stall of several seconds, and rarely a frame that comes
/// minutes or an hour late, as after a laptop slept with the game open.
/// </summary>
public sealed class SoakFrameTimes
{
    /// <summary>A frame at least this long counts as a stall.</summary>
    public const float StallSeconds = 2f;

    private readonly Random _random;

    public SoakFrameTimes(Random random)
    {
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>The next frame's time in seconds.</summary>
    public float Next()
    {
        var roll = _random.NextDouble();
        return roll switch
        {
            < 0.0005 => 0f,
            < 0.9 => (float)(1.0 / 60 * (0.8 + (0.4 * _random.NextDouble()))),
            < 0.97 => Between(1.0 / 30, 0.1),
            < 0.998 => Between(0.1, 1.0),
            < 0.99999 => Between(StallSeconds, 10),
            _ => Between(60, 3600),
        };
    }

    private float Between(double low, double high) => (float)(low + ((high - low) * _random.NextDouble()));
}
