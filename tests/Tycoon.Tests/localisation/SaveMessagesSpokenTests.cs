/*
 * Compares whole sentences about damaged saves, interrupted restores, imports and failed writes.
 * The English properties and NoticeWith are checked against fixed wording, and NoticeIn and
 * WarningIn against the Polish catalogue, which the tests share and only read. The results are
 * built by hand, so no save folder is touched. Changing a message, a plural rule or the way file
 * names are shortened means changing the expected text here.
 */
using System;
using System.Linq;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Localisation;

/// <summary>
/// The save folder's and the import's lines: in English, for the log and the command line, the
/// words they always had; for the window, the language's, with its plural forms.
/// </summary>
public class SaveMessagesSpokenTests
{
    private static readonly TextCatalogue Polish = TextCatalogue.Load(Languages.ByCode("pl")!);

    /// <summary>
    /// Makes an older-save result with the given number of damaged files, numbered from 1, each
    /// with the name it was kept under.
    /// </summary>
    private static SaveLoadResult Older(int damaged) =>
        new(SaveLoadOutcome.Older, 3, [.. Enumerable.Range(1, damaged).Select(i => new DamagedSave($"save-{i}.dat", SaveFileProblem.WrongChecksum, $"save-{i}.dat.damaged"))]);

    [Fact]
    public void The_english_lines_are_the_games_own_words()
    {
        // Three kept files, so the notice names the first and counts the others: "a.dat and 2
        // more".
        var restore = new InterruptedMove("before-restore", Finished: true, ["a.dat", "b.dat", "c.dat"], null);

        Assert.Equal("An older save was used: the newest one was damaged and has been kept as save-1.dat.damaged.", Older(1).Notice);
        Assert.Equal(
            "An older save was used: the 3 newest were damaged and have been kept as save-1.dat.damaged and 2 more in the save folder.",
            Older(3).Notice);
        // The second save has no kept name (null), so the notice falls back to its own file name,
        // y.
        Assert.Equal(
            "No save could be read, so a new game has started; the damaged saves have been kept as x.damaged and y.",
            SaveLoadResult.Fresh([new("x", SaveFileProblem.CutShort, "x.damaged"), new("y", SaveFileProblem.CutShort, null)]).Notice);
        // The restore comes first as its own sentence, then the load notice, with the count of
        // unusable values joined on by a semicolon.
        Assert.Equal(
            "A restore was cut short and has been finished; the saves before it have been kept as a.dat and 2 more in the save folder. "
            + "An older save was used: the newest one was damaged and has been kept as save-1.dat.damaged; 2 saved values could not be used and start from their defaults.",
            (Older(1) with { InterruptedMove = restore }).NoticeWith(2));
        // Loading the newest save gives no notice to join on to, so the unusable value gets a full
        // sentence of its own.
        Assert.Equal(
            "One saved value could not be used and starts from its default; the rest of the save was loaded.",
            new SaveLoadResult(SaveLoadOutcome.Newest, 3, []).NoticeWith(1));
        // Four keys give the first two by name and the rest as a number, whereas a single key,
        // below, is named without a count.
        Assert.Equal(
            "4 saved values in it cannot be used (coins, velto and 2 more)",
            new SaveImportVerdict(SaveFileProblem.None, ["coins", "velto", "a", "b"], new SaveSnapshot()).Reason);
        Assert.Equal("the saved value 'coins' in it cannot be used", new SaveImportVerdict(SaveFileProblem.None, ["coins"], new SaveSnapshot()).Reason);
        Assert.Equal(
            "Progress cannot be saved: the disk is full. Retrying\u2026",
            (SaveWriterStatus.Initial(1) with { Error = "the disk is full" }).Warning);
    }

    /// <summary>
    /// Two counts choose forms independently: the damaged saves and those left after the first
    /// name. With 5 damaged, "5 najnowszych" takes the many form while the remaining 4 take the few
    /// form, "4 inne"; with 6, the remaining 5 switch to "5 innych". Two saves are both named, so
    /// no remainder is counted.
    /// </summary>
    [Theory]
    [InlineData(2, "Użyto starszego zapisu: 2 najnowsze były uszkodzone i zachowano je jako save-1.dat.damaged i save-2.dat.damaged.")]
    [InlineData(3, "Użyto starszego zapisu: 3 najnowsze były uszkodzone i zachowano je jako save-1.dat.damaged i 2 inne w folderze zapisów.")]
    [InlineData(5, "Użyto starszego zapisu: 5 najnowszych było uszkodzonych i zachowano je jako save-1.dat.damaged i 4 inne w folderze zapisów.")]
    [InlineData(6, "Użyto starszego zapisu: 6 najnowszych było uszkodzonych i zachowano je jako save-1.dat.damaged i 5 innych w folderze zapisów.")]
    public void A_polish_notice_takes_the_form_its_count_asks_for(int damaged, string expected)
    {
        Assert.Equal(expected, Older(damaged).NoticeIn(Polish));
    }

    [Fact]
    public void A_reason_the_game_words_is_translated_and_a_systems_message_is_kept()
    {
        // The reason is stored in English and translated only when the warning is made, so its
        // wording must stay the one the catalogue knows.
        Assert.Equal(
            "Nie można zapisać postępu: dysk jest pełny. Ponawianie…",
            (SaveWriterStatus.Initial(1) with { Error = "the disk is full" }).WarningIn(Polish));
        // A reason without a translation goes into the Polish sentence unchanged.
        Assert.Contains("Sharing violation", (SaveWriterStatus.Initial(1) with { Error = "Sharing violation." }).WarningIn(Polish), StringComparison.Ordinal);
    }
}
