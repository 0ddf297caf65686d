using System.Numerics;
using Tycoon.Platform;

namespace Tycoon.Desktop.Hosting;

/// <summary>Keeps the camera where panning would allow it: never showing past the map's left or right edge.</summary>
internal static class CameraBounds
{
    /// <summary>Moves the camera to the x given, brought within the edges the same way a drag is.</summary>
    public static void MoveTo(GameScene scene, float x)
    {
        System.ArgumentNullException.ThrowIfNull(scene);
        var camera = scene.Camera;
        var halfWidth = camera.OrthographicSize * camera.Aspect;
        var min = scene.CameraMovement.mapMinX + halfWidth;
        var max = scene.CameraMovement.mapMaxX - halfWidth;
        var clamped = x < min ? min : x > max ? max : x;
        camera.Position = new Vector3(clamped, camera.Position.Y, camera.Position.Z);
    }
}
