using System;

namespace Tycoon.Desktop.Input;

/// <summary>The buttons of a pad the game answers, by their place on an Xbox-style pad (A is the lowest face button).</summary>
[Flags]
public enum GamepadButtons
{
    None = 0,
    Up = 1 << 0,
    Down = 1 << 1,
    Left = 1 << 2,
    Right = 1 << 3,

    /// <summary>The lowest face button: presses the control in the focus ring.</summary>
    A = 1 << 4,

    /// <summary>The right face button: cancels the dialog, else closes the open menu or card.</summary>
    B = 1 << 5,

    /// <summary>The left face button.</summary>
    X = 1 << 6,

    /// <summary>The top face button: cycles the buy mode.</summary>
    Y = 1 << 7,
    LeftShoulder = 1 << 8,
    RightShoulder = 1 << 9,

    /// <summary>The right middle button (Start, Menu): the list of keys and buttons.</summary>
    Start = 1 << 10,
}
