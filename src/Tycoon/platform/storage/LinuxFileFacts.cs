using System;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Tycoon.Platform.Storage;

/// <summary>
/// What a careful read needs of Linux that .NET offers no call for: a file opened without
/// following a link and without waiting (a pipe with no writer would block the open for ever), and
/// the kind, size and owner of an entry or of an open descriptor, read with statx, whose layout is
/// the same on every processor.
/// </summary>
internal static class LinuxFileFacts
{
    private const int ReadOnly = 0;
    private const int NoControllingTerminal = 0x100;
    private const int NoWait = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int CurrentFolder = -100;
    private const int DoNotFollowLinks = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint WantTypeModeOwnerAndSize = 0x1 | 0x2 | 0x8 | 0x200;

    // struct statx: stx_uid at 20, stx_mode at 28, stx_size at 40, of 256 bytes.
    private const int StatxBytes = 256;
    private const int OwnerAt = 20;
    private const int ModeAt = 28;
    private const int SizeAt = 40;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int SymbolicLink = 0xA000;
    private const int NoSuchEntry = 2;
    private const int TooManyLinks = 40;

    private static int NoFollowLink => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    /// <summary>The entry under the name, of a link itself unless <paramref name="followLinks"/>; null with the error when there is none or it cannot be known.</summary>
    public static EntryFacts? Of(string path, bool followLinks, out int error)
    {
        Span<byte> status = stackalloc byte[StatxBytes];
        if (NativeMethods.statx(CurrentFolder, Bytes(path), followLinks ? 0 : DoNotFollowLinks, WantTypeModeOwnerAndSize, ref MemoryMarshal.GetReference(status)) != 0)
        {
            error = Marshal.GetLastPInvokeError();
            return null;
        }

        error = 0;
        return Facts(status);
    }

    /// <summary>The file a descriptor holds, so that nothing swapped under the name in between counts.</summary>
    public static EntryFacts? Of(SafeFileHandle file)
    {
        Span<byte> status = stackalloc byte[StatxBytes];
        var added = false;
        try
        {
            file.DangerousAddRef(ref added);
            return NativeMethods.statx((int)file.DangerousGetHandle(), [0], EmptyPath, WantTypeModeOwnerAndSize, ref MemoryMarshal.GetReference(status)) == 0
                ? Facts(status)
                : null;
        }
        finally
        {
            if (added)
            {
                file.DangerousRelease();
            }
        }
    }

    /// <summary>Opens a file to read, never waiting and never through a link unless <paramref name="followLinks"/>; null with the error when it cannot.</summary>
    public static SafeFileHandle? OpenToRead(string path, bool followLinks, out int error)
    {
        var flags = ReadOnly | NoWait | NoControllingTerminal | CloseOnExec | (followLinks ? 0 : NoFollowLink);
        var handle = NativeMethods.open(Bytes(path), flags, 0);
        if (handle < 0)
        {
            error = Marshal.GetLastPInvokeError();
            return null;
        }

        error = 0;
        return new SafeFileHandle(handle, ownsHandle: true);
    }

    public static bool IsMissing(int error) => error == NoSuchEntry;

    /// <summary>What open says of a link it was told not to follow.</summary>
    public static bool IsLink(int error) => error == TooManyLinks;

    /// <summary>The system's words for an error number.</summary>
    public static string Describe(int error) => Marshal.GetPInvokeErrorMessage(error);

    private static EntryFacts Facts(ReadOnlySpan<byte> status)
    {
        var type = BitConverter.ToUInt16(status[ModeAt..]) & TypeMask;
        return new EntryFacts(type == RegularFile, type == SymbolicLink, BitConverter.ToUInt32(status[OwnerAt..]), BitConverter.ToInt64(status[SizeAt..]));
    }

    /// <summary>A path as the system takes it: UTF-8, ending in a zero byte.</summary>
    internal static byte[] Bytes(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    /// <summary>An entry's kind, owner and size in bytes.</summary>
    internal readonly record struct EntryFacts(bool IsRegularFile, bool IsLink, uint OwnerId, long Size);

    internal static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int open(byte[] path, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int statx(int folder, byte[] path, int flags, uint mask, ref byte buffer);
    }
}
