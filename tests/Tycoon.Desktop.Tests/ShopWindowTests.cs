using System;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Desktop.Tests;

/// <summary>The shop and the adverts in the window, with the desktop's simulated advertising network and store behind it.</summary>
[Collection(WindowTests.Name)]
public sealed class ShopWindowTests : IDisposable
{
    // Where the controls are in a 1280x720 window with the Shop open.
    private const int ButtonX = 843;
    private const int WatchY = 192;
    private const int FirstPackY = 278;
    private const int CloseAdvertX = 793;
    private const int CloseAdvertY = 491;
    private const int DialogButtonsY = 430;
    private const int DialogCancelX = 530;
    private const int DialogBuyX = 749;
    private const int TimeWarpWatchY = 240;

    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-shop-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task The_shop_opens_as_a_card_as_tall_as_the_advert_and_six_packs()
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);

        // At 1000x1000 the layout is drawn at its own size: the card starts 78 pixels down, its rows 80 below that,
        // seven rows of 74 with gaps of 10; with its shadow it ends by row 758.
        var map = await DesktopApp.PictureAsync(Path.Combine(_folder, "map.png"), 1000, 1000, 60, "--skip-intro");
        var shop = await DesktopApp.PictureAsync(Path.Combine(_folder, "shop.png"), 1000, 1000, 60, "--skip-intro", "--open-menu", "Shop");

        Assert.True(shop.DistinctColours() > 400, $"only {shop.DistinctColours()} colours in the frame");
        var lastRow = shop.CountDifferences(map, 158 + (6 * 84), 158 + (6 * 84) + 74);
        Assert.True(lastRow > 1000 * 74 / 2, $"the sixth pack's row changes only {lastRow} pixels");
        var belowCard = shop.CountDifferences(map, 760, 910);
        Assert.True(belowCard == 0, $"{belowCard} pixels change below where the card should end");
    }

    [SkippableTheory]
    [InlineData("watching the advert to its end", 10)]
    [InlineData("closing the advert early", 0)]
    [InlineData("buying the first pack", 100)]
    [InlineData("cancelling the purchase", 0)]
    [InlineData("escaping from the purchase", 0)]
    public async Task Velto_arrives_only_for_a_watched_advert_or_a_confirmed_purchase(string play, int velto)
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        using var window = new PlayedWindow("--skip-intro", "--open-menu", "Shop");
        Play(play, window);

        var save = await window.EndAndReadSaveAsync();

        Assert.True(velto == save.GetInt(SaveKeys.Velto), $"{play}: {save.GetInt(SaveKeys.Velto)} Velto instead of {velto}\n{window.Log}");
    }

    [SkippableFact]
    public async Task The_time_warp_advert_watched_to_its_end_pays_the_30_minute_preview_in_coins()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);

        // What a new town's 30-minute preview holds when the menu opens right after start-up, as --open-menu opens it.
        var reference = HeadlessHost.Started();
        var coins = reference.Game.currentCoins;
        Assert.True(reference.Press(reference.Built.MenuButton("TimeWarps")!));
        var preview = reference.Game.timeWarpGains[0];
        Assert.True(preview > 0);

        using var window = new PlayedWindow("--skip-intro", "--open-menu", "TimeWarps");
        window.PressAfter(1.8, ButtonX, TimeWarpWatchY);
        for (var i = 0; i < 5; i++)
        {
            window.PressAfter(0.4, ButtonX, TimeWarpWatchY);
        }

        window.Wait(6.5);
        var save = await window.EndAndReadSaveAsync();

        var saved = double.Parse(save.GetString(SaveKeys.CurrentCoins, "0"), CultureInfo.InvariantCulture);
        Assert.True(coins + preview == saved, $"{saved} coins instead of {coins} + {preview}\n{window.Log}");
    }

    private static void Play(string play, PlayedWindow window)
    {
        switch (play)
        {
            case "watching the advert to its end":
                PressWatchWhileItLoads(window).Wait(6.5);
                break;
            case "closing the advert early":
                PressWatchWhileItLoads(window).PressAfter(0.4, CloseAdvertX, CloseAdvertY).Wait(2);
                break;
            case "buying the first pack":
                window.PressAfter(1.5, ButtonX, FirstPackY).PressAfter(0.8, DialogBuyX, DialogButtonsY).Wait(1.5);
                break;
            case "cancelling the purchase":
                window.PressAfter(1.5, ButtonX, FirstPackY).PressAfter(0.8, DialogCancelX, DialogButtonsY).Wait(1.5);
                break;
            default:
                // After Escape the dialog is gone: a press where its Buy button was buys nothing.
                window.PressAfter(1.5, ButtonX, FirstPackY).KeyAfter(0.8, "Escape").PressAfter(0.5, DialogBuyX, DialogButtonsY).Wait(1.5);
                break;
        }
    }

    /// <summary>
    /// The advert loads in a second and a half; pressing until well after that shows it once. A
    /// press that lands after it is showing falls on the advert's picture and does nothing.
    /// </summary>
    private static PlayedWindow PressWatchWhileItLoads(PlayedWindow window)
    {
        window.PressAfter(1.8, ButtonX, WatchY);
        for (var i = 0; i < 5; i++)
        {
            window.PressAfter(0.4, ButtonX, WatchY);
        }

        return window;
    }
}
