using System;
using System.Collections.Generic;
using System.Globalization;
using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Persistence;
using Tycoon.Platform.Storage;

namespace Tycoon.Platform.Hosting;

/// <summary>
/// A restore point as the lists show it: when it was kept, its coins and loyalty, and what it was
/// kept before; or why it cannot be read. Read from the file's table alone, without starting
/// a game on it, so a list of sixty costs a few milliseconds; a restore checks the point whole first.
/// </summary>
public sealed record RestorePointSummary(RestorePoint Point, SaveFileProblem Problem, double Coins, double Loyalty)
{
    private static readonly TextKey PointLine = TextKey.Of("import.restore-point-line");
    private static readonly TextKey RefusedPointLine = TextKey.Of("import.restore-point-refused");

    /// <summary>The points on disk, newest first; a point already read under its name is taken from <paramref name="known"/>, as a point is never written again under its name.</summary>
    public static IReadOnlyList<RestorePointSummary> List(SaveFolder folder, Dictionary<string, RestorePointSummary>? known = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var list = new List<RestorePointSummary>();
        foreach (var point in folder.Points.List())
        {
            if (known == null || !known.TryGetValue(point.Name, out var summary))
            {
                summary = Read(folder, point);
                if (known != null && summary.Problem != SaveFileProblem.Unreadable)
                {
                    known[point.Name] = summary;
                }
            }

            list.Add(summary);
        }

        return list;
    }

    public static RestorePointSummary Read(SaveFolder folder, RestorePoint point)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(point);
        var problem = folder.Points.Read(point.Name, out var bytes);
        var table = new SaveSnapshot();
        if (problem == SaveFileProblem.None)
        {
            problem = SaveFileFormat.Decode(bytes, table);
        }

        if (problem == SaveFileProblem.None && table.Count == 0)
        {
            problem = SaveFileProblem.NoValues;
        }

        double coins = 0;
        double loyalty = 0;
        for (var i = 0; problem == SaveFileProblem.None && i < table.Count; i++)
        {
            if (table.KindAt(i) != SaveValueKind.Text)
            {
                continue;
            }

            var text = table.TextAt(i);
            switch (table.KeyAt(i))
            {
                case SaveKeys.CurrentCoins when SaveText.TryParseMoney(text, out var c):
                    coins = c;
                    break;
                case SaveKeys.CurrentLoyalty when SaveText.TryParseMoney(text, out var l):
                    loyalty = l;
                    break;
            }
        }

        return new RestorePointSummary(point, problem, coins, loyalty);
    }

    /// <summary>
    /// One line of the list: "2027-01-04 13:30   1.23M coins   45 loyalty   before donating", the
    /// moment it was kept in the clock's zone (the moment the list is ordered by), its amounts in
    /// <paramref name="amounts"/>; or why it cannot be restored.
    /// </summary>
    public string Line(AmountFormat amounts, TimeProvider time) => Line(amounts, time, TextCatalogue.English);

    /// <summary><see cref="Line(AmountFormat, TimeProvider)"/> in <paramref name="texts"/>' language, for the window.</summary>
    public string Line(AmountFormat amounts, TimeProvider time, TextCatalogue texts)
    {
        ArgumentNullException.ThrowIfNull(amounts);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(texts);
        var when = Moment(time);
        var why = Point.ReasonAt(time.GetUtcNow().UtcDateTime, texts);
        return Problem == SaveFileProblem.None
            ? texts.Template(PointLine).Format(when, amounts.Format(Coins), amounts.Format(Loyalty), why)
            : texts.Template(RefusedPointLine).Format(when, why, new SaveImportVerdict(Problem, [], new SaveSnapshot()).ReasonIn(texts)!);
    }

    /// <summary>How a question names it, short enough for a row: "2027-01-04 13:30, before donating".</summary>
    public string Title(TimeProvider time) => Title(time, TextCatalogue.English);

    /// <summary><see cref="Title(TimeProvider)"/> in <paramref name="texts"/>' language, for the window.</summary>
    public string Title(TimeProvider time, TextCatalogue texts)
    {
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(texts);
        return $"{Moment(time)}, {Point.ReasonAt(time.GetUtcNow().UtcDateTime, texts)}";
    }

    private string Moment(TimeProvider time) =>
        TimeZoneInfo.ConvertTimeFromUtc(Point.KeptAtUtc, time.LocalTimeZone).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}
