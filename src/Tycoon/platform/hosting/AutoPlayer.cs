using System;
using Tycoon.Advisor;

namespace Tycoon.Platform.Hosting;

/// <summary>
/// A player for tools and long runs. Like a person it makes at most one press between two frames,
/// through the scene, so every guard of the game holds. It closes the welcome panel and starts a
/// building that stands still; then, by its <see cref="AutoPlayStrategy"/>, either hires a manager
/// it can afford through the Managers menu or buys units of the dearest building whose price it can
/// pay, or follows the advisor.
/// </summary>
public sealed class AutoPlayer
{
    private const string ManagersMenu = "Managers";
    private const string UpgradesMenu = "Upgrades";
    private const string LoyaltyMenu = "Loyalty";
    private const string AchievementsMenu = "Achievements";
    private const string TimeWarpsMenu = "TimeWarps";

    private readonly GameScene _scene;
    private readonly AutoPlayStrategy _strategy;

    public AutoPlayer(GameScene scene, AutoPlayStrategy strategy = AutoPlayStrategy.Simple)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _strategy = strategy;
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

        if (_strategy == AutoPlayStrategy.Advisor)
        {
            TurnByAdvice();
            return;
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

    /// <summary>
    /// Donate when the advisor marks the moment, claim an achievement, spend Velto on the longest
    /// warp, buy the best buy once it is affordable; otherwise close a menu left open and wait.
    /// </summary>
    private void TurnByAdvice()
    {
        var game = _scene.Game;
        var advisor = _scene.Advisor;
        if (advisor.Prestige.DoublesMultiplier && PressInMenu(game.prestigeButton, LoyaltyMenu))
        {
            return;
        }

        for (var i = 0; i < game.achievementButtons.Length; i++)
        {
            if (game.achievementButtons[i].Interactable && PressInMenu(game.achievementButtons[i], AchievementsMenu))
            {
                return;
            }
        }

        var longestWarp = game.timeWarpButtons[^1];
        if (longestWarp.Interactable && PressInMenu(longestWarp, TimeWarpsMenu))
        {
            return;
        }

        var best = advisor.BestBuy;
        if (advisor.AdviceOf(best) is { Affordable: true } && PressBestBuy(best))
        {
            return;
        }

        CloseMenus(null);
    }

    private bool PressBestBuy(Purchase best)
    {
        var game = _scene.Game;
        return best.Kind switch
        {
            PurchaseKind.Units => CloseMenus(null) || Press(game.clickToBuyButtons[best.Index]),
            PurchaseKind.Manager => PressInMenu(game.managerButtons[best.Index], ManagersMenu),
            PurchaseKind.Upgrade => PressInMenu(game.upgradeButtons[best.Index], UpgradesMenu),
            _ => false,
        };
    }

    /// <summary>
    /// One step toward pressing a button inside a menu: close another open menu, open this one, or
    /// press the button. True when a press was made.
    /// </summary>
    private bool PressInMenu(ActionButton button, string menuKey)
    {
        if (CloseMenus(menuKey))
        {
            return true;
        }

        if (_scene.MenuPanel(menuKey) is { IsShown: false } && _scene.MenuButton(menuKey) is { } menuButton)
        {
            return Press(menuButton);
        }

        return Press(button);
    }

    /// <summary>Closes the open menu unless it is the one named <paramref name="keep"/>; true when that took a press.</summary>
    private bool CloseMenus(string? keep)
    {
        var menus = _scene.Menus;
        for (var i = 0; i < menus.Count; i++)
        {
            if (_scene.Game.menus[i].IsShown && menus[i].Key != keep)
            {
                return Press(_scene.Game.menuButtons[i]);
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
