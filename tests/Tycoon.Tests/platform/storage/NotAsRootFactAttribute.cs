/*
 * Decides, while the attribute is being constructed, whether the marked test runs: giving Skip a
 * text makes xUnit skip the test.
 */
using System;
using System.Runtime.InteropServices;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

/// <summary>A test of file permissions: it is skipped under root, whom no permission stops.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class NotAsRootFactAttribute : FactAttribute
{
    public NotAsRootFactAttribute()
    {
        // Windows is ruled out first, because it has no libc for the call in the next branch to
        // bind to.
        if (OperatingSystem.IsWindows())
        {
            Skip = "Unix permissions only";
        }
        else if (NativeMethods.geteuid() == 0)
        {
            Skip = "running as root, whom a read-only folder does not stop";
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern uint geteuid();
    }
}
