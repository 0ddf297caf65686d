using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Hosting.Headless;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Persistence;

/// <summary>
/// Saves as the game wrote and read them before its save became one table of values: the keys of a
/// new game's first save in their order with their kinds, the file of a mid-game save, and what
/// loading 400 seeded hostile tables logged and left (the tables' timers as they stand since a
/// restart keeps each cycle where it stood, and starts the one after a cycle that the count of the
/// time away paid ahead from its beginning). Save files already on players' disks must load as
/// they did, and a new save must be the same bytes for the same game.
/// </summary>
public class SaveFixtureTests
{
    // A new clock for each game: the host moves its clock on with every frame.
    private static FakeTimeProvider Written => HeadlessClock.At(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));

    [Fact]
    public void A_new_game_writes_the_keys_of_the_fixture_in_its_order_and_of_its_kinds()
    {
        var host = HeadlessHost.Started(new SaveStore(), Written);

        host.Game.save();

        Assert.Equal(Fixture("save-keys.txt"), KeysAndKinds(host.Store));
    }

    [Fact]
    public void Keys_deleted_from_the_table_join_it_again_in_the_order_of_the_fixture()
    {
        var host = HeadlessHost.Started(new SaveStore(), Written);
        host.Game.save();
        host.Game.save();
        host.Store.SetInt("stray", 1);
        host.Store.DeleteKey(SaveKeys.StoreCount[1]);
        host.Store.DeleteKey(SaveKeys.IsManager[0]);

        host.Game.save();

        string[] expected =
        [
            .. Fixture("save-keys.txt").Where(line => !line.StartsWith("storeCount1 ", StringComparison.Ordinal) && !line.StartsWith("isManager0 ", StringComparison.Ordinal)),
            "stray Integer",
            "isManager0 Text",
            "storeCount1 Integer",
        ];
        Assert.Equal(expected, KeysAndKinds(host.Store));

        host.Store.DeleteAll();
        host.Game.save();
        host.Game.save();

        Assert.Equal(Fixture("save-keys.txt"), KeysAndKinds(host.Store));
    }

    [Fact]
    public void The_save_layout_lists_the_keys_of_the_fixture_in_its_order_and_of_its_kinds()
    {
        var listed = SaveLayout.Entries.Select(entry => $"{entry.Key} {entry.StoredAs}").ToList();

        Assert.Equal(Fixture("save-keys.txt"), listed);
        Assert.Equal("getAchievmentCount9 Integer", listed[SaveLayout.FirstVersionCount - 1]);
    }

    [Fact]
    public void A_mid_game_save_is_the_fixture_byte_for_byte()
    {
        var host = HeadlessHost.Started(new SaveStore(), Written);
        MidGame.Apply(host.Game);

        host.Game.save();

        Assert.Equal(File.ReadAllBytes(FixturePath("mid-game.save")), Encode(FirstVersionOf(host.Store)));
        Assert.Equal(SaveLayout.Count, host.Store.Count);
    }

    [Fact]
    public void The_mid_game_file_of_the_fixture_loads_as_the_mid_game()
    {
        var snapshot = new SaveSnapshot();
        Assert.Equal(SaveFileProblem.None, SaveFileFormat.Decode(File.ReadAllBytes(FixturePath("mid-game.save")), snapshot));
        var store = StoreOf(snapshot);

        // Without a saved moment no offline production runs, so the loaded timers show as saved.
        store.DeleteKey(SaveKeys.OfflineTime);
        var host = HeadlessHost.Started(store, Written);

        MidGame.AssertRestored(host.Game);
        Assert.Empty(host.Log.Lines);

        // A save from before the statistics loads with nothing counted and no history.
        var statistics = host.Game.Statistics;
        Assert.Equal((0d, 0d, 0, 0, 0), (statistics.TimePlayedAll, statistics.CoinsEarnedAll, statistics.Prestiges, statistics.UnitsBought, statistics.History.Current.Count));
        Assert.Equal(0, statistics.History.EarlierCount);
    }

    [Fact]
    public void Hostile_tables_load_with_the_log_lines_defaults_and_saves_of_the_fixture()
    {
        var generator = new HostileSaveGenerator(7);
        foreach (var expected in Fixture("hostile-loads.txt"))
        {
            var save = generator.Next();
            var host = HeadlessHost.Started(save.Store, HeadlessClock.At(HostileSaveGenerator.Now, TimeSpan.Zero));
            var loaded = Hash(Encode(host.Store));
            var logged = Hash(Encoding.UTF8.GetBytes(string.Join("\n", host.Log.Lines.Order(StringComparer.Ordinal))));
            var defaulted = Hash(Encoding.UTF8.GetBytes(string.Join(",", host.Game.DefaultedSaveKeys.Order(StringComparer.Ordinal))));
            host.Game.save();
            var saved = Hash(Encode(FirstVersionOf(host.Store)));

            Assert.Equal(expected, $"{save.Index} {loaded} {saved} {logged} {defaulted}");
        }
    }

    private static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "persistence", "fixtures", name);

    private static string[] Fixture(string name) => File.ReadAllLines(FixturePath(name));

    private static List<string> KeysAndKinds(SaveStore store)
    {
        var snapshot = new SaveSnapshot();
        store.CopyTo(snapshot);
        var lines = new List<string>();
        for (var i = 0; i < snapshot.Count; i++)
        {
            lines.Add($"{snapshot.KeyAt(i)} {snapshot.KindAt(i)}");
        }

        return lines;
    }

    private static byte[] Encode(SaveStore store)
    {
        var snapshot = new SaveSnapshot();
        store.CopyTo(snapshot);
        var bytes = new byte[SaveFileFormat.MeasureBytes(snapshot)];
        SaveFileFormat.Encode(snapshot, bytes);
        return bytes;
    }

    /// <summary>
    /// The table without the values added after the first version of the save, in its order: the
    /// fixtures were written before there were any, and what they pin must stay as it was.
    /// </summary>
    private static SaveStore FirstVersionOf(SaveStore store)
    {
        var snapshot = new SaveSnapshot();
        store.CopyTo(snapshot);
        var copy = StoreOf(snapshot);
        foreach (var entry in SaveLayout.Entries.AsSpan()[SaveLayout.FirstVersionCount..])
        {
            copy.DeleteKey(entry.Key);
        }

        return copy;
    }

    private static SaveStore StoreOf(SaveSnapshot snapshot)
    {
        var store = new SaveStore();
        for (var i = 0; i < snapshot.Count; i++)
        {
            var key = snapshot.KeyAt(i);
            switch (snapshot.KindAt(i))
            {
                case SaveValueKind.Integer:
                    store.SetInt(key, snapshot.IntegerAt(i));
                    break;
                case SaveValueKind.Float:
                    store.SetFloat(key, snapshot.FloatAt(i));
                    break;
                default:
                    store.SetString(key, snapshot.TextAt(i));
                    break;
            }
        }

        return store;
    }

    /// <summary>The first 16 hexadecimal digits of the SHA-256 hash: enough to tell any two outcomes apart.</summary>
    private static string Hash(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes))[..16];
}
