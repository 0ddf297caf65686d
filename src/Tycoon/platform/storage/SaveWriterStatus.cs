using System;

namespace Tycoon.Platform.Storage;

/// <summary>
/// How the background writer is doing, as one immutable value that the frame can read at any
/// time: the last generation written and when, and while writes fail, why and since when.
/// </summary>
public sealed record SaveWriterStatus(long LastGeneration, DateTime? LastWrittenUtc, string? Error, DateTime? FailingSinceUtc)
{
    /// <summary>What the player is told once the save folder that had gone was made again and saved in.</summary>
    public const string FolderRecreatedNotice = "The save folder had been removed: it was made again and the game is saved in it.";

    public static SaveWriterStatus Initial(long lastGeneration) => new(lastGeneration, null, null, null);

    public bool IsFailing => Error != null;

    /// <summary>The line the player is shown while saving fails; null while it works.</summary>
    public string? Warning => Error == null ? null : $"Progress cannot be saved: {Error.TrimEnd('.', ' ')}. Retrying\u2026";

    /// <summary>Something the write that left this status had to do that the player should hear of once; null as a rule.</summary>
    public string? Notice { get; init; }
}
