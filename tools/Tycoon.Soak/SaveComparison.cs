using System;
using System.Collections.Generic;
using Tycoon.Persistence;
using Tycoon.Platform;

namespace Tycoon.Soak;

/// <summary>Copies and compares saves key by key: what each key holds, of which kind, and which keys one save lacks.</summary>
public static class SaveComparison
{
    /// <summary>The number of values a save holds: every entry of the save's layout.</summary>
    public static int SaveValueCount => SaveLayout.Count;

    /// <summary>Every value of the store, by key, so that later writes to the store do not change it.</summary>
    public static Dictionary<string, SavedValue> Snapshot(SaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var values = new Dictionary<string, SavedValue>(StringComparer.Ordinal);
        foreach (var key in store.Keys)
        {
            values[key] = SavedValue.Read(store, key);
        }

        return values;
    }

    public static void CopyInto(IReadOnlyDictionary<string, SavedValue> values, SaveStore store)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(store);
        foreach (var (key, value) in values)
        {
            value.WriteTo(store, key);
        }
    }

    /// <summary>
    /// One line per key whose kind or value differs, or that only one side holds, in the order of
    /// the first save's keys; keys the filter skips are not compared. Empty when the saves agree.
    /// </summary>
    public static List<string> Differences(IReadOnlyDictionary<string, SavedValue> first, IReadOnlyDictionary<string, SavedValue> second, Func<string, bool>? compared = null)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        var differences = new List<string>();
        foreach (var (key, value) in first)
        {
            if (compared != null && !compared(key))
            {
                continue;
            }

            if (!second.TryGetValue(key, out var other))
            {
                differences.Add($"{key}: {value} before, missing after");
            }
            else if (!value.Equals(other))
            {
                differences.Add($"{key}: {value} before, {other} after");
            }
        }

        foreach (var (key, value) in second)
        {
            if ((compared == null || compared(key)) && !first.ContainsKey(key))
            {
                differences.Add($"{key}: missing before, {value} after");
            }
        }

        return differences;
    }
}
