using System;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Tycoon.Desktop.Input;
using Tycoon.Persistence;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>Real key presses in the window, a few games long: each key is checked by what the drawn frame or the save shows after it.</summary>
[Collection(WindowTests.Name)]
public sealed class KeyboardWindowTests
{
    [SkippableFact]
    public async Task Every_key_presses_what_its_line_in_the_list_of_keys_says()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        using var window = await PlayedWindow.StartAsync(null, "--skip-intro");
        var map = KeyMap.For(HeadlessHost.Started().Built);

        // A new town has the 5 coins of one Farm unit: ten of them are out of reach, and a whole round of the buy mode comes back to one.
        await window.ControlAsync("clickToBuyButtons0");
        await window.KeyAsync("b");
        await window.FrameAsync(f => f.Get("clickToBuyButtons0").CanPress == false, "the Farm's x10 out of reach");
        await window.KeyAsync("b");
        await window.KeyAsync("b");
        await window.KeyAsync("b");
        await window.ControlAsync("clickToBuyButtons0");

        // The coins go on the second unit; the cycle Shift+1 starts is what pays the only coins after that (the save tells).
        await window.KeyAsync("1");
        await window.FrameAsync(f => f.Get("clickToBuyButtons0").CanPress == false, "the Farm's unit bought");
        await window.KeyAsync("shift+1");

        // Tab goes round the controls a click could reach in drawing order, Shift+Tab back; Enter presses the one in the ring.
        var frame = await window.FrameAsync(_ => true, "a frame");
        var (first, second, last) = (Reachable(frame, 0), Reachable(frame, 1), Reachable(frame, -1));
        await window.KeyAsync("Tab");
        await window.FrameAsync(f => f.Focus == first, $"the ring on '{first}'");
        await window.KeyAsync("Tab");
        await window.FrameAsync(f => f.Focus == second, $"the ring on '{second}'");
        await window.KeyAsync("shift+Tab");
        await window.KeyAsync("shift+Tab");
        await window.FrameAsync(f => f.Focus == last, $"the ring round to '{last}'");
        Assert.Equal("SettingsMenuButton", last);
        await window.KeyAsync("Return");
        await window.FrameAsync(f => f.Find("SettingsMenu") != null, "the Settings menu opened by Enter");
        await window.KeyAsync("Escape");
        await window.GoneAsync("SettingsMenu");

        // Each menu's letter, taken from the key map, opens it and closes it again; Escape closes one too.
        foreach (var binding in map.Bindings)
        {
            if (binding.Control is { } control && control.EndsWith("MenuButton", System.StringComparison.Ordinal))
            {
                var panel = control[..^"Button".Length];
                var key = binding.Help.Keys.ToLowerInvariant();
                await window.KeyAsync(key);
                await window.FrameAsync(f => f.Find(panel) != null, $"'{panel}' opened by {key}");
                await window.KeyAsync(key);
                await window.GoneAsync(panel);
            }
        }

        await window.KeyAsync("m");
        await window.FrameAsync(f => f.Find("ManagersMenu") != null, "the Managers menu");
        await window.KeyAsync("Escape");
        await window.GoneAsync("ManagersMenu");

        // The list of keys is a dialog: while it is up a menu letter does nothing.
        await window.KeyAsync("F1");
        await window.FrameAsync(f => f.Find("HelpOverlay.Close") != null, "the list of keys");
        await window.KeyAsync("m");
        Assert.Null((await window.FrameAsync(_ => true, "a frame")).Find("ManagersMenu"));
        await window.KeyAsync("question");
        await window.GoneAsync("HelpOverlay");
        await window.KeyAsync("F1");
        await window.FrameAsync(f => f.Find("HelpOverlay") != null, "the list of keys again");
        await window.KeyAsync("Escape");
        await window.GoneAsync("HelpOverlay");

        await window.KeyAsync("ctrl+m");
        var save = await window.EndAndReadSaveAsync();

