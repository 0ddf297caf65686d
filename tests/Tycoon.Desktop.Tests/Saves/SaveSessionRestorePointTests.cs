/*
 * Checks the restore points a save session keeps in its folder. The first test plays a headless
 * game on the session's own store, donates, ends the session and opens a second one on the same
 * folder to restore the point from before the donation. The other tests ask for points that are
 * not there and compare the replies and the folder's names. Sessions and direct reads meet only
 * through the files in the temporary folder, which Dispose deletes.
 */
using System;
using System.IO;
using System.Linq;
using Tycoon.Desktop.Saves;
using Tycoon.Desktop.Settings;
using Tycoon.Localisation;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Hosting.Headless;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests.Saves;

/// <summary>The save session of a run keeps the game from before a donation as a restore point, and a restore of one can be undone by the point it keeps.</summary>
public sealed class SaveSessionRestorePointTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-session-points-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_donation_in_a_watched_game_is_kept_before_it_and_restoring_that_point_keeps_the_game_after_it_as_a_point()
    {
        var session = SaveSession.Open(new DesktopOptions { SaveDirectory = _folder }, new RecordingDebugLog(), TimeProvider.System, out var exitCode)
            ?? throw new InvalidOperationException($"the session did not open: exit code {exitCode}");
        var host = HeadlessHost.OnClock(session.Store, TimeProvider.System);
        host.Start();
        // The session watches the built game before the donation is pressed, so that it can keep
        // the state from before it.
        session.Watch(host.Built);
        // The coins are set by hand and the step lasts zero seconds, so 12,345 is an exact figure
        // to look for later.
        host.Game.currentCoins = 12_345;
        host.Step(0f);

        Assert.True(host.Built.Scene.Press(host.Built.MenuButton("Loyalty")!));
        Assert.True(host.Press(host.Game.prestigeButton));
        host.Step(0f);
        Assert.True(session.Finish(offerTable: true));
        // The points are listed while the session is still open. The filter lets points of other
        // kinds exist beside the one expected.
        var before = Assert.Single(session.RestorePoints(), p => p.Point.Kind == RestorePointKind.BeforeDonating);
        session.Dispose();

        Assert.Equal(12_345, before.Coins);
        // The donation takes the coins to 0, and that is the save on disk, while the point still
        // holds 12,345.
        Assert.Equal(0, Coins(SaveTransfer.NewestWhole(SaveFolder.Open(_folder, TimeProvider.System))!));

        using var next = SaveSession.Open(new DesktopOptions { SaveDirectory = _folder }, new RecordingDebugLog(), TimeProvider.System, out exitCode)
            ?? throw new InvalidOperationException($"the session did not open: exit code {exitCode}");
        var line = next.RestorePoint(before.Point.Name);

        Assert.StartsWith($"The restore point {before.Point.Name} was restored as save ", line, StringComparison.Ordinal);
        Assert.Equal(12_345, Coins(SaveTransfer.NewestWhole(SaveFolder.Open(_folder, TimeProvider.System))!));
        // Undoing works because the restore first keeps the game it replaces, here the one with 0
        // coins.
        var undo = Assert.Single(next.RestorePoints(), p => p.Point.Kind == RestorePointKind.BeforeRestoring);
        Assert.True(next.RestartRequested);
        Assert.Equal(0, undo.Coins);
        Assert.EndsWith($" The game before it is kept as the restore point {undo.Point.Name}.", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_point_of_that_name_gone_from_the_disk_is_said_so_and_nothing_changes()
    {
        using var session = SaveSession.Open(new DesktopOptions { SaveDirectory = _folder }, new RecordingDebugLog(), TimeProvider.System, out var exitCode)
            ?? throw new InvalidOperationException($"the session did not open: exit code {exitCode}");
        // Taken after the session is open, so that what opening creates is in both listings.
        var names = Directory.GetFileSystemEntries(_folder);

        Assert.Equal("The restore point 20200101T000000Z-hourly was not restored: it is no longer on disk. Your save is as it was.", session.RestorePoint("20200101T000000Z-hourly"));
        // A name with a path in it is refused for its form, with another message than a
        // well-formed name whose file is gone.
        Assert.Equal("'../save-0000000001' is no restore point's name. Your save is as it was.", session.RestorePoint("../save-0000000001"));
        Assert.Equal(names, Directory.GetFileSystemEntries(_folder));
        Assert.False(session.RestartRequested);
    }

    [Theory]
    [InlineData("de", "Der Wiederherstellungspunkt 20200101T000000Z-hourly wurde nicht wiederhergestellt: er ist nicht mehr auf der Festplatte. Dein Spielstand bleibt, wie er war.")]
    [InlineData("ru", "Точка восстановления 20200101T000000Z-hourly не восстановлена: её уже нет на диске. Ваше сохранение не изменилось.")]
    public void A_refused_restore_is_told_in_the_language_spoken_and_logged_in_English(string code, string shown)
    {
        using var session = SaveSession.Open(new DesktopOptions { SaveDirectory = _folder }, new RecordingDebugLog(), TimeProvider.System, out var exitCode)
            ?? throw new InvalidOperationException($"the session did not open: exit code {exitCode}");

        var line = session.RestorePointLine("20200101T000000Z-hourly");

        Assert.Equal(shown, line.In(TextCatalogue.Load(Languages.ByCode(code)!)));
        Assert.Equal("The restore point 20200101T000000Z-hourly was not restored: it is no longer on disk. Your save is as it was.", line.English);
    }

    /// <summary>
    /// Decodes a save file and reads its coins. Single fails if the key is missing or there twice,
    /// and the amount is stored as text, so it is parsed as money.
    /// </summary>
    private static double Coins(byte[] file)
    {
        var table = new SaveSnapshot();
        Assert.Equal(SaveFileProblem.None, SaveFileFormat.Decode(file, table));
        var i = Enumerable.Range(0, table.Count).Single(k => table.KeyAt(k) == SaveKeys.CurrentCoins);
        Assert.True(SaveText.TryParseMoney(table.TextAt(i), out var coins));
        return coins;
    }
}
