using System.Numerics;
using Tycoon.Platform;

namespace Tycoon.Desktop.Input;

/// <summary>
/// The mouse as camera panning sees it: only a press that began on the map counts as held, so a
/// press on a bar, a menu or the introduction's banner never drags the map along.
/// </summary>
internal sealed class DesktopPointer : IPointer
{
    public bool WentDown { get; private set; }

    public bool IsHeld { get; private set; }

    public Vector2 ScreenPosition { get; private set; }

    public void Set(bool wentDown, bool isHeld, Vector2 position)
    {
        WentDown = wentDown;
        IsHeld = isHeld;
        ScreenPosition = position;
    }
}
