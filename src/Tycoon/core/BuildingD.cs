using System;

namespace Tycoon.Core;

/// <summary>
/// One producing building: what it is (name, cycle length, base price and income, price growth,
/// manager price) and what the player has made of it (units, multiplier, manager, pending purchase).
/// </summary>
public sealed class BuildingD
{
    private readonly string nameOfBuilding;
    private float timerOfBuilding;
    private double defaultStoreCost;
#pragma warning disable IDE0052 // kept as the record holds it; no rule reads it
    private readonly double income;
    private readonly bool isBuyable;
#pragma warning restore IDE0052
    private double defaultIncome;
    private readonly double defaultCostMultiplier;
    private double totalMultiplier;
    /// <summary>
    /// Price of a press that buys two or more units, in the x10 and x100 modes as well as in Max.
    /// It is not refreshed while a press buys a single unit, so it may then hold an older figure.
    /// </summary>
    private double maxBuyCost;
    /// <summary>
    /// Base price times growth to the power of the units owned. A Farm with one unit costs 4 × 1.07
    /// = 4.28 for the next.
    /// </summary>
    private double currentStoreCost;
    private int storeCount;
    /// <summary>
    /// Refreshed only in Max mode. It can be 0 although the label then shows x1; for 0 or 1 the
    /// controller charges the single-unit price.
    /// </summary>
    private int maxBuyAmount;
    private int buyAmount;
    private readonly double managerCost;
    private bool isManager;

    // The count and base price (as bits) the current unit price was last worked out from.
    private bool priced;
    private int pricedCount;
    private long pricedBasis;

    // The unit price and coins (as bits) the Max amount was last worked out from, and the amount.
    private bool maxQuoted;
    private long maxQuotedPrice;
    private long maxQuotedCoins;
    private int maxQuotedAmount;

    // The unit price (as bits) and units the price of several units was last worked out from, and that price (as bits).
    private bool unitsQuoted;
    private long unitsQuotedPrice;
    private int unitsQuotedCount;
    private long unitsQuotedCost;

    public BuildingD(
        string nameOfBuilding,
        float timerOfBuilding,
        double defaultStoreCost,
        double income,
        double defaultIncome,
        double defaultCostMultiplier,
        double totalMultiplier,
        double maxBuyCost,
        double currentStoreCost,
        int storeCount,
        int maxBuyAmount,
        int buyAmount,
        bool isBuyable,
        double managerCost,
        bool isManager)
    {
        // The one argument that is checked: clickToBuy finds the building's milestones by this
        // name.
        this.nameOfBuilding = nameOfBuilding ?? throw new ArgumentNullException(nameof(nameOfBuilding));
        this.timerOfBuilding = timerOfBuilding;
        this.defaultStoreCost = defaultStoreCost;
        this.income = income;
        this.defaultIncome = defaultIncome;
        this.defaultCostMultiplier = defaultCostMultiplier;
        this.totalMultiplier = totalMultiplier;
        this.maxBuyCost = maxBuyCost;
        this.currentStoreCost = currentStoreCost;
        this.storeCount = storeCount;
        this.maxBuyAmount = maxBuyAmount;
        this.buyAmount = buyAmount;
        this.isBuyable = isBuyable;
        this.managerCost = managerCost;
        this.isManager = isManager;
    }

    /// <summary>
    /// Grows by one whenever a value of the record really changes (bit for bit), so a reader that
    /// looks at the ten buildings every frame can tell from one number that it need not look again.
    /// </summary>
    public int Version { get; private set; }

    public string getNameOfBuilding() => nameOfBuilding;

    public float getTimerOfBuilding() => timerOfBuilding;

    public void setTimerOfBuilding(float value) => Change(ref timerOfBuilding, value);

    public double getDefaultStoreCost() => defaultStoreCost;

    public void setDefaultStoreCost(double value) => Change(ref defaultStoreCost, value);

    public double getDefaultIncome() => defaultIncome;

    public void setDefaultIncome(double value) => Change(ref defaultIncome, value);

    public double getDefaultCostMultiplier() => defaultCostMultiplier;

    public double getTotalMultiplier() => totalMultiplier;

    public void setTotalMultiplier(double value) => Change(ref totalMultiplier, value);

