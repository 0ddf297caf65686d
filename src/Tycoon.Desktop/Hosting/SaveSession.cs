using System;
using System.IO;
using System.Threading;
using Tycoon.Core;
using Tycoon.Platform;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.Hosting;

/// <summary>
/// The save of one run: the folder opened and locked, a new game's set-aside, the newest whole
/// generation loaded into the table before start-up reads it, the background writer fed after
/// every frame, and the last flush on the way out. The window and the headless run share it.
/// </summary>
internal sealed class SaveSession : IDisposable
{
    private static readonly TimeSpan LastFlushPatience = TimeSpan.FromSeconds(10);

    private readonly string _folder;
    private readonly bool _logFlushes;
    private readonly IDebugLog _log;
    private readonly SaveFolderLock _lock;
    private bool _wasFailing;
    private bool _finished;

    private SaveSession(SaveFolderLock folderLock, SaveFolder folder, DesktopOptions options, IDebugLog log, TimeProvider time, SaveStore store, SaveLoadResult loaded)
    {
        _lock = folderLock;
        _folder = folder.Path;
        _logFlushes = options.LogFlushes;
        _log = log;
        Store = store;
        Loaded = loaded;
        Writer = new SaveWriter(folder, SaveWriter.DefaultInterval, time, AfterWrite);
    }

    public SaveStore Store { get; }

    public SaveLoadResult Loaded { get; }

    public SaveWriter Writer { get; }

    /// <summary>The folder for saves when the command line names none: the user's data folder, then Tycoon.</summary>
    public static string? DefaultFolder()
    {
        var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(data) ? null : Path.Combine(data, "Tycoon");
    }

    /// <summary>
    /// Opens the save for a run, or explains on stderr why it cannot and gives the exit code. A
    /// folder another game holds is left exactly as it is.
    /// </summary>
    /// <param name="time">The clock of the writer's interval and of the names of files set aside.</param>
    public static SaveSession? Open(DesktopOptions options, IDebugLog log, TimeProvider time, out int exitCode)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(time);
        exitCode = 0;
        var path = options.SaveDirectory ?? DefaultFolder();
        if (path == null)
        {
            return Fail("there is no user data folder to keep the save in; name one with --save-dir", ExitCodes.Failed, out exitCode);
        }

