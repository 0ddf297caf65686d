namespace Tycoon.Platform.Hosting;

/// <summary>How the auto player chooses its press.</summary>
public enum AutoPlayStrategy
{
    /// <summary>Starts what stands still, hires any manager it can pay, else buys the dearest unit it can pay.</summary>
    Simple,

    /// <summary>
    /// Follows the advisor: donates once that doubles the next run's multiplier, claims achievements
    /// and spends their Velto on the longest time warp, and buys the best buy as soon as it can pay it.
    /// </summary>
    Advisor,
}
