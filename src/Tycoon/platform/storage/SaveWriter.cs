using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using Tycoon.Localisation;

namespace Tycoon.Platform.Storage;

/// <summary>
/// Writes the save folder on a thread of its own. The frame thread hands over a snapshot of the
/// table each frame with <see cref="Offer"/>, which never waits for the disk: an unwritten older
/// snapshot is simply replaced. The writer writes the newest one at most once per interval; a
/// failed write is tried again one interval later (with the newest snapshot by then), and
/// <see cref="FlushAndStop"/> writes the last snapshot at once and waits for it. Every interval is
/// measured on the given <see cref="TimeProvider"/> and ends with one of that provider's timers,
/// set as the interval begins, so a test clock that is moved on wakes the writer as the machine's
/// clock would. Restore points are written on the same thread: one an hour beside a generation
/// (<see cref="RestorePoints.HourlyDue"/>), and each one offered (<see cref="OfferRestorePoint"/>)
/// at once, without waiting for the interval.
/// </summary>
public sealed class SaveWriter : IDisposable
{
    public static readonly TimeSpan DefaultInterval = TimeSpan.FromSeconds(2);

    private const string ReadOnlyFolder = "the save folder cannot be written to (it may be read-only)";
    private const string FolderGone = "the save folder is gone and cannot be made again";
    private const string DiskFull = "the disk is full";
    private const string DiskReadOnly = "the disk is read-only";

    // The reasons the game words itself, each with its message.
    private static readonly (string English, TextKey Text)[] Reasons =
    [
        (ReadOnlyFolder, TextKey.Of("save.reason-read-only-folder")),
        (FolderGone, TextKey.Of("save.reason-folder-gone")),
        (DiskFull, TextKey.Of("save.reason-disk-full")),
        (DiskReadOnly, TextKey.Of("save.reason-disk-read-only")),
    ];

    private readonly SaveFolder _folder;
    private readonly TimeSpan _interval;
    private readonly TimeProvider _time;
    private readonly Action<SaveWriterStatus>? _afterEachWrite;
    private readonly Thread _thread;
    private readonly object _gate = new();
    private readonly ITimer _wake;

    // Three snapshots take turns: one filled by the frame, one waiting, one being written.
    private readonly SaveSnapshot[] _free = [new(), new(), new()];
    private int _freeCount = 3;
    private SaveSnapshot? _pending;

    // Restore points offered and not yet written, oldest first; each its own copy of the table.
    private readonly Queue<(SaveSnapshot Table, RestorePointKind Kind)> _points = new();
    private long _intervalStart;
    // Set with the interval's timer and cleared when it fires; read without the gate by WantsSnapshot.
    private volatile bool _timerSet;
    private bool _stopping;
    private bool _writing;
    private bool _lastFinalWriteFailed;
    private volatile SaveWriterStatus _status;

