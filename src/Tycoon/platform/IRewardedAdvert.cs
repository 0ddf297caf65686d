using System;

namespace Tycoon.Platform;

/// <summary>
/// One rewarded advert: it is loaded once, shown once, and then used up. Its events may be
/// raised on a thread of the network's own; whoever listens hands them over to the frame thread.
/// </summary>
public interface IRewardedAdvert
{
    event EventHandler<AdvertError>? FailedToLoad;

    event EventHandler<AdvertError>? FailedToShow;

    event EventHandler<AdvertReward>? UserEarnedReward;

    /// <summary>The advert went away: watched to the end or closed early by the player.</summary>
    event EventHandler? Closed;

    void Load(AdvertRequest request);

    /// <summary>Whether the advert is loaded and can be shown now. Safe from any thread.</summary>
    bool IsLoaded();

    void Show();
}
