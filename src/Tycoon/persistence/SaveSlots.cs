using System;
using System.Collections.Generic;
using Tycoon.Platform;

namespace Tycoon.Persistence;

/// <summary>
/// What the save needs of each entry of <see cref="SaveLayout.Entries"/>, at the entry's position,
/// gathered once: the place in the game it reads, the key's slot in the game's store and, for an
/// amount, the text kept from the last save. The entries of one field lie evenly apart in the
/// layout (a row repeated for every building, upgrade or achievement), so they also form one run.
/// </summary>
internal sealed class SaveSlots
{
    private readonly SaveStore _store;
    private int _orderedAt;

    public SaveSlots(SaveStore store)
    {
        _store = store;
        var entries = SaveLayout.Entries;
        Steps = new SaveStep[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            var money = entry.Kind == SavedKind.Money ? new SavedMoneyText() : null;
            var history = entry.Field is SavedField.RunHistory or SavedField.EarlierRuns ? new SavedHistoryText() : null;
            Steps[i] = new SaveStep(entry.Field, entry.Index, store.Slot(entry.Key), money, history);
        }

        Runs = RunsOf(Steps);
        _orderedAt = store.LayoutVersion - 1;
    }

    public SaveStep[] Steps { get; }

    /// <summary>One run per field, in the order the fields first appear.</summary>
    public SaveRun[] Runs { get; }

    /// <summary>
    /// True when a value must be written in the layout's order: a key that joins the table takes
    /// its place in the file by the order of first writes. Once every key is in the table and none
    /// has joined or left it since, the order of writing changes nothing.
    /// </summary>
    public bool MustWriteInOrder => _store.LayoutVersion != _orderedAt;

    /// <summary>Notes that every key was just written in order and so is in the table.</summary>
    public void WroteInOrder() => _orderedAt = _store.LayoutVersion;

    private static SaveRun[] RunsOf(SaveStep[] steps)
    {
        var positions = new Dictionary<SavedField, List<int>>();
        var order = new List<SavedField>();
        for (var i = 0; i < steps.Length; i++)
        {
            if (!positions.TryGetValue(steps[i].Field, out var list))
            {
                positions[steps[i].Field] = list = [];
                order.Add(steps[i].Field);
            }

            list.Add(i);
        }

        var runs = new SaveRun[order.Count];
        for (var r = 0; r < runs.Length; r++)
        {
            var list = positions[order[r]];
            var stride = list.Count > 1 ? list[1] - list[0] : 1;
            for (var k = 1; k < list.Count; k++)
            {
                if (list[k] - list[k - 1] != stride)
                {
                    throw new InvalidOperationException($"the entries of {order[r]} do not lie evenly apart in the save's layout");
                }
            }

            runs[r] = new SaveRun(order[r], list[0], stride, list.Count);
        }

        return runs;
    }
}
