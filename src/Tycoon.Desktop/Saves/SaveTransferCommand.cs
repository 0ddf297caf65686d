using System;
using System.IO;
using Tycoon.Desktop.Machine;
using Tycoon.Desktop.Settings;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.Saves;

/// <summary>
/// --export-save and --import-save: one thing done to the save folder, said in one line, and an
/// exit code; no game is played. An import is checked whole before the folder is even locked, and
/// a refused one changes nothing.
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

        return options.ImportSavePath is { } import ? Import(import, folder, time) : Export(options.ExportSavePath!, folder, time);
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
        var reason = SaveTransfer.ReadImportFile(file, out var bytes);
        var verdict = reason == null ? SaveImportCheck.Check(bytes) : null;
        if ((reason ?? verdict!.Reason) is { } refused)
        {
            return Say($"'{file}' was not imported: {refused}. The save is as it was.", ExitCodes.Usage);
        }

        SaveFolder folder;
        try
        {
            folder = SaveFolder.Open(path, time);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Say($"the save folder '{path}' cannot be used: {e.Message}", ExitCodes.Failed);
        }

        using var folderLock = SaveFolderLock.TryAcquire(folder.Path);
        if (folderLock.HeldByAnother)
        {
            return Say($"{folderLock.Problem}. Close that game first; nothing was imported.", ExitCodes.SaveFolderInUse);
        }

        if (!folderLock.IsHeld)
        {
            return Say($"{folderLock.Problem}; nothing was imported.", ExitCodes.Failed);
        }

        folder.WriteOnlyHolding(folderLock);
        try
        {
            var before = folder.Generations();
            var number = folder.Adopt(bytes, before, SaveTransfer.SetAsideForImport);
            Console.Out.WriteLine(before.Count == 0
                ? $"Imported '{file}' as generation {number}."
                : $"Imported '{file}' as generation {number}; the saves before it were moved aside ({before.Count}, renamed .{SaveTransfer.SetAsideForImport}-<UTC time>).");
            return ExitCodes.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Say($"'{file}' could not be imported: {e.Message.TrimEnd('.')}. The save is as it was.", ExitCodes.Failed);
        }
    }

    private static int Say(string message, int code)
    {
        Console.Error.WriteLine($"{ProgramName.Started}: {message}");
        return code;
    }
}
