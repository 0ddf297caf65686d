using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Platform.Hosting;
using Tycoon.Presentation;

namespace Tycoon.Desktop.Input;

/// <summary>
/// Turns the keys pressed this frame into presses, against what the last frame drew, through the
/// key map. A key that names a control presses it exactly as a click would: only when the last
/// frame showed it, nothing covered it and it could be pressed, and then through its own
/// <see cref="HitTarget.Press"/>, so the scene's guard decides. While a dialog is up (the last frame
/// had something for Escape to cancel) keys act on it alone: Tab, Enter, Space, Escape, and the
/// full-screen and interface-size keys, which belong to the window rather than the game. The focus ring is a control
/// of the last frame; it goes when that control is no longer reachable.
/// </summary>
internal sealed class KeyboardRouter
{
    private readonly GameScene _scene;
    private readonly Action _toggleFullScreen;
    private readonly UiScale _uiScale;
    private readonly GamepadRouter _pad;

    // After a Tab that scrolled a list: +1 or -1 to move the ring on once the rows beyond are drawn.
    private int _stepAfterScroll;

    public KeyboardRouter(GameScene scene, KeyMap map, Action toggleFullScreen, UiScale uiScale)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        Map = map ?? throw new ArgumentNullException(nameof(map));
        _toggleFullScreen = toggleFullScreen ?? throw new ArgumentNullException(nameof(toggleFullScreen));
        _uiScale = uiScale ?? throw new ArgumentNullException(nameof(uiScale));
        HelpClose = new WindowButton("HelpOverlay.Close", () => HelpOpen = false, () => HelpOpen);
        _pad = new GamepadRouter(new RaylibGamepad(), scene);
    }

    public KeyMap Map { get; }

    /// <summary>The control in the focus ring, or null when there is no ring.</summary>
    public HitTarget? Focused { get; private set; }

    /// <summary>Whether the list of keys is shown.</summary>
    public bool HelpOpen { get; private set; }

    /// <summary>Shows the list of keys, as F1 does when it is hidden.</summary>
    public void ShowHelp() => HelpOpen = true;

    /// <summary>The list of keys' own close button, which Escape presses too.</summary>
    public WindowButton HelpClose { get; }

    /// <summary>
    /// Reads the keys pressed since the last frame and handles each in turn, then the pad
    /// (<see cref="GamepadRouter"/>). A modifier pressed before a key in the same frame counts as
    /// held for it, even if it was let go by the time the frame looks: a quick chord (Shift+2,
    /// Ctrl+M sent at once) is the chord, not the bare key.
    /// </summary>
    public void Process(HitList shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        StepAfterScroll(shown);
        var modifiers = HeldModifiers();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (ModifierOf((KeyboardKey)key) is var modifier and not KeyModifiers.None)
            {
                modifiers |= modifier;
                continue;
            }

            Handle((KeyboardKey)key, modifiers, shown);
        }

        _pad.Process(shown, this);
    }

    /// <summary>Moves the focus ring the way a pad points, over the controls Tab reaches (<see cref="FocusDirection"/>).</summary>
    public void MoveFocus(Vector2 way, HitList shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        Focused = FocusDirection.Toward(shown, FocusOrder.IndexOf(shown, Focused) >= 0 ? Focused : null, way);
    }

    /// <summary>The modifier a key is, or none.</summary>
    public static KeyModifiers ModifierOf(KeyboardKey key) => key switch
    {
        KeyboardKey.LeftShift or KeyboardKey.RightShift => KeyModifiers.Shift,
        KeyboardKey.LeftControl or KeyboardKey.RightControl => KeyModifiers.Control,
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => KeyModifiers.Alt,
        _ => KeyModifiers.None,
    };

    /// <summary>
    /// Tab moves the ring in drawing order. In a list that goes on past what it shows, the ring
    /// does not leave it at its last (or first) row shown: the list scrolls that row to its top (or
    /// bottom), and once the next frame has drawn the rows beyond, the ring moves on to the next one.
    /// A control the ring reaches only partly in view is scrolled into view whole.
    /// </summary>
    private bool MoveFocus(HitList shown, bool backwards)
    {
        var next = FocusOrder.Next(shown, Focused, backwards);
        if (FocusOrder.ListAround(shown, Focused) is var (list, listRect, at) && !FocusOrder.InList(shown, next, listRect)
            && (backwards ? list.Offset > 0 : list.Offset < list.MaxOffset))
        {
            list.ScrollBy(backwards ? (at.Y + at.Height) - (listRect.Y + listRect.Height) : at.Y - listRect.Y);
            _stepAfterScroll = backwards ? -1 : 1;
            return true;
        }

        Focused = next;
        if (FocusOrder.ListAround(shown, Focused) is var (held, heldRect, rect))
        {
            var below = (rect.Y + rect.Height) - (heldRect.Y + heldRect.Height);
            var above = heldRect.Y - rect.Y;
            held.ScrollBy(below > 0 ? below : above > 0 ? -above : 0);
        }

        return Focused != null;
    }

    /// <summary>The second half of a Tab that scrolled a list: the ring moves on to the row the scroll brought into view.</summary>
    private void StepAfterScroll(HitList shown)
    {
        if (_stepAfterScroll == 0)
        {
            return;
        }

        var backwards = _stepAfterScroll < 0;
        _stepAfterScroll = 0;
        if (FocusOrder.ListAround(shown, Focused) is var (_, listRect, _) && FocusOrder.Next(shown, Focused, backwards) is { } next && FocusOrder.InList(shown, next, listRect))
        {
            Focused = next;
        }
    }

    /// <summary>Handles one key pressed with exactly <paramref name="modifiers"/>; returns whether anything took it.</summary>
    public bool Handle(KeyboardKey key, KeyModifiers modifiers, HitList shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        if (FocusOrder.IndexOf(shown, Focused) < 0)
        {
            Focused = null;
        }

        if (Map.Find(key, modifiers) is not { } binding)
        {
            return false;
        }

        var dialog = shown.Dismiss != null;
        switch (binding.Command)
        {
            case KeyCommand.ToggleFullScreen:
                _toggleFullScreen();
                return true;
            case KeyCommand.ScaleUp:
                return _uiScale.Larger.Press(_scene.Scene);
            case KeyCommand.ScaleDown:
                return _uiScale.Smaller.Press(_scene.Scene);
            case KeyCommand.ScaleReset:
                return _uiScale.Reset.Press(_scene.Scene);
            case KeyCommand.FocusNext:
            case KeyCommand.FocusPrevious:
                return MoveFocus(shown, binding.Command == KeyCommand.FocusPrevious);
            case KeyCommand.PressFocused:
                return PressFocused(key, shown);
            case KeyCommand.Dismiss:
                return Dismiss(shown);
            case KeyCommand.ToggleHelp when HelpOpen || !dialog:
                HelpOpen = !HelpOpen;
                return true;
            case KeyCommand.Mute when !dialog:
                Mute();
                return true;
            case KeyCommand.StepFocusedDown or KeyCommand.StepFocusedUp when !dialog && Focused is Slider slider:
                slider.StepBy(binding.Command == KeyCommand.StepFocusedUp ? 1 : -1);
                return true;
            case KeyCommand.StepFocusedDown or KeyCommand.StepFocusedUp when !dialog && key is KeyboardKey.Left or KeyboardKey.Right && _scene.CameraMovement.Enabled:
                // With no slider in the ring, Left and Right pan the map a plot at a time, as a drag would.
                var camera = _scene.CameraMovement;
                camera.MoveCameraTo(camera.cam.Position.X + (key == KeyboardKey.Right ? MapGeometry.PlotWidth : -MapGeometry.PlotWidth));
                return true;
            case KeyCommand.PressControl when !dialog:
                return FocusOrder.Named(shown, binding.Control!) is { } control && control.Press(_scene.Scene);
            default:
                return false;
        }
    }

    private static KeyModifiers HeldModifiers()
    {
        var held = KeyModifiers.None;
        if (HeldThisFrame(KeyboardKey.LeftShift) || HeldThisFrame(KeyboardKey.RightShift))
        {
            held |= KeyModifiers.Shift;
        }

        if (HeldThisFrame(KeyboardKey.LeftControl) || HeldThisFrame(KeyboardKey.RightControl))
        {
            held |= KeyModifiers.Control;
        }

        if (HeldThisFrame(KeyboardKey.LeftAlt) || HeldThisFrame(KeyboardKey.RightAlt))
        {
            held |= KeyModifiers.Alt;
        }

        return held;
    }

    // Down now, or let go since the last frame: a slow frame can fall between a chord's modifier and
    // its key, and see the key only once the modifier is already up again.
    private static bool HeldThisFrame(KeyboardKey key) => Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key);

    /// <summary>Presses the control in the ring; with none, Enter says yes to the dialog on screen.</summary>
    private bool PressFocused(KeyboardKey key, HitList shown)
    {
        if (Focused != null)
        {
            return Focused.Press(_scene.Scene);
        }

        return key is KeyboardKey.Enter or KeyboardKey.KpEnter
            && shown.Confirm is { } confirm && FocusOrder.IndexOf(shown, confirm) >= 0 && confirm.Press(_scene.Scene);
    }

    /// <summary>Cancels the dialog the last frame showed, else closes the open menu the way its button would.</summary>
    private bool Dismiss(HitList shown)
    {
        if (shown.Dismiss is { } dismiss)
        {
            return dismiss.Press(_scene.Scene);
        }

        var game = _scene.Game;
        for (var i = 0; i < game.menus.Length; i++)
        {
            if (game.menus[i].IsVisible)
            {
                return _scene.Scene.Press(game.menuButtons[i]);
            }
        }

        return false;
    }

    /// <summary>Sound and music both off; when both are off already, both on again. The switches are the game's own, so the Settings menu and the save agree.</summary>
    private void Mute()
    {
        var game = _scene.Game;
        var on = !(game.soundToggle.IsOn || game.musicToggle.IsOn);
        game.soundToggle.IsOn = on;
        game.musicToggle.IsOn = on;
    }
}
