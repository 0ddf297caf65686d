using System;

namespace Tycoon.Platform;

/// <summary>
/// How the background writer is doing, as one immutable value that the frame can read at any
/// time: the last generation written and when, and while writes fail, why and since when.
/// </summary>
public sealed record SaveWriterStatus(long LastGeneration, DateTime? LastWrittenUtc, string? Error, DateTime? FailingSinceUtc)
{
    public static SaveWriterStatus Initial(long lastGeneration) => new(lastGeneration, null, null, null);

    public bool IsFailing => Error != null;

    /// <summary>The line the player is shown while saving fails; null while it works.</summary>
    public string? Warning => Error == null ? null : $"Progress cannot be saved: {Error.TrimEnd('.', ' ')}. Retrying\u2026";
}
