using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Platform.Hosting;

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

    /// <summary>The list of keys' own close button, which Escape presses too.</summary>
    public WindowButton HelpClose { get; }

    /// <summary>Reads the keys pressed since the last frame and handles each in turn, then the pad (<see cref="GamepadRouter"/>).</summary>
    public void Process(HitList shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        var modifiers = HeldModifiers();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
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
                Focused = FocusOrder.Next(shown, Focused, binding.Command == KeyCommand.FocusPrevious);
                return Focused != null;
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
            case KeyCommand.PressControl when !dialog:
                return FocusOrder.Named(shown, binding.Control!) is { } control && control.Press(_scene.Scene);
            default:
                return false;
        }
    }

    private static KeyModifiers HeldModifiers()
    {
        var held = KeyModifiers.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift))
        {
            held |= KeyModifiers.Shift;
        }

        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl))
        {
            held |= KeyModifiers.Control;
        }

        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
        {
            held |= KeyModifiers.Alt;
        }

        return held;
    }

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
