using System;
using Raylib_cs;
using Tycoon.Platform;

namespace Tycoon.Desktop.Input;

/// <summary>
/// Turns the mouse into what the game understands, once per frame, against what the last frame
/// drew. A press goes to the topmost control under the pointer when the button is released over
/// that same control and the pointer has not wandered off into a drag. A press that begins on the
/// map is handed to camera panning; one that begins in a list scrolls the list when dragged.
/// Keys are the <see cref="KeyboardRouter"/>'s.
/// </summary>
internal sealed class InputRouter
{
    // One notch of the wheel moves a list by about one row.
    private const float WheelStep = 80f;

    private readonly Scene _scene;
    private readonly DesktopPointer _pointer;
    private readonly PressGesture _press = new();

    public InputRouter(Scene scene, DesktopPointer pointer)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _pointer = pointer ?? throw new ArgumentNullException(nameof(pointer));
    }

    /// <summary>The control under the pointer, if any; drawing highlights it.</summary>
    public HitTarget? Hovered { get; private set; }

    /// <summary>The control a press went down on and that would react if released now.</summary>
    public HitTarget? Pressed => _press.Pressed;

    public bool DraggingMap => _press.IsActive && _press.IsDragging && _press.DownOnMap;

    public bool DraggingBar(ScrollBar bar) => _press.Holds(bar);

    /// <summary>Reads this frame's mouse; returns whether a press was taken.</summary>
    public bool Process(HitList regions, float scale)
    {
        ArgumentNullException.ThrowIfNull(regions);
        var at = Raylib.GetMousePosition();
        var wentDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        var top = regions.TopmostAt(at);
        var over = top?.Control;
        Hovered = over;

        if (wentDown)
        {
            var onMap = top == null || top.Value.OnMap;
            if (top?.Bar is { } bar)
            {
                _press.Grab(at, bar, onMap);
            }
            else
            {
                _press.Begin(at, over, onMap, regions.ScrollAreaAt(at));
            }
        }

        if (_press.IsActive && held)
        {
            _press.Move(at, scale);
        }

        _pointer.Set(_press.IsActive && wentDown && _press.DownOnMap, _press.IsActive && held && _press.DownOnMap, at);

        // Nothing lights up under a pointer that is dragging the map or a list.
        if (_press.IsActive && _press.IsDragging)
        {
            Hovered = null;
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            regions.ScrollAreaAt(at)?.ScrollBy(-wheel * WheelStep);
        }

        var delivered = false;
        if (_press.IsActive && (released || !held))
        {
            delivered = _press.End(over) is { } clicked && clicked.Press(_scene);
        }

        return delivered;
    }
}
