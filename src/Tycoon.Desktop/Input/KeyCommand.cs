namespace Tycoon.Desktop.Input;

/// <summary>What a key of the key map does.</summary>
public enum KeyCommand
{
    /// <summary>Presses the named control, as a click on it would.</summary>
    PressControl,

    /// <summary>Turns sound and music off, or both on again when both are off.</summary>
    Mute,

    /// <summary>Shows or hides the list of keys.</summary>
    ToggleHelp,

    FocusNext,

    FocusPrevious,

    /// <summary>Presses the focused control; with no focus, Enter confirms the dialog on screen.</summary>
    PressFocused,

    /// <summary>Cancels the dialog on screen, else closes the open menu.</summary>
    Dismiss,

    /// <summary>Borderless full screen on or off; a key of the window's, which works whatever is on screen.</summary>
    ToggleFullScreen,

    /// <summary>Moves the slider in the focus ring one step down.</summary>
    StepFocusedDown,

    /// <summary>Moves the slider in the focus ring one step up.</summary>
    StepFocusedUp,

    /// <summary>The interface one step larger; the window's too.</summary>
    ScaleUp,

    /// <summary>The interface one step smaller.</summary>
    ScaleDown,

    /// <summary>The interface back to 100%.</summary>
    ScaleReset,
}
