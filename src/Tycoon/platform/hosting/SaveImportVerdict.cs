using System;
using System.Collections.Generic;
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

    /// <summary>Why the file is refused, in one plain sentence without a full stop; null when it is accepted.</summary>
    public string? Reason => Problem switch
    {
        SaveFileProblem.None when DefaultedKeys.Count == 0 => null,
        SaveFileProblem.None when DefaultedKeys.Count == 1 => $"the saved value '{DefaultedKeys[0]}' in it cannot be used",
        SaveFileProblem.None => $"{DefaultedKeys.Count} saved values in it cannot be used ({Listed()})",
        SaveFileProblem.CutShort => "it is cut short",
        SaveFileProblem.WrongChecksum => "it is damaged or cut short: its checksum does not match its contents",
        SaveFileProblem.Malformed or SaveFileProblem.TrailingBytes => "it is damaged: its contents make no sense",
        SaveFileProblem.UnknownVersion => "it is from a newer version of the game",
        SaveFileProblem.Unreadable => "it cannot be read",
        SaveFileProblem.NoValues => "it holds no saved values",
        _ => "it is not a save of this game",
    };

    private string Listed() => DefaultedKeys.Count <= 3
        ? string.Join(", ", DefaultedKeys)
        : $"{DefaultedKeys[0]}, {DefaultedKeys[1]} and {DefaultedKeys.Count - 2} more";
}
