using System;
using Tycoon.Platform;

namespace Tycoon.Desktop.Hosting;

/// <summary>The developer's log on the console: plain lines, as the game writes them.</summary>
internal sealed class ConsoleDebugLog : IDebugLog
{
    public void Log(string line) => Console.Out.WriteLine(line);
}
