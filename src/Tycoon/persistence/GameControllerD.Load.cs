using System;
using System.Collections.Generic;
using Tycoon.Persistence;
using Tycoon.Platform;

namespace Tycoon.Core;

/// <summary>
/// Reading the saved game back, once at start-up. An absent key leaves its default or the value
/// start-up gave; so does a damaged value, which also leaves one line in the debug log naming the
/// key. A value is damaged when it cannot be read (text that is not what its key holds, or a value
/// of another kind) and also when the game could never have saved it and would hang, stop or turn
/// its coins into NaN with it: a non-finite amount or time, a unit count below zero, a cycle too
/// short to count. What play can reach stays as saved, however odd it looks: negative coins, timers
/// below zero after the clock was set back, reward counters below zero.
/// </summary>
public sealed partial class GameControllerD
{
    /// <summary>
    /// Milestones halve a cycle ten times at most, so no cycle gets shorter than a sixteenth of a second.
    /// A shorter cycle than a millisecond comes only from damage; so many of them would fit into a
    /// long time away that counting them overflows, and a building without units earns 0 × ∞.
    /// </summary>
    private const float ShortestCycle = 1e-3f;

    /// <summary>The game writes "units/threshold" there; a label of megabytes would be drawn every frame.</summary>
    private const int LongestAchievementText = 1024;

    /// <summary>
    /// A timer runs at most a cycle plus the time a frame or a clock set back adds, and no clock can
    /// set back further than its whole calendar. A timer beyond that comes only from damage, and
    /// counting the cycles in it could overflow.
    /// </summary>
    private static readonly float LongestClockSpan = DateTime.MaxValue.Ticks / (float)TimeSpan.TicksPerSecond;

    private static readonly string LargestAmountText = SaveText.FormatMoney(double.MaxValue);

    private readonly List<string> defaultedKeys = [];

    /// <summary>
    /// The keys whose stored values the last load could not use, in reading order: each got its
    /// default, and a host can tell the player that part of the save was reset.
    /// </summary>
    public IReadOnlyList<string> DefaultedSaveKeys => defaultedKeys;

    /// <summary>Applies the saved values to the controller, the building records and the view elements.</summary>
    public void load()
    {
        defaultedKeys.Clear();
        currentCoins = tryReadMoney(SaveKeys.CurrentCoins, out var money) ? money : 5;

        // Payouts only add to it; below zero the loyalty a prestige would give is the root of a negative number.
        cumulativeCoins = tryReadMoney(SaveKeys.CumulativeCoins, out money) && (money >= 0 || reportUnusable(SaveKeys.CumulativeCoins, "below zero")) ? money : 0;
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

            if (tryReadText(SaveKeys.AchievmentText[a], out var text)
                && (text.Length <= LongestAchievementText || reportUnusable(SaveKeys.AchievmentText[a], "longer than any progress text")))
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

        if (tryReadInt(SaveKeys.StoreCount[i], out var units) && (units >= 0 || reportUnusable(SaveKeys.StoreCount[i], "a unit count below zero")))
        {
            building.setStoreCount(units);
        }

        if (tryReadFlag(SaveKeys.IsManager[i], out var flag))
        {
            building.setIsManager(flag);
        }

        if (tryReadFloat(SaveKeys.BuildingTimer[i], out var seconds)
            && ((seconds >= ShortestCycle && float.IsFinite(seconds)) || reportUnusable(SaveKeys.BuildingTimer[i], "not a cycle length of at least a millisecond")))
        {
            building.setTimerOfBuilding(seconds);
        }

        if (tryReadFlag(SaveKeys.BTimerStarts[i], out flag))
        {
            bTimerStarts[i] = flag;
        }

        if (tryReadFloat(SaveKeys.LevelFillingBar[i], out var fill) && (float.IsFinite(fill) || reportUnusable(SaveKeys.LevelFillingBar[i], "not a finite fill amount")))
        {
            levelFillingBar[i].FillAmount = fill;
        }

        // Without a stored remaining time a cycle has all of its (just loaded) length to go.
        var cycle = building.getTimerOfBuilding();
        timeCounts[i] = readTimer(SaveKeys.TimeCounts[i], cycle, cycle);
        bTimers[i] = readTimer(SaveKeys.BTimers[i], cycle, bTimers[i]);

        // A cycle never has more than its length to go. One stretched by a clock set back (an older
        // game let that happen) starts over, and the table says so for offline production too.
        if (timeCounts[i] > cycle)
        {
            timeCounts[i] = cycle;
            bTimers[i] = 0;
            store.SetFloat(SaveKeys.TimeCounts[i], cycle);
            store.SetFloat(SaveKeys.BTimers[i], 0);
        }
    }

    /// <summary>
    /// An elapsed or remaining time of a cycle, or <paramref name="fallback"/>. Offline production and
    /// the time-warp preview read these two from the table itself, so a damaged one is replaced there
    /// by the value the game goes on with: every reader then sees the same, and none the damage.
    /// </summary>
    private float readTimer(string key, float cycle, float fallback)
    {
        var present = store.KindOf(key) != null;
        if (tryReadFloat(key, out var seconds)
            && ((float.IsFinite(seconds) && MathF.Abs(seconds) <= cycle + LongestClockSpan) || reportUnusable(key, "not a time a cycle can reach")))
        {
            return seconds;
        }

        if (present)
        {
            store.SetFloat(key, fallback);
        }

        return fallback;
    }

    /// <summary>An amount in the save's text; a text that reads as an infinity or NaN is no amount.</summary>
    private bool tryReadMoney(string key, out double value)
    {
        value = 0;
        if (!tryReadText(key, out var text))
        {
            return false;
        }

        if (!SaveText.TryParseMoney(text, out value))
        {
            return reportUnreadable(key);
        }

        if (double.IsInfinity(value) && isLargestAmountText(text))
        {
            value = value > 0 ? double.MaxValue : double.MinValue;
        }

        return double.IsFinite(value) || reportUnusable(key, "not a finite amount");
    }

    /// <summary>
    /// The 15 digits a save keeps round the largest amounts a double holds up, just past the largest
    /// double, and so the text of an amount play reached reads as an infinity. It stands for the largest.
    /// </summary>
    private static bool isLargestAmountText(string text)
    {
        var trimmed = text.AsSpan().Trim();
        return trimmed.SequenceEqual(LargestAmountText) || (trimmed.Length > 1 && trimmed[0] == '-' && trimmed[1..].SequenceEqual(LargestAmountText));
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
        defaultedKeys.Add(key);
        log.Log($"Save: the value under {key} could not be read; it is treated as absent.");
        return false;
    }

    /// <summary>The log line of a value that was read but cannot be used; always false, as its default applies.</summary>
    private bool reportUnusable(string key, string why)
    {
        defaultedKeys.Add(key);
        log.Log($"Save: the value under {key} cannot be used ({why}); its default applies.");
        return false;
    }
}
