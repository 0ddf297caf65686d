using System;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>
/// The window leaves out what nobody can see (shapes off the window or wholly under an opaque bar
/// or card, the part of a card's shadow the card hides, the sky and grass under the bars and an
/// open menu, the clear under the sky) and draws a round edge with as many segments as its size
/// needs, and shapes on the atlas of the text before them, circles and corners from its discs. Each
/// scene's last frame, drawn once more as the window drew it before (everything, round edges as
/// triangles at their old fixed counts, shapes on raylib's own texture) in the same run, the state
/// the same to the last coin, must show the same picture but for pixels on the edges of shapes.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class UnseenDrawingTests : IDisposable
{
    // What is left out changes no pixel; a round edge within a quarter pixel of its curve, or a
    // shadow's strip that reaches its corners by other sums, may move an edge pixel to its
    // neighbour's colour, and a circle or a rounded corner drawn from a smooth disc blends the
    // pixels on its edge (1-1.8% of a picture). Nothing away from an edge may change.
    private const double MostDiffering = 0.025;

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
            await HeadlessGames.PlayLateGameAsync(saves);
        }

        var shown = Path.Combine(_folder, "shown.png");
        var everything = Path.Combine(_folder, "everything.png");
        string[] args = ["--frames", "60", "--fixed-dt", "0.016", "--save-dir", saves, "--screenshot", shown, "--screenshot-unseen", everything, .. extra];
        using var app = DesktopApp.Start(args, underVirtualDisplay: true, settings: settings);
        var exitCode = await app.ExitCodeAsync();
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");

        var left = PngImage.Read(shown);
        var whole = PngImage.Read(everything);
        var share = left.ShareDiffering(whole, tolerance: 0);
        var awayFromEdges = left.DifferencesAwayFromEdges(whole);
        Assert.True(share <= MostDiffering && awayFromEdges == 0, $"{scene}: {share:P2} of the pixels differ from the frame drawn as before, {awayFromEdges} of them away from any edge");
        Assert.True(left.DistinctColours() > 100, $"{scene}: the picture is nearly empty");
    }
}
