using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Tycoon.Platform.Storage;

/// <summary>
/// The saves kept to go back to, beside the newest generations: one before every donation, import
/// and restore (the newest <see cref="KeptPerEvent"/> of each), and one an hour of play, of which
/// those of the last day stay (at most <see cref="HourlyKept"/>) and, older, the newest of each of
/// the <see cref="DailyKept"/> latest days. So the folder holds at most <see cref="MostKept"/>,
/// each a save file. They live in a folder of their own inside the save folder, named
/// "&lt;UTC time&gt;-&lt;what&gt;.dat" ("20270104T133000Z-before-donating.dat"): a version of the
/// game that knows nothing of them never meets them among its generations, and their names never
/// count when a generation is numbered. A file in it that is not named so is never touched. Like
/// <see cref="SaveFolder"/>, written by one thread at a time; reading a point or the list may run
/// beside it, and a point removed meanwhile reads as unreadable.
/// </summary>
public sealed class RestorePoints
{
    public const string FolderName = "restore-points";
    public const int HourlyKept = 24;
    public const int DailyKept = 7;
    public const int KeptPerEvent = 10;
    public const int MostKept = HourlyKept + DailyKept + (3 * KeptPerEvent);
    public const string FileSuffix = ".dat";

    /// <summary>How long one kept each hour stays one an hour; after that only one a day is kept.</summary>
    public static readonly TimeSpan HourlyFor = TimeSpan.FromDays(1);

    public static readonly TimeSpan HourlyEvery = TimeSpan.FromHours(1);

    private const string StampFormat = "yyyyMMdd'T'HHmmss'Z'";
    private const int StampLength = 16;

    private static readonly (RestorePointKind Kind, string Token)[] Tokens =
    [
        (RestorePointKind.Hourly, "hourly"),
        (RestorePointKind.BeforeDonating, "before-donating"),
        (RestorePointKind.BeforeImporting, "before-importing"),
        (RestorePointKind.BeforeRestoring, "before-restoring"),
    ];

    private readonly TimeProvider _time;
    private DateTime? _lastHourlyUtc;
    private bool _lastHourlyRead;

    internal RestorePoints(string saveFolder, TimeProvider time)
    {
        Path = System.IO.Path.Combine(saveFolder, FolderName);
        _time = time;
    }

    /// <summary>The folder of the restore points; it is made with the first.</summary>
    public string Path { get; }

    /// <summary>
    /// Whether <paramref name="text"/> is a restore point's name as the game gives it, with or
    /// without ".dat", and nothing else: no folder, no other file can be named this way.
    /// </summary>
    public static bool TryParseName(string? text, out RestorePoint point)
    {
        point = null!;
        if (text == null)
        {
            return false;
        }

        var name = text.EndsWith(FileSuffix, StringComparison.Ordinal) ? text[..^FileSuffix.Length] : text;
        if (name.Length < StampLength + 2 || name[StampLength] != '-'
            || !DateTime.TryParseExact(name.AsSpan(0, StampLength), StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at))
        {
            return false;
        }

        var rest = name[(StampLength + 1)..];
        foreach (var (kind, token) in Tokens)
        {
            if (rest == token || (rest.StartsWith(token + "-", StringComparison.Ordinal) && IsCopyNumber(rest[(token.Length + 1)..])))
            {
                point = new RestorePoint(name, DateTime.SpecifyKind(at, DateTimeKind.Utc), kind);
                return true;
            }
        }

        return false;
    }

    /// <summary>The restore points on disk, newest first; none when the folder is not there.</summary>
    public IReadOnlyList<RestorePoint> List()
    {
        var points = new List<RestorePoint>();
        if (!Directory.Exists(Path))
        {
            return points;
        }

        foreach (var file in Directory.EnumerateFiles(Path, "*" + FileSuffix))
        {
            var name = System.IO.Path.GetFileName(file);
            if (name.EndsWith(FileSuffix, StringComparison.Ordinal) && TryParseName(name, out var point))
            {
                points.Add(point);
            }
        }

        points.Sort(NewestFirst);
        return points;
    }

    /// <summary>
    /// The bytes of a restore point as they are on disk, read as any file the game did not write
    /// this run is; <see cref="SaveFileProblem.Unreadable"/> when it is not there (or the name is
    /// none a restore point has).
    /// </summary>
    public SaveFileProblem Read(string name, out byte[] bytes)
    {
        bytes = [];
        if (!TryParseName(name, out var point))
        {
            return SaveFileProblem.Unreadable;
        }

        return SaveFolder.ReadWhole(FileOf(point), out bytes);
    }

    /// <summary>
    /// Keeps <paramref name="file"/>, a whole save file, as a restore point of the moment now, then
    /// removes the points beyond those kept. Throws when it cannot be written; the points before are as they were.
    /// </summary>
    public RestorePoint Keep(ReadOnlySpan<byte> file, RestorePointKind kind)
    {
        var now = _time.GetUtcNow().UtcDateTime;
        var stem = now.ToString(StampFormat, CultureInfo.InvariantCulture) + "-" + TokenOf(kind);
        var name = stem;
        for (var n = 2; OwnFile.Exists(System.IO.Path.Combine(Path, name + FileSuffix)); n++)
        {
            name = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        if (OwnFile.Replace(System.IO.Path.Combine(Path, name + FileSuffix), file) is { } failed)
        {
            throw new IOException(failed);
        }

        if (!TryParseName(name, out var point))
        {
            throw new InvalidOperationException($"'{name}' is no name of a restore point");
        }

        if (kind == RestorePointKind.Hourly)
        {
            _lastHourlyUtc = point.KeptAtUtc;
            _lastHourlyRead = true;
        }

        Prune(now);
        return point;
    }

    /// <summary>The table as a restore point; see <see cref="Keep(ReadOnlySpan{byte}, RestorePointKind)"/>.</summary>
    public RestorePoint Keep(SaveSnapshot snapshot, RestorePointKind kind)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        var bytes = new byte[SaveFileFormat.MeasureBytes(snapshot)];
        SaveFileFormat.Encode(snapshot, bytes);
        return Keep(bytes, kind);
    }

