using System;
using Tycoon.Core;
using Tycoon.Localisation;

namespace Tycoon.Progression;

/// <summary>
/// What the name of a coin or loyalty upgrade aims at, and how its description calls that target.
/// Names are compared as exact, case-sensitive text: they are the records' English names, which
/// the save, the log and the advisor know them by; only a label shows them in the language spoken.
/// </summary>
internal static class UpgradeNames
{
    public const string Development = "Development";
    public const string LoyalCitizens = "Loyal Citizens";

    private const string AllBuildings = "All Building";

    private static readonly TextKey AllBuildingsText = TextKey.Of("description.all-buildings");

    // The row is the building the name aims at; the second column is the building in descriptions.
    private static readonly (string Name, string Building)[] BuildingNames =
    [
        ("Cultivation", "Farm"),
        ("Livestock Raising", "Ranch"),
        ("Clay", "Pottery"),
        ("Quality Timber", "Shipyard"),
        ("Fishing Net", "Fishingport"),
        ("Trader", "Market"),
        ("Pickaxe", "Mine"),
        ("Anvil and Hammer", "Blacksmith"),
        ("Precious Stones", "Jewelery"),
        ("Art", "Entertainment"),
    ];

    // Every name an upgrade record of the catalogues carries, with its message.
    private static readonly (string Name, TextKey Text)[] ShownNames =
    [
        .. Array.ConvertAll(BuildingNames, row => (row.Name, NameText(row.Name))),
        (Development, NameText(Development)),
        (LoyalCitizens, NameText(LoyalCitizens)),
    ];

    /// <summary>The name as <paramref name="texts"/> says it; a name no catalogue row carries is shown as it stands.</summary>
    public static string Shown(string name, TextCatalogue texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        foreach (var (english, text) in ShownNames)
        {
            if (string.Equals(english, name, StringComparison.Ordinal))
            {
                return texts.Text(text);
            }
        }

        return name;
    }

    /// <summary>The one building a name aims at, or −1 for "Development", "Loyal Citizens" and any other name.</summary>
    public static int BuildingOf(string name)
    {
        for (var i = 0; i < BuildingNames.Length; i++)
        {
            if (string.Equals(BuildingNames[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>"Farm" … "Entertainment" for a one-building name, "All Building" for "Development", otherwise null.</summary>
    public static string? DescribedTarget(string name)
    {
        var building = BuildingOf(name);
        if (building >= 0)
        {
            return BuildingNames[building].Building;
        }

        return string.Equals(name, Development, StringComparison.Ordinal) ? AllBuildings : null;
    }

    /// <summary>What <see cref="DescribedTarget(string)"/> names, as <paramref name="texts"/> says it.</summary>
    public static string? DescribedTarget(string name, TextCatalogue texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var building = BuildingOf(name);
        if (building >= 0)
        {
            return BuildingCatalogue.ShownName(building, texts);
        }

        return string.Equals(name, Development, StringComparison.Ordinal) ? texts.Text(AllBuildingsText) : null;
    }

    // "Anvil and Hammer" is upgrade.anvil-and-hammer.
    private static TextKey NameText(string name) => TextKey.Of("upgrade." + name.ToLowerInvariant().Replace(' ', '-'));
}
