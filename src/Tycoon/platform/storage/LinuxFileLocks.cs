using System;
using System.Runtime.InteropServices;

namespace Tycoon.Platform.Storage;

/// <summary>
/// What the save folder's lock needs of Linux that .NET offers no call for: a folder or a file
/// opened as a plain descriptor, an exclusive flock on it that the system lets go of when the
/// process dies, and whether a descriptor is still the entry under a name (same device and inode).
/// </summary>
internal static class LinuxFileLocks
{
    public const int WouldBlock = 11;

    private const int ReadOnly = 0;
    private const int ReadWrite = 2;
    private const int Create = 0x40;
    private const int CloseOnExec = 0x80000;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const int CurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const int NoFollow = 0x100;
    private const uint InodeWanted = 0x100;
    private const int OwnerReadWrite = 0x180;

    // struct statx is the same on every architecture: 256 bytes, stx_ino at 32, stx_dev_major and stx_dev_minor at 136 and 140.
    private const int StatxBytes = 256;
    private const int InodeAt = 32;
    private const int DeviceMajorAt = 136;
    private const int DeviceMinorAt = 140;

    // These two open flags differ on ARM from the values most architectures share.
    private static bool OnArm => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;

    private static int FolderOnly => OnArm ? 0x4000 : 0x10000;

    private static int NoFollowLink => OnArm ? 0x8000 : 0x20000;

    /// <summary>Opens a folder to hold it, never anything else under its name; -1 and the error when it cannot.</summary>
    public static int OpenFolder(string path, out int error) => Open(path, ReadOnly | FolderOnly | CloseOnExec, out error);

    /// <summary>Opens or makes a file readable and writable by the owner alone, never through a link; -1 and the error when it cannot.</summary>
    public static int OpenFile(string path, out int error) => Open(path, ReadWrite | Create | NoFollowLink | CloseOnExec, out error);

    /// <summary>Takes an exclusive flock without waiting; false and the error (<see cref="WouldBlock"/> when another holds it) otherwise.</summary>
    public static bool TryLock(int handle, out int error)
    {
        var locked = NativeMethods.flock(handle, LockExclusive | LockNoWait) == 0;
        error = locked ? 0 : Marshal.GetLastPInvokeError();
        return locked;
    }

    public static void Close(int handle) => _ = NativeMethods.close(handle);

    /// <summary>True when the entry under the name, not followed if a link, is the one the descriptor holds.</summary>
    public static bool IsStillAt(int handle, string path)
    {
        Span<byte> held = stackalloc byte[StatxBytes];
        Span<byte> named = stackalloc byte[StatxBytes];
        return LinuxFileFacts.NativeMethods.statx(handle, [0], EmptyPath, InodeWanted, ref MemoryMarshal.GetReference(held)) == 0
            && LinuxFileFacts.NativeMethods.statx(CurrentFolder, LinuxFileFacts.Bytes(path), NoFollow, InodeWanted, ref MemoryMarshal.GetReference(named)) == 0
            && held.Slice(InodeAt, 8).SequenceEqual(named.Slice(InodeAt, 8))
            && held.Slice(DeviceMajorAt, 8).SequenceEqual(named.Slice(DeviceMajorAt, 8));
    }

    private static int Open(string path, int flags, out int error)
    {
        var handle = LinuxFileFacts.NativeMethods.open(LinuxFileFacts.Bytes(path), flags, OwnerReadWrite);
        error = handle < 0 ? Marshal.GetLastPInvokeError() : 0;
        return handle;
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int flock(int handle, int operation);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int close(int handle);
    }
}
