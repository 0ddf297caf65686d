using System;
using System.Runtime.InteropServices;

namespace Tycoon.Desktop.Machine;

/// <summary>
/// The C library's heap of this process. glibc serves a block of 128 KiB or more from a mapping of
/// its own, which goes back to the system when the block is freed; but after each such free it
/// raises that threshold to the freed block's size. From then on the font sheet the window makes
/// anew whenever a menu brings other faces (megabytes), and the graphics driver's copies of it,
/// come from the heap, whose freed middle is never given back: every opening of a menu left the
/// window some megabytes larger. Fixing the threshold keeps every large block in a mapping of its
/// own. Elsewhere, and with another C library, nothing is changed.
/// </summary>
internal static partial class NativeHeap
{
    // mallopt's M_MMAP_THRESHOLD, and glibc's own starting value of it.
    private const int MmapThreshold = -3;
    private const int LargeBlockBytes = 128 * 1024;

    /// <summary>Fixes the threshold; true when the C library took it.</summary>
    public static bool KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return Mallopt(MmapThreshold, LargeBlockBytes) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
