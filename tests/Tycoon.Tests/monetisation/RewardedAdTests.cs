/*
 * Follows the three places that offer a rewarded advert, for Velto, a time warp and the offline
 * report, through their shared cycle of loading, showing, paying and loading again. A fake network
 * hands out adverts by unit, and what it reports takes effect at the next host step. Latest(unit)
 * returns the newest advert, so a test that needs the one being watched must keep a reference
 * before a replacement is made. Place, ShowHolder and Watch let one test body serve all three
 * places.
 */
using System;
using System.Collections.Generic;
using Tycoon.Monetisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Tests.Progression;
using Xunit;

namespace Tycoon.Tests.Monetisation;

public class RewardedAdTests
{
    private static readonly AdvertisingSettings Units = AdvertisingSettings.Default;

    public static TheoryData<string> AdUnits => new() { Units.VeltoAdUnitId, Units.TimeWarpAdUnitId, Units.OfflineAdUnitId };

    [Fact]
    public void At_start_up_each_place_sets_the_network_up_and_loads_one_advert_of_its_own_unit()
    {
        var host = TestHosts.Settled();

        // Each place initializes the network for itself, hence the same application id three
        // times.
        Assert.Equal([Units.ApplicationId, Units.ApplicationId, Units.ApplicationId], host.Adverts.Initializations);
        foreach (var unit in new[] { Units.VeltoAdUnitId, Units.TimeWarpAdUnitId, Units.OfflineAdUnitId })
        {
            Assert.Equal(1, host.Adverts.CreatedFor(unit));
            Assert.Equal(1, host.Adverts.Latest(unit).LoadRequests);
        }
    }

    [Theory]
    [MemberData(nameof(AdUnits))]
    public void The_button_can_be_pressed_exactly_while_an_advert_is_ready(string unit)
    {
        var host = TestHosts.Settled();
        var place = Place(host, unit);
        Assert.False(place.Button.Interactable);

        host.Adverts.Latest(unit).CompleteLoad();
        host.Step(0f);
        Assert.True(place.Button.Interactable);

        // WatchAd disables the button at once, without waiting for a frame, and the frame that
        // follows must not enable it again.
        place.WatchAd();
        Assert.False(place.Button.Interactable);
        Assert.Equal(1, host.Adverts.Latest(unit).Shows);
        host.Step(0f);
        Assert.False(place.Button.Interactable);
    }

    [Theory]
    [MemberData(nameof(AdUnits))]
    public void Pressing_while_no_advert_is_loaded_changes_nothing(string unit)
    {
        var host = TestHosts.Settled();
        var place = Place(host, unit);
        // With the surrounding panels shown, the press can only be refused because no advert is
        // ready.
        ShowHolder(host, place);
        var advert = host.Adverts.Latest(unit);

        Assert.False(host.Press(place.Button));
        // Called directly to get past the disabled button: the method has to refuse by itself as
        // well.
        place.WatchAd();

        Assert.Equal(0, advert.Shows);
        Assert.Equal(1, host.Adverts.CreatedFor(unit));
        Assert.False(place.Button.Interactable);
    }

    [Fact]
    public void Failed_loads_wait_10_30_60_120_then_always_240_seconds_and_successes_between_do_not_reset_the_count()
    {
        var host = TestHosts.Settled();
        var place = host.Built.VeltoAdvert;
        var waits = new List<int>();
        for (var failure = 0; failure < 6; failure++)
        {
            waits.Add(FailAndWaitForTheNextLoad(host, Units.VeltoAdUnitId));
        }

        // A load that works, an advert watched to its reward, then one more failure.
        Watch(host, place, 1);
        // Seventh failure, after a successful load and a paid reward. A count that started again
        // would wait 10 seconds here instead of 240.
        waits.Add(FailAndWaitForTheNextLoad(host, Units.VeltoAdUnitId));

        Assert.Equal([10, 30, 60, 120, 240, 240, 240], waits);
        Assert.Equal(7, place.timesFailed);
    }

