namespace Tycoon.Desktop.StandIns;

/// <summary>Where a simulated advert is in its one life: asked for, on its way, ready, failed, on screen, or used up.</summary>
internal enum AdvertState
{
    New,
    Loading,
    Loaded,
    FailedToLoad,
    Showing,
    UsedUp,
}
