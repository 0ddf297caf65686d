using System;
using System.Collections.Generic;
using System.Threading;
using Tycoon.Desktop.Settings;
using Tycoon.Monetisation;
using Tycoon.Platform;

namespace Tycoon.Desktop.StandIns;

/// <summary>
/// The desktop's stand-in for a rewarded-video network. A load takes a set time of frame time and
/// fails at a set rate, so the game's retry can be seen; one advert at a time is shown, counts
/// down its watch time and then pays the reward of its ad unit. Time moves only with
/// <see cref="Update"/>, so a run with a fixed frame time plays the same every time; what the
/// network reports is raised on a worker thread, as a real network's reports are.
/// </summary>
public sealed class SimulatedAdvertNetwork : IAdvertisingService
{
    private readonly SimulatedAdvertSettings _settings;
    private readonly AdvertisingSettings _adUnits;
    private readonly Random _random;
    private readonly object _gate = new();
    private readonly List<PendingLoad> _loading = [];
    private double _now;
    private SimulatedAdvert? _showing;
    private double _watched;

    /// <param name="random">Decides which loads fail; give it a seed for a run that repeats.</param>
    public SimulatedAdvertNetwork(SimulatedAdvertSettings settings, AdvertisingSettings adUnits, Random random)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _adUnits = adUnits ?? throw new ArgumentNullException(nameof(adUnits));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>The identifier the game set the network up with; null before it did.</summary>
    public string? ApplicationId { get; private set; }

    /// <summary>The advert on screen now, or null.</summary>
    public SimulatedAdvert? Showing
    {
        get
        {
            lock (_gate)
            {
                return _showing;
            }
        }
    }

    public double WatchSeconds => NonNegative(_settings.WatchSeconds);

    /// <summary>Seconds of the advert on screen still to watch before its reward; 0 when none is showing.</summary>
    public double SecondsLeft
    {
        get
        {
            lock (_gate)
            {
                return _showing == null ? 0 : Math.Max(0, WatchSeconds - _watched);
            }
        }
    }

    /// <summary>The share of the advert on screen watched so far, 0 to 1.</summary>
    public double Progress
    {
        get
        {
            lock (_gate)
            {
                return _showing == null ? 0 : WatchSeconds <= 0 ? 1 : Math.Min(1, _watched / WatchSeconds);
            }
        }
    }

    public void Initialize(string applicationId)
    {
        lock (_gate)
        {
            ApplicationId ??= applicationId;
        }
    }

    public IRewardedAdvert CreateRewardedAdvert(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        return new SimulatedAdvert(this, adUnitId, RewardFor(adUnitId));
    }

    /// <summary>Moves the network's time on: loads that are due report, and the advert on screen counts down and pays at its end.</summary>
    public void Update(double deltaSeconds)
    {
        lock (_gate)
        {
            _now += NonNegative(deltaSeconds);
            FinishDueLoads();
            if (_showing != null)
            {
                _watched += NonNegative(deltaSeconds);
                if (_watched >= WatchSeconds)
                {
                    var watched = End();
                    OnWorker(watched.RaiseRewardThenClosed);
                }
            }
        }
    }

    /// <summary>The player closed the advert before its end: it goes away and pays nothing.</summary>
    public void CloseShowing()
    {
        lock (_gate)
        {
            if (_showing != null)
            {
                var closed = End();
                OnWorker(closed.RaiseClosed);
            }
        }
    }

    internal void BeginLoad(SimulatedAdvert advert)
    {
        lock (_gate)
        {
            _loading.Add(new PendingLoad(advert, _now + NonNegative(_settings.LoadSeconds)));
        }
    }

    /// <summary>Puts a loaded advert on screen, unless another one is there already.</summary>
    internal bool TryShow(SimulatedAdvert advert)
    {
        lock (_gate)
        {
            if (_showing != null || !advert.Move(AdvertState.Loaded, AdvertState.Showing))
            {
                return false;
            }

            _showing = advert;
            _watched = 0;
            return true;
        }
    }

    internal static void OnWorker(Action report) => ThreadPool.QueueUserWorkItem(static r => r(), report, preferLocal: false);

    private void FinishDueLoads()
    {
        var kept = 0;
        for (var i = 0; i < _loading.Count; i++)
        {
            var load = _loading[i];
            if (load.DueAt > _now)
            {
                _loading[kept++] = load;
                continue;
            }

            var advert = load.Advert;
            var failure = advert.RewardAmount is null ? $"No ad unit '{advert.AdUnitId}' at this network"
                : _random.NextDouble() < _settings.LoadFailureRate ? "No fill (a simulated failure)"
                : null;
            if (failure == null)
            {
                OnWorker(() => advert.Move(AdvertState.Loading, AdvertState.Loaded));
            }
            else
            {
                OnWorker(() =>
                {
                    advert.Move(AdvertState.Loading, AdvertState.FailedToLoad);
                    advert.RaiseFailedToLoad(failure);
                });
            }
        }

        _loading.RemoveRange(kept, _loading.Count - kept);
    }

    private SimulatedAdvert End()
    {
        var advert = _showing!;
        advert.Move(AdvertState.Showing, AdvertState.UsedUp);
        _showing = null;
        _watched = 0;
        return advert;
    }

    private double? RewardFor(string adUnitId) =>
        adUnitId == _adUnits.VeltoAdUnitId ? _settings.VeltoReward
        : adUnitId == _adUnits.TimeWarpAdUnitId ? _settings.TimeWarpReward
        : adUnitId == _adUnits.OfflineAdUnitId ? _settings.OfflineReward
        : null;

    // A setting or frame time that is negative or not a number counts as none, rather than running time backwards.
    private static double NonNegative(double seconds) => seconds > 0 ? seconds : 0;

    private readonly record struct PendingLoad(SimulatedAdvert Advert, double DueAt);
}
