using System;
using System.Globalization;
using System.IO;
using System.Text;
using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.Saves;

/// <summary>
/// Saves carried out of the game and back in: the file an export writes, the bytes an import reads
/// from a file (a save file or its text form) or from the clipboard's text, and the check of them
/// whole. The command line and the Settings menu share it; what changes the save folder is
/// <see cref="SaveFolder.Adopt"/>, called only after the check has passed.
/// </summary>
public static class SaveTransfer
{
    /// <summary>The folder, inside the save folder, that exports from the menu go to.</summary>
    public const string ExportFolderName = "exports";

    private static readonly TextKey Summary = TextKey.Of("save-notice.summary");
    private static readonly TextKey CannotRestore = TextKey.Of("save-notice.cannot-restore");
    private static readonly TextKey NoTime = TextKey.Of("save.no-time");
    private static readonly TextKey NoFile = TextKey.Of("save.reason-no-file");
    private static readonly TextKey AFolder = TextKey.Of("save.reason-folder");
    private static readonly TextKey NotPlain = TextKey.Of("save.reason-not-plain");
    private static readonly TextKey TooLarge = TextKey.Of("save.reason-too-large");
    private static readonly TextKey ReadError = TextKey.Of("save.reason-read-error");
    private static readonly TextKey NoText = TextKey.Of("save.reason-no-text");

    /// <summary>What the files moved aside by an import or a restore are renamed with.</summary>
    public const string SetAsideForImport = "before-import";

    public const string SetAsideForRestore = "before-restore";

