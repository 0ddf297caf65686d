namespace Tycoon.Desktop.Preferences;

/// <summary>
/// Where the window was and how: the place and size it has when it is neither maximised nor full
/// screen (in the desktop's pixels, the place of its top-left corner), and whether it was
/// maximised or full screen on top of that, so that leaving either comes back to that place.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Maximised, bool FullScreen)
{
    /// <summary>Farther from the desktop's origin than this no monitor reaches; such a place is not one the game wrote.</summary>
    public const int MaxOffset = 100_000;
}
