/*
 * Plays a town without a window first, then opens a window on that save, minimises it and brings
 * it back. Evidence comes from three places: the log for the music and the saves, the frame
 * numbers, and the coins inside the save files. The order matters: saves are counted only after
 * the minimising is logged, and compared before the window returns.
 */
using System;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Tycoon.Persistence;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>The window minimised by a real window manager (openbox on the virtual display), with a sound device that plays into nothing.</summary>
[Collection(WindowTests.Name)]
public sealed class MinimisedWindowTests : IDisposable
{
    /// <summary>
    /// The group captures the generation number, from which Generation builds the file name to
    /// read.
    /// </summary>
    private const string Saved = @"Saved generation (\d+) at \d+";

    private readonly string _root = Directory.CreateTempSubdirectory("tycoon-minimised-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [SkippableFact]
    public async Task Minimised_the_music_waits_while_the_town_goes_on_producing_and_saving_and_back_it_plays_on()
    {
        Skip.IfNot(PlayedWindow.CanManage, PlayedWindow.NoWindowManager);
        var played = Path.Combine(_root, "played");
        await HeadlessGames.PlayLongerAsync(played);
        var managed = SaveFiles.Flag(SaveFiles.Table(SaveFiles.Generations(played).Values.Last()), SaveKeys.IsManager[0]);
        Assert.True(managed, "the Farm has no manager: nothing would produce while the window is minimised");
        using var window = await PlayedWindow.StartWithAsync(new WindowSetup { WindowManager = true, NullSoundDevice = true, SaveFrom = played }, "--skip-intro", "--log-flushes");

        // The device opened and the music loaded, so it streams from the start.
        Assert.DoesNotContain("No audio device", window.Log, StringComparison.Ordinal);
        Assert.DoesNotContain("Some sounds could not be made", window.Log, StringComparison.Ordinal);

        await window.MinimiseAsync();
        await window.LoggedAsync("Window minimised: the music waits, the town goes on producing.");

        // Minimised, frames go on (the controls file counts them), and so do production and the save every 2 seconds.
        var frame = (await window.FrameAsync(_ => true, "a frame")).Number;
        // Asking for 0 matches takes those already logged. With 3 so far, the next line waits for
        // 5, and Skip(3) leaves only saves logged after this count.
        var earlier = (await window.LoggedMatchesAsync(Saved, 0)).Count;
        var saves = await window.LoggedMatchesAsync(Saved, earlier + 2);
        await window.FrameAsync(f => f.Number >= frame + 60, $"frame {frame + 60}");
        // Must come before BringBackAsync, after which this text is expected in the log.
        Assert.DoesNotContain("Window back", window.Log, StringComparison.Ordinal);
        var coins = saves.Skip(earlier).Select(s => SaveFiles.Coins(SaveFiles.Table(File.ReadAllBytes(Path.Combine(window.SaveFolderPath, Generation(s.Groups[1].Value)))))).ToArray();
        // The test presses and buys nothing while minimised, so production alone must raise the
        // coins; equal amounts fail.
        Assert.True(coins[1] > coins[0], $"the coins stood at {coins[0]} and {coins[1]} in two saves while minimised\n{window.Log}");

        await window.BringBackAsync();
        await window.LoggedAsync("Window back: the music plays on.");
        await window.EndAndReadSaveAsync();
    }

    private static string Generation(string number) => Platform.Storage.SaveFolder.GenerationFileName(long.Parse(number, CultureInfo.InvariantCulture));
}
