/*
 * Checks which save files the import accepts and what it says about those it refuses. The bytes
 * come from the store of a started host, from an empty store, or from plain text that was never a
 * save; Encoded turns a store into a file and Flipped spoils one. The verdict is then compared
 * with the host's own state, or with the expected problem and wording.
 */
using System;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Platform.Hosting;

/// <summary>A save file checked whole before it may become the player's save.</summary>
public class SaveImportCheckTests
{
    [Fact]
    public void A_played_games_file_is_accepted_with_its_table_coins_and_time()
    {
        var host = HeadlessHost.Started();
        host.Press(host.Game.clickToStartProductionButtons[0]);
        host.Run(200, 0.05f);

        var verdict = SaveImportCheck.Check(Encoded(host.Store, null, 0));

        Assert.True(verdict.Accepted, verdict.Reason);
        Assert.Null(verdict.Reason);
        Assert.Equal(host.Store.Count, verdict.Table.Count);
        Assert.True(SaveLayout.Count <= verdict.Table.Count);
        Assert.Equal(host.Game.currentCoins, verdict.Coins);
        Assert.Equal(host.Clock.GetUtcNow().UtcDateTime, verdict.SavedAtUtc!.Value, TimeSpan.FromSeconds(1));
    }

    [Theory]
    [InlineData("storeCount3", "the saved value 'storeCount3' in it cannot be used")]
    [InlineData(null, "2 saved values in it cannot be used (buildingTimer1, storeCount3)")]
    public void A_file_holding_values_the_load_would_reset_is_refused_naming_them(string? only, string reason)
    {
        var host = HeadlessHost.Started();
        host.Run(2, 0.05f);
        // The value is spoiled before encoding, so the file is whole and its checksum matches:
        // only the check of the values can refuse it.
        host.Store.SetInt("storeCount3", -1);
        // With no single name given, a second bad value goes in, and the reason changes from
        // naming one value to a count with both names in brackets.
        if (only == null)
        {
            host.Store.SetFloat("buildingTimer1", 0);
        }

        var verdict = SaveImportCheck.Check(Encoded(host.Store, null, 0));

        Assert.False(verdict.Accepted);
        Assert.Equal(reason, verdict.Reason);
    }

    [Theory]
    [InlineData(SaveFileProblem.WrongChecksum)]
    [InlineData(SaveFileProblem.NoValues)]
    [InlineData(SaveFileProblem.NotASave)]
    public void A_file_that_is_no_whole_save_is_refused_before_any_game_reads_it(SaveFileProblem problem)
    {
        var file = problem switch
        {
            SaveFileProblem.WrongChecksum => Flipped(Encoded(HeadlessHost.Started().Store, "marker", 1)),
            SaveFileProblem.NoValues => Encoded(new SaveStore(), null, 0),
            _ => "not a save"u8.ToArray(),
        };

        var verdict = SaveImportCheck.Check(file);

        Assert.Equal(problem, verdict.Problem);
        Assert.False(verdict.Accepted);
        Assert.NotNull(verdict.Reason);
    }

    private static byte[] Flipped(byte[] file)
    {
        // Bytes 0 to 15 hold the signature, the version and the entry count, so byte 20 lies in
        // the first entry. The checksum at the end stays as it was and no longer matches.
        file[20] ^= 1;
        return file;
    }

    /// <summary>
    /// With a key, the value is written into the caller's own store before it is copied; a null key
    /// leaves the store as it is.
    /// </summary>
    private static byte[] Encoded(SaveStore store, string? key, int value)
    {
        if (key != null)
        {
            store.SetInt(key, value);
        }

        var snapshot = new SaveSnapshot();
        store.CopyTo(snapshot);
        var bytes = new byte[SaveFileFormat.MeasureBytes(snapshot)];
        SaveFileFormat.Encode(snapshot, bytes);
        return bytes;
    }
}
