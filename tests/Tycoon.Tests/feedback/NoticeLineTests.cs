/*
 * Triggers each event through the game's own buttons or the advert and store callbacks, runs a
 * frame, and reads the text and visibility of the feedback notice. The notice is looked at only
 * after a host step, because events and presses take effect in frames.
 */
using Tycoon.Platform;
using Xunit;

namespace Tycoon.Tests.Feedback;

/// <summary>The one-line notice: what each reward, pack, warp and upgrade says, how upgrades in a row are counted, and how long a notice stays.</summary>
public sealed class NoticeLineTests
{
    [Theory]
    [InlineData("Velto advert", "Advert watched: +10 Velto")]
    [InlineData("time-warp advert", "Advert watched: 30 minutes of production, +1.25M coins")]
    [InlineData("pack", "Pack credited: +1,200 Velto")]
    [InlineData("warp 1", "Time warp of 2 hours: +1.25M coins")]
    [InlineData("warp 5", "Time warp of 24 hours: +1.25M coins")]
    [InlineData("Cultivation", "Upgrade bought: Cultivation 1 (Farm Profit x3)")]
    [InlineData("Cultivation, Livestock Raising", "2 upgrades bought, the last Livestock Raising 1 (Ranch Profit x3)")]
    public void A_notice_says_what_happened(string what, string expected)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        // Slot 0 holds the 30-minute gain that the time-warp advert pays from; reward amount 1
        // leaves it at 1.25M.
        game.timeWarpGains[0] = 1_250_000;
        switch (what)
        {
            case "Velto advert":
                host.Built.VeltoAdvert.HandleUserEarnedReward(null, new AdvertReward("Velto", 10));
                break;
            case "time-warp advert":
                host.Built.TimeWarpAdvert.HandleUserEarnedReward(null, new AdvertReward("warp", 1));
                break;
            case "pack":
                host.Built.PurchaseManager.ProcessPurchase(new StoreProduct("velto_1200", "velto_1200", true, "1,200 Velto", "$9.99"));
                break;
            case "warp 1" or "warp 5":
                var k = what == "warp 1" ? 1 : 5;
                game.Velto = 200;
                host.Step(0f);
                host.PressMenuButton("TimeWarps");
                // Set after the menu is opened, so opening it cannot replace the round figure.
                // Gains are indexed one ahead of the buttons because slot 0 is the advert's: "warp
                // 5" uses gain 5 and button 4.
                game.timeWarpGains[k] = 1_250_000;
                Assert.True(host.Press(game.timeWarpButtons[k - 1]));
                break;
            default:
                // Enough for both upgrades, which cost 250K and 500K.
                host.SetCoinsAndSettle(1_000_000);
                host.PressMenuButton("Upgrades");
                host.Step(0f);
                Assert.True(host.Press(game.upgradeButtons[0]));
                if (what.Contains("Livestock", System.StringComparison.Ordinal))
                {
                    // One second is within the notice's three, so the second purchase joins the
                    // count and the text becomes "2 upgrades bought".
                    host.Step(1f);
                    Assert.True(host.Press(game.upgradeButtons[1]));
                }

                break;
        }

        host.Step(0f);

        var notice = host.Built.Feedback.Notice;
        Assert.True(notice.Text.IsShown);
        Assert.Equal(expected, notice.Text.Text);
    }

    [Fact]
    public void A_notice_stays_three_seconds_and_upgrades_after_it_start_a_new_count()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.SetCoinsAndSettle(1_000_000);
        host.PressMenuButton("Upgrades");
        host.Step(0f);
        Assert.True(host.Press(game.upgradeButtons[0]));
        host.Step(0f);
        var notice = host.Built.Feedback.Notice;

        // Five half-second frames make 2.5 s, with the notice still up; the sixth reaches 3 s and
        // it must be gone.
        host.Run(5, 0.5f);
        Assert.True(notice.Text.IsShown);
        host.Step(0.5f);
        Assert.False(notice.Text.IsShown);

        Assert.True(host.Press(game.upgradeButtons[1]));
        host.Step(0f);
        // The wording for a single upgrade shows that the count began again; a count carried over
        // would read "2 upgrades bought".
        Assert.Equal("Upgrade bought: Livestock Raising 1 (Ranch Profit x3)", notice.Text.Text);
    }

    [Fact]
    public void Loading_a_save_between_presses_tells_of_no_upgrade()
    {
        var host = TestHosts.Settled();
        host.Step(0f);
        // The panel disappears between two frames without any button press, as after a load, so a
        // hidden panel alone must not be reported as a purchase.
        host.Game.upgradePanels[3].Hide();
        host.Step(0f);

        Assert.False(host.Built.Feedback.Notice.Text.IsShown);
    }
}
