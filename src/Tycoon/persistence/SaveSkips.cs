using System;
using System.Runtime.InteropServices;
using Tycoon.Core;
using Tycoon.Platform;

namespace Tycoon.Persistence;

/// <summary>
/// Which whole runs of values the save may leave alone because nothing they are read from moved
/// since its last look: the upgrades' and the loyalty upgrades' panels (by the versions of the menus
/// that hold them), the building records and the statistics (by their versions), and the arrays of
/// the cycles and the achievement counts (each compared whole, bit for bit, with a copy of what the
/// last look saw).
/// A frame in which no time passes moves none of them, and 291 of the save's values are read from
/// them. Each step still holds what it last wrote, so a skipped run leaves the table as a write of
/// it would have; after anything else changed the table, nothing is skipped.
/// </summary>
internal sealed class SaveSkips
{
    private readonly ContentWatch _upgradePanels = new();
    private readonly ContentWatch _loyaltyPanels = new();
    private readonly BuildingD?[] _records;
    private readonly int[] _versions;
    private bool[] _timerStarts = [];
    private float[] _timers = [];
    private float[] _timeCounts = [];
    private int[] _oldCounts = [];
    private int[] _claimableCounts = [];
    private int _statisticsVersion;

    public SaveSkips(int buildings)
    {
        _records = new BuildingD?[buildings];
        _versions = new int[buildings];
    }

    public bool UpgradePanelsMoved { get; private set; } = true;

    public bool LoyaltyPanelsMoved { get; private set; } = true;

    public bool BuildingsMoved { get; private set; } = true;

    public bool TimerStartsMoved { get; private set; } = true;

    public bool TimersMoved { get; private set; } = true;

    public bool TimeCountsMoved { get; private set; } = true;

    public bool OldCountsMoved { get; private set; } = true;

    public bool ClaimableCountsMoved { get; private set; } = true;

    public bool StatisticsMoved { get; private set; } = true;

    /// <summary>
    /// Looks at the game before a save. <paramref name="stepsHoldTable"/> is false when the steps
    /// forgot what they wrote: then every run is to be written.
    /// </summary>
    public void Look(GameControllerD game, bool stepsHoldTable)
    {
        UpgradePanelsMoved = _upgradePanels.Changed(game.upgradePanels) || !stepsHoldTable;
        LoyaltyPanelsMoved = _loyaltyPanels.Changed(game.loyaltyPanels) || !stepsHoldTable;
        var moved = !stepsHoldTable || game.b.Length != _records.Length;
        for (var i = 0; i < _records.Length && i < game.b.Length; i++)
        {
            var building = game.b[i];
            if (!ReferenceEquals(_records[i], building) || _versions[i] != building.Version)
            {
                _records[i] = building;
                _versions[i] = building.Version;
                moved = true;
            }
        }

        BuildingsMoved = moved;
        LookAtArrays(game, stepsHoldTable);
    }

    /// <summary>The runs that go by the flag of the same place in <see cref="Moved(int)"/>; every other run is written always.</summary>
    public static int GroupOf(SavedField field) => field switch
    {
        SavedField.DefaultStoreCost or SavedField.DefaultIncome or SavedField.TotalMultiplier or SavedField.StoreCount
            or SavedField.IsManager or SavedField.BuildingTimer => 1,
        SavedField.IsUpgradePanel => 2,
        SavedField.IsLoyaltyPanel => 3,
        SavedField.BTimerStarts => 4,
        SavedField.BTimers => 5,
        SavedField.TimeCounts => 6,
        SavedField.OldAchievmentCount => 7,
        SavedField.GetAchievmentCount => 8,
        SavedField.TimePlayedRun or SavedField.TimePlayedAll or SavedField.CoinsEarnedRun or SavedField.CoinsEarnedAll
            or SavedField.BestCoinsPerSecond or SavedField.Prestiges or SavedField.LoyaltyEarned or SavedField.UnitsBought
            or SavedField.ManagersHired or SavedField.UpgradesBought or SavedField.AdvertsWatched or SavedField.VeltoEarned
            or SavedField.VeltoSpent or SavedField.WarpsUsed => 9,
        _ => 0,
    };

    public const int Groups = 10;

    /// <summary>Whether the runs of a group are to be written in this save; group 0 always is.</summary>
    public bool Moved(int group) => group switch
    {
        1 => BuildingsMoved,
        2 => UpgradePanelsMoved,
        3 => LoyaltyPanelsMoved,
        4 => TimerStartsMoved,
        5 => TimersMoved,
        6 => TimeCountsMoved,
        7 => OldCountsMoved,
        8 => ClaimableCountsMoved,
        9 => StatisticsMoved,
        _ => true,
    };

    /// <summary>For a save that writes every value, in order; the arrays' copies follow what it writes.</summary>
    public void WriteAll(GameControllerD game)
    {
        UpgradePanelsMoved = true;
        LoyaltyPanelsMoved = true;
        BuildingsMoved = true;
        LookAtArrays(game, stepsHoldTable: false);
    }

    private void LookAtArrays(GameControllerD game, bool stepsHoldTable)
    {
        TimerStartsMoved = Moved(game.bTimerStarts, ref _timerStarts) || !stepsHoldTable;
        TimersMoved = Moved(game.bTimers, ref _timers) || !stepsHoldTable;
        TimeCountsMoved = Moved(game.timeCounts, ref _timeCounts) || !stepsHoldTable;
        OldCountsMoved = Moved(game.oldAchievmentCount, ref _oldCounts) || !stepsHoldTable;
        ClaimableCountsMoved = Moved(game.getAchievmentCount, ref _claimableCounts) || !stepsHoldTable;
        StatisticsMoved = game.Statistics.Version != _statisticsVersion || !stepsHoldTable;
        _statisticsVersion = game.Statistics.Version;
    }

    /// <summary>Whether the array differs, bit for bit, from the copy, which then takes its contents.</summary>
    private static bool Moved<T>(T[] now, ref T[] seen)
        where T : unmanaged
    {
        if (MemoryMarshal.AsBytes(now.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(seen.AsSpan())))
        {
            return false;
        }

        if (seen.Length != now.Length)
        {
            seen = new T[now.Length];
        }

        now.CopyTo(seen, 0);
        return true;
    }
}
