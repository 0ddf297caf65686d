using System;
using System.Collections.Generic;
using System.Globalization;
using Tycoon.Core;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Soak;

/// <summary>
/// What must hold in a game however long it runs: amounts are finite numbers, counts and what the
/// player can spend are not negative, every label that must show a text shows one, and the save
/// survives a load. A restart must bring back everything but the production timers, which the
/// start moves on by the time away, and must not find anything in the save it cannot read.
/// </summary>
public static class SoakChecks
{
    public const string Amounts = "amounts";
    public const string Counts = "counts";
    public const string Labels = "labels";
    public const string RoundTrip = "save round trip";
    public const string Restart = "restart";
    public const string Exception = "exception";

    /// <summary>At most this many differing keys are listed; a run of them usually has one cause.</summary>
    private const int MaxListedDifferences = 20;

    /// <summary>Every check in turn; the first that fails is returned, or null when all hold.</summary>
    public static SoakFailure? Check(HeadlessHost host, SoakLabels labels, long frame, int seed)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(labels);
        var game = host.Game;
        if (FindBrokenAmount(game) is { } amount)
        {
            return new SoakFailure(frame, seed, Amounts, amount + "; " + Describe(game));
        }

        if (FindNegativeCount(game) is { } count)
        {
            return new SoakFailure(frame, seed, Counts, count + "; " + Describe(game));
        }

        if (labels.FindFault() is { } label)
        {
            return new SoakFailure(frame, seed, Labels, label + "; " + Describe(game));
        }

        var differences = SaveRoundTrip.Differences(host);
        return differences.Count == 0 ? null : new SoakFailure(frame, seed, RoundTrip, List("values changed by a load and a save", differences));
    }

    /// <summary>
    /// Every coin, loyalty or multiplier amount that is not a finite number, causes first (the
    /// multipliers) and what follows from them last; or else a spendable amount below zero.
    /// </summary>
    public static string? FindBrokenAmount(GameControllerD game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var amounts = new List<(string Name, double Value)> { (nameof(game.allMultiplier), game.allMultiplier) };
        for (var i = 0; i < game.b.Length; i++)
        {
            amounts.Add(($"totalMultiplier of {game.b[i].getNameOfBuilding()}", game.b[i].getTotalMultiplier()));
            amounts.Add(($"cost multiplier of {game.b[i].getNameOfBuilding()}", game.b[i].getDefaultCostMultiplier()));
        }

        for (var j = 0; j < game.u.Length; j++)
        {
            amounts.Add(($"multiplier of upgrade {j}", game.u[j].getMultiplier()));
        }

        for (var k = 0; k < game.l.Length; k++)
        {
            amounts.Add(($"multiplier of loyalty upgrade {k}", game.l[k].getMultiplier()));
        }

        amounts.Add((nameof(game.currentCoins), game.currentCoins));
        amounts.Add((nameof(game.cumulativeCoins), game.cumulativeCoins));
        amounts.Add((nameof(game.currentLoyalty), game.currentLoyalty));
        amounts.Add((nameof(game.loyaltyToGet), game.loyaltyToGet));
        amounts.Add((nameof(game.loyaltyBoost), game.loyaltyBoost));
        amounts.Add((nameof(game.offlineGain), game.offlineGain));
        for (var k = 0; k < game.timeWarpGains.Length; k++)
        {
            amounts.Add(($"timeWarpGains[{k}]", game.timeWarpGains[k]));
        }

        var broken = new List<string>();
        foreach (var (name, value) in amounts)
        {
            if (!double.IsFinite(value))
            {
                broken.Add($"{name} is {Show(value)}");
            }
        }

        if (broken.Count > 0)
        {
            return string.Join(", ", broken);
        }

        if (game.currentCoins < 0)
        {
            return $"currentCoins is below zero: {Show(game.currentCoins)}";
        }

        return game.currentLoyalty < 0 ? $"currentLoyalty is below zero: {Show(game.currentLoyalty)}" : null;
    }

    /// <summary>The first unit count, or the Velto held, that is below zero.</summary>
    public static string? FindNegativeCount(GameControllerD game)
    {
        ArgumentNullException.ThrowIfNull(game);
        for (var i = 0; i < game.b.Length; i++)
        {
            if (game.b[i].getStoreCount() < 0)
            {
                return $"{game.b[i].getNameOfBuilding()} (building {i}) owns {game.b[i].getStoreCount()} units";
            }
        }

        return game.Velto < 0 ? $"Velto is {game.Velto}" : null;
    }

    /// <summary>
    /// A restarted game against the save the last session left: everything but the timers and the
    /// moment of saving comes back, and nothing in the save was unreadable.
    /// </summary>
    public static SoakFailure? CheckRestart(IReadOnlyDictionary<string, SavedValue> lastSave, HeadlessHost restarted, long frame, int seed)
    {
        ArgumentNullException.ThrowIfNull(lastSave);
        ArgumentNullException.ThrowIfNull(restarted);
        foreach (var line in restarted.Log.Lines)
        {
            if (line.StartsWith("Save:", StringComparison.Ordinal))
            {
                return new SoakFailure(frame, seed, Restart, "the restarted game logged: " + line);
            }
        }

        restarted.Game.save();
        var differences = SaveComparison.Differences(lastSave, SaveComparison.Snapshot(restarted.Store), KeptAcrossRestart);
        return differences.Count == 0 ? null : new SoakFailure(frame, seed, Restart, List("values lost or changed by quitting and starting again", differences));
    }

    /// <summary>The state around a broken value, to judge the fault without a debugger.</summary>
    public static string Describe(GameControllerD game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var units = new string[game.b.Length];
        for (var i = 0; i < units.Length; i++)
        {
            // A building record lost to a fault shows as "?", so the description itself cannot fail.
            units[i] = game.b[i]?.getStoreCount().ToString(CultureInfo.InvariantCulture) ?? "?";
        }

        return $"coins {Show(game.currentCoins)}, earned {Show(game.cumulativeCoins)}, loyalty {Show(game.currentLoyalty)}, " +
            $"Velto {game.Velto}, buy mode {game.buyAmount}, units [{string.Join(' ', units)}]";
    }

    /// <summary>A start moves the production timers on by the time away, and the next save writes its own moment.</summary>
    private static bool KeptAcrossRestart(string key) =>
        !SaveLayout.TryFind(key, out var entry) || entry.Field is not (SavedField.BTimers or SavedField.TimeCounts or SavedField.OfflineTime);

    private static string List(string what, List<string> differences)
    {
        var shown = differences.GetRange(0, Math.Min(differences.Count, MaxListedDifferences));
        var more = differences.Count > shown.Count ? $"\n  … and {differences.Count - shown.Count} more" : string.Empty;
        return $"{differences.Count} {what}:\n  {string.Join("\n  ", shown)}{more}";
    }

    private static string Show(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
