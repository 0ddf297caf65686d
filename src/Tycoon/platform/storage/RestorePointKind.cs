namespace Tycoon.Platform.Storage;

/// <summary>What a restore point was kept before, or that it is one of those kept each hour.</summary>
public enum RestorePointKind
{
    /// <summary>Kept once an hour of play, as the writer writes a save; thinned to one a day after a day.</summary>
    Hourly,

    /// <summary>The game as it was the moment before a donation.</summary>
    BeforeDonating,

    /// <summary>The save that was current before an import replaced it.</summary>
    BeforeImporting,

    /// <summary>The save that was current before a restore replaced it, so the restore can be undone.</summary>
    BeforeRestoring,
}
