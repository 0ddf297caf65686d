namespace Tycoon.Soak;

/// <summary>How long a soak plays, with which seed, and how often it checks, quits and reports.</summary>
public sealed record SoakSettings
{
    public long Frames { get; init; } = 10_000_000;

    public int Seed { get; init; } = 1;

    /// <summary>Frames between two full checks; the last frame is always checked as well.</summary>
    public int CheckEvery { get; init; } = 10_000;

    /// <summary>Frames between two quits and restarts on average; 0 plays one session without quitting.</summary>
    public int RestartEvery { get; init; } = 200_000;

    /// <summary>False for a player who never buys a pack in the shop.</summary>
    public bool BuysPacks { get; init; } = true;

    /// <summary>Frames between two progress reports.</summary>
    public long ProgressEvery { get; init; } = 1_000_000;
}
