using System;
using System.Collections.Generic;
using Tycoon.Advisor;
using Tycoon.Core;
using Tycoon.Feedback;
using Tycoon.Localisation;
using Tycoon.Monetisation;
using Tycoon.Presentation;
using Tycoon.Statistics;

namespace Tycoon.Platform.Hosting;

/// <summary>
/// The built scene: the controller with every view element wired in, the camera behaviour, and the
/// controls the scene binds itself (the ones start-up does not wire). Hosts draw and drive this.
/// </summary>
public sealed class GameScene
{
    private static readonly TextKey WelcomeMessage = TextKey.Of("welcome.text");
    private static readonly TextKey FirstPageMessage = TextKey.Of("welcome.page-1");
    private static readonly TextKey SecondPageMessage = TextKey.Of("welcome.page-2");

    // The version of the language the welcome texts were last said in.
    private int _spokenVersion = -1;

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

    /// <summary>The language every text on screen is read in, the controller's and the window's; changed with <see cref="GameLanguage.Use"/>.</summary>
    public GameLanguage Language => Game.Language;

    /// <summary>Where services hand their reports over to the frame thread and delayed calls wait; the host runs it each frame.</summary>
    public FrameScheduler Scheduler { get; } = new();

    /// <summary>The premium-currency advert in the shop.</summary>
    public AdController VeltoAdvert { get; internal set; } = null!;

    /// <summary>The 30-minute time-warp advert in the time-warp menu.</summary>
    public AdController2 TimeWarpAdvert { get; internal set; } = null!;

    /// <summary>The offline-bonus advert on the offline panel.</summary>
    public AdController3 OfflineAdvert { get; internal set; } = null!;

    public IAPManager PurchaseManager { get; internal set; } = null!;

    /// <summary>The player's advisor: rates, paybacks, the best buy, milestones ahead and prestige guidance.</summary>
    public GameAdvisor Advisor { get; internal set; } = null!;

    /// <summary>The floats over the cards, the notice line, and the Claim all and Buy all affordable shortcuts.</summary>
    public GameFeedback Feedback { get; internal set; } = null!;
    /// <summary>The figures and charts of the Statistics menu.</summary>
    public StatisticsBoard Statistics { get; internal set; } = null!;

    /// <summary>What every purchase manager of this game shares: the live one and the store's handles.</summary>
    public PurchaseManagerHandles PurchaseHandles { get; } = new();

    /// <summary>The six pack buttons of the shop, cheapest first, and the behaviour each carries.</summary>
    public IReadOnlyList<ActionButton> ShopButtons { get; internal set; } = [];

    public IReadOnlyList<PurchaseButtons> PurchaseButtons { get; internal set; } = [];

    public IReadOnlyList<MenuDefinition> Menus { get; internal set; } = [];

    public ActionButton NextButton { get; internal set; } = null!;

    /// <summary>
    /// Raised by a press of the prestige button before the donation is made: the save table then
    /// still holds the game as the last frame left it, for a host to keep as a restore point.
    /// </summary>
    public event Action? BeforeDonating;

    public ActionButton ClaimOfflineButton { get; internal set; } = null!;

    public ActionButton DiscordButton { get; internal set; } = null!;

    public ActionButton TwitterButton { get; internal set; } = null!;

    public ActionButton InstagramButton { get; internal set; } = null!;

    public ActionButton FacebookButton { get; internal set; } = null!;

    /// <summary>
    /// The notation of every amount on screen, the short form unless set: the settings' buttons set
    /// it, and the next frame writes every amount in it. The save is never written in it.
    /// </summary>
    public NumberNotation Notation
    {
        get => Game.Numbers.Notation;
        set => Game.Numbers.Notation = value;
    }

    /// <summary>The settings' buttons that choose the notation, by <see cref="NumberNotation"/>: shortNotationButton, scientificNotationButton, and so on.</summary>
    public IReadOnlyList<ActionButton> NotationButtons { get; internal set; } = [];

    /// <summary>The texts on the welcome picture and the two introduction pages.</summary>
    public Label WelcomeText { get; internal set; } = null!;

    public Label FirstPageText { get; internal set; } = null!;

    public Label SecondPageText { get; internal set; } = null!;

    /// <summary>Start-up: the game first, then the advert places and the purchase manager, each on its own.</summary>
    public void Start()
    {
        Game.Start();
        VeltoAdvert.Start();
        TimeWarpAdvert.Start();
        OfflineAdvert.Start();
        PurchaseManager.Start();
    }

    /// <summary>
    /// One frame of the game, the same in every host: a shortcut's press when the frame had none, the calls handed over from other threads and
    /// the delayed calls now due, then the game's update, then the behaviours' own steps.
    /// </summary>
    public void RunFrame(float deltaTime)
    {
        FollowLanguage();
        Feedback.PressNext();
        Scheduler.RunFrame(deltaTime);
        Game.Update(deltaTime);
        UpdateBehaviours(deltaTime);
    }

    /// <summary>The behaviours' own steps after the game's update: camera panning, each advert place, the advisor, the feedback, then the statistics.</summary>
    private void UpdateBehaviours(float deltaTime)
    {
        CameraMovement.Update();
        VeltoAdvert.Update();
        TimeWarpAdvert.Update();
        OfflineAdvert.Update();
        Advisor.Update(deltaTime);
        Feedback.Update(deltaTime);
        Statistics.Update();
    }

    internal void Donating() => BeforeDonating?.Invoke();

    /// <summary>
    /// The welcome picture's and the introduction pages' texts, said again when the language has
    /// changed since they were last said (the controller says its own labels in its update).
    /// </summary>
    internal void FollowLanguage()
    {
        if (Language.Version == _spokenVersion)
        {
            return;
        }

        _spokenVersion = Language.Version;
        WelcomeText.SetText(Language.Text(WelcomeMessage));
        FirstPageText.SetText(Language.Text(FirstPageMessage));
        SecondPageText.SetText(Language.Text(SecondPageMessage));
    }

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

    /// <summary>
    /// The caption of menu <paramref name="index"/> (of <see cref="Menus"/>) as the language spoken
    /// says it: the menu bar's and the menu window's title. A menu without its message
    /// (<see cref="GameSceneBuilder.CaptionKeyOf"/>) shows its own caption.
    /// </summary>
    public string MenuCaption(int index)
    {
        var menu = Menus[index];
        return GameSceneBuilder.CaptionKeyOf(menu) is { } key ? Language.Text(key) : menu.Caption;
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
