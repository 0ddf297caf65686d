using System;
using Tycoon.Core;
using Tycoon.Platform;

namespace Tycoon.Monetisation;

/// <summary>
/// What the three advert places share: load an advert, enable the button while it is ready, show it
/// on a press, credit the reward and load the next; a failed load is tried again after a delay that
/// grows with every failure since start-up. Everything the network reports is handed over to the
/// frame thread first, so coins and Velto only ever change between two frames.
/// </summary>
public abstract class RewardedAdCycle : Behaviour
{
    /// <summary>Seconds before the next load, by the number of failed loads so far; the last applies from then on.</summary>
    public static ReadOnlySpan<int> RetryDelays => [10, 30, 60, 120, 240];

    private readonly MonetisationServices _services;
    private readonly string _adUnitId;

    /// <summary>The advert loading, ready or used up; every new load replaces it.</summary>
    public IRewardedAdvert? rewarded;

    /// <summary>Failed loads since start-up; a successful load does not reset it.</summary>
    public int timesFailed;

    public GameControllerD game;

    /// <summary>After a reward is credited, on the frame thread: the coins and Velto it added, for the player's notice.</summary>
    public event Action<RewardedAdCycle, AdvertCredit>? RewardCredited;

    protected RewardedAdCycle(GameControllerD game, MonetisationServices services, string adUnitId)
    {
        this.game = game ?? throw new ArgumentNullException(nameof(game));
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _adUnitId = adUnitId ?? throw new ArgumentNullException(nameof(adUnitId));
    }

    /// <summary>The button with which the player asks for this place's advert.</summary>
    public abstract ActionButton Button { get; }

    protected IDebugLog Log => _services.Log;

    /// <summary>Start-up: every place sets the network up itself, then loads its first advert.</summary>
    public void Start()
    {
        _services.Advertising.Initialize(_services.Settings.ApplicationId);
        CreateAndLoadRewardedAdd();
    }

    /// <summary>Every frame: the button can be pressed exactly while an advert is ready.</summary>
    public void Update()
    {
        Button.Interactable = rewarded != null && rewarded.IsLoaded();
    }

    public void CreateAndLoadRewardedAdd()
    {
        var advert = _services.Advertising.CreateRewardedAdvert(_adUnitId);
        rewarded = advert;
        var scheduler = _services.Scheduler;
        advert.FailedToLoad += (sender, error) => scheduler.Post(() => HandleRewardedAdFailedToLoad(sender, error));
        advert.FailedToShow += (sender, error) => scheduler.Post(() => HandleRewardedAdFailedToShow(sender, error));
        advert.UserEarnedReward += (sender, reward) => scheduler.Post(() => HandleUserEarnedReward(sender, reward));
        advert.Closed += (sender, _) => scheduler.Post(() => HandleRewardedAdClosed(sender));
        advert.Load(AdvertRequest.Default);
    }

    public void HandleRewardedAdFailedToLoad(object? sender, AdvertError error)
    {
        _services.Scheduler.Delay(RetryDelays[Math.Min(timesFailed, RetryDelays.Length - 1)], CreateAndLoadRewardedAdd);
        timesFailed++;
    }

    public void HandleRewardedAdFailedToShow(object? sender, AdvertError error) => CreateAndLoadRewardedAdd();

    public void HandleUserEarnedReward(object? sender, AdvertReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var coins = game.currentCoins;
        var velto = game.Velto;
        creditReward(reward);
        game.Statistics.AdvertWatched();
        RewardCredited?.Invoke(this, new AdvertCredit(game.currentCoins - coins, game.Velto - velto));
        CreateAndLoadRewardedAdd();
    }

    /// <summary>
    /// An advert closed before its reward leaves nothing to show; a new one is loaded so the button
    /// comes back. After a reward (or a failure to show) a new advert is already on its way, so the
    /// closing of the old one changes nothing.
    /// </summary>
    public void HandleRewardedAdClosed(object? sender)
    {
        if (ReferenceEquals(sender, rewarded))
        {
            CreateAndLoadRewardedAdd();
        }
    }

    /// <summary>The click action of the button: show a ready advert, and the button waits for the next.</summary>
    public void WatchAd()
    {
        if (rewarded != null && rewarded.IsLoaded())
        {
            rewarded.Show();
            Button.Interactable = false;
        }
    }

    /// <summary>What this place grants for a watched advert.</summary>
    protected abstract void creditReward(AdvertReward reward);
}