    [Fact]
    public void A_failure_to_show_loads_a_new_advert_at_once_without_counting_it()
    {
        var host = TestHosts.Settled();
        var place = host.Built.TimeWarpAdvert;
        var advert = host.Adverts.Latest(Units.TimeWarpAdUnitId);
        advert.CompleteLoad();
        host.Step(0f);
        ShowHolder(host, place);
        Assert.True(host.Press(place.Button));

        advert.FailShow();
        host.Step(0f);

        // The start-up advert plus one replacement. It is made in a frame of zero seconds, so
        // there was no waiting time, and timesFailed stays 0.
        Assert.Equal(2, host.Adverts.CreatedFor(Units.TimeWarpAdUnitId));
        Assert.Equal(1, host.Adverts.Latest(Units.TimeWarpAdUnitId).LoadRequests);
        Assert.Equal(0, place.timesFailed);
    }

    /// <summary>
    /// The fraction is dropped, not rounded down: -2.7 takes away 2 where a floor would take 3, and
    /// 0.99 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(10.9, 10)]
    [InlineData(2, 2)]
    [InlineData(0.99, 0)]
    [InlineData(-2.7, -2)]
    public void The_Velto_advert_adds_its_amount_cut_toward_zero_and_says_so_in_the_log(double amount, int added)
    {
        var host = TestHosts.Settled();
        host.Game.Velto = 7;

        Watch(host, host.Built.VeltoAdvert, amount);

        Assert.Equal(7 + added, host.Game.Velto);
        Assert.Contains("you earned velto", host.Log.Lines);
    }

    [Theory]
    [InlineData(2700, 2, 5400)]
    [InlineData(2700, 0.5, 1350)]
    [InlineData(0, 2, 0)]
    public void The_time_warp_advert_adds_the_30_minute_preview_times_the_amount(double preview, double amount, double added)
    {
        var host = TestHosts.Settled();
        host.Game.currentCoins = 100;
        host.Game.timeWarpGains[0] = preview;

        Watch(host, host.Built.TimeWarpAdvert, amount);

        Assert.Equal(100 + added, host.Game.currentCoins);
    }

    /// <summary>
    /// The advert pays from the stored preview, which is still 0 here. Fifty units of a building
    /// make no difference, because the reward does not work the gain out anew.
    /// </summary>
    [Fact]
    public void Before_any_menu_was_opened_the_time_warp_advert_adds_nothing()
    {
        var host = TestHosts.Settled();
        host.Game.currentCoins = 100;
        host.Game.b[0].setStoreCount(50);

        Watch(host, host.Built.TimeWarpAdvert, 2);

        Assert.Equal(0, host.Game.timeWarpGains[0]);
        Assert.Equal(100, host.Game.currentCoins);
    }

    [Theory]
    [InlineData(1000, 1200)]
    [InlineData(0.1, 0.12)]
    [InlineData(-50, -60)]
    public void The_offline_advert_adds_the_whole_offline_gain_and_a_fifth_more_whatever_the_amount(double gain, double added)
    {
        var host = TestHosts.Settled();
        host.Game.currentCoins = 0;
        host.Game.offlineGain = gain;

        Watch(host, host.Built.OfflineAdvert, 3);

        // The first check repeats the game's order of operations and is exact. The second compares
        // with the decimal figure to 10 places, since 0.1 * 120 / 100 need not equal 0.12 to the
        // last bit. The reward amount of 3 has no effect.
        Assert.Equal(gain * 120 / 100, host.Game.currentCoins);
        Assert.Equal(added, host.Game.currentCoins, 10);
    }

    /// <summary>
    /// The gain is 150 in each case, so a claim pays 150 and the advert 150 * 120 / 100 = 180.
    /// </summary>
    public static TheoryData<string, bool, bool, double> OfflineEndings => new()
    {
        // What the player does with the offline report, in turn, and what it pays in all: never more than the advert's 120%.
        { "the advert", true, false, 180 },
        { "the advert, then the claim", true, true, 180 },
        { "the claim", false, true, 150 },
        { "the claim during the advert, then its reward", true, true, 180 },
    };

