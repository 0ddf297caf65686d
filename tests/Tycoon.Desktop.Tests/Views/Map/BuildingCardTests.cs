/*
 * Reads a building card's text blocks before and after a language change, on a scene started
 * without a window. The scene supplies the game's figures and the language; the card turns them
 * into text. Tests that switch the language do so after the card exists, so a text that was built
 * once and kept would fail.
 */
using Tycoon.Desktop.Views.Map;
using Tycoon.Localisation;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Desktop.Tests.Views.Map;

/// <summary>The card's income line, "per" and the cycle's length, in the language the game speaks, and again in the next one chosen.</summary>
public sealed class BuildingCardTests
{
    private readonly GameScene _scene = HeadlessHost.Started().Built;

    /// <summary>
    /// In the whole line {0} is the cycle and {1} the income, because the order differs by
    /// language: Turkish puts the cycle first.
    /// </summary>
    [Theory]
    [InlineData("de", "pro {0}", "{1} pro {0}")]
    [InlineData("pl", "co {0}", "{1} co {0}")]
    [InlineData("tr", "her {0}", "her {0} {1}")]
    public void The_income_line_speaks_the_language_chosen_after_the_card_was_made(string code, string perCycle, string whole)
    {
        var card = new BuildingCard(_scene);
        // Cycle and income are read once, before the switch, and expected unchanged after it; only
        // the words around them may change.
        var cycle = _scene.Advisor.Buildings[0].CycleText.Text;
        var income = _scene.Game.incometText[0].Text;
        Assert.Equal($"per {cycle}", card.PerCycleOf(0).VisibleText());
        Assert.Equal($"{income} per {cycle}", card.WholeIncome(0).VisibleText());

        _scene.Language.Use(TextCatalogue.Load(Languages.ByCode(code)!));

        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, perCycle, cycle), card.PerCycleOf(0).VisibleText());
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, whole, cycle, income), card.WholeIncome(0).VisibleText());
    }

    [Theory]
    [InlineData(4, "Fishingport", "de", "Fischereihafen")]
    [InlineData(0, "Farm", "ru", "Ферма")]
    public void A_buildings_name_is_the_catalogues_in_the_language_spoken(int building, string name, string code, string shown)
    {
        // The same text object is read again after the switch, without asking the card for the
        // name a second time.
        var text = new BuildingCard(_scene).NameText(building);
        Assert.Equal(name, text.Block.VisibleText());

        _scene.Language.Use(TextCatalogue.Load(Languages.ByCode(code)!));

        Assert.Equal(shown, text.Block.VisibleText());
    }

    [Fact]
    public void A_steady_card_does_not_write_its_income_line_again()
    {
        var card = new BuildingCard(_scene);
        var line = card.PerCycleOf(3);
        // Version stands for the writes to the block. An equal value after the second request
        // shows that unchanged figures cause no rewrite, which comparing the text could not show.
        var written = line.Version;

        _ = card.PerCycleOf(3);

        Assert.Equal(written, line.Version);
    }
}
