namespace Tycoon.Desktop.App.Frames;

/// <summary>What a frame's picture asks for.</summary>
public enum DrawNeed
{
    /// <summary>Nothing is drawn, not even recorded: the window is minimised, or an unfocused window drew a moment ago.</summary>
    None,

    /// <summary>The frame is recorded and drawn only when the record differs from the picture on the screen.</summary>
    IfChanged,

    /// <summary>The frame is drawn whatever it holds.</summary>
    Always,
}
