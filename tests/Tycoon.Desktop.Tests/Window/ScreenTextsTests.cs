/*
 * Pins down the two checks in ScreenTexts with hand-made input, so no window is needed. The first
 * group passes strings to NotFromTheCatalogue, which strips paths and amounts and then looks for a
 * remaining plain A to Z letter. The second group builds ShownText values around one box and asks
 * Misfit whether the drawn rectangle is acceptable.
 */
using System.Drawing;
using Tycoon.Localisation;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>The two questions the checks of the screens ask of a drawn text, on texts made by hand.</summary>
public sealed class ScreenTextsTests
{
    /// <summary>
    /// Spans x 100 to 220 and y 100 to 140. With the one pixel of slack in Misfit, a drawn text may
    /// reach from 99 to 221 across and from 99 to 141 down.
    /// </summary>
    private static readonly RectangleF Button = new(100, 100, 120, 40);

    [Theory]
    [InlineData("‹Ɓüý áľľ áƒƒöŕďáƀľé›")]
    [InlineData("250.00K")]
    [InlineData("1.5e12")]
    [InlineData("−3,50 Aa")]
    [InlineData("12 345,67 M")]
    [InlineData("00:00:00:07")]
    [InlineData("‹9.98K/š›")]
    public void A_message_of_the_pseudo_language_and_an_amount_come_from_the_catalogue(string text) =>
        Assert.False(ScreenTexts.NotFromTheCatalogue(text));

    /// <summary>
    /// An amount is stripped only when no letter touches it. In "250.00Kb" the b after the suffix
    /// blocks the match, so both letters stay and the text is reported.
    /// </summary>
    [Theory]
    [InlineData("Buy all affordable")]
    [InlineData("0h 0m 0s")]
    [InlineData("0.50/s")]
    [InlineData("x10")]
    [InlineData("Level:312")]
    [InlineData("Velto")]
    [InlineData("‹Ɓüý› Farm")]
    [InlineData("‹Ṁáñáğéŕ öƒ› Farm‹›")]
    [InlineData("250.00Kb")]
    public void An_English_literal_beside_or_inside_a_message_does_not(string text) =>
        Assert.True(ScreenTexts.NotFromTheCatalogue(text));

    /// <summary>
    /// The folder is stripped together with everything up to the next space, so a closing › stuck
    /// to the path goes too. A path outside the given folder keeps its plain letters and is
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("‹Éẋþöŕţš ğö ţö /tmp/run/save/exports›", true)]
    [InlineData("‹Éẋþöŕţš ğö ţö› /tmp/run/save/exports", true)]
    [InlineData("‹Éẋþöŕţš ğö ţö /home/ann/exports›", false)]
    public void A_path_of_the_players_own_folder_is_the_players_data(string text, bool fromTheCatalogue) =>
        Assert.Equal(fromTheCatalogue, !ScreenTexts.NotFromTheCatalogue(text, "/tmp/run"));

    [Fact]
    public void Every_message_of_the_pseudo_language_passes_and_none_of_its_English_does()
    {
        var pseudo = PseudoLanguage.Catalogue;
        foreach (var entry in TextCatalogue.BuiltIn.Entries)
        {
            // Arguments are digits only, so any plain letter found comes from the message itself.
            var key = pseudo.Key(entry.Context!);
            Assert.False(ScreenTexts.NotFromTheCatalogue(pseudo.Template(key).Format("1", "2", "3", "4")), entry.Context);
        }
    }

    /// <summary>
    /// Worked edges: 150 + 90 ends at 240, past 221, and fails; 90 starts before 99 and fails; 101
    /// + 119 ends at 220 and passes. A cut text reaching 230 is judged by its tooltip alone.
    /// </summary>
    [Theory]
    [InlineData(false, "fits", false, 110, 60, "seen", true)]
    [InlineData(false, "fitted", false, 110, 60, "seen", true)]
    [InlineData(false, "cut", true, 110, 120, "seen", true)]
    [InlineData(false, "cut", false, 110, 120, "seen", false)]
    [InlineData(true, "fits", false, 150, 90, "seen", false)]
    [InlineData(true, "fits", false, 90, 60, "seen", false)]
    [InlineData(true, "fits", false, 101, 119, "seen", true)]
    public void A_text_fits_its_box_or_is_cut_with_its_tooltip(bool free, string fit, bool tip, float left, float width, string seen, bool fits)
    {
        var text = new ShownText(free, fit, tip, Button, new RectangleF(left, 112, width, 15), seen, 15, "Start");

        Assert.Equal(fits, ScreenTexts.Misfit(text) == null);
    }

    /// <summary>
    /// A top of 95 lies above the 99 limit, so the text fails when "seen"; "scrolled" skips the
    /// vertical test but not the horizontal one.
    /// </summary>
    [Theory]
    [InlineData(95, "seen", false)]
    [InlineData(95, "scrolled", true)]
    public void A_text_half_scrolled_out_of_its_list_is_not_taken_for_too_tall(float top, string seen, bool fits)
    {
        var text = new ShownText(true, "fits", false, Button, new RectangleF(110, top, 60, 15), seen, 15, "Start");

        Assert.Equal(fits, ScreenTexts.Misfit(text) == null);
    }

    [Fact]
    public void A_text_past_the_window_does_not_fit_whatever_its_box()
    {
        // The text ends at x 1350, inside its box but beyond the 1280 pixel window. Misfit tests
        // the window first, so the tooltip of a cut text cannot excuse it.
        var text = new ShownText(false, "cut", true, new RectangleF(1200, 10, 200, 15), new RectangleF(1200, 10, 150, 15), "seen", 15, "Start");

        Assert.NotNull(ScreenTexts.Misfit(text));
    }
}
