/*
 * Holds the price list of coin upgrades and makes a separate Upgrades object from any row on
 * request. Callers count from 0 to Count and call Create for each index; the row supplies name,
 * type, factor, price and level, and the object starts unbought. GameControllerD then works on
 * that object: it compares the price with the coins to enable the button, picks the target from
 * the name, multiplies income by the factor and sets the bought flag. The table is filled once,
 * when the class is initialised, and keeps no record of purchases.
 */
using System;

namespace Tycoon.Progression;

/// <summary>
/// The 121 coin upgrades in the order of their index, which is their identity in the save. The
/// level counts separately for each name. A price written m × 10^k is the product of the power
/// 10^k and m, so 500 × 10^33 is 4.9999999999999995E+35, not the double nearest 5E+35.
/// </summary>
public static class UpgradeCatalogue
{
    /// <summary>
    /// Marks rows whose factor is used as it stands. Factors stack by multiplication: a building
    /// multiplier of 1 becomes 3 after row 0 and 9 after row 11, as both are Cultivation with
    /// factor 3. GameControllerD.buyUpgrade branches on the name and not on this string, so
    /// changing a row's type alone does not change what that purchase does.
    /// </summary>
    private const string Multiplier = "multiplier";
    /// <summary>
    /// Marks the five Loyal Citizens rows, whose number is a percentage that
    /// GameControllerD.loyaltyBonus turns into a factor at purchase. With 100 loyalty held, a row
    /// of 2 gives 100 × 1.02 + 1 = 103, and the row of 1 (row 34) gives 102. With no loyalty held
    /// the factor is 1, so income stays as it was. The result therefore depends on when the upgrade
    /// is bought, which a plain multiplier row does not.
    /// </summary>
    private const string Percentage = "percentage";

