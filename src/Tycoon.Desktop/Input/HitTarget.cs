using System;
using Tycoon.Platform;

namespace Tycoon.Desktop.Input;

/// <summary>
/// A control that takes a press: a game button or switch, a second control for a game button, or
/// one the window answers itself. Input, the cursor and drawing ask every control the same two
/// things, whether a press would be taken now and to take one, so none of them needs to know which
/// kind it holds. The name stays the same from frame to frame and run to run: the scene's name of
/// a game element, or for the window's own controls the name of what they belong to and their
/// part in it (ShopMenu.Close).
/// </summary>
public abstract class HitTarget
{
    protected HitTarget(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>Whether a press now would be taken; drawing greys out a control that says no.</summary>
    public abstract bool CanPress { get; }

    /// <summary>Takes a press; <paramref name="scene"/> is what delivers a press to a game element. Returns whether it reacted.</summary>
    public abstract bool Press(Scene scene);

    public override string ToString() => Name;
}
