using System;
using System.Globalization;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Presentation;
using Tycoon.Progression;
using Tycoon.Statistics;

namespace Tycoon.Core;

/// <summary>
/// The one controller of the game: all its state, the start-up step, the per-frame update and
/// every player action. The scene fills in the view elements before <see cref="Start"/>; the
/// controller writes their state and reads almost nothing back.
/// </summary>
public sealed partial class GameControllerD
{
    // The ten buildings, in catalogue order; every per-building array shares this index.
    public BuildingD[] b;
    /// <summary>
    /// Shares its index with upgradePanels, upgradeButtons, upgradeTexts and upgradeCostTexts.
    /// </summary>
    public Upgrades[] u;
    public LoyaltyUpgrades[] l;

    // The milestones of building 0 to 9; the Ranch's list is the long one.
    public MileStone[] m0;
    public MileStone[] m1;
    public MileStone[] m2;
    public MileStone[] m3;
    public MileStone[] m4;
    public MileStone[] m5;
    public MileStone[] m6;
    public MileStone[] m7;
    public MileStone[] m8;
    public MileStone[] m9;

    /// <summary>
    /// Start sets it and the first press of a production button clears it; the welcome panel
    /// follows its value after loading.
    /// </summary>
    public bool gameFirstStart;
    public Panel welcomePanel = null!;
    public Panel tut1 = null!;
    public Panel tut2 = null!;
    public Panel welcomeImage = null!;
    public int nextButtonCount;
    /// <summary>
    /// Paired by index with menuButtons, so it needs at least as many entries. While any of these
    /// panels is shown, camera panning is off; with no menus at all, panning is left alone.
    /// </summary>
    public Panel[] menus = [];
    public ActionButton[] menuButtons = [];
    public ActionButton[] clickToBuyButtons = null!;
    public ActionButton[] clickToStartProductionButtons = null!;
    public Label[] buyAmountOfStoreTexts = null!;
    public Label[] storeCostText = null!;
    public Label[] storeCountText = null!;
    public Label[] incometText = null!;
    public FillBar[] fillingBar = null!;
    /// <summary>
    /// Seconds run in the current cycle, counting up from 0, while timeCounts counts the same cycle
    /// down for the label. Half a second into the Farm's 2 second cycle they hold 0.5 and 1.5, the
    /// bar stands at 0.25 and the label reads 0h 0m 1s.
    /// </summary>
    public float[] bTimers;
    /// <summary>
    /// True while a cycle runs. At the end of a cycle it stays true only for a managed building;
    /// otherwise the player has to press start again.
    /// </summary>
    public bool[] bTimerStarts;
    public Label[] timerText = null!;
    public float[] timeCounts;
    public FillBar[] levelFillingBar = null!;
    public Panel[] upgradePanels = null!;
    public ActionButton[] upgradeButtons = null!;
    public Label[] upgradeTexts = null!;
    public Label[] upgradeCostTexts = null!;
    public Panel[] managerPanels = null!;
    public ActionButton[] managerButtons = null!;
    public Label[] managerTexts = null!;
    public Label[] managerCostTexts = null!;
    public Panel[] loyaltyPanels = null!;
    public ActionButton[] loyaltyButtons = null!;
    public Label[] loyaltyTexts = null!;
    public Label[] loyaltyCostTexts = null!;
    public ActionButton loyaltyButton = null!;
    public ActionButton multipleBuyButton = null!;
    /// <summary>
    /// 1, 10 or 100 in the fixed modes and 2 in Max. The 2 only steers the mode button back to x1;
    /// the number of units bought never comes from this field.
    /// </summary>
    public int buyAmount;
    /// <summary>
    /// More than a display: the game is in Max mode exactly while this text is "Max", so writing
    /// anything else here also changes what a press buys.
    /// </summary>
    public Label buyAmountText = null!;
    public Label currentCoinstText = null!;
    public double allMultiplier;
    /// <summary>
    /// The coins to spend. Payouts raise this and cumulativeCoins alike, but buying units or a
    /// manager lowers only this one.
    /// </summary>
    public double currentCoins;
    public double cumulativeCoins;
    public Label earnedLoyaltyText = null!;
    public Label totalLoyaltyText = null!;
    public Label loyaltyInfoText = null!;
    public double loyaltyToGet;
    public double loyaltyBoost;
    public double currentLoyalty;
    public Panel offlineProfit = null!;
    public Label timeAwayText = null!;
    public Label offlineGainText = null!;
    public Label offlineGainAdText = null!;
    public double offlineGain;

