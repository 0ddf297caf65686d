using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using Tycoon.Core;
using Tycoon.Desktop.Machine;
using Tycoon.Desktop.Settings;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.Saves;

/// <summary>
/// The save of one run: the folder opened and locked, a new game's set-aside, the newest whole
/// generation loaded into the table before start-up reads it, the background writer fed after
/// every frame, and the last flush on the way out. The window and the headless run share it.
/// </summary>
internal sealed class SaveSession : IDisposable
{
    private static readonly TextKey RestoreRefused = TextKey.Of("save.restore-refused");
    private static readonly TextKey NumberedRefused = TextKey.Of("save.numbered-refused");
    private static readonly TextKey ImportRefused = TextKey.Of("save.import-refused");
    private static readonly TextKey PointRefused = TextKey.Of("save-notice.point-refused");
    private static readonly TextKey PointRestoreRefused = TextKey.Of("save-notice.point-restore-refused");
    private static readonly TextKey NoPointName = TextKey.Of("save-notice.no-point-name");
    private static readonly TextKey PointGone = TextKey.Of("save-notice.point-gone");
    private static readonly TextKey Restored = TextKey.Of("save.restored");
    private static readonly TextKey PointRestored = TextKey.Of("save-notice.point-restored");
    private static readonly TextKey Imported = TextKey.Of("save.imported");
    private static readonly TextKey RestoredKept = TextKey.Of("save-notice.restored-kept");
    private static readonly TextKey PointRestoredKept = TextKey.Of("save-notice.point-restored-kept");
    private static readonly TextKey ImportedKept = TextKey.Of("save-notice.imported-kept");
    private static readonly TextKey DiskSilent = TextKey.Of("save.disk-silent");
    private static readonly TextKey NoLongerOnDisk = TextKey.Of("save.no-longer-on-disk");

    private static readonly TimeSpan LastFlushPatience = TimeSpan.FromSeconds(10);

    private readonly string _folder;
    private readonly SaveFolder _saveFolder;
    private readonly TimeProvider _time;
    private readonly bool _logFlushes;
    private readonly IDebugLog _log;
    private readonly SaveFolderLock _lock;
    private readonly Dictionary<string, RestorePointSummary> _pointsRead = new(StringComparer.Ordinal);
    private bool _wasFailing;
    private bool _finished;
    private int _pointsVersion;

    private SaveSession(SaveFolderLock folderLock, SaveFolder folder, DesktopOptions options, IDebugLog log, TimeProvider time, SaveStore store, SaveLoadResult loaded)
    {
        _lock = folderLock;
        _folder = folder.Path;
        _saveFolder = folder;
        _time = time;
        _logFlushes = options.LogFlushes;
        _log = log;
        Store = store;
        Loaded = loaded;
        Writer = NewWriter();
    }

    public SaveStore Store { get; }

    public SaveLoadResult Loaded { get; }

    /// <summary>The writer of this game's table; a new one after an import or a restore.</summary>
    public SaveWriter Writer { get; private set; }

    /// <summary>The clock of the writer, of the names of files set aside and of the moments the lists show.</summary>
    public TimeProvider Time => _time;

    /// <summary>The save folder's full path, the only folder the Settings menu opens.</summary>
    public string FolderPath => _folder;

    /// <summary>Where the menu's exports go: a folder of their own inside the save folder.</summary>
    public string ExportFolder => Path.Combine(_folder, SaveTransfer.ExportFolderName);

    /// <summary>
    /// Set when an import or a restore has replaced the table: the game's state is to be started
    /// anew from it, as a start would, before the next frame.
    /// </summary>
    public bool RestartRequested { get; private set; }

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
            Console.Error.WriteLine($"{ProgramName.Started}: {folderLock.Problem}; playing on without the lock.");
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
    public string? PlayerNotice => PlayerNoticeLine?.English;

    /// <summary><see cref="PlayerNotice"/> as the window shows it, in the language spoken.</summary>
    public SaveLine? PlayerNoticeLine { get; private set; }

