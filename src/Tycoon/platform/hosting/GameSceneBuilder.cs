/*
 * Assembles the whole scene in one pass and hands it back without starting it. Build makes the
 * controller and the GameScene first, then passes both to the helper methods, which fill their
 * element arrays and properties and attach listeners; those two objects are the state the steps
 * share. Later steps reach back into what earlier ones stored, mostly through GameScene.MenuPanel,
 * so the helpers depend on their order. Parts of one row sit at the same index in parallel arrays,
 * and an element placed in a panel is visible only while that panel is shown too.
 */
using System;
using System.Collections.Immutable;
using System.Numerics;
using System.Text;
using Tycoon.Advisor;
using Tycoon.Core;
using Tycoon.Feedback;
using Tycoon.Localisation;
using Tycoon.Monetisation;
using Tycoon.Presentation;
using Tycoon.Progression;
using Tycoon.Statistics;

namespace Tycoon.Platform.Hosting;

/// <summary>
/// Builds the game's one scene in code: every view element the controller works with, each in the
/// panel that holds it, wired to the controller, plus the scene's own bindings (mode button, next
/// button, switches, links). The desktop window and the headless host both build it here.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>The menu bar, left to right, with each menu's key letter. A menu's index pairs its button with its panel.</summary>
    public static ImmutableArray<MenuDefinition> MenuBar { get; } =
    [
        new("Managers", "Managers", 'M'),
        new("Upgrades", "Upgrades", 'U'),
        new("Loyalty", "Loyalty", 'L'),
        new("Achievements", "Achievements", 'A'),
        new("TimeWarps", "Time Warps", 'T'),
        new("Shop", "Shop", 'S'),
        new("Statistics", "Statistics", 'I'),
        new("Settings", "Settings", 'O'),
    ];

    /// <summary>
    /// The message of a menu's caption as the screen shows it, "menu." and its key in lower case with
    /// dashes between the words (TimeWarps reads menu.time-warps), when the catalogue has it and its
    /// English is the caption; null for a menu without one, which shows its own caption.
    /// <see cref="MenuDefinition.Caption"/> stays the English one, which the keyboard's letters go by.
    /// </summary>
    public static TextKey? CaptionKeyOf(MenuDefinition menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        // The capacity covers the longest result: five characters for "menu." and, at worst, a
        // dash and a letter for each character of the key.
        var context = new StringBuilder("menu.", 5 + (2 * menu.Key.Length));
        for (var i = 0; i < menu.Key.Length; i++)
        {
            // The first letter gets no dash, or the key would read "menu.-time-warps". For
            // TimeWarps, T at 0 gives "t", the small letters follow, and W gives "-w", which ends
            // as "menu.time-warps".
            if (char.IsUpper(menu.Key[i]) && i > 0)
            {
                context.Append('-');
            }

            context.Append(char.ToLowerInvariant(menu.Key[i]));
        }

        // Finding the key is not enough: a message whose English differs from the caption is
        // turned down as well, so editing a caption in MenuBar without its English message makes
        // that menu show its own caption in every language.
        return TextCatalogue.BuiltIn.TryFind(context.ToString(), out var key) && TextCatalogue.English.Text(key) == menu.Caption ? key : null;
    }

    /// <summary>
    /// Start-up and frames are left to the host: nothing here calls GameScene.Start or RunFrame, so
    /// the result is wired but has not run. The options must not be null.
    /// </summary>
    public static GameScene Build(GameSceneOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);

        // The scene keeps its objects in a dictionary filled with Add, which throws on a repeated
        // key, so every name given to AddObject during the build has to be different.
        var scene = new Scene();
        var urlOpener = new UrlOpener(options.UrlLauncher, options.Log);
        var services = new GameServices(scene, options.Store, options.Clock, options.Log, urlOpener, options.Links, options.Culture) { Language = options.Language };
        var game = new GameControllerD(services);

        var camera = new OrthographicCamera(MapGeometry.CameraOrthographicSize, options.ViewportWidth, options.ViewportHeight);
        var map = new Sprite("Map", Vector3.Zero, new Vector2(MapGeometry.MapWidth, MapGeometry.MapHeight));
        var cameraMovement = new CameraMovement(camera, map, options.Pointer);
        // Set before MoveCameraTo, since a plain assignment after it would throw away whatever
        // position that call settles on.
        camera.Position = new Vector3(0, 0, -10);
        cameraMovement.MoveCameraTo(map.Position.X);
        scene.AddObject("CameraController").Add(cameraMovement);

        // Made before the helpers run because they store their results in it and look panels up
        // through it; most of its properties stay null or empty until the matching helper has run.
        var built = new GameScene(scene, game, cameraMovement, options.Store);
        BuildMap(game, options.Language.Texts);
        BuildTopBar(game, options.Language.Texts);
        // Must come before everything that asks for a menu panel: until it has run MenuPanel
        // returns null, and the "!" on those calls checks nothing at run time, so the Add that
        // follows would throw. In the same way BuildOffline has to precede BuildMonetisation,
        // which puts a button in the offline panel, and BuildMonetisation has to precede
        // BuildFeedback, which watches the adverts and the purchase manager.
        BuildMenus(game, built);
        BuildProgressionElements(game, built);
        BuildWelcome(game, built);
        BuildOffline(game, built);
        BuildAudio(game, options);
        BuildMonetisation(game, built, options);
        built.Advisor = scene.AddObject("Advisor").Add(new GameAdvisor(game));
        // The switch belongs to the advisor, which does not exist yet when BuildMenus fills the
        // Settings panel, so it is added here.
        built.MenuPanel("Settings")!.Add(built.Advisor.BestBuyToggle);
        BuildFeedback(game, built, options);
        built.Statistics = scene.AddObject("Statistics").Add(new StatisticsBoard(game.Statistics, built.MenuPanel("Statistics")!, game.Numbers, game.Language));
        return built;
    }

    private static void BuildMap(GameControllerD game, TextCatalogue texts)
    {
        // Index i means the same building in all of these arrays, and in the manager and
        // achievement arrays built later. None of these elements is put in a panel here, so their
        // own shown flag alone decides whether they are visible.
        game.clickToBuyButtons = Make(BuildingCatalogue.Count, i => FrameGuarded($"clickToBuyButtons{i}"));
        game.clickToStartProductionButtons = Make(BuildingCatalogue.Count, i => FrameGuarded($"clickToStartProductionButtons{i}"));
        game.buyAmountOfStoreTexts = Make(BuildingCatalogue.Count, i => new Label($"buyAmountOfStoreTexts{i}", GameControllerD.OneUnitIn(texts)));
        game.storeCostText = Make(BuildingCatalogue.Count, i => new Label($"storeCostText{i}"));
        game.storeCountText = Make(BuildingCatalogue.Count, i => new Label($"storeCountText{i}", GameControllerD.NoLevelIn(texts)));
        game.incometText = Make(BuildingCatalogue.Count, i => new Label($"incometText{i}"));
        game.fillingBar = Make(BuildingCatalogue.Count, i => new FillBar($"fillingBar{i}"));
        game.timerText = Make(BuildingCatalogue.Count, i => new Label($"timerText{i}", GameControllerD.IdleTimerIn(texts)));
        game.levelFillingBar = Make(BuildingCatalogue.Count, i => new FillBar($"levelFillingBar{i}"));
    }

    private static void BuildTopBar(GameControllerD game, TextCatalogue texts)
    {
        game.currentCoinstText = new Label("currentCoinstText", "0");
        game.veltoText = new Label("veltoText", "0");
        game.totalLoyaltyText = new Label("totalLoyaltyText", "0");
        game.buyAmountText = new Label("buyAmountText", GameControllerD.OneUnitIn(texts));
        game.multipleBuyButton = new ActionButton("multipleBuyButton");
        game.multipleBuyButton.AddListener(game.changeBuyAmount);
    }

    private static void BuildMenus(GameControllerD game, GameScene built)
    {
        // Has to be set before the first MenuPanel call below. That lookup finds the key's index
        // in Menus and returns game.menus at the same index, so the panels, the buttons and
        // MenuBar must keep one order and one length.
        built.Menus = MenuBar;
        game.menus = Make(MenuBar.Length, i => new Panel(MenuBar[i].PanelName));
        game.menuButtons = Make(MenuBar.Length, i => new ActionButton(MenuBar[i].ButtonName));

        var managers = built.MenuPanel("Managers")!;
        // Each manager has a panel of its own inside the menu, so one offer can be hidden while
        // the menu stays open; its texts and button go with it.
        game.managerPanels = Make(BuildingCatalogue.Count, i => managers.Add(new Panel($"managerPanels{i}")));
        game.managerTexts = Make(BuildingCatalogue.Count, i => game.managerPanels[i].Add(new Label($"managerTexts{i}", GameControllerD.ManagerOfferIn(game.Language.Texts, i))));
        game.managerCostTexts = Make(BuildingCatalogue.Count, i => game.managerPanels[i].Add(new Label($"managerCostTexts{i}")));
        game.managerButtons = Make(BuildingCatalogue.Count, i => game.managerPanels[i].Add(FrameGuarded($"managerButtons{i}")));

        var settings = built.MenuPanel("Settings")!;
        game.soundToggle = settings.Add(new Switch("soundToggle"));
        game.musicToggle = settings.Add(new Switch("musicToggle"));
        // The switches start on, and their constructor sets the state without firing. From here on
        // any real change of IsOn runs these actions, whether a player or code makes it; setting
        // the value it already has does nothing.
        game.soundToggle.Changed = game.toggleSounds;
        game.musicToggle.Changed = game.toggleMusic;
        built.DiscordButton = settings.Add(LinkButton("DiscordButton", game.toDiscord));
        built.TwitterButton = settings.Add(LinkButton("TwitterButton", game.toTwitter));
        built.InstagramButton = settings.Add(LinkButton("InstagramButton", game.toInstagram));
        built.FacebookButton = settings.Add(LinkButton("FacebookButton", game.toFaceBook));
        // The index is cast straight to the notation, so NumberNotation has to run from 0 without
        // gaps for NotationButtons[i] to choose the notation whose value is i.
        built.NotationButtons = Make(NumberNotationNames.Count, i => settings.Add(NotationButton(game, (NumberNotation)i)));
    }

    /// <summary>
    /// Upgrades, loyalty, achievements and time warps, each in its menu; one panel per achievement
    /// keeps its title, bar, progress and claim button together.
    /// </summary>
    private static void BuildProgressionElements(GameControllerD game, GameScene built)
    {
        var upgrades = built.MenuPanel("Upgrades")!;
        // Assigned before the texts and buttons because their factories read game.upgradePanels[i]
        // as soon as Make runs them. The loyalty rows below depend on the same order.
        game.upgradePanels = Make(UpgradeCatalogue.Count, i => upgrades.Add(new Panel($"upgradePanels{i}")));
        game.upgradeTexts = Make(UpgradeCatalogue.Count, i => game.upgradePanels[i].Add(new Label($"upgradeTexts{i}")));
        game.upgradeCostTexts = Make(UpgradeCatalogue.Count, i => game.upgradePanels[i].Add(new Label($"upgradeCostTexts{i}")));
        game.upgradeButtons = Make(UpgradeCatalogue.Count, i => game.upgradePanels[i].Add(FrameGuarded($"upgradeButtons{i}")));

        var loyalty = built.MenuPanel("Loyalty")!;
        game.earnedLoyaltyText = loyalty.Add(new Label("earnedLoyaltyText", "0"));
        game.loyaltyInfoText = loyalty.Add(new Label("loyaltyInfoText"));
        game.prestigeButton = loyalty.Add(FrameGuarded("prestigeButton"));
        game.loyaltyPanels = Make(LoyaltyUpgradeCatalogue.Count, i => loyalty.Add(new Panel($"loyaltyPanels{i}")));
        game.loyaltyTexts = Make(LoyaltyUpgradeCatalogue.Count, i => game.loyaltyPanels[i].Add(new Label($"loyaltyTexts{i}")));
        game.loyaltyCostTexts = Make(LoyaltyUpgradeCatalogue.Count, i => game.loyaltyPanels[i].Add(new Label($"loyaltyCostTexts{i}")));
        game.loyaltyButtons = Make(LoyaltyUpgradeCatalogue.Count, i => game.loyaltyPanels[i].Add(FrameGuarded($"loyaltyButtons{i}")));
        game.loyaltyButton = FrameGuarded("loyaltyButton");
        // Before the prestige's own listener: the table still holds the game as it was before the donation.
        game.prestigeButton.AddListener(built.Donating);
        game.prestigeButton.AddListener(game.prestige);

        var achievements = built.MenuPanel("Achievements")!;
        // The rows stay in a local: the controller is given only the elements inside them, and
        // each row remains in the scene as a child of the menu panel.
        var rows = Make(BuildingCatalogue.Count, i => achievements.Add(new Panel($"achievementPanels{i}")));
        game.achivementText = Make(BuildingCatalogue.Count, i => rows[i].Add(new Label($"achivementText{i}", GameControllerD.AchievementTitleIn(game.Language.Texts, i))));
        game.achievementsFillBar = Make(BuildingCatalogue.Count, i => rows[i].Add(new FillBar($"achievementsFillBar{i}")));
        game.achievmentFillText = Make(BuildingCatalogue.Count, i => rows[i].Add(new Label($"achievmentFillText{i}")));
        game.achievementButtons = Make(BuildingCatalogue.Count, i => rows[i].Add(FrameGuarded($"achievementButtons{i}")));

        var timeWarps = built.MenuPanel("TimeWarps")!;
        // The labels are counted by the table of warp lengths and the buttons by the number of
        // warps sold for Velto, so one index need not mean the same warp in both arrays. The
        // button of the advert's warp is added to this menu later, by BuildMonetisation.
        game.timeWarpTexts = Make(GameControllerD.TimeWarpSeconds.Length, i => timeWarps.Add(new Label($"timeWarpTexts{i}", "0")));
        game.timeWarpButtons = Make(GameControllerD.VeltoTimeWarpCount, i => timeWarps.Add(FrameGuarded($"timeWarpButtons{i}")));
        BuildTimeWarps(game);
    }

    /// <summary>Time-warp button i buys warp i + 1.</summary>
    private static void BuildTimeWarps(GameControllerD game)
    {
        // The loop runs over this list, not over the buttons. With fewer than five buttons the
        // indexing would throw, and a sixth button would get no purchase listener here, so a new
        // warp needs both its button and an entry in this list.
        Action[] warps = [game.timeWarp1, game.timeWarp2, game.timeWarp3, game.timeWarp4, game.timeWarp5];
        for (var i = 0; i < warps.Length; i++)
        {
            game.timeWarpButtons[i].AddListener(warps[i]);
        }
    }

    private static void BuildWelcome(GameControllerD game, GameScene built)
    {
        game.welcomePanel = new Panel("welcomePanel");
        game.welcomeImage = game.welcomePanel.Add(new Panel("welcomeImage"));
        game.tut1 = game.welcomePanel.Add(new Panel("tut1"));
        game.tut2 = game.welcomePanel.Add(new Panel("tut2"));
        // With both pages hidden, only the welcome picture shows when the panel first appears.
        game.tut1.Hide();
        game.tut2.Hide();
        built.WelcomeText = game.welcomeImage.Add(new Label("welcomeText"));
        built.FirstPageText = game.tut1.Add(new Label("tut1Text"));
        built.SecondPageText = game.tut2.Add(new Label("tut2Text"));
        // Needs all three labels to exist, since it writes to each of them. It fills them now
        // instead of at the first frame; later calls do nothing until the language's version
        // changes.
        built.FollowLanguage();
        // Placed in the outer panel, not on a page, so it stays visible whichever of the three
        // inner panels is shown.
        built.NextButton = game.welcomePanel.Add(new ActionButton("nextButton"));
        built.NextButton.AddListener(game.nextButton);
    }

    private static void BuildOffline(GameControllerD game, GameScene built)
    {
        game.offlineProfit = new Panel("offlineProfit");
        // Hidden until something shows it, which also keeps the claim button and the advert button
        // inside it out of a player's reach.
        game.offlineProfit.Hide();
        game.timeAwayText = game.offlineProfit.Add(new Label("timeAwayText"));
        game.offlineGainText = game.offlineProfit.Add(new Label("offlineGainText"));
        game.offlineGainAdText = game.offlineProfit.Add(new Label("offlineGainAdText"));
        built.ClaimOfflineButton = game.offlineProfit.Add(new ActionButton("claimOfflineButton"));
        built.ClaimOfflineButton.AddListener(game.claimOfflineProfit);
    }

    /// <summary>
    /// The three advert places with their buttons (the shop, the 30-minute warp, the offline panel),
    /// the purchase manager, and the six pack buttons of the shop, each carrying its pack.
    /// </summary>
    private static void BuildMonetisation(GameControllerD game, GameScene built, GameSceneOptions options)
    {
        // The adverts and the purchase manager share this one set of services. The scheduler in it
        // is the one GameScene.RunFrame runs, ahead of the game's update, so a call handed to it
        // takes effect within a frame.
        var services = new MonetisationServices(options.Advertising, options.Purchasing, built.Scheduler, options.Log, options.AdvertisingSettings, options.Platform);
        var shop = built.MenuPanel("Shop")!;

        built.VeltoAdvert = built.Scene.AddObject("VeltoAdvert").Add(new AdController(game, services, shop.Add(FrameGuarded("watchVeltoAd"))));
        built.TimeWarpAdvert = built.Scene.AddObject("TimeWarpAdvert").Add(new AdController2(game, services, built.MenuPanel("TimeWarps")!.Add(FrameGuarded("watchTimeWarpAd"))));
        built.OfflineAdvert = built.Scene.AddObject("OfflineAdvert").Add(new AdController3(game, services, game.offlineProfit.Add(FrameGuarded("watchOfflineAd"))));
        // The shared base type lets one loop wire all three; each button was handed to its
        // advert's constructor above and is reached again through Button.
        RewardedAdCycle[] adverts = [built.VeltoAdvert, built.TimeWarpAdvert, built.OfflineAdvert];
        foreach (var advert in adverts)
        {
            advert.Button.AddListener(advert.WatchAd);
        }

        built.PurchaseManager = built.Scene.AddObject("IAPManager").Add(new IAPManager(game, services, built.PurchaseHandles));
        built.PurchaseManager.TestSingleton();

        // GetValues returns the members in order of their numeric value, so the enum decides both
        // how many shop buttons there are and their order. ShopButtons promises the cheapest
        // first, which holds only while the enum's values follow the prices.
        var packs = Enum.GetValues<PurchaseButtons.PurchaseType>();
        var buttons = new ActionButton[packs.Length];
        var behaviours = new PurchaseButtons[packs.Length];
        for (var i = 0; i < packs.Length; i++)
        {
            buttons[i] = shop.Add(new ActionButton($"shopButtons{i}"));
            // The pack's behaviour gets the shared handles and not the manager, so it can reach
            // the purchase manager only through the same PurchaseHandles instance the manager was
            // given.
            behaviours[i] = built.Scene.AddObject($"shopButtons{i}").Add(new PurchaseButtons(built.PurchaseHandles, packs[i]));
            buttons[i].AddListener(behaviours[i].ClickPurchase);
        }

        built.ShopButtons = buttons;
        built.PurchaseButtons = behaviours;
    }

    /// <summary>The feedback behaviour, told of every reward and warp, with its shortcuts in their menus.</summary>
    private static void BuildFeedback(GameControllerD game, GameScene built, GameSceneOptions options)
    {
        var feedback = built.Scene.AddObject("Feedback").Add(new GameFeedback(game, built.Scene));
        // These four properties are null until BuildMonetisation has filled them.
        feedback.Watch(built.VeltoAdvert, built.TimeWarpAdvert, built.OfflineAdvert, built.PurchaseManager);
        for (var i = 0; i < game.timeWarpButtons.Length; i++)
        {
            // A copy for each pass, because a for loop has a single variable that all its lambdas
            // would share. With five buttons, a lambda reading i + 1 would report warp 6 for every
            // one of them; the copy gives 1 to 5. This listener is added after the one from
            // BuildTimeWarps that makes the purchase.
            var warp = i + 1;
            game.timeWarpButtons[i].AddListener(() => feedback.Warped(warp));
        }

        built.MenuPanel("Achievements")!.Add(feedback.ClaimAll.Button);
        built.MenuPanel("Upgrades")!.Add(feedback.BuyAll.Button);
        built.Feedback = feedback;
    }

    private static void BuildAudio(GameControllerD game, GameSceneOptions options)
    {
        game.soundAudioSource = new SoundSource("soundAudioSource", options.EffectsOutput);
        game.musicAudioSource = new SoundSource("musicAudioSource", options.MusicOutput);
        // The clips are told apart by position, click at 0 and start at 1, so a new one belongs at
        // the end.
        game.sounds = [new SoundClip("click"), new SoundClip("start")];
    }

    /// <summary>
    /// A button whose interactable flag the game sets from coins, loyalty or Velto. It starts
    /// disabled, so that nothing can be bought before the first frame has priced it.
    /// </summary>
    private static ActionButton FrameGuarded(string name) => new(name) { Interactable = false };

    private static ActionButton LinkButton(string name, Action open)
    {
        var button = new ActionButton(name);
        button.AddListener(open);
        return button;
    }

    /// <summary>
    /// The lambda captures the parameter, which is separate for each call, so every button keeps
    /// its own notation.
    /// </summary>
    private static ActionButton NotationButton(GameControllerD game, NumberNotation notation)
    {
        var button = new ActionButton(NumberNotationNames.Name(notation) + "NotationButton");
        button.AddListener(() => game.chooseNotation(notation));
        return button;
    }

    /// <summary>
    /// Runs the factory at once, for 0 up to count - 1, and returns only when the array is full. A
    /// factory may therefore read arrays assigned by earlier statements, but not the one being
    /// built, which its field does not hold yet. A count of zero gives an empty array.
    /// </summary>
    private static T[] Make<T>(int count, Func<int, T> create)
    {
        var items = new T[count];
        for (var i = 0; i < count; i++)
        {
            items[i] = create(i);
        }

        return items;
    }
}