    [Theory]
    [MemberData(nameof(OfflineEndings))]
    public void The_offline_report_pays_once_the_advert_closing_it_as_a_claim_does(string order, bool watch, bool claim, double paid)
    {
        var host = OfflineProductionTests.ReturnAfter(1000, g =>
        {
            OfflineProductionTests.OnlyBuildingWithUnits(g, 0, 3);
            g.timeCounts[0] = 0.5f;
            g.bTimers[0] = 1.5f;
        });
        var game = host.Game;
        host.Step(0f);
        // The starting balance is read after the return's first frame. The frames after it last
        // zero seconds, so the difference at the end is what the report paid.
        var coins = game.currentCoins;
        host.Adverts.Latest(Units.OfflineAdUnitId).CompleteLoad();
        host.Step(0f);
        Assert.Equal(150, game.offlineGain);

        // Marks the ending where the claim is pressed while the advert is still running. The total
        // must then be 180, not 150 + 180 = 330.
        var claimFirst = order.StartsWith("the claim during", StringComparison.Ordinal);
        if (watch)
        {
            Assert.True(host.Press(host.Built.OfflineAdvert.watchVeltoAd), order);
            if (claimFirst)
            {
                Assert.True(host.Press(host.Built.ClaimOfflineButton), order);
            }

            host.Adverts.Latest(Units.OfflineAdUnitId).EarnReward(1);
            host.Step(0f);
            Assert.False(game.offlineProfit.IsShown, order);
            Assert.False(host.Built.OfflineAdvert.watchVeltoAd.CanBePressed, order);
        }

        if (claim && !claimFirst)
        {
            // After a rewarded advert the report is closed and this press must be refused; without
            // an advert it must succeed.
            Assert.Equal(!watch, host.Press(host.Built.ClaimOfflineButton));
        }

        host.Step(0f);
        Assert.Equal(coins + paid, game.currentCoins);
        // Paying does not clear the stored gain, so a zero gain is no sign that the report was
        // settled. The advert's text shows only the extra fifth, 30.
        Assert.Equal(150, game.offlineGain);
        Assert.Equal("+30", game.offlineGainAdText.Text);
    }

    [Theory]
    [MemberData(nameof(AdUnits))]
    public void A_reward_loads_the_next_advert_at_once_and_its_closing_loads_no_other(string unit)
    {
        var host = TestHosts.Settled();
        // Kept before Watch, because afterwards Latest returns the replacement and the wrong
        // advert would be closed.
        var advert = host.Adverts.Latest(unit);

        Watch(host, Place(host, unit), 1);
        advert.Close();
        host.Step(0f);

        // One from start-up and one made by the reward; a third would mean that closing had loaded
        // another.
        Assert.Equal(2, host.Adverts.CreatedFor(unit));
        Assert.Equal(1, host.Adverts.Latest(unit).LoadRequests);
    }

    [Theory]
    [MemberData(nameof(AdUnits))]
    public void An_advert_closed_before_its_reward_pays_nothing_and_a_new_one_brings_the_button_back(string unit)
    {
        var host = TestHosts.Settled();
        var place = Place(host, unit);
        var game = host.Game;
        // With gains other than zero, a payment made by mistake would show in the balance.
        game.offlineGain = 1000;
        game.timeWarpGains[0] = 1000;
        var advert = host.Adverts.Latest(unit);
        advert.CompleteLoad();
        host.Step(0f);
        ShowHolder(host, place);
        Assert.True(host.Press(place.Button));
        var coins = game.currentCoins;
        var velto = game.Velto;

        advert.Close();
        host.Step(0f);
        Assert.False(place.Button.Interactable);
        // Latest is now the replacement made when the first advert closed; the button returns only
        // once this one has loaded.
        host.Adverts.Latest(unit).CompleteLoad();
        host.Step(0f);

        Assert.Equal(2, host.Adverts.CreatedFor(unit));
        Assert.True(place.Button.Interactable);
        Assert.Equal(coins, game.currentCoins);
        Assert.Equal(velto, game.Velto);
    }

