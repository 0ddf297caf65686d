using System;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Microsoft.Extensions.Time.Testing;
using Tycoon.Core;
using Tycoon.Desktop.Preferences;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>
/// The player's choices across starts, played in the window with real presses: what one game is
/// given by clicks, drags and keys, the next game on the same folders starts with, as its own
/// buttons and keys show; the window comes back where and as it was, and --size wins over it.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class PreferencesWindowTests : IDisposable
{
    // A new town: the Entertainment district's first unit, 27.60B in the short form and 27.60 billion in long names.
    private const string Price = "BuildingCard9.Price";

    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-prefs-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task The_buy_mode_the_notation_the_volumes_and_both_switches_come_back_at_the_next_start()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        int sound;
        using (var window = await PlayedWindow.StartInAsync(_folder, "1280x720", "--skip-intro"))
        {
            // A click on the mode button and the B key: x1, x10, x100, which the 5 coins of a new town cannot pay for once.
            await window.ControlAsync("clickToBuyButtons0");
            await window.PressAsync("multipleBuyButton");
            await window.KeyAsync("b");
            await window.FrameAsync(f => !f.Get("clickToBuyButtons0").CanPress, "x100 out of reach");

            // The sound by dragging its knob a quarter of the way along; the music two steps down by the arrow keys.
            await window.KeyAsync("o");
            var track = await window.ControlAsync("soundVolume");
            await window.DragAsync("soundVolume", track.X + (track.Width / 4));
            await window.FocusAsync("musicVolume");
            await window.KeyAsync("Left");
            await window.KeyAsync("Down");

            await window.PressAsync("bestBuyToggle");
            await window.PressAsync("welcomeBackToggle");
            await window.ScrollToAsync("SettingsMenu.List", "longNotationButton");
            await window.PressAsync("longNotationButton");
            await window.EndAndReadSaveAsync();

            var kept = Read(window.PreferencesPath);
            sound = kept.SoundVolume;
            Assert.InRange(sound, 15, 35);
            Assert.Equal(PlayerPreferences.Default with { BuyMode = BuyMode.X100, SoundVolume = sound, MusicVolume = 90, BestBuyHighlight = false, WelcomeBackWhenNothingEarned = false, Notation = NumberNotation.LongNames }, kept);
        }

        using (var window = await PlayedWindow.StartInAsync(_folder, "1280x720"))
        {
            // Nothing was earned in the few seconds away: no welcome-back card, though the save has a moment to come back from.
            await window.ControlAsync("multipleBuyButton");
            Assert.False(await window.ShowsAfterAsync("offlineProfit", 10));

            // Still x100: the Farm's unit is out of reach until B turns the mode to Max, which affords it.
            Assert.False((await window.FrameAsync(_ => true, "a frame")).Get("clickToBuyButtons0").CanPress);
            await window.KeyAsync("b");
            await window.ControlAsync("clickToBuyButtons0");

            // A step up from where each slider came back, and each switch flipped back on.
            await window.KeyAsync("o");
            await window.FocusAsync("soundVolume");
            await window.KeyAsync("Right");
            await window.FocusAsync("musicVolume");
            await window.KeyAsync("Up");
            await window.PressAsync("bestBuyToggle");
            await window.PressAsync("welcomeBackToggle");

            // The prices came back in long names: the short form's button draws them narrower.
            await window.ScrollToAsync("SettingsMenu.List", "shortNotationButton");
            var longNames = await window.FrameAsync(f => f.Find(Price) != null, "the last card's price");
            await window.PressAsync("shortNotationButton");
            await window.FrameAsync(f => f.Find(Price) is { } price && price.Width < longNames.Get(Price).Width - 10, "the price drawn narrower in the short form");
            await window.EndAndReadSaveAsync();

            Assert.Equal(PlayerPreferences.Default with { BuyMode = BuyMode.Max, SoundVolume = ((sound / 5) + 1) * 5, MusicVolume = 95 }, Read(window.PreferencesPath));
        }
    }

    [SkippableFact]
    public async Task The_interface_size_comes_back_and_ui_scale_wins_over_it_for_one_run()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);

        // The top bar is 64 pixels at 100%, 70 at 110% and 96 at 150%.
        using (var window = await PlayedWindow.StartInAsync(_folder, "1280x720", "--skip-intro"))
        {
            await window.FrameAsync(f => f.Find("TopBar")?.Height == 64, "the bars at 100%");
            await window.KeyAsync("ctrl+equal");
            await window.FrameAsync(f => f.Get("TopBar").Height == 70, "the bars at 110%");
            await window.EndAndReadSaveAsync();
            Assert.Equal(110, Read(window.PreferencesPath).UiScale);
        }

        using (var window = await PlayedWindow.StartInAsync(_folder, "1280x720", "--ui-scale", "150"))
        {
            await window.FrameAsync(f => f.Find("TopBar")?.Height == 96, "the bars at 150% for this run");
            await window.EndAndReadSaveAsync();
            Assert.Equal(110, Read(window.PreferencesPath).UiScale);
        }

        using (var window = await PlayedWindow.StartInAsync(_folder, "1280x720"))
        {
            await window.FrameAsync(f => f.Find("TopBar")?.Height == 70, "the bars at the kept 110%");
            await window.KeyAsync("ctrl+0");
            await window.FrameAsync(f => f.Get("TopBar").Height == 64, "the bars back at 100%");
            await window.EndAndReadSaveAsync();
            Assert.Equal(100, Read(window.PreferencesPath).UiScale);
        }
    }

    [SkippableFact]
    public async Task The_window_comes_back_in_its_place_and_full_screen_and_size_wins_over_it()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        var placed = new WindowPlacement(200, 150, 800, 500, Maximised: false, FullScreen: false);
        string path;
        using (var window = await PlayedWindow.StartInAsync(_folder, null, "--skip-intro"))
        {
            await window.PlaceAsync(placed.X, placed.Y, placed.Width, placed.Height);
            await window.EndAndReadSaveAsync();
            path = window.PreferencesPath;
            Assert.Equal(placed, Read(path).Window);
        }

        using (var window = await PlayedWindow.StartInAsync(_folder, null))
        {
            await window.FrameAsync(f => f.Get("TopBar").Width == 800, "the window at its kept width");
            Assert.Equal((200, 150, 800, 500), await window.GeometryAsync());
            await window.KeyAsync("F11");
            await window.FrameAsync(f => f.Get("TopBar").Width == 1280, "full screen");
            await window.EndAndReadSaveAsync();
            Assert.Equal(placed with { FullScreen = true }, Read(path).Window);
        }

        using (var window = await PlayedWindow.StartInAsync(_folder, null))
        {
            await window.FrameAsync(f => f.Get("TopBar").Width == 1280, "the window full screen again");
            await window.KeyAsync("F11");
            await window.FrameAsync(f => f.Get("TopBar").Width == 800, "the window back at its kept size");
            Assert.Equal((200, 150, 800, 500), await window.GeometryAsync());
            await window.EndAndReadSaveAsync();
            Assert.Equal(placed, Read(path).Window);
        }

        // --size wins; the kept place is used, moved up so the taller window fits the 720-pixel screen, and the memory stays.
        using (var window = await PlayedWindow.StartInAsync(_folder, "1000x700"))
        {
            await window.FrameAsync(f => f.Get("TopBar").Width == 1000, "the window at the size asked for");
            Assert.Equal((200, 20, 1000, 700), await window.GeometryAsync());
            await window.EndAndReadSaveAsync();
            Assert.Equal(placed, Read(path).Window);
        }
    }

    [SkippableFact]
    public async Task A_window_kept_off_every_monitor_opens_centred_on_the_primary_one()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        var path = Path.Combine(_folder, "state", "Tycoon", PreferencesFile.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, PreferencesFormat.Encode(PlayerPreferences.Default with { Window = new WindowPlacement(5000, -3000, 800, 500, false, false) }));

        using var window = await PlayedWindow.StartInAsync(_folder, null, "--skip-intro");
        await window.FrameAsync(f => f.Get("TopBar").Width == 800, "the window at its kept width");

        Assert.Equal((240, 110, 800, 500), await window.GeometryAsync());
        await window.EndAndReadSaveAsync();
        Assert.Equal(new WindowPlacement(5000, -3000, 800, 500, false, false), Read(path).Window);
    }

    [SkippableTheory]
    [InlineData("not JSON", "{ \"soundVolume\": 40,", "is not valid JSON (line 1)")]
    [InlineData("wrong kinds and values out of range", "{ \"buyMode\": \"x10\", \"soundVolume\": \"loud\", \"uiScale\": 500 }", "holds values the game cannot use (soundVolume must be")]
    [InlineData("a link", null, "is a link")]
    [InlineData("missing", "", null)]
    public async Task A_damaged_file_gives_one_line_and_the_defaults_and_keeps_its_bytes(string what, string? content, string? line)
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        var path = Path.Combine(_folder, "mine.json");
        var elsewhere = Path.Combine(_folder, "elsewhere.json");
        if (content == null)
        {
            File.WriteAllText(elsewhere, "{ \"buyMode\": \"Max\" }");
            File.CreateSymbolicLink(path, elsewhere);
        }
        else if (line != null)
        {
            File.WriteAllText(path, content);
        }

        var controls = Path.Combine(_folder, "controls.txt");
        using var app = DesktopApp.Start(["--frames", "30", "--fixed-dt", "0.016", "--skip-intro", "--preferences", path, "--controls-file", controls], underVirtualDisplay: true);
        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"{what}: exit code {exitCode}\n{app.Output}\n{app.Errors}");
        var lines = app.Output.Split('\n').Where(l => l.Contains("Preferences", StringComparison.Ordinal)).ToArray();
        Assert.True(lines.Length == (line == null ? 0 : 1), $"{what}:\n{string.Join('\n', lines)}");

        // In x1, the default, the Farm's unit is in reach of the 5 coins; in x10, which the second file names, it is not.
        var expected = what == "wrong kinds and values out of range" ? PlayerPreferences.Default with { BuyMode = BuyMode.X10 } : PlayerPreferences.Default;
        Assert.True(DrawnFrame.Read(controls).Get("clickToBuyButtons0").CanPress == (expected.BuyMode == BuyMode.X1), what);
        if (line == null)
        {
            Assert.False(File.Exists(path));
            return;
        }

        Assert.StartsWith($"Preferences file '{path}' {line}", lines[0], StringComparison.Ordinal);
        var aside = Directory.GetFileSystemEntries(_folder, "mine.json.damaged-*").Single();
        if (content == null)
        {
            Assert.Equal(elsewhere, new FileInfo(aside).LinkTarget);
            Assert.Equal("{ \"buyMode\": \"Max\" }", File.ReadAllText(elsewhere));
        }
        else
        {
            Assert.Equal(content, File.ReadAllText(aside));
        }

        Assert.Equal(expected, Read(path));
    }

    private static PlayerPreferences Read(string path)
    {
        var loaded = PreferencesFile.Load(path, new FakeTimeProvider());
        Assert.True(loaded.Problem == null, loaded.Problem);
        return loaded.Preferences;
    }
}
