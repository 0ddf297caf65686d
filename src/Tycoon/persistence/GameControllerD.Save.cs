using System;
using Tycoon.Persistence;

namespace Tycoon.Core;

/// <summary>
/// Writing the whole game to the store, at the end of every frame, in the order of
/// <see cref="SaveLayout"/>. Nothing here allocates when the values are unchanged: every key's slot
/// in the store is found once, a money text is made only when an amount changed and the table is
/// read, and so is the moment's, flags are constant texts and each slot keeps its text in a buffer
/// of its own. A value equal to the one last written is not written again while
/// the table holds what the last save left (<see cref="SaveSlots.BeginSave"/>), and runs of values
/// whose source did not move are not even read (<see cref="SaveSkips"/>).
/// </summary>
public sealed partial class GameControllerD
{
    private SaveSlots? slots;
    private SaveSkips? saveSkips;

    /// <summary>
    /// Writes every persisted value under its key. Keys join the table in the save's fixed order;
    /// once they all have, one field after the other, each a tight loop over its entries.
    /// </summary>
    public void save()
    {
        var keys = slots ??= new SaveSlots(store);
        var skips = saveSkips ??= new SaveSkips(b.Length);
        keys.BeginSave();
        if (keys.MustWriteInOrder)
        {
            skips.WriteAll(this);
            saveRuns(keys.Steps, keys.EachInOrder, skips);
            keys.WroteInOrder();
        }
        else
        {
            skips.Look(this, keys.StepsHoldTable);
            for (var group = 0; group < keys.RunsByGroup.Length; group++)
            {
                if (skips.Moved(group))
                {
                    saveRuns(keys.Steps, keys.RunsByGroup[group], skips);
                }
            }
        }

        keys.EndSave();
    }

    /// <summary>
    /// Writes each run's values: its <see cref="SaveRun.Count"/> steps from <see cref="SaveRun.First"/>
    /// on, read in the game from <see cref="SaveRun.Index"/> on. A run whose source did not move is left as it is.
    /// </summary>
    private void saveRuns(SaveStep[] steps, SaveRun[] runs, SaveSkips skips)
    {
        foreach (var run in runs)
        {
            // The step of the value at index i, in a run.
            var offset = run.First - run.Index;
            var end = run.Index + run.Count;
            switch (run.Field)
            {
                case SavedField.CurrentCoins:
                    steps[run.First].WriteMoney(currentCoins);
                    break;
                case SavedField.CumulativeCoins:
                    steps[run.First].WriteMoney(cumulativeCoins);
                    break;
                case SavedField.LoyaltyToGet:
                    steps[run.First].WriteMoney(loyaltyToGet);
                    break;
                case SavedField.LoyaltyBoost:
                    steps[run.First].WriteMoney(loyaltyBoost);
                    break;
                case SavedField.CurrentLoyalty:
                    steps[run.First].WriteMoney(currentLoyalty);
                    break;
                case SavedField.OfflineTime:
                    steps[run.First].WriteMoment(SaveMoment.Now(clock));
                    break;
                case SavedField.Velto:
                    steps[run.First].WriteInt(Velto);
                    break;
                case SavedField.GameFirstStart:
                    steps[run.First].WriteFlag(gameFirstStart);
                    break;
                case SavedField.SoundToggle:
                    steps[run.First].WriteFlag(soundToggle.IsOn);
                    break;
                case SavedField.MusicToggle:
                    steps[run.First].WriteFlag(musicToggle.IsOn);
                    break;
                case SavedField.DefaultStoreCost:
                    if (!skips.BuildingsMoved)
                    {
                        break;
                    }

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteMoney(b[i].getDefaultStoreCost());
                    }

                    break;
                case SavedField.DefaultIncome:
                    if (!skips.BuildingsMoved)
                    {
                        break;
                    }

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteMoney(b[i].getDefaultIncome());
                    }

                    break;
                case SavedField.TotalMultiplier:
                    if (!skips.BuildingsMoved)
                    {
                        break;
                    }

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteMoney(b[i].getTotalMultiplier());
                    }

