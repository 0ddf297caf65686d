using System;
using System.Collections.Generic;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Soak;

/// <summary>
/// Every control a player can reach in a built scene, by kind. The loyalty button is left out: it
/// has no click action and no place on the screen, so no player ever meets it.
/// </summary>
public sealed class SoakControls
{
    private readonly Dictionary<PressKind, ActionButton[]> _buttons = [];

    public SoakControls(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var game = scene.Game;
        _buttons[PressKind.Buy] = game.clickToBuyButtons;
        _buttons[PressKind.StartProduction] = game.clickToStartProductionButtons;
        _buttons[PressKind.Manager] = game.managerButtons;
        _buttons[PressKind.Upgrade] = game.upgradeButtons;
        _buttons[PressKind.LoyaltyUpgrade] = game.loyaltyButtons;
        _buttons[PressKind.Achievement] = game.achievementButtons;
        _buttons[PressKind.TimeWarp] = game.timeWarpButtons;
        _buttons[PressKind.Menu] = game.menuButtons;
        _buttons[PressKind.BuyMode] = [game.multipleBuyButton];
        _buttons[PressKind.Prestige] = [game.prestigeButton];
        _buttons[PressKind.Introduction] = [scene.NextButton];
        _buttons[PressKind.ClaimOffline] = [scene.ClaimOfflineButton];
        _buttons[PressKind.Advert] = [scene.VeltoAdvert.Button, scene.TimeWarpAdvert.Button, scene.OfflineAdvert.Button];
        _buttons[PressKind.Shop] = [.. scene.ShopButtons];
        _buttons[PressKind.Link] = [scene.DiscordButton, scene.TwitterButton, scene.InstagramButton, scene.FacebookButton];
        _buttons[PressKind.Notation] = [.. scene.NotationButtons];
        Switches = [game.soundToggle, game.musicToggle];
        Scene = scene;
    }

    public GameScene Scene { get; }

    /// <summary>The sound and music switches; every other kind is a button.</summary>
    public IReadOnlyList<Switch> Switches { get; }

    /// <summary>The buttons of a kind; none for <see cref="PressKind.Switch"/>.</summary>
    public IReadOnlyList<ActionButton> ButtonsOf(PressKind kind) => _buttons.TryGetValue(kind, out var buttons) ? buttons : [];

    /// <summary>Every button of every kind, for checks that look at all of them.</summary>
    public IEnumerable<ActionButton> AllButtons()
    {
        foreach (var buttons in _buttons.Values)
        {
            foreach (var button in buttons)
            {
                yield return button;
            }
        }
    }
}
