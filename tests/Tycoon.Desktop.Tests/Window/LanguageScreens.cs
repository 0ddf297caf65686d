using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>
/// The screens a player reads, each opened the way a player opens it (a menu's button, F1, the
/// Loyalty menu's Donate, a start after time away, a list scrolled to its end), on a late game
/// where every building is at work, and the texts each drew at 1280x720 in a language. A screen's games in several languages
/// run side by side on one virtual display, each on a copy of the same save.
/// </summary>
public sealed class LanguageScreens : IAsyncLifetime
{
    private const int Frames = 90;

    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-languages-").FullName;
    private SharedDisplay? _display;

    /// <summary>Each screen by the name the tests report it by, with the options that open it.</summary>
    public static IReadOnlyDictionary<string, string[]> Screens { get; } = new Dictionary<string, string[]>
    {
        ["the map"] = ["--skip-intro"],
        ["the Managers menu"] = ["--skip-intro", "--open-menu", "Managers"],
        ["the Upgrades menu"] = ["--skip-intro", "--open-menu", "Upgrades"],
        ["the Loyalty menu"] = ["--skip-intro", "--open-menu", "Loyalty"],
        ["the Achievements menu"] = ["--skip-intro", "--open-menu", "Achievements"],
        ["the Time Warps menu"] = ["--skip-intro", "--open-menu", "TimeWarps"],
        ["the Shop menu"] = ["--skip-intro", "--open-menu", "Shop"],
        ["the Statistics menu"] = ["--skip-intro", "--open-menu", "Statistics"],
        ["the Settings menu"] = ["--skip-intro", "--open-menu", "Settings"],
        ["the list of keys"] = ["--skip-intro", "--show-keys"],
        ["the end of the Managers menu"] = ["--skip-intro", "--open-menu", "Managers", "--scroll-to-end"],
        ["the end of the Upgrades menu"] = ["--skip-intro", "--open-menu", "Upgrades", "--scroll-to-end"],
        ["the end of the Loyalty menu"] = ["--skip-intro", "--open-menu", "Loyalty", "--scroll-to-end"],
        ["the end of the Achievements menu"] = ["--skip-intro", "--open-menu", "Achievements", "--scroll-to-end"],
        ["the end of the Time Warps menu"] = ["--skip-intro", "--open-menu", "TimeWarps", "--scroll-to-end"],
        ["the end of the Shop menu"] = ["--skip-intro", "--open-menu", "Shop", "--scroll-to-end"],
        ["the end of the Statistics menu"] = ["--skip-intro", "--open-menu", "Statistics", "--scroll-to-end"],
        ["the end of the Settings menu"] = ["--skip-intro", "--open-menu", "Settings", "--scroll-to-end"],
        ["the end of the list of keys"] = ["--skip-intro", "--show-keys", "--scroll-to-end"],
        ["the donation's question"] = ["--skip-intro", "--open-menu", "Loyalty", "--press", "prestigeButton"],

        // The save's game ran headless until a moment ago: its town earned while it was away.
        ["the welcome-back card"] = [],
    };

    private string Save => Path.Combine(_folder, "late-game");

    public async Task InitializeAsync()
    {
        if (!SharedDisplay.Available)
        {
            return;
        }

        await HeadlessGames.PlayLateGameAsync(Save);
        _display = await SharedDisplay.StartAsync();
    }

    public Task DisposeAsync()
    {
        _display?.Dispose();
        Directory.Delete(_folder, recursive: true);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The texts of <paramref name="screen"/>'s last frame in the language of <paramref name="code"/>
    /// (--language), at 1280x720, and the folder the game's save was in, whose paths are the player's.
    /// </summary>
    internal async Task<(ShownTexts Texts, string PlayersFolder)> TextsAsync(string screen, string code, params string[] extra)
    {
        Assert.NotNull(_display);
        var run = Path.Combine(_folder, Guid.NewGuid().ToString("N"));
        var saves = Path.Combine(run, "save");
        Directory.CreateDirectory(saves);
        foreach (var file in Directory.GetFiles(Save))
        {
            if (Path.GetFileName(file) != Tycoon.Platform.Storage.SaveFolderLock.FileName)
            {
                File.Copy(file, Path.Combine(saves, Path.GetFileName(file)));
            }
        }

        var texts = Path.Combine(run, "texts.txt");
        string[] args = ["--frames", $"{Frames}", "--fixed-dt", "0.016", "--size", "1280x720", "--save-dir", saves, "--language", code, "--texts-file", texts, .. Screens[screen], .. extra];
        using var app = DesktopApp.Start(args, underVirtualDisplay: false, verbose: false, environment: new Dictionary<string, string?> { ["DISPLAY"] = _display!.Name, ["LP_NUM_THREADS"] = "2" });
        var exitCode = await app.ExitCodeAsync();
        Assert.True(exitCode == 0, $"{screen} in {code}: exit code {exitCode}\n{app.Output}\n{app.Errors}");
        var drawn = ShownTexts.Read(texts);
        Assert.Equal(Frames, drawn.Number);
        Directory.Delete(run, recursive: true);
        return (drawn, run);
    }

    /// <summary>Whether the machine can run the games: a virtual display and the late game made.</summary>
    internal bool Ready => _display != null;
}
