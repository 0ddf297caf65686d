using System;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>The restore points in the Settings menu of a played window: listed, asked about by name, restored only once confirmed.</summary>
[Collection(WindowTests.Name)]
public sealed class RestorePointWindowTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tycoon-points-window-").FullName;

    private string Save => Path.Combine(_root, "save");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [SkippableFact]
    public async Task A_restore_point_is_restored_only_after_the_question_that_names_it_and_the_game_before_becomes_a_point_itself()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);

        // A game played, kept as a point before a donation, then played on: the point differs from the save.
        await HeadlessGames.PlayAsync(Save);
        var folder = SaveFolder.Open(Save, TimeProvider.System);
        var pointBytes = File.ReadAllBytes(Path.Combine(Save, SaveFolder.GenerationFileName(folder.LastGeneration)));
        var point = folder.KeepRestorePoint(pointBytes, RestorePointKind.BeforeDonating);
        await HeadlessGames.PlayAsync(Save);

        using var window = await PlayedWindow.StartInAsync(_root, "1280x720", "--skip-intro", "--open-menu", "Settings");
        var row = "SaveTransfer.Point." + point.Name;
        await window.ScrollToAsync("SettingsMenu.List", "SaveTransfer.Point0");
        var frame = await window.FrameAsync(f => f.Find(row) != null, $"the row of {point.Name}");
        Assert.True(frame.Get(row).Contains(frame.Get("SaveTransfer.Point0").Centre), $"the newest point's Restore is not on its row\n{frame.Text}");

        // Restore asks first; Cancel leaves everything as it was: the saves written meanwhile are the
        // running game's own, every 2 seconds, and none of them is the point's.
        var newest = SaveFiles.Generations(Save).Keys.Max();
        await window.PressAsync("SaveTransfer.Point0");
        await window.ShownAsync("SaveTransfer.Question");
        await window.PressAsync("SaveTransfer.CancelRestore");
        await window.GoneAsync("SaveTransfer.Question");
        Assert.DoesNotContain("was restored as save", window.Log, StringComparison.Ordinal);
        Assert.DoesNotContain(SaveFiles.Generations(Save), generation => generation.Key > newest && generation.Value.AsSpan().SequenceEqual(pointBytes));

        await window.PressAsync("SaveTransfer.Point0");
        await window.PressAsync("SaveTransfer.ConfirmRestore");
        var restored = (await window.LoggedMatchesAsync($@"The restore point {point.Name} was restored as save (\d+); the newest before it is kept in the save folder\. The game before it is kept as the restore point (\S+)\.", 1))[0];
        var adopted = long.Parse(restored.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.Equal(pointBytes, File.ReadAllBytes(Path.Combine(Save, SaveFolder.GenerationFileName(adopted))));
        Assert.EndsWith("-before-restoring", restored.Groups[2].Value, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(Save, RestorePoints.FolderName, restored.Groups[2].Value + ".dat")));
        await window.LoggedAsync("The game started anew on the save that was taken.");

        // The point the restore kept lists first, so the restore can be undone the same way; the new game greets first.
        await window.PressAsync("claimOfflineButton");
        await window.ScrollToAsync("SettingsMenu.List", "SaveTransfer.Point0");
        await window.ShownAsync("SaveTransfer.Point." + restored.Groups[2].Value);
        await window.EndAndReadSaveAsync();
    }
}