    /// <summary>After start-up has loaded the table: tells the player, once, what of the save could not be used.</summary>
    public void TellPlayer(GameControllerD game)
    {
        ArgumentNullException.ThrowIfNull(game);
        PlayerNoticeLine = Loaded.NoticeWith(game.DefaultedSaveKeys.Count) is { } notice ? SaveLine.AsItStands(notice) : null;
        if (PlayerNotice != null)
        {
            Console.Error.WriteLine($"{ProgramName.Started}: {PlayerNotice}");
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
            Console.Error.WriteLine($"{ProgramName.Started}: the last progress could not be saved: {reason}. The save from before is kept.");
        }

        return flushed;
    }

    /// <summary>Writes the table of the last frame to a new file in <see cref="ExportFolder"/>; returns its path.</summary>
    public string ExportToFile()
    {
        Directory.CreateDirectory(ExportFolder);
        var name = SaveTransfer.ExportFileName(_time.GetUtcNow());
        var path = Path.Combine(ExportFolder, name);
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(ExportFolder, $"{Path.GetFileNameWithoutExtension(name)}-{n}.dat");
        }

        SaveTransfer.WriteNewFile(path, SaveTransfer.Encode(Store));
        return path;
    }

    /// <summary>The line the last import or restore left, for the menu of the game started anew on it.</summary>
    public string? LastTransfer => LastTransferLine?.English;

    /// <summary><see cref="LastTransfer"/> as the window shows it, in the language spoken.</summary>
    public SaveLine? LastTransferLine { get; private set; }

    /// <summary>
    /// The bytes of one generation on disk, for a restore; null when read, else why not. A row of the
    /// menu may name a generation pruned since it was drawn, as each write keeps only the newest few:
    /// that is said as such.
    /// </summary>
    public string? ReadGeneration(long number, out byte[] file) => GenerationRefusal(number, out file)?.English;

    /// <inheritdoc cref="ReadGeneration"/>
    private SaveLine? GenerationRefusal(long number, out byte[] file)
    {
        var problem = _saveFolder.ReadGenerationBytes(number, out file);
        if (problem == SaveFileProblem.None)
        {
            return null;
        }

        return IsOnDisk(number)
            ? SaveLine.AsItStands(new SaveImportVerdict(problem, [], new SaveSnapshot()).Reason!)
            : SaveLine.Counted(NoLongerOnDisk, SaveFolder.KeptGenerations, Number(SaveFolder.KeptGenerations));
    }

    /// <summary>
    /// Restores generation <paramref name="number"/>, from the menu's row that drew it: read, then
    /// <see cref="Replace"/>. One that cannot be read (pruned since the row was drawn, say) changes
    /// nothing, and the line says why. Returns the line for the player.
    /// </summary>
    public string Restore(long number) => RestoreLine(number).English;

    /// <inheritdoc cref="Restore"/>
    public SaveLine RestoreLine(long number)
    {
        var reason = GenerationRefusal(number, out var file);
        return reason == null ? ReplaceLine(file, restoring: number) : SaveLine.Of(RestoreRefused, Number(number), reason);
    }

    /// <summary>Whether the generation is among those on disk now; true when the folder cannot be listed, as nothing is known then.</summary>
    private bool IsOnDisk(long number)
    {
        try
        {
            foreach (var found in _saveFolder.Generations())
            {
                if (found == number)
                {
                    return true;
                }
            }

            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>
    /// From now on a donation in <paramref name="scene"/> first hands the table, still the game as
    /// it was before it, to the writer as a restore point; the frame waits for no disk.
    /// </summary>
    public void Watch(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.BeforeDonating += () => Writer.OfferRestorePoint(Store, RestorePointKind.BeforeDonating);
    }

    /// <summary>Grows each time a restore point was kept, or the points changed otherwise: a list shown may be read anew.</summary>
    public int PointsVersion => Volatile.Read(ref _pointsVersion);

    /// <summary>The restore points on disk, newest first, each read once; none when the folder cannot be read.</summary>
    public IReadOnlyList<RestorePointSummary> RestorePoints()
    {
        try
        {
            lock (_pointsRead)
            {
                return RestorePointSummary.List(_saveFolder, _pointsRead);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>
    /// Restores the restore point named <paramref name="name"/>: read and checked whole, then made
    /// the newest save as a restore of a save is (<see cref="Replace"/>); the save current until then
    /// is kept as a restore point itself, so this can be undone. One no longer there changes nothing.
    /// </summary>
    public string RestorePoint(string name) => RestorePointLine(name).English;

    /// <inheritdoc cref="RestorePoint"/>
    public SaveLine RestorePointLine(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Platform.Storage.RestorePoints.TryParseName(name, out var point))
        {
            return SaveLine.Of(NoPointName, name);
        }

        var problem = _saveFolder.Points.Read(point.Name, out var file);
        if (problem != SaveFileProblem.None)
        {
            var reason = problem == SaveFileProblem.Unreadable && !File.Exists(Path.Combine(_saveFolder.Points.Path, point.Name + Platform.Storage.RestorePoints.FileSuffix))
                ? SaveLine.Of(PointGone)
                : SaveLine.AsItStands(new SaveImportVerdict(problem, [], new SaveSnapshot()).Reason!);
            return SaveLine.Of(PointRestoreRefused, point.Name, reason);
        }

        return Replace(file, restoring: null, point: point.Name);
    }

    /// <summary>The table of the last frame as the save's text form.</summary>
    public string ExportText() => SaveTextForm.ToText(SaveTransfer.Encode(Store));

    /// <summary>The generations on disk, newest first, each checked whole; none when the folder cannot be read.</summary>
    public IReadOnlyList<SaveGeneration> Generations()
    {
        try
        {
            return SaveGeneration.List(_saveFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>
    /// Makes a save file the player's save, from the menu: checked whole first, and a refused file
    /// changes nothing. The writer is stopped before the folder is touched, after writing the last
    /// frame's table, so nothing races it and no progress is lost; the saves before are moved aside
    /// (every one for an import, the newest for a restore), the file becomes the newest generation,
    /// the table holds it, and a new writer starts. The game's state is then started anew from the
    /// table (<see cref="RestartRequested"/>). Returns the line for the player.
    /// </summary>
    /// <param name="restoring">The generation a restore brings back; null for an import.</param>
    public string Replace(byte[] file, long? restoring) => Replace(file, restoring, point: null).English;

    /// <inheritdoc cref="Replace(byte[], long?)"/>
    public SaveLine ReplaceLine(byte[] file, long? restoring) => Replace(file, restoring, point: null);

    /// <param name="point">The restore point a restore brings back; null for a save or an import.</param>
    private SaveLine Replace(byte[] file, long? restoring, string? point)
    {
        ArgumentNullException.ThrowIfNull(file);
        var isRestore = restoring != null || point != null;

        // Each of a save, a restore point and an import is its own sentence, so a language words each its own way.
        SaveLine NotTaken(SaveLine reason) => restoring is { } number
            ? SaveLine.Of(NumberedRefused, Number(number), reason)
            : point != null ? SaveLine.Of(PointRefused, point, reason) : SaveLine.Of(ImportRefused, reason);
        var verdict = SaveImportCheck.Check(file);
        if (verdict.Reason is { } refused)
        {
            return NotTaken(SaveLine.AsItStands(refused));
        }

        Writer.Offer(Store);
        if (!Writer.FlushAndStop(LastFlushPatience) && !Writer.HasStopped)
        {
            // The writer still holds the folder: touching it now would race the write under way.
            return NotTaken(SaveLine.Of(DiskSilent));
        }

        SaveLine line;
        try
        {
            var aside = new List<long>(_saveFolder.Generations());
            if (isRestore && aside.Count > 1)
            {
                aside.RemoveRange(1, aside.Count - 1);
            }

            // The game as it is now becomes a restore point before anything moves: whatever is taken can be undone.
            var kept = Store.Count == 0 ? null : _saveFolder.KeepRestorePoint(SaveTransfer.Encode(Store), isRestore ? RestorePointKind.BeforeRestoring : RestorePointKind.BeforeImporting);
            var adopted = _saveFolder.Adopt(file, aside, isRestore ? SaveTransfer.SetAsideForRestore : SaveTransfer.SetAsideForImport);
            verdict.Table.CopyTo(Store);
            RestartRequested = true;
            line = (restoring, point, kept) switch
            {
                ({ } number, _, null) => SaveLine.Of(Restored, Number(number), Number(adopted)),
                ({ } number, _, _) => SaveLine.Of(RestoredKept, Number(number), Number(adopted), kept.Name),
                (_, { } from, null) => SaveLine.Of(PointRestored, from, Number(adopted)),
                (_, { } from, _) => SaveLine.Of(PointRestoredKept, from, Number(adopted), kept.Name),
                (_, _, null) => SaveLine.Of(Imported, Number(adopted)),
                _ => SaveLine.Of(ImportedKept, Number(adopted), kept.Name),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            line = NotTaken(SaveLine.AsItStands(e.Message.TrimEnd('.')));
        }

        LastTransferLine = line;
        Writer.Dispose();
        Writer = NewWriter();
        PointsChanged();
        return line;
    }

    /// <summary>After the game's state was started anew on the replaced table: the line over the map says what was done.</summary>
    public void Restarted()
    {
        RestartRequested = false;
        PlayerNoticeLine = LastTransferLine;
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

        if (loaded.InterruptedMove != null)
        {
            log.Log($"Save folder: {loaded.Notice}");
        }

        SetAsideDamagedPoints(folder, log);

        var store = new SaveStore();
        snapshot.CopyTo(store);
        log.Log(loaded.Outcome == SaveLoadOutcome.Fresh
            ? $"Save folder: {folder.Path} (no save loaded, a new game starts)."
            : $"Save folder: {folder.Path} (loaded generation {loaded.Generation}).");

        return new SaveSession(folderLock, folder, options, log, time, store, loaded);
    }

    /// <summary>A damaged restore point is kept aside as a damaged save is; points that cannot be read at all cost only their list.</summary>
    private static void SetAsideDamagedPoints(SaveFolder folder, IDebugLog log)
    {
        try
        {
            foreach (var damaged in folder.Points.SetAsideDamaged())
            {
                log.Log(damaged.KeptAs is { } keptAs
                    ? $"Save folder: the restore point {damaged.FileName} was damaged and has been kept as {keptAs}."
                    : $"Save folder: the restore point {damaged.FileName} is damaged and could not be moved aside.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log($"Save folder: the restore points cannot be read: {e.Message}");
        }
    }

    private SaveWriter NewWriter() => new(_saveFolder, SaveWriter.DefaultInterval, _time, AfterWrite) { RestorePointKept = KeptPoint };

    /// <summary>On the writer's thread, each time a restore point was kept or could not be.</summary>
    private void KeptPoint(string line)
    {
        _log.Log(line);
        PointsChanged();
    }

    private void PointsChanged() => Interlocked.Increment(ref _pointsVersion);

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
            Console.Error.WriteLine(_wasFailing ? $"{ProgramName.Started}: {status.Warning}" : $"{ProgramName.Started}: the game is being saved again.");
        }

        // The folder locked itself anew before the write into the folder made again.
        if (status.Notice is { } notice)
        {
            _log.Log($"Save folder: {_folder} had been removed; it was made again and generation {status.LastGeneration} saved in it.");
            Console.Error.WriteLine($"{ProgramName.Started}: {notice}");
        }
    }

    private static SaveSession? Fail(string message, int code, out int exitCode)
    {
        Console.Error.WriteLine($"{ProgramName.Started}: {message}");
        exitCode = code;
        return null;
    }

    private static string Number(long number) => number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
