using System;

namespace Tycoon.Advisor;

/// <summary>Which inputs of the advisor's figures changed since it last looked.</summary>
[Flags]
internal enum AdvisorChanges
{
    None = 0,

    /// <summary>The coins held: waits and what is affordable.</summary>
    Coins = 1,

    /// <summary>A building's units, multiplier, cycle, base income, manager, or a new record: every rate.</summary>
    Buildings = 2,

    /// <summary>What a buy press buys and costs: the mode, the Max amount, the price.</summary>
    Presses = 4,

    /// <summary>Which coin upgrades are for sale.</summary>
    Upgrades = 8,

    /// <summary>The loyalty held, or which loyalty upgrades are for sale.</summary>
    Loyalty = 16,

    /// <summary>What a donation would give: the coins paid out this run.</summary>
    Donation = 32,

    /// <summary>The best-buy highlight was switched.</summary>
    Highlight = 64,
}
