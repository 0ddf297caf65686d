using System;
using System.Threading;
using Tycoon.Platform;

namespace Tycoon.Desktop.StandIns;

/// <summary>
/// One advert of <see cref="SimulatedAdvertNetwork"/>: loaded once, shown once, then used up.
/// Its events are raised on a worker thread with the advert itself as sender, as a real network's are.
/// </summary>
public sealed class SimulatedAdvert : IRewardedAdvert
{
    private readonly SimulatedAdvertNetwork _network;
    private int _state = (int)AdvertState.New;

    internal SimulatedAdvert(SimulatedAdvertNetwork network, string adUnitId, double? rewardAmount)
    {
        _network = network;
        AdUnitId = adUnitId;
        RewardAmount = rewardAmount;
    }

    public event EventHandler<AdvertError>? FailedToLoad;

    public event EventHandler<AdvertError>? FailedToShow;

    public event EventHandler<AdvertReward>? UserEarnedReward;

    public event EventHandler? Closed;

    public string AdUnitId { get; }

    /// <summary>What watching this advert to its end pays, as the network's settings say for its ad unit; null for an ad unit the network does not know.</summary>
    public double? RewardAmount { get; }

    internal AdvertState State => (AdvertState)Volatile.Read(ref _state);

    public void Load(AdvertRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Move(AdvertState.New, AdvertState.Loading))
        {
            _network.BeginLoad(this);
        }
    }

    public bool IsLoaded() => State == AdvertState.Loaded;

    public void Show()
    {
        if (!_network.TryShow(this))
        {
            SimulatedAdvertNetwork.OnWorker(() => FailedToShow?.Invoke(this, new AdvertError(IsLoaded() ? "Another advert is showing" : "The advert is not loaded")));
        }
    }

    internal bool Move(AdvertState from, AdvertState to) =>
        Interlocked.CompareExchange(ref _state, (int)to, (int)from) == (int)from;

    internal void RaiseFailedToLoad(string message) => FailedToLoad?.Invoke(this, new AdvertError(message));

    internal void RaiseRewardThenClosed()
    {
        UserEarnedReward?.Invoke(this, new AdvertReward("Reward", RewardAmount ?? 0));
        Closed?.Invoke(this, EventArgs.Empty);
    }

    internal void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);
}
