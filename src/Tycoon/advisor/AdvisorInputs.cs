using System;
using Tycoon.Core;
using Tycoon.Platform;

namespace Tycoon.Advisor;

/// <summary>
/// The part of the game's state the advisor's figures are made of, as it was when the advisor last
/// looked. Looking allocates nothing, and most of it is skipped by counters that move with what
/// they count: a building record's version, the mode label's version, and the versions of the
/// menus that hold the upgrades' panels. So a frame in which nothing changed costs the advisor a
/// few dozen comparisons.
/// </summary>
internal sealed class AdvisorInputs
{
    private readonly BuildingD?[] _records;
    private readonly int[] _versions;
    private readonly int[] _counts;
    private readonly long[] _multipliers;
    private readonly float[] _cycles;
    private readonly long[] _incomes;
    private readonly bool[] _managers;
    private readonly int[] _pressUnits;
    private readonly long[] _pressPrices;
    private readonly bool[] _upgradesForSale;
    private readonly bool[] _loyaltyUpgradesForSale;
    private readonly ContentWatch _upgradePanels = new();
    private readonly ContentWatch _loyaltyPanels = new();
    private Label? _modeLabel;
    private int _modeVersion;
    private long _coins;
    private long _loyalty;
    private long _loyaltyToGet;
    private long _cumulativeCoins;
    private bool _highlight;
    private NumberNotation _notation;
    private int _language;
    private bool _seen;

    public AdvisorInputs(GameControllerD game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var buildings = game.b.Length;
        _records = new BuildingD?[buildings];
        _versions = new int[buildings];
        _counts = new int[buildings];
        _multipliers = new long[buildings];
        _cycles = new float[buildings];
        _incomes = new long[buildings];
        _managers = new bool[buildings];
        _pressUnits = new int[buildings];
        _pressPrices = new long[buildings];
        _upgradesForSale = new bool[game.u.Length];
        _loyaltyUpgradesForSale = new bool[game.l.Length];
    }

    public bool MaxMode { get; private set; }

    /// <summary>
    /// Looks at the game and tells what changed since the last look; everything, the first time, in
    /// a new notation and in a new language (<paramref name="language"/> is its version).
    /// </summary>
    public AdvisorChanges Observe(GameControllerD game, bool highlight, NumberNotation notation, int language)
    {
        var changes = _seen && notation == _notation && language == _language ? AdvisorChanges.None : ~AdvisorChanges.None;
        _seen = true;
        _notation = notation;
        _language = language;

        Take(ref _coins, game.currentCoins, AdvisorChanges.Coins, ref changes);
        Take(ref _loyalty, game.currentLoyalty, AdvisorChanges.Loyalty, ref changes);
        Take(ref _loyaltyToGet, game.loyaltyToGet, AdvisorChanges.Donation, ref changes);
        Take(ref _cumulativeCoins, game.cumulativeCoins, AdvisorChanges.Donation, ref changes);
        if (_highlight != highlight)
        {
            _highlight = highlight;
            changes |= AdvisorChanges.Highlight;
        }

        // The mode is read from its label's text, so only a new text can change it.
        var modeChanged = (changes & AdvisorChanges.Presses) != 0 || !ReferenceEquals(_modeLabel, game.buyAmountText) || _modeVersion != game.buyAmountText.Version;
        if (modeChanged)
        {
            _modeLabel = game.buyAmountText;
            _modeVersion = game.buyAmountText.Version;
            var maxMode = BuyPress.IsMaxMode(game);
            if (MaxMode != maxMode)
            {
                MaxMode = maxMode;
                changes |= AdvisorChanges.Presses;
            }
        }

        for (var i = 0; i < _records.Length; i++)
        {
            var building = game.b[i];
            if (modeChanged || !ReferenceEquals(_records[i], building) || _versions[i] != building.Version)
            {
                changes |= ObserveBuilding(i, building, MaxMode);
            }
        }

        if (_upgradePanels.Changed(game.upgradePanels))
        {
            for (var j = 0; j < _upgradesForSale.Length; j++)
            {
                if (Take(ref _upgradesForSale[j], game.upgradePanels[j].IsShown))
                {
                    changes |= AdvisorChanges.Upgrades;
                }
            }
        }

        if (_loyaltyPanels.Changed(game.loyaltyPanels))
        {
            for (var j = 0; j < _loyaltyUpgradesForSale.Length; j++)
            {
                if (Take(ref _loyaltyUpgradesForSale[j], game.loyaltyPanels[j].IsShown))
                {
                    changes |= AdvisorChanges.Loyalty;
                }
            }
        }

        return changes;
    }

    /// <summary>Compares every figure of a building that moved (its record's version did) or that the mode may read anew.</summary>
    private AdvisorChanges ObserveBuilding(int i, BuildingD building, bool maxMode)
    {
        var changed = !ReferenceEquals(_records[i], building);
        _records[i] = building;
        _versions[i] = building.Version;
        changed |= Take(ref _counts[i], building.getStoreCount());
        changed |= Take(ref _multipliers[i], BitConverter.DoubleToInt64Bits(building.getTotalMultiplier()));
        changed |= Take(ref _cycles[i], building.getTimerOfBuilding());
        changed |= Take(ref _incomes[i], BitConverter.DoubleToInt64Bits(building.getDefaultIncome()));
        changed |= Take(ref _managers[i], building.getIsManager());

        var pressChanged = Take(ref _pressUnits[i], BuyPress.Units(building, maxMode));
        pressChanged |= Take(ref _pressPrices[i], BitConverter.DoubleToInt64Bits(BuyPress.Price(building, maxMode)));

        return (changed ? AdvisorChanges.Buildings : AdvisorChanges.None) | (pressChanged ? AdvisorChanges.Presses : AdvisorChanges.None);
    }

    private static void Take(ref long seen, double now, AdvisorChanges change, ref AdvisorChanges changes)
    {
        if (Take(ref seen, BitConverter.DoubleToInt64Bits(now)))
        {
            changes |= change;
        }
    }

    /// <summary>
    /// The IEquatable constraint lets Equals run on the value types used here without boxing, which
    /// keeps a look free of allocations.
    /// </summary>
    private static bool Take<T>(ref T seen, T now)
        where T : IEquatable<T>
    {
        if (seen.Equals(now))
        {
            return false;
        }

        seen = now;
        return true;
    }
}
