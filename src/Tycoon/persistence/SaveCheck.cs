namespace Tycoon.Persistence;

/// <summary>
/// What a readable value must be besides readable for load to use it. Every amount must also be
/// finite whatever its check; a value play can reach is never refused, however odd.
/// </summary>
public enum SaveCheck
{
    /// <summary>Any readable value of its kind.</summary>
    None,

    /// <summary>An amount that is not below zero.</summary>
    NotBelowZero,

    /// <summary>A unit count that is not below zero.</summary>
    UnitCount,

    /// <summary>A finite cycle length of at least a millisecond.</summary>
    CycleLength,

    /// <summary>A finite fill amount.</summary>
    FiniteFill,

    /// <summary>A finite time no further from zero than the building's cycle plus the longest span a clock can be set back.</summary>
    CycleTime,

    /// <summary>A text no longer than any progress text the game writes.</summary>
    ProgressText,

    /// <summary>A count or an amount that is not below zero.</summary>
    NotNegative,

    /// <summary>The text of the current run's history: an interval and samples in order.</summary>
    RunHistory,

    /// <summary>The text of the earlier runs' histories, oldest first, none starting before the one before it ends.</summary>
    EarlierRuns,
}
