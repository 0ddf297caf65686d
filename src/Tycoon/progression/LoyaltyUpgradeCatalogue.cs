/*
 * Turns a fixed price list of loyalty upgrades into live LoyaltyUpgrades objects. A caller runs an
 * index from 0 up to Count and passes it to Create, which looks up the row and copies its values
 * into a new object. The table is read-only data shared by all callers, while the bought flag
 * lives in each object handed out. Nothing here charges loyalty or applies an effect; the row
 * carries just the name, type and amount that such code needs.
 */
namespace Tycoon.Progression;

/// <summary>
/// The 46 loyalty upgrades in the order of their index. Prices are in loyalty and are not sorted
/// (row 27 costs more than row 28); rows 41 and 45 are profit factors of 75 among level grants.
/// </summary>
public static class LoyaltyUpgradeCatalogue
{
    /// <summary>
    /// The amount is a factor: 3 for one building's name, and 3 to 15 in the Development rows.
    /// </summary>
    public const string Multiplier = "multiplier";
    /// <summary>
    /// The amount is a number of units, so a row of 10 grants ten of them rather than scaling
    /// anything.
    /// </summary>
    public const string Add = "add";
    /// <summary>
    /// Each of the ten building names has one such row, all with the amount 90.
    /// </summary>
    public const string Discount = "discount";
    /// <summary>
    /// Used by the two Loyal Citizens rows, whose amount is a percentage and not a ready factor.
    /// </summary>
    public const string Percentage = "percentage";

    /// <summary>
    /// Name and type must be read together: Clay is an Add at row 10, a Discount at row 13 and a
    /// Multiplier at row 28. Position is the index, so a row inserted in the middle renumbers those
    /// after it.
    /// </summary>
    private static readonly Row[] Rows =
    [
        //    name                        type        amount  price    level
        /*  0 */ new("Art",               Discount,   90,     10,      1),
        /*  1 */ new("Precious Stones",   Discount,   90,     100,     1),
        /*  2 */ new("Anvil and Hammer",  Discount,   90,     1000,    1),
        /*  3 */ new("Pickaxe",           Discount,   90,     10000,   1),
        /*  4 */ new("Development",       Multiplier, 3,      10000,   1),
        /*  5 */ new("Loyal Citizens",    Percentage, 2,      100000,  1),
        /*  6 */ new("Trader",            Discount,   90,     100000,  1),
        /*  7 */ new("Fishing Net",       Discount,   90,     1e6,     1),
        /*  8 */ new("Quality Timber",    Discount,   90,     1e7,     1),
        /*  9 */ new("Livestock Raising", Add,        10,     2.5e7,   1),
        /* 10 */ new("Clay",              Add,        10,     2.5e7,   1),
        /* 11 */ new("Quality Timber",    Add,        10,     2.5e7,   1),
        /* 12 */ new("Fishing Net",       Add,        10,     2.5e7,   1),
        /* 13 */ new("Clay",              Discount,   90,     1e8,     1),
        /* 14 */ new("Loyal Citizens",    Percentage, 2,      1e8,     2),
        /* 15 */ new("Clay",              Add,        50,     2.5e8,   2),
        /* 16 */ new("Quality Timber",    Add,        50,     2.5e8,   1),
        /* 17 */ new("Fishing Net",       Add,        50,     2.5e8,   2),
        /* 18 */ new("Livestock Raising", Discount,   90,     1e9,     1),
        /* 19 */ new("Development",       Multiplier, 5,      1e9,     2),
        /* 20 */ new("Cultivation",       Discount,   90,     1e10,    1),
        /* 21 */ new("Livestock Raising", Add,        90,     2.5e10,  2),
        /* 22 */ new("Clay",              Add,        50,     2.5e10,  3),
        /* 23 */ new("Quality Timber",    Add,        50,     2.5e10,  2),
        /* 24 */ new("Fishing Net",       Add,        50,     2.5e10,  2),
        /* 25 */ new("Development",       Multiplier, 9,      1e11,    3),
        /* 26 */ new("Development",       Multiplier, 7,      1e12,    4),
        /* 27 */ new("Livestock Raising", Multiplier, 3,      2.5e14,  1),
        /* 28 */ new("Clay",              Multiplier, 3,      7.5e11,  1),
        /* 29 */ new("Quality Timber",    Multiplier, 3,      2e15,    1),
        /* 30 */ new("Fishing Net",       Multiplier, 3,      5e15,    1),
        /* 31 */ new("Trader",            Multiplier, 3,      1e16,    1),
        /* 32 */ new("Pickaxe",           Multiplier, 3,      2.5e16,  1),
        /* 33 */ new("Anvil and Hammer",  Multiplier, 3,      7.5e16,  1),
        /* 34 */ new("Precious Stones",   Multiplier, 3,      2e17,    1),
        /* 35 */ new("Art",               Multiplier, 3,      4e17,    1),
        /* 36 */ new("Cultivation",       Multiplier, 3,      1e18,    1),
        /* 37 */ new("Development",       Multiplier, 15,     1e21,    1),
        /* 38 */ new("Livestock Raising", Add,        75,     1e22,    3),
        /* 39 */ new("Clay",              Add,        75,     1e22,    4),
        /* 40 */ new("Quality Timber",    Add,        75,     1e22,    3),
        /* 41 */ new("Fishing Net",       Multiplier, 75,     1e22,    3),
        /* 42 */ new("Livestock Raising", Add,        75,     1e23,    4),
        /* 43 */ new("Clay",              Add,        75,     1e23,    5),
        /* 44 */ new("Quality Timber",    Add,        75,     1e23,    4),
        /* 45 */ new("Fishing Net",       Multiplier, 75,     1e23,    4),
    ];

    public static int Count => Rows.Length;

    /// <summary>A fresh, unbought record of loyalty upgrade <paramref name="index"/>.</summary>
    public static LoyaltyUpgrades Create(int index)
    {
        // Valid indexes are 0 to 45; anything else throws IndexOutOfRangeException here, before an
        // object exists.
        var r = Rows[index];
        // Each call builds a separate object, so marking one as bought leaves the table and
        // earlier objects untouched.
        return new LoyaltyUpgrades(r.Name, r.Type, r.Multiplier, r.Cost, r.Level, isBought: false);
    }

    /// <summary>
    /// Amount and price are neighbouring doubles, so swapping them in a row still compiles.
    /// </summary>
    private sealed record Row(string Name, string Type, double Multiplier, double Cost, int Level);
}
