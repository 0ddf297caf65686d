/*
 * Holds the window's drawing choice, with Automatic as its built-in value.
 */
namespace Tycoon.Desktop.Settings;

/// <summary>How the window draws.</summary>
public sealed record WindowSettings(SmoothEdges SmoothEdges)
{
    public static WindowSettings Default { get; } = new(SmoothEdges.Automatic);
}
