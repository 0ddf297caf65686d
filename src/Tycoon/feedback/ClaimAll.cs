using System;
using Tycoon.Core;
using Tycoon.Platform;

namespace Tycoon.Feedback;

/// <summary>"Claim all" in the Achievements menu: claims every reward waiting, the first achievement's first, one claim a frame.</summary>
public sealed class ClaimAll : PressRun
{
    private readonly GameControllerD _game;
    private readonly ContentWatch _buttons = new();
    private bool _hasFirst;

    internal ClaimAll(GameControllerD game)
        : base("claimAllButton")
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
    }

    protected override bool Plan() => HasFirst();

    /// <summary>
    /// With buttons 2 and 5 pressable, this presses 2 and leaves 5 for a later call; false means
    /// that nothing was pressable or the scene did not take the press.
    /// </summary>
    protected override bool TryPressNext(Scene scene)
    {
        var buttons = _game.achievementButtons;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].CanBePressed)
            {
                return scene.Press(buttons[i]);
            }
        }

        return false;
    }

    /// <summary>Looked for again only when a button's flag or a panel's above it changed: a button can be pressed only then.</summary>
    protected override bool HasFirst()
    {
        var buttons = _game.achievementButtons;
        if (!_buttons.Changed(buttons))
        {
            return _hasFirst;
        }

        _hasFirst = false;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].CanBePressed)
            {
                _hasFirst = true;
                break;
            }
        }

        return _hasFirst;
    }
}
