using System;
using System.Diagnostics;
using System.IO;
using System.Threading;

namespace Tycoon.Platform.Storage;

/// <summary>
/// Writes the save folder on a thread of its own. The frame thread hands over a snapshot of the
/// table each frame with <see cref="Offer"/>, which never waits for the disk: an unwritten older
/// snapshot is simply replaced. The writer writes the newest one at most once per interval; a
/// failed write is tried again one interval later (with the newest snapshot by then), and
/// <see cref="FlushAndStop"/> writes the last snapshot at once and waits for it.
/// </summary>
public sealed class SaveWriter : IDisposable
{
    public static readonly TimeSpan DefaultInterval = TimeSpan.FromSeconds(2);

    private readonly SaveFolder _folder;
    private readonly long _intervalTicks;
    private readonly Action<SaveWriterStatus>? _afterEachWrite;
    private readonly Thread _thread;
    private readonly object _gate = new();

    // Three snapshots take turns: one filled by the frame, one waiting, one being written.
    private readonly SaveSnapshot[] _free = [new(), new(), new()];
    private int _freeCount = 3;
    private SaveSnapshot? _pending;
    private long _nextWriteAt;
    private bool _stopping;
    private bool _writing;
    private bool _lastFinalWriteFailed;
    private volatile SaveWriterStatus _status;

    /// <param name="folder">Used only by the writer's thread from now on.</param>
    /// <param name="interval">The shortest time between two writes; the first write waits one interval too.</param>
    /// <param name="afterEachWrite">Called on the writer's thread after every attempt, with the status it left.</param>
    public SaveWriter(SaveFolder folder, TimeSpan interval, Action<SaveWriterStatus>? afterEachWrite = null)
    {
        _folder = folder ?? throw new ArgumentNullException(nameof(folder));
        ArgumentOutOfRangeException.ThrowIfLessThan(interval, TimeSpan.Zero);
        _intervalTicks = (long)(interval.TotalSeconds * Stopwatch.Frequency);
        _afterEachWrite = afterEachWrite;
        _status = SaveWriterStatus.Initial(folder.LastGeneration);
        _nextWriteAt = Stopwatch.GetTimestamp() + _intervalTicks;
        _thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        _thread.Start();
    }

    public SaveWriterStatus Status => _status;

    /// <summary>
    /// True when a snapshot offered now would be written at once: the interval since the last
    /// write has passed and no write is under way. A frame can ask this first and copy the table
    /// only then, instead of every frame for a write every two seconds.
    /// </summary>
    public bool WantsSnapshot
    {
        get
        {
            lock (_gate)
            {
                return !_stopping && !_writing && Stopwatch.GetTimestamp() >= _nextWriteAt;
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
        while (TakeWork() is { } work)
        {
            var written = Write(work);
            lock (_gate)
            {
                _writing = false;
                _nextWriteAt = Stopwatch.GetTimestamp() + _intervalTicks;
                if (!written && _stopping)
                {
                    // The last write on the way out failed: there is no later one to try again.
                    _lastFinalWriteFailed = true;
                    _free[_freeCount++] = work;
                    return;
                }

                if (!written && _pending == null)
                {
                    _pending = work;
                }
                else
                {
                    _free[_freeCount++] = work;
                }
            }
        }
    }

    /// <summary>Waits until a snapshot is due, or the writer stops; null when it has stopped with nothing left.</summary>
    private SaveSnapshot? TakeWork()
    {
        lock (_gate)
        {
            while (true)
            {
                var now = Stopwatch.GetTimestamp();
                if (_pending != null && (_stopping || now >= _nextWriteAt))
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

                if (_pending == null)
                {
                    Monitor.Wait(_gate);
                }
                else
                {
                    Monitor.Wait(_gate, TimeSpan.FromSeconds((double)(_nextWriteAt - now) / Stopwatch.Frequency) + TimeSpan.FromMilliseconds(1));
                }
            }
        }
    }

    private bool Write(SaveSnapshot snapshot)
    {
        var before = _status;
        SaveWriterStatus after;
        var recreated = _folder.TimesRecreated;
        try
        {
            var generation = _folder.WriteGeneration(snapshot);
            after = new SaveWriterStatus(generation, DateTime.UtcNow, null, null)
            {
                Notice = _folder.TimesRecreated != recreated ? SaveWriterStatus.FolderRecreatedNotice : null,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            after = before with { Error = PlainReason(e), FailingSinceUtc = before.FailingSinceUtc ?? DateTime.UtcNow, Notice = null };
        }

        _status = after;
        _afterEachWrite?.Invoke(after);
        return !after.IsFailing;
    }

    /// <summary>The failure in words a player understands; never the file's contents.</summary>
    private static string PlainReason(Exception e) => e switch
    {
        UnauthorizedAccessException => "the save folder cannot be written to (it may be read-only)",
        DirectoryNotFoundException => "the save folder is gone and cannot be made again",
        IOException io when io.HResult is 28 or unchecked((int)0x80070070) or unchecked((int)0x80070027) => "the disk is full",
        IOException io when io.HResult is 30 => "the disk is read-only",
        _ => e.Message,
    };
}
