using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Platform;

namespace Tycoon.Desktop.Input;

/// <summary>
/// Turns the mouse into what the game understands, once per frame, against what the last frame
/// drew. A press goes to the topmost control under the pointer when the button is released over
/// that same control and the pointer has not wandered off into a drag. A press that begins on the
/// map is handed to camera panning; one that begins in a list scrolls the list when dragged; one
/// on a slider moves its knob with the pointer.
/// Each press and release the window reported since the last frame is taken in turn, where the
/// pointer was then, so a tap whose press and release fall within one frame counts once.
/// Keys are the <see cref="KeyboardRouter"/>'s.
/// </summary>
internal sealed class InputRouter
{
    // One notch of the wheel moves a list by about one row.
    private const float WheelStep = 80f;

    private readonly Scene _scene;
    private readonly DesktopPointer _pointer;
    private readonly PressGesture _press = new();
    private readonly ButtonEdges _edges = new();
    private readonly bool _everyEdge;
    private Vector2? _clickedAt;

    // The scene's presses once this router last delivered: any beyond them came from elsewhere.
    private long _pressesSeen;

    public InputRouter(Scene scene, DesktopPointer pointer, IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _pointer = pointer ?? throw new ArgumentNullException(nameof(pointer));
        _everyEdge = MouseButtonHook.TryInstall(_edges);
        log.Log(_everyEdge
            ? "Mouse presses are read as the window reports them: a tap within one frame counts."
            : "Mouse presses are read once a frame: a tap whose press and release fall within one frame is missed.");
    }

    /// <summary>The control under the pointer, if any; drawing highlights it.</summary>
    public HitTarget? Hovered { get; private set; }

    /// <summary>The control a press went down on and that would react if released now.</summary>
    public HitTarget? Pressed => _press.Pressed;

    /// <summary>Whether the pointer is in the window exactly where it last clicked: lists then keep their rows in place.</summary>
    public bool StillSinceClick { get; private set; }

    public bool DraggingMap => _press.IsActive && _press.IsDragging && _press.DownOnMap;

    /// <summary>Whether a press has turned into a drag of the map or a list.</summary>
    public bool Dragging => _press.IsActive && _press.IsDragging;

    /// <summary>Where the pointer was when this frame read the mouse, in window pixels.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Whether the pointer was inside the window then.</summary>
    public bool PointerInWindow { get; private set; }

    public bool DraggingBar(ScrollBar bar) => _press.Holds(bar);

    /// <summary>Reads this frame's mouse; returns whether a press was taken.</summary>
    public bool Process(HitList regions, float scale)
    {
        ArgumentNullException.ThrowIfNull(regions);
        var at = Raylib.GetMousePosition();
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (!_everyEdge)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                _edges.Add(true, at);
            }

            if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            {
                _edges.Add(false, at);
            }
        }

        // A press since the last frame that was not the pointer's (a key, a shortcut pressing the
        // game's buttons) changed the lists by itself: they close up, though the pointer stays put.
        if (_scene.Presses != _pressesSeen)
        {
            _clickedAt = null;
        }

        var delivered = false;
        var wentDownOnMap = false;
        for (var i = 0; i < _edges.Count; i++)
        {
            var (down, where) = _edges[i];
            if (down)
            {
                Begin(regions, where);
                wentDownOnMap |= _press.DownOnMap;
            }
            else if (_press.IsActive)
            {
                _press.Move(where, scale);
                delivered |= Deliver(regions.TopmostAt(where)?.Control, where);
            }
        }

        _edges.Clear();
        var top = regions.TopmostAt(at);
        var over = top?.Control;
        Hovered = over;
        if (_press.IsActive && held)
        {
            _press.Move(at, scale);
        }

        _pointer.Set(wentDownOnMap, _press.IsActive && held && _press.DownOnMap, at);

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

        // A release that was not reported (the window lost the pointer) ends the press where it is.
        if (_press.IsActive && !held)
        {
            delivered |= Deliver(over, at);
        }

        Pointer = at;
        PointerInWindow = Raylib.IsCursorOnScreen();
        StillSinceClick = _clickedAt == at && PointerInWindow;
        _pressesSeen = _scene.Presses;

        return delivered;
    }

    private void Begin(HitList regions, Vector2 at)
    {
        var top = regions.TopmostAt(at);
        var onMap = top == null || top.Value.OnMap;
        if (top?.Bar is { } bar)
        {
            _press.Grab(at, bar, onMap);
        }
        else if (top?.Control is Slider slider)
        {
            _press.Slide(at, slider, onMap);
        }
        else
        {
            _press.Begin(at, top?.Control, onMap, regions.ScrollAreaAt(at));
        }
    }

    private bool Deliver(HitTarget? over, Vector2 at)
    {
        if (_press.End(over) is not { } clicked)
        {
            return false;
        }

        _clickedAt = at;
        return clicked.Press(_scene);
    }
}
