using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Feedback;

/// <summary>A card's production bar and countdown: a building with no units shows as idle.</summary>
public sealed class IdleCycleTests
{
    [Fact]
    public void After_a_donation_a_building_with_no_units_shows_as_idle_while_its_timers_wait()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.b[1].setStoreCount(3);
        game.bTimerStarts[1] = true;
        host.Run(4, 0.5f);
        var feedback = host.Built.Feedback;
        Assert.True(feedback.ShowsCycle(1));
        Assert.Equal(game.fillingBar[1].FillAmount, feedback.CycleFill(1));

        Assert.True(host.PressInMenu(game.prestigeButton));
        host.Run(4, 0.5f);

        // The game's rules keep the Ranch's cycle held with its bar full; the card shows it idle.
        Assert.Equal((1f, true, 2f), (game.fillingBar[1].FillAmount, game.bTimerStarts[1], game.bTimers[1]));
        Assert.False(feedback.ShowsCycle(1));
        Assert.Equal(0f, feedback.CycleFill(1));
        Assert.True(feedback.ShowsCycle(0));
        Assert.Equal(game.fillingBar[0].FillAmount, feedback.CycleFill(0));
    }
}
