/*
 * Starts the game under a virtual display and judges it from outside, by exit code, printed text
 * and screenshot. One test lets it run a set number of frames and reads the picture it saved; the
 * other waits for its opening line, signals the process named there and expects an orderly end.
 * Both are skipped where no virtual display is available.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests;

[Collection(WindowTests.Name)]
public sealed partial class WindowSmokeTests : IDisposable
{
    private const string NoDisplay = "xvfb-run is not on PATH: there is no virtual display to open the window on";

    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Width, height and the arguments added to the common ones; an empty array leaves the intro
    /// in.
    /// </summary>
    public static TheoryData<int, int, string[]> Pictures => new()
    {
        { 1280, 720, [] },
        { 1920, 1080, ["--skip-intro"] },
        { 1280, 720, ["--skip-intro", "--open-menu", "Managers", "--look-at", "9"] },
        { 800, 600, ["--skip-intro", "--open-menu", "Settings"] },
    };

    [SkippableTheory]
    [MemberData(nameof(Pictures))]
    public async Task The_window_draws_a_full_picture_and_ends_cleanly(int width, int height, string[] extra)
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, NoDisplay);
        var shot = Path.Combine(_folder, "frame.png");
        string[] args = ["--frames", "20", "--fixed-dt", "0.016", "--screenshot", shot, "--size", $"{width}x{height}", .. extra];

        using var app = DesktopApp.Start(args, underVirtualDisplay: true);
        var exitCode = await app.ExitCodeAsync();

        // Checked before the picture is read, so a failed run shows its own output instead of a
        // file error.
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        var picture = PngImage.Read(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));

        // Sky gradients, shaded shapes and smoothed text make thousands of colours; a blank or broken frame has a handful.
        Assert.True(picture.DistinctColours() > 400, $"only {picture.DistinctColours()} colours in the frame");
    }

    [SkippableFact]
    public async Task A_termination_signal_ends_the_game_like_closing_the_window()
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, NoDisplay);
        using var app = DesktopApp.Start([], underVirtualDisplay: true, waitFor: "Window open");
        var line = await app.LineAsync();
        Assert.True(line != null, $"the window did not open\n{app.Output}\n{app.Errors}");

        // The game runs beneath xvfb-run, so the signal goes to the process number the game
        // prints, not to the wrapper.
        var process = ProcessNumber().Match(line!).Groups[1].Value;
        using (var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", process } }))
        {
            await kill!.WaitForExitAsync();
        }

        // The end of kill only means the signal was sent; the game's own exit is awaited here.
        var exitCode = await app.ExitCodeAsync();
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        Assert.Contains("Game ended", app.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// From "(process 4321)" the first group takes 4321.
    /// </summary>
    [GeneratedRegex(@"\(process (\d+)\)")]
    private static partial Regex ProcessNumber();
}
