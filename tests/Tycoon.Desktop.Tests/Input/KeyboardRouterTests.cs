/*
 * Checks what the keyboard router does with a key, given the controls listed in Hits. Handle
 * returns whether the key did something, and the tests compare that answer with the game's coins,
 * the scene's selected button, the focus ring or the interface scale. Hits stands for one drawn
 * frame: tests fill it before sending keys and clear or extend it to act out a later frame. The
 * ring lives in the router and carries over from one key to the next, so the order of calls within
 * a test matters.
 */
using Raylib_cs;
using Tycoon.Desktop.Input;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Desktop.Tests.Input;

/// <summary>
/// Keys against a frame laid down by hand: the Farm's buy and start buttons side by side, the
/// Ranch's buy button, which a new game cannot afford, and the buy-mode button, as a drawn frame
/// lists them, on a headless game.
/// </summary>
public sealed class KeyboardRouterTests : HandLaidFrame
{
    private readonly UiScale _uiScale = new();
    private readonly KeyboardRouter _keys;
    /// <summary>
    /// Raised by the callback handed to the router, so full screen can be tested without a window.
    /// </summary>
    private int _fullScreenToggles;

    public KeyboardRouterTests()
    {
        _keys = new KeyboardRouter(Host.Built, KeyMap.For(Host.Built), () => _fullScreenToggles++, _uiScale);
    }

    /// <summary>
    /// The rows are: drawn and free, not drawn at all, and drawn but covered. A key gets no further
    /// than a click, so in the last two the digit spends nothing and selects nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_digit_buys_only_where_a_click_would(bool notDrawn, bool covered, bool buys)
    {
        if (!notDrawn)
        {
            LayMap();
        }

        if (covered)
        {
            // Added after the controls, so it lies over them; it spans 200 to 500 down, and the
            // Farm's buy button sits at 300 to 340.
            Hits.AddSurface(new Rectangle(0, 200, 1280, 300), "ManagersMenu");
        }

        var coins = Game.currentCoins;

        Assert.Equal(buys, _keys.Handle(KeyboardKey.One, KeyModifiers.None, Hits));

        Assert.Equal(buys, Game.currentCoins < coins);
        Assert.Equal(buys, ReferenceEquals(Host.Built.Scene.Selected, Game.clickToBuyButtons[0]));
    }

    [Theory]
    [InlineData(KeyboardKey.Right, 1)]
    [InlineData(KeyboardKey.Left, -1)]
    public void With_no_slider_in_the_ring_Left_and_Right_pan_the_map_a_plot_while_no_menu_is_open(KeyboardKey key, int direction)
    {
        LayMap();
        var camera = Host.Built.CameraMovement;
        // Gives both directions the same known starting point.
        camera.MoveCameraTo(0);
        var before = camera.cam.Position.X;

        // A plot's width, or as far as the map's edge lets the view go.
        Assert.True(_keys.Handle(key, KeyModifiers.None, Hits));
        // The sign turns a move to the left into a positive distance, so one range serves both
        // rows; the small extra at its top allows for float rounding.
        var moved = direction * (camera.cam.Position.X - before);
        Assert.InRange(moved, 0.1f, Tycoon.Presentation.MapGeometry.PlotWidth + 0.001f);

        // An open menu stops panning, as it stops a drag.
        Assert.True(Host.Press(Host.Built.MenuButton("Upgrades")!));
        // Runs a game frame with the menu open before the camera position is noted, so the
        // comparison below sees only what the key does.
        Host.Step(0.016f);
        var held = camera.cam.Position.X;
        Assert.False(_keys.Handle(key, KeyModifiers.None, Hits));
        Assert.Equal(held, camera.cam.Position.X);
    }

    [Fact]
    public void A_button_the_game_holds_back_keeps_its_guard_for_keys_too()
    {
        LayMap();

        // The button is drawn and uncovered, so being not interactable is the one thing left to
        // stop the key.
        Assert.False(Game.clickToBuyButtons[1].Interactable);
        Assert.False(_keys.Handle(KeyboardKey.Two, KeyModifiers.None, Hits));
        Assert.Null(Host.Built.Scene.Selected);
    }

    [Fact]
    public void Shift_with_a_digit_starts_a_cycle_and_B_cycles_the_buy_mode()
    {
        LayMap();
        Assert.True(_keys.Handle(KeyboardKey.One, KeyModifiers.None, Hits));
        Host.Step(0.016f);

        Assert.True(_keys.Handle(KeyboardKey.One, KeyModifiers.Shift, Hits));
        Assert.Same(Game.clickToStartProductionButtons[0], Host.Built.Scene.Selected);
        Assert.True(_keys.Handle(KeyboardKey.B, KeyModifiers.None, Hits));
        Host.Step(0.016f);
        Assert.Equal("x10", Game.buyAmountText.Text);
    }

