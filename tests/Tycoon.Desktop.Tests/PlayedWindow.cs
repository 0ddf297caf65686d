using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests;

/// <summary>
/// A game in a 1280x720 window under the virtual display, played by real X presses sent with
/// xdotool. Controls are pressed by name, at the middle of the rectangle the game's controls file
/// gives for the last drawn frame, and every step waits on what the game reports (a frame drawn,
/// a control shown or gone, a press held, a line of its debug log), never on a set time. The game
/// is ended with a termination signal, so it saves; what the player earned is read from the save.
/// </summary>
internal sealed class PlayedWindow : IDisposable
{
    public const string NoPresses = "xdotool is not on PATH: no presses can be sent to the window";

    public const string NoWindowManager = "openbox or xprop is not on PATH: the window cannot be minimised";

    // A frame sees an input the X server had by the time the file showed frame N only from frame N + 3 on:
    // frame N + 1 may have polled its events just before the input arrived, frame N + 2 polls it, N + 3 reads it.
    private const int FramesToSeeInput = 3;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(10);

    private readonly string _folder;
    private readonly bool _ownsFolder;
    private readonly Process _run;
    private readonly Task<string> _runErrors;
    private string _display = "";
    private string _authority = "";
    private string _gameProcess = "";
    private string _window = "";

    private PlayedWindow(WindowSetup setup, string[] gameArguments)
    {
        _ownsFolder = setup.Folder == null;
        _folder = setup.Folder ?? Directory.CreateTempSubdirectory("tycoon-played-").FullName;

        // What a game before this one on the same folders left would otherwise be taken for this one's.
        foreach (var stale in new[] { DisplayPath, ControlsPath, OutputPath })
        {
            File.Delete(stale);
        }

        if (setup.Settings != null)
        {
            Directory.CreateDirectory(Path.Combine(_folder, "config", "Tycoon"));
            File.WriteAllText(Path.Combine(_folder, "config", "Tycoon", "settings.json"), setup.Settings);
        }

        if (setup.NullSoundDevice)
        {
            // ALSA reads $XDG_CONFIG_HOME/alsa/asoundrc: the audio device opens, loads the music and plays it into nothing.
            Directory.CreateDirectory(Path.Combine(_folder, "config", "alsa"));
            File.WriteAllText(Path.Combine(_folder, "config", "alsa", "asoundrc"), "pcm.!default {\n  type null\n}\n");
        }

        if (setup.Save is { } save)
        {
            Directory.CreateDirectory(SaveFolder);
            File.WriteAllBytes(Path.Combine(SaveFolder, Tycoon.Platform.Storage.SaveFolder.GenerationFileName(1)), save);
        }

        if (setup.SaveFrom is { } from)
        {
            Directory.CreateDirectory(SaveFolder);
            foreach (var file in Directory.GetFiles(from))
            {
                if (Path.GetFileName(file) != Tycoon.Platform.Storage.SaveFolderLock.FileName)
                {
                    File.Copy(file, Path.Combine(SaveFolder, Path.GetFileName(file)));
                }
            }
        }

        string[] size = setup.Size == null ? [] : ["--size", setup.Size];
        string[] arguments = [Quoted(DesktopApp.AppPath), .. size, "--save-dir", Quoted(SaveFolder), "--controls-file", Quoted(ControlsPath), .. gameArguments];
        string[] windowManager = setup.WindowManager
            ?
            [
                "openbox > /dev/null 2>&1 &",
                "wm=$!",
                "trap 'kill $wm 2> /dev/null' EXIT",
                // The window manager is up once it names its check window on the root window.
                "tries=0",
                "until xprop -root _NET_SUPPORTING_WM_CHECK 2> /dev/null | grep -q 'window id'; do tries=$((tries + 1)); [ $tries -lt 400 ]; sleep 0.05; done",
            ]
            : [];
        var script = string.Join('\n', [
            "set -e",
            .. windowManager,
            "dotnet " + string.Join(' ', arguments) + " > " + Quoted(OutputPath) + " 2>&1 &",
            "game=$!",
            "printf '%s\\n%s\\n%s\\n' \"$DISPLAY\" \"${XAUTHORITY:-}\" \"$game\" > " + Quoted(DisplayPath + ".tmp"),
            "mv " + Quoted(DisplayPath + ".tmp") + " " + Quoted(DisplayPath),
            "wait $game",
            ""]);
        var scriptPath = Path.Combine(_folder, "play.sh");
        File.WriteAllText(scriptPath, script);

        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // Its own data, config and state folders: the run neither reads the tester's settings nor writes to the tester's log.
        start.Environment["XDG_DATA_HOME"] = _folder;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(_folder, "config");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(_folder, "state");
        foreach (var (name, value) in setup.Environment)
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", scriptPath })
        {
            start.ArgumentList.Add(arg);
        }

        _run = Process.Start(start)!;
        _runErrors = _run.StandardError.ReadToEndAsync();
        _ = _run.StandardOutput.ReadToEndAsync();
    }