    /// <summary>
    /// Append new rows at the end: inserting or reordering would make a saved index point at a
    /// different upgrade. The name decides the effect and must match exactly, since buyUpgrade
    /// compares ordinally and a name it does not know costs coins without raising income. Name and
    /// level do not identify a row: 113, 116 and 119 are all Development at level 13, with factors
    /// 11, 13 and 15. Prices rise strictly from row to row; compare the product and not the
    /// exponent, as E(20, 18) in row 27 is 2 × 10^19, above E(1, 19) in row 26.
    /// </summary>
    private static readonly Row[] Rows =
    [
        //     name                  type        factor  price                level
        /*   0 */ new("Cultivation",       Multiplier, 3,  250000,                1),
        /*   1 */ new("Livestock Raising", Multiplier, 3,  500000,                1),
        /*   2 */ new("Clay",              Multiplier, 3,  1000000,               1),
        /*   3 */ new("Quality Timber",    Multiplier, 3,  5000000,               1),
        /*   4 */ new("Fishing Net",       Multiplier, 3,  10000000,              1),
        /*   5 */ new("Trader",            Multiplier, 3,  25000000,              1),
        /*   6 */ new("Pickaxe",           Multiplier, 3,  500000000,             1),
        /*   7 */ new("Anvil and Hammer",  Multiplier, 3,  10000000000,           1),
        /*   8 */ new("Precious Stones",   Multiplier, 3,  50000000000,           1),
        /*   9 */ new("Art",               Multiplier, 3,  250000000000,          1),
        /*  10 */ new("Development",       Multiplier, 3,  1000000000000,         1),
        /*  11 */ new("Cultivation",       Multiplier, 3,  20000000000000,        2),
        /*  12 */ new("Livestock Raising", Multiplier, 3,  50000000000000,        2),
        /*  13 */ new("Clay",              Multiplier, 3,  100000000000000,       2),
        /*  14 */ new("Quality Timber",    Multiplier, 3,  500000000000000,       2),
        /*  15 */ new("Fishing Net",       Multiplier, 3,  1000000000000000,      2),
        /*  16 */ new("Trader",            Multiplier, 3,  2000000000000000,      2),
        /*  17 */ new("Pickaxe",           Multiplier, 3,  5000000000000000,      2),
        /*  18 */ new("Anvil and Hammer",  Multiplier, 2,  7000000000000000,      2),
        /*  19 */ new("Precious Stones",   Multiplier, 3,  E(1, 16),              2),
        /*  20 */ new("Art",               Multiplier, 3,  E(2, 16),              2),
        /*  21 */ new("Development",       Multiplier, 3,  E(5, 16),              2),
        /*  22 */ new("Loyal Citizens",    Percentage, 2,  E(1, 17),              1),
        /*  23 */ new("Cultivation",       Multiplier, 3,  E(2, 18),              3),
        /*  24 */ new("Livestock Raising", Multiplier, 3,  E(5, 18),              3),
        /*  25 */ new("Clay",              Multiplier, 3,  E(7, 18),              3),
        /*  26 */ new("Quality Timber",    Multiplier, 3,  E(1, 19),              3),
        /*  27 */ new("Fishing Net",       Multiplier, 3,  E(20, 18),             3),
        /*  28 */ new("Trader",            Multiplier, 3,  E(35, 18),             3),
        /*  29 */ new("Pickaxe",           Multiplier, 3,  E(50, 18),             3),
        /*  30 */ new("Anvil and Hammer",  Multiplier, 2,  E(75, 18),             3),
        /*  31 */ new("Precious Stones",   Multiplier, 3,  E(100, 18),            3),
        /*  32 */ new("Art",               Multiplier, 3,  E(200, 18),            3),
        /*  33 */ new("Development",       Multiplier, 3,  E(500, 18),            3),
        /*  34 */ new("Loyal Citizens",    Percentage, 1,  E(1, 21),              2),
        /*  35 */ new("Cultivation",       Multiplier, 3,  E(25, 21),             4),
        /*  36 */ new("Livestock Raising", Multiplier, 3,  E(50, 21),             4),
        /*  37 */ new("Clay",              Multiplier, 3,  E(100, 21),            4),
        /*  38 */ new("Quality Timber",    Multiplier, 3,  E(200, 21),            4),
        /*  39 */ new("Fishing Net",       Multiplier, 3,  E(300, 21),            4),
        /*  40 */ new("Trader",            Multiplier, 3,  E(400, 21),            4),
        /*  41 */ new("Pickaxe",           Multiplier, 3,  E(500, 21),            4),
        /*  42 */ new("Anvil and Hammer",  Multiplier, 3,  E(600, 21),            4),
        /*  43 */ new("Precious Stones",   Multiplier, 3,  E(700, 21),            4),
        /*  44 */ new("Art",               Multiplier, 3,  E(800, 21),            4),
        /*  45 */ new("Development",       Multiplier, 3,  E(900, 21),            4),
        /*  46 */ new("Loyal Citizens",    Percentage, 2,  E(10, 24),             3),
        /*  47 */ new("Cultivation",       Multiplier, 7,  E(1, 27),              5),
        /*  48 */ new("Livestock Raising", Multiplier, 7,  E(5, 27),              5),
        /*  49 */ new("Clay",              Multiplier, 7,  E(25, 27),             5),
        /*  50 */ new("Quality Timber",    Multiplier, 7,  E(100, 27),            5),
        /*  51 */ new("Fishing Net",       Multiplier, 7,  E(250, 27),            5),
        /*  52 */ new("Trader",            Multiplier, 7,  E(500, 27),            5),
        /*  53 */ new("Pickaxe",           Multiplier, 7,  E(1, 30),              5),
        /*  54 */ new("Anvil and Hammer",  Multiplier, 7,  E(5, 30),              5),
        /*  55 */ new("Precious Stones",   Multiplier, 7,  E(25, 30),             5),
        /*  56 */ new("Art",               Multiplier, 7,  E(50, 30),             5),
        /*  57 */ new("Cultivation",       Multiplier, 2,  E(25, 33),             6),
        /*  58 */ new("Livestock Raising", Multiplier, 2,  E(50, 33),             6),
        /*  59 */ new("Clay",              Multiplier, 2,  E(100, 33),            6),
        /*  60 */ new("Quality Timber",    Multiplier, 2,  E(200, 33),            6),
        /*  61 */ new("Fishing Net",       Multiplier, 2,  E(300, 33),            6),
        /*  62 */ new("Trader",            Multiplier, 2,  E(400, 33),            6),
        /*  63 */ new("Pickaxe",           Multiplier, 2,  E(500, 33),            6),
        /*  64 */ new("Anvil and Hammer",  Multiplier, 2,  E(600, 33),            6),
        /*  65 */ new("Precious Stones",   Multiplier, 2,  E(700, 33),            6),
        /*  66 */ new("Art",               Multiplier, 2,  E(800, 33),            6),
        /*  67 */ new("Development",       Multiplier, 2,  E(900, 33),            5),
        /*  68 */ new("Loyal Citizens",    Percentage, 2,  E(10, 36),             4),
        /*  69 */ new("Fishing Net",       Multiplier, 3,  E(1, 39),              7),
        /*  70 */ new("Trader",            Multiplier, 3,  E(5, 39),              7),
        /*  71 */ new("Pickaxe",           Multiplier, 3,  E(15, 39),             7),
        /*  72 */ new("Anvil and Hammer",  Multiplier, 3,  E(50, 39),             7),
        /*  73 */ new("Precious Stones",   Multiplier, 3,  E(100, 39),            7),
        /*  74 */ new("Art",               Multiplier, 3,  E(250, 39),            7),
        /*  75 */ new("Cultivation",       Multiplier, 3,  E(500, 39),            7),
        /*  76 */ new("Development",       Multiplier, 7,  E(1, 42),              6),
        /*  77 */ new("Livestock Raising", Multiplier, 3,  E(5, 42),              7),
        /*  78 */ new("Clay",              Multiplier, 3,  E(25, 42),             7),
        /*  79 */ new("Quality Timber",    Multiplier, 3,  E(50, 42),             7),
        /*  80 */ new("Fishing Net",       Multiplier, 3,  E(100, 42),            8),
        /*  81 */ new("Trader",            Multiplier, 3,  E(250, 42),            8),
        /*  82 */ new("Pickaxe",           Multiplier, 3,  E(500, 42),            8),
        /*  83 */ new("Anvil and Hammer",  Multiplier, 3,  E(1, 45),              8),
        /*  84 */ new("Precious Stones",   Multiplier, 3,  E(5, 45),              8),
        /*  85 */ new("Art",               Multiplier, 3,  E(10, 45),             8),
        /*  86 */ new("Cultivation",       Multiplier, 2,  E(25, 45),             8),
        /*  87 */ new("Livestock Raising", Multiplier, 2,  E(50, 45),             8),
        /*  88 */ new("Clay",              Multiplier, 2,  E(100, 45),            8),
        /*  89 */ new("Quality Timber",    Multiplier, 2,  E(200, 45),            9),
        /*  90 */ new("Fishing Net",       Multiplier, 2,  E(300, 45),            9),
        /*  91 */ new("Trader",            Multiplier, 2,  E(400, 45),            9),
        /*  92 */ new("Pickaxe",           Multiplier, 2,  E(500, 45),            9),
        /*  93 */ new("Anvil and Hammer",  Multiplier, 2,  E(600, 45),            9),
        /*  94 */ new("Precious Stones",   Multiplier, 2,  E(700, 45),            9),
        /*  95 */ new("Art",               Multiplier, 2,  E(800, 45),            9),
        /*  96 */ new("Development",       Multiplier, 2,  E(900, 45),            7),
        /*  97 */ new("Loyal Citizens",    Percentage, 2,  E(10, 48),             5),
        /*  98 */ new("Cultivation",       Multiplier, 2,  E(25, 48),             9),
        /*  99 */ new("Livestock Raising", Multiplier, 2,  E(50, 48),             9),
        /* 100 */ new("Clay",              Multiplier, 2,  E(100, 48),            9),
        /* 101 */ new("Development",       Multiplier, 3,  E(100, 51),            8),
        /* 102 */ new("Livestock Raising", Multiplier, 3,  E(250, 51),            10),
        /* 103 */ new("Clay",              Multiplier, 3,  E(500, 51),            10),
        /* 104 */ new("Quality Timber",    Multiplier, 3,  E(750, 51),            10),
        /* 105 */ new("Development",       Multiplier, 7,  E(1, 54),              9),
        /* 106 */ new("Development",       Multiplier, 5,  E(1, 57),              10),
        /* 107 */ new("Development",       Multiplier, 7,  E(1, 63),              11),
        /* 108 */ new("Livestock Raising", Multiplier, 3,  E(10, 63),             11),
        /* 109 */ new("Clay",              Multiplier, 3,  E(100, 63),            11),
        /* 110 */ new("Development",       Multiplier, 9,  E(1, 66),              12),
        /* 111 */ new("Quality Timber",    Multiplier, 3,  E(10, 66),             10),
        /* 112 */ new("Fishing Net",       Multiplier, 3,  E(100, 66),            10),
        /* 113 */ new("Development",       Multiplier, 11, E(1, 72),              13),
        /* 114 */ new("Trader",            Multiplier, 3,  E(10, 72),             10),
        /* 115 */ new("Pickaxe",           Multiplier, 3,  E(100, 72),            10),
        /* 116 */ new("Development",       Multiplier, 13, E(1, 78),              13),
        /* 117 */ new("Anvil and Hammer",  Multiplier, 3,  E(10, 78),             10),
        /* 118 */ new("Precious Stones",   Multiplier, 3,  E(100, 78),            10),
        /* 119 */ new("Development",       Multiplier, 15, E(1, 81),              13),
        /* 120 */ new("Art",               Multiplier, 3,  E(10, 81),             10),
    ];

