/*
 * Keeps a loaded flag and two call counters, and raises events only when a caller invokes the
 * matching method. Load and Show raise none, so a finished load is seen by polling IsLoaded. Flag
 * and counters go through Volatile and Interlocked because callers may be on different threads.
 */
using System;
using System.Threading;

namespace Tycoon.Platform.Hosting.Headless;

/// <summary>One advert of <see cref="HeadlessAdvertising"/>; its owner raises its events by hand, each with the advert as sender.</summary>
public sealed class HeadlessAdvert : IRewardedAdvert
{
    private readonly HeadlessAdvertising _network;
    private int _loaded;
    private int _loadRequests;
    private int _shows;

    internal HeadlessAdvert(string adUnitId, HeadlessAdvertising network)
    {
        AdUnitId = adUnitId;
        _network = network;
    }

    public event EventHandler<AdvertError>? FailedToLoad;

    public event EventHandler<AdvertError>? FailedToShow;

    public event EventHandler<AdvertReward>? UserEarnedReward;

    public event EventHandler? Closed;

    public string AdUnitId { get; }

    public int LoadRequests => Volatile.Read(ref _loadRequests);

    public int Shows => Volatile.Read(ref _shows);

    public void Load(AdvertRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Interlocked.Increment(ref _loadRequests);
        // Read at each call, so switching it also affects adverts already made; when false, the
        // advert stays unloaded until CompleteLoad.
        if (_network.LoadAtOnce)
        {
            CompleteLoad();
        }
    }

    public bool IsLoaded() => Volatile.Read(ref _loaded) == 1;

    /// <summary>A shown advert is used up: it is no longer loaded.</summary>
    public void Show()
    {
        // Counted even when nothing is loaded; showing again needs another completed load before
        // IsLoaded is true.
        Interlocked.Increment(ref _shows);
        Volatile.Write(ref _loaded, 0);
    }

    public void CompleteLoad() => Volatile.Write(ref _loaded, 1);

    /// <summary>
    /// Handlers run on the calling thread before this returns, and the loaded flag keeps its value.
    /// </summary>
    public void FailLoad(string message = "No fill") => FailedToLoad?.Invoke(this, new AdvertError(message));

    public void FailShow(string message = "Could not show") => FailedToShow?.Invoke(this, new AdvertError(message));

    public void EarnReward(double amount, string type = "Reward") => UserEarnedReward?.Invoke(this, new AdvertReward(type, amount));

    public void Close() => Closed?.Invoke(this, EventArgs.Empty);
}
