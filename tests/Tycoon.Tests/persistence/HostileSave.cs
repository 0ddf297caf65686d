using System;
using System.Collections.Generic;
using System.Globalization;
using Tycoon.Persistence;
using Tycoon.Platform;

namespace Tycoon.Tests.Persistence;

/// <summary>
/// One hostile table and what its maker knows of it: the keys holding damage (each must be named in
/// the log and take its default), the keys holding values play can reach (each must come back as
/// stored), and whether every amount in it is modest enough that play cannot overflow it.
/// </summary>
internal sealed class HostileSave
{
    /// <summary>Amounts up to this size times any income and count, over any time away, stay far below a double's reach.</summary>
    private const double TameAmount = 1e100;

    private readonly HashSet<string> _damaged = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _kept = new(StringComparer.Ordinal);

    public HostileSave(int seed, int index)
    {
        Seed = seed;
        Index = index;
    }

    public int Seed { get; }

    public int Index { get; }

    public SaveStore Store { get; } = new();

    public IReadOnlySet<string> Damaged => _damaged;

    /// <summary>Each kept key with the value the game must hold after loading it: a double, int, float, bool or string.</summary>
    public IReadOnlyDictionary<string, object> Kept => _kept;

    /// <summary>True when no stored amount can make play's sums overflow: then coins, loyalty and multipliers must stay finite.</summary>
    public bool Tame { get; private set; } = true;

    /// <summary>True when the table holds a readable moment, so offline production moves the timers after loading.</summary>
    public bool HasMoment { get; private set; }

    public override string ToString() => $"hostile save {Index} of seed {Seed}";

    public void Damage(string key, string text)
    {
        Store.SetString(key, text);
        _damaged.Add(key);
    }

    public void DamageInteger(string key, int value)
    {
        Store.SetInt(key, value);
        _damaged.Add(key);
    }

    public void DamageFloat(string key, float value)
    {
        Store.SetFloat(key, value);
        _damaged.Add(key);
    }

    /// <summary>An amount written as the game writes it; it reads back as its 15-digit text says.</summary>
    public void Keep(string key, double amount, bool untamed = false)
    {
        // The largest amounts are written a hair past the largest double, and read back as the largest.
        var text = SaveText.FormatMoney(amount);
        KeepText(key, text, Math.Clamp(double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture), double.MinValue, double.MaxValue));
        Tame &= !untamed && Math.Abs(amount) <= TameAmount;
    }

    public void KeepText(string key, string text, double amount)
    {
        Store.SetString(key, text);
        _kept[key] = amount;
    }

    public void KeepInteger(string key, int value)
    {
        Store.SetInt(key, value);
        _kept[key] = value;
    }

    public void KeepFloat(string key, float value)
    {
        Store.SetFloat(key, value);
        _kept[key] = value;
    }

    public void KeepFlag(string key, string text, bool on)
    {
        Store.SetString(key, text);
        _kept[key] = on;
    }

    public void KeepLabel(string key, string text)
    {
        Store.SetString(key, text);
        _kept[key] = text;
    }

    public void SetMoment(long moment)
    {
        Store.SetString(SaveKeys.OfflineTime, moment.ToString(CultureInfo.InvariantCulture));
        HasMoment = true;
    }
}
