using System;

namespace Tycoon.Progression;

/// <summary>
/// Every building's milestones: the unit counts at which it gets a shorter cycle ("speed") or a
/// larger income ("multiplier"). Row 0 of every list is the same sentinel at 0 units, which no
/// addition can cross and which is the lower end of the first step. Counts rise strictly down a
/// list; the milestone check relies on that.
/// </summary>
public static class MilestoneCatalogue
{
    public const string Speed = "speed";
    public const string Multiplier = "multiplier";

    private const int Farm = 0;
    private const int Ranch = 1;
    private const int Pottery = 2;
    private const int Shipyard = 3;
    private const int Fishingport = 4;
    private const int Market = 5;
    private const int Mine = 6;
    private const int Blacksmith = 7;
    private const int Jewelery = 8;
    private const int Entertainment = 9;

    // Rows 1 to 26 of the nine lists other than the Ranch's; a cell is its unit count and effect.
    private static readonly Step[][] TradeRows =
    [
        //        Farm         Pottery      Shipyard     Fishingport  Market       Mine         Blacksmith   Jewelery     Entertainment
        /*  1 */ [S(25, 2),    S(25, 2),    S(25, 2),    S(25, 2),    S(25, 2),    S(25, 2),    S(25, 2),    S(25, 2),    S(25, 2)],
        /*  2 */ [S(50, 2),    S(50, 2),    S(50, 2),    S(50, 2),    S(50, 2),    S(50, 2),    S(50, 2),    S(50, 2),    S(50, 2)],
        /*  3 */ [S(100, 2),   S(100, 2),   S(100, 2),   S(100, 2),   S(100, 2),   S(100, 2),   S(100, 2),   S(100, 2),   S(100, 2)],
        /*  4 */ [S(200, 2),   S(200, 2),   S(200, 2),   S(200, 2),   S(200, 2),   S(200, 2),   S(200, 2),   S(200, 2),   S(200, 2)],
        /*  5 */ [S(300, 2),   S(300, 2),   S(300, 2),   S(300, 2),   S(300, 2),   S(300, 2),   S(300, 2),   S(300, 2),   S(300, 2)],
        /*  6 */ [M(400, 3),   S(400, 2),   S(400, 2),   S(400, 2),   S(400, 2),   S(400, 2),   S(400, 2),   S(400, 2),   S(400, 2)],
        /*  7 */ [M(500, 3),   M(500, 2),   M(500, 2),   M(500, 2),   M(500, 2),   M(500, 2),   M(500, 2),   M(500, 2),   M(500, 2)],
        /*  8 */ [M(600, 3),   M(600, 2),   M(600, 2),   M(600, 2),   M(600, 2),   M(600, 2),   M(600, 2),   M(600, 2),   M(600, 2)],
        /*  9 */ [M(700, 3),   M(700, 2),   M(700, 2),   M(700, 2),   M(700, 2),   M(700, 2),   M(700, 2),   M(700, 2),   M(700, 2)],
        /* 10 */ [M(800, 3),   M(800, 2),   M(800, 2),   M(800, 2),   M(800, 2),   M(800, 2),   M(800, 2),   M(800, 2),   M(800, 2)],
        /* 11 */ [M(900, 4),   M(900, 2),   M(900, 2),   M(900, 2),   M(900, 2),   M(900, 2),   M(900, 2),   M(900, 2),   M(900, 2)],
        // The Pottery's row 12 was written naming the Shipyard; only the Ranch's targets are ever read.
        /* 12 */ [M(1000, 3),  M(1000, 2, target: Shipyard), M(1000, 5), M(1000, 5), M(1000, 5), M(1000, 5), M(1000, 5), M(1000, 2), M(1000, 3)],
        /* 13 */ [M(1100, 3),  M(1100, 2),  M(1100, 2),  M(1100, 2),  M(1100, 2),  M(1100, 2),  M(1100, 2),  M(1100, 2),  M(1100, 2)],
        /* 14 */ [M(1200, 3),  M(1200, 2),  M(1200, 2),  M(1200, 2),  M(1200, 2),  M(1200, 2),  M(1200, 2),  M(1200, 2),  M(1200, 2)],
        /* 15 */ [M(1300, 3),  M(1300, 2),  M(1300, 2),  M(1300, 2),  M(1300, 2),  M(1300, 2),  M(1300, 2),  M(1300, 2),  M(1300, 2)],
        /* 16 */ [M(1400, 3),  M(1400, 2),  M(1400, 2),  M(1400, 2),  M(1400, 2),  M(1400, 2),  M(1400, 2),  M(1400, 2),  M(1400, 2)],
        /* 17 */ [M(1500, 3),  M(1500, 2),  M(1500, 2),  M(1500, 2),  M(1500, 2),  M(1500, 2),  M(1500, 2),  M(1500, 2),  M(1500, 2)],
        /* 18 */ [M(1600, 3),  M(1600, 2),  M(1600, 2),  M(1600, 2),  M(1600, 2),  M(1600, 2),  M(1600, 2),  M(1600, 2),  M(1600, 2)],
        /* 19 */ [M(1700, 3),  M(1700, 2),  M(1700, 2),  M(1700, 2),  M(1700, 2),  M(1700, 2),  M(1700, 2),  M(1700, 2),  M(1700, 2)],
        /* 20 */ [M(1800, 3),  M(1800, 2),  M(1800, 2),  M(1800, 2),  M(1800, 2),  M(1800, 2),  M(1800, 2),  M(1800, 2),  M(1800, 2)],
        /* 21 */ [M(1900, 3),  M(1900, 2),  M(1900, 2),  M(1900, 2),  M(1900, 2),  M(1900, 2),  M(1900, 2),  M(1900, 2),  M(1900, 2)],
        /* 22 */ [M(2000, 5),  M(2000, 5),  M(2000, 5),  M(2000, 2),  M(2000, 5),  M(2000, 2),  M(2000, 5),  M(2000, 5),  M(2000, 5)],
        /* 23 */ [M(2250, 3),  M(2100, 2),  M(2100, 2),  M(2100, 2),  M(2100, 2),  S(2100, 2),  S(2100, 2),  S(2250, 2),  S(2250, 2)],
        /* 24 */ [M(2500, 3),  M(2200, 2),  M(2200, 2),  M(2200, 2),  M(2300, 2),  M(2200, 2),  M(2200, 2),  S(2500, 2),  S(2500, 2)],
        /* 25 */ [M(2750, 3),  M(2300, 2),  M(2300, 2),  M(2300, 2),  M(2400, 2),  S(2300, 2),  S(2300, 2),  S(2750, 2),  S(2750, 2)],
        /* 26 */ [M(3000, 6),  M(2400, 2),  M(2400, 2),  M(2400, 5),  M(2500, 2),  M(2400, 2),  M(2400, 2),  S(3000, 2),  S(3000, 2)],
    ];

