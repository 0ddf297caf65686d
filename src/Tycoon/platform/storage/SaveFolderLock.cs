using System;
using System.IO;

namespace Tycoon.Platform.Storage;

/// <summary>
/// One running game per save folder: the file "lock" in the folder is held open with no sharing
/// (an exclusive flock on Linux and macOS) until the game ends or the process dies, when the system
/// lets it go by itself. The file is left in place; only holding it open counts.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "lock";

    // EWOULDBLOCK from flock on Linux and macOS, and the sharing violation on Windows.
    private const int HeldOnUnix = 11;
    private const int HeldOnMac = 35;
    private const int HeldOnWindows = unchecked((int)0x80070020);

    private readonly FileStream? _held;

    private SaveFolderLock(FileStream? held, string? problem)
    {
        _held = held;
        Problem = problem;
    }

    /// <summary>True while this game holds the folder.</summary>
    public bool IsHeld => _held != null;

    /// <summary>When the lock is not held: whether another game holds it.</summary>
    public bool HeldByAnother { get; private init; }

    /// <summary>When the lock is not held: why, in plain words.</summary>
    public string? Problem { get; }

    /// <summary>Takes the folder's lock if no other game holds it; the result says which.</summary>
    public static SaveFolderLock TryAcquire(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder, FileName);
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            return new SaveFolderLock(new FileStream(path, options), null);
        }
        catch (IOException e) when (e.HResult is HeldOnUnix or HeldOnMac or HeldOnWindows)
        {
            return new SaveFolderLock(null, $"another game is already running with the save folder '{folder}'") { HeldByAnother = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveFolderLock(null, $"the save folder '{folder}' cannot be locked ({e.Message})");
        }
    }

    public void Dispose() => _held?.Dispose();
}
