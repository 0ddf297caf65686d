using System;
using Tycoon.Platform;

namespace Tycoon.Desktop.Input;

/// <summary>
/// A question the window asks before it presses a game button that cannot be undone. The
/// opener stands where the game button is drawn and opens the question only while that button
/// could be pressed; Confirm presses the game button through the scene, so its interactable state
/// still decides, and closes the question once the game took the press; Cancel closes it. The
/// question closes by itself when the game button leaves the screen (its menu was closed). The
/// opener takes the game button's name; Confirm and Cancel add their part to it
/// (prestigeButton.Confirm).
/// </summary>
public sealed class Confirmation
{
    private readonly ActionButton _button;

    public Confirmation(ActionButton button)
    {
        _button = button ?? throw new ArgumentNullException(nameof(button));
        Opener = new WindowButton(button.Name, () => IsOpen = true, () => _button.CanBePressed);
        Cancel = new WindowButton(button.Name + ".Cancel", Close);
        Confirm = new ButtonAlias(button.Name + ".Confirm", button, Close);
    }

    public bool IsOpen { get; private set; }

    public WindowButton Opener { get; }

    public WindowButton Cancel { get; }

    public ButtonAlias Confirm { get; }

    /// <summary>Whether the question is to be shown this frame; a question whose button has gone from the screen is closed.</summary>
    public bool StillOpen()
    {
        if (IsOpen && !_button.IsVisible)
        {
            Close();
        }

        return IsOpen;
    }

    public void Close() => IsOpen = false;
}
