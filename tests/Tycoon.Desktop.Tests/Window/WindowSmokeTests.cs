/*
 * Starts the real game on a virtual display and judges it from outside, by its screenshots, its
 * list of controls, its log and its exit code. The picture tests compare whole runs that differ in
 * one argument, so a differing pixel can be put down to that argument. The remaining tests end the
 * game with a signal and check the figures a bench run prints. Every test skips itself where no
 * virtual display is available.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

[Collection(WindowTests.Name)]
public sealed partial class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case writes its pictures to a
    /// folder of its own, which Dispose removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Width, height and further arguments. The rows mix starts with and without the introduction,
    /// open menus and a panned map.
    /// </summary>
    public static TheoryData<int, int, string[]> Pictures => new()
    {
        { 1280, 720, [] },
        { 1920, 1080, ["--skip-intro"] },
        { 1280, 720, ["--skip-intro", "--open-menu", "Managers", "--look-at", "9"] },
        { 800, 600, ["--skip-intro", "--open-menu", "Settings"] },
        { 900, 700, ["--look-at", "0", "--open-menu", "Settings"] },
    };

    public static TheoryData<int, int> IntroductionSizes => new()
    {
        { 1280, 720 },
        { 800, 600 },
        { 960, 540 },
    };

    // Buildings of one column stand one above the other, so looking at either shows the same view.
    public static TheoryData<int, int, bool> LookAtPairs => new()
    {
        { 0, 5, true },
        { 4, 9, true },
        { 0, 4, false },
    };

    [SkippableTheory]
    [MemberData(nameof(Pictures))]
    public async Task The_window_draws_a_full_picture_and_ends_cleanly(int width, int height, string[] extra)
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        var picture = await DesktopApp.PictureAsync(Path.Combine(_folder, "frame.png"), width, height, 20, extra);

        // Sky gradients, shaded shapes and smoothed text make thousands of colours; a blank or broken frame has a handful.
        Assert.True(picture.DistinctColours() > 400, $"only {picture.DistinctColours()} colours in the frame");
    }

    [SkippableTheory]
    [MemberData(nameof(IntroductionSizes))]
    public async Task The_introduction_shows_under_the_top_bar_and_hides_no_building(int width, int height)
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        var (firstStart, shown) = await DesktopApp.PictureAndControlsAsync(Path.Combine(_folder, "first-start.png"), width, height, 20);
        // The same size and frame count as the first run, so that the introduction is the only
        // intended difference between the pictures.
        var (introductionSkipped, skipped) = await DesktopApp.PictureAndControlsAsync(Path.Combine(_folder, "skipped.png"), width, height, 20, "--skip-intro");

        Assert.True(skipped.Find("welcomePanel") == null, $"the introduction shows though it was skipped\n{skipped.Text}");
        var topBar = shown.Get("TopBar");
        var banner = shown.Get("welcomePanel");
        var inBanner = firstStart.CountDifferences(introductionSkipped, banner);
        // More than half of the banner's area must change, which shows that the panel is really
        // painted and not merely listed among the controls.
        Assert.True(inBanner > banner.Width * banner.Height / 2, $"the introduction changes only {inBanner} pixels of its banner");

        // The banner docks under the top bar, its edge and shadow within the gap it keeps there, and the
        // buildings with their cards stand below all of it: nothing else of the picture changes.
        var drawn = banner.Grown(banner.Top - topBar.Bottom);
        // This also guards the grown region: a banner reaching into the bar would make the gap
        // negative, and the region would shrink instead of taking in the shadow.
        Assert.True(banner.Top >= topBar.Bottom, $"the introduction covers the top bar\n{shown.Text}");
        var cards = 0;
        foreach (var card in shown.Regions)
        {
            if (card.Name.StartsWith("BuildingCard", StringComparison.Ordinal))
            {
                cards++;
                Assert.True(card.Top >= drawn.Bottom, $"the introduction reaches down to {card.Name}\n{shown.Text}");
                // The card must have the same region in both runs, so the introduction may not
                // push the map's layout about either.
                Assert.Equal(skipped.Get(card.Name), card);
            }
        }

        // Without a count, the loop would pass on a picture that lists no cards at all.
        Assert.True(cards > 0, $"no building in view\n{shown.Text}");

        // Two starts, two font sheets: a smooth round edge may blend a level apart, which is no change.
        var outside = firstStart.CountDifferences(introductionSkipped, tolerance: 2) - firstStart.CountDifferences(introductionSkipped, drawn, tolerance: 2);
        // Differences in the whole picture less those in the banner's grown region leave those
        // outside it. Both counts need the same tolerance, or faint differences would enter only
        // one of them.
        Assert.True(outside == 0, $"the introduction changes {outside} pixels outside its banner");
    }

    [SkippableFact]
    public async Task A_termination_signal_ends_the_game_like_closing_the_window()
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        using var app = DesktopApp.Start([], underVirtualDisplay: true, waitFor: "Window open");
        // Waiting for this line makes sure the window is open before the signal is sent; null
        // means that it never came.
        var line = await app.LineAsync();
        Assert.True(line != null, $"the window did not open\n{app.Output}\n{app.Errors}");

        // The signal has to reach the game itself, so its process number is taken from the line
        // the game logged.
        var process = ProcessNumber().Match(line!).Groups[1].Value;
        using (var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", process } }))
        {
            await kill!.WaitForExitAsync();
        }

        var exitCode = await app.ExitCodeAsync();
        // A process that SIGTERM simply kills does not exit with 0, so this code and the closing
        // log line together show an orderly end.
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        Assert.Contains("Game ended", app.Output, StringComparison.Ordinal);
    }

    [SkippableTheory]
    [MemberData(nameof(LookAtPairs))]
    public async Task Looking_at_a_building_pans_to_its_column_on_a_narrow_window(int first, int second, bool sameView)
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        var one = await DesktopApp.PictureAsync(Path.Combine(_folder, "first.png"), 900, 700, 20, "--skip-intro", "--look-at", $"{first}");
        var other = await DesktopApp.PictureAsync(Path.Combine(_folder, "second.png"), 900, 700, 20, "--skip-intro", "--look-at", $"{second}");

        var differing = one.CountDifferences(other);
        // One check serves both kinds of pair: buildings 0 and 5 must give identical pictures,
        // while 0 and 4 must differ in at least one pixel.
        Assert.True(sameView == (differing == 0), $"{differing} pixels differ between looking at {first} and at {second}");
    }

    [SkippableFact]
    public async Task A_bench_run_prints_the_median_and_99th_percentile_of_its_frames_with_the_Upgrades_menu_open()
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        using var app = DesktopApp.Start(["--bench", "--frames", "40", "--fixed-dt", "0.016"], underVirtualDisplay: true, verbose: false);
        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        // The pattern spells out the whole sentence, so a change to its wording, frame count or
        // window size fails here before any number is read.
        var result = BenchLine().Match(app.Output);
        Assert.True(result.Success, $"no bench line in\n{app.Output}");
        // The log writes a point as decimal separator, so the numbers are parsed independently of
        // the machine's culture.
        var median = double.Parse(result.Groups["median"].Value, System.Globalization.CultureInfo.InvariantCulture);
        var slowest = double.Parse(result.Groups["p99"].Value, System.Globalization.CultureInfo.InvariantCulture);
        // A median cannot exceed the 99th percentile of the same frames; equal values are allowed.
        Assert.True(median > 0 && median <= slowest, $"median {median} ms and 99th percentile {slowest} ms");
        var empty = double.Parse(result.Groups["empty"].Value, System.Globalization.CultureInfo.InvariantCulture);
        var ratio = double.Parse(result.Groups["ratio"].Value, System.Globalization.CultureInfo.InvariantCulture);
        // The ratio is worked out again from the printed times, with room for rounding: a median
        // of 6 ms over an empty 2 ms gives 3, and the printed ratio may be off by less than 0.01 +
        // 0.003.
        Assert.True(empty > 0 && Math.Abs(ratio - (median / empty)) < 0.01 + (0.001 * median / empty), $"empty frame {empty} ms, ratio {ratio}");
        var whole = double.Parse(result.Groups["whole"].Value, System.Globalization.CultureInfo.InvariantCulture);
        var wholeRatio = double.Parse(result.Groups["wholeRatio"].Value, System.Globalization.CultureInfo.InvariantCulture);
        // The frame drawn whole is measured against the same empty frame, under the same
        // tolerance.
        Assert.True(whole > 0 && Math.Abs(wholeRatio - (whole / empty)) < 0.01 + (0.001 * whole / empty), $"frame drawn whole {whole} ms, ratio {wholeRatio}");
    }

    /// <summary>
    /// Either state of multisampling is accepted, as it depends on the display. The named groups
    /// are the values the test checks; the time to the first frame must be there but is not
    /// captured.
    /// </summary>
    [GeneratedRegex(@"Bench: 40 frames at 1280x720 with the Upgrades menu open, multisampling o(?:n|ff): update and drawing median (?<median>[0-9.]+) ms, 99th percentile (?<p99>[0-9.]+) ms; an empty frame median (?<empty>[0-9.]+) ms, the frame (?<ratio>[0-9.]+) times that; the last frame drawn whole median (?<whole>[0-9.]+) ms, (?<wholeRatio>[0-9.]+) times the empty frame; first frame drawn [0-9.]+ s after start\.")]
    private static partial Regex BenchLine();

    /// <summary>
    /// Group 1 holds the digits alone, ready to be passed to kill.
    /// </summary>
    [GeneratedRegex(@"\(process (\d+)\)")]
    private static partial Regex ProcessNumber();
}
