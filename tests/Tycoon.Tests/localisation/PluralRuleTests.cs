/*
 * Checks the two halves of plural handling: which form a rule gives for a count, and which rule a
 * catalogue's Plural-Forms header stands for. FormOf returns an index, and Categories turns it
 * into the name the first theory compares. A header goes through PluralFormula.Parse and is then
 * matched to one of the known rules by how it counts, so its spelling is free. The last two tests
 * go over PluralRule.All, so a new rule is covered by them at once.
 */
using Tycoon.Localisation;
using Xunit;

namespace Tycoon.Tests.Localisation;

/// <summary>Each language's plural forms for whole numbers, as CLDR gives them.</summary>
public class PluralRuleTests
{
    /// <summary>
    /// The rows sit where rules part: 21 is "one" in Russian but "many" in Polish, where only 1
    /// itself is "one". 112 is "many" because its last two digits are 12. A negative count goes by
    /// its size, so -2 is "few" like 2.
    /// </summary>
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

    /// <summary>
    /// Spaces, outer brackets and the closing semicolon do not matter, and numbers serve as
    /// conditions as in C, so !(n % 1000000) &amp;&amp; n means a multiple of a million other than
    /// zero. A readable formula still gives null if no rule counts that way: n &gt; 1 puts 0 with
    /// 1, and n != 1 with three forms disagrees with the two-form rule. Dividing by zero also gives
    /// null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("nplurals=2; plural=(n != 1);", "OneOther")]
    [InlineData("nplurals=2; plural=n != 1;", "OneOther")]
    [InlineData("nplurals=2;plural=(n!=1)", "OneOther")]
    [InlineData("nplurals=2; plural=n>1;", null)]
    [InlineData("nplurals=3; plural=(n%10==1 && n%100!=11 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);", "EastSlavic")]
    [InlineData("nplurals=3; plural=(n==1 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);", "Polish")]
    [InlineData("nplurals=3; plural=(n == 0 || n == 1) ? 0 : (n != 0 && n % 1000000 == 0) ? 1 : 2;", "ZeroOneManyOther")]
    [InlineData("nplurals=3; plural=n == 1 ? 0 : !(n % 1000000) && n ? 1 : 2;", "OneManyOther")]
    [InlineData("nplurals=2; plural=(n > 1);", null)]
    [InlineData("nplurals=3; plural=(n != 1);", null)]
    [InlineData("nplurals=2; plural=(n != 1", null)]
    [InlineData("nplurals=2; plural=(n ? 1);", null)]
    [InlineData("nplurals=2; plural=(m != 1);", null)]
    [InlineData("plural=(n != 1);", null)]
    [InlineData("nplurals=INTEGER; plural=EXPRESSION;", null)]
    [InlineData("nplurals=2; plural=n / 0;", null)]
    public void A_header_chooses_the_rule_its_formula_counts_by(string header, string? rule)
    {
        Assert.Equal(rule, PluralRule.FromHeader(header)?.Name);
    }

    /// <summary>
    /// The reason is checked by a part of its wording. A position is counted from zero within the
    /// formula, so in "n $ 1" the stray sign is at 2.
    /// </summary>
    [Theory]
    [InlineData("nplurals=2; plural=(n != 1", "a '(' without its ')'")]
    [InlineData("nplurals=2; plural=(n ? 1);", "a '?' without its ':'")]
    [InlineData("nplurals=2; plural=n $ 1;", "'$' at 2")]
    [InlineData("nplurals=2; plural=n !=;", "ends too soon")]
    [InlineData("nplurals=9; plural=n;", "neither nplurals=N")]
    [InlineData("nplurals=2;", "needs both")]
    public void A_header_that_is_no_formula_is_refused_with_the_reason(string header, string reason)
    {
        Assert.Null(PluralFormula.Parse(header, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Each_rules_own_header_chooses_it()
    {
        foreach (var rule in PluralRule.All)
        {
            // The very same instance must come back, so this also fails if two rules count too
            // much alike to be told apart.
            Assert.Same(rule, PluralRule.FromHeader(rule.PluralForms));
        }

        Assert.Null(PluralRule.FromHeader(null));
    }

    [Fact]
    public void Every_rule_has_a_form_for_every_count_and_uses_each_form()
    {
        // Counting to 1000 reaches each form but the one that some rules keep for whole millions,
        // which is why 1000000 is tried separately. A form left unused would mean a translation
        // that can never be shown.
        foreach (var rule in PluralRule.All)
        {
            var used = new bool[rule.FormCount];
            for (long n = 0; n <= 1000; n++)
            {
                used[rule.FormOf(n)] = true;
            }

            used[rule.FormOf(1000000)] = true;

            Assert.All(used, Assert.True);
            // The smallest long has no positive counterpart, so simply turning its sign would
            // overflow. It must still give a valid index, whichever form that is.
            Assert.InRange(rule.FormOf(long.MinValue), 0, rule.FormCount - 1);
        }
    }
}
