using System;
using System.Globalization;
using System.IO;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests.Drawing;

/// <summary>
/// Without multisampling the window keeps its picture and draws again only where a frame's record
/// differs from the one before. After many frames of a busy town (figures counting, bars filling,
/// boats bobbing, texts coming and going), the picture must be the one the last frame's record
/// draws whole, in the same run, but for a level or two of a channel; and most frames must have been drawn in part,
/// or the test would show nothing. The renderer works out a shape's shades from where its drawing
/// is cut, so a pixel drawn again inside a smaller box may come out a level or two apart (a sky's
/// last row, a glyph's edge); a pixel left as it was where it changed would differ by far more.
/// </summary>
[Collection(WindowTests.Name)]
public sealed partial class KeptPictureTests : IDisposable
{
    private const int Frames = 240;
    private const string Sharp = """{ "window": { "smoothEdges": "off" } }""";

    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-kept-picture-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, bool, string[]> Scenes => new()
    {
        { "the introduction, its bar filling", false, [] },
        { "a late game, every building at work", true, ["--skip-intro"] },
        { "a late game at the harbour", true, ["--skip-intro", "--look-at", "9"] },
        { "a late game's Upgrades menu", true, ["--skip-intro", "--open-menu", "Upgrades"] },
        { "a late game's Statistics on a small window", true, ["--skip-intro", "--open-menu", "Statistics", "--size", "800x600"] },
        { "a late game's Managers on a large window", true, ["--skip-intro", "--open-menu", "Managers", "--size", "1920x1080"] },
    };

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public async Task A_picture_drawn_again_only_where_it_changed_is_the_picture_drawn_whole(string scene, bool lateGame, string[] extra)
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        var saves = Path.Combine(_folder, "save");
        if (lateGame)
        {
            await HeadlessGames.PlayLateGameAsync(saves);
        }

        var kept = Path.Combine(_folder, "kept.png");
        var whole = Path.Combine(_folder, "whole.png");
        using var app = DesktopApp.Start(["--frames", $"{Frames}", "--fixed-dt", "0.016", "--save-dir", saves, "--screenshot", kept, "--screenshot-whole", whole, .. extra], underVirtualDisplay: true, settings: Sharp);
        var exitCode = await app.ExitCodeAsync();
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");

        var ended = EndLine().Match(app.Output);
        Assert.True(ended.Success, $"no end line\n{app.Output}");
        var drawn = int.Parse(ended.Groups[1].Value, CultureInfo.InvariantCulture);
        var inPart = int.Parse(ended.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.True(inPart >= drawn / 2, $"{scene}: only {inPart} of {drawn} drawn frames were drawn in part");

        var picture = PngImage.Read(kept);
        var reference = PngImage.Read(whole);
        var differences = picture.CountDifferences(reference, tolerance: 2);
        Assert.True(differences == 0, $"{scene}: {differences} pixels differ from the frame drawn whole by more than two levels; {inPart} of {drawn} frames were drawn in part");
        Assert.True(picture.DistinctColours() > 100, $"{scene}: the picture is nearly empty");
    }

    [GeneratedRegex(@"Game ended after \d+ frames, (\d+) of them drawn, (\d+) of those only where the picture changed\.")]
    private static partial Regex EndLine();
}