    public static bool CanPlay => DesktopApp.VirtualDisplayAvailable && OnPath("xdotool");

    /// <summary>Whether a played window can have a window manager: openbox, and xprop to see it is up.</summary>
    public static bool CanManage => CanPlay && OnPath("openbox") && OnPath("xprop");

    /// <summary>The drag source that drops files on the window, built with the tests.</summary>
    public static string DropSourcePath => Path.Combine(AppContext.BaseDirectory, "Tycoon.DropSource.dll");

    /// <summary>The game's save folder, to read while it plays.</summary>
    public string SaveFolderPath => SaveFolder;

    /// <summary>What the game printed and its debug log, for a failure's message.</summary>
    public string Log => Read(OutputPath) + Read(DebugLogPath);

    private string SaveFolder => Path.Combine(_folder, "save");

    private string OutputPath => Path.Combine(_folder, "game.out");

    private string DebugLogPath => Path.Combine(_folder, "state", "Tycoon", "log.txt");

    /// <summary>The preferences file the game keeps in its state folder.</summary>
    public string PreferencesPath => Path.Combine(_folder, "state", "Tycoon", "preferences.json");

    private string ControlsPath => Path.Combine(_folder, "controls.txt");

    private string DisplayPath => Path.Combine(_folder, "display");

    /// <summary>Starts the game with <paramref name="settings"/> as its settings file when given, and waits for its first drawn frame.</summary>
    public static Task<PlayedWindow> StartAsync(string? settings, params string[] gameArguments) =>
        StartWithAsync(new WindowSetup { Settings = settings }, gameArguments);

    /// <summary>As <see cref="StartAsync"/>, in a window of <paramref name="windowSize"/> (such as 640x540) on the same 1280x720 screen.</summary>
    public static Task<PlayedWindow> StartSizedAsync(string windowSize, string? settings, params string[] gameArguments) =>
        StartWithAsync(new WindowSetup { Settings = settings, Size = windowSize }, gameArguments);

    /// <summary>
    /// As <see cref="StartAsync"/>, with its save, config and state folders in <paramref name="folder"/>,
    /// which outlives the game, so that the next game plays on the same folders; without
    /// <paramref name="windowSize"/> no --size is given.
    /// </summary>
    public static Task<PlayedWindow> StartInAsync(string folder, string? windowSize, params string[] gameArguments) =>
        StartWithAsync(new WindowSetup { Folder = folder, Size = windowSize }, gameArguments);

    /// <summary>As <see cref="StartSizedAsync"/>, on a save folder that holds <paramref name="save"/> as its first generation.</summary>
    public static Task<PlayedWindow> StartOnSaveAsync(byte[] save, string windowSize, params string[] gameArguments) =>
        StartWithAsync(new WindowSetup { Save = save, Size = windowSize }, gameArguments);

