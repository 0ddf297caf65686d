/*
 * Checks WindowFit.Place, which turns a remembered window rectangle into one that suits the
 * monitors present now. Most cases run from one table over the same two monitors; the case without
 * monitors stands alone.
 */
using System.Drawing;
using Tycoon.Desktop.Preferences;
using Xunit;

namespace Tycoon.Desktop.Tests.Preferences;

public sealed class WindowFitTests
{
    // A laptop's screen and, to its left and a little higher, a larger monitor.
    private static readonly Rectangle[] Monitors = [new(0, 0, 1920, 1080), new(-2560, -200, 2560, 1440)];

    /// <summary>
    /// In order: the case's name for the failure message, the remembered window, keepSize, and the
    /// expected place. Over the right edge, x becomes 1920 - 1280 = 640 and y 1080 - 720 = 360.
    /// Across the boundary, 900 of the 1280 pixels lie on the second monitor, which ends at x = 0,
    /// so x becomes -1280. Off every monitor, centring gives (1920 - 800) / 2 = 560 and (1080 -
    /// 600) / 2 = 240. With keepSize true an oversized window keeps its size and starts at the
    /// monitor's corner.
    /// </summary>
    public static TheoryData<string, Rectangle, bool, Rectangle> Places => new()
    {
        { "on the primary monitor", new(100, 80, 1280, 720), false, new(100, 80, 1280, 720) },
        { "on the second monitor", new(-2000, 0, 1280, 720), false, new(-2000, 0, 1280, 720) },
        { "over the right edge", new(1500, 500, 1280, 720), false, new(640, 360, 1280, 720) },
        { "mostly on the second, across the boundary", new(-900, 100, 1280, 720), false, new(-1280, 100, 1280, 720) },
        { "above the top", new(100, -300, 800, 600), false, new(100, 0, 800, 600) },
        { "larger than its monitor", new(0, 0, 2560, 1440), false, new(0, 0, 1920, 1080) },
        { "off every monitor", new(5000, 5000, 800, 600), false, new(560, 240, 800, 600) },
        { "off every monitor and larger than the primary", new(-9000, 3000, 2400, 1200), false, new(0, 0, 1920, 1080) },
        { "a size the command line gave, larger than its monitor", new(300, 200, 2400, 1200), true, new(0, 0, 2400, 1200) },
        { "a size the command line gave, that fits", new(1000, 700, 1280, 720), true, new(640, 360, 1280, 720) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_remembered_window_opens_whole_on_the_monitor_it_overlaps_most_else_centred_on_the_primary(string what, Rectangle window, bool keepSize, Rectangle expected) =>
        Assert.True(expected == WindowFit.Place(window, Monitors, keepSize), $"{what}: {WindowFit.Place(window, Monitors, keepSize)}");

    [Fact]
    public void With_no_monitor_known_the_window_stays_as_remembered() =>
        Assert.Equal(new Rectangle(5000, 5000, 800, 600), WindowFit.Place(new Rectangle(5000, 5000, 800, 600), []));
}