                    break;
                case SavedField.StoreCount:
                    if (!skips.BuildingsMoved)
                    {
                        break;
                    }

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteInt(b[i].getStoreCount());
                    }

                    break;
                case SavedField.IsManager:
                    if (!skips.BuildingsMoved)
                    {
                        break;
                    }

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteFlag(b[i].getIsManager());
                    }

                    break;
                case SavedField.BuildingTimer:
                    if (!skips.BuildingsMoved)
                    {
                        break;
                    }

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteFloat(b[i].getTimerOfBuilding());
                    }

                    break;
                case SavedField.BTimerStarts:
                    if (!skips.TimerStartsMoved)
                    {
                        break;
                    }

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteFlag(bTimerStarts[i]);
                    }

                    break;
                case SavedField.BTimers:
                    if (!skips.TimersMoved)
                    {
                        break;
                    }

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteFloat(bTimers[i]);
                    }

                    break;
                case SavedField.TimeCounts:
                    if (!skips.TimeCountsMoved)
                    {
                        break;
                    }

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteFloat(timeCounts[i]);
                    }

                    break;
                case SavedField.LevelFillingBar:
                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteFloat(levelFillingBar[i].FillAmount);
                    }

                    break;
                case SavedField.IsUpgradePanel:
                    if (!skips.UpgradePanelsMoved)
                    {
                        break;
                    }

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteFlag(upgradePanels[i].IsShown);
                    }

                    break;
                case SavedField.IsLoyaltyPanel:
                    if (!skips.LoyaltyPanelsMoved)
                    {
                        break;
                    }

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteFlag(loyaltyPanels[i].IsShown);
                    }

                    break;
                case SavedField.OldAchievmentCount:
                    if (!skips.OldCountsMoved)
                    {
                        break;
                    }

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteInt(oldAchievmentCount[i]);
                    }

                    break;
                case SavedField.AchievmentText:
                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteText(achievmentFillText[i].Text);
                    }

                    break;
                case SavedField.GetAchievmentCount:
                    if (!skips.ClaimableCountsMoved)
                    {
                        break;
                    }

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteInt(getAchievmentCount[i]);
                    }

                    break;
                default:
                    saveStatistic(ref steps[run.First], run.Field);
                    break;
            }
        }
    }

    /// <summary>Writes one of the statistics, each a single value; a history only after it changed.</summary>
    private void saveStatistic(ref SaveStep step, SavedField field)
    {
        var statistics = Statistics;
        switch (field)
        {
            case SavedField.TimePlayedRun:
                step.WriteMoney(statistics.TimePlayedRun);
                break;
            case SavedField.TimePlayedAll:
                step.WriteMoney(statistics.TimePlayedAll);
                break;
            case SavedField.CoinsEarnedRun:
                step.WriteMoney(statistics.CoinsEarnedRun);
                break;
            case SavedField.CoinsEarnedAll:
                step.WriteMoney(statistics.CoinsEarnedAll);
                break;
            case SavedField.BestCoinsPerSecond:
                step.WriteMoney(statistics.BestCoinsPerSecond);
                break;
            case SavedField.LoyaltyEarned:
                step.WriteMoney(statistics.LoyaltyEarned);
                break;
            case SavedField.Prestiges:
                step.WriteInt(statistics.Prestiges);
                break;
            case SavedField.UnitsBought:
                step.WriteInt(statistics.UnitsBought);
                break;
            case SavedField.ManagersHired:
                step.WriteInt(statistics.ManagersHired);
                break;
            case SavedField.UpgradesBought:
                step.WriteInt(statistics.UpgradesBought);
                break;
            case SavedField.AdvertsWatched:
                step.WriteInt(statistics.AdvertsWatched);
                break;
            case SavedField.VeltoEarned:
                step.WriteInt(statistics.VeltoEarned);
                break;
            case SavedField.VeltoSpent:
                step.WriteInt(statistics.VeltoSpent);
                break;
            case SavedField.WarpsUsed:
                step.WriteInt(statistics.WarpsUsed);
                break;
            case SavedField.RunHistory:
                if (!step.HoldsVersion(statistics.History.Version))
                {
                    step.WriteVersioned(statistics.History.Version, statistics.History.CurrentText());
                }

                break;
            case SavedField.EarlierRuns:
                if (!step.HoldsVersion(statistics.History.EarlierVersion))
                {
                    step.WriteVersioned(statistics.History.EarlierVersion, statistics.History.EarlierText());
                }

                break;
            default:
                throw new InvalidOperationException($"the save has no way to write {field}");
        }
    }
}