    /// <summary>As <see cref="StartAsync"/>, with all that <paramref name="setup"/> gives.</summary>
    public static async Task<PlayedWindow> StartWithAsync(WindowSetup setup, params string[] gameArguments)
    {
        var window = new PlayedWindow(setup, gameArguments);
        try
        {
            await window.ConnectAsync();
            return window;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    /// <summary>Waits until the last drawn frame shows the named control ready for a press, and returns it.</summary>
    public async Task<DrawnControl> ControlAsync(string name)
    {
        var frame = await FrameAsync(f => f.Find(name) is { CanPress: true }, $"'{name}' ready for a press");
        return frame.Get(name);
    }

    /// <summary>Waits until the last drawn frame no longer shows the named region.</summary>
    public Task GoneAsync(string name) => FrameAsync(f => f.Find(name) == null, $"'{name}' gone");

    /// <summary>
    /// Presses the named control as a player does: once it can be pressed, the pointer goes to its
    /// middle, the button goes down, stays down until a frame has seen the press on that control,
    /// and comes up; returns once a frame has seen the release.
    /// </summary>
    public async Task PressAsync(string name)
    {
        var control = await ControlAsync(name);
        var frame = await FrameAsync(_ => true, "a frame");
        var top = frame.TopmostAt(control.Centre);
        Assert.True(top?.Name == name, $"'{top?.Name}' lies over the middle of '{name}'\n{frame.Text}");
        await XdotoolAsync("mousemove", "--window", _window, Pixel(control.Centre.X), Pixel(control.Centre.Y), "mousedown", "1");
        await FrameAsync(f => f.Held == name, $"a press held on '{name}'");
        await XdotoolAsync("mouseup", "1");
        await FramesAsync(FramesToSeeInput);
    }

    /// <summary>
    /// Brings the pointer to the middle of the named control once it can be pressed, and leaves it
    /// there, no button down; returns the control once a frame has seen the pointer there.
    /// </summary>
    public async Task<DrawnControl> HoverAsync(string name)
    {
        var control = await ControlAsync(name);
        await XdotoolAsync("mousemove", "--window", _window, Pixel(control.Centre.X), Pixel(control.Centre.Y));
        await FramesAsync(FramesToSeeInput);
        return control;
    }

    /// <summary>
    /// Turns the mouse wheel over the named list, a notch at a time, until the named control lies
    /// whole inside it and can be pressed, as a player scrolls to a button below the fold.
    /// </summary>
    public async Task ScrollToAsync(string list, string name)
    {
        const int MostNotches = 40;
        for (var notch = 0; notch <= MostNotches; notch++)
        {
            var frame = await FrameAsync(f => f.Find(list) != null, $"the list '{list}' shown");
            var area = frame.Get(list);
            if (frame.Find(name) is { CanPress: true } control && control.Top >= area.Top && control.Bottom <= area.Bottom)
            {
                return;
            }

            await XdotoolAsync("mousemove", "--window", _window, Pixel(area.Centre.X), Pixel(area.Centre.Y), "click", "5");
            await FramesAsync(FramesToSeeInput);
        }

        Assert.Fail($"'{name}' never came whole into '{list}'\n{(await FrameAsync(_ => true, "a frame")).Text}");
    }

    /// <summary>
    /// Taps the named control as a touchpad does: once it can be pressed, the pointer goes to its
    /// middle and the button goes down and, <paramref name="holdMilliseconds"/> later, up, in one
    /// command, so both may fall within one frame; returns once a frame has seen the tap.
    /// </summary>
    public async Task TapAsync(string name, int holdMilliseconds)
    {
        var control = await ControlAsync(name);
        string[] move = ["mousemove", "--window", _window, Pixel(control.Centre.X), Pixel(control.Centre.Y), "mousedown", "1"];
        string[] hold = holdMilliseconds > 0 ? ["sleep", (holdMilliseconds / 1000.0).ToString(CultureInfo.InvariantCulture)] : [];
        await XdotoolAsync([.. move, .. hold, "mouseup", "1"]);
        await FramesAsync(FramesToSeeInput);
    }

    /// <summary>Waits until the last drawn frame shows the named region.</summary>
    public Task ShownAsync(string name) => FrameAsync(f => f.Find(name) != null, $"'{name}' shown");

    /// <summary>Whether the last drawn frame, <paramref name="frames"/> frames from now, shows the named region.</summary>
    public async Task<bool> ShowsAfterAsync(string name, int frames)
    {
        await FramesAsync(frames);
        return (await FrameAsync(_ => true, "a frame")).Find(name) != null;
    }

    /// <summary>Presses at a point of the window, whatever lies there, each half of the press seen by a frame.</summary>
    public async Task PressAtAsync(Vector2 point)
    {
        await XdotoolAsync("mousemove", "--window", _window, Pixel(point.X), Pixel(point.Y), "mousedown", "1");
        await FramesAsync(FramesToSeeInput);
        await XdotoolAsync("mouseup", "1");
        await FramesAsync(FramesToSeeInput);
    }

    /// <summary>
    /// Drags the named control as a player drags a slider's knob: the button goes down at its middle,
    /// stays down until a frame has seen the press on it, the pointer moves to <paramref name="toX"/>
    /// on the same line in a few steps, and the button comes up once a frame has seen it there.
    /// </summary>
    public async Task DragAsync(string name, float toX)
    {
        var control = await ControlAsync(name);
        await XdotoolAsync("mousemove", "--window", _window, Pixel(control.Centre.X), Pixel(control.Centre.Y), "mousedown", "1");
        await FrameAsync(f => f.Held == name, $"a press held on '{name}'");
        for (var step = 1; step <= 4; step++)
        {
            var x = control.Centre.X + ((toX - control.Centre.X) * step / 4);
            await XdotoolAsync("mousemove", "--window", _window, Pixel(x), Pixel(control.Centre.Y));
            await FramesAsync(FramesToSeeInput);
        }

        await XdotoolAsync("mouseup", "1");
        await FramesAsync(FramesToSeeInput);
    }

    /// <summary>Moves the focus ring with Tab until it is on the named control.</summary>
    public async Task FocusAsync(string name)
    {
        const int MostPresses = 80;
        for (var press = 0; press < MostPresses; press++)
        {
            if ((await FrameAsync(_ => true, "a frame")).Focus == name)
            {
                return;
            }

            await KeyAsync("Tab");
        }

        Assert.Fail($"the focus ring never came to '{name}'\n{(await FrameAsync(_ => true, "a frame")).Text}");
    }

    /// <summary>Where the display server has the game's window: its left, top, width and height.</summary>
    public async Task<(int X, int Y, int Width, int Height)> GeometryAsync()
    {
        var lines = (await XdotoolAsync("getwindowgeometry", "--shell", _window)).Split('\n');
        int Value(string key) => int.Parse(Array.Find(lines, l => l.StartsWith(key + "=", StringComparison.Ordinal))![(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    /// <summary>Sizes and moves the window as a player does with the mouse, waiting until a frame is drawn at the new size.</summary>
    public async Task PlaceAsync(int x, int y, int width, int height)
    {
        await XdotoolAsync("windowsize", _window, $"{width}", $"{height}", "windowmove", _window, $"{x}", $"{y}");
        await FrameAsync(f => f.Find("TopBar")?.Width == width, $"a frame {width} pixels wide");
        await FramesAsync(FramesToSeeInput);
    }

    /// <summary>Moves the pointer to a point of the window, pressing nothing, and returns once a frame has seen it there.</summary>
    public async Task PointAtAsync(Vector2 point)
    {
        await XdotoolAsync("mousemove", "--window", _window, Pixel(point.X), Pixel(point.Y));
        await FramesAsync(FramesToSeeInput);
    }

    /// <summary>Presses a key in the window, held until a frame has seen it and released until one has seen that.</summary>
    public async Task KeyAsync(string key)
    {
        await XdotoolAsync("windowfocus", "--sync", _window, "keydown", key);
        await FramesAsync(FramesToSeeInput);
        await XdotoolAsync("keyup", key);
        await FramesAsync(FramesToSeeInput);
    }

    /// <summary>A chord sent at once, every press and release back to back (as a quick hand or a remote tool sends it), then a few frames.</summary>
    public async Task ChordAsync(string chord)
    {
        await XdotoolAsync("windowfocus", "--sync", _window, "key", "--delay", "0", chord);
        await FramesAsync(FramesToSeeInput);
    }

    /// <summary>
    /// Drags <paramref name="path"/> onto the middle of the window and drops it there, as a file
    /// manager does (XDND); returns once the window has taken the drop, with the drag's account.
    /// </summary>
    public async Task<string> DropAsync(string path)
    {
        var (exitCode, output, errors) = await RunOnDisplayAsync("dotnet", DropSourcePath, _window, path);
        Assert.True(exitCode == 0, $"the drop of '{path}' was not taken (exit code {exitCode}):\n{output}{errors}\n{Log}");
        return output;
    }

    /// <summary>Minimises the window through the window manager and waits until it is iconified.</summary>
    public async Task MinimiseAsync() => await XdotoolAsync("windowminimize", "--sync", _window);

    /// <summary>Brings the minimised window back and in front, as a click on it in a task bar does.</summary>
    public async Task BringBackAsync() => await XdotoolAsync("windowactivate", "--sync", _window);

    /// <summary>Waits until the game's debug log holds the line given, whole.</summary>
    public async Task LoggedAsync(string line)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (Array.IndexOf(LoggedLines.OfText(Read(DebugLogPath)), line) < 0)
        {
            Assert.True(DateTime.UtcNow < deadline && !_run.HasExited, $"the game never logged '{line}'\n{Log}");
            await Task.Delay(PollEvery);
        }
    }

    /// <summary>Waits until the game's debug log holds a line that starts as given, and returns the first such line.</summary>
    public async Task<string> LoggedStartingAsync(string start)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            foreach (var line in LoggedLines.OfText(Read(DebugLogPath)))
            {
                if (line.StartsWith(start, StringComparison.Ordinal))
                {
                    return line;
                }
            }

            Assert.True(DateTime.UtcNow < deadline && !_run.HasExited, $"the game never logged a line starting '{start}'\n{Log}");
            await Task.Delay(PollEvery);
        }
    }

    /// <summary>Waits until the game's debug log holds at least <paramref name="count"/> lines that match the pattern whole, and returns every such line.</summary>
    public async Task<IReadOnlyList<Match>> LoggedMatchesAsync(string pattern, int count)
    {
        var whole = new Regex("^(?:" + pattern + ")$", RegexOptions.CultureInvariant);
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            var found = new List<Match>();
            foreach (var line in LoggedLines.OfText(Read(DebugLogPath)))
            {
                if (whole.Match(line) is { Success: true } match)
                {
                    found.Add(match);
                }
            }

            if (found.Count >= count)
            {
                return found;
            }

            Assert.True(DateTime.UtcNow < deadline && !_run.HasExited, $"the game never logged {count} lines like '{pattern}'\n{Log}");
            await Task.Delay(PollEvery);
        }
    }

    /// <summary>Waits until the newest save in the game's folder meets the condition, and returns its values.</summary>
    public async Task<SaveStore> SavedAsync(Func<SaveStore, bool> until, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            if (SaveFiles.Generations(SaveFolder) is { Count: > 0 } saves && SaveFiles.Table(saves.Values.Last()) is { } newest && until(newest))
            {
                return newest;
            }

            Assert.True(DateTime.UtcNow < deadline && !_run.HasExited, $"waited in vain for {what}\n{Log}");
            await Task.Delay(PollEvery);
        }
    }

    /// <summary>Ends the game as a termination signal does, waits for it, and returns the saved game.</summary>
    public async Task<SaveStore> EndAndReadSaveAsync()
    {
        using (var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", _gameProcess } }))
        {
            await kill!.WaitForExitAsync();
        }

        var exited = _run.WaitForExitAsync();
        if (await Task.WhenAny(exited, Task.Delay(DesktopApp.Patience)) != exited)
        {
            Assert.Fail($"the played game did not end\n{Log}");
        }

        Assert.True(_run.ExitCode == 0, $"exit code {_run.ExitCode}\n{Log}\n{await _runErrors}");
        var snapshot = new SaveSnapshot();
        var loaded = Tycoon.Platform.Storage.SaveFolder.Open(SaveFolder, TimeProvider.System).LoadNewest(snapshot);
        Assert.True(loaded.Outcome == SaveLoadOutcome.Newest, $"no save was written\n{Log}");
        var store = new SaveStore();
        snapshot.CopyTo(store);
        return store;
    }

    public void Dispose()
    {
        if (!_run.HasExited)
        {
            _run.Kill(entireProcessTree: true);
            _run.WaitForExit();
        }

        _run.Dispose();
        if (_ownsFolder)
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static string Pixel(float at) => ((int)MathF.Round(at)).ToString(CultureInfo.InvariantCulture);

    private static string Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return "";
        }
    }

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

    /// <summary>Learns the virtual display and the game's process from the script, waits for a drawn frame, and finds the window.</summary>
    private async Task ConnectAsync()
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!File.Exists(DisplayPath))
        {
            Assert.True(DateTime.UtcNow < deadline && !_run.HasExited, $"the virtual display did not start\n{Log}");
            await Task.Delay(PollEvery);
        }

