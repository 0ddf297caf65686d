using System;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Tycoon.Desktop.Machine;

/// <summary>
/// What the system says of a file before the game trusts it: whether it is a plain file (a pipe or a
/// device under a file's name would block a read or never end it) and who owns it. Read with Linux's
/// statx, whose layout is the same on every processor; elsewhere nothing is known and callers keep
/// to what .NET tells them.
/// </summary>
internal readonly record struct UnixFileStatus(bool IsRegularFile, bool IsLink, uint OwnerId)
{
    private const int CurrentFolder = -100;
    private const int DoNotFollowLinks = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint WantTypeModeAndOwner = 0x1 | 0x2 | 0x8;
    private const int StatusBytes = 256;
    private const int OwnerOffset = 20;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int SymbolicLink = 0xA000;

    /// <summary>The user the game runs as, or null where the system does not say.</summary>
    public static uint? CurrentUserId => OperatingSystem.IsLinux() ? NativeMethods.geteuid() : null;

    /// <summary>The status of the file at <paramref name="path"/>, of a link itself unless <paramref name="followLinks"/>; null when unknown.</summary>
    public static UnixFileStatus? Of(string path, bool followLinks)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var name = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, name);
        return Read(CurrentFolder, name, followLinks ? 0 : DoNotFollowLinks);
    }

    /// <summary>The status of a file the game already holds open, so nothing can swap it in between.</summary>
    public static UnixFileStatus? Of(SafeFileHandle file)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var added = false;
        try
        {
            file.DangerousAddRef(ref added);
            return Read((int)file.DangerousGetHandle(), [0], EmptyPath);
        }
        finally
        {
            if (added)
            {
                file.DangerousRelease();
            }
        }
    }

    private static UnixFileStatus? Read(int folder, byte[] name, int flags)
    {
        var status = new byte[StatusBytes];
        try
        {
            if (NativeMethods.statx(folder, name, flags, WantTypeModeAndOwner, status) != 0)
            {
                return null;
            }
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than statx: nothing is known, as on other systems.
            return null;
        }

        var type = BitConverter.ToUInt16(status, ModeOffset) & TypeMask;
        return new UnixFileStatus(type == RegularFile, type == SymbolicLink, BitConverter.ToUInt32(status, OwnerOffset));
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int statx(int folder, byte[] path, int flags, uint mask, byte[] status);

        [DllImport("libc")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern uint geteuid();
    }
}
