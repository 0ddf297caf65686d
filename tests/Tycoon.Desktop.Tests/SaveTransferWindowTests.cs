using System;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Tycoon.Desktop.Hosting;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests;

/// <summary>The save's buttons in the Settings menu, pressed by name in a played window.</summary>
[Collection(WindowTests.Name)]
public sealed class SaveTransferWindowTests
{
    [SkippableFact]
    public async Task The_save_copied_as_text_imports_from_the_clipboard_and_the_game_starts_anew_on_it_with_Settings_open()
    {
        // Where a window cannot be played, the test is skipped with the reason instead of failing.
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        using var window = await PlayedWindow.StartAsync(null, "--skip-intro", "--open-menu", "Settings");

        await window.ScrollToAsync("SettingsMenu.List", "SaveTransfer.CopyText");
        await window.PressAsync("SaveTransfer.CopyText");
        await window.LoggedAsync("The save was copied to the clipboard as text.");
        await window.ScrollToAsync("SettingsMenu.List", "SaveTransfer.PasteText");
        await window.PressAsync("SaveTransfer.PasteText");
        // The save's number is not known beforehand, so the line is found by its start and its
        // ending is checked further down.
        var imported = await window.LoggedStartingAsync("The save was imported as save ");
        await window.LoggedAsync("The game started anew on the save that was taken.");
        Assert.EndsWith("; the saves before it are kept in the save folder.", imported, StringComparison.Ordinal);

        // The new game starts as a start does, with the welcome-back card over its Settings menu.
        await window.PressAsync("claimOfflineButton");
        await window.ScrollToAsync("SettingsMenu.List", "SaveTransfer.ExportFile");
        await window.PressAsync("SaveTransfer.ExportFile");
        var exported = await window.LoggedStartingAsync("Exported to ");
        // Cuts the fixed words off the front and the one closing character off the end, which
        // leaves the path alone.
        var path = exported["Exported to ".Length..^1];
        Assert.Matches(@"[/\\]exports[/\\]tycoon-save-\d{8}T\d{6}Z\.dat$", path);
        Assert.True(SaveImportCheck.Check(File.ReadAllBytes(path)).Accepted, window.Log);

        await window.EndAndReadSaveAsync();
    }

    [SkippableFact]
    public async Task Restore_on_an_older_save_sets_the_newest_aside_and_the_game_starts_anew_on_the_older_one()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        using var window = await PlayedWindow.StartAsync(null, "--skip-intro", "--open-menu", "Settings", "--log-flushes");
        var folder = window.SaveFolderPath;

        // A save every 2 seconds: five of them with the sound on fill the list, and Restore3 lies below the fold.
        await window.LoggedStartingAsync("Saved generation 5 at ");
        await window.ScrollToAsync("SettingsMenu.List", "SaveTransfer.Restore3");

        // Ctrl+M turns sound and music off, and the next save keeps that: the saves after it differ from those before.
        await window.KeyAsync("ctrl+m");
        await window.SavedAsync(table => !SaveFiles.SoundOn(table), "a save with the sound off");
        var seen = SaveFiles.Generations(folder);
        await window.PressAsync("SaveTransfer.Restore3");
        var line = (await window.LoggedMatchesAsync(@"Save (\d+) was restored as save (\d+); the newest before it is kept in the save folder\.", 1))[0];
        foreach (var (number, bytes) in SaveFiles.Generations(folder))
        {
            seen[number] = bytes;
        }

        var restored = long.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
        var adopted = long.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.True(seen.ContainsKey(restored), $"save {restored} was never on disk\n{window.Log}");
        Assert.True(SaveFiles.SoundOn(SaveFiles.Table(seen[restored])), $"save {restored}, the fourth newest, was made after Ctrl+M\n{window.Log}");

        // The restored save is the newest now, byte for byte; the newest before it, with the last progress, is set aside whole.
        Assert.Equal(seen[restored], File.ReadAllBytes(Path.Combine(folder, SaveFolder.GenerationFileName(adopted))));
        var newestBefore = adopted - 1;
        var aside = Assert.Single(SaveFiles.Named(folder, "." + SaveTransfer.SetAsideForRestore + "-"));
        Assert.StartsWith(SaveFolder.GenerationFileName(newestBefore) + ".", Path.GetFileName(aside), StringComparison.Ordinal);
        Assert.False(SaveFiles.SoundOn(SaveFiles.Table(File.ReadAllBytes(aside))), "the save set aside is not the last progress, with the sound off");

        // The saves between the two are left as they were.
        foreach (var (number, bytes) in seen.Where(s => s.Key > restored && s.Key < newestBefore))
        {
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder, SaveFolder.GenerationFileName(number))));
        }

        // The game goes on from the restored save, its sound on, with the line over the map that says so.
        await window.LoggedAsync("The game started anew on the save that was taken.");
        await window.ShownAsync("SaveStatusLine");
        var save = await window.EndAndReadSaveAsync();
        Assert.True(SaveFiles.SoundOn(save), $"the game went on with the sound off, from the save set aside\n{window.Log}");
    }
}
