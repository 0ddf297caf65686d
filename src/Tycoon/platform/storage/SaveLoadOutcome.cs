namespace Tycoon.Platform.Storage;

/// <summary>What loading the save folder came to.</summary>
public enum SaveLoadOutcome
{
    /// <summary>No save could be loaded: a new game starts.</summary>
    Fresh,

    /// <summary>The newest generation was whole and has been loaded.</summary>
    Newest,

    /// <summary>The newest generation was damaged; an older whole one has been loaded.</summary>
    Older,
}
