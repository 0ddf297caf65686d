/*
 * Passes raw labels through DescriptionText.Shown with a culture's number format and compares the
 * text that comes back. The labels put the percent sign first, and the format decides on which
 * side it ends up.
 */
using System.Globalization;
using System.Text;
using Tycoon.Desktop.Views.Menus;
using Xunit;

namespace Tycoon.Desktop.Tests.Views.Menus;

/// <summary>A description as a menu row shows it: lines flush, percentages as the machine's language writes them, the note last.</summary>
public sealed class DescriptionTextTests
{
    /// <summary>
    /// The space after a line break goes away. Turkish keeps %90, where English gives 90%. A
    /// percent sign with no number after it stays put, and an empty note adds no line, just as null
    /// does.
    /// </summary>
    [Theory]
    [InlineData("en-US", "Art 1\n Entertainment Discount %90", null, "Art 1\nEntertainment Discount 90%")]
    [InlineData("", "Art 1\n Entertainment Discount %90", null, "Art 1\nEntertainment Discount 90%")]
    [InlineData("tr-TR", "Art 1\n Entertainment Discount %90", null, "Art 1\nEntertainment Discount %90")]
    [InlineData("en-US", "Loyal Citizens 2\n Bonus Income per Loyalty +%2", null, "Loyal Citizens 2\nBonus Income per Loyalty +2%")]
    [InlineData("en-US", "Development 4\n All Building Profit x7", "lowers the income multiplier by 0.10", "Development 4\nAll Building Profit x7\nlowers the income multiplier by 0.10")]
    [InlineData("en-US", "100% sure %", "", "100% sure %")]
    public void A_description_reads_as_the_language_writes_a_percentage(string culture, string label, string? note, string shown)
    {
        // InvariantInfo is read-only; its clone can be modified.
        var numbers = culture.Length == 0 ? (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone() : CultureInfo.GetCultureInfo(culture).NumberFormat;

        Assert.Equal(shown, DescriptionText.Shown(label, numbers, note, new StringBuilder()));
    }
}
