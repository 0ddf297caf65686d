namespace Tycoon.Platform;

/// <summary>The kind of machine the game runs on, where the game's behaviour depends on it.</summary>
public enum PlayerPlatform
{
    Linux,
    Windows,
    MacOS,
    IPhone,
    Other,
}
