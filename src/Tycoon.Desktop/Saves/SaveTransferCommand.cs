using System;
using System.Globalization;
using System.IO;
using Tycoon.Core;
using Tycoon.Desktop.Machine;
using Tycoon.Desktop.Settings;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.Saves;

/// <summary>
/// --export-save, --import-save and --list-saves: one thing done to the save folder, said in one
/// line (or the list), and an exit code; no game is played. An import is checked whole before the
/// folder is even locked, and a refused one changes nothing; one that names a restore point
/// restores it, as the Settings menu does.
/// </summary>
internal static class SaveTransferCommand
{
    public static int Run(DesktopOptions options, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(options);
        var folder = options.SaveDirectory ?? SaveSession.DefaultFolder();
        if (folder == null)
        {
            return Say("there is no user data folder to keep the save in; name one with --save-dir", ExitCodes.Failed);
        }

        if (options.ListSaves)
        {
            return List(folder, time);
        }

        return options.ImportSavePath is { } import ? Import(import, folder, time) : Export(options.ExportSavePath!, folder, time);
    }

    /// <summary>
    /// The saves and the restore points, newest first, as the Settings menu lists them. It reads the
    /// folder only, so it runs beside a game on the same folder too.
    /// </summary>
    private static int List(string path, TimeProvider time)
    {
        if (!Directory.Exists(path))
        {
            return Say($"there are no saves: the save folder '{path}' does not exist", ExitCodes.Failed);
        }

        try
        {
            var folder = SaveFolder.Open(path, time);
            var amounts = new AmountFormat(NumberFormatInfo.CurrentInfo);
            var output = Console.Out;
            output.WriteLine($"Saves in '{folder.Path}', newest first:");
            var generations = SaveGeneration.List(folder);
            if (generations.Count == 0)
            {
                output.WriteLine("  none yet");
            }

            foreach (var (number, verdict) in generations)
            {
                output.WriteLine($"  {Path.GetFileNameWithoutExtension(SaveFolder.GenerationFileName(number))}   {SaveTransfer.Describe(verdict, amounts, time)}");
            }

            output.WriteLine("Restore points, newest first (--import-save NAME restores one):");
            var points = RestorePointSummary.List(folder);
            if (points.Count == 0)
            {
                output.WriteLine("  none yet");
            }

            foreach (var point in points)
            {
                output.WriteLine($"  {point.Point.Name}   {point.Line(amounts, time)}");
            }

            return ExitCodes.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Say($"the save folder '{path}' cannot be read: {e.Message.TrimEnd('.')}", ExitCodes.Failed);
        }
    }

    /// <summary>
    /// Writes the newest whole save to a new file. It reads the folder only, so it runs beside a game
    /// on the same folder too: the game renames each save into place whole, and one pruned meanwhile
    /// is passed by.
    /// </summary>
    private static int Export(string file, string folder, TimeProvider time)
    {
        if (!Directory.Exists(folder))
        {
            return Say($"there is no save to export: the save folder '{folder}' does not exist", ExitCodes.Failed);
        }

        if (File.Exists(file) || Directory.Exists(file))
        {
            return Say($"--export-save '{file}' already exists; name a new file", ExitCodes.Usage);
        }

        try
        {
            var bytes = SaveTransfer.NewestWhole(SaveFolder.Open(folder, time));
            if (bytes == null)
            {
                return Say($"there is no save to export in '{folder}'", ExitCodes.Failed);
            }

            SaveTransfer.WriteNewFile(file, bytes);
            Console.Out.WriteLine($"Exported the save to '{file}'.");
            return ExitCodes.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Say($"the save could not be exported to '{file}': {e.Message.TrimEnd('.')}", ExitCodes.Failed);
        }
    }

