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
            saveRuns(keys.Steps, keys.EachInOrder);
            keys.WroteInOrder();
        }
        else
        {
            var moved = skips.Look(this, keys.StepsHoldTable);
            saveAlways(keys.Steps, keys.RunByField);
            for (var group = SaveSkips.Always + 1; group < keys.RunsByGroup.Length; group++)
            {
                if (moved[group])
                {
                    saveRuns(keys.Steps, keys.RunsByGroup[group]);
                }
            }
        }

        keys.EndSave();
    }

    /// <summary>
    /// The values of <see cref="SaveSkips.Always"/>, which every save writes, in one straight line:
    /// the single values, the achievements' fill bars and texts, the times played, the coins earned and the histories.
    /// </summary>
    private void saveAlways(SaveStep[] steps, SaveRun[] runs)
    {
        steps[runs[(int)SavedField.CurrentCoins].First].WriteMoney(currentCoins);
        steps[runs[(int)SavedField.CumulativeCoins].First].WriteMoney(cumulativeCoins);
        steps[runs[(int)SavedField.LoyaltyToGet].First].WriteMoney(loyaltyToGet);
        steps[runs[(int)SavedField.LoyaltyBoost].First].WriteMoney(loyaltyBoost);
        steps[runs[(int)SavedField.CurrentLoyalty].First].WriteMoney(currentLoyalty);
        steps[runs[(int)SavedField.OfflineTime].First].WriteMoment(SaveMoment.Now(clock));
        steps[runs[(int)SavedField.Velto].First].WriteInt(Velto);
        steps[runs[(int)SavedField.GameFirstStart].First].WriteFlag(gameFirstStart);
        steps[runs[(int)SavedField.SoundToggle].First].WriteFlag(soundToggle.IsOn);
        steps[runs[(int)SavedField.MusicToggle].First].WriteFlag(musicToggle.IsOn);

        var fills = runs[(int)SavedField.LevelFillingBar];
        var bars = levelFillingBar;
        for (var i = 0; i < fills.Count; i++)
        {
            steps[fills.First + i].WriteFloat(bars[fills.Index + i].FillAmount);
        }

        var texts = runs[(int)SavedField.AchievmentText];
        var labels = achievmentFillText;
        for (var i = 0; i < texts.Count; i++)
        {
            steps[texts.First + i].WriteText(labels[texts.Index + i].Text);
        }

        var statistics = Statistics;
        steps[runs[(int)SavedField.TimePlayedRun].First].WriteMoney(statistics.TimePlayedRun);
        steps[runs[(int)SavedField.TimePlayedAll].First].WriteMoney(statistics.TimePlayedAll);
        steps[runs[(int)SavedField.CoinsEarnedRun].First].WriteMoney(statistics.CoinsEarnedRun);
        steps[runs[(int)SavedField.CoinsEarnedAll].First].WriteMoney(statistics.CoinsEarnedAll);
        saveStatistic(ref steps[runs[(int)SavedField.RunHistory].First], SavedField.RunHistory);
        saveStatistic(ref steps[runs[(int)SavedField.EarlierRuns].First], SavedField.EarlierRuns);
    }

    /// <summary>
    /// Writes each run's values: its <see cref="SaveRun.Count"/> steps from <see cref="SaveRun.First"/>
    /// on, read in the game from <see cref="SaveRun.Index"/> on. Runs whose source did not move are not passed in.
    /// </summary>
    private void saveRuns(SaveStep[] steps, SaveRun[] runs)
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

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteMoney(b[i].getDefaultStoreCost());
                    }

                    break;
                case SavedField.DefaultIncome:

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteMoney(b[i].getDefaultIncome());
                    }

                    break;
                case SavedField.TotalMultiplier:

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteMoney(b[i].getTotalMultiplier());
                    }

                    break;
                case SavedField.StoreCount:

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteInt(b[i].getStoreCount());
                    }

                    break;
                case SavedField.IsManager:

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteFlag(b[i].getIsManager());
                    }

                    break;
                case SavedField.BuildingTimer:

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteFloat(b[i].getTimerOfBuilding());
                    }

                    break;
                case SavedField.BTimerStarts:

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteFlag(bTimerStarts[i]);
                    }

                    break;
                case SavedField.BTimers:

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteFloat(bTimers[i]);
                    }

                    break;
                case SavedField.TimeCounts:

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

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteFlag(upgradePanels[i].IsShown);
                    }

                    break;
                case SavedField.IsLoyaltyPanel:

                    for (var i = run.Index; i < end; i++)
                    {
                        steps[offset + i].WriteFlag(loyaltyPanels[i].IsShown);
                    }

                    break;
                case SavedField.OldAchievmentCount:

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
