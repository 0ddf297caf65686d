/*
 * Checks the wording SaveTransfer gives for a save's line in a list and for a refused import.
 * Verdicts are built by hand rather than read from files, then described in English directly or
 * through a text catalogue for a language code. The shared clock and number format keep the
 * expected strings the same on every machine.
 */
using System;
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Tycoon.Core;
using Tycoon.Desktop.Saves;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests.Saves;

/// <summary>A save's line in the lists and why a file to import is refused: English for the console and the log, the language spoken for the window.</summary>
public sealed class SaveTransferTests
{
    /// <summary>
    /// The fake clock's local time zone is UTC unless set otherwise, so a save from 13:30:02 UTC is
    /// listed with that very time wherever the test runs.
    /// </summary>
    private static readonly TimeProvider Utc = new FakeTimeProvider();
    private static readonly AmountFormat Amounts = new(CultureInfo.InvariantCulture.NumberFormat);

    [Theory]
    [InlineData("en", "2027-01-04 13:30:02   5 coins   45 loyalty")]
    [InlineData("de", "2027-01-04 13:30:02   5 Münzen   45 Treue")]
    [InlineData("ru", "2027-01-04 13:30:02   5 монет   45 лояльности")]
    public void A_saves_line_in_the_list_is_written_in_the_language_asked_for(string code, string line)
    {
        var verdict = new SaveImportVerdict(SaveFileProblem.None, [], new SaveSnapshot()) { Coins = 5, Loyalty = 45, SavedAtUtc = new DateTime(2027, 1, 4, 13, 30, 2, DateTimeKind.Utc) };

        Assert.Equal(line, SaveTransfer.DescribeLine(verdict, Amounts, Utc).In(TextCatalogue.Load(Languages.ByCode(code)!)));
    }

    [Fact]
    public void A_save_without_a_time_and_a_refused_one_keep_their_English_for_the_console()
    {
        // Time and loyalty are left unset: the missing time is put into words, while the loyalty
        // shows as 0.
        var untimed = new SaveImportVerdict(SaveFileProblem.None, [], new SaveSnapshot()) { Coins = 5 };
        var refused = new SaveImportVerdict(SaveFileProblem.CutShort, [], new SaveSnapshot());

        Assert.Equal("no time   5 coins   0 loyalty", SaveTransfer.Describe(untimed, Amounts, Utc));
        Assert.Equal("ohne Zeit   5 Münzen   0 Treue", SaveTransfer.DescribeLine(untimed, Amounts, Utc).In(TextCatalogue.Load(Languages.ByCode("de")!)));
        Assert.Equal("cannot be restored: it is cut short", SaveTransfer.Describe(refused, Amounts, Utc));
    }

    [Fact]
    public void A_clipboard_without_text_is_refused_in_the_language_spoken()
    {
        // Two blanks count as no text. A null result would mean the text was accepted, so the
        // reason must be there.
        var reason = SaveTransfer.ImportTextRefusal("  ", out _)!;

        Assert.Equal("the clipboard holds no text", reason.English);
        Assert.Equal("die Zwischenablage enthält keinen Text", reason.In(TextCatalogue.Load(Languages.ByCode("de")!)));
    }
}
