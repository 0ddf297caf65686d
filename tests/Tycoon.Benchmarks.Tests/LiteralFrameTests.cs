/*
 * Plays two games made alike, one through the controller's own Update and one through a
 * LiteralFrame, and compares them with GameState.Of. SideBySide builds the pair from a named entry
 * of States and checks that they start equal; the tests then apply the same input to both hosts
 * and run one update on each. Each host has its own clock and store, so whatever is done to one
 * must be done to the other before comparing, or the difference comes from the test and not from
 * the frame.
 */
using System;
using System.Collections.Generic;
using Tycoon.Core;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Benchmarks.Tests;

/// <summary>
/// The game's frame takes shortcuts (cached label texts, the Max count solved instead of searched,
/// save keys found once); the literal frame takes none. Played side by side from the same state,
/// they must leave every amount, label, button and saved value the same after every frame.
/// </summary>
public class LiteralFrameTests
{
    /// <summary>
    /// Max is handed to MidGame.Create as the buy mode, and Arrange then changes the game; it runs
    /// once on each of the two, so it must do the same both times. The entries gather around edges:
    /// coins exactly at a price and one representable double below it, where a solved count could
    /// differ by one from a searched count, and infinite, NaN, negative or overflowing amounts,
    /// where arithmetic shortcuts can part from step-by-step work. The keys double as test case
    /// names.
    /// </summary>
    private static readonly Dictionary<string, (bool Max, Action<GameControllerD> Arrange)> States = new()
    {
        ["x1"] = (false, AsStarted),
        ["x10"] = (false, g => g.changeBuyAmount()),
        ["x100"] = (false, g => PressBuyMode(g, times: 2)),
        ["Max"] = (true, AsStarted),
        ["Max with 10^300 coins"] = (true, g => g.currentCoins = 1e300),
        ["Max with the largest finite coins"] = (true, g => g.currentCoins = double.MaxValue),
        ["Max with infinite coins"] = (true, g => g.currentCoins = double.PositiveInfinity),
        ["Max with coins that are not a number"] = (true, g => g.currentCoins = double.NaN),
        ["Max with negative coins"] = (true, g => g.currentCoins = -1234.5),
        ["x1 with negative coins"] = (false, g => g.currentCoins = -1234.5),
        ["Max with no coins"] = (true, g => g.currentCoins = 0),
        ["Max with coins equal to the price of 57 Farm units"] = (true, g => g.currentCoins = PriceOf(g.b[0], 57)),
        ["Max with coins one step below the price of 57 Farm units"] = (true, g => g.currentCoins = Math.BitDecrement(PriceOf(g.b[0], 57))),
        ["x10 with coins equal to the Ranch's price"] = (false, g => g.currentCoins = PriceOf(PressBuyMode(g, times: 1).b[1], 10)),
        ["x1 with coins equal to the Farm's price"] = (false, g => g.currentCoins = PriceOf(g.b[0], 1)),
        ["Max with an infinite unit price"] = (true, g => g.b[9].setDefaultStoreCost(double.PositiveInfinity)),
        ["x10 with a price that overflows"] = (false, g => PressBuyMode(g, times: 1).b[9].setDefaultStoreCost(double.MaxValue)),
        ["Max with a huge income"] = (true, g => g.b[4].setTotalMultiplier(1e305)),
    };

    // Frame times in turn: steady frames, frames of play, a stall over several cycles, steady again.
    private static readonly float[] FrameTimes = [0f, 0f, 1f / 60f, 1f / 60f, 0.5f, 3f, 0f, 1f / 60f, 40f, 0f];

    /// <summary>
    /// Leaves the game as MidGame.Create made it, for entries where the Max flag alone sets the
    /// state.
    /// </summary>
    private static void AsStarted(GameControllerD game)
    {
    }

    /// <summary>
    /// Returns the same game so that an entry can press and go on in one expression. In States one
    /// press stands for x10 and two for x100.
    /// </summary>
    private static GameControllerD PressBuyMode(GameControllerD game, int times)
    {
        for (var i = 0; i < times; i++)
        {
            game.changeBuyAmount();
        }

        return game;
    }

