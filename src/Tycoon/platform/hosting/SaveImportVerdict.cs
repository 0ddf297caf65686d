using System;
using System.Collections.Generic;
using System.Globalization;
using Tycoon.Localisation;
using Tycoon.Platform.Storage;

namespace Tycoon.Platform.Hosting;

/// <summary>
/// What checking a save file whole came to: the file's own problem, or the saved values the game
/// could not use; and for a file that passed, its table, its coins and when it was saved.
/// </summary>
public sealed record SaveImportVerdict(SaveFileProblem Problem, IReadOnlyList<string> DefaultedKeys, SaveSnapshot Table)
{
    public bool Accepted => Problem == SaveFileProblem.None && DefaultedKeys.Count == 0;

    /// <summary>The coins of the game the file holds, as the game reads them; 0 for a file refused.</summary>
    public double Coins { get; init; }

    /// <summary>The loyalty the game in the file holds; 0 for a file refused.</summary>
    public double Loyalty { get; init; }

    /// <summary>When the game in the file was last saved, in UTC; null when the file does not say.</summary>
    public DateTime? SavedAtUtc { get; init; }

    private static readonly TextKey UnusableValues = TextKey.Of("save.reason-unusable-values");
    private static readonly TextKey CutShort = TextKey.Of("save.reason-cut-short");
    private static readonly TextKey WrongChecksum = TextKey.Of("save.reason-checksum");
    private static readonly TextKey Malformed = TextKey.Of("save.reason-malformed");
    private static readonly TextKey Newer = TextKey.Of("save.reason-newer");
    private static readonly TextKey Unreadable = TextKey.Of("save.reason-unreadable");
    private static readonly TextKey NoValues = TextKey.Of("save.reason-empty");
    private static readonly TextKey NotASave = TextKey.Of("save.reason-not-a-save");
    private static readonly TextKey KeysAndMore = TextKey.Of("import.keys-and-more");

    /// <summary>Why the file is refused, in one plain sentence without a full stop, in English (the command line's); null when it is accepted.</summary>
    public string? Reason => ReasonIn(TextCatalogue.English);

    /// <summary><see cref="Reason"/> in <paramref name="texts"/>' language, for the window; the saved values keep their own names.</summary>
    public string? ReasonIn(TextCatalogue texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return Problem switch
        {
            SaveFileProblem.None when DefaultedKeys.Count == 0 => null,
            SaveFileProblem.None when DefaultedKeys.Count == 1 => texts.Plural(UnusableValues, 1).Format("1", $"'{DefaultedKeys[0]}'"),
            SaveFileProblem.None => texts.Plural(UnusableValues, DefaultedKeys.Count).Format(Count(DefaultedKeys.Count), Listed(texts)),
            SaveFileProblem.CutShort => texts.Text(CutShort),
            SaveFileProblem.WrongChecksum => texts.Text(WrongChecksum),
            SaveFileProblem.Malformed or SaveFileProblem.TrailingBytes => texts.Text(Malformed),
            SaveFileProblem.UnknownVersion => texts.Text(Newer),
            SaveFileProblem.Unreadable => texts.Text(Unreadable),
            SaveFileProblem.NoValues => texts.Text(NoValues),
            _ => texts.Text(NotASave),
        };
    }

    private string Listed(TextCatalogue texts) => DefaultedKeys.Count <= 3
        ? string.Join(", ", DefaultedKeys)
        : texts.Plural(KeysAndMore, DefaultedKeys.Count - 2).Format(DefaultedKeys[0], DefaultedKeys[1], Count(DefaultedKeys.Count - 2));

    private static string Count(int count) => count.ToString(CultureInfo.InvariantCulture);
}
