using System;
using System.Threading.Tasks;
using Tycoon.Platform;

namespace Tycoon.Desktop.Preferences;

/// <summary>
/// The player's preferences while the game runs: the choices as they stand, and their file kept up
/// to date. The file is written only when a choice has changed, at most once every
/// <see cref="WriteInterval"/>, on a thread of its own so the frame never waits for the disk, and a
/// last time at the end. A write that fails is said once in the debug log and tried again at the
/// next interval; the file on disk stays the one before.
/// </summary>
public sealed class PreferencesKeeper
{
    public static readonly TimeSpan WriteInterval = TimeSpan.FromSeconds(1);

    private readonly string? _path;
    private readonly bool _mayWrite;
    private readonly TimeProvider _time;
    private readonly IDebugLog _log;
    private Task<string?>? _writing;
    private DateTimeOffset _lastWrite = DateTimeOffset.MinValue;
    private bool _changed;
    private bool _failing;

    /// <param name="path">The file; null when there is no folder to keep it in, and the choices last only this run.</param>
    public PreferencesKeeper(string? path, PreferencesLoad loaded, TimeProvider time, IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        _path = path;
        _mayWrite = loaded.MayWrite;
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        Current = loaded.Preferences;
        _changed = loaded.WriteAnew;
    }

    public PlayerPreferences Current { get; private set; }

    /// <summary>Whether a write is under way on its thread.</summary>
    public bool Writing => _writing is { IsCompleted: false };

    /// <summary>Takes the choices as they now stand; the file follows when they differ from the last.</summary>
    public void Set(PlayerPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (!preferences.Equals(Current))
        {
            Current = preferences;
            _changed = true;
        }
    }

    /// <summary>Once a frame: hears how the last write went, and starts the next when a choice changed and the interval has passed.</summary>
    public void Tick()
    {
        if (_writing is { IsCompleted: true } done)
        {
            _writing = null;
            Heard(done.Result);
        }

        if (!_changed || _writing != null || _path is not { } path || !_mayWrite || _time.GetUtcNow() - _lastWrite < WriteInterval)
        {
            return;
        }

        var bytes = PreferencesFormat.Encode(Current);
        _changed = false;
        _lastWrite = _time.GetUtcNow();
        _writing = Task.Run(() => PreferencesFile.Write(path, bytes));
    }

    /// <summary>Waits for the write under way, if any, and hears how it went.</summary>
    public void WaitForWrite()
    {
        if (_writing is { } writing)
        {
            _writing = null;
            Heard(writing.GetAwaiter().GetResult());
        }
    }

    /// <summary>The last write, at the end: what changed since the last one reaches the disk before the game goes. False when it did not.</summary>
    public bool Finish()
    {
        WaitForWrite();
        if (!_changed || _path is not { } path || !_mayWrite)
        {
            return true;
        }

        _changed = false;
        return Heard(PreferencesFile.Write(path, PreferencesFormat.Encode(Current)));
    }

    private bool Heard(string? problem)
    {
        if (problem == null)
        {
            _failing = false;
            return true;
        }

        // A choice that did not reach the disk is written again at the next interval.
        _changed = true;
        if (!_failing)
        {
            _failing = true;
            _log.Log($"Preferences could not be written to '{_path}': {problem}; the file keeps the choices it had, and the game tries again.");
        }

        return false;
    }
}
