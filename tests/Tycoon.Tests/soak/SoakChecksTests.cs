/*
 * Checks the checks of the soak tool: that they pass a sound game, report a broken one, and know
 * the labels and buttons they have to watch. BrokenGames lists ways to spoil a settled game; each
 * is applied and then handed to SoakChecks.Check, whose failure must name the check, the value,
 * the frame and the seed. The last two tests compare the tool's lists with what SceneElements
 * finds by reflection, so an element added to the game but not to a list makes them fail.
 */
using System;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Soak;
using Tycoon.Tests.Persistence;
using Xunit;

namespace Tycoon.Tests.Soak;

public sealed class SoakChecksTests
{
    /// <summary>
    /// Each row holds the check that must report, the way to break the game, and a part of the
    /// expected detail. Amounts covers values that are not finite or are below zero, Counts covers
    /// negative whole numbers, and Labels covers texts that are empty or show such a number.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>, string> BrokenGames => new()
    {
        { SoakChecks.Amounts, host => host.Game.currentCoins = double.NaN, "currentCoins is NaN" },
        { SoakChecks.Amounts, host => host.Game.currentLoyalty = double.PositiveInfinity, "currentLoyalty is Infinity" },
        { SoakChecks.Amounts, host => host.Game.b[4].setTotalMultiplier(double.NegativeInfinity), "totalMultiplier of Fishingport is -Infinity" },
        { SoakChecks.Amounts, host => host.Game.timeWarpGains[5] = double.NaN, "timeWarpGains[5] is NaN" },
        { SoakChecks.Amounts, host => host.Game.currentCoins = -0.5, "currentCoins is below zero: -0.5" },
        { SoakChecks.Counts, host => host.Game.b[7].setStoreCount(-3), "Blacksmith (building 7) owns -3 units" },
        { SoakChecks.Counts, host => host.Game.Velto = int.MinValue, "Velto is -2147483648" },
        { SoakChecks.Labels, host => host.Game.incometText[2].SetText(string.Empty), "label incometText2 is empty" },
        { SoakChecks.Labels, host => host.Game.upgradeCostTexts[120].SetText(string.Empty), "label upgradeCostTexts120 is empty" },
        { SoakChecks.Labels, host => host.Game.storeCostText[9].SetText("NaNeInfinity"), "label storeCostText9 shows a number that is not finite" },
        { SoakChecks.Labels, host => WriteThenEmpty(host.Game.achievmentFillText[3]), "label achievmentFillText3 is empty" },
        { SoakChecks.Labels, host => ShowEmptyOfflinePanel(host), "label timeAwayText is empty" },
    };

    /// <summary>
    /// The counterpart to the broken games: without it, checks that always report a failure would
    /// pass the other tests.
    /// </summary>
    [Fact]
    public void A_game_in_play_passes_every_check()
    {
        var host = TestHosts.Settled();
        MidGame.Apply(host.Game);
        host.Step(1f / 60);

        Assert.Null(SoakChecks.Check(host, new SoakLabels(host.Built), 1, 7));
    }

    [Fact]
    public void Labels_the_game_had_no_reason_to_fill_yet_are_not_faults()
    {
        var host = TestHosts.Settled();

        // A first start: no milestone progress written, and the offline panel, empty, is hidden.
        Assert.Equal(string.Empty, host.Game.achievmentFillText[0].Text);
        Assert.Equal(string.Empty, host.Game.timeAwayText.Text);
        // An empty label is a fault only if it was written before or its panel is on show.
        Assert.Null(new SoakLabels(host.Built).FindFault());
    }

    [Theory]
    [MemberData(nameof(BrokenGames))]
    public void A_broken_value_is_reported_with_its_check_its_name_the_frame_and_the_seed(string check, Action<HeadlessHost> breakGame, string detail)
    {
        var host = TestHosts.Settled();
        // No frame runs between the break and the check, since a frame could write the label or
        // amount anew and hide the fault.
        breakGame(host);

        // The label catalogue is made after the break, so it has to learn from the label itself
        // that it once held text.
        var failure = SoakChecks.Check(host, new SoakLabels(host.Built), 4321, 99);

        Assert.NotNull(failure);
        Assert.Equal(check, failure.Check);
        Assert.Contains(detail, failure.Detail, StringComparison.Ordinal);
        Assert.Equal(4321, failure.Frame);
        Assert.Equal(99, failure.Seed);
        Assert.Contains("frame 4321 (seed 99)", failure.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_label_catalogue_holds_every_label_of_the_controller_and_the_scene()
    {
        var host = TestHosts.Settled();
        var known = new SoakLabels(host.Built).All();

        SceneElements.AssertSame(SceneElements.Of<Label>(host.Built), known);
    }

    [Fact]
    public void The_controls_hold_every_button_of_the_controller_and_the_scene_but_the_loyalty_button()
    {
        var host = TestHosts.Settled();
        var expected = SceneElements.Of<ActionButton>(host.Built);
        // The soak controls leave this button out, and AssertSame would otherwise list it as
        // missing.
        expected.Remove(host.Game.loyaltyButton);

        SceneElements.AssertSame(expected, new SoakControls(host.Built).AllButtons());
    }

    /// <summary>
    /// The first text marks the label as used. Only then does emptying it count as a fault, unlike
    /// a label that was never filled.
    /// </summary>
    private static void WriteThenEmpty(Label label)
    {
        label.SetText("3/25");
        label.SetText(string.Empty);
    }

    /// <summary>A start that found a saved moment shows the panel; one whose labels were never filled is the fault.</summary>
    private static void ShowEmptyOfflinePanel(HeadlessHost host)
    {
        // The panel must be visible, because the empty labels of a hidden one are accepted.
        host.Game.offlineProfit.Show();
        host.Game.timeAwayText.SetText(string.Empty);
    }
}
