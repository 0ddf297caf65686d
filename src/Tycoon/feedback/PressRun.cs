using Tycoon.Platform;

namespace Tycoon.Feedback;

/// <summary>
/// A shortcut that presses the game's own buttons one after another, one press a frame in the
/// frame's press slot, so each press meets the interactable flags the game's update set after
/// the press before it. The run ends at the first press the game does not take.
/// </summary>
public abstract class PressRun
{
    protected PressRun(string name)
    {
        Button = new ActionButton(name) { Interactable = false };
        Button.AddListener(Begin);
    }

    /// <summary>The shortcut's own button; it can be pressed while there is something to press and no run is under way.</summary>
    public ActionButton Button { get; }

    public bool IsRunning { get; private set; }

    /// <summary>Presses taken by the game in this run so far.</summary>
    public int Pressed { get; private set; }

    /// <summary>The run's next press, if one is under way; true when the game took it.</summary>
    internal bool PressNext(Scene scene)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (!TryPressNext(scene))
        {
            IsRunning = false;
            return false;
        }

        Pressed++;
        return true;
    }

    /// <summary>Each frame after the game's update: whether the shortcut's button can be pressed.</summary>
    internal void Refresh() => Button.Interactable = !IsRunning && HasFirst();

    /// <summary>Works out what the run is to press; false when there is nothing.</summary>
    protected abstract bool Plan();

    /// <summary>Presses the next button of the run through the scene; false when there is none left or the game did not take it.</summary>
    protected abstract bool TryPressNext(Scene scene);

    /// <summary>Whether a run started now would press anything.</summary>
    protected abstract bool HasFirst();

    private void Begin()
    {
        Pressed = 0;
        IsRunning = Plan();
    }
}
