using System;

namespace Tycoon.Progression;

/// <summary>
/// One milestone of a building: the unit count at which it is reached and what it does then,
/// a shorter cycle ("speed") or a larger income ("multiplier").
/// </summary>
public sealed class MileStone
{
#pragma warning disable IDE0052 // kept as the record holds them; no rule reads them
    private readonly int buildingNumber;
    private readonly int level;
    private readonly bool isReached;
#pragma warning restore IDE0052
    private readonly int storeCount;
    private readonly int targetBuilding;
    private readonly double multiplier;
    private readonly string type;

    public MileStone(int buildingNumber, int storeCount, int level, int targetBuilding, double multiplier, string type, bool isReached)
    {
        this.buildingNumber = buildingNumber;
        this.storeCount = storeCount;
        this.level = level;
        this.targetBuilding = targetBuilding;
        this.multiplier = multiplier;
        this.type = type ?? throw new ArgumentNullException(nameof(type));
        this.isReached = isReached;
    }

    public int getStoreCount() => storeCount;

    public int getTargetBuilding() => targetBuilding;

    public double getMultiplier() => multiplier;

    public string getType() => type;
}
