using System;
using System.Runtime.InteropServices;

namespace Tycoon.Desktop.Machine;

/// <summary>The user the game runs as, for a file that must be the player's own before it is trusted.</summary>
internal static partial class CurrentUser
{
    /// <summary>The user's number on Linux, or null where the system does not say.</summary>
    public static uint? Id => OperatingSystem.IsLinux() ? NativeMethods.geteuid() : null;

    private static partial class NativeMethods
    {
        [LibraryImport("libc")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static partial uint geteuid();
    }
}
