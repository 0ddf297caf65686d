/*
 * Gives each single-value key as a compile-time constant and each repeated field's keys as an
 * array indexed by building, upgrade, loyalty upgrade or achievement. The dependency runs both
 * ways: SaveLayout builds its rows from the constants, and the arrays are filtered back out of its
 * expanded entries when this class is initialized. That works because constants need no
 * initialization here; as static fields they could have the two classes initializing each other,
 * with SaveLayout's entries still null.
 */
using System.Collections.Immutable;

namespace Tycoon.Persistence;

/// <summary>
/// The store's keys by name, for the code that reads or writes one of them outside save and load.
/// The indexed ones come from <see cref="SaveLayout"/>, built once: building them every frame would
/// cost an allocation each.
/// </summary>
public static class SaveKeys
{
    /// <summary>
    /// The text is what a save is looked up by, compared ordinally, so changing even its case makes
    /// load miss the stored value. Two equal texts make SaveLayout's initialization throw on the
    /// duplicate.
    /// </summary>
    public const string CurrentCoins = "currentCoins";
    public const string CumulativeCoins = "cumulativeCoins";
    public const string LoyaltyToGet = "loyaltyToGet";
    public const string LoyaltyBoost = "loyaltyBoost";
    public const string CurrentLoyalty = "currentLoyalty";
    public const string OfflineTime = "offlineTime";
    public const string Velto = "Velto";
    public const string GameFirstStart = "gameFirstStart";
    public const string SoundToggle = "soundToggle";
    public const string MusicToggle = "musicToggle";
    public const string TimePlayedRun = "statsTimePlayedRun";
    public const string TimePlayedAll = "statsTimePlayedAll";
    public const string CoinsEarnedRun = "statsCoinsEarnedRun";
    public const string CoinsEarnedAll = "statsCoinsEarnedAll";
    public const string BestCoinsPerSecond = "statsBestCoinsPerSecond";
    public const string Prestiges = "statsPrestiges";
    public const string LoyaltyEarned = "statsLoyaltyEarned";
    public const string UnitsBought = "statsUnitsBought";
    public const string ManagersHired = "statsManagersHired";
    public const string UpgradesBought = "statsUpgradesBought";
    public const string AdvertsWatched = "statsAdvertsWatched";
    public const string VeltoEarned = "statsVeltoEarned";
    public const string VeltoSpent = "statsVeltoSpent";
    public const string WarpsUsed = "statsWarpsUsed";
    public const string RunHistory = "statsRunHistory";
    public const string EarlierRuns = "statsEarlierRuns";

    /// <summary>
    /// KeysOf collects matching entries in ascending index, so element 3 is "defaultStoreCost3".
    /// </summary>
    public static ImmutableArray<string> DefaultStoreCost { get; } = SaveLayout.KeysOf(SavedField.DefaultStoreCost);

    public static ImmutableArray<string> DefaultIncome { get; } = SaveLayout.KeysOf(SavedField.DefaultIncome);

    public static ImmutableArray<string> TotalMultiplier { get; } = SaveLayout.KeysOf(SavedField.TotalMultiplier);

    public static ImmutableArray<string> StoreCount { get; } = SaveLayout.KeysOf(SavedField.StoreCount);

    public static ImmutableArray<string> IsManager { get; } = SaveLayout.KeysOf(SavedField.IsManager);

    public static ImmutableArray<string> BuildingTimer { get; } = SaveLayout.KeysOf(SavedField.BuildingTimer);

    public static ImmutableArray<string> BTimerStarts { get; } = SaveLayout.KeysOf(SavedField.BTimerStarts);

    /// <summary>
    /// The key text is "btimers" plus the index, with a small t, unlike the field's name.
    /// </summary>
    public static ImmutableArray<string> BTimers { get; } = SaveLayout.KeysOf(SavedField.BTimers);

    public static ImmutableArray<string> TimeCounts { get; } = SaveLayout.KeysOf(SavedField.TimeCounts);

    public static ImmutableArray<string> LevelFillingBar { get; } = SaveLayout.KeysOf(SavedField.LevelFillingBar);

    /// <summary>
    /// Has one key per upgrade, so a building's index does not fit here.
    /// </summary>
    public static ImmutableArray<string> IsUpgradePanel { get; } = SaveLayout.KeysOf(SavedField.IsUpgradePanel);

    public static ImmutableArray<string> IsLoyaltyPanel { get; } = SaveLayout.KeysOf(SavedField.IsLoyaltyPanel);

    /// <summary>
    /// Has one key per building, as each has one achievement. The save interleaves the three
    /// achievement fields index by index; here each is gathered separately.
    /// </summary>
    public static ImmutableArray<string> OldAchievmentCount { get; } = SaveLayout.KeysOf(SavedField.OldAchievmentCount);

    public static ImmutableArray<string> AchievmentText { get; } = SaveLayout.KeysOf(SavedField.AchievmentText);

    public static ImmutableArray<string> GetAchievmentCount { get; } = SaveLayout.KeysOf(SavedField.GetAchievmentCount);
}
