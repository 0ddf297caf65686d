/*
 * Covers the names by which a NumberNotation is written and read back, and the event AmountFormat
 * raises when its notation changes.
 */
using System.Globalization;
using Tycoon.Core;
using Xunit;

namespace Tycoon.Tests.Core;

public class NumberNotationNamesTests
{
    [Theory]
    [InlineData("short", NumberNotation.Short)]
    [InlineData("scientific", NumberNotation.Scientific)]
    [InlineData("engineering", NumberNotation.Engineering)]
    [InlineData("long", NumberNotation.LongNames)]
    public void Each_notation_has_its_name_and_is_read_back_from_it_in_any_case(string name, NumberNotation notation)
    {
        Assert.Equal(name, NumberNotationNames.Name(notation));
        Assert.True(NumberNotationNames.TryParse(name, out var read));
        Assert.Equal(notation, read);
        // Reading ignores case, but the name written is lower case.
        Assert.True(NumberNotationNames.TryParse(name.ToUpperInvariant(), out read));
        Assert.Equal(notation, read);
    }

    /// <summary>
    /// Reading neither trims nor accepts the enum's own member names or numbers, as Enum.TryParse
    /// would.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Short ")]
    [InlineData("LongNames")]
    [InlineData("1")]
    public void Any_other_text_is_no_notation(string name)
    {
        Assert.False(NumberNotationNames.TryParse(name, out var read));
        // A failed read leaves Short in the out value, so only the returned bool tells it from a
        // real "short".
        Assert.Equal(NumberNotation.Short, read);
    }

    [Fact]
    public void A_new_notation_is_told_once_and_the_same_one_again_not_at_all()
    {
        var numbers = new AmountFormat(NumberFormatInfo.InvariantInfo);
        var told = 0;
        numbers.NotationChanged += (_, _) => told++;

        // Short is the starting notation, so this first assignment is no change and must not raise
        // the event.
        numbers.Notation = NumberNotation.Short;
        numbers.Notation = NumberNotation.LongNames;
        numbers.Notation = NumberNotation.LongNames;

        Assert.Equal(1, told);
        Assert.Equal("1.23 thousand", numbers.Format(1234));
    }
}
