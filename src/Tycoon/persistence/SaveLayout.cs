using System;
using System.Collections.Frozen;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Globalization;
using Tycoon.Core;
using Tycoon.Progression;

namespace Tycoon.Persistence;

/// <summary>
/// Every value the save holds, in the save's order: save writes them in this order, load reads them
/// in it, and the tools and tests take their keys from here. A run of rows repeated per building,
/// upgrade, loyalty upgrade or achievement is written once for every index of its catalogue, all
/// the run's rows for index 0, then for index 1 and so on; an indexed key is the row's key followed
/// directly by the index in decimal ("timeCounts3"). Values the game adds after these come after them.
/// </summary>
public static class SaveLayout
{
    private static readonly Row[] Rows =
    [
        //  repeated for        key                            field                         kind              check                    default
        new(Repeat.Once,          SaveKeys.CurrentCoins,       SavedField.CurrentCoins,       SavedKind.Money,  SaveCheck.None,          SaveDefault.Of(5d)),
        // Payouts only add to it; below zero the loyalty a prestige would give is the root of a negative number.
        new(Repeat.Once,          SaveKeys.CumulativeCoins,    SavedField.CumulativeCoins,    SavedKind.Money,  SaveCheck.NotBelowZero,  SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.LoyaltyToGet,       SavedField.LoyaltyToGet,       SavedKind.Money,  SaveCheck.None,          SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.LoyaltyBoost,       SavedField.LoyaltyBoost,       SavedKind.Money,  SaveCheck.None,          SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.CurrentLoyalty,     SavedField.CurrentLoyalty,     SavedKind.Money,  SaveCheck.None,          SaveDefault.Of(0d)),
        // Read by offline production at start-up, which offers nothing without a readable moment.
        new(Repeat.Once,          SaveKeys.OfflineTime,        SavedField.OfflineTime,        SavedKind.Moment, SaveCheck.None,          SaveDefault.StartUp),
        new(Repeat.Once,          SaveKeys.Velto,              SavedField.Velto,              SavedKind.Integer, SaveCheck.None,         SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.GameFirstStart,     SavedField.GameFirstStart,     SavedKind.Flag,   SaveCheck.None,          SaveDefault.Of(true)),
        new(Repeat.Once,          SaveKeys.SoundToggle,        SavedField.SoundToggle,        SavedKind.Flag,   SaveCheck.None,          SaveDefault.Of(true)),
        new(Repeat.Once,          SaveKeys.MusicToggle,        SavedField.MusicToggle,        SavedKind.Flag,   SaveCheck.None,          SaveDefault.Of(true)),

        // Prices, incomes and multipliers only grow or shrink by factors above zero; below zero a
        // purchase would pay out and a cycle would cost, until the coins ran into infinity.
        new(Repeat.EachBuilding,  "defaultStoreCost",          SavedField.DefaultStoreCost,   SavedKind.Money,  SaveCheck.NotBelowZero,  SaveDefault.StartUp),
        new(Repeat.EachBuilding,  "defaultIncome",             SavedField.DefaultIncome,      SavedKind.Money,  SaveCheck.NotBelowZero,  SaveDefault.StartUp),
        new(Repeat.EachBuilding,  "totalMultiplier",           SavedField.TotalMultiplier,    SavedKind.Money,  SaveCheck.NotBelowZero,  SaveDefault.StartUp),
        new(Repeat.EachBuilding,  "storeCount",                SavedField.StoreCount,         SavedKind.Integer, SaveCheck.UnitCount,    SaveDefault.StartUp),
        new(Repeat.EachBuilding,  "isManager",                 SavedField.IsManager,          SavedKind.Flag,   SaveCheck.None,          SaveDefault.StartUp),
        new(Repeat.EachBuilding,  "buildingTimer",             SavedField.BuildingTimer,      SavedKind.Float,  SaveCheck.CycleLength,   SaveDefault.StartUp),
        new(Repeat.EachBuilding,  "btimerStarts",              SavedField.BTimerStarts,       SavedKind.Flag,   SaveCheck.None,          SaveDefault.StartUp),
        // Offline production and the time-warp preview read these two from the table itself.
        new(Repeat.EachBuilding,  "btimers",                   SavedField.BTimers,            SavedKind.Float,  SaveCheck.CycleTime,     SaveDefault.StartUp, RepairedInTable: true),
        new(Repeat.EachBuilding,  "timeCounts",                SavedField.TimeCounts,         SavedKind.Float,  SaveCheck.CycleTime,     SaveDefault.CycleLength, RepairedInTable: true),
        new(Repeat.EachBuilding,  "levelFillingBar",           SavedField.LevelFillingBar,    SavedKind.Float,  SaveCheck.FiniteFill,    SaveDefault.StartUp),

        // A bought upgrade hides its panel, so the panels' shown states say which are still for sale.
        new(Repeat.EachUpgrade,   "isUpgradePanel",            SavedField.IsUpgradePanel,     SavedKind.Flag,   SaveCheck.None,          SaveDefault.StartUp),
        new(Repeat.EachLoyaltyUpgrade, "isLoyaltyPanel",       SavedField.IsLoyaltyPanel,     SavedKind.Flag,   SaveCheck.None,          SaveDefault.StartUp),

        new(Repeat.EachAchievement, "oldAchievmentCount",      SavedField.OldAchievmentCount, SavedKind.Integer, SaveCheck.None,         SaveDefault.StartUp),
        new(Repeat.EachAchievement, "achievmentText",          SavedField.AchievmentText,     SavedKind.Text,   SaveCheck.ProgressText,  SaveDefault.StartUp),
        new(Repeat.EachAchievement, "getAchievmentCount",      SavedField.GetAchievmentCount, SavedKind.Integer, SaveCheck.None,         SaveDefault.StartUp),

        // The statistics: a save from before them has none, and loads with nothing counted yet.
        new(Repeat.Once,          SaveKeys.TimePlayedRun,      SavedField.TimePlayedRun,      SavedKind.Money,  SaveCheck.NotNegative,   SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.TimePlayedAll,      SavedField.TimePlayedAll,      SavedKind.Money,  SaveCheck.NotNegative,   SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.CoinsEarnedRun,     SavedField.CoinsEarnedRun,     SavedKind.Money,  SaveCheck.NotNegative,   SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.CoinsEarnedAll,     SavedField.CoinsEarnedAll,     SavedKind.Money,  SaveCheck.NotNegative,   SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.BestCoinsPerSecond, SavedField.BestCoinsPerSecond, SavedKind.Money,  SaveCheck.NotNegative,   SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.Prestiges,          SavedField.Prestiges,          SavedKind.Integer, SaveCheck.NotNegative,  SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.LoyaltyEarned,      SavedField.LoyaltyEarned,      SavedKind.Money,  SaveCheck.NotNegative,   SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.UnitsBought,        SavedField.UnitsBought,        SavedKind.Integer, SaveCheck.NotNegative,  SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.ManagersHired,      SavedField.ManagersHired,      SavedKind.Integer, SaveCheck.NotNegative,  SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.UpgradesBought,     SavedField.UpgradesBought,     SavedKind.Integer, SaveCheck.NotNegative,  SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.AdvertsWatched,     SavedField.AdvertsWatched,     SavedKind.Integer, SaveCheck.NotNegative,  SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.VeltoEarned,        SavedField.VeltoEarned,        SavedKind.Integer, SaveCheck.NotNegative,  SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.VeltoSpent,         SavedField.VeltoSpent,         SavedKind.Integer, SaveCheck.NotNegative,  SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.WarpsUsed,          SavedField.WarpsUsed,          SavedKind.Integer, SaveCheck.NotNegative,  SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.RunHistory,         SavedField.RunHistory,         SavedKind.Text,   SaveCheck.RunHistory,    SaveDefault.Of(0d)),
        new(Repeat.Once,          SaveKeys.EarlierRuns,        SavedField.EarlierRuns,        SavedKind.Text,   SaveCheck.EarlierRuns,   SaveDefault.Of(0d)),
    ];

