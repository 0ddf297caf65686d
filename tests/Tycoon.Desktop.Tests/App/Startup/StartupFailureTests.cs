/*
 * Starts the real game on a machine with no display or no sound card and checks its exit code, its
 * two output streams and its log. A missing display must end the game with one line, while missing
 * sound must leave it running and be noted only in the log. The tests that need a window use a
 * virtual display and are skipped where there is none.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests.App.Startup;

/// <summary>What a player sees when the machine lacks a display or a sound card: one plain line, or nothing.</summary>
[Collection(WindowTests.Name)]
public sealed class StartupFailureTests
{
    /// <summary>
    /// The columns are DISPLAY, WAYLAND_DISPLAY and the start of the message. Empty values must
    /// read the same as unset ones, and a Wayland display alone gets a message of its own because
    /// the window needs X.
    /// </summary>
    public static TheoryData<string?, string?, string> NoDisplays => new()
    {
        { null, null, "there is no display to open the window on (DISPLAY is not set)" },
        { null, "wayland-0", "the window needs an X display, and DISPLAY is not set" },
        { "", "", "there is no display to open the window on (DISPLAY is not set)" },

        // A display number no X server answers on: the window library would crash on it just the same.
        { ":9999", null, "the display ':9999' cannot be opened" },
    };

    [Theory]
    [MemberData(nameof(NoDisplays))]
    public async Task Without_a_display_the_game_says_so_in_one_line_that_names_the_log_and_exits_with_4(string? display, string? wayland, string expected)
    {
        // Both variables are set for every case, so the display of the machine that runs the tests
        // cannot leak in.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        using var app = DesktopApp.Start(["--frames", "5"], underVirtualDisplay: false, verbose: false, environment: environment);

        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 4, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        // Single fails on no line as well as on two, so neither silence nor a stack trace gets
        // through.
        var line = Assert.Single(app.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Tycoon.Desktop: {expected}", line, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", line, StringComparison.Ordinal);
        Assert.EndsWith($"The log is {app.LogPath}.", line, StringComparison.Ordinal);
        // The log gives the same reason after its own opening words, so the file that the console
        // line points to explains the failure too.
        Assert.Contains(LoggedLines.Of(app.LogPath), logged => logged.StartsWith($"The game could not start: {expected}", StringComparison.Ordinal));
        Assert.Equal("", app.Output);
    }

    [SkippableFact]
    public async Task Under_a_virtual_display_without_a_sound_card_the_console_stays_empty_and_the_log_says_why_it_is_silent()
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        // With a sound card the device would open and the expected lines would not be logged.
        Skip.If(HasSoundCard, "this machine has a sound card");
        // The frame count makes the game end by itself, so the exit code can be awaited.
        using var app = DesktopApp.Start(["--frames", "20", "--fixed-dt", "0.016"], underVirtualDisplay: true, verbose: false);

        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        Assert.Equal("", app.Errors);
        Assert.Equal("", app.Output);
        var log = LoggedLines.Of(app.LogPath);
        // Exactly one such line is allowed, so the notice must not be repeated while the game
        // runs.
        Assert.Single(log, line => line == "No audio device: the game runs without sound.");

        // raylib's own account of the start, which it used to print, is the developer's: in the log.
        Assert.Contains(log, line => line.StartsWith("raylib INFO: GL: OpenGL device information", StringComparison.Ordinal));
        Assert.Contains(log, line => line.StartsWith("raylib WARNING: AUDIO: Failed to initialize playback device", StringComparison.Ordinal));
    }

    [SkippableFact]
    public async Task With_verbose_raylibs_lines_are_printed_with_the_logs_own()
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        // Verbose is left at its default here, which is what brings the log's lines to the
        // console; the test above turns it off and expects nothing.
        using var app = DesktopApp.Start(["--frames", "5", "--fixed-dt", "0.016"], underVirtualDisplay: true);

        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        // One line comes from raylib and the next from the game itself, which shows that both
        // sources reach the output.
        Assert.Contains("raylib INFO: GL: OpenGL device information", app.Output, StringComparison.Ordinal);
        Assert.Contains("Window open at", app.Output, StringComparison.Ordinal);
    }

    /// <summary>ALSA lists the machine's sound cards here; a machine without one lists none.</summary>
    private static bool HasSoundCard =>
        File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.Ordinal);
}
