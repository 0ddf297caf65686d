/*
 * Starts the game with the Upgrades menu open under several system locales and checks from its
 * output that no character failed to draw. The locale is passed through environment variables of
 * the child process, so the culture of the test process is left alone.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>The game started under the languages whose numbers use separators beyond ASCII: every character of every text drawn is drawable.</summary>
[Collection(WindowTests.Name)]
public sealed class CultureWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-cultures-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableTheory]
    [InlineData("ar_SA", "ar-SA")]
    [InlineData("fa_IR", "fa-IR")]
    [InlineData("fr_FR", "fr-FR")]
    [InlineData("de_CH", "de-CH")]
    [InlineData("ru_RU", "ru-RU")]
    public async Task Under_the_machines_language_the_map_and_the_upgrades_draw_every_character(string locale, string culture)
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        // LC_ALL takes precedence over LANG, so setting both keeps a value inherited from the
        // machine from deciding the culture.
        var language = new Dictionary<string, string?> { ["LANG"] = locale + ".UTF-8", ["LC_ALL"] = locale + ".UTF-8" };
        string[] args = ["--frames", "30", "--fixed-dt", "0.016", "--size", "1280x720", "--skip-intro", "--open-menu", "Upgrades", "--screenshot", Path.Combine(_folder, "upgrades.png")];
        using var app = DesktopApp.Start(args, underVirtualDisplay: true, environment: language);

        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        // Proves that the requested culture took effect; otherwise the next check could pass under
        // another culture's plain separators.
        Assert.Contains($"Numbers are written in the {culture} culture.", app.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Cannot draw", app.Output, StringComparison.Ordinal);
    }
}
