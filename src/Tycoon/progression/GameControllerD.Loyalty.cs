using System;
using Tycoon.Platform;

namespace Tycoon.Core;

/// <summary>Loyalty, the currency a prestige gives.</summary>
public sealed partial class GameControllerD
{
    private const double LoyaltyButtonThreshold = 1e15;

    /// <summary>The loyalty button can be pressed only above 10^15 spendable coins; a building purchase refreshes it.</summary>
    public void setLoyaltyButtonState(ActionButton b)
    {
        ArgumentNullException.ThrowIfNull(b);
        b.Interactable = currentCoins > LoyaltyButtonThreshold;
    }
}
