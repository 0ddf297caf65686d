/*
 * Plays one whole frame of the controller from outside, reading and writing the game's own arrays,
 * buttons and labels. Update shows achievements, loyalty, coins and menus first, then runs each
 * building's production step and prices, then feeds the statistics and ends with Save, so the save
 * holds the frame's final values. Within a building the order counts: the payout comes first, then
 * the cost, then the Max count, then the price that uses that count. The class keeps no progress
 * of its own; all of it lives in the scene's game and store.
 */
using System;
using System.Globalization;
using Tycoon.Core;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Presentation;

namespace Tycoon.Benchmarks;

/// <summary>
/// The frame exactly as the game's rules word it, with none of the shortcuts the game takes:
/// every label formatted into a new string and set every frame, the Max count searched one count
/// at a time, and every save key built by joining its prefix and index on each call; the
/// statistics count the same payouts and take the same step, and their values are saved formatted
/// afresh. It lives here only, to show what the shortcuts save and, in the tests, that they change no result.
/// </summary>
public sealed class LiteralFrame
{
    private const double CoinsPerLoyaltyStep = 1e15;
    private const double LoyaltyPerStep = 150;

    private readonly GameScene _scene;
    private readonly GameControllerD _game;
    private readonly SaveStore _store;
    private readonly TimeProvider _clock;

    /// <summary>
    /// The game and the store both come from the one scene, so a frame can't save one game into
    /// another's table. The clock serves only the saved moment.
    /// </summary>
    public LiteralFrame(GameScene scene, TimeProvider clock)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _game = scene.Game;
        _store = scene.Store;
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    /// <summary>The count-by-count Max search: the first count whose price is above the coins, or not finite, less one.</summary>
    public static int LinearMaxAffordable(double singlePrice, double growth, double coins)
    {
        // There is no upper bound: the search relies on the price passing the coins or
        // overflowing. If 3 is the first count that costs too much, the answer is 2; if even 0
        // fails, it is -1, so callers must cope with counts below 1.
        for (var n = 0; ; n++)
        {
            var price = UnitPrice.OfUnits(singlePrice, growth, n);
            if (!double.IsFinite(price) || price > coins)
            {
                return n - 1;
            }
        }
    }

    public void Update(float deltaTime)
    {
        var g = _game;
        g.setTimeWarpStates();
        for (var i = 0; i < g.getAchievmentCount.Length; i++)
        {
            // A negative count would match neither branch and leave the button as it was.
            if (g.getAchievmentCount[i] == 0)
            {
                g.achievementButtons[i].Interactable = false;
            }
            else if (g.getAchievmentCount[i] >= 1)
            {
                g.achievementButtons[i].Interactable = true;
            }
        }

        g.veltoText.SetText(g.Velto.ToString(CultureInfo.InvariantCulture));

        // The gain grows with the square root of the coins ever earned: 1e15 gives 150 and 4e15
        // gives 300. It is worked out before the production steps, so this frame's payouts count
        // from the next frame.
        g.loyaltyToGet = LoyaltyPerStep * Math.Sqrt(g.cumulativeCoins / CoinsPerLoyaltyStep);
        g.totalLoyaltyText.SetText(g.convertValue(g.currentLoyalty));
        g.earnedLoyaltyText.SetText(g.convertValue(g.loyaltyToGet));
        g.loyaltyInfoText.SetText("You will receive " + g.convertValue(g.loyaltyToGet) + "\nLoyalty by donating all your \ncoins and building levels.");
        g.prestigeButton.Interactable = g.loyaltyToGet >= g.currentLoyalty;

        // Shows the coins as they stood before this frame's payouts, which are added further down.
        g.currentCoinstText.SetText(g.convertValue(g.currentCoins));

        if (g.menus.Length > 0)
        {
            var anyShown = false;
            foreach (var menu in g.menus)
            {
                anyShown |= menu.IsShown;
            }

            // The camera may pan only while no menu is shown. A scene without the camera object or
            // its behaviour is left alone.
            var panning = _scene.Scene.Find("CameraController")?.GetBehaviour<CameraMovement>();
            if (panning != null)
            {
                panning.Enabled = !anyShown;
            }
        }

        for (var i = 0; i < g.u.Length; i++)
        {
            g.setUpgradeButtonStates(g.u[i], g.upgradeButtons[i], g.currentCoins, g.upgradePanels[i]);
        }

        for (var i = 0; i < g.l.Length; i++)
        {
            g.setLoyaltyButtonStates(g.l[i], g.loyaltyButtons[i], g.currentCoins);
        }

        // Each payout raises the coins at once, so a later building's buttons and Max count
        // already see what earlier ones earned in this frame.
        for (var i = 0; i < g.b.Length; i++)
        {
            var building = g.b[i];
            ProductionStep(i, deltaTime);
            building.setCurrentStoreCost();
            // Stores the Max count that the next call prices; swapped, the price would belong to
            // the previous frame's count.
            ShowBuyAmount(building, g.buyAmountOfStoreTexts[i]);
            ShowStoreCost(building, g.storeCostText[i]);
            g.setBuyButtonStates(building, g.clickToBuyButtons[i], g.currentCoins);
            g.setManagerButtonStates(building, g.managerButtons[i], g.currentCoins, g.managerPanels[i], g.clickToStartProductionButtons[i]);
            g.storeCountText[i].SetText("Level:" + building.getStoreCount().ToString(CultureInfo.InvariantCulture));
            g.incometText[i].SetText(g.convertValue(building.getIncome()));
        }

        for (var i = 0; i < g.clickToStartProductionButtons.Length; i++)
        {
            // Runs after setManagerButtonStates, which is handed the same buttons, so the store
            // count has the last word on whether they can be pressed.
            g.clickToStartProductionButtons[i].Interactable = g.b[i].getStoreCount() != 0;
        }

        // Must follow the payouts, which ProductionStep has already reported through CoinsEarned,
        // and come before the save that writes the totals.
        g.Statistics.Observe(g.b, deltaTime);
        Save();
    }