    /// <param name="folder">Used only by the writer's thread from now on.</param>
    /// <param name="interval">The shortest time between two writes; the first write waits one interval too.</param>
    /// <param name="time">The clock of the interval and of the status's moments.</param>
    /// <param name="afterEachWrite">
    /// Called on the writer's thread after every attempt, with the status it left; by then the next
    /// interval has begun, so a test clock moved on by an interval from here brings the next attempt.
    /// </param>
    public SaveWriter(SaveFolder folder, TimeSpan interval, TimeProvider time, Action<SaveWriterStatus>? afterEachWrite = null)
    {
        _folder = folder ?? throw new ArgumentNullException(nameof(folder));
        ArgumentOutOfRangeException.ThrowIfLessThan(interval, TimeSpan.Zero);
        _interval = interval;
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _afterEachWrite = afterEachWrite;
        _status = SaveWriterStatus.Initial(folder.LastGeneration);
        _wake = time.CreateTimer(_ => Wake(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        StartInterval();
        _thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        _thread.Start();
    }

    public SaveWriterStatus Status => _status;

    /// <summary>Called on the writer's thread with a line for the log each time a restore point was kept, or could not be.</summary>
    public Action<string>? RestorePointKept { get; init; }

    /// <summary>True once the writer's thread has ended: the folder is no longer used by it.</summary>
    public bool HasStopped => !_thread.IsAlive;

    /// <summary>
    /// True when a snapshot offered now would be written at once: the interval since the last
    /// write has passed and no write is under way. A frame can ask this first and copy the table
    /// only then, instead of every frame for a write every two seconds. Until the interval's timer
    /// has fired the interval is not over, so a frame that asks then reads no clock and takes no lock.
    /// </summary>
    public bool WantsSnapshot
    {
        get
        {
            if (_timerSet)
            {
                return false;
            }

            lock (_gate)
            {
                return !_stopping && !_writing && UntilDue() <= TimeSpan.Zero;
            }
        }
    }

    /// <summary>
    /// Takes a snapshot of the table for the writer. Call from the frame thread only, after the
    /// frame's save; costs a copy of the table in memory and never waits for the disk.
    /// </summary>
    public void Offer(SaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        SaveSnapshot target;
        lock (_gate)
        {
            if (_stopping)
            {
                return;
            }

            target = _free[--_freeCount];
        }

        store.CopyTo(target);
        lock (_gate)
        {
            if (_pending != null)
            {
                _free[_freeCount++] = _pending;
            }

            _pending = target;
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>
    /// Hands the table over to be kept as a restore point, such as the game as it is the moment
    /// before a donation. Like <see cref="Offer"/>, only a copy in memory on the frame thread; the
    /// writer's thread writes it before its next save, even while the interval runs, and before it stops.
    /// </summary>
    public void OfferRestorePoint(SaveStore store, RestorePointKind kind)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.Count == 0)
        {
            return;
        }

        var table = new SaveSnapshot();
        store.CopyTo(table);
        lock (_gate)
        {
            if (!_stopping)
            {
                _points.Enqueue((table, kind));
                Monitor.Pulse(_gate);
            }
        }
    }

    /// <summary>
    /// Writes the last snapshot offered, if it is not written yet, and stops the writer. True when
    /// everything offered is on disk; false when the last write failed or did not end in time.
    /// </summary>
    public bool FlushAndStop(TimeSpan timeout)
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.Pulse(_gate);
        }

        return _thread.Join(timeout) && !_lastFinalWriteFailed;
    }

    public void Dispose() => FlushAndStop(TimeSpan.FromSeconds(10));

    private void Run()
    {
        try
        {
            while (TakeWork(out var point) is var taken && (taken != null || point != null))
            {
                if (taken is not { } work)
                {
                    KeepPoint(point!.Value.Table, point.Value.Kind);
                    continue;
                }

                var after = Write(work);
                var last = false;
                lock (_gate)
                {
                    _writing = false;
                    StartInterval();
                    if (after.IsFailing && _stopping)
                    {
                        // The last write on the way out failed: there is no later one to try again.
                        _lastFinalWriteFailed = true;
                        _free[_freeCount++] = work;
                        last = true;
                    }
                    else if (after.IsFailing && _pending == null)
                    {
                        _pending = work;
                    }
                    else
                    {
                        _free[_freeCount++] = work;
                    }
                }

                _afterEachWrite?.Invoke(after);
                if (last)
                {
                    return;
                }
            }
        }
        finally
        {
            _wake.Dispose();
        }
    }