    /// <summary>An export's name: the UTC time it was made, so exports sort by time and never collide in a second.</summary>
    public static string ExportFileName(DateTimeOffset now) =>
        "tycoon-save-" + now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture) + ".dat";

    /// <summary>
    /// A save's line in the lists: "2027-01-04 13:30:02   1.23M coins   45 loyalty", its moment in
    /// the clock's zone; or why it cannot be restored.
    /// </summary>
    public static string Describe(SaveImportVerdict verdict, AmountFormat amounts, TimeProvider time) => DescribeLine(verdict, amounts, time).English;

    /// <inheritdoc cref="Describe"/>
    internal static SaveLine DescribeLine(SaveImportVerdict verdict, AmountFormat amounts, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(verdict);
        ArgumentNullException.ThrowIfNull(amounts);
        ArgumentNullException.ThrowIfNull(time);
        if (!verdict.Accepted)
        {
            return SaveLine.Of(CannotRestore, SaveLine.AsItStands(verdict.Reason!));
        }

        object when = verdict.SavedAtUtc is { } utc
            ? TimeZoneInfo.ConvertTimeFromUtc(utc, time.LocalTimeZone).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)
            : SaveLine.Of(NoTime);
        return SaveLine.Of(Summary, when, amounts.Format(verdict.Coins), amounts.Format(verdict.Loyalty));
    }

    /// <summary>The save file's bytes of a table.</summary>
    public static byte[] Encode(SaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var snapshot = new SaveSnapshot();
        store.CopyTo(snapshot);
        var bytes = new byte[SaveFileFormat.MeasureBytes(snapshot)];
        SaveFileFormat.Encode(snapshot, bytes);
        return bytes;
    }

    /// <summary>
    /// The newest generation that reads whole, as a start would load it, without renaming anything;
    /// null when the folder holds none.
    /// </summary>
    public static byte[]? NewestWhole(SaveFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var table = new SaveSnapshot();
        foreach (var number in folder.Generations())
        {
            if (folder.ReadGenerationBytes(number, out var bytes) == SaveFileProblem.None
                && SaveFileFormat.Decode(bytes, table) == SaveFileProblem.None && table.Count > 0)
            {
                return bytes;
            }
        }

        return null;
    }

    /// <summary>
    /// Writes a new file, readable by the owner only; an existing file is never replaced. The name
    /// is the caller's: the command line's FILE, or an export's name in the export folder. The bytes
    /// go to a new file beside it first ("FILE.part", or ".2.part" and on when that is taken), flushed
    /// to the disk, which then takes the name only if nothing holds it yet: a kill or a full disk
    /// half-way never leaves a short file under the name, which would make a retry refuse it.
    /// </summary>
    public static void WriteNewFile(string path, ReadOnlySpan<byte> bytes) => WriteNewFile(path, bytes, beforeNamed: null);

    /// <param name="beforeNamed">Called once the bytes are on the disk, before the file takes its name; for tests that stop there as a kill would.</param>
    internal static void WriteNewFile(string path, ReadOnlySpan<byte> bytes, Action? beforeNamed)
    {
        ArgumentNullException.ThrowIfNull(path);
        var full = Path.GetFullPath(path);
        if (OwnFile.Exists(full))
        {
            throw new IOException($"'{path}' already exists");
        }

        var (stream, part) = CreatePart(full);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            beforeNamed?.Invoke();
            File.Move(part, full, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(part);
            throw;
        }
    }

    /// <summary>
    /// The save file a file to import holds: a save file itself, or a save's text form. Null when it
    /// could be read; else why not, in words for the player. A pipe or a device under the name is
    /// never opened (a read of a pipe waits for ever), nor anything larger than a save can be.
    /// </summary>
    public static string? ReadImportFile(string path, out byte[] file) => ImportFileRefusal(path, out file)?.English;

    /// <inheritdoc cref="ReadImportFile"/>
    internal static SaveLine? ImportFileRefusal(string path, out byte[] file)
    {
        ArgumentNullException.ThrowIfNull(path);
        file = [];

        // The player named the file, so a link to it is followed; nothing else is taken on trust.
        var read = OutsideFile.Read(path, SaveTextForm.MaxLength + 1024, followLinks: true);
        switch (read.Refusal)
        {
            case OutsideFileRefusal.None:
                break;
            case OutsideFileRefusal.Missing:
                return SaveLine.Of(NoFile);
            case OutsideFileRefusal.NotAPlainFile when Directory.Exists(path):
                return SaveLine.Of(AFolder);
            case OutsideFileRefusal.NotAPlainFile:
                return SaveLine.Of(NotPlain);
            case OutsideFileRefusal.TooLarge:
                return SaveLine.Of(TooLarge);
            default:
                return SaveLine.Of(ReadError, read.Error ?? "");
        }

        var bytes = read.Bytes;
        if (!SaveTextForm.LooksLikeOne(Encoding.UTF8.GetString(bytes, 0, Math.Min(bytes.Length, 64))))
        {
            file = bytes;
            return null;
        }

        var problem = SaveTextForm.TryRead(Encoding.UTF8.GetString(bytes), out file);
        return problem == SaveFileProblem.None ? null : Refused(problem);
    }

    /// <summary>The save file a text holds (the clipboard's); null when it holds one, else why not.</summary>
    public static string? ReadImportText(string? text, out byte[] file) => ImportTextRefusal(text, out file)?.English;

    /// <inheritdoc cref="ReadImportText"/>
    internal static SaveLine? ImportTextRefusal(string? text, out byte[] file)
    {
        file = [];
        if (string.IsNullOrWhiteSpace(text))
        {
            return SaveLine.Of(NoText);
        }

        var problem = SaveTextForm.TryRead(text, out file);
        return problem == SaveFileProblem.None ? null : Refused(problem);
    }

    private static SaveLine Refused(SaveFileProblem problem) => SaveLine.AsItStands(new SaveImportVerdict(problem, [], new SaveSnapshot()).Reason!);

    /// <summary>The first of "FILE.part", "FILE.2.part" and on that can be made new; nothing under any of them is ever removed or written through.</summary>
    private static (FileStream Stream, string Path) CreatePart(string full)
    {
        for (var n = 1; ; n++)
        {
            var part = n == 1 ? full + ".part" : $"{full}.{n}.part";
            try
            {
                return (new FileStream(part, OwnFile.CreateNewOptions()), part);
            }
            catch (IOException) when (OwnFile.Exists(part))
            {
                // Someone's file, or one a kill left: passed by.
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be removed is at worst a short file that no import would take.
        }
    }
}
