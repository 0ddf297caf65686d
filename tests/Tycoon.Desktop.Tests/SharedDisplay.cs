using System;
using System.Diagnostics;
using System.Globalization;
using System.Threading.Tasks;

namespace Tycoon.Desktop.Tests;

/// <summary>
/// One virtual display for many games at once: Xvfb chooses a free display number itself
/// (-displayfd), so no two displays race for one as xvfb-run -a's do, and games that need no
/// presses can run side by side on it, each in a window of its own.
/// </summary>
internal sealed class SharedDisplay : IDisposable
{
    private readonly Process _server;

    private SharedDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name for DISPLAY, such as ":99".</summary>
    public string Name { get; }

    public static bool Available => DesktopApp.OnPath("Xvfb");

    public static async Task<SharedDisplay> StartAsync()
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "2048x1280x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            server.Kill();
            throw new InvalidOperationException($"Xvfb named no display ('{number}')");
        }

        return new SharedDisplay(server, ":" + number);
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server.Dispose();
    }
}
