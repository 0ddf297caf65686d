using System;

namespace Tycoon.Platform.Storage;

/// <summary>
/// One restore point on disk: its name (the file's, without ".dat"), which the player gives to
/// restore it, the UTC moment it was kept at, to the second, and what it was kept before.
/// </summary>
public sealed record RestorePoint(string Name, DateTime KeptAtUtc, RestorePointKind Kind)
{
    /// <summary>
    /// What the lists say it was kept for: "before donating", "before importing", "before restoring",
    /// or for one kept each hour "hourly" within a day of <paramref name="nowUtc"/> and "daily" after,
    /// as only one a day of those is kept by then.
    /// </summary>
    public string ReasonAt(DateTime nowUtc) => Kind switch
    {
        RestorePointKind.BeforeDonating => "before donating",
        RestorePointKind.BeforeImporting => "before importing",
        RestorePointKind.BeforeRestoring => "before restoring",
        _ => nowUtc - KeptAtUtc < RestorePoints.HourlyFor ? "hourly" : "daily",
    };
}
