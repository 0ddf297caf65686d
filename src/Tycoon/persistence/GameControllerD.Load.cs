using Tycoon.Persistence;
using Tycoon.Platform;

namespace Tycoon.Core;

/// <summary>
/// Reading the saved game back, once at start-up. An absent key leaves its default or the value
/// start-up gave; so does a value that cannot be read (damaged text, or a value of another kind
/// than its key holds), which also leaves one line in the debug log naming the key.
/// </summary>
public sealed partial class GameControllerD
{
    /// <summary>Applies the saved values to the controller, the building records and the view elements.</summary>
    public void load()
    {
        currentCoins = tryReadMoney(SaveKeys.CurrentCoins, out var money) ? money : 5;
        cumulativeCoins = tryReadMoney(SaveKeys.CumulativeCoins, out money) ? money : 0;
        loyaltyToGet = tryReadMoney(SaveKeys.LoyaltyToGet, out money) ? money : 0;
        loyaltyBoost = tryReadMoney(SaveKeys.LoyaltyBoost, out money) ? money : 0;
        currentLoyalty = tryReadMoney(SaveKeys.CurrentLoyalty, out money) ? money : 0;

        gameFirstStart = !tryReadFlag(SaveKeys.GameFirstStart, out var flag) || flag;

        // A switch set to another state fires its change action, which sets the output's volume.
        soundToggle.IsOn = !tryReadFlag(SaveKeys.SoundToggle, out flag) || flag;
        musicToggle.IsOn = !tryReadFlag(SaveKeys.MusicToggle, out flag) || flag;

        Velto = tryReadInt(SaveKeys.Velto, out var count) ? count : 0;

        for (var i = 0; i < b.Length; i++)
        {
            loadBuilding(i);
        }

        for (var j = 0; j < u.Length; j++)
        {
            if (tryReadFlag(SaveKeys.IsUpgradePanel[j], out flag))
            {
                upgradePanels[j].SetShown(flag);
            }
        }

        for (var k = 0; k < l.Length; k++)
        {
            if (tryReadFlag(SaveKeys.IsLoyaltyPanel[k], out flag))
            {
                loyaltyPanels[k].SetShown(flag);
            }
        }

        for (var a = 0; a < oldAchievmentCount.Length; a++)
        {
            if (tryReadInt(SaveKeys.OldAchievmentCount[a], out count))
            {
                oldAchievmentCount[a] = count;
            }

            if (tryReadText(SaveKeys.AchievmentText[a], out var text))
            {
                achievmentFillText[a].SetText(text);
            }

            if (tryReadInt(SaveKeys.GetAchievmentCount[a], out count))
            {
                getAchievmentCount[a] = count;
            }
        }
    }

    private void loadBuilding(int i)
    {
        var building = b[i];
        if (tryReadMoney(SaveKeys.DefaultStoreCost[i], out var money))
        {
            building.setDefaultStoreCost(money);
        }

        if (tryReadMoney(SaveKeys.DefaultIncome[i], out money))
        {
            building.setDefaultIncome(money);
        }

        if (tryReadMoney(SaveKeys.TotalMultiplier[i], out money))
        {
            building.setTotalMultiplier(money);
        }

        if (tryReadInt(SaveKeys.StoreCount[i], out var units))
        {
            building.setStoreCount(units);
        }

        if (tryReadFlag(SaveKeys.IsManager[i], out var flag))
        {
            building.setIsManager(flag);
        }

        if (tryReadFloat(SaveKeys.BuildingTimer[i], out var seconds))
        {
            building.setTimerOfBuilding(seconds);
        }

        if (tryReadFlag(SaveKeys.BTimerStarts[i], out flag))
        {
            bTimerStarts[i] = flag;
        }

        if (tryReadFloat(SaveKeys.LevelFillingBar[i], out var fill))
        {
            levelFillingBar[i].FillAmount = fill;
        }

        // Without a stored remaining time a cycle has all of its (just loaded) length to go.
        timeCounts[i] = tryReadFloat(SaveKeys.TimeCounts[i], out seconds) ? seconds : building.getTimerOfBuilding();

        if (tryReadFloat(SaveKeys.BTimers[i], out seconds))
        {
            bTimers[i] = seconds;
        }
    }

    private bool tryReadMoney(string key, out double value)
    {
        value = 0;
        return tryReadText(key, out var text) && (SaveText.TryParseMoney(text, out value) || reportUnreadable(key));
    }

    private bool tryReadFlag(string key, out bool value)
    {
        value = false;
        return tryReadText(key, out var text) && (SaveText.TryParseFlag(text, out value) || reportUnreadable(key));
    }

    private bool tryReadText(string key, out string text)
    {
        text = string.Empty;
        if (!isStoredAs(key, SaveValueKind.Text))
        {
            return false;
        }

        text = store.GetString(key);
        return true;
    }

    private bool tryReadInt(string key, out int value)
    {
        var readable = isStoredAs(key, SaveValueKind.Integer);
        value = readable ? store.GetInt(key) : 0;
        return readable;
    }

    private bool tryReadFloat(string key, out float value)
    {
        var readable = isStoredAs(key, SaveValueKind.Float);
        value = readable ? store.GetFloat(key) : 0f;
        return readable;
    }

    /// <summary>True when the key holds a value of the kind asked for; a value of another kind cannot be read.</summary>
    private bool isStoredAs(string key, SaveValueKind kind)
    {
        var stored = store.KindOf(key);
        if (stored == null)
        {
            return false;
        }

        return stored == kind || reportUnreadable(key);
    }

    /// <summary>Leaves the one log line of a value that cannot be read; always false, as the value counts as absent.</summary>
    private bool reportUnreadable(string key)
    {
        log.Log($"Save: the value under {key} could not be read; it is treated as absent.");
        return false;
    }
}
