using System;

namespace Tycoon.Desktop.Input;

/// <summary>
/// A control the window answers itself, such as opening or cancelling a confirmation; the game
/// never hears of its press. It can be pressed only while <see cref="CanBePressed"/> says so.
/// </summary>
public sealed class WindowButton(Action press, Func<bool>? enabled = null)
{
    public bool CanBePressed => enabled?.Invoke() ?? true;

    public bool Press()
    {
        if (!CanBePressed)
        {
            return false;
        }

        press();
        return true;
    }
}
