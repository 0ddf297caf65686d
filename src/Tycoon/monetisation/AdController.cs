using Tycoon.Core;
using Tycoon.Platform;

namespace Tycoon.Monetisation;

/// <summary>The premium-currency advert: Velto grows by the reward's amount, cut to a whole number.</summary>
public sealed class AdController : RewardedAdCycle
{
    public ActionButton watchVeltoAd;

    public AdController(GameControllerD game, MonetisationServices services, ActionButton watchVeltoAd)
        : base(game, services, services?.Settings.VeltoAdUnitId!)
    {
        this.watchVeltoAd = watchVeltoAd;
    }

    public override ActionButton Button => watchVeltoAd;

    protected override void creditReward(AdvertReward reward)
    {
        Log.Log("you earned velto");
        game.Velto += (int)reward.Amount;
        game.Statistics.VeltoGained((int)reward.Amount);
    }
}
