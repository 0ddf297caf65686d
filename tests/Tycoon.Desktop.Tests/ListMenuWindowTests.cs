/*
 * Opens list menus in the running game and judges them by pixels: one picture without the menu,
 * one with it, compared in a band low in the window that only a card full of rows covers.
 */
using System;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests;

[Collection(WindowTests.Name)]
public sealed class ListMenuWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-menus-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableTheory]
    [InlineData("Upgrades", 1280, 720)]
    [InlineData("Loyalty", 1280, 720)]
    [InlineData("Achievements", 1280, 720)]
    [InlineData("Upgrades", 640, 360)]
    [InlineData("Loyalty", 960, 600)]
    [InlineData("TimeWarps", 1280, 720)]
    [InlineData("TimeWarps", 800, 600)]
    public async Task A_list_menu_opens_as_a_card_filled_with_its_rows(string menu, int width, int height)
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        // Both runs share size and arguments except for the menu, so the differences come from it.
        var map = await DesktopApp.PictureAsync(Path.Combine(_folder, "map.png"), width, height, 10, "--skip-intro");
        var open = await DesktopApp.PictureAsync(Path.Combine(_folder, "menu.png"), width, height, 10, "--skip-intro", "--open-menu", menu);

        // A blank frame would also differ from the map, so the picture must first prove rich in
        // colours.
        Assert.True(open.DistinctColours() > 400, $"only {open.DistinctColours()} colours in the frame");

        // A card with no rows ends near the top, and the short settings card above two thirds of the
        // window; these lists fill the card down to the menu bar.
        var below = height * 7 / 10;
        var aboveBar = height * 4 / 5;
        var covered = open.CountDifferences(map, below, aboveBar);
        // At 1280x720 the band is rows 504 to 576, and more than 1280 * 72 / 4 = 23040 pixels must
        // differ.
        Assert.True(covered > width * (aboveBar - below) / 4, $"the {menu} card changes only {covered} pixels of the lower map");
    }
}
