using System;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using Tycoon.Desktop.Machine;
using Tycoon.Desktop.Saves;
using Tycoon.Persistence;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>
/// Files dropped on the played window for real, as a file manager drops them under X11 (the XDND
/// protocol, through the drag source built with the tests), while the Settings menu is open.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class SaveDropWindowTests : IDisposable
{
    private const string Refusal = @"The (?:save|dropped file) was not taken: (.+)\. Your save is as it was\.";

    private readonly string _root = Directory.CreateTempSubdirectory("tycoon-drop-").FullName;

    private string Played => Path.Combine(_root, "played");

    private string Exported => Path.Combine(_root, "exported.dat");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [SkippableTheory]
    [InlineData("the save file")]
    [InlineData("its text form")]
    public async Task A_save_dropped_on_the_Settings_menu_becomes_the_save_as_the_command_line_imports_it_and_the_saves_before_are_set_aside(string form)
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        await HeadlessGames.PlayAsync(Played);
        Assert.Equal(0, (await HeadlessGames.RunAsync("--export-save", Exported, "--save-dir", Played)).ExitCode);
        var dropped = Exported;
        if (form == "its text form")
        {
            dropped = Path.Combine(_root, "save.txt");
            File.WriteAllText(dropped, SaveTextForm.ToText(File.ReadAllBytes(Exported)) + "\n");
        }

        var commandLine = Path.Combine(_root, "command-line");
        Assert.Equal(0, (await HeadlessGames.RunAsync("--import-save", dropped, "--save-dir", commandLine)).ExitCode);
        var imported = File.ReadAllBytes(Path.Combine(commandLine, SaveFolder.GenerationFileName(1)));

        using var window = await PlayedWindow.StartAsync(null, "--skip-intro", "--log-flushes");
        var folder = window.SaveFolderPath;
        await window.LoggedStartingAsync("Saved generation 2 at ");

        // Dropped on the map, the Settings menu closed, the file is left alone, also once the menu opens.
        await window.DropAsync(dropped);
        await window.PressAsync("SettingsMenuButton");
        await window.FramesAsync(10);
        Assert.DoesNotContain("The save was ", window.Log, StringComparison.Ordinal);
        Assert.Empty(SaveFiles.Named(folder, "." + SaveTransfer.SetAsideForImport + "-"));

        var before = SaveFiles.Generations(folder);
        await window.DropAsync(dropped);
        var line = (await window.LoggedMatchesAsync(@"The save was imported as save (\d+); the saves before it are kept in the save folder\. The game before it is kept as the restore point \d{8}T\d{6}Z-before-importing\.", 1))[0];
        var adopted = long.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);

        // The new newest save is the command line's import of the same file, byte for byte; each save before it is kept whole.
        Assert.Equal(imported, File.ReadAllBytes(Path.Combine(folder, SaveFolder.GenerationFileName(adopted))));
        foreach (var (number, bytes) in before)
        {
            var kept = Assert.Single(Directory.GetFiles(folder, SaveFolder.GenerationFileName(number) + "." + SaveTransfer.SetAsideForImport + "-*"));
            Assert.Equal(bytes, File.ReadAllBytes(kept));
        }

        Assert.All(SaveFiles.Generations(folder).Keys, number => Assert.True(number >= adopted, $"save {number} of the game before the import is still a save"));

        // The game starts anew on it, says so over the map, and plays on as the imported game: its buildings, not a new town's.
        await window.LoggedAsync("The game started anew on the save that was taken.");
        await window.ShownAsync("SaveStatusLine");
        var save = await window.EndAndReadSaveAsync();
        var game = SaveFiles.Table(imported);
        Assert.True(game.GetInt(SaveKeys.UnitsBought) > 0, "the played game bought nothing: it cannot be told from a new one");
        Assert.Equal(SaveFiles.Units(game), SaveFiles.Units(save));
        Assert.Equal(game.GetInt(SaveKeys.UnitsBought), save.GetInt(SaveKeys.UnitsBought));
    }

    [SkippableFact]
    public async Task A_damaged_file_dropped_is_refused_in_one_line_on_screen_and_in_the_log_as_the_command_line_refuses_it_and_the_save_stays_byte_for_byte()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        await HeadlessGames.PlayAsync(Played);
        Assert.Equal(0, (await HeadlessGames.RunAsync("--export-save", Exported, "--save-dir", Played)).ExitCode);
        var whole = File.ReadAllBytes(Exported);
        var changed = (byte[])whole.Clone();
        changed[changed.Length / 2] ^= 0x10;
        var damaged = new (string Name, Action<string> Make)[]
        {
            ("changed.dat", path => File.WriteAllBytes(path, changed)),
            ("cut-short.txt", path => File.WriteAllText(path, SaveTextForm.ToText(whole)[..^3])),
            ("letter.txt", path => File.WriteAllText(path, "a letter to the studio")),
            ("a folder", path => Directory.CreateDirectory(path)),
        };

        // What the command line says of each, one line: the window gives the same reason.
        var reasons = new string[damaged.Length];
        for (var i = 0; i < damaged.Length; i++)
        {
            var path = Path.Combine(_root, damaged[i].Name);
            damaged[i].Make(path);
            var (exitCode, errors) = await HeadlessGames.RunAsync("--import-save", path, "--save-dir", Path.Combine(_root, "command-line"));
            Assert.Equal(ExitCodes.Usage, exitCode);
            reasons[i] = Regex.Match(errors, "was not imported: (.+)\\. The save is as it was\\.").Groups[1].Value;
            Assert.True(reasons[i].Length > 0, errors);
        }

        using var window = await PlayedWindow.StartWithAsync(new WindowSetup { SaveFrom = Played }, "--skip-intro", "--open-menu", "Settings", "--log-flushes");
        var folder = window.SaveFolderPath;
        await window.LoggedStartingAsync("Saved generation ");

        // The line lies between the save's buttons and its list; nothing has been said there yet.
        await window.ScrollToAsync("SettingsMenu.List", "SaveTransfer.Restore0");
        Assert.Null((await window.FrameAsync(_ => true, "a frame")).Find("SaveTransfer.Status"));

        for (var i = 0; i < damaged.Length; i++)
        {
            var newest = SaveFiles.Generations(folder).Last();
            await window.DropAsync(Path.Combine(_root, damaged[i].Name));
            var said = await window.LoggedMatchesAsync(Refusal, i + 1);
            Assert.Equal(reasons[i], said[i].Groups[1].Value);
            await window.ShownAsync("SaveTransfer.Status");

            // The save from before the drop is there as it was, and nothing was set aside.
            Assert.Equal(newest.Value, File.ReadAllBytes(Path.Combine(folder, SaveFolder.GenerationFileName(newest.Key))));
            Assert.Empty(SaveFiles.Named(folder, "." + SaveTransfer.SetAsideForImport + "-"));
        }

        // The game played on as it was, never started anew.
        var save = await window.EndAndReadSaveAsync();
        Assert.DoesNotContain("The game started anew", window.Log, StringComparison.Ordinal);
        Assert.Equal(SaveFiles.Units(SaveFiles.Table(whole)), SaveFiles.Units(save));
    }
}
