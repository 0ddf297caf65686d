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

    /// <summary>
    /// Writes every persisted value under its key. Keys join the table in the save's fixed order;
    /// once they all have, one field after the other, each a tight loop over its entries.
    /// </summary>
    public void save()
    {
        var keys = slots ??= new SaveSlots(store);
        var steps = keys.Steps;
        if (keys.MustWriteInOrder)
        {
            for (var n = 0; n < steps.Length; n++)
            {
                saveRun(steps, steps[n].Field, n, 1, 1);
            }

            keys.WroteInOrder();
            return;
        }

        foreach (var run in keys.Runs)
        {
            saveRun(steps, run.Field, run.First, run.Stride, run.Count);
        }
    }

    /// <summary>
    /// Writes <paramref name="count"/> values of one field, from the step at <paramref name="first"/>,
    /// <paramref name="stride"/> steps apart; a single value is the one at <paramref name="first"/>.
    /// </summary>
    private void saveRun(SaveStep[] steps, SavedField field, int first, int stride, int count)
    {
        var end = first + (count * stride);
        switch (field)
        {
            case SavedField.CurrentCoins:
                steps[first].Slot.SetString(steps[first].Money!.Of(currentCoins));
                break;
            case SavedField.CumulativeCoins:
                steps[first].Slot.SetString(steps[first].Money!.Of(cumulativeCoins));
                break;
            case SavedField.LoyaltyToGet:
                steps[first].Slot.SetString(steps[first].Money!.Of(loyaltyToGet));
                break;
            case SavedField.LoyaltyBoost:
                steps[first].Slot.SetString(steps[first].Money!.Of(loyaltyBoost));
                break;
            case SavedField.CurrentLoyalty:
                steps[first].Slot.SetString(steps[first].Money!.Of(currentLoyalty));
                break;
            case SavedField.OfflineTime:
                var momentLength = SaveMoment.Format(SaveMoment.Now(clock), momentBuffer);
                steps[first].Slot.SetString(momentBuffer.AsSpan(0, momentLength));
                break;
            case SavedField.Velto:
                steps[first].Slot.SetInt(Velto);
                break;
            case SavedField.GameFirstStart:
                steps[first].Slot.SetString(SaveText.Flag(gameFirstStart));
                break;
            case SavedField.SoundToggle:
                steps[first].Slot.SetString(SaveText.Flag(soundToggle.IsOn));
                break;
            case SavedField.MusicToggle:
                steps[first].Slot.SetString(SaveText.Flag(musicToggle.IsOn));
                break;
            case SavedField.DefaultStoreCost:
                for (var p = first; p < end; p += stride)
                {
                    steps[p].Slot.SetString(steps[p].Money!.Of(b[steps[p].Index].getDefaultStoreCost()));
                }

                break;
            case SavedField.DefaultIncome:
                for (var p = first; p < end; p += stride)
                {
                    steps[p].Slot.SetString(steps[p].Money!.Of(b[steps[p].Index].getDefaultIncome()));
                }

                break;
            case SavedField.TotalMultiplier:
                for (var p = first; p < end; p += stride)
                {
                    steps[p].Slot.SetString(steps[p].Money!.Of(b[steps[p].Index].getTotalMultiplier()));
                }

                break;
            case SavedField.StoreCount:
                for (var p = first; p < end; p += stride)
                {
                    steps[p].Slot.SetInt(b[steps[p].Index].getStoreCount());
                }

                break;
            case SavedField.IsManager:
                for (var p = first; p < end; p += stride)
                {
                    steps[p].Slot.SetString(SaveText.Flag(b[steps[p].Index].getIsManager()));
                }

                break;
            case SavedField.BuildingTimer:
                for (var p = first; p < end; p += stride)
                {
                    steps[p].Slot.SetFloat(b[steps[p].Index].getTimerOfBuilding());
                }

                break;
            case SavedField.BTimerStarts:
                for (var p = first; p < end; p += stride)
                {
                    steps[p].Slot.SetString(SaveText.Flag(bTimerStarts[steps[p].Index]));
                }

                break;
            case SavedField.BTimers:
                for (var p = first; p < end; p += stride)
                {
                    steps[p].Slot.SetFloat(bTimers[steps[p].Index]);
                }

                break;
            case SavedField.TimeCounts:
                for (var p = first; p < end; p += stride)
                {
                    steps[p].Slot.SetFloat(timeCounts[steps[p].Index]);
                }

                break;
            case SavedField.LevelFillingBar:
                for (var p = first; p < end; p += stride)
                {
                    steps[p].Slot.SetFloat(levelFillingBar[steps[p].Index].FillAmount);
                }

                break;
            case SavedField.IsUpgradePanel:
                for (var p = first; p < end; p += stride)
                {
                    steps[p].Slot.SetString(SaveText.Flag(upgradePanels[steps[p].Index].IsShown));
                }

                break;
            case SavedField.IsLoyaltyPanel:
                for (var p = first; p < end; p += stride)
                {
                    steps[p].Slot.SetString(SaveText.Flag(loyaltyPanels[steps[p].Index].IsShown));
                }

                break;
            case SavedField.OldAchievmentCount:
                for (var p = first; p < end; p += stride)
                {
                    steps[p].Slot.SetInt(oldAchievmentCount[steps[p].Index]);
                }

                break;
            case SavedField.AchievmentText:
                for (var p = first; p < end; p += stride)
                {
                    steps[p].Slot.SetString(achievmentFillText[steps[p].Index].Text);
                }

                break;
            case SavedField.GetAchievmentCount:
                for (var p = first; p < end; p += stride)
                {
                    steps[p].Slot.SetInt(getAchievmentCount[steps[p].Index]);
                }

                break;
            default:
                saveStatistic(steps[first], field);
                break;
        }
    }

    /// <summary>Writes one of the statistics, each a single value; a history only after it changed.</summary>
    private void saveStatistic(SaveStep step, SavedField field)
    {
        var statistics = Statistics;
        switch (field)
        {
            case SavedField.TimePlayedRun:
                step.Slot.SetString(step.Money!.Of(statistics.TimePlayedRun));
                break;
            case SavedField.TimePlayedAll:
                step.Slot.SetString(step.Money!.Of(statistics.TimePlayedAll));
                break;
            case SavedField.CoinsEarnedRun:
                step.Slot.SetString(step.Money!.Of(statistics.CoinsEarnedRun));
                break;
            case SavedField.CoinsEarnedAll:
                step.Slot.SetString(step.Money!.Of(statistics.CoinsEarnedAll));
                break;
            case SavedField.BestCoinsPerSecond:
                step.Slot.SetString(step.Money!.Of(statistics.BestCoinsPerSecond));
                break;
            case SavedField.LoyaltyEarned:
                step.Slot.SetString(step.Money!.Of(statistics.LoyaltyEarned));
                break;
            case SavedField.Prestiges:
                step.Slot.SetInt(statistics.Prestiges);
                break;
            case SavedField.UnitsBought:
                step.Slot.SetInt(statistics.UnitsBought);
                break;
            case SavedField.ManagersHired:
                step.Slot.SetInt(statistics.ManagersHired);
                break;
            case SavedField.UpgradesBought:
                step.Slot.SetInt(statistics.UpgradesBought);
                break;
            case SavedField.AdvertsWatched:
                step.Slot.SetInt(statistics.AdvertsWatched);
                break;
            case SavedField.VeltoEarned:
                step.Slot.SetInt(statistics.VeltoEarned);
                break;
            case SavedField.VeltoSpent:
                step.Slot.SetInt(statistics.VeltoSpent);
                break;
            case SavedField.WarpsUsed:
                step.Slot.SetInt(statistics.WarpsUsed);
                break;
            case SavedField.RunHistory:
                if (!step.History!.Holds(step.Slot, statistics.History.Version))
                {
                    step.History.Write(step.Slot, statistics.History.Version, statistics.History.CurrentText());
                }

                break;
            case SavedField.EarlierRuns:
                if (!step.History!.Holds(step.Slot, statistics.History.EarlierVersion))
                {
                    step.History.Write(step.Slot, statistics.History.EarlierVersion, statistics.History.EarlierText());
                }

                break;
            default:
                throw new InvalidOperationException($"the save has no way to write {field}");
        }
    }
}
