using System;

namespace Tycoon.Platform;

/// <summary>What the network grants for a watched advert: a type the game ignores and an amount set at the network.</summary>
public sealed class AdvertReward
{
    public AdvertReward(string type, double amount)
    {
        Type = type ?? string.Empty;
        Amount = amount;
    }

    public string Type { get; }

    public double Amount { get; }
}
