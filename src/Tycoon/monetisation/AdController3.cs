using Tycoon.Core;
using Tycoon.Platform;

namespace Tycoon.Monetisation;

/// <summary>
/// The offline advert: coins grow by 120 per cent of the offline gain, the whole gain and a fifth
/// more, once; the reward ends the offline report as a claim does.
/// </summary>
public sealed class AdController3 : RewardedAdCycle
{
    public ActionButton watchVeltoAd;

    public AdController3(GameControllerD game, MonetisationServices services, ActionButton watchVeltoAd)
        : base(game, services, services?.Settings.OfflineAdUnitId!)
    {
        this.watchVeltoAd = watchVeltoAd;
    }

    public override ActionButton Button => watchVeltoAd;

    protected override void creditReward(AdvertReward reward)
    {
        game.creditOfflineAdvert();
    }
}