    [Fact]
    public void A_reward_reported_on_another_thread_changes_nothing_until_the_next_frame()
    {
        var host = TestHosts.Settled();
        var advert = host.Adverts.Latest(Units.VeltoAdUnitId);
        advert.CompleteLoad();
        host.Step(0f);
        ShowHolder(host, host.Built.VeltoAdvert);
        Assert.True(host.Press(host.Built.VeltoAdvert.watchVeltoAd));

        TestHosts.OnAnotherThread(() => advert.EarnReward(25));
        // Still the first advert, as the reward's replacement is not made before the next frame.
        // Both reports therefore wait together.
        TestHosts.OnAnotherThread(() => host.Adverts.Latest(Units.VeltoAdUnitId).FailLoad());

        Assert.Equal(0, host.Game.Velto);
        Assert.Equal(1, host.Adverts.CreatedFor(Units.VeltoAdUnitId));
        Assert.DoesNotContain("you earned velto", host.Log.Lines);

        host.Step(0f);

        Assert.Equal(25, host.Game.Velto);
        // The reward makes the second advert at once. The failure is counted in the same frame,
        // but the load it asks for waits 10 seconds and so adds no third.
        Assert.Equal(2, host.Adverts.CreatedFor(Units.VeltoAdUnitId));
        Assert.Equal(1, host.Built.VeltoAdvert.timesFailed);
    }

    /// <summary>
    /// Any unit other than the first two falls through to the offline place.
    /// </summary>
    private static RewardedAdCycle Place(HeadlessHost host, string unit) =>
        unit == Units.VeltoAdUnitId ? host.Built.VeltoAdvert
        : unit == Units.TimeWarpAdUnitId ? host.Built.TimeWarpAdvert
        : host.Built.OfflineAdvert;

    /// <summary>Shows the panel or menu the place's button sits in, as a player would have it open.</summary>
    private static void ShowHolder(HeadlessHost host, RewardedAdCycle place)
    {
        // Goes from the button up through its parents to the root, because a press needs the
        // holders to be shown too.
        for (ViewElement? e = place.Button; e != null; e = e.Parent)
        {
            e.Show();
        }
    }

    /// <summary>A player's whole watch: the advert loads, the button is pressed, the network pays the amount.</summary>
    private static void Watch(HeadlessHost host, RewardedAdCycle place, double amount)
    {
        // The reverse of Place: finds the unit from the place.
        var unit = place == host.Built.VeltoAdvert ? Units.VeltoAdUnitId : place == host.Built.TimeWarpAdvert ? Units.TimeWarpAdUnitId : Units.OfflineAdUnitId;
        var advert = host.Adverts.Latest(unit);
        // Expects the newest advert not to be loaded yet. The frame after it enables the button,
        // without which the press below would fail.
        advert.CompleteLoad();
        host.Step(0f);
        ShowHolder(host, place);
        Assert.True(host.Press(place.Button));
        // The advert is never closed here; the reward alone pays and has the next advert made.
        advert.EarnReward(amount);
        host.Step(0f);
    }

    /// <summary>Fails the newest advert's load, then counts the whole seconds until the next advert is made.</summary>
    private static int FailAndWaitForTheNextLoad(HeadlessHost host, string unit)
    {
        var made = host.Adverts.CreatedFor(unit);
        host.Adverts.Latest(unit).FailLoad();
        // A frame of zero seconds takes in the failure and starts the wait without using up any of
        // it, so a 10-second wait is returned as 10.
        host.Step(0f);
        // The limit lies well above the longest expected wait of 240 seconds and turns a retry
        // that never comes into an exception instead of an endless loop.
        for (var seconds = 1; seconds <= 1000; seconds++)
        {
            host.Step(1f);
            if (host.Adverts.CreatedFor(unit) > made)
            {
                return seconds;
            }
        }

        throw new InvalidOperationException("no new advert within 1000 seconds");
    }
}
