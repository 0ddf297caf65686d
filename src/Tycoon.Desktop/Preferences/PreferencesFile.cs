using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Tycoon.Desktop.Machine;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.Preferences;

/// <summary>
/// The player's preferences on disk, preferences.json in the game's state folder (beside the debug
/// log), apart from the hand-edited settings. The game alone writes it: always whole, a new file in
/// the same folder flushed to the disk and renamed over the old one, the folder flushed after, so a
/// crash or a power cut leaves the old file or the new one, never half of one. A damaged file (not
/// JSON, values of the wrong kind or out of range, too large, a link, or no plain file at all) is
/// never read through a link nor overwritten: its name is moved aside, as a name, to
/// preferences.json.damaged-&lt;UTC time&gt;, so its bytes stay for whoever wants them, and the
/// game goes on with what it could read and the defaults for the rest.
/// </summary>
public static class PreferencesFile
{
    public const string FileName = "preferences.json";

    /// <summary>The game writes a few hundred bytes; anything far larger is not its file, and is not read into memory.</summary>
    public const int MaxBytes = 64 * 1024;

    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = OwnerOnlyFile | UnixFileMode.UserExecute;

    /// <summary>preferences.json in the game's state folder, where the debug log is; null when there is none.</summary>
    public static string? DefaultPath() => UserFolders.State() is { } folder ? Path.Combine(folder, FileName) : null;

    /// <summary>
    /// Reads the preferences at <paramref name="path"/>. A missing file is the defaults and says
    /// nothing; a damaged one is moved aside (named with <paramref name="time"/>'s UTC time) and
    /// gives one line for the debug log.
    /// </summary>
    public static PreferencesLoad Load(string path, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(time);
        string? whole;
        IReadOnlyList<string> fields = [];
        var read = PlayerPreferences.Default;
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                return PreferencesLoad.Missing;
            }

            whole = NotAPlainFile(path);
            if (whole == null)
            {
                var content = ReadAtMost(path, MaxBytes);
                whole = content == null ? "is not a plain file"
                    : content.Length > MaxBytes ? $"is larger than {MaxBytes / 1024} KiB, too large to be the game's"
                    : null;
                if (content != null && whole == null)
                {
                    read = PreferencesFormat.Parse(content, out whole, out fields);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable, but it may well be whole: nothing is moved, and nothing written over it.
            return new PreferencesLoad(read, $"Preferences file '{path}' cannot be read ({e.Message}): the defaults are used, and this run does not write the file.", WriteAnew: false, MayWrite: false);
        }

        if (whole == null && fields.Count == 0)
        {
            return new PreferencesLoad(read, null, WriteAnew: false, MayWrite: true);
        }

        var what = whole ?? $"holds values the game cannot use ({string.Join("; ", fields)})";
        var defaults = whole == null ? "those values take their defaults" : "the defaults are used";
        var aside = MoveAside(path, time, out var refused);
        return aside != null
            ? new PreferencesLoad(read, $"Preferences file '{path}' {what}: it was moved aside to '{Path.GetFileName(aside)}' and {defaults}.", WriteAnew: true, MayWrite: true)
            : new PreferencesLoad(read, $"Preferences file '{path}' {what}: it could not be moved aside ({refused}), so it is left as it is, {defaults}, and this run does not write the file.", WriteAnew: false, MayWrite: false);
    }

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/>, whole or not at all; the folder is made,
    /// readable by its owner alone, when it is missing. Returns why it failed, or null.
    /// </summary>
    public static string? Write(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string? temporary = null;
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
            }
            else
            {
                Directory.CreateDirectory(folder, OwnerOnlyFolder);
            }

            temporary = TemporaryName(path);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerOnlyFile;
            }

            using (var file = new FileStream(temporary, options))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            temporary = null;
            DirectoryFlush.Flush(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        finally
        {
            if (temporary != null)
            {
                TryDelete(temporary);
            }
        }
    }

    /// <summary>Why what stands under the name is not a file to read, or null for a plain file; a link is never followed.</summary>
    private static string? NotAPlainFile(string path)
    {
        if (UnixFileStatus.Of(path, followLinks: false) is { } status)
        {
            return status.IsLink ? "is a link" : status.IsRegularFile ? null : "is not a plain file";
        }

        var attributes = File.GetAttributes(path);
        return (attributes & FileAttributes.ReparsePoint) != 0 ? "is a link"
            : (attributes & FileAttributes.Directory) != 0 ? "is not a plain file"
            : null;
    }

    /// <summary>Up to one byte past the limit, so a file too large is known without reading it all; null when what was opened is no plain file.</summary>
    private static byte[]? ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (UnixFileStatus.Of(stream.SafeFileHandle) is { IsRegularFile: false })
        {
            return null;
        }

        using var content = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while (content.Length <= limit && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit + 1 - content.Length))) > 0)
        {
            content.Write(chunk, 0, read);
        }

        return content.ToArray();
    }

    /// <summary>Renames whatever holds the name, as a name (a link stays a link, a folder a folder); returns the new path, or null with the reason.</summary>
    private static string? MoveAside(string path, TimeProvider time, out string? refused)
    {
        refused = null;
        var stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refused = e.Message;
            return null;
        }
    }

    /// <summary>
    /// The first of preferences.json.tmp, preferences.json.2.tmp and on that is free or holds a
    /// plain file (one a write cut short left; it is removed). A link or a folder under a name is left alone.
    /// </summary>
    private static string TemporaryName(string path)
    {
        const int MostTries = 100;
        for (var n = 1; n <= MostTries; n++)
        {
            var name = n == 1 ? path + ".tmp" : $"{path}.{n}.tmp";
            if (!File.Exists(name) && !Directory.Exists(name))
            {
                return name;
            }

            if (NotAPlainFile(name) == null)
            {
                File.Delete(name);
                return name;
            }
        }

        throw new IOException($"none of {MostTries} temporary names beside the file is free");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What is left is a temporary name the next write removes or passes over; the file itself is as it was.
        }
    }
}
