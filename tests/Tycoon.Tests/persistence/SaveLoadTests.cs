/*
 * Checks how the game's values go into a save store and come back, using headless hosts. Loading
 * happens when a host starts, so a test that plants a value writes the store first, and a round
 * trip starts a second host on the first one's store. A save comes from calling save() or from a
 * Step, since each frame saves as well. The member data and the small helpers at the end supply
 * keys, stored values and the expected kinds. Tests of loading also look at the host's log, which
 * must stay empty unless a value was damaged.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Tycoon.Core;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Hosting.Headless;
using Xunit;

namespace Tycoon.Tests.Persistence;

public class SaveLoadTests
{
    private static readonly DateTime NewYear2024 = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_whole_game_saved_by_one_host_is_restored_by_the_next_on_the_same_store()
    {
        var first = HeadlessHost.Started();
        MidGame.Apply(first.Game);
        first.Game.save();

        // Without a saved moment no offline production runs, so the loaded timers show as saved.
        first.Store.DeleteKey(SaveKeys.OfflineTime);
        // The new host builds its own game, so whatever it shows beyond start-up values can only
        // have come through the store.
        var second = HeadlessHost.Started(first.Store, first.Clock);

        MidGame.AssertRestored(second.Game);
        // Apply sets only the switches, so the volumes and the hidden welcome panel show that the
        // loaded flags are also acted on.
        Assert.Equal(0f, second.Game.soundAudioSource.Volume);
        Assert.Equal(1f, second.Game.musicAudioSource.Volume);
        Assert.False(second.Game.welcomePanel.IsShown);
        Assert.Empty(second.Log.Lines);
    }

    [Fact]
    public void A_save_writes_323_values_each_under_its_key_and_of_its_kind()
    {
        var host = HeadlessHost.Started();

        host.Game.save();

        var expected = ExpectedKinds();
        // The 307 values every save has held, and the 16 of the statistics after them.
        Assert.Equal(323, expected.Count);
        // Both sides are sorted because only the set of keys matters here; their order is pinned
        // by the fixture tests.
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), host.Store.Keys.Order(StringComparer.Ordinal));
        foreach (var (key, kind) in expected)
        {
            // The key is passed as the failure message, since a bare comparison of kinds would not
            // tell which entry is wrong.
            Assert.True(kind == host.Store.KindOf(key), key);
        }
    }

    [Theory]
    [MemberData(nameof(OneKeyOfEachKind))]
    public void A_stored_value_of_each_kind_is_loaded_and_saved_back_unchanged(string key, object stored)
    {
        var store = new SaveStore();
        StoredValue.Put(store, key, stored);

        var host = HeadlessHost.Started(store);
        // Emptying the store after loading means that the value compared below must have been held
        // by the game and written again, not just left lying in the table.
        host.Store.DeleteAll();
        host.Game.save();

        Assert.Equal(stored, Stored(host.Store, key, stored));
    }

    /// <summary>
    /// Texts are compared as written, so each must have the form the save itself produces: -1.5E+20
    /// survives, while the same number written out in full would come back in another form. The
    /// numbers include int.MaxValue and a negative count, which must pass without being clamped.
    /// </summary>
    public static TheoryData<string, object> OneKeyOfEachKind() => new()
    {
        { SaveKeys.CurrentCoins, "-1.5E+20" },
        { SaveKeys.TotalMultiplier[9], "0.0003" },
        { SaveKeys.IsLoyaltyPanel[45], "False" },
        { SaveKeys.BTimerStarts[7], "True" },
        { SaveKeys.StoreCount[8], int.MaxValue },
        { SaveKeys.GetAchievmentCount[9], -3 },
        { SaveKeys.LevelFillingBar[9], 0.375f },
        { SaveKeys.BuildingTimer[0], 1e-3f },
        { SaveKeys.AchievmentText[0], "12/27 Farm" },
    };

    /// <summary>
    /// The general format changes to an exponent once the exponent reaches the precision: 1E+15 has
    /// exponent 15 and is written that way, while 1234567.891 and 0.0001 stay plain. The 18-digit
    /// amount is rounded at its 15th digit, so ...345678 ends in ...346 with E+17.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.CurrentCoins, "1234567.891", 1234567.891)]
    [InlineData(SaveKeys.CurrentCoins, "1E+15", 1e15)]
    [InlineData(SaveKeys.CurrentCoins, "1.23456789012346E+17", 123456789012345678d)]
    [InlineData(SaveKeys.CumulativeCoins, "-2.5", -2.5)]
    [InlineData(SaveKeys.CurrentLoyalty, "0.0001", 0.0001)]
    public void Money_is_stored_as_general_text_with_15_significant_digits(string key, string text, double amount)
    {
        var host = HeadlessHost.Started();
        SetMoney(host.Game, key, amount);

        // A frame of zero length is enough to save, and it leaves no time in which production
        // could change the amount.
        host.Step(0f);

        Assert.Equal(text, host.Store.GetString(key));
    }

    [Fact]
    public void An_amount_with_more_than_15_significant_digits_reads_back_rounded()
    {
        var first = HeadlessHost.Started();
        first.Game.currentCoins = 123456789012345678d;
        first.Step(0f);

        var second = HeadlessHost.Started(first.Store, first.Clock);

        // The first host stored 1.23456789012346E+17, so the digits after the 15th come back as
        // zeros: 123456789012345678 becomes 123456789012346000.
        Assert.Equal(123456789012346000d, second.Game.currentCoins);
    }

    /// <summary>
    /// Covers both directions of a change of culture and a German device throughout, because a
    /// decimal comma in the stored text would break any of them.
    /// </summary>
    [Theory]
    [InlineData("en-US", "de-DE")]
    [InlineData("de-DE", "en-US")]
    [InlineData("de-DE", "de-DE")]
    public void A_save_reads_the_same_whatever_the_device_cultures_of_writing_and_reading(string writer, string reader)
    {
        var store = new SaveStore();
        var clock = HeadlessClock.At(NewYear2024, TimeSpan.Zero);
        using (new DeviceCulture(writer))
        {
            // The device's number format is handed to the host, yet the stored text below must
            // still use a decimal point.
            var first = HeadlessHost.Started(store, clock, CultureInfo.CurrentCulture.NumberFormat);
            first.Game.currentCoins = 1234567.891;
            first.Game.currentLoyalty = -2.75;
            first.Step(0f);
            Assert.Equal("1234567.891", store.GetString(SaveKeys.CurrentCoins));
        }

        using (new DeviceCulture(reader))
        {
            var second = HeadlessHost.Started(store, clock, CultureInfo.CurrentCulture.NumberFormat);
            second.Step(0f);

            Assert.Equal(1234567.891, second.Game.currentCoins);
            Assert.Equal(-2.75, second.Game.currentLoyalty);
            // The display, unlike the save, follows the reader's culture, which proves that the
            // culture was really in force during this test.
            Assert.Equal(reader == "de-DE" ? "1,23M" : "1.23M", second.Game.currentCoinstText.Text);
            Assert.Empty(second.Log.Lines);
        }
    }

    [Fact]
    public void Every_frame_saves_the_moment_of_that_frame()
    {
        var host = HeadlessHost.Started(clock: HeadlessClock.At(NewYear2024, TimeSpan.FromHours(-5)));

        host.Step(0f);

        // The number is long.MinValue plus the UTC ticks of new year 2024, 638396640000000000. The
        // clock's zone is five hours behind UTC, so a save that kept local ticks would give
        // another number.
        Assert.Equal("-8584975396854775808", host.Store.GetString(SaveKeys.OfflineTime));
    }

    [Fact]
    public void A_fresh_store_starts_with_five_coins_both_switches_on_and_the_welcome_panel()
    {
        var host = HeadlessHost.Started();
        var game = host.Game;

        Assert.Equal(5, game.currentCoins);
        Assert.Equal(0, game.cumulativeCoins);
        Assert.Equal(0, game.loyaltyToGet);
        Assert.Equal(0, game.loyaltyBoost);
        Assert.Equal(0, game.currentLoyalty);
        Assert.Equal(0, game.Velto);
        Assert.True(game.gameFirstStart);
        Assert.True(game.soundToggle.IsOn);
        Assert.True(game.musicToggle.IsOn);
        Assert.True(game.welcomePanel.IsShown);
        Assert.False(game.offlineProfit.IsShown);
        Assert.Equal(1, game.b[0].getStoreCount());
        // These are also the full cycle lengths, because a new game has no stored remaining time
        // and each cycle starts with its whole length to go.
        Assert.Equal([2f, 5f, 10f, 18f, 25f, 100f, 390f, 1600f, 6150f, 37000f], game.timeCounts);
        Assert.All(game.upgradePanels, panel => Assert.True(panel.IsShown));
        Assert.All(game.loyaltyPanels, panel => Assert.True(panel.IsShown));
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void Without_a_stored_remaining_time_a_cycle_has_its_loaded_length_to_go()
    {
        var store = new SaveStore();
        // Only the length is stored, not the remaining time. Building 3 starts with 18 seconds by
        // default, so a remaining time of 9 shows that the fallback uses the loaded length and is
        // applied after it is read.
        store.SetFloat(SaveKeys.BuildingTimer[3], 9f);

        var game = HeadlessHost.Started(store).Game;

        Assert.Equal(9f, game.b[3].getTimerOfBuilding());
        Assert.Equal(9f, game.timeCounts[3]);
    }

    [Theory]
    [InlineData("True", "False", true, false)]
    [InlineData("true", "false", true, false)]
    [InlineData("TRUE", "FALSE", true, false)]
    [InlineData("fAlSe", "tRuE", false, true)]
    public void Stored_flags_are_read_in_any_case(string sound, string music, bool soundOn, bool musicOn)
    {
        var store = new SaveStore();
        store.SetString(SaveKeys.SoundToggle, sound);
        store.SetString(SaveKeys.MusicToggle, music);
        // The manager flag reuses the music text, so each row also covers a flag that belongs to a
        // building.
        store.SetString(SaveKeys.IsManager[4], music);

        var host = HeadlessHost.Started(store);

        Assert.Equal(soundOn, host.Game.soundToggle.IsOn);
        Assert.Equal(musicOn, host.Game.musicToggle.IsOn);
        Assert.Equal(soundOn ? 1f : 0f, host.Game.soundAudioSource.Volume);
        Assert.Equal(musicOn, host.Game.b[4].getIsManager());
        Assert.Empty(host.Log.Lines);
    }

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_value_that_cannot_be_read_counts_as_absent_with_one_log_line_and_loading_goes_on(
        string key, object damaged, Func<GameControllerD, object> read, object expected)
    {
        var store = new SaveStore();
        StoredValue.Put(store, key, damaged);
        // Two readable values are stored beside the damaged one to show that the rest still loads.
        // Neither key appears in DamagedValues, so they never overwrite the value under test.
        store.SetInt(SaveKeys.Velto, 77);
        store.SetString(SaveKeys.AchievmentText[9], "3/27");

        var host = HeadlessHost.Started(store);

        Assert.Equal(expected, read(host.Game));
        // Exactly one line is allowed, so a damaged value must not be reported again by a later
        // step of loading.
        var line = Assert.Single(host.Log.Lines);
        Assert.Contains(key, line, StringComparison.Ordinal);
        Assert.Equal(77, host.Game.Velto);
        Assert.Equal("3/27", host.Game.achievmentFillText[9].Text);
    }

    /// <summary>
    /// Rows hold either text that does not parse or a value of the wrong kind. A wrong kind is not
    /// converted: the text "9" under a float timer gives the default 18, and the integer 1000 under
    /// the coins gives 5. The last column is what a new game has for that value.
    /// </summary>
    public static TheoryData<string, object, Func<GameControllerD, object>, object> DamagedValues() => new()
    {
        { SaveKeys.CurrentCoins, "lots", g => g.currentCoins, 5d },
        { SaveKeys.CurrentCoins, 1000, g => g.currentCoins, 5d },
        { SaveKeys.CumulativeCoins, "1.2.3", g => g.cumulativeCoins, 0d },
        { SaveKeys.GameFirstStart, "yes", g => g.gameFirstStart, true },
        { SaveKeys.SoundToggle, 0, g => g.soundToggle.IsOn, true },
        { SaveKeys.DefaultIncome[2], "", g => g.b[2].getDefaultIncome(), 550d },
        { SaveKeys.StoreCount[3], "7", g => g.b[3].getStoreCount(), 0 },
        { SaveKeys.BuildingTimer[3], "9", g => g.b[3].getTimerOfBuilding(), 18f },
        { SaveKeys.TimeCounts[5], 40, g => g.timeCounts[5], 100f },
        { SaveKeys.LevelFillingBar[4], "0.5", g => g.levelFillingBar[4].FillAmount, 0f },
        { SaveKeys.IsUpgradePanel[5], "maybe", g => g.upgradePanels[5].IsShown, true },
        { SaveKeys.OldAchievmentCount[1], 2.5f, g => g.oldAchievmentCount[1], 0 },
        { SaveKeys.AchievmentText[2], 12, g => g.achievmentFillText[2].Text, string.Empty },
    };

    /// <summary>
    /// The type of the expected value picks the getter. The fallbacks -1, -1f and "absent" occur
    /// nowhere in the test data, so a missing key cannot pass as a match.
    /// </summary>
    private static object Stored(SaveStore store, string key, object like) => like switch
    {
        int => store.GetInt(key, -1),
        float => store.GetFloat(key, -1f),
        _ => store.GetString(key, "absent"),
    };

    /// <summary>
    /// Keys without a case of their own set the loyalty amount, so a further money key in the
    /// theory needs a new case here.
    /// </summary>
    private static void SetMoney(GameControllerD game, string key, double amount)
    {
        switch (key)
        {
            case SaveKeys.CurrentCoins:
                game.currentCoins = amount;
                break;
            case SaveKeys.CumulativeCoins:
                game.cumulativeCoins = amount;
                break;
            default:
                game.currentLoyalty = amount;
                break;
        }
    }

    /// <summary>
    /// Built from the save layout, so a key listed twice makes Add throw and the test fail. The
    /// dictionary is used for lookup only and says nothing about order.
    /// </summary>
    private static Dictionary<string, SaveValueKind> ExpectedKinds()
    {
        var kinds = new Dictionary<string, SaveValueKind>(StringComparer.Ordinal);
        foreach (var entry in SaveLayout.Entries)
        {
            kinds.Add(entry.Key, entry.StoredAs);
        }

        return kinds;
    }
}
