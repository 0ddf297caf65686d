using System;
using Tycoon.Core;

namespace Tycoon.Advisor;

/// <summary>
/// What a press of a building's buy button buys now, read as the game reads it: the Max amount
/// in Max mode, the building's own amount otherwise; fewer than two buys one unit at the single price.
/// </summary>
public static class BuyPress
{
    /// <summary>Whether the mode is Max, as the game itself tells it: its mode label says Max in the language spoken.</summary>
    public static bool IsMaxMode(GameControllerD game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.IsMaxMode;
    }

    /// <summary>The units one press adds: at least one.</summary>
    public static int Units(BuildingD building, bool maxMode)
    {
        ArgumentNullException.ThrowIfNull(building);
        return Math.Max(RawUnits(building, maxMode), 1);
    }

    /// <summary>What the press costs, as the last frame priced it.</summary>
    public static double Price(BuildingD building, bool maxMode)
    {
        ArgumentNullException.ThrowIfNull(building);
        return RawUnits(building, maxMode) >= 2 ? building.getMaxBuyCost() : building.getCurrentStoreCost();
    }

    private static int RawUnits(BuildingD building, bool maxMode) => maxMode ? building.getMaxBuyAmount() : building.getBuyAmount();
}
