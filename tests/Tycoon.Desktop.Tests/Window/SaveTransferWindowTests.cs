using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Tycoon.Desktop.Saves;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>The save's buttons in the Settings menu, pressed by name in a played window.</summary>
[Collection(WindowTests.Name)]
public sealed class SaveTransferWindowTests
{
    // The mark over each row of the saves, with the number of the save it shows.
    private const string Row = "SaveTransfer.Save";

    [SkippableFact]
    public async Task The_save_copied_as_text_imports_from_the_clipboard_and_the_game_starts_anew_on_it_with_Settings_open()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        using var window = await PlayedWindow.StartAsync(null, "--skip-intro", "--open-menu", "Settings");

        await window.ScrollToAsync("SettingsMenu.List", "SaveTransfer.CopyText");
        await window.PressAsync("SaveTransfer.CopyText");
        await window.LoggedAsync("The save was copied to the clipboard as text.");
        await window.ScrollToAsync("SettingsMenu.List", "SaveTransfer.PasteText");
        await window.PressAsync("SaveTransfer.PasteText");
        var imported = await window.LoggedStartingAsync("The save was imported as save ");
        await window.LoggedAsync("The game started anew on the save that was taken.");
        Assert.Matches(@"; the saves before it are kept in the save folder\. The game before it is kept as the restore point \d{8}T\d{6}Z-before-importing\.$", imported);

        // The new game starts as a start does, with the welcome-back card over its Settings menu.
        await window.PressAsync("claimOfflineButton");
        await window.ScrollToAsync("SettingsMenu.List", "SaveTransfer.ExportFile");
        await window.PressAsync("SaveTransfer.ExportFile");
        var exported = await window.LoggedStartingAsync("Exported to ");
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
        var line = (await window.LoggedMatchesAsync(@"Save (\d+) was restored as save (\d+); the newest before it is kept in the save folder\. The game before it is kept as the restore point \d{8}T\d{6}Z-before-restoring\.", 1))[0];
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

    /// <summary>The row aimed at by the pointer held still on its Restore, or by the focus ring kept on it with the pointer off the list.</summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Restore_aimed_at_across_a_save_restores_the_save_its_row_showed_before_that_save(bool byFocusRing)
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        using var window = await PlayedWindow.StartAsync(null, "--skip-intro", "--open-menu", "Settings", "--log-flushes");
        var folder = window.SaveFolderPath;

        // Three saves give Restore2 its row; the player aims at it and reads the row.
        await window.LoggedStartingAsync("Saved generation 3 at ");
        await window.ScrollToAsync("SettingsMenu.List", "SaveTransfer.Restore2");
        DrawnControl restore;
        if (byFocusRing)
        {
            await window.HoverAsync("SettingsMenu.Close");
            for (var tabs = 0; (await window.FrameAsync(_ => true, "a frame")).Focus != "SaveTransfer.Restore2"; tabs++)
            {
                Assert.True(tabs < 100, $"Tab never brought the ring to SaveTransfer.Restore2\n{window.Log}");
                await window.KeyAsync("Tab");
            }

            restore = (await window.FrameAsync(_ => true, "a frame")).Get("SaveTransfer.Restore2");
        }
        else
        {
            restore = await window.HoverAsync("SaveTransfer.Restore2");
        }

        var aimed = await SaveOnRowAsync(window, restore);
        var seen = SaveFiles.Generations(folder);

        // The next save reaches the disk while the pointer or the ring stays: the row keeps the save it showed.
        var written = await LastSavedAsync(window);
        await window.LoggedStartingAsync($"Saved generation {written + 1} at ");
        await window.FramesAsync(10);
        Assert.Equal(aimed, await SaveOnRowAsync(window, restore));

        if (byFocusRing)
        {
            await window.KeyAsync("Return");
        }
        else
        {
            await window.PressAsync("SaveTransfer.Restore2");
        }

