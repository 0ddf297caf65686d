using System.Numerics;

namespace Tycoon.Platform;

/// <summary>
/// A 2D camera looking at the world along z. The orthographic size is half the visible height
/// in world units; the visible width follows from the viewport's aspect ratio. World y grows upward,
/// screen y downward.
/// </summary>
public sealed class OrthographicCamera
{
    public OrthographicCamera(float orthographicSize, float viewportWidth, float viewportHeight)
    {
        OrthographicSize = orthographicSize;
        ViewportWidth = viewportWidth;
        ViewportHeight = viewportHeight;
    }

    public Vector3 Position { get; set; }

    public float OrthographicSize { get; set; }

    /// <summary>Viewport size in screen pixels.</summary>
    public float ViewportWidth { get; set; }

    public float ViewportHeight { get; set; }

    /// <summary>Width over height of the viewport.</summary>
    public float Aspect => ViewportHeight > 0 ? ViewportWidth / ViewportHeight : 1f;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ViewportHeight > 0 && OrthographicSize > 0 ? ViewportHeight / (2f * OrthographicSize) : 1f;

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        var x = Position.X + ((screen.X - (ViewportWidth / 2f)) / ppu);
        var y = Position.Y - ((screen.Y - (ViewportHeight / 2f)) / ppu);
        return new Vector3(x, y, Position.Z);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var ppu = PixelsPerUnit;
        var x = ((world.X - Position.X) * ppu) + (ViewportWidth / 2f);
        var y = (ViewportHeight / 2f) - ((world.Y - Position.Y) * ppu);
        return new Vector2(x, y);
    }
}
