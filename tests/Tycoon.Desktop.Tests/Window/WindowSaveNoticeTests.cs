using System;
using System.IO;
using System.Threading.Tasks;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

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

        File.WriteAllBytes(Path.Combine(damaged, SaveFolder.GenerationFileName(2)), [1, 2, 3]);

        var (plain, plainControls) = await DesktopApp.PictureAndControlsAsync(Path.Combine(_root, "whole.png"), Width, Height, 10, "--skip-intro", "--save-dir", whole);
        var (noticed, controls) = await DesktopApp.PictureAndControlsAsync(Path.Combine(_root, "damaged.png"), Width, Height, 10, "--skip-intro", "--save-dir", damaged);

        // The notice is one line in the sky under the top bar, no taller than the bar, and the only thing that changes.
        Assert.True(plainControls.Find("SaveStatusLine") == null, $"a notice over a whole save\n{plainControls.Text}");
        var topBar = controls.Get("TopBar");
        var notice = controls.Get("SaveStatusLine");
        Assert.True(notice.Top >= topBar.Bottom && notice.Height <= topBar.Height, $"the notice is not a line under the top bar\n{controls.Text}");
        var inNotice = plain.CountDifferences(noticed, notice);
        Assert.True(inNotice > notice.Width * notice.Height / 2, $"the notice changes only {inNotice} of its pixels");
        Assert.Equal(0, plain.CountDifferences(noticed) - inNotice);
    }
}
