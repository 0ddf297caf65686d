namespace Tycoon.Platform;

/// <summary>
/// A rewarded-video advertising network, as far as the game asks anything of it: set it up for
/// this game, and make adverts for an ad unit. Its adverts may report on any thread.
/// </summary>
public interface IAdvertisingService
{
    /// <summary>Sets the network up for this game. Every advert place calls it; a second call changes nothing.</summary>
    void Initialize(string applicationId);

    /// <summary>A fresh advert for one ad unit, not loaded yet.</summary>
    IRewardedAdvert CreateRewardedAdvert(string adUnitId);
}
