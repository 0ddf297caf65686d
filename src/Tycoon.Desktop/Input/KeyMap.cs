using System;
using System.Collections.Generic;
using Raylib_cs;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Input;

/// <summary>
/// Every key the window answers, in one table: the key and its modifiers, what it does (a control
/// it presses by name, or a window action) and its line in the list of keys, which is drawn from
/// this table, so the list says exactly what the keys do; the pad's lines follow, for the pad
/// presses these same keys. Menu letters come from the menu bar's
/// rows; a menu without a letter of its own gets the first letter of its caption no other key uses.
/// Each line's words come from the catalogue, the names of the keys too ("Strg + M" in German);
/// letters, digits and function keys read as the keys print them.
/// </summary>
public sealed class KeyMap
{
    private static readonly KeyboardKey[] Digits =
    [
        KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four, KeyboardKey.Five,
        KeyboardKey.Six, KeyboardKey.Seven, KeyboardKey.Eight, KeyboardKey.Nine, KeyboardKey.Zero,
    ];

    private static readonly TextKey BuyModeHelp = TextKey.Of("help.buy-mode");
    private static readonly TextKey BuyHelp = TextKey.Of("help.buy");
    private static readonly TextKey StartHelp = TextKey.Of("help.start");
    private static readonly TextKey MenuHelp = TextKey.Of("help.menu");
    private static readonly TextKey MuteHelp = TextKey.Of("help.mute");
    private static readonly TextKey FocusHelp = TextKey.Of("help.focus");
    private static readonly TextKey PressHelp = TextKey.Of("help.press");
    private static readonly TextKey SliderHelp = TextKey.Of("help.slider-or-pan");
    private static readonly TextKey DismissHelp = TextKey.Of("help.dismiss");
    private static readonly TextKey ScaleHelp = TextKey.Of("help.scale");
    private static readonly TextKey ScaleResetHelp = TextKey.Of("help.scale-reset");
    private static readonly TextKey FullScreenHelp = TextKey.Of("help.full-screen");
    private static readonly TextKey HelpHelp = TextKey.Of("help.help");
    private static readonly TextKey Shift = TextKey.Of("key.shift");
    private static readonly TextKey Ctrl = TextKey.Of("key.ctrl");
    private static readonly TextKey Alt = TextKey.Of("key.alt");
    private static readonly TextKey Enter = TextKey.Of("key.enter");
    private static readonly TextKey Space = TextKey.Of("key.space");
    private static readonly TextKey Arrows = TextKey.Of("key.arrows");
    private static readonly TextKey Esc = TextKey.Of("key.esc");
    private static readonly TextKey Tab = TextKey.Of("key.tab");

    private readonly List<KeyBinding> _bindings = [];
    private readonly List<HelpLine> _help = [];
    private readonly Dictionary<(KeyboardKey, KeyModifiers), KeyBinding> _byChord = [];

    private KeyMap()
    {
    }

    public IReadOnlyList<KeyBinding> Bindings => _bindings;

    /// <summary>The list of keys, one line per help line of the table, in the table's order.</summary>
    public IReadOnlyList<HelpLine> HelpLines => _help;

    /// <summary>The key map of a built scene: its buy-mode button, building buttons and menus.</summary>
    public static KeyMap For(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var game = scene.Game;
        return For(game.multipleBuyButton, game.clickToBuyButtons, game.clickToStartProductionButtons, scene.Menus, game.menuButtons);
    }