    private static int Import(string file, string path, TimeProvider time)
    {
        // A restore point is named as the list names it; a file of that name, if any, is the file.
        if (!OwnFile.Exists(file) && RestorePoints.TryParseName(file, out var point))
        {
            return RestorePoint(point, path, time);
        }

        var reason = SaveTransfer.ReadImportFile(file, out var bytes);
        var verdict = reason == null ? SaveImportCheck.Check(bytes) : null;
        if ((reason ?? verdict!.Reason) is { } refused)
        {
            return Say($"'{file}' was not imported: {refused}. The save is as it was.", ExitCodes.Usage);
        }

        if (Opened(path, time, out var folder) is { } cannot)
        {
            return cannot;
        }

        return WhileLocked(folder, "nothing was imported", () =>
        {
            try
            {
                var before = folder.Generations();
                var kept = KeepCurrent(folder, RestorePointKind.BeforeImporting);
                var number = folder.Adopt(bytes, before, SaveTransfer.SetAsideForImport);
                Console.Out.WriteLine((before.Count == 0
                    ? $"Imported '{file}' as generation {number}."
                    : $"Imported '{file}' as generation {number}; the saves before it were moved aside ({before.Count}, renamed .{SaveTransfer.SetAsideForImport}-<UTC time>).")
                    + Undo(kept));
                return ExitCodes.Success;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Say($"'{file}' could not be imported: {e.Message.TrimEnd('.')}. The save is as it was.", ExitCodes.Failed);
            }
        });
    }

    /// <summary>Restores a restore point as the Settings menu does: the newest save is moved aside, and the game before is kept as a restore point.</summary>
    private static int RestorePoint(RestorePoint point, string path, TimeProvider time)
    {
        if (!Directory.Exists(path))
        {
            return Say($"'{point.Name}' was not restored: the save folder '{path}' does not exist", ExitCodes.Usage);
        }

        if (Opened(path, time, out var folder) is { } cannot)
        {
            return cannot;
        }

        var problem = folder.Points.Read(point.Name, out var bytes);
        var refused = problem == SaveFileProblem.Unreadable && !OwnFile.Exists(Path.Combine(folder.Points.Path, point.Name + RestorePoints.FileSuffix))
            ? "there is no restore point of that name (--list-saves lists them)"
            : problem != SaveFileProblem.None ? new SaveImportVerdict(problem, [], new SaveSnapshot()).Reason : SaveImportCheck.Check(bytes).Reason;
        if (refused != null)
        {
            return Say($"'{point.Name}' was not restored: {refused}. The save is as it was.", ExitCodes.Usage);
        }

        return WhileLocked(folder, "nothing was restored", () =>
        {
            try
            {
                var newest = folder.Generations();
                var kept = KeepCurrent(folder, RestorePointKind.BeforeRestoring);
                var number = folder.Adopt(bytes, newest.Count == 0 ? [] : [newest[0]], SaveTransfer.SetAsideForRestore);
                Console.Out.WriteLine($"Restored '{point.Name}' as generation {number}." + Undo(kept));
                return ExitCodes.Success;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Say($"'{point.Name}' could not be restored: {e.Message.TrimEnd('.')}. The save is as it was.", ExitCodes.Failed);
            }
        });
    }

    /// <summary>The save folder opened, or the exit code and line when it cannot be used.</summary>
    private static int? Opened(string path, TimeProvider time, out SaveFolder folder)
    {
        folder = null!;
        try
        {
            folder = SaveFolder.Open(path, time);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Say($"the save folder '{path}' cannot be used: {e.Message}", ExitCodes.Failed);
        }
    }

    /// <summary>Makes <paramref name="change"/> holding the folder's lock; without it, says why and that <paramref name="undone"/>.</summary>
    private static int WhileLocked(SaveFolder folder, string undone, Func<int> change)
    {
        using var folderLock = SaveFolderLock.TryAcquire(folder.Path);
        if (folderLock.HeldByAnother)
        {
            return Say($"{folderLock.Problem}. Close that game first; {undone}.", ExitCodes.SaveFolderInUse);
        }

        if (!folderLock.IsHeld)
        {
            return Say($"{folderLock.Problem}; {undone}.", ExitCodes.Failed);
        }

        folder.WriteOnlyHolding(folderLock);
        return change();
    }

    /// <summary>The newest whole save kept as a restore point before it is replaced; null when there is none. Throws when it cannot be kept, before anything moved.</summary>
    private static RestorePoint? KeepCurrent(SaveFolder folder, RestorePointKind kind) =>
        SaveTransfer.NewestWhole(folder) is { } current ? folder.KeepRestorePoint(current, kind) : null;

    private static string Undo(RestorePoint? kept) => kept == null ? "" : $" The save before it is kept as the restore point {kept.Name}.";

    private static int Say(string message, int code)
    {
        Console.Error.WriteLine($"{ProgramName.Started}: {message}");
        return code;
    }
}
