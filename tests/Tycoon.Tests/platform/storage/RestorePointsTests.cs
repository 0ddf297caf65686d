/*
 * Checks restore points, the extra copies of a save kept beside the numbered generations, by
 * driving SaveFolder and its Points in a temporary folder. Points go in through KeepRestorePoint,
 * which names them by the clock and thins old ones, and come back through List, Read and
 * SetAsideDamaged. The fake clock moves just when a test advances it, so names, ages and due times
 * can be compared exactly. xUnit makes a new instance per test, so no folder or clock is shared.
 */
using System;
using System.IO;
using System.Linq;
using Microsoft.Extensions.Time.Testing;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

/// <summary>The restore points beside the generations: their names, how many are kept, and what a start does with a damaged one.</summary>
public sealed class RestorePointsTests : IDisposable
{
    /// <summary>
    /// The literal names in the tests carry this instant as 20260301T120000Z, so moving it means
    /// changing them too.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly TempSaveFolder _temp = new();
    private readonly FakeTimeProvider _clock = new(Start);

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The .dat ending is optional, but otherwise the whole name must match. Copy numbers 2 and 12
    /// pass, while 0 and the padded 02 do not. The stamp must be a real date, so month 13 fails,
    /// and a path before or after the name fails, which keeps a name from leading out of the
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("20260301T120000Z-before-donating", true)]
    [InlineData("20260301T120000Z-before-donating.dat", true)]
    [InlineData("20260301T120000Z-hourly-2", true)]
    [InlineData("20260301T120000Z-before-restoring-12", true)]
    [InlineData("20260301T120000Z-hourly-0", false)]
    [InlineData("20260301T120000Z-hourly-02", false)]
    [InlineData("20260301T120000Z-hourly.dat.damaged-20260301T120000Z", false)]
    [InlineData("20260301T120000Z-something", false)]
    [InlineData("20261301T120000Z-hourly", false)]
    [InlineData("../20260301T120000Z-hourly", false)]
    [InlineData("20260301T120000Z-hourly/../../x", false)]
    [InlineData("save-0000000001.dat", false)]
    [InlineData("", false)]
    public void Only_a_name_the_game_gives_a_restore_point_is_one(string name, bool isOne)
    {
        Assert.Equal(isOne, RestorePoints.TryParseName(name, out _));
    }

    [Fact]
    public void Points_live_in_a_folder_of_their_own_that_neither_the_generations_nor_their_numbers_see()
    {
        var folder = SaveFolder.Open(_temp.Path, _clock);
        // Markers tell the saves apart: 1 and 3 go into generations and 2 into the point, so
        // loading 3 at the end shows the point was not taken for a save.
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        var point = folder.KeepRestorePoint(Encoded(2), RestorePointKind.BeforeDonating);

        Assert.Equal("20260301T120000Z-before-donating", point.Name);
        Assert.True(File.Exists(Path.Combine(_temp.Path, RestorePoints.FolderName, point.Name + ".dat")));
        Assert.Equal([1L], folder.Generations());

        // A folder scan for "save-*.dat", as any version makes it, finds the generation alone.
        Assert.Equal([SaveFolder.GenerationFileName(1)], Directory.GetFiles(_temp.Path, "save-*").Select(Path.GetFileName));
        var reopened = SaveFolder.Open(_temp.Path, _clock);
        Assert.Equal(1, reopened.LastGeneration);
        Assert.Equal(2, reopened.WriteGeneration(TempSaveFolder.SnapshotWith(3)));
        Assert.Equal(3, _temp.LoadedMarker(out var loaded));
        Assert.Empty(loaded.NamesNotGiven);
    }

    [Fact]
    public void Points_kept_in_the_same_second_take_copy_numbers_and_list_newest_first()
    {
        var folder = SaveFolder.Open(_temp.Path, _clock);
        folder.KeepRestorePoint(Encoded(1), RestorePointKind.BeforeDonating);
        folder.KeepRestorePoint(Encoded(2), RestorePointKind.BeforeDonating);
        _clock.Advance(TimeSpan.FromMinutes(1));
        folder.KeepRestorePoint(Encoded(3), RestorePointKind.BeforeImporting);

        // Within one second the copy number decides the order: -2 was kept later, so it lists
        // before the name without a number.
        Assert.Equal(
            ["20260301T120100Z-before-importing", "20260301T120000Z-before-donating-2", "20260301T120000Z-before-donating"],
            folder.Points.List().Select(p => p.Name));
        Assert.Equal(SaveFileProblem.None, folder.Points.Read("20260301T120000Z-before-donating-2", out var bytes));
        Assert.Equal(Encoded(2), bytes);
    }

    [Fact]
    public void Of_each_kind_kept_before_something_the_newest_ten_stay_whatever_the_others_do()
    {
        var folder = SaveFolder.Open(_temp.Path, _clock);
        // This point is older than those that follow, so it would be the first to go if one limit
        // covered the kinds together.
        folder.KeepRestorePoint(Encoded(0), RestorePointKind.BeforeDonating);
        for (var n = 1; n <= 14; n++)
        {
            _clock.Advance(TimeSpan.FromMinutes(1));
            folder.KeepRestorePoint(Encoded(n), RestorePointKind.BeforeRestoring);
        }

        var points = folder.Points.List();
        Assert.Equal(RestorePoints.KeptPerEvent, points.Count(p => p.Kind == RestorePointKind.BeforeRestoring));
        Assert.Single(points, p => p.Kind == RestorePointKind.BeforeDonating);
        Assert.Equal(Start.UtcDateTime.AddMinutes(14), points[0].KeptAtUtc);
        // Points were kept at minutes 1 to 14; the four oldest go, and minutes 5 to 14 make ten.
        Assert.Equal(Start.UtcDateTime.AddMinutes(5), points.Where(p => p.Kind == RestorePointKind.BeforeRestoring).Min(p => p.KeptAtUtc));
    }

    [Fact]
    public void Hourly_points_stay_one_an_hour_for_a_day_then_one_a_day_for_seven_days_so_the_folder_stays_bounded()
    {
        var folder = SaveFolder.Open(_temp.Path, _clock);

        // Three weeks of play, kept each hour as the writer keeps them.
        for (var hour = 0; hour < 21 * 24; hour++)
        {
            Assert.True(folder.Points.HourlyDue());
            folder.KeepRestorePoint(Encoded(hour), RestorePointKind.Hourly);
            Assert.False(folder.Points.HourlyDue());
            _clock.Advance(TimeSpan.FromMinutes(59));
            Assert.False(folder.Points.HourlyDue());
            _clock.Advance(TimeSpan.FromMinutes(1));
        }

        // As the last point was kept, when the folder was last thinned.
        var points = folder.Points.List();
        // The clock already stands an hour past the last point, so ages are taken from the newest
        // point. Taken from the clock, each would be an hour too old and the last day could come
        // up one short.
        var now = points[0].KeptAtUtc;
        var lastDay = points.Where(p => now - p.KeptAtUtc < RestorePoints.HourlyFor).ToList();
        var older = points.Where(p => now - p.KeptAtUtc >= RestorePoints.HourlyFor).ToList();
        Assert.Equal(RestorePoints.HourlyKept, lastDay.Count);
        Assert.All(lastDay, p => Assert.Equal("hourly", p.ReasonAt(now)));
        Assert.Equal(RestorePoints.DailyKept, older.Count);
        Assert.Equal(older.Count, older.Select(p => p.KeptAtUtc.Date).Distinct().Count());
        Assert.All(older, p => Assert.Equal("daily", p.ReasonAt(now)));
        // The list runs newest first, so the last is the oldest. A day is added to the limit
        // because calendar dates and ages in hours do not line up exactly.
        Assert.True(now - older[^1].KeptAtUtc <= TimeSpan.FromDays(RestorePoints.DailyKept + 1), $"{older[^1].Name} is older than a week");
        // Thinning must delete files, not just leave them off the list.
        Assert.Equal(points.Count, Directory.GetFiles(folder.Points.Path).Length);
    }

    [Fact]
    public void A_clock_set_back_keeps_one_point_now_and_the_next_an_hour_later_not_one_a_save()
    {
        var folder = SaveFolder.Open(_temp.Path, _clock);
        folder.KeepRestorePoint(Encoded(1), RestorePointKind.Hourly);

        // The same folder opened two days behind: the existing point now lies in the future, and
        // an hour counted from it would not be up for over two days.
        var behind = new FakeTimeProvider(Start.AddDays(-2));
        var reopened = SaveFolder.Open(_temp.Path, behind);
        Assert.True(reopened.Points.HourlyDue());
        reopened.KeepRestorePoint(Encoded(2), RestorePointKind.Hourly);
        behind.Advance(TimeSpan.FromMinutes(30));
        // The future point is still there, so the hour must run from the point just kept.
        Assert.False(reopened.Points.HourlyDue());
        behind.Advance(TimeSpan.FromMinutes(30));
        Assert.True(reopened.Points.HourlyDue());
        Assert.Equal(2, reopened.Points.List().Count);
    }

    [Fact]
    public void A_damaged_point_is_set_aside_at_start_never_deleted_and_a_file_of_another_name_is_left_alone()
    {
        var folder = SaveFolder.Open(_temp.Path, _clock);
        var whole = folder.KeepRestorePoint(Encoded(1), RestorePointKind.BeforeDonating);
        _clock.Advance(TimeSpan.FromSeconds(5));
        var damaged = folder.KeepRestorePoint(Encoded(2), RestorePointKind.Hourly);
        var file = Path.Combine(folder.Points.Path, damaged.Name + ".dat");
        var bytes = File.ReadAllBytes(file);
        // Flipping the last byte keeps the length, so the file fails on its checksum and not on
        // its size.
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(file, bytes);
        // It has a point's extension but not a point's name, so a check by extension alone would
        // set this text aside too.
        File.WriteAllText(Path.Combine(folder.Points.Path, "notes.dat"), "mine");

        var aside = Assert.Single(folder.Points.SetAsideDamaged());

        Assert.Equal(damaged.Name + ".dat", aside.FileName);
        Assert.Equal(SaveFileProblem.WrongChecksum, aside.Problem);
        Assert.Equal(damaged.Name + ".dat.damaged-20260301T120005Z", aside.KeptAs);
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder.Points.Path, aside.KeptAs!)));
        Assert.Equal([whole.Name], folder.Points.List().Select(p => p.Name));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(folder.Points.Path, "notes.dat")));
    }

    [Fact]
    public void A_name_that_is_none_of_a_point_reads_as_unreadable_and_reads_nothing_outside_the_folder()
    {
        var folder = SaveFolder.Open(_temp.Path, _clock);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));

        // The path leads to a whole save that exists, so Unreadable comes from the refused name
        // here, and from the missing file in the second read.
        Assert.Equal(SaveFileProblem.Unreadable, folder.Points.Read("../" + SaveFolder.GenerationFileName(1), out var bytes));
        Assert.Empty(bytes);
        Assert.Equal(SaveFileProblem.Unreadable, folder.Points.Read("20260301T120000Z-hourly", out _));
    }

    /// <summary>
    /// Encode fills an array the caller supplies, so the size is measured first. Equal markers must
    /// encode to equal bytes, as one test compares two encodings.
    /// </summary>
    private static byte[] Encoded(int marker)
    {
        var snapshot = TempSaveFolder.SnapshotWith(marker);
        var bytes = new byte[SaveFileFormat.MeasureBytes(snapshot)];
        SaveFileFormat.Encode(snapshot, bytes);
        return bytes;
    }
}