        SaveFolder folder;
        try
        {
            folder = SaveFolder.Open(path, time);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"the save folder '{path}' cannot be used: {e.Message}", ExitCodes.Failed, out exitCode);
        }

        var folderLock = SaveFolderLock.TryAcquire(folder.Path);
        if (folderLock.HeldByAnother)
        {
            folderLock.Dispose();
            return Fail($"{folderLock.Problem}. Close that game first, or give this one another --save-dir.", ExitCodes.SaveFolderInUse, out exitCode);
        }

        if (!folderLock.IsHeld)
        {
            // Most likely a read-only folder: play goes on, and the writer warns while saving fails.
            Console.Error.WriteLine($"Tycoon.Desktop: {folderLock.Problem}; playing on without the lock.");
        }
        else if (folderLock.LockFileProblem is { } lockFile)
        {
            log.Log($"Save folder: {lockFile}; the folder itself is locked.");
        }

        folder.WriteOnlyHolding(folderLock);

        try
        {
            return Load(options, log, time, folder, folderLock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderLock.Dispose();
            return Fail($"the save folder '{folder.Path}' cannot be read: {e.Message}", ExitCodes.Failed, out exitCode);
        }
    }

    /// <summary>
    /// The one line the player is shown about the save that was loaded, once the game has read it:
    /// an older generation had to be used, saved values could not be used, or both; null when neither.
    /// </summary>
    public string? PlayerNotice { get; private set; }

    /// <summary>After start-up has loaded the table: tells the player, once, what of the save could not be used.</summary>
    public void TellPlayer(GameControllerD game)
    {
        ArgumentNullException.ThrowIfNull(game);
        PlayerNotice = Loaded.NoticeWith(game.DefaultedSaveKeys.Count);
        if (PlayerNotice != null)
        {
            Console.Error.WriteLine($"Tycoon.Desktop: {PlayerNotice}");
        }
    }

    /// <summary>
    /// Hands this frame's table to the writer when a write is due; most frames only ask. Never
    /// waits for the disk.
    /// </summary>
    public void AfterFrame()
    {
        if (Writer.WantsSnapshot && Store.Count > 0)
        {
            Writer.Offer(Store);
        }
    }

    /// <summary>
    /// The last flush: the table of the last finished frame when <paramref name="offerTable"/> is
    /// true (a clean end), else only what was handed over already (after a failure mid-frame).
    /// True when everything reached the disk.
    /// </summary>
    public bool Finish(bool offerTable)
    {
        if (_finished)
        {
            return true;
        }

        _finished = true;

        // A fresh game ended before its first frame has saved nothing yet, and the saves before it stay.
        if (offerTable && Store.Count > 0)
        {
            Writer.Offer(Store);
        }

        var flushed = Writer.FlushAndStop(LastFlushPatience);
        if (!flushed)
        {
            var reason = Writer.Status.Error ?? "the disk did not answer in time";
            Console.Error.WriteLine($"Tycoon.Desktop: the last progress could not be saved: {reason}. The save from before is kept.");
        }

        return flushed;
    }

    public void Dispose()
    {
        Finish(offerTable: false);
        _lock.Dispose();
    }

    private static SaveSession Load(DesktopOptions options, IDebugLog log, TimeProvider time, SaveFolder folder, SaveFolderLock folderLock)
    {
        if (options.NewGame)
        {
            var kept = folder.SetAsideForNewGame();
            log.Log(kept.Count == 0
                ? "New game: there was no save to move aside."
                : $"New game: the previous save was moved aside, as {string.Join(", ", kept)}.");
        }

        var snapshot = new SaveSnapshot();
        var loaded = folder.LoadNewest(snapshot);
        foreach (var name in loaded.NamesNotGiven)
        {
            log.Log($"Save folder: '{name}' is named like a save, but not as the game names one; it is left as it is and not loaded.");
        }

        var store = new SaveStore();
        snapshot.CopyTo(store);
        log.Log(loaded.Outcome == SaveLoadOutcome.Fresh
            ? $"Save folder: {folder.Path} (no save loaded, a new game starts)."
            : $"Save folder: {folder.Path} (loaded generation {loaded.Generation}).");

        return new SaveSession(folderLock, folder, options, log, time, store, loaded);
    }

    /// <summary>On the writer's thread, after every attempt: the player hears when saving stops and starts again.</summary>
    private void AfterWrite(SaveWriterStatus status)
    {
        if (_logFlushes && !status.IsFailing && status.LastWrittenUtc is { } at)
        {
            _log.Log($"Saved generation {status.LastGeneration} at {at.Ticks}");
        }
        else if (_logFlushes && status.IsFailing)
        {
            _log.Log($"Save failed: {status.Error}");
        }

        if (status.IsFailing != _wasFailing)
        {
            _wasFailing = status.IsFailing;
            Console.Error.WriteLine(_wasFailing ? $"Tycoon.Desktop: {status.Warning}" : "Tycoon.Desktop: the game is being saved again.");
        }

        // The folder locked itself anew before the write into the folder made again.
        if (status.Notice is { } notice)
        {
            _log.Log($"Save folder: {_folder} had been removed; it was made again and generation {status.LastGeneration} saved in it.");
            Console.Error.WriteLine($"Tycoon.Desktop: {notice}");
        }
    }

    private static SaveSession? Fail(string message, int code, out int exitCode)
    {
        Console.Error.WriteLine($"Tycoon.Desktop: {message}");
        exitCode = code;
        return null;
    }
}
