/*
 * Plays the game on two save folders written alike, one of which then has a generation file
 * spoiled, and compares the two screenshots band by band to find where the notice is drawn. The
 * control list from the damaged run gives the top bar's edges, which bound the bands. Saves and
 * pictures share one temporary root, deleted after the test.
 */
using System;
using System.IO;
using System.Threading.Tasks;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests;

[Collection(WindowTests.Name)]
public sealed class WindowSaveNoticeTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly string _root = Directory.CreateTempSubdirectory("tycoon-notice-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [SkippableFact]
    public async Task An_older_save_is_announced_in_one_line_under_the_top_bar_and_nowhere_else()
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        var whole = Path.Combine(_root, "whole");
        var damaged = Path.Combine(_root, "damaged");
        // A value the game does not know: each save loads as a new game, and an empty table is no save.
        var unknown = new SaveSnapshot();
        unknown.AddInteger("marker", 1);
        foreach (var folder in (string[])[whole, damaged])
        {
            var saves = SaveFolder.Open(folder, TimeProvider.System);
            saves.WriteGeneration(unknown);
            saves.WriteGeneration(unknown);
        }

        // Only this folder gets the three bytes, so the whole one stays the picture to compare
        // against.
        File.WriteAllBytes(Path.Combine(damaged, SaveFolder.GenerationFileName(2)), [1, 2, 3]);

        var plain = await DesktopApp.PictureAsync(Path.Combine(_root, "whole.png"), Width, Height, 10, "--skip-intro", "--save-dir", whole);
        var (noticed, controls) = await DesktopApp.PictureAndControlsAsync(Path.Combine(_root, "damaged.png"), Width, Height, 10, "--skip-intro", "--save-dir", damaged);

        // The notice sits in the strip of sky under the top bar, no taller than the bar.
        var topBar = controls.Get("TopBar");
        // A bar with its bottom at 48 and a height of 48 gives a strip from 48 to 96.
        var stripBottom = topBar.Bottom + topBar.Height;
        Assert.Equal(0, plain.CountDifferences(noticed, 0, topBar.Bottom));
        // The same truncated row ends this band and starts the next, so both checks cut the
        // picture at one place.
        Assert.True(plain.CountDifferences(noticed, topBar.Bottom, (int)stripBottom) > 500, "no notice under the top bar");
        Assert.Equal(0, plain.CountDifferences(noticed, (int)stripBottom, Height));
    }
}
