/*
 * Starts the real application on a virtual display, once with the bare map and once with a menu
 * open, and compares the two screenshots to see that the menu's card reaches far down the window.
 * Each run writes its picture into a temporary folder, and PngImage reads it back for counting
 * colours and changed pixels.
 */
using System;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests;

[Collection(WindowTests.Name)]
public sealed class ProgressionMenuWindowTests : IDisposable
{
    private const string NoDisplay = "xvfb-run is not on PATH: there is no virtual display to open the window on";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder, which
    /// Dispose deletes with the pictures in it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-menus-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableTheory]
    [InlineData("Upgrades", 1280, 720)]
    [InlineData("Loyalty", 1280, 720)]
    [InlineData("Achievements", 1280, 720)]
    [InlineData("Upgrades", 640, 360)]
    [InlineData("Loyalty", 960, 600)]
    public async Task A_progression_menu_opens_as_a_card_filled_with_its_rows(string menu, int width, int height)
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, NoDisplay);
        var map = await TakePictureAsync(width, height, "map.png", ["--skip-intro"]);
        var open = await TakePictureAsync(width, height, "menu.png", ["--skip-intro", "--open-menu", menu]);

        Assert.True(open.DistinctColours() > 400, $"only {open.DistinctColours()} colours in the frame");

        // A card with no rows ends near the top, and the short settings card above two thirds of the
        // window; these lists fill the card down to the menu bar.
        var below = height * 7 / 10;
        // At 1280x720 the band runs from row 504 up to row 576, and over 23040 of its 92160
        // pixels, a quarter, must change.
        var aboveBar = height * 4 / 5;
        var covered = open.CountDifferences(map, below, aboveBar);
        Assert.True(covered > width * (aboveBar - below) / 4, $"the {menu} card changes only {covered} pixels of the lower map");
    }

    private async Task<PngImage> TakePictureAsync(int width, int height, string name, string[] extra)
    {
        var shot = Path.Combine(_folder, name);
        // A fixed number of frames and a fixed time step bring both runs to the same moment, so
        // that the menu accounts for the difference between them.
        string[] args = ["--frames", "10", "--fixed-dt", "0.016", "--screenshot", shot, "--size", $"{width}x{height}", .. extra];
        using var app = DesktopApp.Start(args, underVirtualDisplay: true);
        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        var picture = PngImage.Read(shot);
        // CountDifferences throws on pictures of unequal size, so a wrong window size is reported
        // here first.
        Assert.Equal((width, height), (picture.Width, picture.Height));
        return picture;
    }
}
