using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Platform;

namespace Tycoon.Desktop.Input;

/// <summary>
/// Turns the mouse into what the game understands, once per frame, against what the last frame
/// drew. A press goes to the topmost control under the pointer when the button is released over
/// that same control and the pointer has not wandered off into a drag. A press that begins on the
/// map is handed to camera panning; one that begins in a list scrolls the list when dragged.
/// </summary>
internal sealed class InputRouter
{
    // How far the pointer may move, in layout pixels, before a press becomes a drag.
    private const float DragThreshold = 8f;
    private const float WheelStep = 56f;

    private readonly Scene _scene;
    private readonly DesktopPointer _pointer;

    private bool _hasPress;
    private object? _downTarget;
    private bool _downOnMap;
    private Vector2 _downAt;
    private bool _dragging;
    private ScrollArea? _scrollDrag;
    private float _scrollDragStart;

    public InputRouter(Scene scene, DesktopPointer pointer)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _pointer = pointer ?? throw new ArgumentNullException(nameof(pointer));
    }

    /// <summary>The control under the pointer, if any; drawing highlights it.</summary>
    public object? Hovered { get; private set; }

    /// <summary>The control a press went down on and that would react if released now.</summary>
    public object? Pressed => _hasPress && !_dragging ? _downTarget : null;

    public bool DraggingMap => _hasPress && _dragging && _downOnMap;

    /// <summary>Reads this frame's mouse; returns whether a press was delivered to the game.</summary>
    public bool Process(HitList regions, float scale)
    {
        ArgumentNullException.ThrowIfNull(regions);
        var at = Raylib.GetMousePosition();
        var wentDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        var top = regions.TopmostAt(at);
        var over = top?.Target is ScrollArea ? null : top?.Target;
        Hovered = over;

        if (wentDown)
        {
            _hasPress = true;
            _downTarget = over;
            _downOnMap = top == null || top.Value.OnMap;
            _downAt = at;
            _dragging = false;
            _scrollDrag = regions.ScrollAreaAt(at);
            _scrollDragStart = _scrollDrag?.Offset ?? 0;
        }

        if (_hasPress && held && !_dragging && Vector2.Distance(at, _downAt) > DragThreshold * scale)
        {
            _dragging = true;
        }

        if (_hasPress && held && _dragging && _scrollDrag != null)
        {
            _scrollDrag.ScrollTo(_scrollDragStart - ((at.Y - _downAt.Y) / scale));
        }

        _pointer.Set(_hasPress && wentDown && _downOnMap, _hasPress && held && _downOnMap, at);

        // Nothing lights up under a pointer that is dragging the map or a list.
        if (_hasPress && _dragging)
        {
            Hovered = null;
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            regions.ScrollAreaAt(at)?.ScrollBy(-wheel * WheelStep);
        }

        var delivered = false;
        if (_hasPress && (released || !held))
        {
            if (!_dragging && _downTarget != null && ReferenceEquals(over, _downTarget))
            {
                delivered = Deliver(_downTarget);
            }

            _hasPress = false;
            _downTarget = null;
            _scrollDrag = null;
        }

        return delivered;
    }

    private bool Deliver(object target) => target switch
    {
        ActionButton button => _scene.Press(button),
        ButtonAlias alias => _scene.Press(alias.Button),
        Switch toggle => _scene.Toggle(toggle),
        _ => false,
    };
}
