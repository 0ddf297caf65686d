using System;
using System.IO;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>
/// A frame whose drawing would match the picture on the screen is not drawn again. The screenshot
/// of the last frame is the picture on the screen, so a change the game missed would show as a
/// difference from the same scene drawn in full every frame.
/// </summary>
[Collection(WindowTests.Name)]
public sealed partial class KeptFrameTests : IDisposable
{
    private const int Frames = 150;

    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-kept-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string[]> Scenes => new()
    {
        { "the introduction, its bar filling", [] },
        { "the map", ["--skip-intro"] },
        { "the harbour, its boats bobbing", ["--skip-intro", "--look-at", "9"] },
        { "the Upgrades menu", ["--skip-intro", "--open-menu", "Upgrades"] },
        { "the Managers menu on a small window", ["--skip-intro", "--open-menu", "Managers", "--size", "800x600"] },
    };

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public async Task A_scene_that_keeps_frames_shows_what_drawing_every_frame_shows(string scene, string[] extra)
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        var (kept, keptDrawn) = await RunAsync("kept.png", extra);
        var (full, fullDrawn) = await RunAsync("full.png", [.. extra, "--draw-every-frame"]);

        // The virtual display is drawn in software, so neither start multisamples and the kept frames are
        // drawn again only where they changed: a smooth edge drawn again over itself may round its blend
        // two levels apart, as a kept picture may from one drawn whole.
        Assert.Equal(Frames, fullDrawn);
        var differences = kept.CountDifferences(full, tolerance: 2);
        Assert.True(differences == 0, $"{scene}: {differences} pixels differ from the frame drawn in full by more than two levels; {keptDrawn} of {Frames} frames were drawn");
    }

    [SkippableFact]
    public async Task A_still_screen_is_drawn_only_when_its_scenery_steps()
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        var (_, drawn) = await RunAsync("still.png", ["--skip-intro", "--open-menu", "Upgrades"]);

        // 150 frames are 2.4 s of game time; the scenery steps twice a second.
        Assert.InRange(drawn, 2, 10);
    }

    private async Task<(PngImage Picture, int Drawn)> RunAsync(string name, string[] extra)
    {
        var shot = Path.Combine(_folder, name);
        using var app = DesktopApp.Start(["--frames", $"{Frames}", "--fixed-dt", "0.016", "--screenshot", shot, .. extra], underVirtualDisplay: true);
        var exitCode = await app.ExitCodeAsync();
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        var ended = EndLine().Match(app.Output);
        Assert.True(ended.Success, $"no end line\n{app.Output}");
        Assert.Equal(Frames, int.Parse(ended.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        return (PngImage.Read(shot), int.Parse(ended.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"Game ended after (\d+) frames, (\d+) of them drawn,")]
    private static partial Regex EndLine();
}