    public double getMaxBuyCost() => maxBuyCost;

    public void setMaxBuyCost(double value) => Change(ref maxBuyCost, value);

    public double getCurrentStoreCost() => currentStoreCost;

    public int getStoreCount() => storeCount;

    public void setStoreCount(int value) => Change(ref storeCount, value);

    public int getMaxBuyAmount() => maxBuyAmount;

    public void setMaxBuyAmount(int value) => Change(ref maxBuyAmount, value);

    public int getBuyAmount() => buyAmount;

    public void setBuyAmount(int value) => Change(ref buyAmount, value);

    public double getManagerCost() => managerCost;

    public bool getIsManager() => isManager;

    public void setIsManager(bool value) => Change(ref isManager, value);

    /// <summary>Coins one finished cycle pays: the multiplier times the base income of all units, at most the largest amount.</summary>
    public double getIncome() => Amount.Saturated(totalMultiplier * (defaultIncome * storeCount));

    /// <summary>
    /// Recomputes the price of the next single unit; the first unit costs the base price exactly.
    /// Every frame asks for it, and the power is worked out again only when the count or the base
    /// price moved since it last was: the same inputs give the same price.
    /// </summary>
    public void setCurrentStoreCost()
    {
        var basis = BitConverter.DoubleToInt64Bits(defaultStoreCost);
        if (priced && pricedCount == storeCount && pricedBasis == basis)
        {
            return;
        }

        Change(ref currentStoreCost, storeCount == 0 ? defaultStoreCost : defaultStoreCost * Math.Pow(defaultCostMultiplier, storeCount));
        priced = true;
        pricedCount = storeCount;
        pricedBasis = basis;
    }

    /// <summary>
    /// Sets the Max amount to the most units <paramref name="coins"/> afford at the current unit
    /// price. Every frame of the Max mode asks for it, and the search runs again only when the unit
    /// price or the coins moved, bit for bit, or the amount was set otherwise since: the same inputs give the same count.
    /// </summary>
    public void setMaxBuyAmountFor(double coins)
    {
        var price = BitConverter.DoubleToInt64Bits(currentStoreCost);
        var held = BitConverter.DoubleToInt64Bits(coins);
        if (maxQuoted && maxQuotedPrice == price && maxQuotedCoins == held && maxQuotedAmount == maxBuyAmount)
        {
            return;
        }

        setMaxBuyAmount(UnitPrice.MaxAffordable(currentStoreCost, defaultCostMultiplier, coins));
        maxQuoted = true;
        maxQuotedPrice = price;
        maxQuotedCoins = held;
        maxQuotedAmount = maxBuyAmount;
    }

    /// <summary>
    /// Sets the multi-unit price to what <paramref name="units"/> units cost from the current unit
    /// price on; worked out again only when the unit price or the units moved, or the price was set otherwise since.
    /// </summary>
    public void setMaxBuyCostOf(int units)
    {
        var price = BitConverter.DoubleToInt64Bits(currentStoreCost);
        if (unitsQuoted && unitsQuotedPrice == price && unitsQuotedCount == units && unitsQuotedCost == BitConverter.DoubleToInt64Bits(maxBuyCost))
        {
            return;
        }

        setMaxBuyCost(UnitPrice.OfUnits(currentStoreCost, defaultCostMultiplier, units));
        unitsQuoted = true;
        unitsQuotedPrice = price;
        unitsQuotedCount = units;
        unitsQuotedCost = BitConverter.DoubleToInt64Bits(maxBuyCost);
    }

    private void Change(ref double field, double value)
    {
        if (BitConverter.DoubleToInt64Bits(field) != BitConverter.DoubleToInt64Bits(value))
        {
            field = value;
            Version++;
        }
    }

    private void Change(ref float field, float value)
    {
        if (BitConverter.SingleToInt32Bits(field) != BitConverter.SingleToInt32Bits(value))
        {
            field = value;
            Version++;
        }
    }

    private void Change(ref int field, int value)
    {
        if (field != value)
        {
            field = value;
            Version++;
        }
    }

    private void Change(ref bool field, bool value)
    {
        if (field != value)
        {
            field = value;
            Version++;
        }
    }
}
