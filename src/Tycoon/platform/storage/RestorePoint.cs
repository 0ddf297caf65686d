using System;
using Tycoon.Localisation;

namespace Tycoon.Platform.Storage;

/// <summary>
/// One restore point on disk: its name (the file's, without ".dat"), which the player gives to
/// restore it, the UTC moment it was kept at, to the second, and what it was kept before.
/// </summary>
public sealed record RestorePoint(string Name, DateTime KeptAtUtc, RestorePointKind Kind)
{
    private static readonly TextKey BeforeDonating = TextKey.Of("import.kept-before-donating");
    private static readonly TextKey BeforeImporting = TextKey.Of("import.kept-before-importing");
    private static readonly TextKey BeforeRestoring = TextKey.Of("import.kept-before-restoring");
    private static readonly TextKey Hourly = TextKey.Of("import.kept-hourly");
    private static readonly TextKey Daily = TextKey.Of("import.kept-daily");

    /// <summary>
    /// What the lists say it was kept for: "before donating", "before importing", "before restoring",
    /// or for one kept each hour "hourly" within a day of <paramref name="nowUtc"/> and "daily" after,
    /// as only one a day of those is kept by then. In English, the command line's.
    /// </summary>
    public string ReasonAt(DateTime nowUtc) => ReasonAt(nowUtc, TextCatalogue.English);

    /// <summary><see cref="ReasonAt(DateTime)"/> in <paramref name="texts"/>' language, for the window.</summary>
    public string ReasonAt(DateTime nowUtc, TextCatalogue texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return texts.Text(Kind switch
        {
            RestorePointKind.BeforeDonating => BeforeDonating,
            RestorePointKind.BeforeImporting => BeforeImporting,
            RestorePointKind.BeforeRestoring => BeforeRestoring,
            _ => nowUtc - KeptAtUtc < RestorePoints.HourlyFor ? Hourly : Daily,
        });
    }
}
