using System;
using System.IO;

namespace Tycoon.Platform.Storage;

/// <summary>
/// The one way the game reads a file it did not write this run: the settings, the preferences, the
/// state folder's remembered files, the font files they name, a save to import. Only a plain file
/// is read; a link only where the caller asks for one to be followed; never more than the limit
/// and one byte (so a file too large, or endless like a device, is known without reading it all);
/// and nothing that could wait, such as a pipe with no writer, is ever opened to wait on. The
/// caller says in one line why a file was refused, and goes on with its defaults.
/// </summary>
public static class OutsideFile
{
    private const int Chunk = 64 * 1024;

    /// <summary>Reads the file at <paramref name="path"/> whole, or says why not; never throws for what is on the disk.</summary>
    /// <param name="followLinks">Whether a link under the name is followed to its file; else a link is refused.</param>
    public static OutsideFileRead Read(string path, int maxBytes, bool followLinks)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        try
        {
            return OperatingSystem.IsLinux() ? ReadOnLinux(path, maxBytes, followLinks) : ReadElsewhere(path, maxBytes, followLinks);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than statx: what .NET can tell is all that is known.
            return ReadElsewhere(path, maxBytes, followLinks);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return OutsideFileRead.Refused(OutsideFileRefusal.Unreadable, e.Message);
        }
    }

    /// <summary>
    /// Whether <see cref="Read"/> would take the file as it stands now, found without opening it: for
    /// a file named by another that is read later (a font file a list names, say).
    /// </summary>
    public static bool WouldRead(string path, int maxBytes, bool followLinks)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            if (OperatingSystem.IsLinux())
            {
                return LinuxFileFacts.Of(path, followLinks, out _) is { } entry && Refusal(entry, maxBytes) == null;
            }
        }
        catch (EntryPointNotFoundException)
        {
            // Told below, as on other systems.
        }

        var info = new FileInfo(path);
        return info.Exists && (followLinks || info.LinkTarget == null) && info.Length <= maxBytes;
    }

    private static OutsideFileRead ReadOnLinux(string path, int maxBytes, bool followLinks)
    {
        // Looked at before it is opened: a device is never opened at all, since opening some does something.
        if (LinuxFileFacts.Of(path, followLinks, out var error) is not { } entry)
        {
            return OutsideFileRead.Refused(LinuxFileFacts.IsMissing(error) ? OutsideFileRefusal.Missing : OutsideFileRefusal.Unreadable, LinuxFileFacts.Describe(error));
        }

        if (Refusal(entry, maxBytes) is { } before)
        {
            return OutsideFileRead.Refused(before);
        }

        using var handle = LinuxFileFacts.OpenToRead(path, followLinks, out error);
        if (handle == null)
        {
            return OutsideFileRead.Refused(
                LinuxFileFacts.IsLink(error) && !followLinks ? OutsideFileRefusal.Link
                    : LinuxFileFacts.IsMissing(error) ? OutsideFileRefusal.Missing
                    : OutsideFileRefusal.Unreadable,
                LinuxFileFacts.Describe(error));
        }

        // What was opened may have been put under the name since it was looked at.
        if (LinuxFileFacts.Of(handle) is not { } opened)
        {
            return OutsideFileRead.Refused(OutsideFileRefusal.Unreadable, "its kind could not be read");
        }

        if (Refusal(opened, maxBytes) is { } after)
        {
            return OutsideFileRead.Refused(after);
        }

        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        return ReadAtMost(stream, maxBytes, opened.OwnerId);
    }

    private static OutsideFileRefusal? Refusal(LinuxFileFacts.EntryFacts entry, int maxBytes) =>
        entry.IsLink ? OutsideFileRefusal.Link
        : !entry.IsRegularFile ? OutsideFileRefusal.NotAPlainFile
        : entry.Size > maxBytes ? OutsideFileRefusal.TooLarge
        : null;

    /// <summary>Where the system tells less: .NET's own view of the entry, and a file that cannot seek is no plain file.</summary>
    private static OutsideFileRead ReadElsewhere(string path, int maxBytes, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path))
        {
            return OutsideFileRead.Refused(OutsideFileRefusal.Missing);
        }

        if (!followLinks && info.LinkTarget != null)
        {
            return OutsideFileRead.Refused(OutsideFileRefusal.Link);
        }

        if ((info.Attributes & FileAttributes.Directory) != 0)
        {
            return OutsideFileRead.Refused(OutsideFileRefusal.NotAPlainFile);
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        if (!stream.CanSeek)
        {
            return OutsideFileRead.Refused(OutsideFileRefusal.NotAPlainFile);
        }

        return stream.Length > maxBytes ? OutsideFileRead.Refused(OutsideFileRefusal.TooLarge) : ReadAtMost(stream, maxBytes, ownerId: null);
    }

    /// <summary>Up to one byte past the limit: a file that grew since its size was read is still known to be too large.</summary>
    private static OutsideFileRead ReadAtMost(FileStream stream, int maxBytes, uint? ownerId)
    {
        using var content = new MemoryStream();
        var chunk = new byte[Math.Min(Chunk, maxBytes + 1)];
        int read;
        while (content.Length <= maxBytes && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - content.Length))) > 0)
        {
            content.Write(chunk, 0, read);
        }

        return content.Length > maxBytes
            ? OutsideFileRead.Refused(OutsideFileRefusal.TooLarge)
            : new OutsideFileRead(OutsideFileRefusal.None, content.ToArray(), ownerId, null);
    }
}
