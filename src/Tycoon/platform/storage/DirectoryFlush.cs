using System;
using System.IO;
using System.Runtime.InteropServices;
using System.Text;

namespace Tycoon.Platform.Storage;

/// <summary>
/// Makes a rename inside a folder survive a power cut: on Linux the folder itself is opened and
/// flushed with fsync, which .NET offers no call for. Elsewhere this does nothing.
/// </summary>
public static class DirectoryFlush
{
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;

    /// <summary>Flushes the folder's entries to the disk; throws an <see cref="IOException"/> when the system refuses.</summary>
    public static void Flush(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var path = new byte[Encoding.UTF8.GetByteCount(folder) + 1];
        Encoding.UTF8.GetBytes(folder, path);
        var handle = NativeMethods.open(path, ReadOnly | CloseOnExec);
        if (handle < 0)
        {
            throw new IOException($"the folder could not be opened to flush it (error {Marshal.GetLastPInvokeError()})");
        }

        var flushed = NativeMethods.fsync(handle) == 0;
        var error = Marshal.GetLastPInvokeError();
        _ = NativeMethods.close(handle);
        if (!flushed)
        {
            throw new IOException($"the folder could not be flushed to the disk (error {error})");
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int open(byte[] path, int flags);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int fsync(int handle);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int close(int handle);
    }
}
