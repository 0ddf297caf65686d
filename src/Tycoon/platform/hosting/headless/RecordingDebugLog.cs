using System.Collections.Generic;

namespace Tycoon.Platform.Hosting.Headless;

/// <summary>A debug log that keeps its lines in memory.</summary>
public sealed class RecordingDebugLog : IDebugLog
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void Log(string line) => _lines.Add(line);

    public void Clear() => _lines.Clear();
}
