using System.Numerics;

namespace Tycoon.Desktop.Input;

/// <summary>
/// A pad as it is at one moment: the buttons held, the two sticks (each axis from -1 to 1, down and
/// right positive, as the screen's) and the two triggers (0 released to 1 pulled).
/// </summary>
public readonly record struct GamepadState(bool Connected, GamepadButtons Held, Vector2 LeftStick, Vector2 RightStick, float LeftTrigger, float RightTrigger)
{
    /// <summary>No pad: nothing held, sticks centred.</summary>
    public static GamepadState None => default;

    public bool IsHeld(GamepadButtons button) => (Held & button) == button;
}