    /// <summary>
    /// Taken from the table's length, so it follows when a row is appended and needs no separate
    /// edit. It is one more than the last valid index: with rows 0 to 120 it gives 121, and a loop
    /// over the upgrades must stop before it.
    /// </summary>
    public static int Count => Rows.Length;

    /// <summary>A fresh, unbought record of upgrade <paramref name="index"/>.</summary>
    public static Upgrades Create(int index)
    {
        // The array's own bounds check is the guard: a negative index, or one equal to Count or
        // above, throws IndexOutOfRangeException and no upgrade is made. An index read from
        // elsewhere, such as a save, has to lie between 0 and 120 before it is passed in.
        var r = Rows[index];
        // Every call returns a new object with the flag cleared, even for an index already bought.
        // buyUpgrade sets the flag on the object it is given, so a caller has to keep that object;
        // creating the same index again yields one that knows nothing of the purchase. The flag
        // must be restored separately after loading, because the row has no field for it.
        return new Upgrades(r.Name, r.Type, r.Multiplier, r.Cost, r.Level, isBought: false);
    }

    /// <summary>m × 10^k as the price tags were worked out: the power first, then the product.</summary>
    private static double E(double m, int k) => Math.Pow(10, k) * m;

    /// <summary>
    /// The order of these parameters is the column order of the table. Name and Type are both
    /// strings, and Multiplier and Cost are both doubles, so exchanging either pair in a row
    /// compiles without complaint and shows up as a wrong effect or price. The Multiplier here is
    /// the numeric factor; the bare word Multiplier inside the table is the string constant of the
    /// outer class, which goes into Type.
    /// </summary>
    private sealed record Row(string Name, string Type, double Multiplier, double Cost, int Level);
}
