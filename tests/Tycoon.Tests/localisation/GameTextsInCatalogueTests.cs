using System.Collections.Generic;
using System.Linq;
using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Platform.Hosting;
using Tycoon.Progression;
using Xunit;

namespace Tycoon.Tests.Localisation;

/// <summary>
/// The English catalogue speaks the game's own words: the menu captions, the buildings, the
/// upgrades, the statistics and the long number names the game writes are its messages, exactly,
/// so a text changed in the game and not in the catalogue (or the other way round) is found.
/// </summary>
public class GameTextsInCatalogueTests
{
    private static readonly TextCatalogue English = TextCatalogue.English;

    [Fact]
    public void The_menu_captions_are_the_catalogues_in_the_menu_bars_order()
    {
        string[] contexts = ["menu.managers", "menu.upgrades", "menu.loyalty", "menu.achievements", "menu.time-warps", "menu.shop", "menu.statistics", "menu.settings"];

        Assert.Equal(GameSceneBuilder.MenuBar.Select(m => m.Caption), contexts.Select(Text));
    }

    [Fact]
    public void Every_building_and_every_upgrades_name_is_a_message()
    {
        for (var i = 0; i < BuildingCatalogue.Count; i++)
        {
            var name = BuildingCatalogue.NameOf(i);
            Assert.Equal(name, Text("building." + name.ToLowerInvariant()));
        }

        var upgradeNames = new HashSet<string>();
        for (var i = 0; i < UpgradeCatalogue.Count; i++)
        {
            upgradeNames.Add(UpgradeCatalogue.Create(i).getName());
        }

        for (var i = 0; i < LoyaltyUpgradeCatalogue.Count; i++)
        {
            upgradeNames.Add(LoyaltyUpgradeCatalogue.Create(i).getName());
        }

        var messages = MessagesUnder("upgrade.");
        Assert.Equal(upgradeNames.Order(), messages.Order());
    }

    [Fact]
    public void Every_statistics_caption_is_a_message()
    {
        var host = TestHosts.Settled();
        var messages = MessagesUnder("statistics.");

        Assert.All(host.Built.Statistics.Figures, figure => Assert.Contains(figure.Caption, messages));
    }

    [Fact]
    public void The_long_number_names_are_the_games_up_to_vigintillion()
    {
        for (var exponent = 3; exponent <= 63; exponent += 3)
        {
            Assert.Equal(LargeNumberNames.Of(exponent), Text($"number.e{exponent}"));
        }
    }

    private static string Text(string context) => English.Text(English.Key(context));

    private static List<string> MessagesUnder(string prefix) =>
        [.. TextCatalogue.BuiltIn.Entries.Where(e => e.Context!.StartsWith(prefix, System.StringComparison.Ordinal)).Select(e => e.Id)];
}
