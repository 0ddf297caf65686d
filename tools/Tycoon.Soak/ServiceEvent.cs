namespace Tycoon.Soak;

/// <summary>What the stand-in advertising network and store reported to the game during a soak.</summary>
public enum ServiceEvent
{
    AdvertLoaded,
    AdvertLoadFailed,
    AdvertRewarded,
    AdvertClosedEarly,
    AdvertFailedToShow,
    StoreSetUp,
    StoreSetUpFailed,
    PackDelivered,
    PurchaseFailed,
}
