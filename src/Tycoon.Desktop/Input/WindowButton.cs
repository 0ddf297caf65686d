using System;
using Tycoon.Platform;

namespace Tycoon.Desktop.Input;

/// <summary>
/// A control the window answers itself, such as opening or cancelling a confirmation; the game
/// never hears of its press. It can be pressed only while <paramref name="enabled"/> says so.
/// </summary>
public sealed class WindowButton(string name, Action press, Func<bool>? enabled = null) : HitTarget(name)
{
    public override bool CanPress => enabled?.Invoke() ?? true;

    public override bool Press(Scene scene)
    {
        if (!CanPress)
        {
            return false;
        }

        press();
        return true;
    }
}
