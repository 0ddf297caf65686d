using System;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

/// <summary>A table of tests of what the game does on Linux alone, such as the flock on the save folder itself; skipped elsewhere.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux only";
        }
    }
}