    /// <summary>The key map of these buttons and menu rows; <paramref name="menuButtons"/> pairs with <paramref name="menus"/> by index.</summary>
    internal static KeyMap For(ActionButton buyMode, ActionButton[] buyButtons, ActionButton[] startButtons, IReadOnlyList<MenuDefinition> menus, ActionButton[] menuButtons)
    {
        var map = new KeyMap();
        map.Add(Line("B", BuyModeHelp), (KeyboardKey.B, KeyModifiers.None, KeyCommand.PressControl, buyMode.Name));

        var buildings = Math.Min(Digits.Length, buyButtons.Length);
        var last = buildings == Digits.Length ? "0" : buildings.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var count = buildings.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var buy = new HelpLine(_ => $"1 … 9, {last}", t => t.Template(BuyHelp).Format(count));
        var start = new HelpLine(t => $"{t.Text(Shift)} + 1 … 9, {last}", t => t.Template(StartHelp).Format(count));
        for (var i = 0; i < buildings; i++)
        {
            map.Add(buy, (Digits[i], KeyModifiers.None, KeyCommand.PressControl, buyButtons[i].Name));
        }

        for (var i = 0; i < Math.Min(buildings, startButtons.Length); i++)
        {
            map.Add(start, (Digits[i], KeyModifiers.Shift, KeyCommand.PressControl, startButtons[i].Name));
        }

        map.AddMenus(menus, menuButtons);
        map.Add(new HelpLine(t => $"{t.Text(Ctrl)} + M", t => t.Text(MuteHelp)), (KeyboardKey.M, KeyModifiers.Control, KeyCommand.Mute, null));
        map.Add(
            new HelpLine(t => $"{t.Text(Tab)}, {t.Text(Shift)} + {t.Text(Tab)}", t => t.Text(FocusHelp)),
            (KeyboardKey.Tab, KeyModifiers.None, KeyCommand.FocusNext, null),
            (KeyboardKey.Tab, KeyModifiers.Shift, KeyCommand.FocusPrevious, null));
        map.Add(
            new HelpLine(t => $"{t.Text(Enter)}, {t.Text(Space)}", t => t.Text(PressHelp)),
            (KeyboardKey.Enter, KeyModifiers.None, KeyCommand.PressFocused, null),
            (KeyboardKey.KpEnter, KeyModifiers.None, KeyCommand.PressFocused, null),
            (KeyboardKey.Space, KeyModifiers.None, KeyCommand.PressFocused, null));
        map.Add(
            new HelpLine(t => t.Text(Arrows), t => t.Text(SliderHelp)),
            (KeyboardKey.Left, KeyModifiers.None, KeyCommand.StepFocusedDown, null),
            (KeyboardKey.Down, KeyModifiers.None, KeyCommand.StepFocusedDown, null),
            (KeyboardKey.Right, KeyModifiers.None, KeyCommand.StepFocusedUp, null),
            (KeyboardKey.Up, KeyModifiers.None, KeyCommand.StepFocusedUp, null));
        map.Add(new HelpLine(t => t.Text(Esc), t => t.Text(DismissHelp)), (KeyboardKey.Escape, KeyModifiers.None, KeyCommand.Dismiss, null));
        map.Add(
            new HelpLine(t => $"{t.Text(Ctrl)} + =, {t.Text(Ctrl)} + −", t => t.Text(ScaleHelp)),
            (KeyboardKey.Equal, KeyModifiers.Control, KeyCommand.ScaleUp, null),
            (KeyboardKey.Equal, KeyModifiers.Control | KeyModifiers.Shift, KeyCommand.ScaleUp, null),
            (KeyboardKey.KpAdd, KeyModifiers.Control, KeyCommand.ScaleUp, null),
            (KeyboardKey.Minus, KeyModifiers.Control, KeyCommand.ScaleDown, null),
            (KeyboardKey.KpSubtract, KeyModifiers.Control, KeyCommand.ScaleDown, null));
        map.Add(
            new HelpLine(t => $"{t.Text(Ctrl)} + 0", t => t.Text(ScaleResetHelp)),
            (KeyboardKey.Zero, KeyModifiers.Control, KeyCommand.ScaleReset, null),
            (KeyboardKey.Kp0, KeyModifiers.Control, KeyCommand.ScaleReset, null));
        map.Add(
            new HelpLine(t => $"F11, {t.Text(Alt)} + {t.Text(Enter)}", t => t.Text(FullScreenHelp)),
            (KeyboardKey.F11, KeyModifiers.None, KeyCommand.ToggleFullScreen, null),
            (KeyboardKey.Enter, KeyModifiers.Alt, KeyCommand.ToggleFullScreen, null));
        map.Add(
            Line("F1, ?", HelpHelp),
            (KeyboardKey.F1, KeyModifiers.None, KeyCommand.ToggleHelp, null),
            (KeyboardKey.Slash, KeyModifiers.Shift, KeyCommand.ToggleHelp, null));

        // A pad's buttons are keys of this table (GamepadRouter), and their lines follow the keys'.
        map._help.AddRange(GamepadRouter.HelpLines);
        return map;
    }

