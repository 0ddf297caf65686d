using System;
using System.Collections.Generic;

namespace Tycoon.Platform.Hosting.Headless;

/// <summary>A launcher that opens nothing and remembers what it was asked to open.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<Uri> _opened = [];

    public IReadOnlyList<Uri> Opened => _opened;

    public void Launch(Uri address) => _opened.Add(address);
}
