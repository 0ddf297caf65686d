/*
 * Checks the paths that StartupChecks.Check accepts or refuses before the game starts. It returns
 * null when all is well and otherwise a message that names the problem. Each test lays out real
 * files and folders under a temporary folder and passes options that point into it.
 */
using System;
using System.IO;
using Tycoon.Desktop.App.Startup;
using Tycoon.Desktop.Settings;
using Xunit;

namespace Tycoon.Desktop.Tests.App.Startup;

public sealed class StartupChecksTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so no case sees another's files, and Dispose
    /// clears up after each.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-checks-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_save_folder_that_is_a_file_is_refused()
    {
        var file = Path.Combine(_folder, "saves");
        File.WriteAllText(file, "not a folder");

        var error = StartupChecks.Check(new DesktopOptions { SaveDirectory = file });

        Assert.Contains("is a file, not a folder", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("existing")]
    [InlineData("not/yet/made")]
    public void A_save_folder_that_exists_or_can_be_made_later_is_accepted(string relative)
    {
        // Only "existing" is made. The other path stays missing at all three levels and must still
        // be accepted, unlike the missing parent folder of a single file below.
        Directory.CreateDirectory(Path.Combine(_folder, "existing"));

        Assert.Null(StartupChecks.Check(new DesktopOptions { SaveDirectory = Path.Combine(_folder, relative) }));
    }

    [Theory]
    [InlineData("--screenshot", "missing/shot.png", "--screenshot: the folder")]
    [InlineData("--screenshot", "folder.png", "--screenshot '")]
    [InlineData("--controls-file", "missing/controls.txt", "--controls-file: the folder")]
    [InlineData("--controls-file", "folder.png", "--controls-file '")]
    [InlineData("--preferences", "missing/preferences.json", "--preferences: the folder")]
    [InlineData("--preferences", "folder.png", "--preferences '")]
    public void A_file_the_game_writes_into_a_missing_folder_or_onto_a_folder_is_refused_before_the_window_opens(string option, string relative, string refusal)
    {
        // A folder with a file's name gives a path that looks right and can still not be written
        // as a file.
        Directory.CreateDirectory(Path.Combine(_folder, "folder.png"));

        var error = StartupChecks.Check(WithFile(option, Path.Combine(_folder, relative)));

        Assert.StartsWith(refusal, error, StringComparison.Ordinal);
        // The slash tells the two cases apart: "missing/shot.png" lacks its parent folder, while
        // "folder.png" is itself a folder.
        Assert.Contains(relative.Contains('/', StringComparison.Ordinal) ? "does not exist" : "is a folder", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--screenshot")]
    [InlineData("--controls-file")]
    [InlineData("--preferences")]
    public void A_file_the_game_writes_into_an_existing_folder_is_accepted(string option) =>
        Assert.Null(StartupChecks.Check(WithFile(option, Path.Combine(_folder, "shot.png"))));

    /// <summary>
    /// Any other name falls through to ControlsFile, so a new option in the rows above needs its
    /// own arm here.
    /// </summary>
    private static DesktopOptions WithFile(string option, string path) => option switch
    {
        "--screenshot" => new DesktopOptions { ScreenshotPath = path },
        "--preferences" => new DesktopOptions { PreferencesPath = path },
        _ => new DesktopOptions { ControlsFile = path },
    };
}
