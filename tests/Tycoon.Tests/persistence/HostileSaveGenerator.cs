using System;
using System.Collections.Generic;
using System.Globalization;
using Tycoon.Persistence;
using Tycoon.Platform;

namespace Tycoon.Tests.Persistence;

/// <summary>
/// Seeded hostile save tables: every key the game reads is absent, holds a value play can reach
/// (some of them odd: negative coins, timers below zero, huge counts), or is damaged (another kind,
/// text that is no number, NaN, infinities, counts below zero, cycles of zero, texts of thousands of
/// characters).
/// Unknown keys come along too. Each table says which of its keys are damaged and which must come
/// back exactly as stored, so the tests judge the game by how the table was made, not by the game's code.
/// </summary>
internal sealed class HostileSaveGenerator
{
    /// <summary>The cycle length of each building as the catalogue gives it.</summary>
    private static readonly float[] CatalogueCycles = [2f, 5f, 10f, 18f, 25f, 100f, 390f, 1600f, 6150f, 37000f];

    /// <summary>The moment every hostile game starts at, as the headless host's clock stands.</summary>
    public static readonly DateTime Now = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private static readonly string[] NotNumbers = ["", " ", "lots", "1.2.3", "12abc", "--5", "0x10", "1e", "e5", "٣", "5\u00A0000"];
    private static readonly string[] NonFinite = ["NaN", "Infinity", "-Infinity", "1e999", "-1E+400", "nan", "∞"];
    private static readonly string[] NotFlags = ["", "yes", "1", "0", "Tru", "True ", " false", "falsey", "✓"];

    private readonly Random _random;
    private HostileSave _save = null!;

    // Half the tables may hold huge or negative amounts, which play may overflow; the other half must stay finite in play.
    private bool _wild;

    public HostileSaveGenerator(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; }

    /// <summary>How many tables this generator has made.</summary>
    public int Made { get; private set; }

    public HostileSave Next()
    {
        _save = new HostileSave(Seed, Made++);
        _wild = _random.Next(2) == 0;
        // Each building's cycle as stored, or its catalogue's: its timers are made to fit it.
        var cycle = 0f;
        // The values every save has held; the statistics added since are tested on their own.
        foreach (var entry in SaveLayout.Entries.AsSpan()[..SaveLayout.FirstVersionCount])
        {
            var key = entry.Key;
            switch (entry.Field)
            {
                case SavedField.CurrentCoins:
                    Money(key, canBeNegative: true);
                    break;
                case SavedField.CumulativeCoins or SavedField.LoyaltyToGet or SavedField.LoyaltyBoost or SavedField.CurrentLoyalty
                    or SavedField.DefaultStoreCost or SavedField.DefaultIncome or SavedField.TotalMultiplier:
                    Money(key, canBeNegative: false);
                    break;
                case SavedField.OfflineTime:
                    Moment();
                    break;
                case SavedField.Velto or SavedField.OldAchievmentCount or SavedField.GetAchievmentCount:
                    Count(key, canBeNegative: true);
                    break;
                case SavedField.StoreCount:
                    Count(key, canBeNegative: false);
                    break;
                case SavedField.BuildingTimer:
                    cycle = Cycle(key) ?? CatalogueCycles[entry.Index];
                    break;
                case SavedField.BTimers or SavedField.TimeCounts:
                    Timer(key, cycle);
                    break;
                case SavedField.LevelFillingBar:
                    Fill(key);
                    break;
                case SavedField.AchievmentText:
                    Text(key);
                    break;
                default:
                    Flag(key);
                    break;
            }
        }

        Extras();
        return _save;
    }

    /// <summary>True with the given chance out of 100.</summary>
    private bool Chance(int percent) => _random.Next(100) < percent;

    private T Pick<T>(params ReadOnlySpan<T> items) => items[_random.Next(items.Length)];

