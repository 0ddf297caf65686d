using System;

namespace Tycoon.Core;

/// <summary>
/// The notations by the names a file the player may edit gives them: "short", "scientific",
/// "engineering" and "long". A name is matched without regard to case; any other text is no notation.
/// </summary>
public static class NumberNotationNames
{
    /// <summary>How many notations there are; their values run from 0 to one less.</summary>
    public const int Count = (int)NumberNotation.LongNames + 1;

    public static string Name(NumberNotation notation) => notation switch
    {
        NumberNotation.Short => "short",
        NumberNotation.Scientific => "scientific",
        NumberNotation.Engineering => "engineering",
        NumberNotation.LongNames => "long",
        _ => throw new ArgumentOutOfRangeException(nameof(notation), notation, "not a notation"),
    };

    public static bool TryParse(ReadOnlySpan<char> name, out NumberNotation notation)
    {
        for (var n = NumberNotation.Short; n <= NumberNotation.LongNames; n++)
        {
            if (name.Equals(Name(n), StringComparison.OrdinalIgnoreCase))
            {
                notation = n;
                return true;
            }
        }

        notation = NumberNotation.Short;
        return false;
    }
}
