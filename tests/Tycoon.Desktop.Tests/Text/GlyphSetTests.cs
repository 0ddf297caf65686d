/*
 * Checks which characters GlyphSet holds, so that no number or text is drawn with a glyph the
 * atlas lacks. The set starts from a culture's number format and grows when Meet or MeetUtf8 sees
 * a new character. Direction marks are the exception: they are never drawn, so they stay out of
 * the set and AssertDrawable lets them pass.
 */
using System.Globalization;
using Tycoon.Advisor;
using Tycoon.Core;
using Tycoon.Desktop.Text;
using Xunit;

namespace Tycoon.Desktop.Tests.Text;

public sealed class GlyphSetTests
{
    // Amounts across the short format's ranges, negative ones and durations with a decimal part.
    private static readonly double[] Amounts = [0, -5, 999.2, 1234.5, 13.63e9, 2.5e18, 7.77e42, -4.2e-7, double.MaxValue];

    [Theory]
    [InlineData("ar-SA", new[] { 0x066B, 0x066C, 0x066A })]
    [InlineData("fa-IR", new[] { 0x066B, 0x066C, 0x2212, 0x066A })]
    [InlineData("fr-FR", new[] { 0x002C, 0x202F })]
    [InlineData("de-CH", new[] { 0x002E, 0x2019 })]
    [InlineData("ru-RU", new[] { 0x002C, 0x00A0 })]
    [InlineData("", new[] { 0x002E, 0x002C, 0x002D, 0x0025 })]
    public void Every_character_a_number_takes_in_a_culture_is_in_the_atlas(string name, int[] separators)
    {
        var culture = CultureInfo.GetCultureInfo(name).NumberFormat;
        var glyphs = new GlyphSet(culture);

        // The expected code points are checked by themselves as well as through the formatted
        // amounts, so the failure names the missing one. For fr-FR they are the comma and the
        // narrow no-break space.
        Assert.All(separators, c => Assert.True(glyphs.Contains(c), $"U+{c:X4} is missing under '{name}'"));
        foreach (var amount in Amounts)
        {
            // Each amount goes through all four formats, because each can bring in different
            // characters: signs, separators, units or the percent sign.
            AssertDrawable(glyphs, ShortNumberFormat.Format(amount, culture), name);
            AssertDrawable(glyphs, DurationText.Format(amount, culture), name);
            AssertDrawable(glyphs, amount.ToString("N2", culture), name);
            AssertDrawable(glyphs, (amount / 1e9).ToString("P1", culture), name);
        }
    }

    [Theory]
    [InlineData(0x061C, true)]
    [InlineData(0x200E, true)]
    [InlineData(0x200F, true)]
    [InlineData(0x202A, true)]
    [InlineData(0x202E, true)]
    [InlineData(0x2066, true)]
    [InlineData(0x2069, true)]
    [InlineData(0x2029, false)]
    [InlineData(0x202F, false)]
    [InlineData(0x206A, false)]
    [InlineData(0x066B, false)]
    [InlineData('-', false)]
    public void Only_the_direction_marks_are_invisible(int codepoint, bool invisible)
    {
        // The rows test the edges of the ranges: 202A and 202E are marks but their neighbours 2029
        // and 202F are not, and 2069 is the last before 206A.
        Assert.Equal(invisible, DirectionMarks.IsInvisible(codepoint));
    }

    [Fact]
    public void A_text_with_a_new_character_grows_the_set_once_and_leaves_the_marks_out()
    {
        var glyphs = new GlyphSet(CultureInfo.InvariantCulture.NumberFormat);
        var before = glyphs.Codepoints;

        // Only the ≈ is new here; the space and the 3 were there from the start, and the two marks
        // are skipped.
        Assert.True(glyphs.Meet("\u200F≈ 3\u061C"));
        Assert.False(glyphs.Meet("≈ 4"));
        // The UTF-8 path must find the character that the string path added, since both feed one
        // set.
        Assert.False(glyphs.MeetUtf8("\u2066≈\u2069"u8));

        // Three calls but one change: a version that moved without new characters would signal a
        // change that never happened.
        Assert.Equal(1, glyphs.Version);
        Assert.Equal(before.Length + 1, glyphs.Codepoints.Length);
        Assert.True(glyphs.Contains('≈'));
        Assert.False(glyphs.Contains(0x200F) || glyphs.Contains(0x061C) || glyphs.Contains(0x2066));
        // The code points stay in ascending order after growth, so a new one is put in its place
        // and not just appended.
        Assert.Equal([.. System.Linq.Enumerable.Order(glyphs.Codepoints)], glyphs.Codepoints);
    }

    private static void AssertDrawable(GlyphSet glyphs, string text, string culture)
    {
        // Going by runes and not by chars makes a surrogate pair count as the one code point it
        // stands for.
        foreach (var rune in text.EnumerateRunes())
        {
            Assert.True(DirectionMarks.IsInvisible(rune.Value) || glyphs.Contains(rune.Value), $"'{text}' under '{culture}' holds U+{rune.Value:X4}, which the atlas lacks");
        }
    }
}
