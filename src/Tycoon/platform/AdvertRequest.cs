using System.Collections.Generic;

namespace Tycoon.Platform;

/// <summary>What an advert is asked for with. The game asks for any advert: no keywords, no targeting.</summary>
public sealed class AdvertRequest
{
    private AdvertRequest()
    {
    }

    public static AdvertRequest Default { get; } = new();

    public IReadOnlyList<string> Keywords { get; } = [];
}
