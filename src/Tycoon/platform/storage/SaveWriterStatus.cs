using System;
using Tycoon.Localisation;

namespace Tycoon.Platform.Storage;

/// <summary>
/// How the background writer is doing, as one immutable value that the frame can read at any
/// time: the last generation written and when, and while writes fail, why and since when.
/// </summary>
public sealed record SaveWriterStatus(long LastGeneration, DateTime? LastWrittenUtc, string? Error, DateTime? FailingSinceUtc)
{
    /// <summary>What the player is told once the save folder that had gone was made again and saved in.</summary>
    public const string FolderRecreatedNotice = "The save folder had been removed: it was made again and the game is saved in it.";

    private static readonly TextKey FolderRecreatedText = TextKey.Of("save.folder-recreated");
    private static readonly TextKey FailingText = TextKey.Of("save.failing");

    public static SaveWriterStatus Initial(long lastGeneration) => new(lastGeneration, null, null, null);

    public bool IsFailing => Error != null;

    /// <summary>The line the player is shown while saving fails, in English (the console's); null while it works.</summary>
    public string? Warning => WarningIn(TextCatalogue.English);

    /// <summary>Something the write that left this status had to do that the player should hear of once, in English; null as a rule.</summary>
    public string? Notice { get; init; }

    /// <summary>
    /// <see cref="Warning"/> in <paramref name="texts"/>' language, for the window. A reason the
    /// game words itself is said in the language; one the system gave stays the system's.
    /// </summary>
    public string? WarningIn(TextCatalogue texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return Error == null ? null : texts.Template(FailingText).Format(SaveWriter.ReasonIn(Error, texts).TrimEnd('.', ' '));
    }

    /// <summary><see cref="Notice"/> in <paramref name="texts"/>' language, for the window.</summary>
    public string? NoticeIn(TextCatalogue texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return Notice == FolderRecreatedNotice ? texts.Text(FolderRecreatedText) : Notice;
    }
}
