using System;

namespace Tycoon.Progression;

/// <summary>
/// What the name of a coin or loyalty upgrade aims at, and how its description calls that target.
/// Names are compared as exact, case-sensitive text.
/// </summary>
internal static class UpgradeNames
{
    public const string Development = "Development";
    public const string LoyalCitizens = "Loyal Citizens";

    private const string AllBuildings = "All Building";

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
}
