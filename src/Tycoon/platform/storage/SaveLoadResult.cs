using System;
using System.Collections.Generic;
using System.Globalization;
using Tycoon.Localisation;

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

    private static readonly TextKey MoveRecordKept = TextKey.Of("save.move-record-kept");
    private static readonly TextKey ImportUndone = TextKey.Of("save.import-cut-short-undone");
    private static readonly TextKey ImportFinished = TextKey.Of("save.import-cut-short-finished");
    private static readonly TextKey ImportKeptOne = TextKey.Of("save.import-cut-short-kept-one");
    private static readonly TextKey ImportKeptMany = TextKey.Of("save.import-cut-short-kept-many");
    private static readonly TextKey RestoreUndone = TextKey.Of("save.restore-cut-short-undone");
    private static readonly TextKey RestoreFinished = TextKey.Of("save.restore-cut-short-finished");
    private static readonly TextKey RestoreKeptOne = TextKey.Of("save.restore-cut-short-kept-one");
    private static readonly TextKey RestoreKeptMany = TextKey.Of("save.restore-cut-short-kept-many");
    private static readonly TextKey OlderUsed = TextKey.Of("save.older-used");
    private static readonly TextKey FreshGameOne = TextKey.Of("save.fresh-game-one");
    private static readonly TextKey FreshGameMany = TextKey.Of("save.fresh-game-many");
    private static readonly TextKey KeptTwo = TextKey.Of("save.kept-two");
    private static readonly TextKey KeptMore = TextKey.Of("save.kept-more");
    private static readonly TextKey UnusableValues = TextKey.Of("save.unusable-values");
    private static readonly TextKey NoticeAndUnusableValues = TextKey.Of("save-status.notice-and-unusable-values");

    /// <summary>A line for the player when something was damaged or a move was cut short, in English (the log's); null when all went as it should.</summary>
    public string? Notice => NoticeIn(TextCatalogue.English);

    /// <summary><see cref="Notice"/> in <paramref name="texts"/>' language, for the window.</summary>
    public string? NoticeIn(TextCatalogue texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var moved = MoveNotice(texts);
        if (Damaged.Count == 0)
        {
            return moved;
        }

        return moved == null ? DamageNotice(texts) : $"{moved} {DamageNotice(texts)}";
    }

    private string? MoveNotice(TextCatalogue texts)
    {
        if (InterruptedMove is not { } move)
        {
            return null;
        }

        if (move.RecordKeptAs is { } record)
        {
            return texts.Template(MoveRecordKept).Format(record);
        }

        var restore = move.Why == "before-restore";
        if (!move.Finished)
        {
            return texts.Text(restore ? RestoreUndone : ImportUndone);
        }

        return move.KeptAs.Count switch
        {
            0 => texts.Text(restore ? RestoreFinished : ImportFinished),
            1 => texts.Template(restore ? RestoreKeptOne : ImportKeptOne).Format(move.KeptAs[0]),
            _ => texts.Template(restore ? RestoreKeptMany : ImportKeptMany).Format(Named(move.KeptAs, texts)),
        };
    }

    private string DamageNotice(TextCatalogue texts)
    {
        var kept = KeptList(texts);
        if (Outcome == SaveLoadOutcome.Older)
        {
            return texts.Plural(OlderUsed, Damaged.Count).Format(Count(Damaged.Count), kept);
        }

        return texts.Template(Damaged.Count == 1 ? FreshGameOne : FreshGameMany).Format(kept);
    }

    /// <summary>
    /// The one line for the player once the game has read the loaded table too: <see cref="Notice"/>,
    /// that some saved values could not be used and start from their defaults, or both in one line;
    /// null when nothing was damaged. In English, the log's.
    /// </summary>
    public string? NoticeWith(int unusableValues) => NoticeWith(unusableValues, TextCatalogue.English);

    /// <summary><see cref="NoticeWith(int)"/> in <paramref name="texts"/>' language, for the window.</summary>
    public string? NoticeWith(int unusableValues, TextCatalogue texts)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(unusableValues);
        ArgumentNullException.ThrowIfNull(texts);
        if (unusableValues == 0)
        {
            return NoticeIn(texts);
        }

        var count = Count(unusableValues);
        if (NoticeIn(texts) is not { } notice)
        {
            return texts.Plural(UnusableValues, unusableValues).Format(count);
        }

        // The notice's own full stop gives way to the clause that follows it.
        var withoutStop = notice.EndsWith('.') ? notice[..^1] : notice;
        return texts.Plural(NoticeAndUnusableValues, unusableValues).Format(withoutStop, count);
    }

    private string KeptList(TextCatalogue texts)
    {
        var names = new List<string>();
        foreach (var damaged in Damaged)
        {
            names.Add(damaged.KeptAs ?? damaged.FileName);
        }

        return Named(names, texts);
    }

    /// <summary>One file's name, two joined, or the first and how many more.</summary>
    private static string Named(IReadOnlyList<string> names, TextCatalogue texts) => names.Count switch
    {
        0 => "",
        1 => names[0],
        2 => texts.Template(KeptTwo).Format(names[0], names[1]),
        _ => texts.Plural(KeptMore, names.Count - 1).Format(names[0], Count(names.Count - 1)),
    };

    private static string Count(int count) => count.ToString(CultureInfo.InvariantCulture);

    public static SaveLoadResult Fresh(IReadOnlyList<DamagedSave> damaged) => new(SaveLoadOutcome.Fresh, 0, damaged ?? throw new ArgumentNullException(nameof(damaged)));
}
