using System;
using Tycoon.Platform;

namespace Tycoon.Desktop.Input;

/// <summary>
/// A control the window answers itself that holds a value from 0 to 100, such as a volume: a press
/// on its track puts the knob under the pointer and a held press drags it there, one step of the
/// arrow keys moves it by <see cref="Step"/> (to the next multiple of it), and <paramref name="changed"/>
/// hears each new value. The track is where the last frame drew it. It takes no press of its own:
/// Enter or Space on it do nothing.
/// </summary>
public sealed class Slider(string name, int value, int step, Action<int> changed) : HitTarget(name)
{
    public const int Min = 0;
    public const int Max = 100;

    private readonly Action<int> _changed = changed ?? throw new ArgumentNullException(nameof(changed));

    public int Value { get; private set; } = Math.Clamp(value, Min, Max);

    public int Step { get; } = step > 0 ? step : throw new ArgumentOutOfRangeException(nameof(step), step, "a step is at least 1");

    /// <summary>The left end of the track as the last frame drew it, in window pixels.</summary>
    public float TrackLeft { get; private set; }

    public float TrackWidth { get; private set; }

    public override bool CanPress => true;

    public void Layout(float trackLeft, float trackWidth)
    {
        TrackLeft = trackLeft;
        TrackWidth = trackWidth;
    }

    /// <summary>The value under the pointer at <paramref name="x"/>, to the nearest whole one; either end past the track is that end.</summary>
    public void SlideTo(float x)
    {
        if (TrackWidth > 0 && float.IsFinite(x))
        {
            Set((int)MathF.Round((x - TrackLeft) / TrackWidth * Max));
        }
    }

    /// <summary>Moves by <paramref name="steps"/> steps, up or down to the next multiple of the step first, as arrow keys do.</summary>
    public void StepBy(int steps)
    {
        var below = Value / Step * Step;
        var from = steps > 0 || below == Value ? below : below + Step;
        Set(from + (steps * Step));
    }

    public void Set(int value)
    {
        var clamped = Math.Clamp(value, Min, Max);
        if (clamped != Value)
        {
            Value = clamped;
            _changed(clamped);
        }
    }

    public override bool Press(Scene scene) => false;
}