    /// <summary>
    /// The digit, the mute and the help key are refused, while Enter goes to Confirm and Escape to
    /// Dismiss although the ring is on neither. Full screen and interface scale still work, since
    /// they concern the window and not the game beneath.
    /// </summary>
    [Fact]
    public void While_a_dialog_is_up_keys_act_on_it_alone()
    {
        LayMap();
        var cancelled = 0;
        var confirmed = 0;
        var cancel = new WindowButton("PurchaseDialog.Cancel", () => cancelled++);
        var buy = new WindowButton("PurchaseDialog.Buy", () => confirmed++);
        Hits.AddSurface(new Rectangle(0, 0, 1280, 720), "PurchaseDialog");
        Hits.AddControl(new Rectangle(400, 400, 200, 50), cancel);
        Hits.AddControl(new Rectangle(620, 400, 200, 50), buy);
        Hits.Dismiss = cancel;
        Hits.Confirm = buy;

        Assert.False(_keys.Handle(KeyboardKey.One, KeyModifiers.None, Hits));
        Assert.False(_keys.Handle(KeyboardKey.M, KeyModifiers.Control, Hits));
        Assert.False(_keys.Handle(KeyboardKey.F1, KeyModifiers.None, Hits));
        Assert.True(_keys.Handle(KeyboardKey.Enter, KeyModifiers.None, Hits));
        Assert.True(_keys.Handle(KeyboardKey.Escape, KeyModifiers.None, Hits));
        Assert.True(_keys.Handle(KeyboardKey.F11, KeyModifiers.None, Hits));
        Assert.True(_keys.Handle(KeyboardKey.Equal, KeyModifiers.Control, Hits));

        Assert.Equal((1, 1, 1), (confirmed, cancelled, _fullScreenToggles));
        // One step up from 100.
        Assert.Equal(110, _uiScale.Percent);
        Assert.Null(Host.Built.Scene.Selected);
        // Still on, which shows that Ctrl+M was refused and not merely reported so.
        Assert.True(Game.soundToggle.IsOn);
        Assert.False(_keys.HelpOpen);
    }

    [Fact]
    public void Tab_goes_round_the_controls_a_click_could_reach_in_drawing_order()
    {
        LayMap();
        var hidden = new WindowButton("Hidden", () => { }, () => true);
        Hits.AddControl(new Rectangle(600, 600, 40, 40), hidden);
        Hits.AddSurface(new Rectangle(590, 590, 60, 60), "Card");

        // The Ranch's button cannot be pressed and the one under the card is covered: both are passed over.
        string[] forward = [Next(false), Next(false), Next(false), Next(false)];
        // Goes on from where the forward steps left the ring, on the start button, so the first
        // step back wraps round to the buy mode.
        string[] backward = [Next(true), Next(true)];

        Assert.Equal(["clickToStartProductionButtons0", "clickToBuyButtons0", "multipleBuyButton", "clickToStartProductionButtons0"], forward);
        Assert.Equal(["multipleBuyButton", "clickToBuyButtons0"], backward);
    }

    [Fact]
    public void Enter_presses_the_control_in_the_ring_and_the_ring_goes_with_its_control()
    {
        LayMap();
        Next(false);
        Next(false);

        Assert.True(_keys.Handle(KeyboardKey.Space, KeyModifiers.None, Hits));
        Assert.Same(Game.clickToBuyButtons[0], Host.Built.Scene.Selected);

        // An empty frame, as when the control is no longer drawn: the ring must let go of it, or
        // Enter would press something the player cannot see.
        Hits.Clear();
        Assert.False(_keys.Handle(KeyboardKey.Enter, KeyModifiers.None, Hits));
        Assert.Null(_keys.Focused);
    }

    [Fact]
    public void Ctrl_M_turns_sound_and_music_off_and_both_on_again()
    {
        // Starting with music already off shows that the second press turns both on and does not
        // restore the earlier mix.
        Game.musicToggle.IsOn = false;

        _keys.Handle(KeyboardKey.M, KeyModifiers.Control, Hits);
        var muted = (Game.soundToggle.IsOn, Game.musicToggle.IsOn, Game.soundAudioSource.Volume);
        _keys.Handle(KeyboardKey.M, KeyModifiers.Control, Hits);

        Assert.Equal((false, false, 0f), muted);
        Assert.Equal((true, true, 1f), (Game.soundToggle.IsOn, Game.musicToggle.IsOn, Game.soundAudioSource.Volume));
    }

