using System;
using System.Collections.Concurrent;
using System.IO;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

public sealed class SaveWriterTests : IDisposable
{
    // Long enough that no write happens by the clock while a test runs: only the flush on stopping writes.
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);

    // Only a guard against a writer that hangs; nothing is timed.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempSaveFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Snapshots_offered_between_writes_replace_each_other_and_stopping_writes_the_last()
    {
        var folder = SaveFolder.Open(_temp.Path);
        using var writer = new SaveWriter(folder, Never);
        var store = TempSaveFolder.StoreWith(1);
        writer.Offer(store);
        writer.Offer(TempSaveFolder.StoreWith(2));
        store.SetInt("marker", 3);
        writer.Offer(store);
        store.SetInt("marker", 4);

        Assert.True(writer.FlushAndStop(Patience));

        Assert.Equal([1L], folder.Generations());
        Assert.Equal(3, _temp.LoadedMarker(out _));
        Assert.Equal(1, writer.Status.LastGeneration);
        Assert.False(writer.Status.IsFailing);
    }

    [Fact]
    public void A_snapshot_is_wanted_only_once_the_interval_has_passed_and_never_after_stopping()
    {
        var folder = SaveFolder.Open(_temp.Path);
        using var waiting = new SaveWriter(folder, Never);
        using var due = new SaveWriter(SaveFolder.Open(_temp.Path), TimeSpan.Zero);

        Assert.False(waiting.WantsSnapshot);
        Assert.True(due.WantsSnapshot);

        Assert.True(due.FlushAndStop(Patience));
        Assert.False(due.WantsSnapshot);
    }

    [Fact]
    public void Stopping_with_nothing_offered_writes_nothing()
    {
        var folder = SaveFolder.Open(_temp.Path);
        using var writer = new SaveWriter(folder, Never);

        Assert.True(writer.FlushAndStop(Patience));
        Assert.Empty(folder.Generations());
    }

    [Fact]
    public void A_last_write_that_fails_is_reported_and_the_good_generation_stays()
    {
        var folder = SaveFolder.Open(_temp.Path);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        using var writer = new SaveWriter(folder, Never);
        var pastTheLargest = TempSaveFolder.StoreWith(2);
        pastTheLargest.SetString("achievmentText0", new string('x', SaveFileFormat.MaxFileBytes / 2));
        writer.Offer(pastTheLargest);

        Assert.False(writer.FlushAndStop(Patience));

        Assert.True(writer.Status.IsFailing);
        Assert.NotNull(writer.Status.FailingSinceUtc);
        Assert.Equal(1, writer.Status.LastGeneration);
        Assert.Equal(1, _temp.LoadedMarker(out _));
    }

    [Fact]
    public void A_failing_writer_says_why_keeps_trying_and_recovers_once_the_folder_can_be_written()
    {
        // A file in the folder's place stops the write for any user, root too.
        var folder = SaveFolder.Open(_temp.Path);
        Directory.Delete(_temp.Path);
        File.WriteAllText(_temp.Path, "not a folder");
        using var attempts = new BlockingCollection<SaveWriterStatus>();
        using var writer = new SaveWriter(folder, TimeSpan.Zero, attempts.Add);
        writer.Offer(TempSaveFolder.StoreWith(7));

        Assert.True(attempts.TryTake(out var failed, Patience));
        Assert.True(failed.IsFailing);
        Assert.False(string.IsNullOrWhiteSpace(failed.Error));
        var since = failed.FailingSinceUtc;
        File.Delete(_temp.Path);

        // No new snapshot is offered: the one that failed is tried again by itself.
        SaveWriterStatus? last = null;
        while (last is not { IsFailing: false } && attempts.TryTake(out var next, Patience))
        {
            last = next;
            Assert.True(next.IsFailing ? next.FailingSinceUtc == since : next.FailingSinceUtc == null);
        }

        Assert.NotNull(last);
        Assert.Equal(1, last.LastGeneration);
        Assert.True(writer.FlushAndStop(Patience));
        Assert.Equal(7, _temp.LoadedMarker(out _));
    }
}
