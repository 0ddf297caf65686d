/*
 * Plays one window through the whole round: copy the save as text, paste it back, let the game
 * start anew on it, then export a file from the new game. Each step waits for its log line before
 * the next press, because the log is how the test learns that the game has finished the step. The
 * order matters: the paste needs the text that the copy left on the clipboard.
 */
using System;
using System.IO;
using System.Threading.Tasks;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Desktop.Tests;

/// <summary>The save's buttons in the Settings menu, pressed by name in a played window.</summary>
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
}