    /// <summary>The binding of a key pressed with exactly these modifiers, or null.</summary>
    public KeyBinding? Find(KeyboardKey key, KeyModifiers modifiers) => _byChord.GetValueOrDefault((key, modifiers));

    /// <summary>A line of keys that read the same in every language, and what they do in the catalogue's words.</summary>
    private static HelpLine Line(string keys, TextKey action) => new(_ => keys, t => t.Text(action));

    /// <summary>
    /// A menu's caption in the words of a catalogue: its message "menu.<i>key</i>" (TimeWarps is
    /// "menu.time-warps") where the catalogue's English is the caption; any other menu keeps its caption.
    /// </summary>
    private static Func<TextCatalogue, string> CaptionOf(MenuDefinition menu)
    {
        if (GameSceneBuilder.CaptionKeyOf(menu) is { } key)
        {
            return t => t.Text(key);
        }

        var caption = menu.Caption;
        return _ => caption;
    }

    private static KeyboardKey Letter(char c) => (KeyboardKey)char.ToUpperInvariant(c);

    private static bool IsLetter(char c) => char.ToUpperInvariant(c) is >= 'A' and <= 'Z';

    private void AddMenus(IReadOnlyList<MenuDefinition> menus, ActionButton[] buttons)
    {
        var letters = new KeyboardKey?[menus.Count];
        for (var i = 0; i < menus.Count; i++)
        {
            if (menus[i].Shortcut is { } shortcut)
            {
                if (!IsLetter(shortcut))
                {
                    throw new InvalidOperationException($"The {menus[i].Key} menu's key '{shortcut}' is not a letter.");
                }

                letters[i] = Letter(shortcut);
            }
        }

        for (var i = 0; i < menus.Count; i++)
        {
            letters[i] ??= FirstFreeLetter(menus[i].Caption, letters);
        }

        for (var i = 0; i < menus.Count; i++)
        {
            if (letters[i] is { } letter)
            {
                var caption = CaptionOf(menus[i]);
                var keys = ((char)letter).ToString();
                Add(new HelpLine(_ => keys, t => t.Template(MenuHelp).Format(caption(t))), (letter, KeyModifiers.None, KeyCommand.PressControl, buttons[i].Name));
            }
        }
    }

    /// <summary>The first letter of a caption that neither a key already in the table nor another menu's letter uses.</summary>
    private KeyboardKey? FirstFreeLetter(string caption, KeyboardKey?[] menuLetters)
    {
        foreach (var c in caption)
        {
            if (!IsLetter(c))
            {
                continue;
            }

            var letter = Letter(c);
            if (!_byChord.ContainsKey((letter, KeyModifiers.None)) && Array.IndexOf(menuLetters, letter) < 0)
            {
                return letter;
            }
        }

        return null;
    }

    private void Add(HelpLine help, params (KeyboardKey Key, KeyModifiers Modifiers, KeyCommand Command, string? Control)[] keys)
    {
        if (!_help.Contains(help))
        {
            _help.Add(help);
        }

        foreach (var (key, modifiers, command, control) in keys)
        {
            var binding = new KeyBinding(key, modifiers, command, control, help);
            if (!_byChord.TryAdd((key, modifiers), binding))
            {
                throw new InvalidOperationException($"Two keys of the key map are {modifiers} + {key}: '{_byChord[(key, modifiers)].Help.Action}' and '{help.Action}'.");
            }

            _bindings.Add(binding);
        }
    }
}
