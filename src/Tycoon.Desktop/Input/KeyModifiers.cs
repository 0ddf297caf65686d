using System;

namespace Tycoon.Desktop.Input;

/// <summary>The modifier keys held with a key; a binding asks for exactly its own set.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}
