namespace Tycoon.Statistics;

/// <summary>What a chart draws over the time played.</summary>
public enum ChartQuantity
{
    /// <summary>The coins the run has earned so far.</summary>
    Coins,

    /// <summary>The town's coins per second.</summary>
    CoinsPerSecond,
}