    // What became of this start's offline report: still offered, claimed, or paid by the advert.
    private OfflineReport offlineReport;
    public ActionButton prestigeButton = null!;
    public int Velto;
    public Label veltoText = null!;
    public FillBar[] achievementsFillBar = null!;
    public int[] oldAchievmentCount;
    public int[] newAchievmentCount;
    public int[] getAchievmentCount;
    public ActionButton[] achievementButtons = null!;
    public Label[] achivementText = null!;
    public Label[] achievmentFillText = null!;
    public Label[] timeWarpTexts = null!;
    public double[] timeWarpGains;
    public ActionButton[] timeWarpButtons = null!;
    public Switch soundToggle = null!;
    public Switch musicToggle = null!;
    public SoundSource soundAudioSource = null!;
    public SoundSource musicAudioSource = null!;
    /// <summary>
    /// Clip 0 plays for purchases and the mode button, clip 1 for the start of production, so both
    /// must be present before a button is pressed.
    /// </summary>
    public SoundClip[] sounds = [];

    /// <summary>What the player has done and earned; each action reports to it after it has done its part.</summary>
    public GameStatistics Statistics { get; } = new();

    /// <summary>The culture and the notation of every amount on screen; the save never uses them.</summary>
    public AmountFormat Numbers { get; }

    /// <summary>The language of every text the controller writes; the save never uses it, and keeps its own English words.</summary>
    public GameLanguage Language { get; }

    private readonly Scene scene;
    private readonly SaveStore store;
    private readonly TimeProvider clock;
    private readonly IDebugLog log;
    private readonly NumberFormatInfo culture;
    private readonly UrlOpener urlOpener;
    private readonly LinkAddresses links;

    // One buffer for every label text a frame builds, so that building them allocates nothing.
    private readonly char[] textBuffer = new char[ShortNumberFormat.MaxLength + 128];

    public GameControllerD(GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        scene = services.Scene;
        store = services.Store;
        clock = services.Clock;
        log = services.Log;
        culture = services.Culture;
        Language = services.Language;
        Numbers = new AmountFormat(culture, Language);
        urlOpener = services.UrlOpener;
        links = services.Links;

        b = new BuildingD[BuildingCatalogue.Count];
        u = new Upgrades[UpgradeCatalogue.Count];
        l = new LoyaltyUpgrades[LoyaltyUpgradeCatalogue.Count];
        m0 = new MileStone[MilestoneCatalogue.RowCount(0)];
        m1 = new MileStone[MilestoneCatalogue.RowCount(1)];
        m2 = new MileStone[MilestoneCatalogue.RowCount(2)];
        m3 = new MileStone[MilestoneCatalogue.RowCount(3)];
        m4 = new MileStone[MilestoneCatalogue.RowCount(4)];
        m5 = new MileStone[MilestoneCatalogue.RowCount(5)];
        m6 = new MileStone[MilestoneCatalogue.RowCount(6)];
        m7 = new MileStone[MilestoneCatalogue.RowCount(7)];
        m8 = new MileStone[MilestoneCatalogue.RowCount(8)];
        m9 = new MileStone[MilestoneCatalogue.RowCount(9)];
        bTimers = new float[BuildingCatalogue.Count];
        bTimerStarts = new bool[BuildingCatalogue.Count];
        timeCounts = new float[BuildingCatalogue.Count];

        // One achievement per building: its milestones.
        oldAchievmentCount = new int[BuildingCatalogue.Count];
        newAchievmentCount = new int[BuildingCatalogue.Count];
        getAchievmentCount = new int[BuildingCatalogue.Count];
        timeWarpGains = new double[TimeWarpSeconds.Length];
        allMultiplier = 1;
    }

