namespace Tycoon.Progression;

/// <summary>How the milestone check looks at an addition of units.</summary>
public enum MileStoneCheck
{
    /// <summary>
    /// After two or more units, or a loyalty grant: every milestone whose count lies above the old
    /// count and at most the new one is reached, and acts on the building that got the units.
    /// </summary>
    Crossing,

    /// <summary>
    /// After one unit: the milestone whose count equals the new count is reached; a Ranch milestone
    /// then acts on the building it names.
    /// </summary>
    Exact,
}
