using System;
using System.Collections.Generic;

namespace Tycoon.Platform.Storage;

/// <summary>
/// What loading found: a fresh start, the newest generation or an older one, and every damaged
/// file that was set aside on the way. <see cref="Notice"/> is the one line the player is shown.
/// </summary>
public sealed record SaveLoadResult(SaveLoadOutcome Outcome, long Generation, IReadOnlyList<DamagedSave> Damaged)
{
    /// <summary>
    /// Files named like a save ("save-….dat") that bear no name the game gives, such as one with nine
    /// digits or a number past the largest: neither loaded nor numbered after, and left as they are.
    /// </summary>
    public IReadOnlyList<string> NamesNotGiven { get; init; } = [];

    /// <summary>An import or a restore that a kill cut short, finished or undone by this start; null when there was none.</summary>
    public InterruptedMove? InterruptedMove { get; init; }

    /// <summary>A line for the player when something was damaged or a move was cut short; null when all went as it should.</summary>
    public string? Notice
    {
        get
        {
            var moved = MoveNotice();
            if (Damaged.Count == 0)
            {
                return moved;
            }

            return moved == null ? DamageNotice() : $"{moved} {DamageNotice()}";
        }
    }

    private string? MoveNotice()
    {
        if (InterruptedMove is not { } move)
        {
            return null;
        }

        if (move.RecordKeptAs is { } record)
        {
            return $"The save folder held a record of a move that is not the game's; it has been kept as {record}.";
        }

        var what = move.Why == "before-restore" ? "A restore" : "An import";
        if (!move.Finished)
        {
            return $"{what} was cut short before its save took its place, so your save is as it was before it.";
        }

        return move.KeptAs.Count switch
        {
            0 => $"{what} was cut short and has been finished.",
            1 => $"{what} was cut short and has been finished; the save before it has been kept as {move.KeptAs[0]}.",
            2 => $"{what} was cut short and has been finished; the saves before it have been kept as {move.KeptAs[0]} and {move.KeptAs[1]}.",
            _ => $"{what} was cut short and has been finished; the saves before it have been kept as {move.KeptAs[0]} and {move.KeptAs.Count - 1} more in the save folder.",
        };
    }

    private string DamageNotice()
    {
        var kept = KeptList();
        return Outcome == SaveLoadOutcome.Older
            ? Damaged.Count == 1
                ? $"An older save was used: the newest one was damaged and has been kept as {kept}."
                : $"An older save was used: the {Damaged.Count} newest were damaged and have been kept as {kept}."
            : Damaged.Count == 1
                ? $"No save could be read, so a new game has started; the damaged save has been kept as {kept}."
                : $"No save could be read, so a new game has started; the damaged saves have been kept as {kept}.";
    }

    /// <summary>
    /// The one line for the player once the game has read the loaded table too: <see cref="Notice"/>,
    /// that some saved values could not be used and start from their defaults, or both in one line;
    /// null when nothing was damaged.
    /// </summary>
    public string? NoticeWith(int unusableValues)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(unusableValues);
        if (unusableValues == 0)
        {
            return Notice;
        }

        var values = unusableValues == 1
            ? "one saved value could not be used and starts from its default"
            : $"{unusableValues} saved values could not be used and start from their defaults";
        return Notice is { } notice
            ? $"{notice[..^1]}; {values}."
            : $"{char.ToUpperInvariant(values[0])}{values[1..]}; the rest of the save was loaded.";
    }

    private string KeptList()
    {
        var names = new List<string>();
        foreach (var damaged in Damaged)
        {
            names.Add(damaged.KeptAs ?? damaged.FileName);
        }

        return names.Count <= 2 ? string.Join(" and ", names) : $"{names[0]} and {names.Count - 1} more in the save folder";
    }

    public static SaveLoadResult Fresh(IReadOnlyList<DamagedSave> damaged) => new(SaveLoadOutcome.Fresh, 0, damaged ?? throw new ArgumentNullException(nameof(damaged)));
}
