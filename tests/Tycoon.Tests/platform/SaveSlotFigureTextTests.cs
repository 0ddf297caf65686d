/*
 * Checks the deferred text of SaveSlot figures by counting how often the formatter runs. Tests
 * write through a slot and read back through its store or a snapshot, since those reads are what
 * call Count.
 */
using System;
using System.Globalization;
using Tycoon.Platform;
using Xunit;

namespace Tycoon.Tests.Platform;

/// <summary>
/// A slot given a figure keeps it and makes its text only when the table is read, once for each
/// figure read; whatever reads the table finds the text the format writes, as if it had been set.
/// </summary>
public class SaveSlotFigureTextTests
{
    /// <summary>
    /// Counts the calls of Count. xUnit makes a new instance for each test, so it starts at 0 every
    /// time.
    /// </summary>
    private int _formatted;

    [Fact]
    public void The_text_is_made_when_read_and_only_for_the_figure_held_then()
    {
        var store = new SaveStore();
        var slot = store.Slot("offlineTime");
        // 120 figures go in and none is formatted; the first read then formats only the last, and
        // the second read reuses that text.
        for (var frame = 1; frame <= 120; frame++)
        {
            slot.SetText(frame, Count, 20);
        }

        Assert.Equal(0, _formatted);
        Assert.Equal("120", store.GetString("offlineTime"));
        Assert.Equal("120", store.GetString("offlineTime"));
        Assert.Equal(1, _formatted);

        var snapshot = new SaveSnapshot();
        // Copying the table to a snapshot is a read too: the new figure is formatted once more,
        // which brings the count to 2.
        slot.SetText(-7, Count, 20);
        store.CopyTo(snapshot);
        Assert.Equal("-7", snapshot.TextAt(0).ToString());
        Assert.Equal(2, _formatted);
    }

    [Fact]
    public void The_same_figure_again_is_no_change_and_another_is_one()
    {
        var store = new SaveStore();
        var slot = store.Slot("coins");
        slot.SetText(15, Count, 20);
        // Taken after the first figure is set, so only the later writes are measured against it.
        var version = slot.Version;

        slot.SetText(15, Count, 20);
        Assert.Equal(version, slot.Version);

        slot.SetText(16, Count, 20);
        Assert.Equal(version + 1, slot.Version);
    }

    /// <summary>
    /// In the last case the text equals what the figure 3 would give, so a write that looks like no
    /// change must still leave a text of "3".
    /// </summary>
    [Theory]
    [InlineData("an integer", SaveValueKind.Integer, "7")]
    [InlineData("a float", SaveValueKind.Float, "0.5")]
    [InlineData("a text", SaveValueKind.Text, "True")]
    [InlineData("the same text as the figure's", SaveValueKind.Text, "3")]
    public void A_value_written_over_a_figure_not_yet_read_is_what_the_table_holds(string written, SaveValueKind kind, string value)
    {
        var store = new SaveStore();
        var slot = store.Slot("key");
        slot.SetText(3, Count, 20);

        switch (written)
        {
            case "an integer":
                slot.SetInt(7);
                break;
            case "a float":
                slot.SetFloat(0.5f);
                break;
            // Serves both text cases, which differ only in the value written.
            default:
                slot.SetString(value);
                break;
        }

        Assert.Equal(kind, store.KindOf("key"));
        var held = kind switch
        {
            SaveValueKind.Integer => store.GetInt("key").ToString(CultureInfo.InvariantCulture),
            SaveValueKind.Float => store.GetFloat("key").ToString(CultureInfo.InvariantCulture),
            _ => store.GetString("key"),
        };
        Assert.Equal(value, held);
    }

    /// <summary>
    /// Writes the figure's digits into the destination and returns how many characters it used; -7
    /// gives 2.
    /// </summary>
    private int Count(long figure, Span<char> destination)
    {
        _formatted++;
        figure.TryFormat(destination, out var written, default, CultureInfo.InvariantCulture);
        return written;
    }
}
