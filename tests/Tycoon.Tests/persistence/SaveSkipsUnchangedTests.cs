using System;
using System.Collections.Generic;
using System.Globalization;
using Tycoon.Core;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Persistence;

/// <summary>
/// The save skips a value equal to the one it last wrote. Whatever changed the game or the table
/// between two saves, the table after the second must be exactly what a save of every value gives:
/// the same keys in the same order, of the same kinds, with the same values.
/// </summary>
public class SaveSkipsUnchangedTests
{
    [Fact]
    public void Every_saved_value_changed_between_two_saves_reaches_the_table()
    {
        var host = HeadlessHost.Started();
        host.Game.save();
        var before = Table(host.Store);

        ChangeEverySavedValue(host);
        host.Game.save();

        var after = Table(host.Store);
        Assert.Equal(SaveLayout.Count, after.Count);
        foreach (var entry in SaveLayout.Entries)
        {
            Assert.True(before[Position(before, entry.Key)] != after[Position(after, entry.Key)], $"{entry.Key} did not change");
        }

        AssertAsWrittenWhole(host, after);
        Assert.Equal(Table(host.Store), after);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("a panel shown and another hidden by code")]
    [InlineData("a building's fields set by code")]
    [InlineData("a prestige")]
    [InlineData("a load of a changed table")]
    [InlineData("a value written into the table by someone else")]
    [InlineData("a value written into the table by someone else and written back")]
    [InlineData("a key deleted")]
    [InlineData("a key deleted and written by someone else")]
    [InlineData("every key deleted")]
    [InlineData("a frame of play")]
    [InlineData("a cycle's times and an achievement count changed over a save of every key, then changed back")]
    [InlineData("the statistics' counts and amounts set by code")]
    public void After_any_change_the_table_is_what_a_save_of_every_value_writes(string change)
    {
        var host = HeadlessHost.Started();
        MidGame.Apply(host.Game);
        host.Game.save();
        host.Game.save();

        Change(host, change);
        host.Game.save();

        AssertAsWrittenWhole(host, Table(host.Store));
    }

    private static void Change(HeadlessHost host, string change)
    {
        var game = host.Game;
        switch (change)
        {
            case "nothing":
                break;
            case "a panel shown and another hidden by code":
                game.upgradePanels[0].Show();
                game.loyaltyPanels[2].Hide();
                break;
            case "a building's fields set by code":
                game.b[4].setStoreCount(77);
                game.b[4].setIsManager(!game.b[4].getIsManager());
                game.b[4].setTotalMultiplier(-0d);
                game.bTimers[4] = float.NaN;
                break;
            case "a prestige":
                game.prestige();
                break;
            case "a load of a changed table":
                host.Store.SetString(SaveKeys.IsUpgradePanel[0], SaveText.True);
                host.Store.SetInt(SaveKeys.StoreCount[3], 5);
                game.load();
                break;
            case "a value written into the table by someone else":
                host.Store.SetString(SaveKeys.IsLoyaltyPanel[1], SaveText.True);
                host.Store.SetString(SaveKeys.CurrentCoins, "1");
                break;
            case "a value written into the table by someone else and written back":
                host.Store.SetInt(SaveKeys.Velto, 1);
                host.Store.SetInt(SaveKeys.Velto, game.Velto);
                break;
            case "a key deleted":
                host.Store.DeleteKey(SaveKeys.IsUpgradePanel[5]);
                break;
            case "a key deleted and written by someone else":
                host.Store.DeleteKey(SaveKeys.IsUpgradePanel[5]);
                host.Store.SetString(SaveKeys.IsUpgradePanel[5], "neither");
                break;
            case "every key deleted":
                host.Store.DeleteAll();
                break;
            case "a frame of play":
                host.Step(1 / 60f);
                break;
            case "the statistics' counts and amounts set by code":
                game.Statistics.UnitsBought += 3;
                game.Statistics.BestCoinsPerSecond = 1234.5;
                break;
            case "a cycle's times and an achievement count changed over a save of every key, then changed back":
                var (elapsed, left, count) = (game.bTimers[2], game.timeCounts[2], game.getAchievmentCount[1]);
                (game.bTimers[2], game.timeCounts[2], game.getAchievmentCount[1]) = (elapsed + 1, left - 1, count + 3);
                host.Store.DeleteKey(SaveKeys.IsUpgradePanel[5]);
                game.save();
                (game.bTimers[2], game.timeCounts[2], game.getAchievmentCount[1]) = (elapsed, left, count);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>Every saved value made unlike a new game's: the mid-game state, every panel hidden, music off and the clock on.</summary>
    private static void ChangeEverySavedValue(HeadlessHost host)
    {
        var game = host.Game;
        MidGame.Apply(game);
        foreach (var panel in game.upgradePanels)
        {
            panel.Hide();
        }

        foreach (var panel in game.loyaltyPanels)
        {
            panel.Hide();
        }

        for (var i = 0; i < game.b.Length; i++)
        {
            game.b[i].setIsManager(true);
            game.bTimerStarts[i] = true;
        }

        // The mid-game state leaves these of the first building as a new game has them.
        game.bTimers[0] = 0.125f;
        game.levelFillingBar[0].FillAmount = 0.5f;
        game.getAchievmentCount[0] = 3;
        game.musicToggle.IsOn = false;
        host.Clock.Advance(TimeSpan.FromMinutes(1));

        // The statistics: a run played, ended by a prestige and begun anew, and every count moved.
        var statistics = game.Statistics;
        statistics.Observe(game.b, 30f);
        statistics.Prestiged(2);
        statistics.Observe(game.b, 30f);
        statistics.TimeWarped(1e6, 10);
        statistics.UnitsAdded(3);
        statistics.ManagerHired();
        statistics.UpgradeBought();
        statistics.AdvertWatched();
        statistics.VeltoGained(5);
        statistics.BestCoinsPerSecond = 123;
    }

    /// <summary>
    /// The table holds what a save writes when every value must be written afresh. A key that left
    /// the table joins it again at its end (SaveFixtureTests), so only the values are compared here.
    /// </summary>
    private static void AssertAsWrittenWhole(HeadlessHost host, List<string> table)
    {
        host.Store.DeleteAll();
        host.Game.save();
        Assert.Equal(Sorted(Table(host.Store)), Sorted(table));
    }

    private static List<string> Sorted(List<string> lines)
    {
        var sorted = new List<string>(lines);
        sorted.Sort(StringComparer.Ordinal);
        return sorted;
    }

    private static int Position(List<string> table, string key) =>
        table.FindIndex(line => line.StartsWith(key + " ", StringComparison.Ordinal));

    /// <summary>The table in its order, one line per key: key, kind and value.</summary>
    private static List<string> Table(SaveStore store)
    {
        var snapshot = new SaveSnapshot();
        store.CopyTo(snapshot);
        var lines = new List<string>();
        for (var i = 0; i < snapshot.Count; i++)
        {
            var value = snapshot.KindAt(i) switch
            {
                SaveValueKind.Integer => snapshot.IntegerAt(i).ToString(CultureInfo.InvariantCulture),
                SaveValueKind.Float => BitConverter.SingleToInt32Bits(snapshot.FloatAt(i)).ToString(CultureInfo.InvariantCulture),
                _ => new string(snapshot.TextAt(i)),
            };
            lines.Add($"{snapshot.KeyAt(i)} {snapshot.KindAt(i)} {value}");
        }

        return lines;
    }
}