    private void Money(string key, bool canBeNegative)
    {
        switch (_random.Next(20))
        {
            case 0 or 1:
                return;
            case 2:
                _save.Damage(key, Pick(NotNumbers));
                return;
            case 3:
                _save.Damage(key, Pick(NonFinite));
                return;
            case 4:
                // Thousands of digits: a number far beyond any double. Megabytes of them are a test of their own.
                _save.Damage(key, new string('9', 400 + _random.Next(5000)));
                return;
            case 5:
                WrongKind(key, SaveValueKind.Text);
                return;
            case 6 when !canBeNegative && key == SaveKeys.CumulativeCoins:
                _save.Damage(key, SaveText.FormatMoney(-1 - (_random.NextDouble() * 1e6)));
                return;
            case 7 when _wild:
                // Huge but finite: the game must cope, though its sums may overflow in play.
                var sign = canBeNegative && _random.Next(2) == 0 ? -1 : 1;
                _save.Keep(key, sign * Pick(1e300, double.MaxValue, 1.5e200), untamed: true);
                return;
            case 8 when _wild && (key.StartsWith("totalMultiplier", StringComparison.Ordinal) || key.StartsWith("defaultIncome", StringComparison.Ordinal) || key.StartsWith("defaultStoreCost", StringComparison.Ordinal)):
                // Play never makes these negative; below zero a purchase pays out and a cycle costs, so they are damage.
                _save.Damage(key, SaveText.FormatMoney(-1 - (_random.NextDouble() * 100)));
                return;
            case 9:
                // What a hand edit may leave that still reads as an amount: spaces, a plus sign, group separators.
                var whole = _random.Next(1, 1_000_000);
                var digits = whole.ToString(CultureInfo.InvariantCulture);
                var grouped = whole.ToString("N0", CultureInfo.InvariantCulture);
                _save.KeepText(key, Pick(" " + digits + " ", "+" + digits, grouped, digits + "e0", digits + ".000"), whole);
                return;
            default:
                var amount = Math.Pow(10, (_random.NextDouble() * 40) - 5) * _random.NextDouble();
                if (canBeNegative && Chance(30))
                {
                    amount = -amount;
                }

                _save.Keep(key, amount);
                return;
        }
    }

    private void Count(string key, bool canBeNegative)
    {
        switch (_random.Next(12))
        {
            case 0 or 1:
                return;
            case 2:
                WrongKind(key, SaveValueKind.Integer);
                return;
            case 3 when !canBeNegative:
                _save.DamageInteger(key, Pick(-1, int.MinValue, -_random.Next(1, int.MaxValue)));
                return;
            case 4:
                _save.KeepInteger(key, Pick(int.MaxValue, canBeNegative ? int.MinValue : 0, int.MaxValue - 1));
                return;
            default:
                var count = _random.Next(0, 5000);
                _save.KeepInteger(key, canBeNegative && Chance(25) ? -count : count);
                return;
        }
    }

    private void Flag(string key)
    {
        switch (_random.Next(10))
        {
            case 0 or 1:
                return;
            case 2:
                _save.Damage(key, Pick(NotFlags));
                return;
            case 3:
                WrongKind(key, SaveValueKind.Text);
                return;
            default:
                var on = _random.Next(2) == 0;
                _save.KeepFlag(key, on ? Pick("True", "true", "TRUE", "tRuE") : Pick("False", "false", "FALSE"), on);
                return;
        }
    }

    /// <summary>Stores a cycle length; returns it when it is one the game goes on with.</summary>
    private float? Cycle(string key)
    {
        switch (_random.Next(12))
        {
            case 0 or 1:
                return null;
            case 2:
                _save.DamageFloat(key, Pick(0f, -0f, -1f, -37000f, float.MinValue));
                return null;
            case 3:
                _save.DamageFloat(key, Pick(float.NaN, float.PositiveInfinity, float.NegativeInfinity));
                return null;
            case 4:
                // Far shorter than any milestone makes a cycle: a long time away holds too many of them to count.
                _save.DamageFloat(key, Pick(float.Epsilon, 1e-30f, 1e-9f));
                return null;
            case 5:
                WrongKind(key, SaveValueKind.Float);
                return null;
            case 6:
                var huge = Pick(1e30f, float.MaxValue, 3.15e11f);
                _save.KeepFloat(key, huge);
                return huge;
            default:
                // From the shortest cycle milestones can make up to the longest the catalogue has.
                var seconds = 0.0625f * MathF.Pow(2, (float)(_random.NextDouble() * 19.2));
                _save.KeepFloat(key, seconds);
                return seconds;
        }
    }

    private void Timer(string key, float cycle)
    {
        switch (_random.Next(12))
        {
            case 0 or 1:
                return;
            case 2:
                _save.DamageFloat(key, Pick(float.NaN, float.PositiveInfinity, float.NegativeInfinity));
                return;
            case 3 when cycle < 1e30f:
                _save.DamageFloat(key, Pick(float.MaxValue, float.MinValue, -1e37f, 1e37f));
                return;
            case 4:
                WrongKind(key, SaveValueKind.Float);
                return;
            case 5:
                // A clock set back by up to a few centuries leaves timers far below zero or far beyond the cycle.
                var years = (float)(_random.NextDouble() * 300);
                _save.KeepFloat(key, (_random.Next(2) == 0 ? -1 : 1) * years * 3.15e7f);
                return;
            default:
                _save.KeepFloat(key, (float)((_random.NextDouble() * 1.2) - 0.1) * MathF.Min(cycle, 1e9f));
                return;
        }
    }

