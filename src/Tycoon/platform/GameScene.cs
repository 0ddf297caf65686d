using System.Collections.Generic;
using Tycoon.Core;
using Tycoon.Presentation;

namespace Tycoon.Platform;

/// <summary>
/// The built scene: the controller with every view element wired in, the camera behaviour, and the
/// controls the scene binds itself (the ones start-up does not wire). Hosts draw and drive this.
/// </summary>
public sealed class GameScene
{
    internal GameScene(Scene scene, GameControllerD game, CameraMovement cameraMovement, SaveStore store)
    {
        Scene = scene;
        Game = game;
        CameraMovement = cameraMovement;
        Store = store;
    }

    public Scene Scene { get; }

    public GameControllerD Game { get; }

    public CameraMovement CameraMovement { get; }

    public OrthographicCamera Camera => CameraMovement.cam;

    public Sprite Map => CameraMovement.mapRenderer;

    public SaveStore Store { get; }

    /// <summary>Where services hand their reports over to the frame thread and delayed calls wait; the host runs it each frame.</summary>
    public FrameScheduler Scheduler { get; } = new();

    public IReadOnlyList<MenuDefinition> Menus { get; internal set; } = [];

    public ActionButton NextButton { get; internal set; } = null!;

    public ActionButton ClaimOfflineButton { get; internal set; } = null!;

    public ActionButton DiscordButton { get; internal set; } = null!;

    public ActionButton TwitterButton { get; internal set; } = null!;

    public ActionButton InstagramButton { get; internal set; } = null!;

    public ActionButton FacebookButton { get; internal set; } = null!;

    /// <summary>The texts on the welcome picture and the two introduction pages.</summary>
    public Label WelcomeText { get; internal set; } = null!;

    public Label FirstPageText { get; internal set; } = null!;

    public Label SecondPageText { get; internal set; } = null!;

    /// <summary>The menu panel of the given key, or null when the scene has no such menu.</summary>
    public Panel? MenuPanel(string key)
    {
        for (var i = 0; i < Menus.Count; i++)
        {
            if (Menus[i].Key == key)
            {
                return Game.menus[i];
            }
        }

        return null;
    }

    public ActionButton? MenuButton(string key)
    {
        for (var i = 0; i < Menus.Count; i++)
        {
            if (Menus[i].Key == key)
            {
                return Game.menuButtons[i];
            }
        }

        return null;
    }
}
