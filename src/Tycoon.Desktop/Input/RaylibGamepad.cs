/*
 * Polls raylib for a pad and turns its buttons, sticks and triggers into one GamepadState, keeping
 * nothing between calls, so a pad plugged in or pulled out shows at the next read.
 */
using System.Numerics;
using Raylib_cs;

namespace Tycoon.Desktop.Input;

/// <summary>The first pad raylib knows of (its mapping is SDL's pad database, so A is the lowest face button on any make), read as it is.</summary>
internal sealed class RaylibGamepad : IGamepad
{
    /// <summary>
    /// Slots 0 to 3 are looked at; a pad in a higher slot is not seen.
    /// </summary>
    private const int Pads = 4;

    /// <summary>
    /// A button missing from this table is never reported; the analog triggers are read as axes
    /// instead.
    /// </summary>
    private static readonly (GamepadButton Button, GamepadButtons As)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, GamepadButtons.Up),
        (GamepadButton.LeftFaceDown, GamepadButtons.Down),
        (GamepadButton.LeftFaceLeft, GamepadButtons.Left),
        (GamepadButton.LeftFaceRight, GamepadButtons.Right),
        (GamepadButton.RightFaceDown, GamepadButtons.A),
        (GamepadButton.RightFaceRight, GamepadButtons.B),
        (GamepadButton.RightFaceLeft, GamepadButtons.X),
        (GamepadButton.RightFaceUp, GamepadButtons.Y),
        (GamepadButton.LeftTrigger1, GamepadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, GamepadButtons.RightShoulder),
        (GamepadButton.MiddleRight, GamepadButtons.Start),
    ];

    public GamepadState Read()
    {
        for (var pad = 0; pad < Pads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
            {
                continue;
            }

            // Flags add up, so Up and A held together give Up | A. This is the state now, not an
            // edge: a held button shows in each read.
            var held = GamepadButtons.None;
            foreach (var (button, name) in Buttons)
            {
                if (Raylib.IsGamepadButtonDown(pad, button))
                {
                    held |= name;
                }
            }

            // Returning inside the loop lets the lowest occupied slot win, even if that pad is
            // idle. Sticks pass without a dead zone; a trigger axis of 0 becomes 0.5.
            return new GamepadState(
                true,
                held,
                new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)),
                new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY)),
                Trigger(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger)),
                Trigger(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger)));
        }

        return GamepadState.None;
    }

    /// <summary>raylib gives a trigger from -1 released to 1 pulled.</summary>
    private static float Trigger(float axis) => (axis + 1) / 2;
}