    private static readonly SaveEntry[] All = Expand();

    private static readonly FrozenDictionary<string, int> Positions = PositionsOf(All);

    /// <summary>Every saved value in the save's order.</summary>
    public static ImmutableArray<SaveEntry> Entries { get; } = ImmutableArray.Create(All);

    public static int Count => All.Length;

    /// <summary>
    /// How many values every save of the game has held since its first version: they come first,
    /// in the same order, and the values added since (the statistics) follow them.
    /// </summary>
    public const int FirstVersionCount = 307;

    /// <summary>The keys of one field in the order of their index: one key for a single value.</summary>
    public static ImmutableArray<string> KeysOf(SavedField field)
    {
        var keys = ImmutableArray.CreateBuilder<string>();
        foreach (var entry in All)
        {
            if (entry.Field == field)
            {
                keys.Add(entry.Key);
            }
        }

        return keys.ToImmutable();
    }

    /// <summary>The entry saved under the key; false for a key the game does not save.</summary>
    public static bool TryFind(string key, out SaveEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Positions.TryGetValue(key, out var position))
        {
            entry = All[position];
            return true;
        }

        entry = default;
        return false;
    }

    /// <summary>How many times a run of rows repeats: once, or once per entry of its catalogue.</summary>
    private static int CountOf(Repeat repeat) => repeat switch
    {
        Repeat.Once => 1,
        Repeat.EachBuilding => BuildingCatalogue.Count,
        Repeat.EachUpgrade => UpgradeCatalogue.Count,
        Repeat.EachLoyaltyUpgrade => LoyaltyUpgradeCatalogue.Count,

        // One achievement per building: its milestones.
        Repeat.EachAchievement => BuildingCatalogue.Count,
        _ => throw new ArgumentOutOfRangeException(nameof(repeat)),
    };

    private static SaveEntry[] Expand()
    {
        var entries = new List<SaveEntry>();
        var start = 0;
        while (start < Rows.Length)
        {
            var repeat = Rows[start].Repeat;
            var end = start;
            while (end < Rows.Length && Rows[end].Repeat == repeat)
            {
                end++;
            }

            for (var index = 0; index < CountOf(repeat); index++)
            {
                for (var r = start; r < end; r++)
                {
                    var row = Rows[r];
                    var key = repeat == Repeat.Once ? row.Key : row.Key + index.ToString(CultureInfo.InvariantCulture);
                    entries.Add(new SaveEntry(key, row.Field, index, row.Kind, row.Check, row.Default, row.RepairedInTable));
                }
            }

            start = end;
        }

        return [.. entries];
    }

    private static FrozenDictionary<string, int> PositionsOf(SaveEntry[] entries)
    {
        var positions = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Length; i++)
        {
            positions.Add(entries[i].Key, i);
        }

        return positions.ToFrozenDictionary(StringComparer.Ordinal);
    }

    private enum Repeat
    {
        Once,
        EachBuilding,
        EachUpgrade,
        EachLoyaltyUpgrade,
        EachAchievement,
    }

    private sealed record Row(Repeat Repeat, string Key, SavedField Field, SavedKind Kind, SaveCheck Check, SaveDefault Default, bool RepairedInTable = false);
}
