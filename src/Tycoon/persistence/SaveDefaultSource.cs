namespace Tycoon.Persistence;

/// <summary>Where the value comes from that load uses when the save holds none it can use.</summary>
public enum SaveDefaultSource
{
    /// <summary>What start-up gave stays.</summary>
    StartUp,

    /// <summary>The value the save entry names.</summary>
    Fixed,

    /// <summary>The building's cycle length, as just loaded: a cycle with all of its length to go.</summary>
    CycleLength,
}
