/*
 * Pays a watched advert in coins, while the base cycle loads and shows the advert and calls
 * creditReward on the frame thread.
 */
using Tycoon.Core;
using Tycoon.Platform;

namespace Tycoon.Monetisation;

/// <summary>The 30-minute time-warp advert: coins grow by the 30-minute preview times the reward's amount.</summary>
public sealed class AdController2 : RewardedAdCycle
{
    public ActionButton watchTimeWarpAd;

    public AdController2(GameControllerD game, MonetisationServices services, ActionButton watchTimeWarpAd)
        : base(game, services, services?.Settings.TimeWarpAdUnitId!)
    {
        this.watchTimeWarpAd = watchTimeWarpAd;
    }

    public override ActionButton Button => watchTimeWarpAd;

    protected override void creditReward(AdvertReward reward)
    {
        // A preview of 500 and a reward amount of 2 add 1000 coins; the base reads currentCoins
        // before and after for the notice.
        game.currentCoins = Amount.Saturated(game.currentCoins + (game.timeWarpGains[0] * reward.Amount));
        game.Statistics.TimeWarped(game.timeWarpGains[0] * reward.Amount, 0);
    }
}
