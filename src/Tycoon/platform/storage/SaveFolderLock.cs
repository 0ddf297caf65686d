using System;
using System.IO;
using System.Runtime.InteropServices;
using System.Threading;

namespace Tycoon.Platform.Storage;

/// <summary>
/// One running game per save folder. On Linux the game holds an exclusive flock on the folder
/// itself, which no file removed or put in its place can take away, and also on the file "lock"
/// in it, which older versions of the game hold; elsewhere the file "lock", held open with no
/// sharing. The system lets both go by itself when the game ends or dies. Before every write,
/// <see cref="HoldFolderAsItIsNow"/> makes sure the lock is on the folder now under the path, and
/// takes it there anew when the folder or its "lock" file was replaced.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "lock";

    // EWOULDBLOCK from flock on Linux and macOS, and the sharing violation on Windows.
    private const int HeldOnUnix = 11;
    private const int HeldOnMac = 35;
    private const int HeldOnWindows = unchecked((int)0x80070020);
    private const int None = -1;

    private readonly Lock _gate = new();
    private readonly string _folder;
    private int _heldFolder = None;
    private int _heldFile = None;
    private FileStream? _heldStream;
    private bool _disposed;

    private SaveFolderLock(string folder)
    {
        _folder = folder;
    }

    /// <summary>True while this game holds the folder.</summary>
    public bool IsHeld
    {
        get
        {
            lock (_gate)
            {
                return _heldFolder != None || _heldFile != None || _heldStream != null;
            }
        }
    }

    /// <summary>When the lock is not held: whether another game holds it.</summary>
    public bool HeldByAnother { get; private set; }

    /// <summary>When the lock is not held: why, in plain words.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// When the folder is held but its "lock" file could not be taken (a folder or a link under its
    /// name): why. This version is kept out all the same; an older one would not be.
    /// </summary>
    public string? LockFileProblem { get; private set; }

    private string AnotherGame => $"another game is already running with the save folder '{_folder}'";

    /// <summary>Takes the folder's lock if no other game holds it; the result says which.</summary>
    public static SaveFolderLock TryAcquire(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var held = new SaveFolderLock(folder);
        if (OperatingSystem.IsLinux())
        {
            held.TakeOnLinux();
        }
        else
        {
            held.TakeElsewhere();
        }

        return held;
    }

    /// <summary>
    /// Before a write into the folder: makes sure the lock is on the folder now under its path and on
    /// its "lock" file, taking them anew where they were replaced (the folder removed and made again,
    /// the file removed). Throws an <see cref="IOException"/>, and nothing should be written, when
    /// another game holds the folder now.
    /// </summary>
    public void HoldFolderAsItIsNow()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (!OperatingSystem.IsLinux())
            {
                if (_heldStream == null)
                {
                    TakeElsewhere();
                    ThrowIfAnother();
                }

                return;
            }

            if (_heldFolder == None || !LinuxFileLocks.IsStillAt(_heldFolder, _folder))
            {
                Replace(ref _heldFolder, TakeFolder(out _));
                ThrowIfAnother();
            }

            var file = Path.Combine(_folder, FileName);
            if (_heldFile == None || !LinuxFileLocks.IsStillAt(_heldFile, file))
            {
                Replace(ref _heldFile, TakeFile(out _));
                ThrowIfAnother();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            Replace(ref _heldFolder, None);
            Replace(ref _heldFile, None);
            _heldStream?.Dispose();
            _heldStream = null;
        }
    }

    private void TakeOnLinux()
    {
        _heldFolder = TakeFolder(out var folderProblem);
        if (!HeldByAnother)
        {
            _heldFile = TakeFile(out var fileProblem);
            if (fileProblem != null && _heldFolder != None)
            {
                LockFileProblem = $"the file '{FileName}' in the save folder '{_folder}' cannot be locked ({fileProblem})";
            }
            else if (fileProblem != null)
            {
                Problem = $"the save folder '{_folder}' cannot be locked ({folderProblem ?? fileProblem})";
            }
        }

        if (HeldByAnother)
        {
            Replace(ref _heldFolder, None);
            Replace(ref _heldFile, None);
            Problem = AnotherGame;
        }
    }

    /// <summary>The folder opened and flocked; <see cref="None"/> when it cannot be, with why, or with <see cref="HeldByAnother"/> set.</summary>
    private int TakeFolder(out string? problem) => TakeOnLinux(LinuxFileLocks.OpenFolder(_folder, out var error), error, out problem);

    /// <summary>The "lock" file opened or made, never through a link, and flocked, as <see cref="TakeFolder"/>.</summary>
    private int TakeFile(out string? problem) => TakeOnLinux(LinuxFileLocks.OpenFile(Path.Combine(_folder, FileName), out var error), error, out problem);

    private int TakeOnLinux(int handle, int openError, out string? problem)
    {
        if (handle < 0)
        {
            problem = Marshal.GetPInvokeErrorMessage(openError);
            return None;
        }

        if (LinuxFileLocks.TryLock(handle, out var error))
        {
            problem = null;
            return handle;
        }

        LinuxFileLocks.Close(handle);
        HeldByAnother |= error == LinuxFileLocks.WouldBlock;
        problem = Marshal.GetPInvokeErrorMessage(error);
        return None;
    }

    private void TakeElsewhere()
    {
        var path = Path.Combine(_folder, FileName);
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            _heldStream = new FileStream(path, options);
        }
        catch (IOException e) when (e.HResult is HeldOnUnix or HeldOnMac or HeldOnWindows)
        {
            HeldByAnother = true;
            Problem = AnotherGame;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = $"the save folder '{_folder}' cannot be locked ({e.Message})";
        }
    }

    /// <summary>After a lock was taken anew: another game holding it stops the write, and it stays refused until taken.</summary>
    private void ThrowIfAnother()
    {
        if (HeldByAnother)
        {
            HeldByAnother = false;
            throw new IOException(AnotherGame);
        }
    }

    private static void Replace(ref int held, int by)
    {
        if (held != None && held != by)
        {
            LinuxFileLocks.Close(held);
        }

        held = by;
    }
}
