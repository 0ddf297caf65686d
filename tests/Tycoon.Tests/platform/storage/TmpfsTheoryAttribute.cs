using System;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

/// <summary>A table of tests on a real tmpfs of its own; skipped, with the reason, where none can be mounted.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TmpfsTheoryAttribute : TheoryAttribute
{
    public TmpfsTheoryAttribute()
    {
        Skip = TmpfsFolder.Unavailable;
    }
}
