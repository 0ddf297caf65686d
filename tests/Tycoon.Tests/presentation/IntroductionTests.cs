/*
 * Tests the introduction's next button in two ways: by calling nextButton directly, and by
 * pressing the built button through the host, which refuses a press once the panel is closed.
 */
using Xunit;

namespace Tycoon.Tests.Presentation;

public class IntroductionTests
{
    [Theory]
    [InlineData(0, true, false, false, true)]
    [InlineData(1, false, true, false, true)]
    [InlineData(2, false, false, true, true)]
    [InlineData(3, false, false, true, false)]
    [InlineData(4, false, false, true, false)]
    [InlineData(6, false, false, true, false)]
    public void The_next_button_walks_from_the_welcome_picture_through_two_pages_to_closed(
        int presses, bool picture, bool firstPage, bool secondPage, bool panel)
    {
        var game = TestHosts.Settled().Game;

        for (var i = 0; i < presses; i++)
        {
            game.nextButton();
        }

        Assert.Equal(picture, game.welcomeImage.IsShown);
        Assert.Equal(firstPage, game.tut1.IsShown);
        Assert.Equal(secondPage, game.tut2.IsShown);
        Assert.Equal(panel, game.welcomePanel.IsShown);
        Assert.Equal(presses, game.nextButtonCount);
    }

    [Fact]
    public void Once_the_introduction_is_closed_its_next_button_cannot_be_pressed()
    {
        var host = TestHosts.Settled();
        var next = host.Built.NextButton;

        Assert.True(host.Press(next));
        Assert.True(host.Press(next));
        Assert.True(host.Press(next));

        Assert.False(host.Game.welcomePanel.IsShown);
        // Refused by the host, so the handler does not run and the count stays at 3.
        Assert.False(host.Press(next));
        Assert.Equal(3, host.Game.nextButtonCount);
    }
}