        await RestoredAsync(window, seen, aimed);
        await window.EndAndReadSaveAsync();
    }

    [SkippableFact]
    public async Task Restore_under_a_pointer_held_still_while_its_save_is_pruned_says_so_changes_nothing_and_the_list_moves_on_once_the_pointer_leaves()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        using var window = await PlayedWindow.StartAsync(null, "--skip-intro", "--open-menu", "Settings", "--log-flushes");
        var folder = window.SaveFolderPath;

        // Five saves fill the list; the pointer comes to rest on the oldest, on the last row.
        await window.LoggedStartingAsync("Saved generation 5 at ");
        await window.ScrollToAsync("SettingsMenu.List", "SaveTransfer.Restore4");
        var restore = await window.HoverAsync("SaveTransfer.Restore4");
        var aimed = await SaveOnRowAsync(window, restore);

        // Five more saves reach the disk while the pointer stays: the game keeps five, so the one the row shows is gone.
        await window.LoggedStartingAsync($"Saved generation {aimed + SaveFolder.KeptGenerations} at ");
        await window.FramesAsync(10);
        Assert.False(File.Exists(Path.Combine(folder, SaveFolder.GenerationFileName(aimed))), $"save {aimed} is still on disk");
        Assert.Equal(aimed, await SaveOnRowAsync(window, restore));

        await window.PressAsync("SaveTransfer.Restore4");
        await window.LoggedAsync($"Save {aimed} was not restored: it is no longer on disk (the game keeps its newest {SaveFolder.KeptGenerations} saves). Your save is as it was.");
        await window.ShownAsync("SaveTransfer.Status");
        Assert.Equal(aimed, await SaveOnRowAsync(window, restore));
        Assert.Empty(SaveFiles.Named(folder, "." + SaveTransfer.SetAsideForRestore + "-"));

        // The pointer leaves the list: the rows show the saves on disk now, the newest five.
        await window.HoverAsync("SettingsMenu.Close");
        var moved = await window.FrameAsync(f => f.Find(Row + aimed.ToString(CultureInfo.InvariantCulture)) == null, $"the row of save {aimed} gone");
        var shown = moved.Regions.Where(r => r.Kind == "mark" && r.Name.StartsWith(Row, StringComparison.Ordinal)).Select(r => long.Parse(r.Name[Row.Length..], CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(SaveFolder.KeptGenerations, shown.Count);
        Assert.All(shown, number => Assert.True(number > aimed, $"save {number} is no longer on disk\n{moved.Text}"));
        Assert.Equal(shown.OrderDescending(), shown);

        Assert.DoesNotContain("The game started anew on the save that was taken.", window.Log, StringComparison.Ordinal);
        await window.EndAndReadSaveAsync();
    }

    /// <summary>
    /// Waits for the restore of <paramref name="aimed"/> and checks that the newest save is now that
    /// save byte for byte, as <paramref name="seen"/> holds it from before, and the game started anew on it.
    /// </summary>
    private static async Task RestoredAsync(PlayedWindow window, SortedDictionary<long, byte[]> seen, long aimed)
    {
        var folder = window.SaveFolderPath;
        var line = (await window.LoggedMatchesAsync(@"Save (\d+) was restored as save (\d+); the newest before it is kept in the save folder\. The game before it is kept as the restore point \d{8}T\d{6}Z-before-restoring\.", 1))[0];
        foreach (var (number, bytes) in SaveFiles.Generations(folder))
        {
            seen[number] = bytes;
        }

        Assert.Equal(aimed, long.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture));
        var adopted = long.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.Equal(seen[aimed], File.ReadAllBytes(Path.Combine(folder, SaveFolder.GenerationFileName(adopted))));

        // Each save holds its own time, so the save that slid into the row would have been told apart.
        Assert.NotEqual(seen[aimed + 1], seen[aimed]);
        await window.LoggedAsync("The game started anew on the save that was taken.");
    }

    /// <summary>The number of the save drawn on the row of <paramref name="restore"/> in the last drawn frame.</summary>
    private static async Task<long> SaveOnRowAsync(PlayedWindow window, DrawnControl restore)
    {
        var frame = await window.FrameAsync(_ => true, "a frame");
        var row = frame.Regions.Single(r => r.Kind == "mark" && r.Name.StartsWith(Row, StringComparison.Ordinal) && r.Contains(restore.Centre));
        return long.Parse(row.Name[Row.Length..], CultureInfo.InvariantCulture);
    }

    /// <summary>The newest save the game has logged as written.</summary>
    private static async Task<long> LastSavedAsync(PlayedWindow window)
    {
        var saved = await window.LoggedMatchesAsync(@"Saved generation (\d+) at \d+", 1);
        return saved.Max(m => long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
    }
}
