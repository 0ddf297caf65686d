using System.Numerics;

namespace Tycoon.Platform;

/// <summary>The primary pointer (mouse or finger) as the current frame sees it.</summary>
public interface IPointer
{
    /// <summary>The pointer went down in this frame.</summary>
    bool WentDown { get; }

    /// <summary>The pointer is held down, including the frame it went down in.</summary>
    bool IsHeld { get; }

    /// <summary>Position in screen pixels, origin at the top left.</summary>
    Vector2 ScreenPosition { get; }
}
