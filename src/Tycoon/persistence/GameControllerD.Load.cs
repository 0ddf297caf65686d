using System;
using System.Collections.Generic;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Statistics;

namespace Tycoon.Core;

/// <summary>
/// Reading the saved game back, once at start-up, in the order of <see cref="SaveLayout"/>. An
/// absent key leaves its entry's default; so does a damaged value, which also leaves one line in the
/// debug log naming the key. A value is damaged when it cannot be read (text that is not what its
/// key holds, or a value of another kind) and also when the game could never have saved it and
/// would hang, stop or turn its coins into NaN with it: a non-finite amount or time, a unit count
/// below zero, a cycle too short to count. What play can reach stays as saved, however odd it looks:
/// negative coins, timers below zero after the clock was set back, reward counters below zero.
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
        foreach (var entry in SaveLayout.Entries)
        {
            switch (entry.Kind)
            {
                case SavedKind.Money:
                    loadMoney(entry);
                    break;
                case SavedKind.Integer:
                    loadInteger(entry);
                    break;
                case SavedKind.Float:
                    loadFloat(entry);
                    break;
                case SavedKind.Flag:
                    loadFlag(entry);
                    break;
                case SavedKind.Text:
                    loadText(entry);
                    break;
                default:
                    // The moment is offline production's to read: it offers nothing without one.
                    break;
            }
        }

        for (var i = 0; i < b.Length; i++)
        {
            restartStretchedCycle(i);
        }

        // Two histories that each read well may still not follow one another: the chart's time only runs forward.
        if (Statistics.History.Current.Count > 0 && Statistics.History.Current.Samples[0].Seconds < Statistics.History.EarlierEnd)
        {
            Statistics.History.ForgetEarlier();
            reportUnusable(SaveKeys.EarlierRuns, "earlier runs that end after the current run starts");
        }
    }

    /// <summary>
    /// A cycle never has more than its length to go. One stretched by a clock set back (an older
    /// game let that happen) starts over, and the table says so for offline production too.
    /// </summary>
    private void restartStretchedCycle(int i)
    {
        var cycle = b[i].getTimerOfBuilding();
        if (timeCounts[i] > cycle)
        {
            timeCounts[i] = cycle;
            bTimers[i] = 0;
            store.SetFloat(SaveKeys.TimeCounts[i], cycle);
            store.SetFloat(SaveKeys.BTimers[i], 0);
        }
    }

    private void loadMoney(SaveEntry entry)
    {
        if (tryReadMoney(entry.Key, out var money))
        {
            if (isUsable(entry, money))
            {
                setMoney(entry, money);
                return;
            }

            reportUnusable(entry);
        }

        if (entry.Default.Source == SaveDefaultSource.Fixed)
        {
            setMoney(entry, entry.Default.Value);
        }
    }

    private void loadInteger(SaveEntry entry)
    {
        if (tryReadInt(entry.Key, out var count))
        {
            if (entry.Check is not (SaveCheck.UnitCount or SaveCheck.NotNegative) || count >= 0)
            {
                setInteger(entry, count);
                return;
            }

            reportUnusable(entry);
        }

        if (entry.Default.Source == SaveDefaultSource.Fixed)
        {
            setInteger(entry, (int)entry.Default.Value);
        }
    }

    /// <summary>
    /// A float; a timer's check and default are relative to the building's cycle as just loaded.
    /// A value the game also reads from the table during play is replaced there by its default when
    /// damaged, so every reader sees the same, and none the damage.
    /// </summary>
    private void loadFloat(SaveEntry entry)
    {
        var present = store.KindOf(entry.Key) != null;
        if (tryReadFloat(entry.Key, out var value))
        {
            if (isUsable(entry, value))
            {
                setFloat(entry, value);
                return;
            }

            reportUnusable(entry);
        }

        switch (entry.Default.Source)
        {
            case SaveDefaultSource.Fixed:
                setFloat(entry, (float)entry.Default.Value);
                break;
            case SaveDefaultSource.CycleLength:
                setFloat(entry, b[entry.Index].getTimerOfBuilding());
                break;
            default:
                break;
        }

        if (present && entry.RepairedInTable)
        {
            store.SetFloat(entry.Key, floatOf(entry));
        }
    }

    private void loadFlag(SaveEntry entry)
    {
        if (tryReadFlag(entry.Key, out var on))
        {
            setFlag(entry, on);
        }
        else if (entry.Default.Source == SaveDefaultSource.Fixed)
        {
            setFlag(entry, entry.Default.IsOn);
        }
    }

    private void loadText(SaveEntry entry)
    {
        if (!tryReadText(entry.Key, out var text))
        {
            return;
        }

        if (entry.Check == SaveCheck.ProgressText && text.Length > LongestAchievementText)
        {
            reportUnusable(entry);
            return;
        }

        switch (entry.Field)
        {
            case SavedField.AchievmentText:
                achievmentFillText[entry.Index].SetText(text);
                break;
            case SavedField.RunHistory:
                if (text.Length > HistoryText.MaxRunLength || !Statistics.History.TryLoadCurrent(text))
                {
                    Statistics.History.TryLoadCurrent(string.Empty);
                    reportUnusable(entry);
                }

                break;
            case SavedField.EarlierRuns:
                if (text.Length > HistoryText.MaxEarlierRunsLength || !Statistics.History.TryLoadEarlier(text))
                {
                    Statistics.History.ForgetEarlier();
                    reportUnusable(entry);
                }

                break;
            default:
                throw notLoadable(entry);
        }
    }

    private bool isUsable(SaveEntry entry, double money) => entry.Check is not (SaveCheck.NotBelowZero or SaveCheck.NotNegative) || money >= 0;

    private bool isUsable(SaveEntry entry, float seconds) => entry.Check switch
    {
        SaveCheck.CycleLength => seconds >= ShortestCycle && float.IsFinite(seconds),
        SaveCheck.FiniteFill => float.IsFinite(seconds),
        SaveCheck.CycleTime => float.IsFinite(seconds) && MathF.Abs(seconds) <= b[entry.Index].getTimerOfBuilding() + LongestClockSpan,
        _ => true,
    };

    private void setMoney(SaveEntry entry, double money)
    {
        var i = entry.Index;
        switch (entry.Field)
        {
            case SavedField.CurrentCoins:
                currentCoins = money;
                break;
            case SavedField.CumulativeCoins:
                cumulativeCoins = money;
                break;
            case SavedField.LoyaltyToGet:
                loyaltyToGet = money;
                break;
            case SavedField.LoyaltyBoost:
                loyaltyBoost = money;
                break;
            case SavedField.CurrentLoyalty:
                currentLoyalty = money;
                break;
            case SavedField.DefaultStoreCost:
                b[i].setDefaultStoreCost(money);
                break;
            case SavedField.DefaultIncome:
                b[i].setDefaultIncome(money);
                break;
            case SavedField.TotalMultiplier:
                b[i].setTotalMultiplier(money);
                break;
            case SavedField.TimePlayedRun:
                Statistics.TimePlayedRun = money;
                break;
            case SavedField.TimePlayedAll:
                Statistics.TimePlayedAll = money;
                break;
            case SavedField.CoinsEarnedRun:
                Statistics.CoinsEarnedRun = money;
                break;
            case SavedField.CoinsEarnedAll:
                Statistics.CoinsEarnedAll = money;
                break;
            case SavedField.BestCoinsPerSecond:
                Statistics.BestCoinsPerSecond = money;
                break;
            case SavedField.LoyaltyEarned:
                Statistics.LoyaltyEarned = money;
                break;
            default:
                throw notLoadable(entry);
        }
    }

    private void setInteger(SaveEntry entry, int count)
    {
        var i = entry.Index;
        switch (entry.Field)
        {
            case SavedField.Velto:
                Velto = count;
                break;
            case SavedField.StoreCount:
                b[i].setStoreCount(count);
                break;
            case SavedField.OldAchievmentCount:
                oldAchievmentCount[i] = count;
                break;
            case SavedField.GetAchievmentCount:
                getAchievmentCount[i] = count;
                break;
            case SavedField.Prestiges:
                Statistics.Prestiges = count;
                break;
            case SavedField.UnitsBought:
                Statistics.UnitsBought = count;
                break;
            case SavedField.ManagersHired:
                Statistics.ManagersHired = count;
                break;
            case SavedField.UpgradesBought:
                Statistics.UpgradesBought = count;
                break;
            case SavedField.AdvertsWatched:
                Statistics.AdvertsWatched = count;
                break;
            case SavedField.VeltoEarned:
                Statistics.VeltoEarned = count;
                break;
            case SavedField.VeltoSpent:
                Statistics.VeltoSpent = count;
                break;
            case SavedField.WarpsUsed:
                Statistics.WarpsUsed = count;
                break;
            default:
                throw notLoadable(entry);
        }
    }

    private float floatOf(SaveEntry entry)
    {
        var i = entry.Index;
        return entry.Field switch
        {
            SavedField.BuildingTimer => b[i].getTimerOfBuilding(),
            SavedField.BTimers => bTimers[i],
            SavedField.TimeCounts => timeCounts[i],
            SavedField.LevelFillingBar => levelFillingBar[i].FillAmount,
            _ => throw notLoadable(entry),
        };
    }

    private void setFloat(SaveEntry entry, float seconds)
    {
        var i = entry.Index;
        switch (entry.Field)
        {
            case SavedField.BuildingTimer:
                b[i].setTimerOfBuilding(seconds);
                break;
            case SavedField.BTimers:
                bTimers[i] = seconds;
                break;
            case SavedField.TimeCounts:
                timeCounts[i] = seconds;
                break;
            case SavedField.LevelFillingBar:
                levelFillingBar[i].FillAmount = seconds;
                break;
            default:
                throw notLoadable(entry);
        }
    }

    private void setFlag(SaveEntry entry, bool on)
    {
        var i = entry.Index;
        switch (entry.Field)
        {
            case SavedField.GameFirstStart:
                gameFirstStart = on;
                break;

            // A switch set to another state fires its change action, which sets the output's volume.
            case SavedField.SoundToggle:
                soundToggle.IsOn = on;
                break;
            case SavedField.MusicToggle:
                musicToggle.IsOn = on;
                break;
            case SavedField.IsManager:
                b[i].setIsManager(on);
                break;
            case SavedField.BTimerStarts:
                bTimerStarts[i] = on;
                break;
            case SavedField.IsUpgradePanel:
                upgradePanels[i].SetShown(on);
                break;
            case SavedField.IsLoyaltyPanel:
                loyaltyPanels[i].SetShown(on);
                break;
            default:
                throw notLoadable(entry);
        }
    }

    private static InvalidOperationException notLoadable(SaveEntry entry) =>
        new($"load has no place for {entry.Field} as {entry.Kind}");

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
            reportUnreadable(key);
            return false;
        }

        if (double.IsInfinity(value) && isLargestAmountText(text))
        {
            value = value > 0 ? double.MaxValue : double.MinValue;
        }

        if (!double.IsFinite(value))
        {
            reportUnusable(key, "not a finite amount");
            return false;
        }

        return true;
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
        if (!tryReadText(key, out var text))
        {
            return false;
        }

        if (!SaveText.TryParseFlag(text, out value))
        {
            reportUnreadable(key);
            return false;
        }

        return true;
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

        if (stored != kind)
        {
            reportUnreadable(key);
            return false;
        }

        return true;
    }

    /// <summary>Leaves the one log line of a value that cannot be read; it counts as absent.</summary>
    private void reportUnreadable(string key)
    {
        defaultedKeys.Add(key);
        log.Log($"Save: the value under {key} could not be read; it is treated as absent.");
    }

    /// <summary>The log line of a value that was read but fails its entry's check; its default applies.</summary>
    private void reportUnusable(SaveEntry entry) => reportUnusable(entry.Key, whyUnusable(entry.Check));

    private void reportUnusable(string key, string why)
    {
        defaultedKeys.Add(key);
        log.Log($"Save: the value under {key} cannot be used ({why}); its default applies.");
    }

    private static string whyUnusable(SaveCheck check) => check switch
    {
        SaveCheck.NotBelowZero => "below zero",
        SaveCheck.UnitCount => "a unit count below zero",
        SaveCheck.CycleLength => "not a cycle length of at least a millisecond",
        SaveCheck.FiniteFill => "not a finite fill amount",
        SaveCheck.CycleTime => "not a time a cycle can reach",
        SaveCheck.ProgressText => "longer than any progress text",
        SaveCheck.NotNegative => "below zero",
        SaveCheck.RunHistory => "not the history of a run",
        SaveCheck.EarlierRuns => "not the histories of runs in order",
        _ => throw new ArgumentOutOfRangeException(nameof(check)),
    };
}
