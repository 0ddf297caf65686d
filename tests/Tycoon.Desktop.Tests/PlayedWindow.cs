using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text;
using System.Threading.Tasks;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests;

/// <summary>
/// A game in a 1280x720 window under the virtual display, played by real X presses sent with
/// xdotool at set moments of real time, then ended with a termination signal so it saves; what the
/// player earned is read back from the save.
/// </summary>
internal sealed class PlayedWindow : IDisposable
{
    public const string NoPresses = "xdotool is not on PATH: no presses can be sent to the window";

    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-played-").FullName;
    private readonly StringBuilder _script = new();

    public PlayedWindow(params string[] gameArguments)
    {
        var app = string.Join(' ', [Quoted(DesktopApp.AppPath), "--size", "1280x720", "--save-dir", Quoted(SaveFolder), .. gameArguments]);
        _script.AppendLine("set -e");
        _script.AppendLine("dotnet " + app + " > " + Quoted(LogPath) + " 2>&1 &");
        _script.AppendLine("game=$!");
        _script.AppendLine("window=$(xdotool search --sync --name '^Tycoon$' | head -n 1)");
        _script.AppendLine("press() { xdotool mousemove --window \"$window\" \"$1\" \"$2\"; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; }");
    }

    public static bool CanPlay => DesktopApp.VirtualDisplayAvailable && OnPath("xdotool");

    public string Log => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";

    private string SaveFolder => Path.Combine(_folder, "save");

    private string LogPath => Path.Combine(_folder, "game.log");

    /// <summary>Waits the given seconds of real time, then presses the left button at the window point (a press lasts a tenth of a second).</summary>
    public PlayedWindow PressAfter(double seconds, int x, int y)
    {
        Wait(seconds);
        _script.AppendLine(CultureInfo.InvariantCulture, $"press {x} {y}");
        return this;
    }

    /// <summary>Waits, then presses a key in the window; the key is held a tenth of a second, so the press cannot fall inside one frame.</summary>
    public PlayedWindow KeyAfter(double seconds, string key)
    {
        Wait(seconds);
        _script.AppendLine(CultureInfo.InvariantCulture, $"xdotool windowfocus --sync \"$window\" keydown {key} sleep 0.1 keyup {key}");
        return this;
    }

    public PlayedWindow Wait(double seconds)
    {
        _script.AppendLine(CultureInfo.InvariantCulture, $"sleep {seconds}");
        return this;
    }

    /// <summary>Ends the game as a termination signal does, waits for it, and returns the saved game.</summary>
    public async Task<SaveStore> EndAndReadSaveAsync()
    {
        _script.AppendLine("kill -TERM $game");
        _script.AppendLine("wait $game");
        var scriptPath = Path.Combine(_folder, "play.sh");
        await File.WriteAllTextAsync(scriptPath, _script.ToString());

        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // Its own data, config and state folders: the run neither reads the tester's settings nor writes to the tester's log.
        start.Environment["XDG_DATA_HOME"] = _folder;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(_folder, "config");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(_folder, "state");
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", scriptPath })
        {
            start.ArgumentList.Add(arg);
        }

        using var run = Process.Start(start)!;
        var errors = run.StandardError.ReadToEndAsync();
        _ = run.StandardOutput.ReadToEndAsync();
        var exited = run.WaitForExitAsync();
        if (await Task.WhenAny(exited, Task.Delay(DesktopApp.Patience)) != exited)
        {
            run.Kill(entireProcessTree: true);
            Assert.Fail($"the played game did not end\n{Log}");
        }

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{Log}\n{await errors}");
        var snapshot = new SaveSnapshot();
        var loaded = Tycoon.Platform.Storage.SaveFolder.Open(SaveFolder, TimeProvider.System).LoadNewest(snapshot);
        Assert.True(loaded.Outcome == SaveLoadOutcome.Newest, $"no save was written\n{Log}");
        var store = new SaveStore();
        snapshot.CopyTo(store);
        return store;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string Quoted(string path) => "'" + path.Replace("'", "'\\''", StringComparison.Ordinal) + "'";

    private static bool OnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(folder, program)))
            {
                return true;
            }
        }

        return false;
    }
}
