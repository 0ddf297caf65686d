/*
 * Checks how a Confirmation puts a question between the player and a guarded game button. The
 * tests press its Opener, Confirm and Cancel through a Scene, then read IsOpen and a counter fed
 * by the guarded button's listener. xUnit builds the class anew for each case, so the counter
 * starts at zero.
 */
using Tycoon.Desktop.Input;
using Tycoon.Platform;
using Xunit;

namespace Tycoon.Desktop.Tests.Input;

public sealed class ConfirmationTests
{
    private readonly Scene _scene = new();
    private readonly Panel _menu = new("LoyaltyMenu");
    private readonly ActionButton _prestige;
    private int _presses;

    public ConfirmationTests()
    {
        _prestige = _menu.Add(new ActionButton("prestigeButton"));
        _prestige.AddListener(() => _presses++);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_question_opens_only_while_the_game_would_take_the_press(bool interactable, bool opens)
    {
        _prestige.Interactable = interactable;
        var question = new Confirmation(_prestige);

        Assert.Equal(opens, question.Opener.Press(_scene));

        Assert.Equal(opens, question.IsOpen);
        Assert.Equal(0, _presses);
    }

    [Fact]
    public void Confirming_presses_the_game_button_once_and_closes_the_question()
    {
        var question = new Confirmation(_prestige);
        question.Opener.Press(_scene);

        Assert.True(question.Confirm.Press(_scene));

        // One press reaches the listener, and the scene's selection is the guarded button itself,
        // not Confirm.
        Assert.Equal(1, _presses);
        Assert.Same(_prestige, _scene.Selected);
        Assert.False(question.IsOpen);
    }

    [Fact]
    public void A_button_the_game_disabled_meanwhile_keeps_its_guard_and_the_question_stays_open()
    {
        var question = new Confirmation(_prestige);
        question.Opener.Press(_scene);
        // Disabled only after the question opened, so the refusal has to come from a check made
        // when Confirm is pressed.
        _prestige.Interactable = false;

        Assert.False(question.Confirm.Press(_scene));

        Assert.Equal(0, _presses);
        Assert.True(question.IsOpen);
    }

    [Fact]
    public void Cancelling_gives_nothing_up()
    {
        var question = new Confirmation(_prestige);
        question.Opener.Press(_scene);

        Assert.True(question.Cancel.Press(_scene));

        Assert.False(question.IsOpen);
        Assert.Equal(0, _presses);
    }

    [Fact]
    public void The_question_closes_with_the_menu_of_its_button()
    {
        var question = new Confirmation(_prestige);
        question.Opener.Press(_scene);

        _menu.Hide();
        Assert.False(question.StillOpen());
        // Showing the menu again does not revive a question that was found closed while the menu
        // was hidden.
        _menu.Show();

        Assert.False(question.StillOpen());
    }
}
