using System;
using System.IO;

namespace Tycoon.Platform.Storage;

/// <summary>
/// The one way the game replaces a file of its own (the preferences, the state folder's remembered
/// files, the save folder's record of a move): the bytes go into a new file beside it, created
/// exclusively and readable by the owner alone, flushed to the disk and renamed over the old one,
/// and the folder is flushed after; a crash or a power cut leaves the old file or the new one, never
/// half of either. Nothing is ever written through a link: a temporary name that holds anything but
/// a plain file (a link, a folder) is passed by, and the next one taken.
/// </summary>
public static class OwnFile
{
    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = OwnerOnlyFile | UnixFileMode.UserExecute;

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/>, whole or not at all; the folder is made,
    /// readable by its owner alone, when it is missing. Returns why it failed, or null.
    /// </summary>
    public static string? Replace(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        string? temporary = null;
        try
        {
            CreateOwnerOnlyFolder(folder);
            temporary = FreeTemporaryName(full + ".tmp", n => $"{full}.{n}.tmp");
            using (var file = new FileStream(temporary, CreateNewOptions()))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, full, overwrite: true);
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

    /// <summary>
    /// The first of <paramref name="first"/> and then <paramref name="nth"/>(2), (3) and on that is
    /// free, after removing a plain file a write cut short left there; what is not a plain file is
    /// passed by, however many of them there are, so no number of them stops a write.
    /// </summary>
    public static string FreeTemporaryName(string first, Func<int, string> nth)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(nth);
        for (var n = 1; ; n++)
        {
            var name = n == 1 ? first : nth(n);
            if (!Exists(name))
            {
                return name;
            }

            if (IsPlainFile(name))
            {
                File.Delete(name);
                if (!Exists(name))
                {
                    return name;
                }
            }
        }
    }

    /// <summary>A new file and nothing else: an entry already under the name, a link too, makes the open fail.</summary>
    public static FileStreamOptions CreateNewOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnlyFile;
        }

        return options;
    }

    /// <summary>Makes the folder and any missing parents, readable by the owner alone; one that exists keeps its permissions.</summary>
    public static void CreateOwnerOnlyFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, OwnerOnlyFolder);
        }
    }

    /// <summary>
    /// Whether no one but the owner may read or write the file, as every file the game writes is made;
    /// one an older version left open to others is written anew even when it holds what it should.
    /// </summary>
    public static bool IsOwnerOnly(string path)
    {
        const UnixFileMode ByOthers = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;
        try
        {
            return OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & ByOthers) == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Anything under the name, a link to nowhere too.</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// <summary>A plain file under the name itself, not a link to one.</summary>
    public static bool IsPlainFile(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return LinuxFileFacts.Of(path, followLinks: false, out _) is { IsRegularFile: true };
            }
            catch (EntryPointNotFoundException)
            {
                // Told below, as on other systems.
            }
        }

        var info = new FileInfo(path);
        return info.Exists && info.LinkTarget == null;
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
