using System;

namespace Tycoon.Progression;

/// <summary>
/// A loyalty upgrade, paid in loyalty: a profit factor, extra units, a cheaper base price or a
/// factor that grows with the loyalty held, chosen by its type and aimed by its name.
/// </summary>
public sealed class LoyaltyUpgrades
{
    private readonly string name;
    private readonly string type;
    private readonly double multiplier;
    private readonly double cost;
    private readonly int level;
    private bool isBought;

    public LoyaltyUpgrades(string name, string type, double multiplier, double cost, int level, bool isBought)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.type = type ?? throw new ArgumentNullException(nameof(type));
        this.multiplier = multiplier;
        this.cost = cost;
        this.level = level;
        this.isBought = isBought;
    }

    public string getName() => name;

    public string getType() => type;

    public double getMultiplier() => multiplier;

    public double getCost() => cost;

    public int getLevel() => level;

    public bool getIsBought() => isBought;

    public void setIsBought(bool value) => isBought = value;
}
