/*
 * Checks the saved game that PlayedGame.Create gives the benchmarks, and uses two copies of it to
 * compare the game's Update with the literal one. The copies must hold equal state before the
 * first frame, so a later difference can only come from the frames. Both then take the same frame
 * times in step and are compared after each one.
 */
using System;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Benchmarks.Tests;

/// <summary>
/// The played save the benchmarks start from must stay a played game that this version loads
/// whole, and the game's frame must leave it as the literal frame does.
/// </summary>
public class PlayedGameTests
{
    [Fact]
    public void The_fixture_loads_whole_as_a_game_with_every_building_producing()
    {
        var host = PlayedGame.Create();
        var game = host.Game;

        Assert.Empty(game.DefaultedSaveKeys);
        Assert.False(game.offlineProfit.IsShown);
        for (var i = 0; i < game.b.Length; i++)
        {
            Assert.True(game.b[i].getStoreCount() > 0, $"building {i} owns no units");
            Assert.True(game.b[i].getIsManager(), $"building {i} has no manager");
        }

        Assert.True(game.Statistics.History.CurrentText().Length > 1000, "the run's history is nearly empty");
    }

    [Fact]
    public void Every_frame_leaves_the_played_game_as_the_literal_frame_leaves_it()
    {
        var game = PlayedGame.Create();
        var literalHost = PlayedGame.Create();
        var literal = MidGame.LiteralOf(literalHost);
        Assert.Equal(GameState.Of(literalHost), GameState.Of(game));

        float[] frameTimes = [0f, 1f / 60f, 1f / 60f, 0.5f, 0f, 3f, 1f / 60f, 40f, 0f];
        foreach (var dt in frameTimes)
        {
            // Each host's clock moves by the same dt before its update, so neither game sees a
            // time the other does not.
            Advance(game, dt);
            game.Game.Update(dt);
            Advance(literalHost, dt);
            literal.Update(dt);

            Assert.Equal(GameState.Of(literalHost), GameState.Of(game));
        }
    }

    private static void Advance(HeadlessHost host, float dt) => host.Clock.Advance(TimeSpan.FromSeconds(dt));
}
