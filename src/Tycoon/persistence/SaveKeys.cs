namespace Tycoon.Persistence;

/// <summary>
/// The store's keys, built once: an indexed key is its prefix followed directly by the index
/// in decimal ("timeCounts3"), and building them every frame would cost an allocation each.
/// </summary>
public static class SaveKeys
{
    public const int BuildingCount = 10;
    public const int UpgradeCount = 121;
    public const int LoyaltyUpgradeCount = 46;
    public const int AchievementCount = 10;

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

    public static readonly string[] DefaultStoreCost = Indexed("defaultStoreCost", BuildingCount);
    public static readonly string[] DefaultIncome = Indexed("defaultIncome", BuildingCount);
    public static readonly string[] TotalMultiplier = Indexed("totalMultiplier", BuildingCount);
    public static readonly string[] StoreCount = Indexed("storeCount", BuildingCount);
    public static readonly string[] IsManager = Indexed("isManager", BuildingCount);
    public static readonly string[] BuildingTimer = Indexed("buildingTimer", BuildingCount);
    public static readonly string[] BTimerStarts = Indexed("btimerStarts", BuildingCount);
    public static readonly string[] BTimers = Indexed("btimers", BuildingCount);
    public static readonly string[] TimeCounts = Indexed("timeCounts", BuildingCount);
    public static readonly string[] LevelFillingBar = Indexed("levelFillingBar", BuildingCount);

    public static readonly string[] IsUpgradePanel = Indexed("isUpgradePanel", UpgradeCount);
    public static readonly string[] IsLoyaltyPanel = Indexed("isLoyaltyPanel", LoyaltyUpgradeCount);

    public static readonly string[] OldAchievmentCount = Indexed("oldAchievmentCount", AchievementCount);
    public static readonly string[] AchievmentText = Indexed("achievmentText", AchievementCount);
    public static readonly string[] GetAchievmentCount = Indexed("getAchievmentCount", AchievementCount);

    public static string[] Indexed(string prefix, int count)
    {
        var keys = new string[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return keys;
    }
}
