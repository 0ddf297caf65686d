using System;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

/// <summary>A table of tests of Unix files (links, modes), skipped where there are none.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Unix files only";
        }
    }
}
