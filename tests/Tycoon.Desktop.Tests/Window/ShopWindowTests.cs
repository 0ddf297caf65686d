using System;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>The shop and the adverts in the window, with the desktop's simulated advertising network and store behind it.</summary>
[Collection(WindowTests.Name)]
public sealed class ShopWindowTests : IDisposable
{
    // Adverts that load and play quickly, so that waiting for them costs little.
    private const string QuickAdverts = """{ "simulatedAdverts": { "loadSeconds": 0.5, "watchSeconds": 2 } }""";

    // What the game logs when the player turned the store's dialog down.
    private const string Cancelled = "OnPurchaseFailed: FAIL. Product: 'desktop.velto_100', PurchaseFailureReason: PlayerCancelled";

    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-shop-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task The_shop_opens_as_a_card_as_tall_as_the_advert_and_six_packs()
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);

        // At 1000x1000 the layout is drawn at its own size, and the advert and the six packs fit.
        var map = await DesktopApp.PictureAsync(Path.Combine(_folder, "map.png"), 1000, 1000, 60, "--skip-intro");
        var (shop, controls) = await DesktopApp.PictureAndControlsAsync(Path.Combine(_folder, "shop.png"), 1000, 1000, 60, "--skip-intro", "--open-menu", "Shop");
        var list = controls.Get("ShopMenu.List");
        var card = controls.Get("ShopMenu");
        var lastPack = controls.Get("shopButtons5");
        var spacing = controls.Get("shopButtons1").Top - controls.Get("shopButtons0").Bottom;

        Assert.True(shop.DistinctColours() > 400, $"only {shop.DistinctColours()} colours in the frame");
        Assert.True(controls.Find("ShopMenu.ScrollBar") == null, $"the shop scrolls\n{controls.Text}");
        Assert.True(lastPack.Bottom <= list.Bottom && list.Bottom - lastPack.Bottom < spacing, $"the list does not end with the sixth pack\n{controls.Text}");
        var lastRow = shop.CountDifferences(map, lastPack);
        Assert.True(lastRow > lastPack.Width * lastPack.Height / 2, $"the sixth pack's row changes only {lastRow} of its pixels");

        // The card's shadow lies within a pack's spacing of its edge; below that the map shows as it was, down to the menu bar.
        var belowCard = shop.CountDifferences(map, card.Bottom + spacing, controls.Get("MenuBar").Top);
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
        using var window = await PlayedWindow.StartAsync(QuickAdverts, "--skip-intro", "--open-menu", "Shop");
        await PlayAsync(play, window);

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

        using var window = await PlayedWindow.StartAsync(QuickAdverts, "--skip-intro", "--open-menu", "TimeWarps");
        await WatchToTheEndAsync(window, "watchTimeWarpAd");
        var save = await window.EndAndReadSaveAsync();

        var saved = double.Parse(save.GetString(SaveKeys.CurrentCoins, "0"), CultureInfo.InvariantCulture);
        Assert.True(coins + preview == saved, $"{saved} coins instead of {coins} + {preview}\n{window.Log}");
    }

    private static async Task PlayAsync(string play, PlayedWindow window)
    {
        switch (play)
        {
            case "watching the advert to its end":
                await WatchToTheEndAsync(window, "watchVeltoAd");
                break;
            case "closing the advert early":
                await window.PressAsync("watchVeltoAd");
                await window.PressAsync("AdvertOverlay.Close");
                await window.GoneAsync("AdvertOverlay.Close");

                // The next advert's button lights up only once the game heard how the last one ended.
                await window.ControlAsync("watchVeltoAd");
                break;
            case "buying the first pack":
                await PressFirstPackAsync(window);
                await window.PressAsync("PurchaseDialog.Buy");
                await window.LoggedAsync("100");
                break;
            case "cancelling the purchase":
                await PressFirstPackAsync(window);
                await window.PressAsync("PurchaseDialog.Cancel");
                await window.LoggedAsync(Cancelled);
                break;
            default:
                // After Escape the dialog is gone: a press where its Buy button was buys nothing.
                await PressFirstPackAsync(window);
                var buy = await window.ControlAsync("PurchaseDialog.Buy");
                await window.KeyAsync("Escape");
                await window.GoneAsync("PurchaseDialog.Buy");
                await window.LoggedAsync(Cancelled);
                await window.PressAtAsync(buy.Centre);
                break;
        }
    }

    /// <summary>A pack's button asks the store only once the game has set its store up; before, the press is turned away.</summary>
    private static async Task PressFirstPackAsync(PlayedWindow window)
    {
        await window.LoggedAsync("OnInitialized: PASS");
        await window.PressAsync("shopButtons0");
    }

    /// <summary>
    /// Presses an advert's button once an advert has loaded and waits until it has played to its end
    /// and the next has loaded, which the game starts only after it credited the reward.
    /// </summary>
    private static async Task WatchToTheEndAsync(PlayedWindow window, string button)
    {
        await window.PressAsync(button);
        await window.ControlAsync("AdvertOverlay.Close");
        await window.GoneAsync("AdvertOverlay.Close");
        await window.ControlAsync(button);
    }
}
