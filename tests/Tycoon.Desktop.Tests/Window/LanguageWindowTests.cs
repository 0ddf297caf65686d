using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Microsoft.Extensions.Time.Testing;
using Tycoon.Desktop.Preferences;
using Tycoon.Localisation;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>
/// The language chosen in Settings, played in the window with keys: the next frame's menu speaks
/// it, the preferences keep it, and the next start speaks it whatever the locale says.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class LanguageWindowTests : IDisposable
{
    // The Settings card's title, "Settings" in English, "Einstellungen" in German: the mark is as wide as it is drawn.
    private const string Title = "SettingsMenu.Title";

    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-language-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task A_language_chosen_with_the_keys_speaks_in_the_next_frame_is_kept_and_wins_over_the_locale_at_the_next_start()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        float german;
        using (var window = await PlayedWindow.StartWithAsync(Setup("en_US.UTF-8"), "--skip-intro"))
        {
            await window.LoggedAsync("Language: en (English), chosen by LANG=en_US.UTF-8.");
            await window.KeyAsync("o");
            var english = (await window.FrameAsync(f => f.Find(Title) != null, "the Settings card's title")).Get(Title).Width;

            await window.ScrollToAsync("SettingsMenu.List", "Language.de");
            await window.FocusAsync("Language.de");
            await window.KeyAsync("Return");
            german = (await window.FrameAsync(f => f.Get(Title).Width > english + 30, "the title in German, wider")).Get(Title).Width;
            await window.EndAndReadSaveAsync();

            Assert.Same(Languages.ByCode("de"), Read(window.PreferencesPath).Language);
        }

        // French by the locale, German by the player's choice: the choice wins, and the title reads as wide as it did.
        using (var window = await PlayedWindow.StartWithAsync(Setup("fr_FR.UTF-8"), "--skip-intro", "--open-menu", "Settings"))
        {
            await window.LoggedAsync("Language: de (Deutsch), chosen by the player in Settings.");
            await window.FrameAsync(f => f.Find(Title)?.Width == german, "the title in German again");
            await window.EndAndReadSaveAsync();
        }
    }

    private WindowSetup Setup(string locale) => new()
    {
        Folder = _folder,
        Environment = new Dictionary<string, string?> { ["LANG"] = locale, ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANGUAGE"] = null },
    };

    private static PlayerPreferences Read(string path) => PreferencesFile.Load(path, new FakeTimeProvider()).Preferences;
}
