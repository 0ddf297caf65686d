using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Tycoon.Core;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Hosting.Headless;
using Tycoon.Soak;
using Tycoon.Tests.Persistence;
using Tycoon.Tests.Progression;
using Xunit;

namespace Tycoon.Tests.Core;

/// <summary>
/// A frame keeps what it worked out while nothing it was made of moved: the texts of the labels,
/// the unit prices, the upgrade buttons' flags, the advisor's inputs, the feedback's shortcuts, the
/// town's rate and the runs of the save. Whatever way the game's state or the notation of its
/// amounts then changes, the next frame shows what a game started afresh on the same save shows,
/// which has kept nothing.
/// </summary>
public class KeptFiguresFollowTests
{
    private const int Farm = 0;

    // MidGame gives the odd buildings no manager.
    private const int Unmanaged = 1;

    public static TheoryData<string, Action<HeadlessHost>> Paths => new()
    {
        { "a prestige", host => { host.Game.cumulativeCoins = 1e15; host.Step(0f); host.PressPrestige(); } },
        { "a time warp", host => { host.Game.Velto = 500; host.PressMenuButton("TimeWarps"); Assert.True(host.Press(host.Game.timeWarpButtons[4])); } },
        { "upgrades bought", host => BuyEach(host, host.Game.upgradeButtons, host.Game.upgradePanels, 6) },
        { "loyalty upgrades bought", host => { host.Game.currentLoyalty = 1e12; host.Step(0f); BuyEach(host, host.Game.loyaltyButtons, host.Game.loyaltyPanels, host.Game.loyaltyButtons.Length); } },
        { "a manager hired", host => { host.Game.currentCoins = 1e30; host.Step(0f); Assert.True(host.PressInMenu(host.Game.managerButtons[1])); } },
        { "units bought", host => { host.Game.currentCoins = 1e30; host.Step(0f); Assert.True(host.Press(host.Game.clickToBuyButtons[3])); } },
        { "Max mode with more coins", host => { host.PressModeButton(3); host.Step(0f); host.Game.currentCoins *= 1000; } },
        { "Buy all affordable", host => { host.Game.currentCoins = 1e40; host.PressMenuButton("Upgrades"); host.Step(0f); PressRunToItsEnd(host, host.Built.Feedback.BuyAll.Button); } },
        { "a cycle that pays", host => { Assert.True(host.Press(host.Game.clickToStartProductionButtons[Unmanaged])); host.Run(200, 1f / 60); } },
        { "panels shown and hidden by code", host => { host.Game.upgradePanels[0].Show(); host.Game.upgradePanels[1].Hide(); host.Game.loyaltyPanels[1].Show(); host.Game.managerPanels[2].Hide(); } },
        { "a record set by code", host => host.Game.b[2].setTotalMultiplier(host.Game.b[2].getTotalMultiplier() * 7) },
        { "a record replaced", host => host.Game.b[4] = BuildingCatalogue.Create(4, buyAmount: 1) },
        { "Velto credited", host => host.Game.Velto += 3 },
        { "the scientific notation chosen", host => host.Built.Notation = NumberNotation.Scientific },
        { "the long names chosen", host => host.Built.Notation = NumberNotation.LongNames },
        { "a notation chosen and the short form again", host => { host.Built.Notation = NumberNotation.Engineering; host.Step(0f); host.Built.Notation = NumberNotation.Short; } },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void After_each_path_the_frame_shows_what_a_game_started_on_its_save_shows(string path, Action<HeadlessHost> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        var host = Warmed();

        change(host);
        host.Step(0f);

        // A payout shows one frame after it was paid: this frame shows what the last one paid.
        host.Step(0f);

        Assert.True(Shown(host).SequenceEqual(Shown(StartedOn(host))), path + ": " + FirstDifference(Shown(host), Shown(StartedOn(host))));
    }

    [Fact]
    public void The_offline_gain_claimed_shows_in_every_figure_of_the_next_frame()
    {
        var first = Warmed();
        var host = HeadlessHost.Started(first.Store, HeadlessClock.After(first.Clock, TimeSpan.FromHours(30)));
        host.Run(5, 0f);

        Assert.True(host.Press(host.Built.ClaimOfflineButton));
        host.Step(0f);

        Assert.True(Shown(host).SequenceEqual(Shown(StartedOn(host))), FirstDifference(Shown(host), Shown(StartedOn(host))));
    }

    /// <summary>
    /// An import or a restore puts another table into the store and starts the game anew on it, on
    /// the same slots, whose texts the last game's save had not made yet.
    /// </summary>
    [Fact]
    public void A_game_started_anew_on_a_restored_table_shows_and_saves_that_table()
    {
        var earlier = Warmed();
        var restored = new SaveSnapshot();
        earlier.Store.CopyTo(restored);
        var values = SaveComparison.Snapshot(earlier.Store);
        earlier.Game.currentCoins = 5;
        earlier.Game.b[Farm].setStoreCount(99);
        earlier.Run(3, 1f / 60);

        restored.CopyTo(earlier.Store);
        var host = HeadlessHost.Started(earlier.Store, HeadlessClock.CopyOf(earlier.Clock));
        host.Step(0f);

        var fresh = new SaveStore();
        restored.CopyTo(fresh);
        var twin = HeadlessHost.Started(fresh, HeadlessClock.CopyOf(earlier.Clock));
        twin.Step(0f);
        Assert.Equal(Shown(twin), Shown(host));
        Assert.Empty(SaveComparison.Differences(values, SaveComparison.Snapshot(host.Store), key => !StartMoves(key)));
    }

    /// <summary>A game well under way whose frames have run long enough to keep what they keep.</summary>
    private static HeadlessHost Warmed()
    {
        var host = TestHosts.Settled();
        MidGame.Apply(host.Game);
        host.Game.currentCoins = 3e6;
        host.Game.cumulativeCoins = 4e9;
        host.Game.currentLoyalty = 30;
        host.Run(3, 0f);
        return host;
    }

    /// <summary>A game started on a copy of the host's save at the same moment, with the same menus open, buy mode and notation, after one frame.</summary>
    private static HeadlessHost StartedOn(HeadlessHost host)
    {
        var copy = new SaveStore();
        var table = new SaveSnapshot();
        host.Store.CopyTo(table);
        table.CopyTo(copy);
        var twin = HeadlessHost.Started(copy, HeadlessClock.CopyOf(host.Clock));
        twin.Built.Notation = host.Built.Notation;
        for (var i = 0; i < host.Game.menus.Length; i++)
        {
            twin.Game.menus[i].SetShown(host.Game.menus[i].IsShown);
        }

        for (var presses = 0; presses < 4 && twin.Game.buyAmountText.Text != host.Game.buyAmountText.Text; presses++)
        {
            twin.Game.changeBuyAmount();
        }

        twin.Step(0f);
        return twin;
    }

    /// <summary>
    /// What the frame keeps up to date, one line each: the labels and flags of the controller, the
    /// advisor's texts, the feedback's shortcuts, the town's rate and every saved value but those a start moves.
    /// </summary>
    private static List<string> Shown(HeadlessHost host)
    {
        var game = host.Game;
        var lines = new List<string>();
        Add(lines, game.currentCoinstText, game.veltoText, game.totalLoyaltyText, game.earnedLoyaltyText, game.loyaltyInfoText, game.buyAmountText);
        Add(lines, game.storeCountText, game.storeCostText, game.incometText, game.buyAmountOfStoreTexts);
        Add(lines, game.clickToBuyButtons, game.clickToStartProductionButtons, game.managerButtons, game.upgradeButtons, game.loyaltyButtons, game.timeWarpButtons, game.achievementButtons);
        Add(lines, game.prestigeButton, host.Built.Feedback.ClaimAll.Button, host.Built.Feedback.BuyAll.Button);
        Add(lines, game.upgradePanels, game.loyaltyPanels, game.managerPanels);

        var advisor = host.Built.Advisor;
        foreach (var building in advisor.Buildings)
        {
            Add(lines, building.CycleText, building.RateText, building.NextMilestoneText, building.LevelBarHint, building.Buy.Text, building.Manager.Text);
        }

        foreach (var upgrade in advisor.Upgrades)
        {
            Add(lines, upgrade.Text);
        }

        foreach (var upgrade in advisor.LoyaltyUpgrades)
        {
            Add(lines, upgrade.Text);
        }

        Add(lines, advisor.TownRateText, advisor.Prestige.MultiplierNowText, advisor.Prestige.MultiplierAfterText, advisor.Prestige.LoyaltyPerHourText, advisor.Prestige.ConfirmationText, advisor.Prestige.DoublingMark);
        lines.Add("best buy: " + advisor.BestBuy);
        lines.Add("town rate of the statistics: " + Figure(game.Statistics.CoinsPerSecond));
        for (var i = 0; i < game.b.Length; i++)
        {
            lines.Add($"unit price {i}: {Figure(game.b[i].getCurrentStoreCost())}");
        }

        foreach (var (key, value) in SaveComparison.Snapshot(host.Store))
        {
            if (!StartMoves(key))
            {
                var amount = 0d;
                var isAmount = value.Kind == SaveValueKind.Text && double.TryParse(value.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out amount);
                lines.Add($"saved {key}: {(isAmount ? Figure(amount) : value.ToString())}");
            }
        }

        return lines;
    }

    /// <summary>
    /// The moment of the save, and the production timers, which a start moves on by the time away
    /// (none here) as the rule of offline production has it, so that a start may differ in their last bits.
    /// </summary>
    private static bool StartMoves(string key) =>
        key == SaveKeys.OfflineTime || SaveKeys.BTimers.Contains(key) || SaveKeys.TimeCounts.Contains(key);

    /// <summary>
    /// A figure to twelve digits: the save keeps an amount to fifteen, so the figures of a game
    /// started on it, and the best rate it then sees, may differ in their last bits.
    /// </summary>
    private static string Figure(double value) => value.ToString("G12", CultureInfo.InvariantCulture);

    private static void Add(List<string> lines, params ViewElement[] elements)
    {
        foreach (var element in elements)
        {
            lines.Add(element switch
            {
                Label label => $"{label.Name} {label.IsShown}: {label.Text}",
                ActionButton button => $"{button.Name} interactable: {button.Interactable}",
                _ => $"{element.Name} shown: {element.IsShown}",
            });
        }
    }

    private static void Add(List<string> lines, params ViewElement[][] rows)
    {
        foreach (var row in rows)
        {
            Add(lines, row);
        }
    }

    private static string FirstDifference(List<string> shown, List<string> fresh)
    {
        for (var i = 0; i < Math.Min(shown.Count, fresh.Count); i++)
        {
            if (shown[i] != fresh[i])
            {
                return $"kept \"{shown[i]}\" where a fresh game shows \"{fresh[i]}\"";
            }
        }

        return $"{shown.Count} lines against {fresh.Count}";
    }

    private static void BuyEach(HeadlessHost host, ActionButton[] buttons, Panel[] panels, int count)
    {
        host.Game.currentCoins = Math.Max(host.Game.currentCoins, 1e40);
        host.Step(0f);
        for (var i = 0; i < count; i++)
        {
            if (buttons[i].Interactable && panels[i].IsShown)
            {
                Assert.True(host.PressInMenu(buttons[i]));
            }
        }
    }

    private static void PressRunToItsEnd(HeadlessHost host, ActionButton button)
    {
        Assert.True(host.PressInMenu(button));
        for (var frames = 0; frames < 500; frames++)
        {
            host.Step(0f);
        }
    }
}