    /// <summary>The save with every key joined on each call and every value formatted afresh.</summary>
    public void Save()
    {
        var g = _game;
        var s = _store;
        s.SetString("currentCoins", SaveText.FormatMoney(g.currentCoins));
        s.SetString("cumulativeCoins", SaveText.FormatMoney(g.cumulativeCoins));
        s.SetString("loyaltyToGet", SaveText.FormatMoney(g.loyaltyToGet));
        s.SetString("loyaltyBoost", SaveText.FormatMoney(g.loyaltyBoost));
        s.SetString("currentLoyalty", SaveText.FormatMoney(g.currentLoyalty));
        // Taken from the clock passed in, so this entry can change between two saves even when the
        // game stands still.
        s.SetString("offlineTime", SaveMoment.Now(_clock).ToString(CultureInfo.InvariantCulture));
        s.SetInt("Velto", g.Velto);
        s.SetString("gameFirstStart", g.gameFirstStart ? "True" : "False");
        s.SetString("soundToggle", g.soundToggle.IsOn ? "True" : "False");
        s.SetString("musicToggle", g.musicToggle.IsOn ? "True" : "False");

        for (var i = 0; i < g.b.Length; i++)
        {
            var building = g.b[i];
            s.SetString("defaultStoreCost" + i, SaveText.FormatMoney(building.getDefaultStoreCost()));
            s.SetString("defaultIncome" + i, SaveText.FormatMoney(building.getDefaultIncome()));
            s.SetString("totalMultiplier" + i, SaveText.FormatMoney(building.getTotalMultiplier()));
            s.SetInt("storeCount" + i, building.getStoreCount());
            s.SetString("isManager" + i, building.getIsManager() ? "True" : "False");
            s.SetFloat("buildingTimer" + i, building.getTimerOfBuilding());
            s.SetString("btimerStarts" + i, g.bTimerStarts[i] ? "True" : "False");
            s.SetFloat("btimers" + i, g.bTimers[i]);
            s.SetFloat("timeCounts" + i, g.timeCounts[i]);
            s.SetFloat("levelFillingBar" + i, g.levelFillingBar[i].FillAmount);
        }

        for (var j = 0; j < g.u.Length; j++)
        {
            // The panel's visibility itself is what gets saved, so hiding or showing a panel
            // changes the save.
            s.SetString("isUpgradePanel" + j, g.upgradePanels[j].IsShown ? "True" : "False");
        }

        for (var k = 0; k < g.l.Length; k++)
        {
            s.SetString("isLoyaltyPanel" + k, g.loyaltyPanels[k].IsShown ? "True" : "False");
        }

        for (var a = 0; a < g.oldAchievmentCount.Length; a++)
        {
            s.SetInt("oldAchievmentCount" + a, g.oldAchievmentCount[a]);
            s.SetString("achievmentText" + a, g.achievmentFillText[a].Text);
            s.SetInt("getAchievmentCount" + a, g.getAchievmentCount[a]);
        }

        var t = g.Statistics;
        s.SetString("statsTimePlayedRun", SaveText.FormatMoney(t.TimePlayedRun));
        s.SetString("statsTimePlayedAll", SaveText.FormatMoney(t.TimePlayedAll));
        s.SetString("statsCoinsEarnedRun", SaveText.FormatMoney(t.CoinsEarnedRun));
        s.SetString("statsCoinsEarnedAll", SaveText.FormatMoney(t.CoinsEarnedAll));
        s.SetString("statsBestCoinsPerSecond", SaveText.FormatMoney(t.BestCoinsPerSecond));
        s.SetInt("statsPrestiges", t.Prestiges);
        s.SetString("statsLoyaltyEarned", SaveText.FormatMoney(t.LoyaltyEarned));
        s.SetInt("statsUnitsBought", t.UnitsBought);
        s.SetInt("statsManagersHired", t.ManagersHired);
        s.SetInt("statsUpgradesBought", t.UpgradesBought);
        s.SetInt("statsAdvertsWatched", t.AdvertsWatched);
        s.SetInt("statsVeltoEarned", t.VeltoEarned);
        s.SetInt("statsVeltoSpent", t.VeltoSpent);
        s.SetInt("statsWarpsUsed", t.WarpsUsed);
        s.SetString("statsRunHistory", new string(t.History.CurrentText()));
        s.SetString("statsEarlierRuns", new string(t.History.EarlierText()));
    }