    /// <summary>
    /// Start-up, once, after the scene has filled in the view elements and before the first frame.
    /// The order matters where a later step overwrites an earlier one.
    /// </summary>
    public void Start()
    {
        SceneRequirements.Check(this);

        for (var i = 0; i < getAchievmentCount.Length; i++)
        {
            getAchievmentCount[i] = 0;
            oldAchievmentCount[i] = 0;
            newAchievmentCount[i] = 1;
        }

        for (var i = 0; i < BuildingCatalogue.Count; i++)
        {
            var index = i;
            achievementButtons[i].AddListener(() => getAchievement(index));
        }

        totalLoyaltyText.SetText("0");

        for (var i = 0; i < BuildingCatalogue.Count; i++)
        {
            var index = i;
            managerButtons[i].AddListener(() => buyManager(b[index], managerPanels[index], clickToStartProductionButtons[index], index));
        }

        for (var i = 0; i < BuildingCatalogue.Count; i++)
        {
            var index = i;
            clickToBuyButtons[i].AddListener(() => clickToBuy(b[index], storeCountText[index], index));
        }

        for (var i = 0; i < BuildingCatalogue.Count; i++)
        {
            var index = i;
            clickToStartProductionButtons[i].AddListener(() => clickToStartProduction(index, clickToStartProductionButtons[index]));
        }

        for (var i = 0; i < b.Length; i++)
        {
            b[i] = BuildingCatalogue.Create(i);
        }

        for (var i = 0; i < u.Length; i++)
        {
            u[i] = UpgradeCatalogue.Create(i);
        }

        for (var i = 0; i < u.Length; i++)
        {
            var index = i;
            upgradeButtons[i].AddListener(() => buyUpgrade(u[index], upgradePanels[index]));
        }

        for (var i = 0; i < u.Length; i++)
        {
            upgradePanels[i].SetShown(!u[i].getIsBought());
            upgradeCostTexts[i].SetText(convertValue(u[i].getCost()));
            setUpgradeDescription(upgradeTexts[i], u[i]);
        }

        for (var i = 0; i < l.Length; i++)
        {
            l[i] = LoyaltyUpgradeCatalogue.Create(i);
        }

        for (var i = 0; i < l.Length; i++)
        {
            var index = i;
            loyaltyButtons[i].AddListener(() => buyLoyaltyUpgrade(l[index], loyaltyPanels[index]));
        }

        for (var k = 0; k < BuildingCatalogue.Count; k++)
        {
            var list = mileStonesOf(k);
            for (var row = 0; row < list.Length; row++)
            {
                list[row] = MilestoneCatalogue.Create(k, row);
            }
        }

        // The Farm starts with one unit of the 25 that reach its first milestone.
        levelFillingBar[0].FillAmount = 0.1f;

        for (var i = 0; i < l.Length; i++)
        {
            loyaltyPanels[i].SetShown(!l[i].getIsBought());
            loyaltyCostTexts[i].SetText(convertValue(l[i].getCost()));
            setLoyaltyUpgradeDescription(loyaltyTexts[i], l[i]);
        }

        currentCoins = 5;
        cumulativeCoins = 5;
        buyAmount = 1;
        currentLoyalty = 0;

        for (var i = 0; i < b.Length; i++)
        {
            b[i].setBuyAmount(1);
            b[i].setCurrentStoreCost();
            timeCounts[i] = b[i].getTimerOfBuilding();
            managerCostTexts[i].SetText(convertValue(b[i].getManagerCost()));
        }

        for (var i = 0; i < menuButtons.Length; i++)
        {
            menus[i].Hide();
            menuButtons[i].AddListener(openMenu);
        }

        gameFirstStart = true;

        load();
        LoadOfflineProduction();

        welcomePanel.SetShown(gameFirstStart);
        speakFixedLabels();
    }

    /// <summary>A money amount in the labels' culture and the notation chosen.</summary>
    public string convertValue(double input) => Numbers.Format(input);
}
