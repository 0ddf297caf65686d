namespace Tycoon.Platform;

/// <summary>A short sound effect, known to the game by name; the output that plays it decides what it sounds like.</summary>
public sealed record SoundClip(string Name);