    /// <summary>
    /// The sizes run 75, 90, 100, 110, 125, 150. Three steps up reach 150, one down gives 125 and
    /// the reset gives 100; two more down reach 75, where a further step is refused.
    /// </summary>
    [Fact]
    public void Ctrl_with_plus_and_minus_steps_the_interface_and_Ctrl_0_brings_it_back()
    {
        int[] seen = [];
        // Changed passes the new percentage, so the array records each change in order.
        _uiScale.Changed += percent => seen = [.. seen, percent];

        Assert.True(_keys.Handle(KeyboardKey.Equal, KeyModifiers.Control, Hits));
        Assert.True(_keys.Handle(KeyboardKey.Equal, KeyModifiers.Control | KeyModifiers.Shift, Hits));
        Assert.True(_keys.Handle(KeyboardKey.KpAdd, KeyModifiers.Control, Hits));
        Assert.True(_keys.Handle(KeyboardKey.Minus, KeyModifiers.Control, Hits));
        Assert.True(_keys.Handle(KeyboardKey.Zero, KeyModifiers.Control, Hits));

        // Back at 100%, Ctrl+0 has nothing to do; at the smallest size Ctrl+− has nothing either.
        Assert.False(_keys.Handle(KeyboardKey.Kp0, KeyModifiers.Control, Hits));
        Assert.True(_keys.Handle(KeyboardKey.KpSubtract, KeyModifiers.Control, Hits));
        Assert.True(_keys.Handle(KeyboardKey.Minus, KeyModifiers.Control, Hits));
        Assert.False(_keys.Handle(KeyboardKey.Minus, KeyModifiers.Control, Hits));

        Assert.Equal([110, 125, 150, 125, 100, 90, 75], seen);
        // Two of the nine keys changed nothing, and they raise neither the event nor the version.
        Assert.Equal(7, _uiScale.Version);
    }

    [Fact]
    public void The_list_of_keys_opens_with_F1_and_closes_with_question_mark_or_Escape()
    {
        Assert.True(_keys.Handle(KeyboardKey.F1, KeyModifiers.None, Hits));
        Assert.True(_keys.HelpOpen);

        // Drawn, the list is a dialog whose Escape is its close button.
        Hits.AddSurface(new Rectangle(0, 0, 1280, 720), "HelpOverlay");
        Hits.Dismiss = _keys.HelpClose;
        // The key that opens the list also closes it, even though the list is itself a dialog and
        // other dialogs hold the help key back.
        Assert.True(_keys.Handle(KeyboardKey.Slash, KeyModifiers.Shift, Hits));
        Assert.False(_keys.HelpOpen);

        Hits.Clear();
        _keys.Handle(KeyboardKey.F1, KeyModifiers.None, Hits);
        Hits.AddSurface(new Rectangle(0, 0, 1280, 720), "HelpOverlay");
        Hits.Dismiss = _keys.HelpClose;
        Assert.True(_keys.Handle(KeyboardKey.Escape, KeyModifiers.None, Hits));
        Assert.False(_keys.HelpOpen);
    }

    [Fact]
    public void Arrow_keys_move_the_slider_in_the_ring_a_step_and_leave_it_alone_without_the_ring()
    {
        var slider = new Slider("soundVolume", 42, 5, _ => { });
        Hits.AddControl(new Rectangle(500, 200, 250, 42), slider);

        // Without the ring on it, Right pans the map instead, and Up does nothing.
        Assert.True(_keys.Handle(KeyboardKey.Right, KeyModifiers.None, Hits));
        Assert.False(_keys.Handle(KeyboardKey.Up, KeyModifiers.None, Hits));
        Assert.Equal(42, slider.Value);
        // Tab puts the ring on the slider; from here on the arrows belong to it.
        Assert.Equal("soundVolume", Next(false));
        Assert.True(_keys.Handle(KeyboardKey.Right, KeyModifiers.None, Hits));
        Assert.True(_keys.Handle(KeyboardKey.Up, KeyModifiers.None, Hits));
        // Steps land on multiples of five, not five from the current value: 42 goes to 45 and then
        // 50, and the two steps back give 45 and then 40.
        Assert.Equal(50, slider.Value);
        Assert.True(_keys.Handle(KeyboardKey.Left, KeyModifiers.None, Hits));
        Assert.True(_keys.Handle(KeyboardKey.Down, KeyModifiers.None, Hits));
        Assert.Equal(40, slider.Value);

        // Enter on a slider does nothing; a dialog over it takes the keys.
        Assert.False(_keys.Handle(KeyboardKey.Enter, KeyModifiers.None, Hits));
        // Setting Dismiss alone is enough for the router to treat a dialog as open; no surface is
        // added here.
        Hits.Dismiss = new WindowButton("PurchaseDialog.Cancel", () => { });
        Assert.False(_keys.Handle(KeyboardKey.Right, KeyModifiers.None, Hits));
        Assert.Equal(40, slider.Value);
    }

    /// <summary>
    /// Moves the ring one place and names the control it lands on, or gives "(none)" when the ring
    /// is on nothing.
    /// </summary>
    private string Next(bool backwards)
    {
        _keys.Handle(KeyboardKey.Tab, backwards ? KeyModifiers.Shift : KeyModifiers.None, Hits);
        return _keys.Focused?.Name ?? "(none)";
    }
}
