using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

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
        var map = await DesktopApp.PictureAsync(Path.Combine(_folder, "map.png"), width, height, 10, "--skip-intro");
        var (open, controls) = await DesktopApp.PictureAndControlsAsync(Path.Combine(_folder, "menu.png"), width, height, 10, "--skip-intro", "--open-menu", menu);

        Assert.True(open.DistinctColours() > 400, $"only {open.DistinctColours()} colours in the frame");

        // A card with no rows ends near the top, and the short settings card well above the menu bar; these
        // lists have more rows than the card shows, so the card reaches down to the menu bar, rows to its end.
        var card = controls.Get(menu + "Menu");
        var list = controls.Get(menu + "Menu.List");
        Assert.True(controls.Find(menu + "Menu.ScrollBar") != null, $"the {menu} list holds no more than it shows\n{controls.Text}");
        var rows = RowsOf(controls, list);
        Assert.True(rows.Count >= 2, $"the {menu} list shows fewer than two rows\n{controls.Text}");
        var pitch = rows[^1].Y - rows[^2].Y;
        Assert.True(list.Y + list.Height - (rows[^1].Y + rows[^1].Height) < pitch, $"the {menu} rows stop short of the list's end\n{controls.Text}");
        Assert.True(controls.Get("MenuBar").Y - (card.Y + card.Height) < pitch, $"the {menu} card stops short of the menu bar\n{controls.Text}");

        // The lowest row shown whole is drawn on the card over the map.
        var lowest = rows.FindLast(r => r.Y + r.Height < list.Y + list.Height) ?? rows[0];
        var covered = open.CountDifferences(map, lowest.Top, lowest.Bottom);
        Assert.True(covered > card.Width * lowest.Height / 2, $"the {menu} card changes only {covered} pixels of its lowest row");
    }

    /// <summary>The controls drawn in the list (after it, so on it, not on the map under the card), top to bottom: one on each row.</summary>
    private static List<DrawnControl> RowsOf(DrawnFrame frame, DrawnControl list)
    {
        var rows = new List<DrawnControl>();
        var regions = frame.Regions;
        for (var i = IndexOf(regions, list) + 1; i < regions.Count; i++)
        {
            if (regions[i].Kind == "control" && list.Contains(regions[i].Centre))
            {
                rows.Add(regions[i]);
            }
        }

        rows.Sort((a, b) => a.Y.CompareTo(b.Y));
        return rows;
    }

    private static int IndexOf(IReadOnlyList<DrawnControl> regions, DrawnControl region)
    {
        for (var i = 0; i < regions.Count; i++)
        {
            if (regions[i] == region)
            {
                return i;
            }
        }

        return -1;
    }
}
