using System.Numerics;

namespace Tycoon.Platform.Hosting.Headless;

/// <summary>A pointer moved by code: tests and headless tools press, drag and release it frame by frame.</summary>
public sealed class ManualPointer : IPointer
{
    public bool WentDown { get; private set; }

    public bool IsHeld { get; private set; }

    public Vector2 ScreenPosition { get; private set; }

    public void Down(Vector2 at)
    {
        ScreenPosition = at;
        WentDown = true;
        IsHeld = true;
    }

    public void MoveTo(Vector2 at)
    {
        ScreenPosition = at;
        WentDown = false;
    }

    public void Up()
    {
        WentDown = false;
        IsHeld = false;
    }
}
