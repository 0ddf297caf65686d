/*
 * Checks that StartupChecks.Check returns null for options the game can start with and a message
 * for those it can't. Each test lays out real files and folders in its own temporary directory,
 * which Dispose removes with everything in it.
 */
using System;
using System.IO;
using Tycoon.Desktop.Hosting;
using Xunit;

namespace Tycoon.Desktop.Tests;

public sealed class StartupChecksTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-checks-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_save_folder_that_is_a_file_is_refused()
    {
        var file = Path.Combine(_folder, "saves");
        File.WriteAllText(file, "not a folder");

        // Only the save folder is set, so the message can come from no other option given here.
        var error = StartupChecks.Check(new DesktopOptions { SaveDirectory = file });

        Assert.Contains("is a file, not a folder", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("existing")]
    [InlineData("not/yet/made")]
    public void A_save_folder_that_exists_or_can_be_made_later_is_accepted(string relative)
    {
        // Made for both rows; the second row names three nested levels of which none exists, and a
        // missing save folder is no error.
        Directory.CreateDirectory(Path.Combine(_folder, "existing"));

        Assert.Null(StartupChecks.Check(new DesktopOptions { SaveDirectory = Path.Combine(_folder, relative) }));
    }

    [Fact]
    public void A_screenshot_into_a_missing_folder_is_refused_before_the_window_opens()
    {
        var error = StartupChecks.Check(new DesktopOptions { ScreenshotPath = Path.Combine(_folder, "missing", "shot.png") });

        Assert.Contains("does not exist", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_path_that_is_a_folder_is_refused()
    {
        // The folder carries an image's name, so the refusal has to come from what is on disk and
        // not from the extension.
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "shot.png")).FullName;

        Assert.Contains("is a folder", StartupChecks.Check(new DesktopOptions { ScreenshotPath = folder }), StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_into_an_existing_folder_is_accepted() =>
        Assert.Null(StartupChecks.Check(new DesktopOptions { ScreenshotPath = Path.Combine(_folder, "shot.png") }));
}
