/*
 * Plays two headless games side by side, one with the advisor and one with it switched off, and
 * requires equal stores at the end. Both receive the same calls in the same order and have an
 * AutoPlayer each, so a value the advisor changed in the game would show as a difference.
 */
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Advisor;

public sealed class AdvisorReadsOnlyTests
{
    [Fact]
    public void A_game_played_with_the_advisor_saves_exactly_what_it_saves_without_it()
    {
        var advised = HeadlessHost.Started();
        var alone = HeadlessHost.Started();
        alone.Built.Advisor.Enabled = false;
        var advisedPlayer = new AutoPlayer(advised.Built);
        var alonePlayer = new AutoPlayer(alone.Built);

        // Two hours of play in Max mode, where the advisor reads the most.
        advised.Game.changeBuyAmount();
        advised.Game.changeBuyAmount();
        // The third call reaches Max, as the mode goes from x1 to x10, x100 and then Max.
        advised.Game.changeBuyAmount();
        alone.Game.changeBuyAmount();
        alone.Game.changeBuyAmount();
        alone.Game.changeBuyAmount();
        // 28800 frames of 0.25 seconds make 7200 seconds, the two hours.
        for (var frame = 0; frame < 28800; frame++)
        {
            advised.Step(0.25f);
            alone.Step(0.25f);
            advisedPlayer.Play();
            alonePlayer.Play();
        }

        Assert.Equal(alonePlayer.Presses, advisedPlayer.Presses);
        // Two games that earned nothing would match as well, so real progress is required.
        Assert.True(advised.Game.cumulativeCoins > 1e6, $"only {advised.Game.cumulativeCoins} coins were earned");
        // The loop walks only the keys of the game without the advisor; equal counts rule out an
        // extra key in the other.
        Assert.Equal(alone.Store.Count, advised.Store.Count);
        foreach (var key in alone.Store.Keys)
        {
            // Compared first, so that the getter chosen below suits both stores.
            Assert.Equal(alone.Store.KindOf(key), advised.Store.KindOf(key));
            switch (alone.Store.KindOf(key))
            {
                case SaveValueKind.Integer:
                    Assert.Equal(alone.Store.GetInt(key), advised.Store.GetInt(key));
                    break;
                case SaveValueKind.Float:
                    Assert.Equal(alone.Store.GetFloat(key), advised.Store.GetFloat(key));
                    break;
                default:
                    Assert.Equal(alone.Store.GetString(key), advised.Store.GetString(key));
                    break;
            }
        }

        // Proves that the switch took effect: otherwise two games of the same set-up would have
        // been compared.
        Assert.NotEqual(string.Empty, advised.Built.Advisor.TownRateText.Text);
        Assert.Equal(string.Empty, alone.Built.Advisor.TownRateText.Text);
    }
}
