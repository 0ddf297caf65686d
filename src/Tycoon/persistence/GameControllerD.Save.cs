using System;
using Tycoon.Persistence;

namespace Tycoon.Core;

/// <summary>
/// Writing the whole game to the store, at the end of every frame, in the order of
/// <see cref="SaveLayout"/>. Nothing here allocates when the values are unchanged: every key's slot
/// in the store is found once, money texts are kept from the last save and reformatted only when an
/// amount changes, the moment goes into a reused buffer, flags are constant texts and each slot
/// keeps its text in a buffer of its own.
/// </summary>
public sealed partial class GameControllerD
{
    private readonly char[] momentBuffer = new char[SaveMoment.MaxLength];

    private SaveSlots? slots;

    // The kept text of every money value, at its position in the layout; none for the others.
    private readonly SavedMoneyText?[] savedMoney = newSavedMoney();

    /// <summary>Writes every persisted value under its key, in the save's fixed order.</summary>
    public void save()
    {
        var keys = slots ??= new SaveSlots(store);
        var entries = SaveLayout.Entries.AsSpan();
        for (var n = 0; n < entries.Length; n++)
        {
            var i = entries[n].Index;
            var slot = keys[n];
            switch (entries[n].Field)
            {
                case SavedField.CurrentCoins:
                    slot.SetString(savedMoney[n]!.Of(currentCoins));
                    break;
                case SavedField.CumulativeCoins:
                    slot.SetString(savedMoney[n]!.Of(cumulativeCoins));
                    break;
                case SavedField.LoyaltyToGet:
                    slot.SetString(savedMoney[n]!.Of(loyaltyToGet));
                    break;
                case SavedField.LoyaltyBoost:
                    slot.SetString(savedMoney[n]!.Of(loyaltyBoost));
                    break;
                case SavedField.CurrentLoyalty:
                    slot.SetString(savedMoney[n]!.Of(currentLoyalty));
                    break;
                case SavedField.OfflineTime:
                    var momentLength = SaveMoment.Format(SaveMoment.Now(clock), momentBuffer);
                    slot.SetString(momentBuffer.AsSpan(0, momentLength));
                    break;
                case SavedField.Velto:
                    slot.SetInt(Velto);
                    break;
                case SavedField.GameFirstStart:
                    slot.SetString(SaveText.Flag(gameFirstStart));
                    break;
                case SavedField.SoundToggle:
                    slot.SetString(SaveText.Flag(soundToggle.IsOn));
                    break;
                case SavedField.MusicToggle:
                    slot.SetString(SaveText.Flag(musicToggle.IsOn));
                    break;
                case SavedField.DefaultStoreCost:
                    slot.SetString(savedMoney[n]!.Of(b[i].getDefaultStoreCost()));
                    break;
                case SavedField.DefaultIncome:
                    slot.SetString(savedMoney[n]!.Of(b[i].getDefaultIncome()));
                    break;
                case SavedField.TotalMultiplier:
                    slot.SetString(savedMoney[n]!.Of(b[i].getTotalMultiplier()));
                    break;
                case SavedField.StoreCount:
                    slot.SetInt(b[i].getStoreCount());
                    break;
                case SavedField.IsManager:
                    slot.SetString(SaveText.Flag(b[i].getIsManager()));
                    break;
                case SavedField.BuildingTimer:
                    slot.SetFloat(b[i].getTimerOfBuilding());
                    break;
                case SavedField.BTimerStarts:
                    slot.SetString(SaveText.Flag(bTimerStarts[i]));
                    break;
                case SavedField.BTimers:
                    slot.SetFloat(bTimers[i]);
                    break;
                case SavedField.TimeCounts:
                    slot.SetFloat(timeCounts[i]);
                    break;
                case SavedField.LevelFillingBar:
                    slot.SetFloat(levelFillingBar[i].FillAmount);
                    break;
                case SavedField.IsUpgradePanel:
                    slot.SetString(SaveText.Flag(upgradePanels[i].IsShown));
                    break;
                case SavedField.IsLoyaltyPanel:
                    slot.SetString(SaveText.Flag(loyaltyPanels[i].IsShown));
                    break;
                case SavedField.OldAchievmentCount:
                    slot.SetInt(oldAchievmentCount[i]);
                    break;
                case SavedField.AchievmentText:
                    slot.SetString(achievmentFillText[i].Text);
                    break;
                case SavedField.GetAchievmentCount:
                    slot.SetInt(getAchievmentCount[i]);
                    break;
                default:
                    throw new InvalidOperationException($"the save has no way to write {entries[n].Field}");
            }
        }
    }

    private static SavedMoneyText?[] newSavedMoney()
    {
        var entries = SaveLayout.Entries;
        var texts = new SavedMoneyText?[entries.Length];
        for (var n = 0; n < entries.Length; n++)
        {
            if (entries[n].Kind == SavedKind.Money)
            {
                texts[n] = new SavedMoneyText();
            }
        }

        return texts;
    }
}
