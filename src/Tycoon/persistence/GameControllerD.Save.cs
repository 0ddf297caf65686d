using System;
using Tycoon.Persistence;

namespace Tycoon.Core;

/// <summary>
/// Writing the whole game to the store, at the end of every frame. Nothing here allocates when the
/// values are unchanged: every key's slot in the store is found once, money texts are kept from the
/// last save and reformatted only when an amount changes, the moment goes into a reused buffer,
/// flags are constant texts and each slot keeps its text in a buffer of its own.
/// </summary>
public sealed partial class GameControllerD
{
    private readonly char[] momentBuffer = new char[SaveMoment.MaxLength];

    private SaveSlots? slots;

    // The five single amounts, then three per building.
    private readonly SavedMoneyText[] savedMoney = newSavedMoney(5 + (3 * SaveKeys.BuildingCount));

    /// <summary>Writes every persisted value under its key, in the save's fixed order.</summary>
    public void save()
    {
        var keys = slots ??= new SaveSlots(store);
        keys.CurrentCoins.SetString(savedMoney[0].Of(currentCoins));
        keys.CumulativeCoins.SetString(savedMoney[1].Of(cumulativeCoins));
        keys.LoyaltyToGet.SetString(savedMoney[2].Of(loyaltyToGet));
        keys.LoyaltyBoost.SetString(savedMoney[3].Of(loyaltyBoost));
        keys.CurrentLoyalty.SetString(savedMoney[4].Of(currentLoyalty));

        var momentLength = SaveMoment.Format(SaveMoment.Now(clock), momentBuffer);
        keys.OfflineTime.SetString(momentBuffer.AsSpan(0, momentLength));

        keys.Velto.SetInt(Velto);
        keys.GameFirstStart.SetString(SaveText.Flag(gameFirstStart));
        keys.SoundToggle.SetString(SaveText.Flag(soundToggle.IsOn));
        keys.MusicToggle.SetString(SaveText.Flag(musicToggle.IsOn));

        for (var i = 0; i < b.Length; i++)
        {
            var building = b[i];
            var money = 5 + (3 * i);
            keys.DefaultStoreCost[i].SetString(savedMoney[money].Of(building.getDefaultStoreCost()));
            keys.DefaultIncome[i].SetString(savedMoney[money + 1].Of(building.getDefaultIncome()));
            keys.TotalMultiplier[i].SetString(savedMoney[money + 2].Of(building.getTotalMultiplier()));
            keys.StoreCount[i].SetInt(building.getStoreCount());
            keys.IsManager[i].SetString(SaveText.Flag(building.getIsManager()));
            keys.BuildingTimer[i].SetFloat(building.getTimerOfBuilding());
            keys.BTimerStarts[i].SetString(SaveText.Flag(bTimerStarts[i]));
            keys.BTimers[i].SetFloat(bTimers[i]);
            keys.TimeCounts[i].SetFloat(timeCounts[i]);
            keys.LevelFillingBar[i].SetFloat(levelFillingBar[i].FillAmount);
        }

        // A bought upgrade hides its panel, so the panels' shown states say which are still for sale.
        for (var j = 0; j < u.Length; j++)
        {
            keys.IsUpgradePanel[j].SetString(SaveText.Flag(upgradePanels[j].IsShown));
        }

        for (var k = 0; k < l.Length; k++)
        {
            keys.IsLoyaltyPanel[k].SetString(SaveText.Flag(loyaltyPanels[k].IsShown));
        }

        for (var a = 0; a < oldAchievmentCount.Length; a++)
        {
            keys.OldAchievmentCount[a].SetInt(oldAchievmentCount[a]);
            keys.AchievmentText[a].SetString(achievmentFillText[a].Text);
            keys.GetAchievmentCount[a].SetInt(getAchievmentCount[a]);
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
