using Tycoon.Desktop.Settings;

namespace Tycoon.Desktop.App.Startup;

/// <summary>
/// Whether the window opens with 4x multisampling: as the smooth-edges setting says, and when it is
/// automatic, unless the display is known to be drawn in software before the window opens (see
/// <see cref="DisplayCheck.DrawsInSoftware"/>) or the last start found a software renderer, where
/// smoothing makes every frame about twice as dear and costs tens of megabytes. Unknown renderers are smoothed.
/// </summary>
public static class Multisampling
{
    public static bool Wanted(SmoothEdges setting, string? lastRenderer, bool displayDrawsInSoftware = false) => setting switch
    {
        SmoothEdges.On => true,
        SmoothEdges.Off => false,
        _ => !displayDrawsInSoftware && !GraphicsRenderer.IsSoftware(lastRenderer),
    };
}
