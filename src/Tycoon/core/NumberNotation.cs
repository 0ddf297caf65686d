namespace Tycoon.Core;

/// <summary>How the screen writes an amount of a thousand or more; below that every notation writes the whole number.</summary>
public enum NumberNotation
{
    /// <summary>The game's own short form, the default: "12.35M", "1.50e21".</summary>
    Short,

    /// <summary>A mantissa from 1 to below 10 and the power of ten: "1.23e7".</summary>
    Scientific,

    /// <summary>A mantissa from 1 to below 1000 and a power of ten that is a multiple of three: "12.35e6".</summary>
    Engineering,

    /// <summary>The short-scale name of the power of a thousand: "12.35 million".</summary>
    LongNames,
}
