using System.Collections.Generic;

namespace Tycoon.Desktop.Settings;

/// <summary>One product as the store lists it: its identifier, the title and price the player sees, and whether it is on sale.</summary>
public sealed record StoreListing(string Id, string Title, string Price, bool Available = true)
{
    public static IReadOnlyList<StoreListing> Defaults { get; } =
    [
        new("velto_100", "100 Velto", "$0.99"),
        new("velto_550", "550 Velto", "$4.99"),
        new("velto_1200", "1,200 Velto", "$9.99"),
        new("velto_2500", "2,500 Velto", "$19.99"),
        new("velto_5500", "5,500 Velto", "$39.99"),
        new("velto_12000", "12,000 Velto", "$79.99"),
    ];
}
