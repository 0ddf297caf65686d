using System;
using Tycoon.Persistence;
using Tycoon.Platform.Storage;

namespace Tycoon.Platform.Hosting;

/// <summary>
/// Checks a save file whole before it may replace the player's save: its format, version and
/// checksum as a start would read it, then a game started headless on its table, which must use
/// every saved value (a value the load would have to reset is a refusal, not a quiet loss). Nothing
/// on disk is touched here.
/// </summary>
public static class SaveImportCheck
{
    public static SaveImportVerdict Check(ReadOnlySpan<byte> file)
    {
        var table = new SaveSnapshot();
        var problem = SaveFileFormat.Decode(file, table);
        if (problem == SaveFileProblem.None && table.Count == 0)
        {
            problem = SaveFileProblem.NoValues;
        }

        if (problem != SaveFileProblem.None)
        {
            return new SaveImportVerdict(problem, [], table);
        }

        var store = new SaveStore();
        table.CopyTo(store);
        var host = HeadlessHost.Started(store);
        return new SaveImportVerdict(SaveFileProblem.None, [.. host.Game.DefaultedSaveKeys], table)
        {
            Coins = host.Game.currentCoins,
            Loyalty = host.Game.currentLoyalty,
            SavedAtUtc = SavedAt(table),
        };
    }

    private static DateTime? SavedAt(SaveSnapshot table)
    {
        for (var i = 0; i < table.Count; i++)
        {
            if (table.KeyAt(i) == SaveKeys.OfflineTime && table.KindAt(i) == SaveValueKind.Text
                && SaveMoment.TryParse(table.TextAt(i), out var ticks))
            {
                return new DateTime(ticks, DateTimeKind.Utc);
            }
        }

        return null;
    }
}
