using System;
using Tycoon.Platform;

namespace Tycoon.Desktop.Input;

/// <summary>A game switch where it is drawn; a press flips it through the scene.</summary>
public sealed class GameSwitch : HitTarget
{
    public GameSwitch(Switch toggle)
        : base((toggle ?? throw new ArgumentNullException(nameof(toggle))).Name)
    {
        Toggle = toggle;
    }

    public Switch Toggle { get; }

    public override bool CanPress => Toggle.IsVisible;

    public override bool Press(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Toggle(Toggle);
    }
}
