namespace Tycoon.Statistics;

/// <summary>How a figure of the statistics is written.</summary>
public enum FigureKind
{
    /// <summary>A time played: "1h 05m".</summary>
    PlayTime,

    /// <summary>Coins or loyalty in the game's short form: "12.50K".</summary>
    Amount,

    /// <summary>Coins per second: "0.50/s", "1.25K/s".</summary>
    Rate,

    /// <summary>A count with the culture's group separators: "1,204".</summary>
    Count,
}
