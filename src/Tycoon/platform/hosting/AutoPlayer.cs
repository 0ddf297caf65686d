using System;

namespace Tycoon.Platform.Hosting;

/// <summary>
/// A simple player for tools and long runs. Like a person it makes at most one press between two
/// frames, through the scene, so every guard of the game holds: it closes the welcome panel,
/// starts a building that stands still, hires a manager it can afford through the Managers menu,
/// or buys units of the dearest building whose price it can pay.
/// </summary>
public sealed class AutoPlayer
{
    private const string ManagersMenu = "Managers";

    private readonly GameScene _scene;

    public AutoPlayer(GameScene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    /// <summary>Presses made so far; each reached an interactable, visible button.</summary>
    public long Presses { get; private set; }

    /// <summary>One turn between two frames: the first of these that applies, one press at most.</summary>
    public void Play()
    {
        var game = _scene.Game;
        if (game.welcomePanel.IsVisible)
        {
            Press(_scene.NextButton);
            return;
        }

        for (var i = 0; i < game.clickToStartProductionButtons.Length; i++)
        {
            if (!game.bTimerStarts[i] && Press(game.clickToStartProductionButtons[i]))
            {
                return;
            }
        }

        if (TurnInManagersMenu())
        {
            return;
        }

        for (var i = game.clickToBuyButtons.Length - 1; i >= 0; i--)
        {
            if (Press(game.clickToBuyButtons[i]))
            {
                return;
            }
        }
    }

    /// <summary>Opens the Managers menu when a manager is affordable, hires one, closes it again.</summary>
    private bool TurnInManagersMenu()
    {
        if (_scene.MenuButton(ManagersMenu) is not { } menuButton || _scene.MenuPanel(ManagersMenu) is not { } menu)
        {
            return false;
        }

        var buttons = _scene.Game.managerButtons;
        if (menu.IsShown)
        {
            for (var i = 0; i < buttons.Length; i++)
            {
                if (Press(buttons[i]))
                {
                    return true;
                }
            }

            return Press(menuButton);
        }

        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].Interactable && _scene.Game.managerPanels[i].IsShown)
            {
                return Press(menuButton);
            }
        }

        return false;
    }

    private bool Press(ActionButton button)
    {
        var pressed = _scene.Scene.Press(button);
        if (pressed)
        {
            Presses++;
        }

        return pressed;
    }
}
