using System;
using System.Collections.Generic;
using Tycoon.Platform;

namespace Tycoon.Persistence;

/// <summary>
/// What the save needs of each entry of <see cref="SaveLayout.Entries"/>, gathered once: the place
/// in the game it reads, the key's slot in the game's store, and what it last wrote. The steps of one field lie side by side, in the order of
/// their index, as one run, so the save reads a field's values in one tight loop.
/// </summary>
internal sealed class SaveSlots
{
    // The table's count of changes when the last save ended; a count never reached while a save runs.
    private const long NoSave = -1;

    private readonly SaveStore _store;
    private int _orderedAt;
    private long _savedAt;

    public SaveSlots(SaveStore store)
    {
        _store = store;
        var entries = SaveLayout.Entries;
        var fields = new List<SavedField>();
        var byField = new Dictionary<SavedField, List<int>>();
        for (var e = 0; e < entries.Length; e++)
        {
            if (!byField.TryGetValue(entries[e].Field, out var positions))
            {
                byField[entries[e].Field] = positions = [];
                fields.Add(entries[e].Field);
            }

            positions.Add(e);
        }

        Steps = new SaveStep[entries.Length];
        Runs = new SaveRun[fields.Count];
        RunByField = new SaveRun[Enum.GetValues<SavedField>().Length];
        EachInOrder = new SaveRun[entries.Length];
        var next = 0;
        for (var r = 0; r < fields.Count; r++)
        {
            var positions = byField[fields[r]];
            var index = entries[positions[0]].Index;
            Runs[r] = new SaveRun(fields[r], next, positions.Count, index);
            RunByField[(int)fields[r]] = Runs[r];
            for (var k = 0; k < positions.Count; k++)
            {
                var entry = entries[positions[k]];
                if (entry.Index != index + k)
                {
                    throw new InvalidOperationException($"the entries of {entry.Field} do not follow their indices in the save's layout");
                }

                Steps[next] = new SaveStep(entry.Field, entry.Index, store.Slot(entry.Key));
                EachInOrder[positions[k]] = new SaveRun(entry.Field, next, 1, entry.Index);
                next++;
            }
        }

        _orderedAt = store.LayoutVersion - 1;
        _savedAt = NoSave;

        var grouped = new List<SaveRun>[SaveSkips.Groups];
        for (var g = 0; g < grouped.Length; g++)
        {
            grouped[g] = [];
        }

        foreach (var run in Runs)
        {
            grouped[SaveSkips.GroupOf(run.Field)].Add(run);
        }

        foreach (var run in grouped[SaveSkips.Always])
        {
            if (Array.IndexOf(SaveSkips.WrittenAlways, run.Field) < 0)
            {
                throw new InvalidOperationException($"the save writes {run.Field} in no group");
            }
        }

        RunsByGroup = new SaveRun[SaveSkips.Groups][];
        for (var g = 0; g < grouped.Length; g++)
        {
            RunsByGroup[g] = [.. grouped[g]];
        }
    }

    /// <summary>The runs of <see cref="Runs"/> by their group of <see cref="SaveSkips"/>: a save visits only the groups that moved.</summary>
    public SaveRun[][] RunsByGroup { get; }

    /// <summary>Every entry's step, one field's after the other's.</summary>
    public SaveStep[] Steps { get; }

    /// <summary>One run per field, in the order the fields first appear in the layout.</summary>
    public SaveRun[] Runs { get; }

    /// <summary>The run of each field, by the field's number: where the save written always finds its steps.</summary>
    public SaveRun[] RunByField { get; }

    /// <summary>One run per entry, in the layout's order: for writes that must come in that order.</summary>
    public SaveRun[] EachInOrder { get; }

    /// <summary>
    /// True when a value must be written in the layout's order: a key that joins the table takes
    /// its place in the file by the order of first writes. Once every key is in the table and none
    /// has joined or left it since, the order of writing changes nothing.
    /// </summary>
    public bool MustWriteInOrder => _store.LayoutVersion != _orderedAt;

    /// <summary>Notes that every key was just written in order and so is in the table.</summary>
    public void WroteInOrder() => _orderedAt = _store.LayoutVersion;

    /// <summary>
    /// Before a save: a step may skip the value it last wrote only while its slot still holds it.
    /// The save's own writes are the only changes to the table between two saves in play; after any
    /// other (a load, a key deleted or written by someone else, a table restored from a snapshot),
    /// every step writes its value again, as on the first save.
    /// </summary>
    public void BeginSave()
    {
        StepsHoldTable = _store.Changes == _savedAt;
        if (!StepsHoldTable)
        {
            for (var i = 0; i < Steps.Length; i++)
            {
                Steps[i].Forget();
            }
        }

        // A step notes a value as written just before it writes it, so a save that stops half-way
        // leaves notes that the table may not hold: the next save forgets them all.
        _savedAt = NoSave;
    }

    /// <summary>True in a save when every step's last write is still what its slot holds, as <see cref="BeginSave"/> found.</summary>
    public bool StepsHoldTable { get; private set; }

    /// <summary>After a whole save: every slot now holds what its step last wrote, and the table nothing else new.</summary>
    public void EndSave() => _savedAt = _store.Changes;
}
