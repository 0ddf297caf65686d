using System;
using System.Collections.Concurrent;
using System.IO;
using System.Linq;
using System.Threading;
using Microsoft.Extensions.Time.Testing;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

/// <summary>
/// The background writer on a clock the test moves: nothing is written by the clock until the test
/// moves it on by the interval, and the writer's thread wakes when it does, without real waiting.
/// </summary>
public sealed class SaveWriterTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
    private static readonly TimeSpan Interval = SaveWriter.DefaultInterval;

    // Only a guard against a writer that hangs; nothing is timed.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempSaveFolder _temp = new();
    private readonly FakeTimeProvider _clock = new(Start);

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Snapshots_offered_between_writes_replace_each_other_and_stopping_writes_the_last()
    {
        var folder = SaveFolder.Open(_temp.Path, _clock);
        using var writer = new SaveWriter(folder, Interval, _clock);
        var store = TempSaveFolder.StoreWith(1);
        writer.Offer(store);
        writer.Offer(TempSaveFolder.StoreWith(2));
        // Offer has to copy the store when it is called: the 3 set here is offered and must be
        // saved, while the 4 set after the last offer must not be.
        store.SetInt("marker", 3);
        writer.Offer(store);
        store.SetInt("marker", 4);

        // The clock has not moved, so this makes the only write: three offers end as one
        // generation, stamped with the start time.
        Assert.True(writer.FlushAndStop(Patience));

        Assert.Equal([1L], folder.Generations());
        Assert.Equal(3, _temp.LoadedMarker(out _));
        Assert.Equal(1, writer.Status.LastGeneration);
        Assert.Equal(Start.UtcDateTime, writer.Status.LastWrittenUtc);
        Assert.False(writer.Status.IsFailing);
    }

    [Fact]
    public void A_snapshot_is_wanted_only_once_the_interval_has_passed_and_never_after_stopping()
    {
        using var writer = new SaveWriter(SaveFolder.Open(_temp.Path, _clock), Interval, _clock);
        Assert.False(writer.WantsSnapshot);

        // One tick short of the interval is still too early; the next tick makes the elapsed time
        // equal to the interval, and that is enough.
        _clock.Advance(Interval - TimeSpan.FromTicks(1));
        Assert.False(writer.WantsSnapshot);

        _clock.Advance(TimeSpan.FromTicks(1));
        Assert.True(writer.WantsSnapshot);

        Assert.True(writer.FlushAndStop(Patience));
        Assert.False(writer.WantsSnapshot);
    }

    [Fact]
    public void Stopping_with_nothing_offered_writes_nothing()
    {
        var folder = SaveFolder.Open(_temp.Path, _clock);
        using var writer = new SaveWriter(folder, Interval, _clock);
        // Three intervals pass with no snapshot waiting, so neither the clock nor the stop has
        // anything to write.
        _clock.Advance(Interval * 3);

        Assert.True(writer.FlushAndStop(Patience));
        Assert.Empty(folder.Generations());
    }

    [Fact]
    public void Writes_come_one_interval_apart_by_the_clock_each_with_the_newest_snapshot_by_then()
    {
        var folder = SaveFolder.Open(_temp.Path, _clock);
        // Declared before the writer and so disposed after it, which keeps the collection alive
        // for as long as the callback may add to it.
        using var written = new BlockingCollection<SaveWriterStatus>();
        using var writer = new SaveWriter(folder, Interval, _clock, written.Add);

        // The first write waits one interval from the writer's start, whenever the snapshot came.
        writer.Offer(TempSaveFolder.StoreWith(1));
        _clock.Advance(Interval / 2);
        writer.Offer(TempSaveFolder.StoreWith(2));
        _clock.Advance(Interval / 2);
        var first = Take(written);
        // Read before the second write falls due, because LoadedMarker sees only the newest
        // generation.
        var firstMarker = _temp.LoadedMarker(out _);

        // The next one waits a whole interval from the first, though its snapshot is there at once.
        writer.Offer(TempSaveFolder.StoreWith(3));
        _clock.Advance(Interval - TimeSpan.FromMilliseconds(1));
        Assert.Equal(1, writer.Status.LastGeneration);
        _clock.Advance(TimeSpan.FromMilliseconds(1));
        var second = Take(written);

        Assert.Equal(1, first.LastGeneration);
        Assert.Equal(Start.UtcDateTime + Interval, first.LastWrittenUtc);
        Assert.Equal(2, firstMarker);
        Assert.Equal(2, second.LastGeneration);
        Assert.Equal(Start.UtcDateTime + (Interval * 2), second.LastWrittenUtc);
        Assert.Equal(3, _temp.LoadedMarker(out _));
        Assert.True(writer.FlushAndStop(Patience));
        // Newest first. The stop adds no third generation, since the snapshot with marker 3 is
        // already on disk.
        Assert.Equal([2L, 1L], folder.Generations());
    }

    [Fact]
    public void A_last_write_that_fails_is_reported_and_the_good_generation_stays()
    {
        var folder = SaveFolder.Open(_temp.Path, _clock);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        using var writer = new SaveWriter(folder, Interval, _clock);
        var pastTheLargest = TempSaveFolder.StoreWith(2);
        // This text, with half as many characters as a file may have bytes, is what makes the
        // write fail; the folder itself stays writable.
        pastTheLargest.SetString("achievmentText0", new string('x', SaveFileFormat.MaxFileBytes / 2));
        writer.Offer(pastTheLargest);

        Assert.False(writer.FlushAndStop(Patience));

        Assert.True(writer.Status.IsFailing);
        Assert.Equal(Start.UtcDateTime, writer.Status.FailingSinceUtc);
        // This writer has written nothing itself: the 1 is the generation already in the folder
        // when the writer was made, and the failure must neither clear it nor count past it.
        Assert.Equal(1, writer.Status.LastGeneration);
        Assert.Equal(1, _temp.LoadedMarker(out _));
    }

    [Fact]
    public void A_failed_write_is_tried_again_one_interval_later_with_no_new_snapshot_until_the_folder_can_be_written()
    {
        // A file in the folder's place stops the write for any user, root too.
        var folder = SaveFolder.Open(_temp.Path, _clock);
        // A delete without recursion needs an empty folder, so this comes after Open, which
        // creates it, and before anything is written there.
        Directory.Delete(_temp.Path);
        File.WriteAllText(_temp.Path, "not a folder");
        using var attempts = new BlockingCollection<SaveWriterStatus>();
        using var writer = new SaveWriter(folder, Interval, _clock, attempts.Add);
        writer.Offer(TempSaveFolder.StoreWith(7));

        _clock.Advance(Interval);
        // Each attempt is awaited before the clock moves again, so the three fall at exactly one,
        // two and three intervals after the start.
        var failed = Take(attempts);
        _clock.Advance(Interval);
        var again = Take(attempts);
        // Only the file is removed and no folder is put back, so the write that succeeds has to
        // create the folder itself.
        File.Delete(_temp.Path);
        _clock.Advance(Interval);
        var saved = Take(attempts);

        Assert.False(string.IsNullOrWhiteSpace(failed.Error));
        Assert.Equal(Start.UtcDateTime + Interval, failed.FailingSinceUtc);

        // Still failing since the first failure, not since the last.
        Assert.True(again.IsFailing);
        Assert.Equal(failed.FailingSinceUtc, again.FailingSinceUtc);

        Assert.False(saved.IsFailing);
        Assert.Null(saved.FailingSinceUtc);
        Assert.Equal(1, saved.LastGeneration);
        Assert.Equal(Start.UtcDateTime + (Interval * 3), saved.LastWrittenUtc);
        Assert.True(writer.FlushAndStop(Patience));
        Assert.Equal(7, _temp.LoadedMarker(out _));
        // The snapshot was saved by the third attempt, so stopping must not make a fourth.
        Assert.Empty(attempts);
    }

    /// <summary>
    /// The writer reads the clock just as another thread moves it past the due moment: the test
    /// clock then runs the interval's timer inside that read, on the writer's thread, and the read
    /// gives the moment before. A writer that took that for "not yet" and set the timer for the rest
    /// from the clock's new moment waited past the due time for good, as a test clock moved on no
    /// further never brings it.
    /// </summary>
    [Fact]
    public void A_snapshot_due_while_the_writer_reads_the_clock_is_written_without_the_clock_moving_again()
    {
        var clock = new ClockMovedWhileRead(Start);
        var folder = SaveFolder.Open(_temp.Path, clock);
        using var written = new BlockingCollection<SaveWriterStatus>();
        using var writer = new SaveWriter(folder, Interval, clock, written.Add);
        clock.Advance(Interval - TimeSpan.FromMilliseconds(1));

        clock.MoveOnAtNextReadByTheWriter(TimeSpan.FromMilliseconds(1));
        writer.Offer(TempSaveFolder.StoreWith(5));

        Assert.Equal(1, Take(written).LastGeneration);
        Assert.Equal(5, _temp.LoadedMarker(out _));
        Assert.True(writer.FlushAndStop(Patience));
    }

    [Fact]
    public void A_restore_point_offered_is_kept_at_once_while_the_interval_runs_and_the_table_changed_after_is_not_in_it()
    {
        var folder = SaveFolder.Open(_temp.Path, _clock);
        using var kept = new BlockingCollection<string>();
        using var writer = new SaveWriter(folder, Interval, _clock) { RestorePointKept = kept.Add };
        var store = TempSaveFolder.StoreWith(1);

        writer.OfferRestorePoint(store, RestorePointKind.BeforeDonating);
        store.SetInt("marker", 2);

        Assert.True(kept.TryTake(out var line, Patience), "the point was not kept before the interval ended");
        Assert.Equal("Kept the restore point 20260301T120000Z-before-donating.", line);
        Assert.Empty(folder.Generations());
        Assert.Equal(SaveFileProblem.None, folder.Points.Read("20260301T120000Z-before-donating", out var bytes));
        var table = new SaveSnapshot();
        Assert.Equal(SaveFileProblem.None, SaveFileFormat.Decode(bytes, table));
        Assert.Equal(1, Enumerable.Range(0, table.Count).Where(i => table.KeyAt(i) == "marker").Select(table.IntegerAt).Single());
        Assert.True(writer.FlushAndStop(Patience));
    }

    [Fact]
    public void A_point_offered_just_before_stopping_is_kept_by_the_stop_with_the_last_generation()
    {
        var folder = SaveFolder.Open(_temp.Path, _clock);
        using var writer = new SaveWriter(folder, Interval, _clock);
        writer.Offer(TempSaveFolder.StoreWith(1));
        writer.OfferRestorePoint(TempSaveFolder.StoreWith(2), RestorePointKind.BeforeDonating);

        Assert.True(writer.FlushAndStop(Patience));

        Assert.Equal([1L], folder.Generations());
        Assert.Contains(folder.Points.List(), p => p.Kind == RestorePointKind.BeforeDonating);
    }

    [Fact]
    public void The_writer_keeps_an_hourly_point_beside_the_first_generation_and_the_next_an_hour_of_saves_later()
    {
        var folder = SaveFolder.Open(_temp.Path, _clock);
        using var written = new BlockingCollection<SaveWriterStatus>();
        using var writer = new SaveWriter(folder, Interval, _clock, written.Add);
        var saves = (int)(RestorePoints.HourlyEvery / Interval);
        for (var n = 1; n <= saves + 1; n++)
        {
            writer.Offer(TempSaveFolder.StoreWith(n));
            _clock.Advance(Interval);
            Take(written);
        }

        Assert.True(writer.FlushAndStop(Patience));
        var hourly = folder.Points.List();
        Assert.Equal(2, hourly.Count);
        Assert.All(hourly, p => Assert.Equal(RestorePointKind.Hourly, p.Kind));
        Assert.Equal(RestorePoints.HourlyEvery, hourly[0].KeptAtUtc - hourly[1].KeptAtUtc);
    }

    /// <summary>
    /// Blocks in real time until the writer's thread reports an attempt, failed or not, and fails
    /// the test after Patience instead of hanging.
    /// </summary>
    private static SaveWriterStatus Take(BlockingCollection<SaveWriterStatus> attempts)
    {
        Assert.True(attempts.TryTake(out var status, Patience), "the writer made no attempt when the clock said it was due");
        return status;
    }

    /// <summary>A test clock that, once asked, moves on by a step in the middle of the writer thread's next read of it, after the moment read.</summary>
    private sealed class ClockMovedWhileRead(DateTimeOffset start) : FakeTimeProvider(start)
    {
        private long _stepTicks;

        public void MoveOnAtNextReadByTheWriter(TimeSpan step) => Volatile.Write(ref _stepTicks, step.Ticks);

        public override DateTimeOffset GetUtcNow()
        {
            var read = base.GetUtcNow();
            if (Thread.CurrentThread.Name == "Save writer" && Interlocked.Exchange(ref _stepTicks, 0) is var step && step > 0)
            {
                // As another thread's Advance would: the clock moves on and its due timers run now, here.
                Advance(TimeSpan.FromTicks(step));
            }

            return read;
        }
    }
}
