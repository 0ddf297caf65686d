using System;
using System.ComponentModel;
using System.Diagnostics;
using Tycoon.Platform;

namespace Tycoon.Desktop.Machine;

/// <summary>
/// Hands a checked web address to the system's browser, or the file:// address of the save folder to its file manager. The address is passed as one argument
/// to the opener program, never through a command shell, so no character in it can run anything.
/// The opener is started and left to itself: the frame does not wait for the browser.
/// </summary>
internal sealed class SystemUrlLauncher : IUrlLauncher
{
    private readonly IDebugLog _log;

    public SystemUrlLauncher(IDebugLog log)
    {
        _log = log;
    }

    public void Launch(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var start = StartInfoFor(address);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Log($"Could not open {address.AbsoluteUri}: {e.Message}");
        }
    }

    private static ProcessStartInfo StartInfoFor(Uri address)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's "open" verb on an http(s) address starts the browser; no command interpreter runs.
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }
}
