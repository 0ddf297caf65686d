namespace Tycoon.Platform;

/// <summary>Why the store could not be set up.</summary>
public enum InitializationFailureReason
{
    StoreUnavailable,
    NoProductsListed,
    GameNotRegistered,
}
