using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using System.Threading.Tasks;
using Tycoon.Localisation;
using Xunit;
using Xunit.Abstractions;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>
/// Every screen a player reads, in every language, at 1280x720, read from the texts the window
/// drew (--texts-file). In the pseudo-language every message of the catalogue is marked and its
/// letters are accented, so a text with a plain Latin letter was not made from the catalogue; in
/// each of the ten languages every text fits its box, or is fitted and cut with its tooltip. Only
/// what the frame shows is read: a text under a card or scrolled out of its list is not on screen.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class LanguageScreensTests : IClassFixture<LanguageScreens>
{
    private readonly LanguageScreens _screens;
    private readonly ITestOutputHelper _output;

    public LanguageScreensTests(LanguageScreens screens, ITestOutputHelper output)
    {
        _screens = screens;
        _output = output;
    }

    public static TheoryData<string> Screens => new(LanguageScreens.Screens.Keys);

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public async Task Every_text_on_screen_comes_from_the_catalogue(string screen)
    {
        Skip.IfNot(_screens.Ready, DesktopApp.NoDisplay);
        var time = Stopwatch.StartNew();
        var (drawn, playersFolder) = await _screens.TextsAsync(screen, PseudoLanguage.Code);
        _output.WriteLine($"{screen} in the pseudo-language: {time.Elapsed.TotalSeconds:0.0} s");

        var seen = drawn.Texts.Where(t => t.IsSeen).ToList();
        Assert.True(seen.Count > 0, $"{screen}: the frame shows no text at all");
        var keyCaps = screen.Contains("list of keys", StringComparison.Ordinal);
        var plain = seen.Where(t => ScreenTexts.NotFromTheCatalogue(t.Text, playersFolder, keyCaps)).Select(t => t.Text).Distinct().ToList();
        Assert.True(plain.Count == 0, $"{screen}: {plain.Count} texts on screen do not come from the catalogue:\n{string.Join("\n", plain.Select(Quoted))}");
    }

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public async Task Every_text_fits_its_box_in_every_language(string screen)
    {
        Skip.IfNot(_screens.Ready, DesktopApp.NoDisplay);
        var time = Stopwatch.StartNew();
        var languages = Languages.All;
        var drawn = await Task.WhenAll(languages.Select(l => _screens.TextsAsync(screen, l.Code)));
        _output.WriteLine($"{screen} in {languages.Count} languages side by side: {time.Elapsed.TotalSeconds:0.0} s");

        var failures = new List<string>();
        for (var i = 0; i < languages.Count; i++)
        {
            var seen = drawn[i].Texts.Texts.Where(t => t.IsSeen).ToList();
            Assert.True(seen.Count > 0, $"{screen} in {languages[i].EnglishName}: the frame shows no text at all");
            failures.AddRange(seen.Select(ScreenTexts.Misfit).OfType<string>().Distinct().Select(f => $"{screen} in {languages[i].EnglishName}: {f}"));
        }

        Assert.True(failures.Count == 0, $"{failures.Count} texts leave their boxes:\n{string.Join("\n", failures)}");
    }

    private static string Quoted(string text) => $"\"{text.Replace("\n", "\\n", StringComparison.Ordinal)}\"";
}
