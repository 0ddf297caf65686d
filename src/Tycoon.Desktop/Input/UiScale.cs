using System;

namespace Tycoon.Desktop.Input;

/// <summary>
/// The player's size of the interface, in percent of the size the window's own size gives it: it
/// multiplies the bars, menus, dialogs and their text. Ctrl with + and − step it through
/// <see cref="Steps"/>, Ctrl+0 and <see cref="Reset"/> bring it back to 100%, and the Settings
/// menu's row presses <see cref="Smaller"/> and <see cref="Larger"/>. Any whole percent from
/// <see cref="Smallest"/> to <see cref="Largest"/> may be set (a preference file's, say); one
/// outside is brought to the nearest end. <see cref="Changed"/> tells each real change, for
/// whatever keeps the scale from one start to the next.
/// </summary>
internal sealed class UiScale
{
    public const int Default = 100;
    public const int Smallest = 75;
    public const int Largest = 200;

    private static readonly int[] StepList = [75, 90, 100, 110, 125, 150, 175, 200];

    private int _percent;

    public UiScale(int percent = Default)
    {
        _percent = Clamp(percent);
        Smaller = new WindowButton("UiScale.Smaller", () => Percent = StepDown(Percent), () => Percent > Smallest);
        Larger = new WindowButton("UiScale.Larger", () => Percent = StepUp(Percent), () => Percent < Largest);
        Reset = new WindowButton("UiScale.Reset", () => Percent = Default, () => Percent != Default);
    }

    /// <summary>Raised after <see cref="Percent"/> took a new value, with that value.</summary>
    public event Action<int>? Changed;

    /// <summary>The sizes the keys and the Settings row step through, smallest first.</summary>
    public static ReadOnlySpan<int> Steps => StepList;

    /// <summary>The scale in whole percent, always from <see cref="Smallest"/> to <see cref="Largest"/>.</summary>
    public int Percent
    {
        get => _percent;
        set
        {
            var percent = Clamp(value);
            if (percent == _percent)
            {
                return;
            }

            _percent = percent;
            Version++;
            Changed?.Invoke(percent);
        }
    }

    /// <summary>Counts the changes of <see cref="Percent"/>, for a reader that polls rather than listens.</summary>
    public int Version { get; private set; }

    public float Factor => _percent / 100f;

    /// <summary>One step smaller: its own step below, or the first step below a percent between steps.</summary>
    public WindowButton Smaller { get; }

    /// <summary>One step larger, as <see cref="Smaller"/> the other way.</summary>
    public WindowButton Larger { get; }

    /// <summary>Back to 100%.</summary>
    public WindowButton Reset { get; }

    public static int Clamp(int percent) => Math.Clamp(percent, Smallest, Largest);

    /// <summary>The first step above <paramref name="percent"/>, or the largest.</summary>
    public static int StepUp(int percent)
    {
        foreach (var step in StepList)
        {
            if (step > percent)
            {
                return step;
            }
        }

        return Largest;
    }

    /// <summary>The first step below <paramref name="percent"/>, or the smallest.</summary>
    public static int StepDown(int percent)
    {
        for (var i = StepList.Length - 1; i >= 0; i--)
        {
            if (StepList[i] < percent)
            {
                return StepList[i];
            }
        }

        return Smallest;
    }
}
