namespace Tycoon.Desktop.Settings;

/// <summary>Whether the window smooths the edges of shapes with multisampling.</summary>
public enum SmoothEdges
{
    /// <summary>Smoothed, unless the graphics are drawn by the processor (a software renderer), where smoothing costs the most.</summary>
    Automatic,

    On,

    Off,
}
