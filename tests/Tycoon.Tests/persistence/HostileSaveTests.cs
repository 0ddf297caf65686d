/*
 * Checks loading from both sides: generated tables of hostile values, and hand-written rows at the
 * edges of what is accepted. The property tests draw tables from Generate, start a headless game
 * on each through StartOn, and compare the game with what the table recorded about itself as it
 * was made. Values are read back through the shared Read map and compared by Same, while DefaultOf
 * and StretchedCycle work out what a key should hold when it does not simply keep its stored
 * value. The host's log and DefaultedSaveKeys must agree about what was damaged. Fresh is one
 * shared new game that supplies defaults, so tests must only read it.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Tycoon.Core;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Hosting.Headless;
using Xunit;

namespace Tycoon.Tests.Persistence;

/// <summary>
/// Properties of loading over thousands of seeded hostile tables. Each property's cases are a fixed
/// number of tables with a fixed seed, so a run takes the same bounded work every time and a failure
/// names the table that shows it.
/// </summary>
public class HostileSaveTests
{
    /// <summary>
    /// Applies to each call of Generate. Raising it adds tables after the existing ones and leaves
    /// those as they were.
    /// </summary>
    private const int Cases = 2500;

    // A long frame: a machine woken after most of a year.
    private const float LongFrame = 3e7f;

    /// <summary>
    /// Started on first use and never stepped here, so it keeps showing the values of a new game.
    /// Stepping or changing it in one test would change the defaults the others expect.
    /// </summary>
    private static readonly Lazy<GameControllerD> Fresh = new(() => HeadlessHost.Started().Game);

    /// <summary>
    /// Holds a reader for each key whose loaded value can be seen in the game. The offline moment
    /// has none, so loops over this map leave it out.
    /// </summary>
    private static readonly Dictionary<string, Func<GameControllerD, object>> Read = Readers();

    [Fact]
    public void Loading_never_throws_and_the_log_names_every_damaged_key_and_no_other()
    {
        foreach (var save in Generate(seed: 1))
        {
            var host = StartOn(save);

            var named = host.Log.Lines.Select(NamedKey).ToHashSet(StringComparer.Ordinal);
            // Equality works both ways: a damaged key left out of the log fails, and so does a
            // line about a kept or unknown key, such as the misspelt "currentcoins".
            Assert.True(named.SetEquals(save.Damaged), $"{save}: logged [{string.Join(", ", named.Except(save.Damaged))}], missed [{string.Join(", ", save.Damaged.Except(named))}]");
            // The set hides repeats, so equal counts are what show that no key was logged twice.
            Assert.Equal(host.Log.Lines.Count, named.Count);
            // A damaged moment is logged but is not listed among the defaulted keys, so it is
            // taken out before comparing.
            Assert.True(
                host.Game.DefaultedSaveKeys.ToHashSet(StringComparer.Ordinal).SetEquals(save.Damaged.Where(k => k != SaveKeys.OfflineTime)),
                $"{save}: the defaulted keys differ from the damaged ones");
        }
    }

    [Fact]
    public void Values_play_can_reach_come_back_unchanged_and_damaged_ones_take_their_defaults()
    {
        foreach (var save in Generate(seed: 2))
        {
            var game = StartOn(save).Game;

            // Goes through the readers, not the table's kept keys, so that absent and damaged keys
            // are checked for their defaults too.
            foreach (var (key, read) in Read)
            {
                // Offline production has already moved these timers, so the table alone no longer
                // says what they should hold.
                if (save.HasMoment && IsTimer(key))
                {
                    continue;
                }

                // The order matters: a kept remaining time longer than its cycle does not come
                // back as stored, so that case is asked first. Then comes the kept value, and last
                // the default for a key that is absent or damaged.
                var expected = StretchedCycle(save, game, key) is { } cut ? cut : save.Kept.TryGetValue(key, out var kept) ? kept : DefaultOf(game, key);
                Assert.True(Same(expected, read(game)), $"{save}: {key} holds {read(game)}, not {expected}");
            }
        }
    }

    [Fact]
    public void After_some_frames_and_a_long_one_units_stay_whole_and_a_tame_save_keeps_every_amount_finite()
    {
        foreach (var save in Generate(seed: 3))
        {
            var host = StartOn(save);
            var game = host.Game;
            // Runs for untamed tables too, because even their huge amounts are stored as finite
            // doubles; only the offline gain is let off.
            AssertFinite(game, save, "after loading");

            game.claimOfflineProfit();
            host.Step(0f);
            host.Step(1 / 60f);
            // At a two-second cycle this one frame spans 15 million cycles. The ordinary frame
            // after it shows that play can go on from the timers it leaves.
            host.Step(LongFrame);
            host.Step(1 / 60f);

            // Asked of untamed tables as well: amounts may overflow there, but unit counts must
            // not wrap below zero.
            Assert.All(game.b, building => Assert.True(building.getStoreCount() >= 0, $"{save}: units below zero"));
            if (save.Tame)
            {
                AssertFinite(game, save, "after the frames");
            }
        }
    }

    [Fact]
    public void The_first_saves_after_a_hostile_load_write_back_nothing_damaged()
    {
        foreach (var save in Generate(seed: 4))
        {
            var first = StartOn(save);
            first.Game.claimOfflineProfit();
            first.Step(1 / 60f);
            first.Step(LongFrame);
            if (!save.Tame)
            {
                // Huge amounts may overflow in play; that is play's doing, not damage carried over.
                continue;
            }

            // Starts on the store the first game has written to, with the same clock, so any line
            // in the second log is about something the first game wrote or left there.
            var second = HeadlessHost.Started(first.Store, first.Clock);

            Assert.True(second.Log.Lines.Count == 0, $"{save}: the save it wrote holds damage: {string.Join(" | ", second.Log.Lines)}");
        }
    }

    [Fact]
    public void A_table_with_every_key_damaged_at_once_starts_the_game_a_new_one_starts()
    {
        var store = new SaveStore();
        foreach (var key in Read.Keys)
        {
            // A hundred thousand nines are unusable under every key here: too large for an amount,
            // too long for a label, no flag, and text where an integer or float belongs.
            store.SetString(key, new string('9', 100_000));
        }

        var game = HeadlessHost.Started(store).Game;

        // Each key with a reader was damaged, so each must be reported; no moment is stored, so
        // offline production cannot move the timers before the comparison.
        Assert.Equal(Read.Count, game.DefaultedSaveKeys.Count);
        foreach (var (key, read) in Read)
        {
            Assert.True(Same(read(Fresh.Value), read(game)), key);
        }
    }

    /// <summary>
    /// Whether a value is unusable depends on its key: negative paid-out coins are damage while
    /// negative current coins are not, and zero is damage for a cycle but fine for a unit count.
    /// </summary>
    public static TheoryData<string, object> UnusableValues => new()
    {
        { SaveKeys.CurrentCoins, "NaN" },
        { SaveKeys.CurrentCoins, "-Infinity" },
        { SaveKeys.CurrentLoyalty, "1e999" },
        { SaveKeys.CumulativeCoins, "-0.5" },
        { SaveKeys.TotalMultiplier[2], "Infinity" },
        { SaveKeys.DefaultIncome[4], "NaN" },
        { SaveKeys.DefaultStoreCost[9], "-1E+400" },

        // Below zero a purchase pays out, a cycle costs, and the coins run into infinity or NaN.
        { SaveKeys.DefaultStoreCost[0], "-3.5" },
        { SaveKeys.DefaultIncome[4], "-0.25" },
        { SaveKeys.TotalMultiplier[2], "-2" },
        { SaveKeys.TotalMultiplier[2], "-1.79769313486232E+308" },
        { SaveKeys.StoreCount[3], -1 },
        { SaveKeys.StoreCount[3], int.MinValue },
        { SaveKeys.BuildingTimer[5], 0f },
        { SaveKeys.BuildingTimer[5], -0f },
        { SaveKeys.BuildingTimer[5], -18f },
        { SaveKeys.BuildingTimer[5], float.NaN },
        { SaveKeys.BuildingTimer[5], float.PositiveInfinity },
        { SaveKeys.BuildingTimer[5], 9.9e-4f },
        { SaveKeys.BuildingTimer[5], float.Epsilon },
        { SaveKeys.TimeCounts[6], float.NaN },
        { SaveKeys.TimeCounts[6], float.MinValue },
        { SaveKeys.BTimers[7], float.NegativeInfinity },
        { SaveKeys.BTimers[7], 1e13f },
        { SaveKeys.LevelFillingBar[8], float.NaN },
        { SaveKeys.AchievmentText[1], new string('7', 1025) },
    };

    [Theory]
    [MemberData(nameof(UnusableValues))]
    public void A_value_that_would_hang_stop_or_turn_the_game_into_NaN_takes_its_default_and_is_named_in_the_log(string key, object stored)
    {
        var store = new SaveStore();
        StoredValue.Put(store, key, stored);
        // A sound value beside the damaged one, checked at the end to show that one bad key does
        // not cost the rest of the save. No row may use this key itself.
        store.SetInt(SaveKeys.Velto, 77);

        var host = HeadlessHost.Started(store);
        var game = host.Game;

        Assert.True(Same(DefaultOf(game, key), Read[key](game)), $"{key} holds {Read[key](game)}");
        Assert.Equal([key], game.DefaultedSaveKeys);
        // The space after the key stops a longer key that merely begins with it from matching.
        Assert.Contains($"under {key} ", Assert.Single(host.Log.Lines), StringComparison.Ordinal);
        Assert.Equal(77, game.Velto);
    }

    /// <summary>
    /// Several rows sit just across the line from UnusableValues: a cycle of 1e-3 loads but 9.9e-4
    /// does not, and a label of 1024 characters loads but 1025 does not. The third column must have
    /// the exact type its reader returns, hence 0d for coins, since a boxed int never equals a
    /// boxed double.
    /// </summary>
    public static TheoryData<string, object, object> ReachableValues => new()
    {
        { SaveKeys.CurrentCoins, "-1.5E+20", -1.5e20 },
        { SaveKeys.CurrentCoins, "1.79769313486232E+308", double.MaxValue },
        { SaveKeys.CurrentCoins, "-1.79769313486232E+308", double.MinValue },
        { SaveKeys.CumulativeCoins, "0", 0d },
        { SaveKeys.GetAchievmentCount[4], -3, -3 },
        { SaveKeys.Velto, int.MinValue, int.MinValue },
        { SaveKeys.StoreCount[3], int.MaxValue, int.MaxValue },
        { SaveKeys.StoreCount[3], 0, 0 },
        { SaveKeys.BuildingTimer[5], 1e-3f, 1e-3f },
        { SaveKeys.BuildingTimer[5], float.MaxValue, float.MaxValue },
        { SaveKeys.TimeCounts[6], -0.25f, -0.25f },
        { SaveKeys.BTimers[7], -3e10f, -3e10f },
        { SaveKeys.LevelFillingBar[8], -2f, -2f },
        { SaveKeys.AchievmentText[1], new string('7', 1024), new string('7', 1024) },
    };

    [Theory]
    [MemberData(nameof(ReachableValues))]
    public void A_value_play_can_reach_however_odd_loads_as_saved_and_logs_nothing(string key, object stored, object loaded)
    {
        var store = new SaveStore();
        StoredValue.Put(store, key, stored);

        var host = HeadlessHost.Started(store);

        Assert.True(Same(loaded, Read[key](host.Game)), $"{key} holds {Read[key](host.Game)}");
        Assert.Empty(host.Log.Lines);
        Assert.Empty(host.Game.DefaultedSaveKeys);
    }

    [Fact]
    public void The_largest_coins_are_written_and_read_back_as_the_largest_not_as_an_infinity()
    {
        var first = HeadlessHost.Started();
        first.Game.currentCoins = double.MaxValue;
        // A frame of zero seconds lets the game run and save without any time passing that could
        // earn coins.
        first.Step(0f);

        var second = HeadlessHost.Started(first.Store, first.Clock);

        Assert.Equal(double.MaxValue, second.Game.currentCoins);
        Assert.Empty(second.Log.Lines);
    }

    [Fact]
    public void A_cycle_too_short_to_count_cannot_turn_the_offline_gain_of_a_building_without_units_into_NaN()
    {
        // The Ranch owns no units; a year away holds about 3e36 of its damaged cycles, more than a float counts: 0 × ∞.
        var store = new SaveStore();
        store.SetFloat(SaveKeys.BuildingTimer[1], 1e-30f);
        // One second to go fits within the default cycle of five, so this value is sound and only
        // the cycle may be reported below.
        store.SetFloat(SaveKeys.TimeCounts[1], 1f);
        StoreMomentYearsAgo(store, 1);

        var game = StartOn(store).Game;
        game.claimOfflineProfit();

        Assert.True(double.IsFinite(game.currentCoins), $"coins {game.currentCoins}");
        Assert.Equal(5f, game.b[1].getTimerOfBuilding());
        Assert.Equal([SaveKeys.BuildingTimer[1]], game.DefaultedSaveKeys);
    }

    [Fact]
    public void Offline_production_goes_on_from_the_default_of_a_damaged_timer_and_the_table_holds_that_default()
    {
        // A year away is 3.15e6 credited seconds: 1.575e6 whole two-second cycles of the Farm's one unit.
        var store = new SaveStore();
        store.SetFloat(SaveKeys.TimeCounts[0], float.NaN);
        store.SetFloat(SaveKeys.BTimers[0], float.NegativeInfinity);
        StoreMomentYearsAgo(store, 1);

        var game = StartOn(store).Game;

        Assert.True(float.IsFinite(game.timeCounts[0]) && float.IsFinite(game.bTimers[0]), $"timers {game.timeCounts[0]}, {game.bTimers[0]}");
        // 365 days are 31,536,000 seconds, of which a tenth, 3,153,600, is credited; at two
        // seconds a cycle that makes 1,576,800 cycles of one coin each.
        Assert.Equal(1_576_800, game.offlineGain);
        // The credited time is a whole number of cycles, so the timers end where the defaults
        // began: a full two seconds to go and nothing elapsed.
        Assert.Equal(2f, store.GetFloat(SaveKeys.TimeCounts[0]));
        Assert.Equal(0f, store.GetFloat(SaveKeys.BTimers[0]));
    }

    [Fact]
    public void Coins_paid_out_below_zero_would_make_the_loyalty_a_prestige_gives_NaN_and_count_as_damage()
    {
        var store = new SaveStore();
        store.SetString(SaveKeys.CumulativeCoins, "-1E+15");

        var host = HeadlessHost.Started(store);
        // The frame gives the game the chance to work out loyalty from the loaded coins, and its
        // zero length keeps those coins at their default.
        host.Step(0f);

        Assert.Equal(0, host.Game.cumulativeCoins);
        Assert.Equal(0, host.Game.loyaltyToGet);
        Assert.Equal([SaveKeys.CumulativeCoins], host.Game.DefaultedSaveKeys);
    }

    private static void StoreMomentYearsAgo(SaveStore store, int years)
    {
        // Counts calendar years back from the generator's fixed moment, so one year is exactly 365
        // days here; the expected offline gain relies on that.
        var then = HostileSaveGenerator.Now.AddYears(-years);
        store.SetString(SaveKeys.OfflineTime, SaveMoment.Encode(then.Ticks, 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static IEnumerable<HostileSave> Generate(int seed)
    {
        var generator = new HostileSaveGenerator(seed);
        for (var n = 0; n < Cases; n++)
        {
            // Tables come lazily from one random sequence, so table n depends on all those before
            // it. To reproduce a failing table, make the earlier ones with the same seed first.
            yield return generator.Next();
        }
    }

    /// <summary>
    /// Fixes the clock at the moment the generator measures from; with any other time, the stored
    /// moments would be a different distance away.
    /// </summary>
    private static HeadlessHost StartOn(SaveStore store) => HeadlessHost.Started(store, HeadlessClock.At(HostileSaveGenerator.Now, TimeSpan.Zero));

    private static HeadlessHost StartOn(HostileSave save)
    {
        try
        {
            return StartOn(save.Store);
        }
        catch (Exception e)
        {
            // Adds the table's seed and index to the failure and keeps the real exception as the
            // inner one.
            throw new InvalidOperationException($"{save}: start-up threw", e);
        }
    }

    /// <summary>The key a damaged-value line names: "Save: the value under KEY could not …".</summary>
    private static string NamedKey(string line)
    {
        const string Under = "the value under ";
        var at = line.IndexOf(Under, StringComparison.Ordinal);
        Assert.True(at >= 0, $"not a damaged-value line: {line}");
        var start = at + Under.Length;
        // The key runs up to the next space, so "the value under Velto could" gives "Velto". A key
        // containing a space would be cut short.
        return line[start..line.IndexOf(' ', start)];
    }

    private static void AssertFinite(GameControllerD game, HostileSave save, string when)
    {
        // The offline gain is play's sum over the loaded amounts; only a tame save must keep it finite.
        double[] amounts = [game.currentCoins, game.cumulativeCoins, game.loyaltyToGet, game.loyaltyBoost, game.currentLoyalty, save.Tame ? game.offlineGain : 0];
        Assert.True(amounts.All(double.IsFinite), $"{save} {when}: amounts {string.Join(", ", amounts)}");
        foreach (var building in game.b)
        {
            Assert.True(double.IsFinite(building.getTotalMultiplier()) && double.IsFinite(building.getDefaultIncome()), $"{save} {when}: {building.getNameOfBuilding()}");
            // Zero and negative cycles are finite too, so the sign needs its own check.
            Assert.True(float.IsFinite(building.getTimerOfBuilding()) && building.getTimerOfBuilding() > 0, $"{save} {when}: {building.getNameOfBuilding()}'s cycle");
        }

        Assert.True(game.bTimers.All(float.IsFinite) && game.timeCounts.All(float.IsFinite), $"{save} {when}: timers");
    }

    /// <summary>A cycle saved with more than its length to go starts over on load: its full length to go, nothing elapsed.</summary>
    private static float? StretchedCycle(HostileSave save, GameControllerD game, string key)
    {
        var building = SaveKeys.TimeCounts.IndexOf(key);
        var remainingKey = key;
        if (building < 0)
        {
            building = SaveKeys.BTimers.IndexOf(key);
            if (building < 0)
            {
                return null;
            }

            // An elapsed time has no say of its own: whether it is reset depends on the remaining
            // time of the same building.
            remainingKey = SaveKeys.TimeCounts[building];
        }

        var cycle = game.b[building].getTimerOfBuilding();
        // An absent or damaged remaining time was never kept, so null sends the caller on to the
        // ordinary rules. One exactly equal to the cycle is not stretched.
        if (!save.Kept.TryGetValue(remainingKey, out var kept) || (float)kept <= cycle)
        {
            return null;
        }

        // With a cycle of 100 and a kept remaining time of 120, the remaining time becomes 100 and
        // the elapsed time 0.
        return key == remainingKey ? cycle : 0f;
    }

    private static bool IsTimer(string key) =>
        key.StartsWith("btimers", StringComparison.Ordinal) || key.StartsWith("timeCounts", StringComparison.Ordinal);

    /// <summary>What a key holds without a usable stored value: what a new game starts with, or for a remaining time the cycle just loaded.</summary>
    private static object DefaultOf(GameControllerD game, string key)
    {
        var remaining = SaveKeys.TimeCounts.IndexOf(key);
        // The new game's remaining time would be wrong when the table keeps its own cycle: if a
        // building's catalogue cycle is 100 but 50 was loaded, its missing remaining time must be
        // 50.
        return remaining >= 0 ? game.b[remaining].getTimerOfBuilding() : Read[key](Fresh.Value);
    }

    /// <summary>
    /// Floats are compared by their bits, so 0 and -0 differ. Everything else goes through Equals
    /// on boxed values, where a float and a double never match, whatever their numbers.
    /// </summary>
    private static bool Same(object expected, object actual) => (expected, actual) switch
    {
        (float e, float a) => BitConverter.SingleToInt32Bits(e) == BitConverter.SingleToInt32Bits(a),
        _ => Equals(expected, actual),
    };

    /// <summary>How to read each loaded value back from the game, for every key load reads.</summary>
    private static Dictionary<string, Func<GameControllerD, object>> Readers()
    {
        var read = new Dictionary<string, Func<GameControllerD, object>>(StringComparer.Ordinal);
        foreach (var entry in SaveLayout.Entries)
        {
            // Declared inside the loop so that each lambda keeps its own index; one variable
            // shared by the whole loop would leave them all reading the last.
            var i = entry.Index;
            Func<GameControllerD, object>? reader = entry.Field switch
            {
                SavedField.CurrentCoins => g => g.currentCoins,
                SavedField.CumulativeCoins => g => g.cumulativeCoins,
                SavedField.LoyaltyToGet => g => g.loyaltyToGet,
                SavedField.LoyaltyBoost => g => g.loyaltyBoost,
                SavedField.CurrentLoyalty => g => g.currentLoyalty,
                SavedField.Velto => g => g.Velto,
                SavedField.GameFirstStart => g => g.gameFirstStart,
                SavedField.SoundToggle => g => g.soundToggle.IsOn,
                SavedField.MusicToggle => g => g.musicToggle.IsOn,
                SavedField.DefaultStoreCost => g => g.b[i].getDefaultStoreCost(),
                SavedField.DefaultIncome => g => g.b[i].getDefaultIncome(),
                SavedField.TotalMultiplier => g => g.b[i].getTotalMultiplier(),
                SavedField.StoreCount => g => g.b[i].getStoreCount(),
                SavedField.IsManager => g => g.b[i].getIsManager(),
                SavedField.BuildingTimer => g => g.b[i].getTimerOfBuilding(),
                SavedField.BTimerStarts => g => g.bTimerStarts[i],
                SavedField.BTimers => g => g.bTimers[i],
                SavedField.TimeCounts => g => g.timeCounts[i],
                SavedField.LevelFillingBar => g => g.levelFillingBar[i].FillAmount,
                SavedField.IsUpgradePanel => g => g.upgradePanels[i].IsShown,
                SavedField.IsLoyaltyPanel => g => g.loyaltyPanels[i].IsShown,
                SavedField.OldAchievmentCount => g => g.oldAchievmentCount[i],
                SavedField.AchievmentText => g => g.achievmentFillText[i].Text,
                SavedField.GetAchievmentCount => g => g.getAchievmentCount[i],

                // The moment is offline production's: load leaves nothing of it in the game to read back.
                _ => null,
            };

            if (reader != null)
            {
                // Add throws on a repeated key, so two layout entries sharing one would stop the
                // whole class from starting.
                read.Add(entry.Key, reader);
            }
        }

        return read;
    }
}
