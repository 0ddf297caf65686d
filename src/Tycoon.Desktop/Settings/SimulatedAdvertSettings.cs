namespace Tycoon.Desktop.Settings;

/// <summary>
/// How the desktop's stand-in advertising network behaves: the share of loads that fail (so the
/// retry can be seen), how long a load and an advert take, and the reward amount each ad unit pays.
/// </summary>
public sealed record SimulatedAdvertSettings(
    double LoadFailureRate,
    double LoadSeconds,
    double WatchSeconds,
    double VeltoReward,
    double TimeWarpReward,
    double OfflineReward)
{
    public static SimulatedAdvertSettings Default { get; } = new(
        LoadFailureRate: 0,
        LoadSeconds: 1.5,
        WatchSeconds: 5,
        VeltoReward: 10,
        TimeWarpReward: 1,
        OfflineReward: 1);
}
