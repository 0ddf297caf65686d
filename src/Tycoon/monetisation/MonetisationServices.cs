using System;
using Tycoon.Platform;

namespace Tycoon.Monetisation;

/// <summary>What the advert places and the purchase manager need from the platform, handed over once when they are built.</summary>
public sealed class MonetisationServices
{
    public MonetisationServices(IAdvertisingService advertising, IPurchaseService purchasing, FrameScheduler scheduler, IDebugLog log, AdvertisingSettings settings, PlayerPlatform platform)
    {
        Advertising = advertising ?? throw new ArgumentNullException(nameof(advertising));
        Purchasing = purchasing ?? throw new ArgumentNullException(nameof(purchasing));
        Scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        Log = log ?? throw new ArgumentNullException(nameof(log));
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        Platform = platform;
    }

    public IAdvertisingService Advertising { get; }

    public IPurchaseService Purchasing { get; }

    /// <summary>Where reports from other threads are handed over, and where the advert retry waits.</summary>
    public FrameScheduler Scheduler { get; }

    public IDebugLog Log { get; }

    public AdvertisingSettings Settings { get; }

    public PlayerPlatform Platform { get; }
}
