using System.Numerics;
using Tycoon.Platform;

namespace Tycoon.Desktop.Views.Map;

/// <summary>
/// World to screen through the game's own camera, for everything that stands on the map; the camera's view
/// starts <see cref="Top"/> pixels below the window's top (below the bars, when they are taller than the map's strips).
/// </summary>
internal sealed class MapProjection
{
    private readonly OrthographicCamera _camera;

    public MapProjection(OrthographicCamera camera)
    {
        _camera = camera ?? throw new System.ArgumentNullException(nameof(camera));
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float Unit => _camera.PixelsPerUnit;

    public float CameraX => _camera.Position.X;

    public float Top { get; set; }

    public float X(float worldX) => _camera.WorldToScreenPoint(new Vector3(worldX, 0, 0)).X;

    public float Y(float worldY) => Top + _camera.WorldToScreenPoint(new Vector3(_camera.Position.X, worldY, 0)).Y;

    /// <summary>A drawing surface standing on the world point given, its art units the given share of a world unit.</summary>
    public ArtCanvas Canvas(float worldX, float worldY, float scale, float time) => new(new Vector2(X(worldX), Y(worldY)), Unit * scale, time);

    /// <summary>Whether something this many world units either side of x can be on a screen of the width given.</summary>
    public bool InView(float worldX, float reach, float screenWidth)
    {
        var x = X(worldX);
        var pixels = reach * Unit;
        return x + pixels >= 0 && x - pixels <= screenWidth;
    }
}