        Assert.Equal(2, save.GetInt(SaveKeys.StoreCount[0]));
        var coins = save.GetString(SaveKeys.CurrentCoins);
        Assert.True(coins != "0" || save.GetString(SaveKeys.BTimerStarts[0]) == SaveText.Flag(true), $"no Farm cycle ran: {coins} coins");
        Assert.Equal((SaveText.Flag(false), SaveText.Flag(false)), (save.GetString(SaveKeys.SoundToggle), save.GetString(SaveKeys.MusicToggle)));
    }

    [SkippableFact]
    public async Task A_quick_chord_acts_as_the_chord_not_as_its_bare_key()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        using var window = await PlayedWindow.StartAsync(null, "--skip-intro");
        await window.ControlAsync("clickToBuyButtons0");

        // The bare 1 would buy the Farm unit the 5 coins pay for, the bare M open Managers.
        await window.ChordAsync("shift+1");
        await window.ChordAsync("ctrl+m");
        Assert.Null((await window.FrameAsync(_ => true, "a frame")).Find("ManagersMenu"));
        var save = await window.EndAndReadSaveAsync();

        Assert.Equal(1, save.GetInt(SaveKeys.StoreCount[0]));
        Assert.Equal(SaveText.Flag(true), save.GetString(SaveKeys.BTimerStarts[0]));
        Assert.Equal((SaveText.Flag(false), SaveText.Flag(false)), (save.GetString(SaveKeys.SoundToggle), save.GetString(SaveKeys.MusicToggle)));
    }

    [SkippableFact]
    public async Task Tab_reaches_every_row_of_a_long_list_and_a_keyboard_shortcut_leaves_the_rows_shown()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        using var window = await PlayedWindow.StartOnSaveAsync(CoinsSave(1e14), "1280x720", "--skip-intro");

        // The menu opened by a click, the pointer left where it clicked: the ring starts in the menu's list.
        await window.PressAsync("UpgradesMenuButton");
        await window.FrameAsync(f => f.Find("UpgradesMenu.List") != null, "the Upgrades list");
        await window.KeyAsync("Tab");
        await window.FrameAsync(f => f.Focus == "buyAllUpgradesButton", "the ring on Buy all affordable");

        var reached = new System.Collections.Generic.HashSet<string>();
        for (var press = 0; press < 24; press++)
        {
            await window.KeyAsync("Tab");
            var frame = await window.FrameAsync(_ => true, "a frame");
            if (frame.Focus is { } focus && focus.StartsWith("upgradeButtons", StringComparison.Ordinal))
            {
                var ring = frame.Get(focus);
                var list = frame.Get("UpgradesMenu.List");
                Assert.True(ring.Top >= list.Top && ring.Bottom <= list.Bottom + 0.5f, $"'{focus}' lies partly outside the list\n{frame.Text}");
                reached.Add(focus);
            }
        }

        Assert.True(reached.Count > 8, $"Tab reached only {string.Join(", ", reached)}");

        // Buy all affordable from the keyboard: once it has run, the rows still for sale are drawn, the pointer never moved.
        await window.KeyAsync("Escape");
        await window.KeyAsync("u");
        await window.KeyAsync("Tab");
        await window.FrameAsync(f => f.Focus == "buyAllUpgradesButton", "the ring on Buy all affordable again");
        await window.KeyAsync("Return");
        var after = await window.FrameAsync(f => f.Find("buyAllUpgradesButton") is { CanPress: false }, "the run over");
        await window.FramesAsync(10);
        after = await window.FrameAsync(_ => true, "a frame");
        Assert.Contains(after.Regions, region => region.Name?.StartsWith("upgradeButtons", StringComparison.Ordinal) == true);
        await window.EndAndReadSaveAsync();
    }

    /// <summary>A save of a new game but for its coins.</summary>
    private static byte[] CoinsSave(double coins)
    {
        var store = new Tycoon.Platform.SaveStore();
        store.SetString(SaveKeys.CurrentCoins, SaveText.FormatMoney(coins));
        var snapshot = new Tycoon.Platform.SaveSnapshot();
        store.CopyTo(snapshot);
        var bytes = new byte[Tycoon.Platform.Storage.SaveFileFormat.MeasureBytes(snapshot)];
        Tycoon.Platform.Storage.SaveFileFormat.Encode(snapshot, bytes);
        return bytes;
    }

    [SkippableFact]
    public async Task F11_and_Alt_Enter_toggle_full_screen_and_the_map_follows_the_new_size()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);

        // Looking at the last building, a game started at the screen's size shows the map up to its right edge.
        var shot = Path.Combine(Path.GetTempPath(), $"tycoon-full-{Guid.NewGuid():N}.png");
        DrawnFrame reference;
        try
        {
            reference = (await DesktopApp.PictureAndControlsAsync(shot, 1280, 720, 10, "--skip-intro", "--look-at", "9")).Controls;
        }
        finally
        {
            File.Delete(shot);
            File.Delete(shot + ".controls.txt");
        }

        // A narrow window there sees less of the map; grown to the screen, it must not show past the map's edge.
        using var window = await PlayedWindow.StartSizedAsync("640x540", null, "--skip-intro", "--look-at", "9");
        await window.FrameAsync(f => f.Get("TopBar").Width == 640, "the 640-pixel window");

        await window.KeyAsync("F11");
        var full = await window.FrameAsync(f => f.Get("TopBar").Width == 1280 && f.Get("MenuBar").Bottom == 720, "the window as large as the screen");
        for (var i = 0; i < 10; i++)
        {
            Assert.True(reference.Get($"clickToBuyButtons{i}") == full.Get($"clickToBuyButtons{i}"), $"building {i + 1} is not where the screen-sized game has it\n{full.Text}\n{reference.Text}");
        }

        await window.KeyAsync("F11");
        await window.FrameAsync(f => f.Get("TopBar").Width == 640, "the window back at its own size");
        await window.KeyAsync("alt+Return");
        await window.FrameAsync(f => f.Get("TopBar").Width == 1280, "full screen by Alt+Enter");
        await window.KeyAsync("alt+Return");
        await window.FrameAsync(f => f.Get("TopBar").Width == 640, "the window back again");
        await window.EndAndReadSaveAsync();
    }

    /// <summary>The n-th control of the frame a click could reach (one that can be pressed and lies on top at its own middle); -1 is the last.</summary>
    private static string Reachable(DrawnFrame frame, int n)
    {
        var reachable = frame.Regions.Where(r => r.Kind == "control" && r.CanPress && frame.TopmostAt(r.Centre) == r).ToList();
        Assert.True(reachable.Count > n, $"the frame has only {reachable.Count} controls to reach\n{frame.Text}");
        return reachable[n < 0 ? reachable.Count + n : n].Name;
    }
}