    /// <summary>
    /// Only the names go to the test runner; the tests look the delegates up again in States.
    /// </summary>
    public static TheoryData<string> StateNames()
    {
        var names = new TheoryData<string>();
        foreach (var name in States.Keys)
        {
            names.Add(name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(StateNames))]
    public void Every_frame_leaves_the_game_as_the_literal_frame_leaves_it(string state)
    {
        var (game, literalHost, literal) = SideBySide(state);

        // The frames run on one pair of games without a reset, so a stale cache left by one frame
        // can show up in a later one.
        for (var frame = 0; frame < FrameTimes.Length; frame++)
        {
            var dt = FrameTimes[frame];
            // Both clocks move by the frame's time before their update, so a reader of the clock
            // meets the same moment in both games.
            Advance(game, dt);
            game.Game.Update(dt);
            Advance(literalHost, dt);
            literal.Update(dt);

            // Comparing inside the loop makes the failure appear at the first frame that differs.
            Assert.Equal(GameState.Of(literalHost), GameState.Of(game));
        }
    }

    [Theory]
    [InlineData("x1")]
    [InlineData("x10")]
    [InlineData("Max")]
    [InlineData("Max with coins equal to the price of 57 Farm units")]
    public void A_purchase_between_frames_shows_the_same_in_both(string state)
    {
        var (game, literalHost, literal) = SideBySide(state);
        foreach (var host in new[] { game, literalHost })
        {
            var g = host.Game;
            // The purchase goes through the same controller method in both hosts, so only the
            // frame that follows it is under test.
            g.clickToBuy(g.b[0], g.storeCountText[0], 0);
            g.clickToBuy(g.b[3], g.storeCountText[3], 3);
        }

        game.Game.Update(0f);
        literal.Update(0f);

        Assert.Equal(GameState.Of(literalHost), GameState.Of(game));
    }

    [Fact]
    public void A_label_written_by_something_else_is_written_again_by_the_next_frame()
    {
        var (game, literalHost, literal) = SideBySide("x1");
        foreach (var host in new[] { game, literalHost })
        {
            // The texts change behind the frame's back, while the amounts they show stay as they
            // were. A cache that looked only at the amounts would skip the rewrite.
            host.Game.currentCoinstText.SetText("something else");
            host.Game.incometText[2].SetText("");
            host.Game.loyaltyInfoText.SetText("?");
        }

        game.Game.Update(0f);
        literal.Update(0f);

        Assert.Equal(GameState.Of(literalHost), GameState.Of(game));
        // The comparison above would also pass if neither frame wrote the label, so this makes
        // sure that it was rewritten.
        Assert.NotEqual("something else", game.Game.currentCoinstText.Text);
    }

    [Fact]
    public void The_save_writes_the_keys_and_values_the_literal_save_writes_into_an_empty_store()
    {
        var game = MidGame.Create(coins: 98765.4321, maxMode: false);
        var literalHost = MidGame.Create(coins: 98765.4321, maxMode: false);
        // With both stores emptied after creation, what they hold later comes from the two saves
        // alone.
        game.Store.DeleteAll();
        literalHost.Store.DeleteAll();

        game.Game.save();
        MidGame.LiteralOf(literalHost).Save();

        // Two saves that wrote nothing would compare equal, so the count is pinned too; a change
        // to the set of saved keys has to change this number.
        Assert.Equal(323, game.Store.Count);
        Assert.Equal(GameState.Of(literalHost), GameState.Of(game));
    }

    private static (HeadlessHost Game, HeadlessHost LiteralHost, LiteralFrame Literal) SideBySide(string state)
    {
        var (max, arrange) = States[state];
        var game = MidGame.Create(coins: 1e12, maxMode: max);
        var literalHost = MidGame.Create(coins: 1e12, maxMode: max);
        arrange(game.Game);
        arrange(literalHost.Game);
        // Checked before any frame runs, so an unequal start is not mistaken for a fault of the
        // frame.
        Assert.Equal(GameState.Of(literalHost), GameState.Of(game));
        return (game, literalHost, MidGame.LiteralOf(literalHost));
    }

    private static void Advance(HeadlessHost host, float dt) => host.Clock.Advance(TimeSpan.FromSeconds(dt));

    /// <summary>
    /// Refreshes the building's current cost before reading it, so it changes the building as well
    /// as pricing it. Called from Arrange, it does so in both games.
    /// </summary>
    private static double PriceOf(BuildingD building, int units)
    {
        building.setCurrentStoreCost();
        return UnitPrice.OfUnits(building.getCurrentStoreCost(), building.getDefaultCostMultiplier(), units);
    }
}
