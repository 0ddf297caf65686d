using Tycoon.Advisor;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Advisor;

public sealed class BestBuyTests
{
    [Fact]
    public void In_a_fresh_game_the_best_buy_is_the_Farm_unit_the_coins_pay_for_not_a_Ranch_unit_nothing_earns_toward()
    {
        // Ranch 70 / 13.8 = 5.07 s, but with no manager nothing comes in by itself, so no wait ends
        // and it pays back never; Farm 4.28 / 0.5 = 8.56 s with the 5 coins held.
        var host = TestHosts.Settled();
        var advisor = host.Advisor();

        Assert.Equal(new Purchase(PurchaseKind.Units, 0), advisor.BestBuy);
        Assert.True(advisor.Buildings[0].Buy.IsHighlighted);
        Assert.True(advisor.Buildings[0].Buy.Affordable);
        Assert.False(advisor.Buildings[1].Buy.IsHighlighted);
        Assert.Equal(70 / 13.8, advisor.Buildings[1].Buy.Payback, 9);
        Assert.Equal(double.PositiveInfinity, advisor.Buildings[1].Buy.Wait);

        // With the Farm's unit bought nothing is affordable and nothing comes in by itself: no ring.
        Assert.True(host.Press(host.Game.clickToBuyButtons[0]));
        host.Step(0f);
        Assert.Equal(Purchase.None, advisor.BestBuy);

        // A manager makes the town earn 1 coin a second: with 68 coins the Ranch unit has paid for
        // itself 2 + 5.07 s from now, before a third Farm unit's 4.58 / 0.5 = 9.16 s.
        host.Game.b[0].setIsManager(true);
        host.Game.currentCoins = 68;
        host.Step(0f);
        Assert.Equal(new Purchase(PurchaseKind.Units, 1), advisor.BestBuy);
        Assert.True(advisor.Buildings[1].Buy.Wait is > 0 and < double.PositiveInfinity);
    }

    [Fact]
    public void Among_managed_buildings_far_past_their_cheap_units_the_best_buy_is_an_upgrade()
    {
        var host = Advised.Game(game =>
        {
            game.Set(0, 500, 0.0625f, 1, managed: true);
            for (var k = 1; k < game.b.Length; k++)
            {
                // Cycle and multiplier are passed back unchanged, so only the unit count and the
                // manager differ from the starting game.
                game.Set(k, 1000, game.b[k].getTimerOfBuilding(), game.b[k].getTotalMultiplier(), managed: true);
            }
        });

        // Trader, x3 on the Market for 25 million: 1000 × 622000 × 1.11 / 100 s doubled is 13808400 a second, 1.81 s;
        // the next best, Fishing Net, 10 million for 2 × 2320640 a second, 2.15 s.
        var advisor = host.Advisor();
        Assert.Equal(new Purchase(PurchaseKind.Upgrade, 5), advisor.BestBuy);
        Assert.Equal(25e6 / 13808400, advisor.Upgrades[5].Payback, 9);
        Assert.True(advisor.Upgrades[5].IsHighlighted);
    }

    /// <summary>
    /// At every frame of a town earning by itself, through payouts, purchases becoming affordable and
    /// purchases made, the best buy is the first of the soonest of every purchase for sale, each
    /// its wait plus its payback as its advice shows them.
    /// </summary>
    [Fact]
    public void Through_payouts_and_purchases_the_best_buy_is_the_first_of_the_soonest_of_every_purchase()
    {
        var host = Advised.Game(game =>
        {
            for (var k = 0; k < game.b.Length; k++)
            {
                game.Set(k, k < 4 ? 25 : 0, game.b[k].getTimerOfBuilding(), game.b[k].getTotalMultiplier(), managed: k < 4);
            }

            game.currentCoins = 2e4;
        });
        var advisor = host.Advisor();
        var ways = 0;
        for (var frame = 0; frame < 20_000; frame++)
        {
            host.Step(1 / 60f);
            if (frame % 2_000 == 1_999 && advisor.BestBuy != Purchase.None && host.Press(ButtonOf(host, advisor.BestBuy)))
            {
                ways++;
                host.Step(0f);
            }

            Assert.Equal(FirstOfTheSoonest(advisor), advisor.BestBuy);
        }

        Assert.True(ways > 0, "no best buy was ever bought");
    }

    private static Purchase FirstOfTheSoonest(GameAdvisor advisor)
    {
        var best = Purchase.None;
        var shortest = double.PositiveInfinity;
        void Consider(ButtonAdvice advice, Purchase purchase)
        {
            var soonest = advice.Wait + advice.Payback;
            if (advice.ForSale && soonest < shortest)
            {
                (shortest, best) = (soonest, purchase);
            }
        }

        for (var i = 0; i < advisor.Buildings.Count; i++)
        {
            Consider(advisor.Buildings[i].Buy, new Purchase(PurchaseKind.Units, i));
        }

        for (var i = 0; i < advisor.Buildings.Count; i++)
        {
            Consider(advisor.Buildings[i].Manager, new Purchase(PurchaseKind.Manager, i));
        }

        for (var j = 0; j < advisor.Upgrades.Count; j++)
        {
            Consider(advisor.Upgrades[j], new Purchase(PurchaseKind.Upgrade, j));
        }

        return best;
    }

    private static ActionButton ButtonOf(HeadlessHost host, Purchase purchase) => purchase.Kind switch
    {
        PurchaseKind.Units => host.Game.clickToBuyButtons[purchase.Index],
        PurchaseKind.Manager => host.Game.managerButtons[purchase.Index],
        _ => host.Game.upgradeButtons[purchase.Index],
    };

    [Fact]
    public void The_setting_turns_the_highlight_off_and_on_again()
    {
        var host = TestHosts.Settled();
        var advisor = host.Advisor();
        Assert.True(advisor.BestBuyToggle.IsOn);

        advisor.BestBuyToggle.Toggle();
        host.Step(0f);

        Assert.Equal(Purchase.None, advisor.Highlight);
        Assert.False(advisor.Buildings[0].Buy.IsHighlighted);
        Assert.Equal(new Purchase(PurchaseKind.Units, 0), advisor.BestBuy);

        advisor.BestBuyToggle.Toggle();
        host.Step(0f);

        Assert.Equal(advisor.BestBuy, advisor.Highlight);
        Assert.True(advisor.Buildings[0].Buy.IsHighlighted);
    }

    [Fact]
    public void The_highlight_moves_on_with_the_best_buy_and_marks_one_purchase_only()
    {
        var host = TestHosts.Settled();
        var advisor = host.Advisor();

        // With 10^300 coins, a hundred Ranch units reach three speed milestones at once.
        host.Game.currentCoins = 1e300;
        // Two presses go from x1 past x10 to x100.
        host.Game.PressMode(2);
        host.Step(0f);

        var marked = 0;
        for (var k = 0; k < advisor.Buildings.Count; k++)
        {
            marked += (advisor.Buildings[k].Buy.IsHighlighted ? 1 : 0) + (advisor.Buildings[k].Manager.IsHighlighted ? 1 : 0);
        }

        for (var j = 0; j < advisor.Upgrades.Count; j++)
        {
            marked += advisor.Upgrades[j].IsHighlighted ? 1 : 0;
        }

        // Managers and upgrades are counted too, because a flag left on the former best buy could
        // sit in any of the three groups.
        Assert.Equal(1, marked);
        Assert.True(advisor.AdviceOf(advisor.BestBuy)!.IsHighlighted);
    }
}
