using System;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

/// <summary>A test on a real tmpfs of its own; skipped, with the reason, where none can be mounted.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        Skip = TmpfsFolder.Unavailable;
    }
}
