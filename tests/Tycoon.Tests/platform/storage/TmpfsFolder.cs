using System;
using System.IO;
using System.Runtime.InteropServices;
using System.Text;

namespace Tycoon.Tests.Platform.Storage;

/// <summary>
/// A small file system of a test's own, for the faults a real disk has: a tmpfs of a few kilobytes
/// mounted on a new temporary folder, which a test can fill to the last byte or turn read-only
/// (as root, file modes stop nothing, a read-only mount does). Dispose always unmounts and
/// removes it. Only root can mount, and only on Linux: <see cref="Unavailable"/> says why not.
/// </summary>
internal sealed class TmpfsFolder : IDisposable
{
    private const nuint ReadOnly = 1;
    private const nuint Remount = 32;
    private const nuint Bind = 4096;
    private const int Detach = 2;

    private static readonly Lazy<string?> Probe = new(TryOnce);

    private readonly string _options;
    private string? _filler;
    private bool _mounted;

    private TmpfsFolder(int kilobytes)
    {
        Path = Directory.CreateTempSubdirectory("tycoon-tmpfs-").FullName;
        _options = $"size={kilobytes}k,mode=0700";
        try
        {
            Check(NativeMethods.mount(Bytes("tmpfs"), Bytes(Path), Bytes("tmpfs"), 0, Bytes(_options)), "mount");
        }
        catch (IOException)
        {
            Directory.Delete(Path);
            throw;
        }

        _mounted = true;
    }

    /// <summary>Why no tmpfs can be mounted here, or null when one can; found out once by trying.</summary>
    public static string? Unavailable => Probe.Value;

    /// <summary>The mounted folder.</summary>
    public string Path { get; }

    public static TmpfsFolder Mount(int kilobytes) => new(kilobytes);

    public void MakeReadOnly() => Check(NativeMethods.mount(Bytes("tmpfs"), Bytes(Path), Bytes("tmpfs"), Remount | ReadOnly, Bytes(_options)), "remount read-only");

    public void MakeWritable() => Check(NativeMethods.mount(Bytes("tmpfs"), Bytes(Path), Bytes("tmpfs"), Remount, Bytes(_options)), "remount writable");

    /// <summary>
    /// Mounts the file <paramref name="source"/> over <paramref name="target"/>, a mount point the
    /// system will not rename or remove until the returned handle is disposed.
    /// </summary>
    public static IDisposable BindOver(string target, string source)
    {
        Check(NativeMethods.mount(Bytes(source), Bytes(target), Bytes("none"), Bind, Bytes("")), "bind mount");
        return new Unmount(target);
    }

    /// <summary>
    /// Fills the disk with one file outside the save folder, as another program would, up to the
    /// last byte or up to the given room left (whole pages of 4 KiB: tmpfs counts no finer).
    /// </summary>
    public void Fill(int leaveKilobytes = 0)
    {
        _filler = System.IO.Path.Combine(Path, "filler");
        var chunk = new byte[1024];
        using var stream = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true)
            {
                stream.Write(chunk);
            }
        }
        catch (IOException)
        {
            // The disk is full: what the test wants.
        }

        stream.SetLength(Math.Max(0, stream.Length - (leaveKilobytes * 1024L)));
    }

    /// <summary>Gives the room that <see cref="Fill"/> took back.</summary>
    public void Free()
    {
        if (_filler != null)
        {
            File.Delete(_filler);
            _filler = null;
        }
    }

    public void Dispose()
    {
        if (_mounted)
        {
            // Detached, so a file a failed test left open cannot keep the mount in place.
            _mounted = NativeMethods.umount2(Bytes(Path), Detach) != 0;
        }

        if (!_mounted)
        {
            Directory.Delete(Path, recursive: true);
        }
    }

    private static string? TryOnce()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "a tmpfs can be mounted only on Linux";
        }

        try
        {
            using var probe = new TmpfsFolder(16);
            return null;
        }
        catch (IOException e)
        {
            return $"no tmpfs can be mounted here, which needs root ({e.Message})";
        }
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text + "\0");

    private static void Check(int result, string what)
    {
        if (result != 0)
        {
            throw new IOException($"{what} failed with error {Marshal.GetLastPInvokeError()}");
        }
    }

    private sealed class Unmount(string target) : IDisposable
    {
        public void Dispose() => Check(NativeMethods.umount2(Bytes(target), 0), "unmount");
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int mount(byte[] source, byte[] target, byte[] type, nuint flags, byte[] data);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int umount2(byte[] target, int flags);
    }
}
