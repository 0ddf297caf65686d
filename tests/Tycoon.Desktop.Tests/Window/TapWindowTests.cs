using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>Taps as a touchpad sends them, the button's press and release close together, often within one frame.</summary>
[Collection(WindowTests.Name)]
public sealed class TapWindowTests
{
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(5)]
    public async Task Each_tap_on_a_menu_button_counts_exactly_once(int holdMilliseconds)
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        using var window = await PlayedWindow.StartAsync(null, "--skip-intro");

        // The button opens its menu and closes it again: a tap lost or counted twice leaves the menu as it was.
        for (var tap = 1; tap <= 5; tap++)
        {
            await window.TapAsync("UpgradesMenuButton", holdMilliseconds);
            var open = tap % 2 == 1;
            Assert.True(open == await window.ShowsAfterAsync("UpgradesMenu", 10), $"after tap {tap} the menu is {(open ? "closed" : "open")}\n{window.Log}");
        }
    }
}
