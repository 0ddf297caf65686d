using System;
using System.Numerics;
using Tycoon.Platform;

namespace Tycoon.Presentation;

/// <summary>
/// Pans the camera sideways over the map by dragging: the map point first touched stays under the
/// pointer, and the view never goes past the map's left or right edge. Does nothing while disabled.
/// </summary>
public sealed class CameraMovement : Behaviour
{
    public readonly OrthographicCamera cam;
    public Vector3 dragOrigin;
    public readonly float mapMinX;
    public readonly float mapMaxX;
    public float camWidth;
    public float minX;
    public float maxX;
    public readonly Sprite mapRenderer;

    private readonly IPointer pointer;

    public CameraMovement(OrthographicCamera cam, Sprite mapRenderer, IPointer pointer)
    {
        this.cam = cam ?? throw new ArgumentNullException(nameof(cam));
        this.mapRenderer = mapRenderer ?? throw new ArgumentNullException(nameof(mapRenderer));
        this.pointer = pointer ?? throw new ArgumentNullException(nameof(pointer));

        // The edges come from the sprite's position, not the centre of its bounds.
        var x = mapRenderer.Position.X;
        var halfWidth = mapRenderer.BoundsSize.X / 2;
        mapMinX = x - halfWidth;
        mapMaxX = x + halfWidth;
    }

    /// <summary>The behaviour's per-frame step.</summary>
    public void Update()
    {
        if (Enabled)
        {
            panCamera();
        }
    }

    public void panCamera()
    {
        updateLimits();

        if (pointer.WentDown)
        {
            dragOrigin = cam.ScreenToWorldPoint(pointer.ScreenPosition);
        }

        if (pointer.IsHeld)
        {
            var p = cam.ScreenToWorldPoint(pointer.ScreenPosition).X;
            var position = cam.Position;
            cam.Position = new Vector3(clampCamera(dragOrigin.X - p + position.X), position.Y, position.Z);
        }
    }

    /// <summary>
    /// Moves the camera to the given x as a drag would, kept within the map's edges for the
    /// camera's size now. Hosts call it when the view changes size or is moved by code.
    /// </summary>
    public void MoveCameraTo(float x)
    {
        updateLimits();
        var position = cam.Position;
        cam.Position = new Vector3(clampCamera(x), position.Y, position.Z);
    }

    private void updateLimits()
    {
        camWidth = cam.OrthographicSize * cam.Aspect;
        minX = mapMinX + camWidth;
        maxX = mapMaxX - camWidth;
    }

    private float clampCamera(float x)
    {
        if (x < minX)
        {
            return minX;
        }

        return x > maxX ? maxX : x;
    }
}
