/*
 * Checks the table that turns a key and its modifiers into a command, and the help lines shown for
 * it. Most lookups go to one map built from a headless game. The tests that need an extra menu row
 * build their own through Map, which takes plain buttons and needs no game. Bindings and help
 * lines are checked against each other, so a new key needs a line and a new line needs a key.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Raylib_cs;
using Tycoon.Desktop.Input;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Desktop.Tests.Input;

public sealed class KeyMapTests
{
    /// <summary>
    /// Static, so the headless game is started once for the class and not for each row; the tests
    /// only read the map.
    /// </summary>
    private static readonly KeyMap Game = KeyMap.For(HeadlessHost.Started().Built);

    /// <summary>
    /// A row with a control name presses that button, and a row with null carries a command that
    /// names none. Digits follow the keyboard's order, not their value: 1 is index 0, 9 is index 8
    /// and 0 is index 9. Adding Shift keeps the index and moves from the buy buttons to the start
    /// buttons.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.B, KeyModifiers.None, KeyCommand.PressControl, "multipleBuyButton")]
    [InlineData(KeyboardKey.One, KeyModifiers.None, KeyCommand.PressControl, "clickToBuyButtons0")]
    [InlineData(KeyboardKey.Nine, KeyModifiers.None, KeyCommand.PressControl, "clickToBuyButtons8")]
    [InlineData(KeyboardKey.Zero, KeyModifiers.None, KeyCommand.PressControl, "clickToBuyButtons9")]
    [InlineData(KeyboardKey.One, KeyModifiers.Shift, KeyCommand.PressControl, "clickToStartProductionButtons0")]
    [InlineData(KeyboardKey.Zero, KeyModifiers.Shift, KeyCommand.PressControl, "clickToStartProductionButtons9")]
    [InlineData(KeyboardKey.M, KeyModifiers.None, KeyCommand.PressControl, "ManagersMenuButton")]
    [InlineData(KeyboardKey.U, KeyModifiers.None, KeyCommand.PressControl, "UpgradesMenuButton")]
    [InlineData(KeyboardKey.L, KeyModifiers.None, KeyCommand.PressControl, "LoyaltyMenuButton")]
    [InlineData(KeyboardKey.A, KeyModifiers.None, KeyCommand.PressControl, "AchievementsMenuButton")]
    [InlineData(KeyboardKey.T, KeyModifiers.None, KeyCommand.PressControl, "TimeWarpsMenuButton")]
    [InlineData(KeyboardKey.S, KeyModifiers.None, KeyCommand.PressControl, "ShopMenuButton")]
    [InlineData(KeyboardKey.O, KeyModifiers.None, KeyCommand.PressControl, "SettingsMenuButton")]
    [InlineData(KeyboardKey.M, KeyModifiers.Control, KeyCommand.Mute, null)]
    [InlineData(KeyboardKey.F1, KeyModifiers.None, KeyCommand.ToggleHelp, null)]
    [InlineData(KeyboardKey.Slash, KeyModifiers.Shift, KeyCommand.ToggleHelp, null)]
    [InlineData(KeyboardKey.Tab, KeyModifiers.None, KeyCommand.FocusNext, null)]
    [InlineData(KeyboardKey.Tab, KeyModifiers.Shift, KeyCommand.FocusPrevious, null)]
    [InlineData(KeyboardKey.Enter, KeyModifiers.None, KeyCommand.PressFocused, null)]
    [InlineData(KeyboardKey.Space, KeyModifiers.None, KeyCommand.PressFocused, null)]
    [InlineData(KeyboardKey.Escape, KeyModifiers.None, KeyCommand.Dismiss, null)]
    [InlineData(KeyboardKey.F11, KeyModifiers.None, KeyCommand.ToggleFullScreen, null)]
    [InlineData(KeyboardKey.Enter, KeyModifiers.Alt, KeyCommand.ToggleFullScreen, null)]
    [InlineData(KeyboardKey.Left, KeyModifiers.None, KeyCommand.StepFocusedDown, null)]
    [InlineData(KeyboardKey.Down, KeyModifiers.None, KeyCommand.StepFocusedDown, null)]
    [InlineData(KeyboardKey.Right, KeyModifiers.None, KeyCommand.StepFocusedUp, null)]
    [InlineData(KeyboardKey.Up, KeyModifiers.None, KeyCommand.StepFocusedUp, null)]
    [InlineData(KeyboardKey.Equal, KeyModifiers.Control, KeyCommand.ScaleUp, null)]
    [InlineData(KeyboardKey.Equal, KeyModifiers.Control | KeyModifiers.Shift, KeyCommand.ScaleUp, null)]
    [InlineData(KeyboardKey.KpAdd, KeyModifiers.Control, KeyCommand.ScaleUp, null)]
    [InlineData(KeyboardKey.Minus, KeyModifiers.Control, KeyCommand.ScaleDown, null)]
    [InlineData(KeyboardKey.KpSubtract, KeyModifiers.Control, KeyCommand.ScaleDown, null)]
    [InlineData(KeyboardKey.Zero, KeyModifiers.Control, KeyCommand.ScaleReset, null)]
    [InlineData(KeyboardKey.Kp0, KeyModifiers.Control, KeyCommand.ScaleReset, null)]
    public void Each_key_does_one_thing(KeyboardKey key, KeyModifiers modifiers, KeyCommand command, string? control)
    {
        var binding = Game.Find(key, modifiers);

        Assert.NotNull(binding);
        // Compared as one pair, so a failure shows both the command and the control.
        Assert.Equal((command, control), (binding.Command, binding.Control));
    }

    /// <summary>
    /// Modifiers must match as a whole set: Ctrl+M is bound, yet Ctrl+Shift+M finds nothing. A key
    /// that should also work with Shift held needs a binding of its own, as Ctrl+Shift+Equal has.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.B, KeyModifiers.Shift)]
    [InlineData(KeyboardKey.One, KeyModifiers.Control)]
    [InlineData(KeyboardKey.M, KeyModifiers.Control | KeyModifiers.Shift)]
    [InlineData(KeyboardKey.Slash, KeyModifiers.None)]
    [InlineData(KeyboardKey.Q, KeyModifiers.None)]
    public void A_key_with_other_modifiers_than_its_own_does_nothing(KeyboardKey key, KeyModifiers modifiers) =>
        Assert.Null(Game.Find(key, modifiers));

    [Fact]
    public void The_list_of_keys_has_a_line_for_every_key_and_no_line_without_one()
    {
        // Counts lines by identity, so bindings that share one HelpLine count once, while two
        // separate lines with the same text would count as two.
        var used = new HashSet<HelpLine>(ReferenceEqualityComparer.Instance);
        foreach (var binding in Game.Bindings)
        {
            Assert.Contains(binding.Help, Game.HelpLines);
            used.Add(binding.Help);
        }

        // The pad's lines follow, and a pad's button is one of these keys.
        Assert.Equal(Game.HelpLines.Count, used.Count + GamepadRouter.HelpLines.Count);
        // The order matters here: the keys' lines come first, so skipping as many as the bindings
        // use must leave just the pad's lines, in their own order.
        Assert.Equal(GamepadRouter.HelpLines, Game.HelpLines.Skip(used.Count));
        Assert.Contains(Game.HelpLines, line => line.Keys == "O" && line.Action.Contains("Settings", StringComparison.Ordinal));
    }

    [Fact]
    public void A_menu_row_without_a_letter_gets_the_first_letter_of_its_caption_no_key_uses()
    {
        // S (Shop), T (Time Warps) and A (Achievements) are taken; the next letter of the caption is I.
        var map = Map([.. GameSceneBuilder.MenuBar, new MenuDefinition("Statistics", "Statistics")]);

        Assert.Equal("StatisticsMenuButton", map.Find(KeyboardKey.I, KeyModifiers.None)?.Control);
        // The help line takes the letter that was found and the menu's caption, so a new row is
        // documented without further work.
        Assert.Contains(map.HelpLines, line => line.Keys == "I" && line.Action == "open or close Statistics");
    }

    /// <summary>
    /// B already cycles the buy mode, a small m is refused although Managers holds the capital, and
    /// 1 is no letter. A letter given outright is not swapped for a free one as a missing letter
    /// is; building the map throws.
    /// </summary>
    [Theory]
    [InlineData('B')]
    [InlineData('m')]
    [InlineData('1')]
    public void A_menu_letter_that_another_key_uses_or_that_is_no_letter_is_refused(char letter) =>
        Assert.Throws<InvalidOperationException>(() => Map([.. GameSceneBuilder.MenuBar, new MenuDefinition("Statistics", "Statistics", letter)]));

    /// <summary>
    /// The menu buttons are made from the definitions in the same order, so index i in one array
    /// belongs to index i in the other. Ten buy and ten start buttons give each digit key a target.
    /// </summary>
    private static KeyMap Map(MenuDefinition[] menus)
    {
        var buildings = Buttons("clickToBuyButtons", 10);
        var starts = Buttons("clickToStartProductionButtons", 10);
        var menuButtons = Array.ConvertAll(menus, m => new ActionButton(m.ButtonName));
        return KeyMap.For(new ActionButton("multipleBuyButton"), buildings, starts, menus, menuButtons);
    }

    /// <summary>
    /// Names end in the index counted from zero, the form the expected control names use.
    /// </summary>
    private static ActionButton[] Buttons(string prefix, int count)
    {
        var buttons = new ActionButton[count];
        for (var i = 0; i < count; i++)
        {
            buttons[i] = new ActionButton(prefix + i);
        }

        return buttons;
    }
}
