namespace Tycoon.Desktop.Input;

/// <summary>Where the pad's state comes from: raylib's pads in the window (<see cref="RaylibGamepad"/>), a pad made by hand in tests.</summary>
public interface IGamepad
{
    /// <summary>The pad as it is now, read once a frame.</summary>
    GamepadState Read();
}
