/*
 * Checks how SaveText turns money and flags into save text and back. Money goes through
 * FormatMoney and TryParseMoney, mostly under a German device culture, where the comma is the
 * decimal sign, so code that used the current culture would give different text or values. Flags
 * go through Flag and TryParseFlag, and text that fits neither form must make the Try methods
 * return false.
 */
using System.Globalization;
using Tycoon.Persistence;
using Xunit;

namespace Tycoon.Tests.Persistence;

public class SaveTextTests
{
    /// <summary>
    /// The digits are rounded, not cut: 123456789012345678 becomes 1.23456789012346E+17, and 0.1 +
    /// 0.2, really 0.30000000000000004, becomes 0.3. The pairs 1e14 and 1e15, and 0.0001 and 1e-5,
    /// pin where plain notation gives way to an exponent.
    /// </summary>
    [Theory]
    [InlineData(1234567.891, "1234567.891")]
    [InlineData(1e15, "1E+15")]
    [InlineData(123456789012345678d, "1.23456789012346E+17")]
    [InlineData(1e-5, "1E-05")]
    [InlineData(0.0001, "0.0001")]
    [InlineData(100000000000000d, "100000000000000")]
    [InlineData(5d, "5")]
    [InlineData(0d, "0")]
    [InlineData(-2.5, "-2.5")]
    [InlineData(-1e15, "-1E+15")]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(double.MaxValue, "1.79769313486232E+308")]
    public void Money_is_written_with_15_significant_digits_in_the_invariant_culture(double value, string expected)
    {
        using (new DeviceCulture("de-DE"))
        {
            Assert.Equal(expected, SaveText.FormatMoney(value));
        }
    }

    /// <summary>
    /// A plain double.ToString on modern .NET gives "-0" here, so the sign has to be dropped on
    /// purpose.
    /// </summary>
    [Fact]
    public void Negative_zero_is_written_as_zero()
    {
        Assert.Equal("0", SaveText.FormatMoney(-0d));
    }

    /// <summary>
    /// The second case shows that rounding on save is lasting: the text reads back as
    /// 123456789012346000, not the 123456789012345678 it may have come from.
    /// </summary>
    [Theory]
    [InlineData("1234567.891", 1234567.891)]
    [InlineData("1.23456789012346E+17", 123456789012346000d)]
    [InlineData("1E+15", 1e15)]
    [InlineData("1e-05", 1e-5)]
    [InlineData("  42  ", 42d)]
    [InlineData("+7.5", 7.5)]
    [InlineData("-7.5", -7.5)]
    [InlineData("1,234,567.5", 1234567.5)]
    [InlineData(".5", 0.5)]
    public void Money_text_is_read_with_white_space_sign_point_group_separators_and_exponent(string text, double expected)
    {
        // With German rules "1234567.891" would have its point taken as a group separator.
        using (new DeviceCulture("de-DE"))
        {
            Assert.True(SaveText.TryParseMoney(text, out var value));
            Assert.Equal(expected, value);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("abc")]
    [InlineData("1.2.3")]
    [InlineData("12 coins")]
    [InlineData("0x10")]
    public void Text_that_is_not_a_number_cannot_be_read_as_money(string text)
    {
        Assert.False(SaveText.TryParseMoney(text, out _));
    }

    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void Flags_are_written_as_True_and_False(bool flag, string expected)
    {
        Assert.Equal(expected, SaveText.Flag(flag));
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("tRuE", true)]
    [InlineData("False", false)]
    [InlineData("false", false)]
    [InlineData("FALSE", false)]
    public void Flags_are_read_in_any_mix_of_case(string text, bool expected)
    {
        Assert.True(SaveText.TryParseFlag(text, out var flag));
        Assert.Equal(expected, flag);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yes")]
    [InlineData("1")]
    [InlineData("Truely")]
    public void Anything_else_cannot_be_read_as_a_flag(string text)
    {
        Assert.False(SaveText.TryParseFlag(text, out _));
    }

    [Fact]
    public void Money_written_under_one_device_culture_reads_the_same_under_another()
    {
        string text;
        using (new DeviceCulture("en-US"))
        {
            text = SaveText.FormatMoney(-9876543.21);
        }

        using (new DeviceCulture("de-DE"))
        {
            Assert.True(SaveText.TryParseMoney(text, out var value));
            Assert.Equal(-9876543.21, value);
            // Proves the German culture was really in force during the read; otherwise the test
            // could pass without testing anything.
            Assert.Equal(CultureInfo.GetCultureInfo("de-DE"), CultureInfo.CurrentCulture);
        }
    }
}