    // Rows 1 to 49 of the Ranch's list: its milestones also raise the income of other buildings.
    private static readonly Step[] RanchRows =
    [
        /*  1 */ S(25, 2, Ranch),
        /*  2 */ S(50, 2, Ranch),
        /*  3 */ S(100, 2, Ranch),
        /*  4 */ M(125, 2, Farm),
        /*  5 */ M(150, 2, Pottery),
        /*  6 */ M(175, 2, Shipyard),
        /*  7 */ S(200, 2, Ranch),
        /*  8 */ M(225, 2, Fishingport),
        /*  9 */ M(250, 3, Farm),
        /* 10 */ M(275, 3, Pottery),
        /* 11 */ S(300, 2, Ranch),
        /* 12 */ M(325, 2, Shipyard),
        /* 13 */ M(350, 3, Fishingport),
        /* 14 */ M(375, 3, Farm),
        /* 15 */ S(400, 2, Ranch),
        /* 16 */ M(425, 4, Pottery),
        /* 17 */ M(450, 4, Shipyard),
        /* 18 */ M(475, 4, Fishingport),
        /* 19 */ M(500, 11, Market),
        /* 20 */ M(525, 5, Farm),
        /* 21 */ M(550, 5, Pottery),
        /* 22 */ M(575, 5, Shipyard),
        /* 23 */ M(600, 11, Mine),
        /* 24 */ M(625, 5, Fishingport),
        /* 25 */ M(650, 6, Farm),
        /* 26 */ M(675, 6, Pottery),
        /* 27 */ M(700, 11, Blacksmith),
        /* 28 */ M(725, 6, Fishingport),
        /* 29 */ M(750, 3, Farm),
        /* 30 */ M(775, 3, Shipyard),
        /* 31 */ M(800, 11, Jewelery),
        /* 32 */ M(825, 2, Shipyard),
        /* 33 */ M(850, 2, Fishingport),
        /* 34 */ M(875, 2, Pottery),
        /* 35 */ M(900, 11, Entertainment),
        /* 36 */ M(925, 7, Pottery),
        /* 37 */ M(950, 7, Shipyard),
        /* 38 */ M(975, 7, Fishingport),
        /* 39 */ M(1000, 7, Jewelery),
        /* 40 */ M(1025, 7, Entertainment),
        /* 41 */ M(1050, 8, Pottery),
        /* 42 */ M(1075, 8, Shipyard),
        /* 43 */ M(1100, 8, Fishingport),
        /* 44 */ M(1125, 8, Market),
        /* 45 */ M(1150, 8, Mine),
        /* 46 */ M(1175, 8, Blacksmith),
        /* 47 */ M(1200, 8, Jewelery),
        /* 48 */ M(1225, 8, Entertainment),
        /* 49 */ M(1250, 777777777, Ranch),
    ];

    /// <summary>Rows in the list of <paramref name="building"/>, the sentinel included: 50 for the Ranch, 27 for the others.</summary>
    public static int RowCount(int building) => 1 + (building == Ranch ? RanchRows.Length : TradeRows.Length);

    /// <summary>Row <paramref name="row"/> of the list of <paramref name="building"/>, as start-up creates it.</summary>
    public static MileStone Create(int building, int row)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(building);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(building, Entertainment);
        if (row == 0)
        {
            return new MileStone(buildingNumber: 0, storeCount: 0, level: 1, targetBuilding: 0, multiplier: 2, type: Speed, isReached: false);
        }

        var step = building == Ranch ? RanchRows[row - 1] : TradeRows[row - 1][ColumnOf(building)];

        // The lists from the Market on were written with building number 0; nothing reads it.
        var buildingNumber = building <= Fishingport ? building : 0;
        var target = step.Target ?? building;
        return new MileStone(buildingNumber, step.Count, row, target, step.Multiplier, step.Type, isReached: false);
    }

    private static int ColumnOf(int building) => building == Farm ? 0 : building - 1;

    private static Step S(int count, double factor, int? target = null) => new(count, Speed, factor, target);

    private static Step M(int count, double factor, int? target = null) => new(count, Multiplier, factor, target);

    /// <summary>One milestone; a target of null is the list's own building.</summary>
    private readonly record struct Step(int Count, string Type, double Multiplier, int? Target);
}
