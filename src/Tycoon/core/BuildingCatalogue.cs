using System;
using Tycoon.Localisation;

namespace Tycoon.Core;

/// <summary>The ten buildings as a new game (or a prestige) creates them, in the order of their index.</summary>
public static class BuildingCatalogue
{
    public const int Count = 10;

    private static readonly Row[] Rows =
    [
        //   name             cycle s   first price      base income     growth  multiplier  manager price  units  buyable
        new("Farm",                2,            4,              1,       1.07,   1,              1000,          1,    true),
        new("Ranch",               5,           70,             60,       1.15,   1.15,          15000,          0,    true),
        new("Pottery",            10,          825,            550,       1.14,   1.14,         100000,          0,    false),
        new("Shipyard",           18,         9765,           4320,       1.13,   1.13,         500000,          0,    false),
        new("Fishingport",        25,       116125,          51800,       1.12,   1.12,        1200000,          0,    false),
        new("Market",            100,      1400000,         622000,       1.11,   1.11,       10000000,          0,    false),
        new("Mine",              390,     22400000,       22400000,       1.1,    1.1,       111111111,          0,    false),
        new("Blacksmith",       1600,    195750000,      265000000,       1.09,   1.09,      555555555,          0,    false),
        new("Jewelery",         6150,   2400000000,     3000000000,       1.08,   1.08,    10000000000,          0,    false),
        new("Entertainment",   37000,  27600000000,    89000000000,       1.07,   1.07,    50000000000,          0,    false),
    ];

    // building.farm … building.entertainment, in the rows' order.
    private static readonly TextKey[] NameTexts = Array.ConvertAll(Rows, row => TextKey.Of("building." + row.Name.ToLowerInvariant()));

    /// <summary>
    /// The catalogue name of building <paramref name="index"/>: its identity, in English whatever
    /// the language, as the records, the save and the advisor know it (<see cref="ShownName"/> is the one a label shows).
    /// </summary>
    public static string NameOf(int index) => Rows[index].Name;

    /// <summary>The message of building <paramref name="index"/>'s name, for a text on screen.</summary>
    public static TextKey NameKey(int index) => NameTexts[index];

    /// <summary>Building <paramref name="index"/>'s name as <paramref name="texts"/>' language says it.</summary>
    public static string ShownName(int index, TextCatalogue texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return texts.Text(NameTexts[index]);
    }

    /// <summary>
    /// A fresh record of building <paramref name="index"/>. The purchase fields hold placeholders
    /// (price 200, multi-unit price 100, amounts 23) that start-up and every frame recompute before
    /// anything shows them; a prestige builds its records with a buy amount of 1.
    /// </summary>
    public static BuildingD Create(int index, int buyAmount = 23)
    {
        var r = Rows[index];
        return new BuildingD(
            nameOfBuilding: r.Name,
            timerOfBuilding: r.CycleSeconds,
            defaultStoreCost: r.FirstPrice,
            income: 0,
            defaultIncome: r.BaseIncome,
            defaultCostMultiplier: r.Growth,
            totalMultiplier: r.Multiplier,
            maxBuyCost: 100,
            currentStoreCost: 200,
            storeCount: r.Units,
            maxBuyAmount: 23,
            buyAmount: buyAmount,
            isBuyable: r.Buyable,
            managerCost: r.ManagerPrice,
            isManager: false);
    }

    private sealed record Row(
        string Name,
        float CycleSeconds,
        double FirstPrice,
        double BaseIncome,
        double Growth,
        double Multiplier,
        double ManagerPrice,
        int Units,
        bool Buyable);
}
