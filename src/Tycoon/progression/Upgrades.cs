/*
 * Holds the fixed terms of one upgrade next to a bought flag, the one value that can change after
 * construction; the getters hand back what the constructor stored.
 */
using System;

namespace Tycoon.Progression;

/// <summary>A coin upgrade: bought once per run, it multiplies the income of one building or of all ten.</summary>
public sealed class Upgrades
{
    private readonly string name;
#pragma warning disable IDE0052 // kept as the record holds it; no rule reads it ("percentage" marks the loyalty rows)
    private readonly string type;
#pragma warning restore IDE0052
    private readonly double multiplier;
    private readonly double cost;
    private readonly int level;
    private bool isBought;

    public Upgrades(string name, string type, double multiplier, double cost, int level, bool isBought)
    {
        // The spelling matters: UpgradeNames.BuildingOf compares exactly, so "Clay" gives 2 but
        // "clay" gives −1.
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.type = type ?? throw new ArgumentNullException(nameof(type));
        this.multiplier = multiplier;
        this.cost = cost;
        this.level = level;
        // Taken from the caller, so an upgrade can start out already bought.
        this.isBought = isBought;
    }

    public string getName() => name;

    public double getMultiplier() => multiplier;

    public double getCost() => cost;

    public int getLevel() => level;

    public bool getIsBought() => isBought;

    /// <summary>
    /// Works both ways, as false clears the flag again; cost and multiplier stay as they were.
    /// </summary>
    public void setIsBought(bool value) => isBought = value;
}