    /// <summary>
    /// Whether an hourly point is due: none was kept in the hour before now. One kept "later" than
    /// now (the clock was set back) is taken as the last, so one point is kept now and the next an hour after.
    /// </summary>
    public bool HourlyDue()
    {
        var now = _time.GetUtcNow().UtcDateTime;
        if (!_lastHourlyRead)
        {
            foreach (var point in List())
            {
                if (point.Kind == RestorePointKind.Hourly && (_lastHourlyUtc == null || point.KeptAtUtc > _lastHourlyUtc))
                {
                    _lastHourlyUtc = point.KeptAtUtc;
                }
            }

            _lastHourlyRead = true;
        }

        return _lastHourlyUtc is not { } last || last > now || now - last >= HourlyEvery;
    }

    /// <summary>
    /// Renames each restore point that does not read whole to "&lt;name&gt;.dat.damaged-&lt;UTC time&gt;",
    /// as a damaged generation is, never deleting it; returns them. For a start, before the writer runs.
    /// </summary>
    public IReadOnlyList<DamagedSave> SetAsideDamaged()
    {
        var damaged = new List<DamagedSave>();
        var table = new SaveSnapshot();
        foreach (var point in List())
        {
            var problem = Read(point.Name, out var bytes);
            if (problem == SaveFileProblem.None)
            {
                problem = SaveFileFormat.Decode(bytes, table);
                if (problem == SaveFileProblem.None && table.Count == 0)
                {
                    problem = SaveFileProblem.NoValues;
                }
            }

            if (problem != SaveFileProblem.None)
            {
                var file = point.Name + FileSuffix;
                damaged.Add(new DamagedSave(file, problem, TrySetAside(file)));
            }
        }

        return damaged;
    }

    /// <summary>On a full disk, for a save: removes the oldest restore point; false when there is none or it will not go.</summary>
    internal bool DropOldestForRoom()
    {
        var points = List();
        if (points.Count == 0)
        {
            return false;
        }

        var file = FileOf(points[^1]);
        TryDelete(file);
        return !File.Exists(file);
    }

    private static int NewestFirst(RestorePoint a, RestorePoint b)
    {
        var byTime = b.KeptAtUtc.CompareTo(a.KeptAtUtc);
        if (byTime != 0)
        {
            return byTime;
        }

        // Kept in the same second: the one with the higher copy number came later.
        var byLength = b.Name.Length.CompareTo(a.Name.Length);
        return byLength != 0 ? byLength : string.CompareOrdinal(b.Name, a.Name);
    }

    private static bool IsCopyNumber(string text) =>
        text.Length is > 0 and <= 9 && text[0] != '0' && text.AsSpan().IndexOfAnyExceptInRange('0', '9') < 0;

    private static string TokenOf(RestorePointKind kind)
    {
        foreach (var (k, token) in Tokens)
        {
            if (k == kind)
            {
                return token;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(kind));
    }

    private string FileOf(RestorePoint point) => System.IO.Path.Combine(Path, point.Name + FileSuffix);

    /// <summary>
    /// Removes what is beyond the points kept: of each kind kept before something, all but the
    /// newest few; of those kept each hour, all but those of the last day and, older, the newest of
    /// each of the latest days. A point that cannot be removed now goes with a later one.
    /// </summary>
    private void Prune(DateTime nowUtc)
    {
        var perKind = new Dictionary<RestorePointKind, int>();
        var hourly = 0;
        var days = new HashSet<DateTime>();
        foreach (var point in List())
        {
            bool keep;
            if (point.Kind != RestorePointKind.Hourly)
            {
                perKind[point.Kind] = perKind.GetValueOrDefault(point.Kind) + 1;
                keep = perKind[point.Kind] <= KeptPerEvent;
            }
            else if (nowUtc - point.KeptAtUtc < HourlyFor && hourly < HourlyKept)
            {
                hourly++;
                keep = true;
            }
            else
            {
                // Newest first: the first met of a day is the one that day keeps.
                keep = days.Count < DailyKept && days.Add(point.KeptAtUtc.Date);
            }

            if (!keep)
            {
                TryDelete(FileOf(point));
            }
        }
    }

    private string? TrySetAside(string file)
    {
        var stamp = _time.GetUtcNow().UtcDateTime.ToString(StampFormat, CultureInfo.InvariantCulture);
        var target = $"{file}.damaged-{stamp}";
        for (var n = 2; OwnFile.Exists(System.IO.Path.Combine(Path, target)); n++)
        {
            target = $"{file}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(System.IO.Path.Combine(Path, file), System.IO.Path.Combine(Path, target), overwrite: false);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Removed with the next point kept.
        }
    }
}
