using System;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests;

[Collection(WindowTests.Name)]
public sealed class TimeWarpsWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-timewarps-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public async Task Opening_the_time_warps_menu_lays_its_card_with_its_rows_over_the_map(int width, int height)
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, "xvfb-run is not on PATH: there is no virtual display to open the window on");
        var map = await TakePictureAsync(width, height, "map.png", []);
        var menu = await TakePictureAsync(width, height, "menu.png", ["--open-menu", "TimeWarps"]);

        // A menu without its view would be a short card of title and close button only; the rows
        // fill the card down to the menu bar, so the lower half of the window changes too.
        var top = height / 2;
        var bottom = height * 85 / 100;
        var changed = menu.CountDifferences(map, top, bottom);
        var share = (double)changed / (width * (bottom - top));
        Assert.True(share > 0.3, $"only {share:P0} of the lower half changed when the menu opened");
    }

    private async Task<PngImage> TakePictureAsync(int width, int height, string name, string[] extra)
    {
        var shot = Path.Combine(_folder, name);
        string[] args = ["--frames", "20", "--fixed-dt", "0.016", "--skip-intro", "--screenshot", shot, "--size", $"{width}x{height}", .. extra];
        using var app = DesktopApp.Start(args, underVirtualDisplay: true);
        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        return PngImage.Read(shot);
    }
}
