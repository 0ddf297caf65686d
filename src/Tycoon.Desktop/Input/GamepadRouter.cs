using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Tycoon.Localisation;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Input;

/// <summary>
/// A pad drives the keyboard's own path, so it can never press what a key could not: A is Enter,
/// B is Escape, Y is the buy-mode key and Start the list of keys, each handed to the
/// <see cref="KeyboardRouter"/> as that key; the shoulder buttons press the next or the previous
/// menu's letter. The D-pad and the left stick move the focus ring the way they point
/// (<see cref="FocusDirection"/>), over the controls Tab reaches, or step a focused slider left
/// and right as the arrow keys do; held, they repeat. The right stick and the triggers pan the map
/// as a drag would, while no menu or dialog is open. A button counts when it goes down.
/// </summary>
internal sealed class GamepadRouter
{
    private static readonly TextKey PadKeys = TextKey.Of("pad.keys");
    private static readonly TextKey MoveButtons = TextKey.Of("pad.move-buttons");
    private static readonly TextKey PanButtons = TextKey.Of("pad.pan-buttons");

    /// <summary>The pad's lines of the list of keys, after the keys'; the buttons' letters read as the pad prints them.</summary>
    public static readonly IReadOnlyList<HelpLine> HelpLines =
    [
        Line(t => t.Text(MoveButtons), "pad.move"),
        Line(_ => "A", "pad.press"),
        Line(_ => "B", "pad.dismiss"),
        Line(_ => "LB, RB", "pad.menus"),
        Line(_ => "Y", "pad.buy-mode"),
        Line(t => t.Text(PanButtons), "pad.pan"),
        Line(_ => "Start", "pad.help"),
    ];

    /// <summary>How far a stick must lean before it points, and before it pans.</summary>
    private const float PointsAt = 0.5f;
    private const float PansAt = 0.2f;

    /// <summary>A held direction moves again after this many frames, then every <see cref="RepeatEvery"/> (at 60 a second: 0.4 s, then 0.1 s).</summary>
    private const int FirstRepeat = 24;
    private const int RepeatEvery = 6;

    /// <summary>The share of the view's half width a full lean pans in a frame.</summary>
    private const float PanPerFrame = 0.04f;

    private static readonly (GamepadButtons Button, KeyboardKey Key)[] AsKeys =
    [
        (GamepadButtons.A, KeyboardKey.Enter),
        (GamepadButtons.B, KeyboardKey.Escape),
        (GamepadButtons.Y, KeyboardKey.B),
        (GamepadButtons.Start, KeyboardKey.F1),
    ];

    private readonly IGamepad _pad;
    private readonly GameScene _scene;
    private GamepadButtons _held;
    private Vector2 _pointing;
    private int _pointedFor;

    /// <summary>A pad's line: "Pad: " and its buttons, and what they do, in the catalogue's words.</summary>
    private static HelpLine Line(Func<TextCatalogue, string> buttons, string action)
    {
        var does = TextKey.Of(action);
        return new HelpLine(t => t.Template(PadKeys).Format(buttons(t)), t => t.Text(does));
    }

    public GamepadRouter(IGamepad pad, GameScene scene)
    {
        _pad = pad ?? throw new ArgumentNullException(nameof(pad));
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    /// <summary>Reads the pad once and acts on what it did since the last frame, against the last frame drawn.</summary>
    public void Process(HitList shown, KeyboardRouter keys)
    {
        ArgumentNullException.ThrowIfNull(shown);
        ArgumentNullException.ThrowIfNull(keys);
        var pad = _pad.Read();
        var wentDown = pad.Held & ~_held;
        _held = pad.Held;
        foreach (var (button, key) in AsKeys)
        {
            if ((wentDown & button) != 0)
            {
                keys.Handle(key, KeyModifiers.None, shown);
            }
        }

        if ((wentDown & GamepadButtons.RightShoulder) != 0)
        {
            StepMenu(1, shown, keys);
        }

        if ((wentDown & GamepadButtons.LeftShoulder) != 0)
        {
            StepMenu(-1, shown, keys);
        }

        Point(Pointing(pad), shown, keys);
        Pan(pad, shown);
    }

    /// <summary>The way the D-pad, else the left stick, points: one of the four, or none.</summary>
    private static Vector2 Pointing(GamepadState pad)
    {
        var x = (pad.IsHeld(GamepadButtons.Right) ? 1 : 0) - (pad.IsHeld(GamepadButtons.Left) ? 1 : 0);
        var y = (pad.IsHeld(GamepadButtons.Down) ? 1 : 0) - (pad.IsHeld(GamepadButtons.Up) ? 1 : 0);
        if (x == 0 && y == 0 && pad.LeftStick.Length() >= PointsAt)
        {
            (x, y) = MathF.Abs(pad.LeftStick.X) >= MathF.Abs(pad.LeftStick.Y) ? (MathF.Sign(pad.LeftStick.X), 0) : (0, MathF.Sign(pad.LeftStick.Y));
        }

        return x != 0 && y != 0 ? Vector2.Zero : new Vector2(x, y);
    }

    private void Point(Vector2 way, HitList shown, KeyboardRouter keys)
    {
        if (way == Vector2.Zero || way != _pointing)
        {
            _pointing = way;
            _pointedFor = 0;
            if (way == Vector2.Zero)
            {
                return;
            }
        }
        else
        {
            _pointedFor++;
            if (_pointedFor < FirstRepeat || (_pointedFor - FirstRepeat) % RepeatEvery != 0)
            {
                return;
            }
        }

        if (way.Y == 0 && FocusOrder.IndexOf(shown, keys.Focused) >= 0 && keys.Focused is Slider)
        {
            keys.Handle(way.X > 0 ? KeyboardKey.Right : KeyboardKey.Left, KeyModifiers.None, shown);
            return;
        }

        keys.MoveFocus(way, shown);
    }

    /// <summary>Presses the letter of the menu after (or before) the open one, going round; the first (or last) when none is open.</summary>
    private void StepMenu(int step, HitList shown, KeyboardRouter keys)
    {
        var game = _scene.Game;
        var letters = new List<KeyBinding>();
        var open = -1;
        for (var i = 0; i < game.menuButtons.Length; i++)
        {
            foreach (var binding in keys.Map.Bindings)
            {
                if (binding.Command == KeyCommand.PressControl && binding.Control == game.menuButtons[i].Name)
                {
                    if (game.menus[i].IsVisible)
                    {
                        open = letters.Count;
                    }

                    letters.Add(binding);
                    break;
                }
            }
        }

        if (letters.Count == 0)
        {
            return;
        }

        var next = open < 0 ? (step > 0 ? 0 : letters.Count - 1) : (open + step + letters.Count) % letters.Count;
        keys.Handle(letters[next].Key, letters[next].Modifiers, shown);
    }

    private void Pan(GamepadState pad, HitList shown)
    {
        var lean = (MathF.Abs(pad.RightStick.X) >= PansAt ? pad.RightStick.X : 0) + pad.RightTrigger - pad.LeftTrigger;
        if (MathF.Abs(lean) < PansAt || shown.Dismiss != null || Array.Exists(_scene.Game.menus, menu => menu.IsVisible))
        {
            return;
        }

        var camera = _scene.CameraMovement.cam;
        var halfWidth = camera.OrthographicSize * camera.Aspect;
        _scene.CameraMovement.MoveCameraTo(camera.Position.X + (Math.Clamp(lean, -1, 1) * PanPerFrame * halfWidth));
    }
}