    /// <summary>
    /// The mode is read from the button's label, so changing that text, even its case, would switch
    /// Max mode off here.
    /// </summary>
    private bool IsMaxMode => _game.buyAmountText.Text == "Max";

    private int UnitsToBuy(BuildingD building) => IsMaxMode ? building.getMaxBuyAmount() : building.getBuyAmount();

    private void ShowBuyAmount(BuildingD building, Label label)
    {
        if (!IsMaxMode)
        {
            label.SetText("x" + building.getBuyAmount().ToString(CultureInfo.InvariantCulture));
            return;
        }

        // The stored count may be 0 while the label says x1; ShowStoreCost then falls back to the
        // price of a single unit, which agrees with the label.
        building.setMaxBuyAmount(LinearMaxAffordable(building.getCurrentStoreCost(), building.getDefaultCostMultiplier(), _game.currentCoins));
        label.SetText("x" + Math.Max(building.getMaxBuyAmount(), 1).ToString(CultureInfo.InvariantCulture));
    }

    private void ShowStoreCost(BuildingD building, Label label)
    {
        var units = UnitsToBuy(building);
        if (units >= 2)
        {
            building.setMaxBuyCost(UnitPrice.OfUnits(building.getCurrentStoreCost(), building.getDefaultCostMultiplier(), units));
            label.SetText(_game.convertValue(building.getMaxBuyCost()));
        }
        else
        {
            label.SetText(_game.convertValue(building.getCurrentStoreCost()));
        }
    }

    private void ProductionStep(int i, float deltaTime)
    {
        var g = _game;
        var building = g.b[i];
        // An idle or unowned building keeps its timers, text and bar as they are.
        if (!g.bTimerStarts[i] || building.getStoreCount() < 1)
        {
            return;
        }

        g.bTimers[i] += deltaTime;
        g.timeCounts[i] -= deltaTime;
        if (g.timeCounts[i] >= 0)
        {
            // The cast drops the fraction: 3725.9 becomes 3725 and shows as "1h 2m 5s".
            var seconds = (int)g.timeCounts[i];
            g.timerText[i].SetText((seconds / 3600) + "h " + (seconds / 60 % 60) + "m " + (seconds % 60) + "s");
        }

        var cycle = building.getTimerOfBuilding();
        g.fillingBar[i].FillAmount = g.bTimers[i] / cycle;
        // A timer exactly equal to the cycle does not pay yet. One frame pays at most once and the
        // surplus is dropped: with a cycle of 1, a timer of 0.9 and a step of 2.5, there is one
        // payout and the timer returns to 0.
        if (g.bTimers[i] > cycle)
        {
            g.timeCounts[i] = cycle;
            // Only a managed building starts its next cycle by itself.
            g.bTimerStarts[i] = building.getIsManager() && building.getStoreCount() >= 1;
            g.bTimers[i] = 0;
            g.fillingBar[i].FillAmount = 0;
            // Read once, so the coins, the cumulative coins and the statistics are all given the
            // same amount.
            var income = building.getIncome();
            g.currentCoins = Amount.Saturated(g.currentCoins + income);
            g.cumulativeCoins = Amount.Saturated(g.cumulativeCoins + income);
            g.Statistics.CoinsEarned(income);
        }
    }
}
