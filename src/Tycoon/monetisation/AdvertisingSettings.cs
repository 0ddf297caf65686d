namespace Tycoon.Monetisation;

/// <summary>
/// Who the game is at the advertising network, and the ad unit of each of the three advert places.
/// They are settings: the defaults below apply until the settings file says otherwise.
/// </summary>
public sealed record AdvertisingSettings(string ApplicationId, string VeltoAdUnitId, string TimeWarpAdUnitId, string OfflineAdUnitId)
{
    public static AdvertisingSettings Default { get; } = new(
        ApplicationId: "harbourtown-tycoon-desktop",
        VeltoAdUnitId: "rewarded-velto",
        TimeWarpAdUnitId: "rewarded-time-warp",
        OfflineAdUnitId: "rewarded-offline-bonus");
}
