using System;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests;

/// <summary>
/// The window leaves out what nobody can see: shapes off the window or wholly under an opaque bar
/// or card, the part of a card's shadow the card hides, the sky and grass under the bars and an
/// open menu, the clear under the sky. Each scene's last frame, drawn once more with all of that
/// in the same run (the state is the same to the last coin), must show the same picture.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class UnseenDrawingTests : IDisposable
{
    // What is left out changes no pixel. A shadow's strip keeps its whole shadow's lower corners
    // but reaches them by other sums, which may round a sample on an edge the other way: a few
    // pixels of the edge by a share of the shadow's light tint at most.
    private const int MostDiffering = 16;
    private const int LargestDifference = 64;

    private const string Smooth = """{ "window": { "smoothEdges": "on" } }""";
    private const string Sharp = """{ "window": { "smoothEdges": "off" } }""";

    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-unseen-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string, bool, string[]> Scenes => new()
    {
        { "the introduction over the map", Smooth, false, [] },
        { "the map", Sharp, false, ["--skip-intro"] },
        { "the Upgrades menu over the map", Smooth, false, ["--skip-intro", "--open-menu", "Upgrades"] },
        { "the Upgrades menu over the map, edges not smoothed", Sharp, false, ["--skip-intro", "--open-menu", "Upgrades"] },
        { "the harbour at the map's right end", Sharp, false, ["--skip-intro", "--look-at", "9"] },
        { "the Managers menu on a small window", Smooth, false, ["--skip-intro", "--open-menu", "Managers", "--size", "800x600"] },
        { "the Shop on a large window", Sharp, false, ["--skip-intro", "--open-menu", "Shop", "--size", "1920x1080"] },
        { "a late game, every building at work", Sharp, true, ["--skip-intro"] },
        { "a late game's Loyalty menu", Smooth, true, ["--skip-intro", "--open-menu", "Loyalty"] },
    };

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public async Task A_frame_that_leaves_out_what_nobody_sees_looks_the_same_as_one_that_draws_it(string scene, string settings, bool lateGame, string[] extra)
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        var saves = Path.Combine(_folder, "save");
        if (lateGame)
        {
            // Eleven hours of game time played by the simple player, without a window.
            using var played = DesktopApp.Start(["--headless", "--autoplay", "--frames", "40000", "--fixed-dt", "1", "--save-dir", saves], underVirtualDisplay: false);
            Assert.Equal(0, await played.ExitCodeAsync());
        }

        var shown = Path.Combine(_folder, "shown.png");
        var everything = Path.Combine(_folder, "everything.png");
        string[] args = ["--frames", "60", "--fixed-dt", "0.016", "--save-dir", saves, "--screenshot", shown, "--screenshot-unseen", everything, .. extra];
        using var app = DesktopApp.Start(args, underVirtualDisplay: true, settings: settings);
        var exitCode = await app.ExitCodeAsync();
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");

        var left = PngImage.Read(shown);
        var whole = PngImage.Read(everything);
        var differing = left.CountDifferences(whole);
        var largest = left.LargestDifference(whole);
        Assert.True(differing <= MostDiffering && largest <= LargestDifference, $"{scene}: {differing} pixels differ from the frame that draws everything, by up to {largest}");
        Assert.True(left.DistinctColours() > 100, $"{scene}: the picture is nearly empty");
    }
}
