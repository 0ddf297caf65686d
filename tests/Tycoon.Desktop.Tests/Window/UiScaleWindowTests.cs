using System;
using System.Globalization;
using System.IO;
using System.Numerics;
using System.Threading.Tasks;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>
/// The interface's size and the texts that outgrow their places, in the window: the keys and the
/// Settings row change the size of what the controls file lists, a menu button without its caption
/// and a cut amount show their text in a tooltip, and coins of −1.23e200 (written out in full, some
/// two hundred characters) leave the Velto and loyalty pills as a new game draws them.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class UiScaleWindowTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tycoon-scale-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [SkippableFact]
    public async Task Ctrl_with_plus_and_minus_steps_the_interface_and_Ctrl_0_brings_it_back()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        using var window = await PlayedWindow.StartAsync(null, "--skip-intro");
        var usual = await window.FrameAsync(f => f.Find("multipleBuyButton") != null, "the buy-mode button");
        Assert.Equal(64, usual.Get("TopBar").Height);

        // The top bar is 64 pixels at 100%: 110% makes it 70, 125% 80, 150% 96 and 90% 58 (rounded).
        await window.KeyAsync("ctrl+equal");
        var larger = await window.FrameAsync(f => f.Get("TopBar").Height == 70, "the bars at 110%");
        Assert.True(larger.Get("multipleBuyButton").Width > usual.Get("multipleBuyButton").Width, larger.Text);
        await window.KeyAsync("ctrl+plus");
        await window.FrameAsync(f => f.Get("TopBar").Height == 80, "the bars at 125% by Ctrl and +");
        await window.KeyAsync("ctrl+KP_Add");
        await window.FrameAsync(f => f.Get("TopBar").Height == 96, "the bars at 150% by Ctrl and the keypad's +");
        await window.KeyAsync("ctrl+minus");
        await window.FrameAsync(f => f.Get("TopBar").Height == 80, "the bars back at 125%");
        await window.KeyAsync("ctrl+0");
        await window.FrameAsync(f => f.Get("TopBar").Height == 64, "the bars back at 100%");
        await window.KeyAsync("ctrl+KP_Subtract");
        var smaller = await window.FrameAsync(f => f.Get("TopBar").Height == 58, "the bars at 90%");
        Assert.True(smaller.Get("MenuBar").Height < usual.Get("MenuBar").Height, smaller.Text);
        await window.EndAndReadSaveAsync();
    }

    [SkippableFact]
    public async Task The_Settings_row_steps_the_interface_by_click_and_by_the_focus_ring()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        using var window = await PlayedWindow.StartAsync(null, "--skip-intro", "--open-menu", "Settings");
        await window.ScrollToAsync("SettingsMenu.List", "UiScale.Larger");
        var frame = await window.FrameAsync(f => f.Find("UiScale.Reset") != null, "the Settings row");
        Assert.False(frame.Get("UiScale.Reset").CanPress, "Reset at 100% has nothing to do");

        await window.PressAsync("UiScale.Larger");
        await window.FrameAsync(f => f.Get("TopBar").Height == 70, "the bars at 110%");

        // Reset can be pressed now (the scroll waits for that); the ring goes round the controls a
        // click reaches, the row's among them; Enter presses Reset.
        await window.ScrollToAsync("SettingsMenu.List", "UiScale.Reset");
        for (var tab = 0; tab < 60 && (await window.FrameAsync(_ => true, "a frame")).Focus != "UiScale.Reset"; tab++)
        {
            await window.KeyAsync("Tab");
        }

        await window.FrameAsync(f => f.Focus == "UiScale.Reset", "the ring on Reset");
        await window.KeyAsync("Return");
        await window.FrameAsync(f => f.Get("TopBar").Height == 64, "the bars back at 100% by Enter on Reset");
        await window.EndAndReadSaveAsync();
    }

    [SkippableFact]
    public async Task A_menu_button_drawn_as_its_picture_alone_shows_its_caption_under_the_pointer_and_on_the_ring()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);

        // At 800x600 the eight buttons are too narrow for their captions.
        using var window = await PlayedWindow.StartSizedAsync("800x600", null, "--skip-intro");
        var frame = await window.FrameAsync(f => f.Find("UpgradesMenuButton") != null, "the menu bar");
        Assert.Null(frame.Find("Tooltip"));

        var upgrades = frame.Get("UpgradesMenuButton");
        await window.PointAtAsync(upgrades.Centre);
        var hovered = await window.FrameAsync(f => f.Find("Tooltip") != null, "the Upgrades button's tooltip");
        var tip = hovered.Get("Tooltip");
        Assert.True(tip.Bottom <= upgrades.Top && tip.Left >= 0 && tip.Right <= 800, $"the tooltip {tip} is not over its button {upgrades}");
        Assert.InRange(tip.Centre.X, upgrades.Left, upgrades.Right);

        await window.PointAtAsync(new Vector2(400, 140));
        await window.GoneAsync("Tooltip");

        // Shift+Tab puts the ring on the last control a key reaches, the Settings button.
        await window.KeyAsync("shift+Tab");
        var ringed = await window.FrameAsync(f => f.Focus == "SettingsMenuButton" && f.Find("Tooltip") != null, "the Settings button's tooltip on the ring");
        var settings = ringed.Get("SettingsMenuButton");
        Assert.True(ringed.Get("Tooltip").Bottom <= settings.Top, ringed.Text);
        await window.EndAndReadSaveAsync();
    }

    [SkippableFact]
    public async Task Coins_too_long_for_their_pill_end_in_an_ellipsis_and_show_whole_under_the_pointer()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        using var window = await PlayedWindow.StartOnSaveAsync(NegativeCoinsSave(), "1280x720", "--skip-intro");
        var frame = await window.FrameAsync(f => f.Find("TopBar.Coins") != null && f.Find("multipleBuyButton") != null, "the top bar");
        Assert.Null(frame.Find("Tooltip"));

        // The amount is the pill's second line, under its caption.
        var coins = frame.Get("TopBar.Coins");
        var amount = new Vector2(coins.X + (coins.Width / 2), coins.Y + (coins.Height * 0.7f));
        await window.PointAtAsync(amount);
        var shown = await window.FrameAsync(f => f.Find("Tooltip") != null, "the whole amount in a tooltip");

        // No room above the top bar: it stands below the amount, inside the window, and the two hundred characters take several lines.
        var tip = shown.Get("Tooltip");
        Assert.True(tip.Top > amount.Y && tip.Left >= 0 && tip.Right <= 1280 && tip.Bottom <= 720, $"the tooltip {tip} is not under the amount at {amount}");
        Assert.True(tip.Height > 3 * 14, $"the tooltip {tip} is not several lines high");

        await window.PointAtAsync(new Vector2(640, 400));
        await window.GoneAsync("Tooltip");
        await window.EndAndReadSaveAsync();
    }

    [SkippableTheory]
    [InlineData(1280, 720, 100)]
    [InlineData(800, 600, 200)]
    [InlineData(1920, 1080, 75)]
    public async Task Coins_of_minus_1_23e200_leave_the_Velto_and_loyalty_pills_as_a_new_game_draws_them(int width, int height, int percent)
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        var folder = Path.Combine(_root, "negative");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, SaveFolder.GenerationFileName(1)), NegativeCoinsSave());
        var scale = percent.ToString(CultureInfo.InvariantCulture);

        var (fresh, freshControls) = await DesktopApp.PictureAndControlsAsync(Path.Combine(_root, "fresh.png"), width, height, 10, "--skip-intro", "--ui-scale", scale, "--save-dir", Path.Combine(_root, "fresh"));
        var (negative, controls) = await DesktopApp.PictureAndControlsAsync(Path.Combine(_root, "negative.png"), width, height, 10, "--skip-intro", "--ui-scale", scale, "--save-dir", folder);

        var (coins, velto, loyalty, button) = (controls.Get("TopBar.Coins"), controls.Get("TopBar.Velto"), controls.Get("TopBar.Loyalty"), controls.Get("multipleBuyButton"));
        Assert.True(coins.Left >= 0 && coins.Right <= velto.Left && velto.Right <= loyalty.Left && loyalty.Right <= button.Left && button.Right <= width, controls.Text);
        Assert.True(coins.Width >= freshControls.Get("TopBar.Coins").Width, "the long amount has at least a new game's room");
        foreach (var name in new[] { "TopBar.Velto", "TopBar.Loyalty" })
        {
            var pill = controls.Get(name);
            // Two runs, two font sheets: a smooth round edge may blend a level apart, which is no change.
            var differing = negative.CountDifferences(pill, fresh, freshControls.Get(name), tolerance: 2);
            Assert.True(differing == 0, $"{differing} pixels of {name} differ from a new game's");
        }
    }

    [SkippableFact]
    public async Task At_200_percent_in_long_names_a_cards_income_is_drawn_whole()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        var preferences = Path.Combine(_root, "long.json");
        File.WriteAllText(preferences, "{ \"notation\": \"long\" }");

        // Ten Shipyard units: "48.82 thousand" a cycle, "2.71 thousand/s".
        var store = new SaveStore();
        store.SetInt(SaveKeys.StoreCount[3], 10);
        var snapshot = new SaveSnapshot();
        store.CopyTo(snapshot);
        var save = new byte[SaveFileFormat.MeasureBytes(snapshot)];
        SaveFileFormat.Encode(snapshot, save);
        using var window = await PlayedWindow.StartOnSaveAsync(save, "1280x720", "--skip-intro", "--ui-scale", "200", "--preferences", preferences);

        var frame = await window.FrameAsync(f => f.Find("BuildingCard3.Income") != null, "the Shipyard's income");
        var income = frame.Get("BuildingCard3.Income");
        var card = frame.Get("BuildingCard3");
        Assert.True(income.Left >= card.Left && income.Right <= card.Right, frame.Text);

        // A text cut for want of room shows whole in a tooltip under the pointer: this one needs none.
        await window.PointAtAsync(income.Centre);
        Assert.False(await window.ShowsAfterAsync("Tooltip", 10), "the income is cut");
        await window.EndAndReadSaveAsync();
    }

    /// <summary>A save of a new game but for its coins, −1.23e200.</summary>
    private static byte[] NegativeCoinsSave()
    {
        var store = new SaveStore();
        store.SetString(SaveKeys.CurrentCoins, SaveText.FormatMoney(-1.23e200));
        var snapshot = new SaveSnapshot();
        store.CopyTo(snapshot);
        var bytes = new byte[SaveFileFormat.MeasureBytes(snapshot)];
        SaveFileFormat.Encode(snapshot, bytes);
        return bytes;
    }
}
