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
/// A frame in which no time passes moves none of them, and 287 of the save's values are read from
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

    /// <summary>The group of the runs that are written at every save: single values, and those whose sources keep no version.</summary>
    public const int Always = 0;

    public const int Groups = 10;

    /// <summary>The fields of <see cref="Always"/>, each of which the save's straight line for that group writes.</summary>
    public static readonly SavedField[] WrittenAlways =
    [
        SavedField.CurrentCoins, SavedField.CumulativeCoins, SavedField.LoyaltyToGet, SavedField.LoyaltyBoost,
        SavedField.CurrentLoyalty, SavedField.OfflineTime, SavedField.Velto, SavedField.GameFirstStart,
        SavedField.SoundToggle, SavedField.MusicToggle, SavedField.LevelFillingBar, SavedField.AchievmentText,
        SavedField.TimePlayedRun, SavedField.TimePlayedAll, SavedField.CoinsEarnedRun, SavedField.CoinsEarnedAll,
        SavedField.RunHistory, SavedField.EarlierRuns,
    ];

    private const int Buildings = 1;
    private const int UpgradePanels = 2;
    private const int LoyaltyPanels = 3;
    private const int TimerStarts = 4;
    private const int Timers = 5;
    private const int TimeCounts = 6;
    private const int OldCounts = 7;
    private const int ClaimableCounts = 8;
    private const int Statistics = 9;

    // Whether each group is to be written in this save, by its number; the group written always is always true.
    private readonly bool[] _moved = NewMoved();

    /// <summary>
    /// Looks at the game before a save and says, by group (<see cref="GroupOf"/>), which runs are to
    /// be written. <paramref name="stepsHoldTable"/> is false when the steps forgot what they wrote:
    /// then every run is.
    /// </summary>
    public ReadOnlySpan<bool> Look(GameControllerD game, bool stepsHoldTable)
    {
        var moved = _moved;
        var again = !stepsHoldTable;
        moved[UpgradePanels] = _upgradePanels.Changed(game.upgradePanels) | again;
        moved[LoyaltyPanels] = _loyaltyPanels.Changed(game.loyaltyPanels) | again;
        var buildings = again || game.b.Length != _records.Length;
        for (var i = 0; i < _records.Length && i < game.b.Length; i++)
        {
            var building = game.b[i];
            if (!ReferenceEquals(_records[i], building) || _versions[i] != building.Version)
            {
                _records[i] = building;
                _versions[i] = building.Version;
                buildings = true;
            }
        }

        moved[Buildings] = buildings;
        LookAtArrays(game, again);
        return moved;
    }

    /// <summary>The group whose flag in <see cref="Look"/> says whether the runs of the field are written; <see cref="Always"/> for those written at every save.</summary>
    public static int GroupOf(SavedField field) => field switch
    {
        SavedField.DefaultStoreCost or SavedField.DefaultIncome or SavedField.TotalMultiplier or SavedField.StoreCount
            or SavedField.IsManager or SavedField.BuildingTimer => Buildings,
        SavedField.IsUpgradePanel => UpgradePanels,
        SavedField.IsLoyaltyPanel => LoyaltyPanels,
        SavedField.BTimerStarts => TimerStarts,
        SavedField.BTimers => Timers,
        SavedField.TimeCounts => TimeCounts,
        SavedField.OldAchievmentCount => OldCounts,
        SavedField.GetAchievmentCount => ClaimableCounts,

        // The times played change at every frame of play and the coins earned at every payout, and
        // so are not counted in the statistics' version.
        SavedField.BestCoinsPerSecond or SavedField.Prestiges or SavedField.LoyaltyEarned or SavedField.UnitsBought
            or SavedField.ManagersHired or SavedField.UpgradesBought or SavedField.AdvertsWatched or SavedField.VeltoEarned
            or SavedField.VeltoSpent or SavedField.WarpsUsed => Statistics,
        _ => Always,
    };

    /// <summary>For a save that writes every value, in order; the arrays' copies follow what it writes.</summary>
    public void WriteAll(GameControllerD game)
    {
        _moved.AsSpan().Fill(true);
        LookAtArrays(game, again: true);
    }

    private static bool[] NewMoved()
    {
        var moved = new bool[Groups];
        moved.AsSpan().Fill(true);
        return moved;
    }

    private void LookAtArrays(GameControllerD game, bool again)
    {
        var moved = _moved;
        moved[TimerStarts] = Moved(game.bTimerStarts, ref _timerStarts) | again;
        moved[Timers] = Moved(game.bTimers, ref _timers) | again;
        moved[TimeCounts] = Moved(game.timeCounts, ref _timeCounts) | again;
        moved[OldCounts] = Moved(game.oldAchievmentCount, ref _oldCounts) | again;
        moved[ClaimableCounts] = Moved(game.getAchievmentCount, ref _claimableCounts) | again;
        moved[Statistics] = game.Statistics.Version != _statisticsVersion | again;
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
