/*
 * Keeps one building's figures and derives two more from them: the income of a cycle is worked out
 * on each call, while the price of the next unit is stored and changes only when
 * setCurrentStoreCost runs. The setters check nothing and recompute nothing, so whoever changes
 * the unit count or the base price has to ask for the price again. GameControllerD does that after
 * a purchase and for each building in a frame, before it reads the price for labels and buttons.
 */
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

    public string getNameOfBuilding() => nameOfBuilding;

    public float getTimerOfBuilding() => timerOfBuilding;

    public void setTimerOfBuilding(float value) => timerOfBuilding = value;

    public double getDefaultStoreCost() => defaultStoreCost;

    public void setDefaultStoreCost(double value) => defaultStoreCost = value;

    public double getDefaultIncome() => defaultIncome;

    public void setDefaultIncome(double value) => defaultIncome = value;

    public double getDefaultCostMultiplier() => defaultCostMultiplier;

    public double getTotalMultiplier() => totalMultiplier;

    /// <summary>
    /// Takes effect at the next getIncome: a Ranch with one unit and multiplier 1.15 pays 1.15 × 60
    /// = 69.
    /// </summary>
    public void setTotalMultiplier(double value) => totalMultiplier = value;

    public double getMaxBuyCost() => maxBuyCost;

    public void setMaxBuyCost(double value) => maxBuyCost = value;

    public double getCurrentStoreCost() => currentStoreCost;

    public int getStoreCount() => storeCount;

    public void setStoreCount(int value) => storeCount = value;

    public int getMaxBuyAmount() => maxBuyAmount;

    public void setMaxBuyAmount(int value) => maxBuyAmount = value;

    public int getBuyAmount() => buyAmount;

    public void setBuyAmount(int value) => buyAmount = value;

    public double getManagerCost() => managerCost;

    public bool getIsManager() => isManager;

    public void setIsManager(bool value) => isManager = value;

    /// <summary>Coins one finished cycle pays: the multiplier times the base income of all units, at most the largest amount.</summary>
    public double getIncome() => Amount.Saturated(totalMultiplier * (defaultIncome * storeCount));

    /// <summary>Recomputes the price of the next single unit; the first unit costs the base price exactly.</summary>
    public void setCurrentStoreCost() =>
        currentStoreCost = storeCount == 0 ? defaultStoreCost : defaultStoreCost * Math.Pow(defaultCostMultiplier, storeCount);
}