    /// <summary>
    /// Waits until a restore point is offered (given in <paramref name="point"/>, first of all), a
    /// snapshot is due, or the writer stops; both null when it has stopped with nothing left.
    /// </summary>
    private SaveSnapshot? TakeWork(out (SaveSnapshot Table, RestorePointKind Kind)? point)
    {
        point = null;
        lock (_gate)
        {
            while (true)
            {
                if (_points.Count > 0)
                {
                    point = _points.Dequeue();
                    return null;
                }

                var untilDue = UntilDue();
                if (_pending != null && (_stopping || untilDue <= TimeSpan.Zero))
                {
                    var work = _pending;
                    _pending = null;
                    _writing = true;
                    return work;
                }

                if (_stopping)
                {
                    return null;
                }

                if (_pending != null && !_timerSet)
                {
                    // The timer of the interval fired a hair early (the machine's timers keep whole
                    // milliseconds), or while the clock was being read, after the moment read: it is
                    // set again for the rest, rounded up to a whole millisecond, and the clock read
                    // again before waiting, for the interval may be over by now.
                    SetTimer(TimeSpan.FromMilliseconds(Math.Ceiling(untilDue.TotalMilliseconds)));
                    continue;
                }

                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>
    /// Begins an interval, under the gate or before the thread starts. Its timer is set here, at the
    /// moment it is measured from, not later by the waiting thread: a test clock moved on in between
    /// would set a timer that ends too late.
    /// </summary>
    private void StartInterval()
    {
        _intervalStart = _time.GetTimestamp();
        if (_interval > TimeSpan.Zero)
        {
            SetTimer(_interval);
        }
    }

    private void SetTimer(TimeSpan dueIn)
    {
        _timerSet = true;
        _wake.Change(dueIn, Timeout.InfiniteTimeSpan);
    }

    /// <summary>How long until the interval that began with the last attempt (or the writer) is over; zero or less once it is.</summary>
    private TimeSpan UntilDue() => _interval - _time.GetElapsedTime(_intervalStart);

    private void Wake()
    {
        lock (_gate)
        {
            _timerSet = false;
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>Keeps a restore point; a failure costs only that point, and the log hears of it.</summary>
    private void KeepPoint(SaveSnapshot table, RestorePointKind kind)
    {
        string line;
        try
        {
            var kept = _folder.KeepRestorePoint(Encoded(table), kind);
            line = $"Kept the restore point {kept.Name}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            line = $"A restore point could not be kept: {PlainReason(e)}.";
        }

        RestorePointKept?.Invoke(line);
    }

    /// <summary>After a generation is written: the same table as the hour's restore point, when one is due.</summary>
    private void KeepHourlyWhenDue(SaveSnapshot snapshot)
    {
        bool due;
        try
        {
            due = _folder.Points.HourlyDue();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RestorePointKept?.Invoke($"The restore points could not be listed: {PlainReason(e)}.");
            return;
        }

        if (due)
        {
            KeepPoint(snapshot, RestorePointKind.Hourly);
        }
    }

    private static byte[] Encoded(SaveSnapshot table)
    {
        var bytes = new byte[SaveFileFormat.MeasureBytes(table)];
        SaveFileFormat.Encode(table, bytes);
        return bytes;
    }

    /// <summary>One attempt; the status it leaves is the writer's from now on.</summary>
    private SaveWriterStatus Write(SaveSnapshot snapshot)
    {
        var before = _status;
        SaveWriterStatus after;
        var recreated = _folder.TimesRecreated;
        try
        {
            var generation = _folder.WriteGeneration(snapshot);
            KeepHourlyWhenDue(snapshot);
            after = new SaveWriterStatus(generation, _time.GetUtcNow().UtcDateTime, null, null)
            {
                Notice = _folder.TimesRecreated != recreated ? SaveWriterStatus.FolderRecreatedNotice : null,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            after = before with { Error = PlainReason(e), FailingSinceUtc = before.FailingSinceUtc ?? _time.GetUtcNow().UtcDateTime, Notice = null };
        }

        _status = after;
        return after;
    }

    /// <summary>The failure in words a player understands; never the file's contents.</summary>
    private static string PlainReason(Exception e) => e switch
    {
        UnauthorizedAccessException => ReadOnlyFolder,
        DirectoryNotFoundException => FolderGone,
        IOException io when io.HResult is 28 or unchecked((int)0x80070070) or unchecked((int)0x80070027) => DiskFull,
        IOException io when io.HResult is 30 => DiskReadOnly,
        _ => e.Message,
    };

    /// <summary>
    /// A reason of <see cref="PlainReason"/>, which the status keeps in English, as
    /// <paramref name="texts"/>' language words it; a system's message is left as the system gave it.
    /// </summary>
    internal static string ReasonIn(string reason, TextCatalogue texts)
    {
        foreach (var (english, text) in Reasons)
        {
            if (string.Equals(reason, english, StringComparison.Ordinal))
            {
                return texts.Text(text);
            }
        }

        return reason;
    }
}
