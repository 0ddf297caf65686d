using System;
using System.Collections.Generic;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Hosting.Headless;

namespace Tycoon.Soak;

/// <summary>
/// A save must survive being loaded: the running game saves, the values are copied into a fresh
/// store, a freshly started game loads them and saves again, and every value must come back with
/// the same kind and value. The fresh game starts on an empty store and then loads, so that the
/// production credited at a start (which moves the timers on) does not blur the comparison.
/// </summary>
public static class SaveRoundTrip
{
    /// <summary>
    /// The keys that did not come back, one line each, led by a line about the count when the save
    /// does not hold its fixed number of values. <paramref name="alterCopy"/> changes the copy
    /// before it is loaded, as damage on the way would.
    /// </summary>
    public static List<string> Differences(HeadlessHost running, Action<SaveStore>? alterCopy = null)
    {
        ArgumentNullException.ThrowIfNull(running);
        running.Game.save();
        var saved = SaveComparison.Snapshot(running.Store);

        // The same moment on the fresh game's clock, so that its save writes the same offlineTime.
        var clock = HeadlessClock.CopyOf(running.Clock);
        var fresh = HeadlessHost.Started(new SaveStore(), clock);

        SaveComparison.CopyInto(saved, fresh.Store);
        alterCopy?.Invoke(fresh.Store);
        fresh.Game.load();
        fresh.Game.save();

        var differences = SaveComparison.Differences(saved, SaveComparison.Snapshot(fresh.Store));
        foreach (var (key, value) in saved)
        {
            if (!SaveLayout.TryFind(key, out _))
            {
                differences.Add($"{key}: {value}, a value the game does not save");
            }
        }

        if (saved.Count != SaveComparison.SaveValueCount)
        {
            differences.Insert(0, $"the save holds {saved.Count} values, not {SaveComparison.SaveValueCount}");
        }

        return differences;
    }
}
