using Raylib_cs;

namespace Tycoon.Desktop.Input;

/// <summary>
/// One key of the key map: the key with exactly these modifiers held, what it does, the name of
/// the control it presses for <see cref="KeyCommand.PressControl"/>, and its line in the list of keys.
/// </summary>
public sealed record KeyBinding(KeyboardKey Key, KeyModifiers Modifiers, KeyCommand Command, string? Control, HelpLine Help);
