using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests;

/// <summary>
/// Starts the built desktop game as a child process, optionally under a virtual display, and
/// collects what it prints. raylib never runs inside the test process itself.
/// </summary>
internal sealed class DesktopApp : IDisposable
{
    public const string NoDisplay = "xvfb-run is not on PATH: there is no virtual display to open the window on";

    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();
    private readonly TaskCompletionSource<string> _firstLineWith = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly string? _waitingFor;

    // Each game gets a data folder of its own, so no run plays on the tester's save or waits on another run's lock,
    // and config and state folders of its own, so none reads the tester's settings or writes to the tester's log.
    private readonly string _dataHome = Directory.CreateTempSubdirectory("tycoon-data-").FullName;

    private DesktopApp(IEnumerable<string> args, bool underVirtualDisplay, string? waitFor, bool verbose, string? settings, IReadOnlyDictionary<string, string?>? environment)
    {
        _waitingFor = waitFor;
        var start = new ProcessStartInfo(underVirtualDisplay ? "xvfb-run" : DotnetHost)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["XDG_DATA_HOME"] = _dataHome;
        start.Environment["XDG_CONFIG_HOME"] = ConfigHome;
        start.Environment["XDG_STATE_HOME"] = StateHome;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }

        if (settings != null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
            File.WriteAllText(SettingsPath, settings);
        }

        if (underVirtualDisplay)
        {
            // A screen larger than any window the tests ask for, in full colour.
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 2048x1280x24");
            start.ArgumentList.Add(DotnetHost);
        }

        start.ArgumentList.Add(AppPath);

        // The lines the tests wait for are the debug log's: --verbose prints them as well.
        if (verbose)
        {
            start.ArgumentList.Add("--verbose");
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Collect(_output, e.Data, watch: true);
        _process.ErrorDataReceived += (_, e) => Collect(_errors, e.Data, watch: false);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The game's assembly, copied next to the tests by the project reference.</summary>
    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "Tycoon.Desktop.dll");

    public static bool VirtualDisplayAvailable => OnPath("xvfb-run");

    /// <summary>This game's XDG_CONFIG_HOME.</summary>
    public string ConfigHome { get; } = Directory.CreateTempSubdirectory("tycoon-config-").FullName;

    /// <summary>This game's XDG_STATE_HOME.</summary>
    public string StateHome { get; } = Directory.CreateTempSubdirectory("tycoon-state-").FullName;

    /// <summary>Where the game looks for its settings when --settings names no other file.</summary>
    public string SettingsPath => Path.Combine(ConfigHome, "Tycoon", "settings.json");

    public string LogPath => Path.Combine(StateHome, "Tycoon", "log.txt");

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    public string Errors
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToString();
            }
        }
    }

    /// <summary>The same host that runs these tests, so the game runs on the same runtime.</summary>
    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>
    /// Starts the game with --verbose unless <paramref name="verbose"/> is false, with
    /// <paramref name="settings"/> as the text of its usual settings file when given, and with the
    /// variables of <paramref name="environment"/> set (a null value takes the variable away).
    /// </summary>
    public static DesktopApp Start(IEnumerable<string> args, bool underVirtualDisplay, string? waitFor = null, bool verbose = true, string? settings = null, IReadOnlyDictionary<string, string?>? environment = null) =>
        new(args, underVirtualDisplay, waitFor, verbose, settings, environment);

    /// <summary>
    /// Runs the game in a window of the given size under the virtual display for a few fixed-time
    /// frames and returns the last one, written to <paramref name="shot"/>.
    /// </summary>
    public static async Task<PngImage> PictureAsync(string shot, int width, int height, int frames, params string[] extra) =>
        (await PictureAndControlsAsync(shot, width, height, frames, extra)).Picture;

    /// <summary>As <see cref="PictureAsync"/>, with where the last frame drew its named controls and surfaces.</summary>
    public static async Task<(PngImage Picture, DrawnFrame Controls)> PictureAndControlsAsync(string shot, int width, int height, int frames, params string[] extra)
    {
        var controls = shot + ".controls.txt";
        string[] args = ["--frames", $"{frames}", "--fixed-dt", "0.016", "--screenshot", shot, "--controls-file", controls, "--size", $"{width}x{height}", .. extra];
        using var app = Start(args, underVirtualDisplay: true);
        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        var picture = PngImage.Read(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        var drawn = DrawnFrame.Read(controls);
        Assert.Equal(frames, drawn.Number);
        return (picture, drawn);
    }

    /// <summary>Waits for the game to end; returns its exit code, or null if it is still running after <see cref="Patience"/>.</summary>
    public async Task<int?> ExitCodeAsync()
    {
        var exited = _process.WaitForExitAsync();
        if (await Task.WhenAny(exited, Task.Delay(Patience)) != exited)
        {
            return null;
        }

        await exited;
        return _process.ExitCode;
    }

    /// <summary>Waits for the first line of output that holds the text given at start.</summary>
    public async Task<string?> LineAsync()
    {
        var line = _firstLineWith.Task;
        return await Task.WhenAny(line, _process.WaitForExitAsync(), Task.Delay(Patience)) == line ? await line : null;
    }

    /// <summary>Ends the game at once with SIGKILL: no handler of its own runs, as when the machine kills it.</summary>
    public void KillAbruptly()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
        Directory.Delete(_dataHome, recursive: true);
        Directory.Delete(ConfigHome, recursive: true);
        Directory.Delete(StateHome, recursive: true);
    }

    private void Collect(StringBuilder into, string? line, bool watch)
    {
        if (line == null)
        {
            return;
        }

        lock (into)
        {
            into.AppendLine(line);
        }

        if (watch && _waitingFor != null && line.Contains(_waitingFor, StringComparison.Ordinal))
        {
            _firstLineWith.TrySetResult(line);
        }
    }

    internal static bool OnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(folder, program)))
            {
                return true;
            }
        }

        return false;
    }
}
