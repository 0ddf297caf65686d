using Tycoon.Localisation;
using Xunit;

namespace Tycoon.Tests.Localisation;

/// <summary>Each language's plural forms for whole numbers, as CLDR gives them.</summary>
public class PluralRuleTests
{
    [Theory]
    [InlineData("en", 0, "other")]
    [InlineData("en", 1, "one")]
    [InlineData("en", 2, "other")]
    [InlineData("en", 1000000, "other")]
    [InlineData("de", 1, "one")]
    [InlineData("de", 0, "other")]
    [InlineData("tr", 1, "one")]
    [InlineData("tr", 21, "other")]
    [InlineData("fr", 0, "one")]
    [InlineData("fr", 1, "one")]
    [InlineData("fr", 2, "other")]
    [InlineData("fr", 1000000, "many")]
    [InlineData("fr", 2000000, "many")]
    [InlineData("fr", 1000001, "other")]
    [InlineData("pt_BR", 0, "one")]
    [InlineData("pt_BR", 1, "one")]
    [InlineData("pt_BR", 5, "other")]
    [InlineData("pt_BR", 3000000, "many")]
    [InlineData("es", 0, "other")]
    [InlineData("es", 1, "one")]
    [InlineData("es", 1000000, "many")]
    [InlineData("it", 0, "other")]
    [InlineData("it", 1, "one")]
    [InlineData("it", 1000000, "many")]
    [InlineData("pl", 1, "one")]
    [InlineData("pl", 2, "few")]
    [InlineData("pl", 4, "few")]
    [InlineData("pl", 5, "many")]
    [InlineData("pl", 0, "many")]
    [InlineData("pl", 12, "many")]
    [InlineData("pl", 14, "many")]
    [InlineData("pl", 21, "many")]
    [InlineData("pl", 22, "few")]
    [InlineData("pl", 112, "many")]
    [InlineData("pl", 1000000, "many")]
    [InlineData("ru", 1, "one")]
    [InlineData("ru", 21, "one")]
    [InlineData("ru", 101, "one")]
    [InlineData("ru", 11, "many")]
    [InlineData("ru", 111, "many")]
    [InlineData("ru", 2, "few")]
    [InlineData("ru", 24, "few")]
    [InlineData("ru", 12, "many")]
    [InlineData("ru", 0, "many")]
    [InlineData("ru", 5, "many")]
    [InlineData("uk", 31, "one")]
    [InlineData("uk", 33, "few")]
    [InlineData("uk", 13, "many")]
    [InlineData("uk", -2, "few")]
    public void A_whole_number_takes_its_languages_form(string code, long count, string category)
    {
        var rule = Languages.ByCode(code)!.Plural;

        Assert.Equal(category, rule.Categories[rule.FormOf(count)]);
    }

    [Fact]
    public void A_header_chooses_the_rule_whose_formula_it_is()
    {
        foreach (var rule in PluralRule.All)
        {
            Assert.Same(rule, PluralRule.FromHeader(rule.PluralForms.Replace(" ", "")));
            Assert.Same(rule, PluralRule.FromHeader(" " + rule.PluralForms + " "));
        }

        Assert.Null(PluralRule.FromHeader("nplurals=2; plural=(n > 1);"));
        Assert.Null(PluralRule.FromHeader(null));
    }

    [Fact]
    public void Every_rule_has_a_form_for_every_count_and_uses_each_form()
    {
        foreach (var rule in PluralRule.All)
        {
            var used = new bool[rule.FormCount];
            for (long n = 0; n <= 1000; n++)
            {
                used[rule.FormOf(n)] = true;
            }

            used[rule.FormOf(1000000)] = true;

            Assert.All(used, Assert.True);
            Assert.InRange(rule.FormOf(long.MinValue), 0, rule.FormCount - 1);
        }
    }
}
