using System;
using Tycoon.Persistence;

namespace Tycoon.Core;

/// <summary>
/// Writing the whole game to the store, at the end of every frame. Nothing here allocates when the
/// values are unchanged: money texts are kept from the last save and reformatted only when an amount changes, the moment goes into a reused buffer, flags are
/// constant texts and the store keeps each text in a buffer of its own.
/// </summary>
public sealed partial class GameControllerD
{
    private readonly char[] momentBuffer = new char[SaveMoment.MaxLength];

    // The five single amounts, then three per building.
    private readonly SavedMoneyText[] savedMoney = newSavedMoney(5 + (3 * SaveKeys.BuildingCount));

    /// <summary>Writes every persisted value under its key, in the save's fixed order.</summary>
    public void save()
    {
        store.SetString(SaveKeys.CurrentCoins, savedMoney[0].Of(currentCoins));
        store.SetString(SaveKeys.CumulativeCoins, savedMoney[1].Of(cumulativeCoins));
        store.SetString(SaveKeys.LoyaltyToGet, savedMoney[2].Of(loyaltyToGet));
        store.SetString(SaveKeys.LoyaltyBoost, savedMoney[3].Of(loyaltyBoost));
        store.SetString(SaveKeys.CurrentLoyalty, savedMoney[4].Of(currentLoyalty));

        var momentLength = SaveMoment.Format(SaveMoment.Now(clock), momentBuffer);
        store.SetString(SaveKeys.OfflineTime, momentBuffer.AsSpan(0, momentLength));

        store.SetInt(SaveKeys.Velto, Velto);
        store.SetString(SaveKeys.GameFirstStart, SaveText.Flag(gameFirstStart));
        store.SetString(SaveKeys.SoundToggle, SaveText.Flag(soundToggle.IsOn));
        store.SetString(SaveKeys.MusicToggle, SaveText.Flag(musicToggle.IsOn));

        for (var i = 0; i < b.Length; i++)
        {
            var building = b[i];
            var money = 5 + (3 * i);
            store.SetString(SaveKeys.DefaultStoreCost[i], savedMoney[money].Of(building.getDefaultStoreCost()));
            store.SetString(SaveKeys.DefaultIncome[i], savedMoney[money + 1].Of(building.getDefaultIncome()));
            store.SetString(SaveKeys.TotalMultiplier[i], savedMoney[money + 2].Of(building.getTotalMultiplier()));
            store.SetInt(SaveKeys.StoreCount[i], building.getStoreCount());
            store.SetString(SaveKeys.IsManager[i], SaveText.Flag(building.getIsManager()));
            store.SetFloat(SaveKeys.BuildingTimer[i], building.getTimerOfBuilding());
            store.SetString(SaveKeys.BTimerStarts[i], SaveText.Flag(bTimerStarts[i]));
            store.SetFloat(SaveKeys.BTimers[i], bTimers[i]);
            store.SetFloat(SaveKeys.TimeCounts[i], timeCounts[i]);
            store.SetFloat(SaveKeys.LevelFillingBar[i], levelFillingBar[i].FillAmount);
        }

        // A bought upgrade hides its panel, so the panels' shown states say which are still for sale.
        for (var j = 0; j < u.Length; j++)
        {
            store.SetString(SaveKeys.IsUpgradePanel[j], SaveText.Flag(upgradePanels[j].IsShown));
        }

        for (var k = 0; k < l.Length; k++)
        {
            store.SetString(SaveKeys.IsLoyaltyPanel[k], SaveText.Flag(loyaltyPanels[k].IsShown));
        }

        for (var a = 0; a < oldAchievmentCount.Length; a++)
        {
            store.SetInt(SaveKeys.OldAchievmentCount[a], oldAchievmentCount[a]);
            store.SetString(SaveKeys.AchievmentText[a], achievmentFillText[a].Text);
            store.SetInt(SaveKeys.GetAchievmentCount[a], getAchievmentCount[a]);
        }
    }

    private static SavedMoneyText[] newSavedMoney(int count)
    {
        var texts = new SavedMoneyText[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = new SavedMoneyText();
        }

        return texts;
    }
}