        var lines = (await File.ReadAllTextAsync(DisplayPath)).Split('\n');
        (_display, _authority, _gameProcess) = (lines[0], lines[1], lines[2]);
        await FrameAsync(_ => true, "a first drawn frame");
        _window = (await XdotoolAsync("search", "--name", "^Tycoon$")).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
    }

    /// <summary>Waits until the game has drawn <paramref name="count"/> frames after the last one the file shows now.</summary>
    public async Task FramesAsync(int count)
    {
        var now = (await FrameAsync(_ => true, "a frame")).Number;
        await FrameAsync(f => f.Number >= now + count, $"frame {now + count}");
    }

    /// <summary>Reads the controls file until its frame meets the condition; fails after <see cref="Patience"/> or when the game ended.</summary>
    public async Task<DrawnFrame> FrameAsync(Func<DrawnFrame, bool> until, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            var frame = DrawnFrame.TryRead(ControlsPath);
            if (frame != null && until(frame))
            {
                return frame;
            }

            Assert.True(DateTime.UtcNow < deadline && !_run.HasExited, $"waited in vain for {what}\n{frame?.Text}\n{Log}");
            await Task.Delay(PollEvery);
        }
    }

    private async Task<string> XdotoolAsync(params string[] args)
    {
        var (exitCode, output, errors) = await RunOnDisplayAsync("xdotool", args);
        Assert.True(exitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors}");
        return output;
    }

    /// <summary>Runs a program on the game's display and returns its exit code and what it printed.</summary>
    private async Task<(int ExitCode, string Output, string Errors)> RunOnDisplayAsync(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = _display;
        if (_authority.Length > 0)
        {
            start.Environment["XAUTHORITY"] = _authority;
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var run = Process.Start(start)!;
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        await run.WaitForExitAsync();
        return (run.ExitCode, await output, await errors);
    }
}
