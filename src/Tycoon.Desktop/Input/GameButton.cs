using System;
using Tycoon.Platform;

namespace Tycoon.Desktop.Input;

/// <summary>A game button where it is drawn; its press goes through the scene, so the game's own guard decides.</summary>
public sealed class GameButton : HitTarget
{
    public GameButton(ActionButton button)
        : base((button ?? throw new ArgumentNullException(nameof(button))).Name)
    {
        Button = button;
    }

    public ActionButton Button { get; }

    public override bool CanPress => Button.CanBePressed;

    public override bool Press(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Press(Button);
    }
}