    private void Fill(string key)
    {
        switch (_random.Next(10))
        {
            case 0 or 1:
                return;
            case 2:
                _save.DamageFloat(key, Pick(float.NaN, float.PositiveInfinity, float.NegativeInfinity));
                return;
            case 3:
                WrongKind(key, SaveValueKind.Float);
                return;
            case 4:
                // Drawing clamps a fill amount; one outside 0 to 1 harms nothing.
                _save.KeepFloat(key, Pick(-3f, 1.5f, 1e30f));
                return;
            default:
                _save.KeepFloat(key, (float)_random.NextDouble());
                return;
        }
    }

    private void Text(string key)
    {
        switch (_random.Next(10))
        {
            case 0 or 1:
                return;
            case 2:
                WrongKind(key, SaveValueKind.Text);
                return;
            case 3:
                _save.Damage(key, new string('x', 1025 + _random.Next(20_000)));
                return;
            case 4:
                // Label texts are kept as written, even half of a surrogate pair or markup.
                _save.KeepLabel(key, Pick("", "\uD83D", "<color=#FF0000>7</color>/25", "0/0\n\n"));
                return;
            default:
                _save.KeepLabel(key, $"{_random.Next(0, 3001)}/{_random.Next(25, 3001)}");
                return;
        }
    }

    /// <summary>The saved moment: absent, hours to centuries ago, ahead of the clock, or no moment at all.</summary>
    private void Moment()
    {
        var ticks = Now.Ticks;
        switch (_random.Next(10))
        {
            case 0 or 1 or 2:
                return;
            case 3:
                _save.Damage(SaveKeys.OfflineTime, Pick("", "yesterday", "-1", "0", long.MaxValue.ToString(CultureInfo.InvariantCulture), "99999999999999999999999"));
                return;
            case 4:
                WrongKind(SaveKeys.OfflineTime, SaveValueKind.Text);
                return;
            case 5:
                // The edges of the calendar: the first and the last moment a clock can show.
                _save.SetMoment(SaveMoment.Encode(_random.Next(2) == 0 ? 0 : DateTime.MaxValue.Ticks, 0));
                return;
            case 6:
                // A clock set back: the save lies up to fifty years ahead.
                _save.SetMoment(SaveMoment.Encode(ticks + (long)(_random.NextDouble() * 50 * TimeSpan.TicksPerDay * 365), 0));
                return;
            default:
                _save.SetMoment(SaveMoment.Encode(ticks - (long)(Math.Pow(_random.NextDouble(), 3) * 200 * TimeSpan.TicksPerDay * 365), 0));
                return;
        }
    }

    /// <summary>A value of another kind than the key holds: the store cannot give it as the one asked for.</summary>
    private void WrongKind(string key, SaveValueKind right)
    {
        var kinds = new List<SaveValueKind> { SaveValueKind.Integer, SaveValueKind.Float, SaveValueKind.Text };
        kinds.Remove(right);
        switch (Pick(kinds.ToArray()))
        {
            case SaveValueKind.Integer:
                _save.DamageInteger(key, _random.Next(-10, 10));
                break;
            case SaveValueKind.Float:
                _save.DamageFloat(key, (float)_random.NextDouble() * 10);
                break;
            default:
                _save.Damage(key, "7");
                break;
        }
    }

    /// <summary>Keys the game does not know: another game's, an index past the end, a near miss in spelling.</summary>
    private void Extras()
    {
        var extras = _random.Next(0, 6);
        for (var n = 0; n < extras; n++)
        {
            var key = Pick("storeCount10", "isUpgradePanel121", "currentcoins", "Velto ", "", "achievmentText-1", $"extra{_random.Next(1000)}");
            switch (_random.Next(3))
            {
                case 0:
                    _save.Store.SetInt(key, _random.Next());
                    break;
                case 1:
                    _save.Store.SetFloat(key, float.NaN);
                    break;
                default:
                    _save.Store.SetString(key, "NaN");
                    break;
            }
        }
    }
}
