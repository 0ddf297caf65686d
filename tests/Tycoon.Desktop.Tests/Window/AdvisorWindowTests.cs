/*
 * Starts the game in a virtual display at a given size and inspects the controls it reports as
 * drawn. One theory opens a menu and checks a named control against that menu's list; the other
 * checks the level bars on the building cards of the map. Both rely on Inside for the geometry and
 * on CanPress for whether a control takes a press, and both write into a temporary folder that is
 * deleted after each case.
 */
using System;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>
/// The advisor's and the feedback's controls in the window, by their names in the controls file:
/// each lies inside what holds it, at the sizes players use, and takes a press only when it should.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class AdvisorWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-advisor-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // A new game: nothing to claim and no upgrade affordable, so both shortcuts are drawn and grey.
    [SkippableTheory]
    [InlineData(1280, 720, "Settings", "bestBuyToggle", true)]
    [InlineData(1920, 1080, "Settings", "bestBuyToggle", true)]
    [InlineData(1280, 720, "Achievements", "claimAllButton", false)]
    [InlineData(1280, 720, "Achievements", "AchievementsMenu.Progress0", false)]
    [InlineData(1920, 1080, "Achievements", "AchievementsMenu.Progress3", false)]
    [InlineData(800, 600, "Shop", "ShopMenu.Simulated", false)]
    [InlineData(1280, 720, "Shop", "ShopMenu.Simulated", false)]
    [InlineData(1280, 720, "Upgrades", "buyAllUpgradesButton", false)]
    [InlineData(1920, 1080, "Upgrades", "buyAllUpgradesButton", false)]
    public async Task A_menus_new_control_lies_in_its_list(int width, int height, string menu, string control, bool canPress)
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        var (_, drawn) = await DesktopApp.PictureAndControlsAsync(Path.Combine(_folder, $"{menu}-{width}.png"), width, height, 30, "--skip-intro", "--open-menu", menu);

        // The list's name is built from the menu's, so "Settings" looks up "SettingsMenu.List".
        var list = drawn.Get(menu + "Menu.List");
        var found = drawn.Get(control);
        Assert.True(Inside(found, list), $"'{control}' lies outside the list\n{drawn.Text}");
        // Equality tests both directions: a grey button that takes a press fails, and so does a
        // live toggle that does not.
        Assert.True(found.CanPress == canPress, $"'{control}' takes a press: {found.CanPress}\n{drawn.Text}");
    }

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task Every_level_bar_is_a_hover_region_on_its_card_and_takes_no_press(int width, int height)
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        var (_, drawn) = await DesktopApp.PictureAndControlsAsync(Path.Combine(_folder, $"map-{width}.png"), width, height, 30, "--skip-intro");

        // Counts the cards really checked, because the loop passes over the others without
        // asserting anything.
        var cards = 0;
        for (var i = 0; i < 10; i++)
        {
            // Cards that are not drawn or are cut by the left or right edge are skipped; at width
            // 1280, a card at X 1200 that is 200 wide ends at 1400 and is not checked.
            if (drawn.Find($"BuildingCard{i}") is not { } card || card.X < 0 || card.X + card.Width > width)
            {
                continue;
            }

            cards++;
            var bar = drawn.Get($"BuildingCard{i}.LevelBar");
            Assert.True(Inside(bar, card), $"the level bar of card {i} lies outside it\n{drawn.Text}");
            Assert.False(bar.CanPress, $"the level bar of card {i} takes a press");
        }

        // Without this minimum the test would pass when no card was drawn at all.
        Assert.True(cards >= 5, $"only {cards} whole cards are drawn\n{drawn.Text}");
    }

    /// <summary>
    /// Left and top edges are compared exactly, while right and bottom allow half a unit for
    /// rounding: inside an outer control from 10 to 110, an inner one may end at 110.4 but not at
    /// 110.6.
    /// </summary>
    private static bool Inside(DrawnControl inner, DrawnControl outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
