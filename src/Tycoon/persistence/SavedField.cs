namespace Tycoon.Persistence;

/// <summary>
/// Where in the game a saved value lives: a field of the controller, of a building record or of a
/// view element. An indexed one is read and written at the index its save entry carries.
/// </summary>
public enum SavedField
{
    CurrentCoins,
    CumulativeCoins,
    LoyaltyToGet,
    LoyaltyBoost,
    CurrentLoyalty,
    OfflineTime,
    Velto,
    GameFirstStart,
    SoundToggle,
    MusicToggle,
    DefaultStoreCost,
    DefaultIncome,
    TotalMultiplier,
    StoreCount,
    IsManager,
    BuildingTimer,
    BTimerStarts,
    BTimers,
    TimeCounts,
    LevelFillingBar,
    IsUpgradePanel,
    IsLoyaltyPanel,
    OldAchievmentCount,
    AchievmentText,
    GetAchievmentCount,

    // The statistics, kept after every value above.
    TimePlayedRun,
    TimePlayedAll,
    CoinsEarnedRun,
    CoinsEarnedAll,
    BestCoinsPerSecond,
    Prestiges,
    LoyaltyEarned,
    UnitsBought,
    ManagersHired,
    UpgradesBought,
    AdvertsWatched,
    VeltoEarned,
    VeltoSpent,
    WarpsUsed,
    RunHistory,
    EarlierRuns,
}
