using Tycoon.Platform;

namespace Tycoon.Persistence;

/// <summary>The slot of every key the save writes, taken once from the game's store, under the names of <see cref="SaveKeys"/>.</summary>
internal sealed class SaveSlots
{
    public SaveSlots(SaveStore store)
    {
        CurrentCoins = store.Slot(SaveKeys.CurrentCoins);
        CumulativeCoins = store.Slot(SaveKeys.CumulativeCoins);
        LoyaltyToGet = store.Slot(SaveKeys.LoyaltyToGet);
        LoyaltyBoost = store.Slot(SaveKeys.LoyaltyBoost);
        CurrentLoyalty = store.Slot(SaveKeys.CurrentLoyalty);
        OfflineTime = store.Slot(SaveKeys.OfflineTime);
        Velto = store.Slot(SaveKeys.Velto);
        GameFirstStart = store.Slot(SaveKeys.GameFirstStart);
        SoundToggle = store.Slot(SaveKeys.SoundToggle);
        MusicToggle = store.Slot(SaveKeys.MusicToggle);

        DefaultStoreCost = Of(store, SaveKeys.DefaultStoreCost);
        DefaultIncome = Of(store, SaveKeys.DefaultIncome);
        TotalMultiplier = Of(store, SaveKeys.TotalMultiplier);
        StoreCount = Of(store, SaveKeys.StoreCount);
        IsManager = Of(store, SaveKeys.IsManager);
        BuildingTimer = Of(store, SaveKeys.BuildingTimer);
        BTimerStarts = Of(store, SaveKeys.BTimerStarts);
        BTimers = Of(store, SaveKeys.BTimers);
        TimeCounts = Of(store, SaveKeys.TimeCounts);
        LevelFillingBar = Of(store, SaveKeys.LevelFillingBar);

        IsUpgradePanel = Of(store, SaveKeys.IsUpgradePanel);
        IsLoyaltyPanel = Of(store, SaveKeys.IsLoyaltyPanel);

        OldAchievmentCount = Of(store, SaveKeys.OldAchievmentCount);
        AchievmentText = Of(store, SaveKeys.AchievmentText);
        GetAchievmentCount = Of(store, SaveKeys.GetAchievmentCount);
    }

    public SaveSlot CurrentCoins { get; }

    public SaveSlot CumulativeCoins { get; }

    public SaveSlot LoyaltyToGet { get; }

    public SaveSlot LoyaltyBoost { get; }

    public SaveSlot CurrentLoyalty { get; }

    public SaveSlot OfflineTime { get; }

    public SaveSlot Velto { get; }

    public SaveSlot GameFirstStart { get; }

    public SaveSlot SoundToggle { get; }

    public SaveSlot MusicToggle { get; }

    public SaveSlot[] DefaultStoreCost { get; }

    public SaveSlot[] DefaultIncome { get; }

    public SaveSlot[] TotalMultiplier { get; }

    public SaveSlot[] StoreCount { get; }

    public SaveSlot[] IsManager { get; }

    public SaveSlot[] BuildingTimer { get; }

    public SaveSlot[] BTimerStarts { get; }

    public SaveSlot[] BTimers { get; }

    public SaveSlot[] TimeCounts { get; }

    public SaveSlot[] LevelFillingBar { get; }

    public SaveSlot[] IsUpgradePanel { get; }

    public SaveSlot[] IsLoyaltyPanel { get; }

    public SaveSlot[] OldAchievmentCount { get; }

    public SaveSlot[] AchievmentText { get; }

    public SaveSlot[] GetAchievmentCount { get; }

    private static SaveSlot[] Of(SaveStore store, string[] keys)
    {
        var slots = new SaveSlot[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            slots[i] = store.Slot(keys[i]);
        }

        return slots;
    }
}
