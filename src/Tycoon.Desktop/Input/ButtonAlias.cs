using System;
using Tycoon.Platform;

namespace Tycoon.Desktop.Input;

/// <summary>
/// A second control for the same game button (a menu's close cross presses its menu button), told
/// apart for hover and press. <paramref name="afterPress"/> runs once the game has taken a press,
/// for the window's own follow-up, such as closing the confirmation that led to it.
/// </summary>
public sealed class ButtonAlias(string name, ActionButton button, Action? afterPress = null) : HitTarget(name)
{
    public ActionButton Button { get; } = button ?? throw new ArgumentNullException(nameof(button));

    public override bool CanPress => Button.CanBePressed;

    public override bool Press(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.Press(Button))
        {
            return false;
        }

        afterPress?.Invoke();
        return true;
    }
}
