using System;

namespace Tycoon.Platform;

/// <summary>Why an advert could not be loaded or shown, in the network's words.</summary>
public sealed class AdvertError
{
    public AdvertError(string message)
    {
        Message = message ?? string.Empty;
    }

    public string Message { get; }
}
