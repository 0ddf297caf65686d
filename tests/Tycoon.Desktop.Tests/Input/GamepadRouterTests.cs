using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Input;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Desktop.Tests.Input;

/// <summary>
/// A pad made by hand against a frame laid down by hand, on a headless game: the Farm's start and
/// buy buttons side by side, the Ranch's buy button (which a new game cannot afford), the buy-mode
/// button and the first three menu buttons of the menu bar.
/// </summary>
public sealed class GamepadRouterTests : HandLaidFrame
{
    private readonly KeyboardRouter _keys;
    private readonly HandPad _pad = new();
    private readonly GamepadRouter _router;

    public GamepadRouterTests()
    {
        _keys = new KeyboardRouter(Host.Built, KeyMap.For(Host.Built), () => { }, new UiScale());
        _router = new GamepadRouter(_pad, Host.Built);
        LayMap();
        for (var i = 0; i < 3; i++)
        {
            Hits.AddControl(new Rectangle(10 + (160 * i), 660, 150, 50), Controls.Of(Game.menuButtons[i]));
        }
    }

    /// <summary>
    /// From the Farm's buy button: the Ranch's cannot be pressed, so right goes on to the buy mode
    /// (before the menu buttons below and to the right), and up, with nothing straight above, there
    /// too; down to the menu button most nearly under it.
    /// </summary>
    [Theory]
    [InlineData(GamepadButtons.Left, "clickToStartProductionButtons0")]
    [InlineData(GamepadButtons.Right, "multipleBuyButton")]
    [InlineData(GamepadButtons.Up, "multipleBuyButton")]
    [InlineData(GamepadButtons.Down, "UpgradesMenuButton")]
    public void The_d_pad_moves_the_ring_the_way_pressed_over_what_a_press_could_reach(GamepadButtons way, string focused)
    {
        Tap(GamepadButtons.Right);
        Assert.Equal("clickToStartProductionButtons0", _keys.Focused?.Name);
        Tap(GamepadButtons.Right);
        Assert.Equal("clickToBuyButtons0", _keys.Focused?.Name);

        Tap(way);

        Assert.Equal(focused, _keys.Focused?.Name);
    }

    [Fact]
    public void With_nothing_the_way_pressed_the_ring_stays_and_a_diagonal_points_nowhere()
    {
        Tap(GamepadButtons.Up);
        Assert.Equal("clickToStartProductionButtons0", _keys.Focused?.Name);
        Tap(GamepadButtons.Right);
        Tap(GamepadButtons.Right);
        Tap(GamepadButtons.Right);
        Assert.Equal("multipleBuyButton", _keys.Focused?.Name);

        Tap(GamepadButtons.Up);
        Tap(GamepadButtons.Right);
        Tap(GamepadButtons.Down | GamepadButtons.Left);

        Assert.Equal("multipleBuyButton", _keys.Focused?.Name);
    }

    [Fact]
    public void The_left_stick_points_as_the_d_pad_and_repeats_when_held()
    {
        Frame(left: new Vector2(0.9f, 0.1f));
        Assert.Equal("clickToStartProductionButtons0", _keys.Focused?.Name);

        // Held: the next step after 24 frames, then every 6.
        for (var i = 0; i < 23; i++)
        {
            Frame(left: new Vector2(0.9f, 0.1f));
        }

        Assert.Equal("clickToStartProductionButtons0", _keys.Focused?.Name);
        Frame(left: new Vector2(0.9f, 0.1f));
        Assert.Equal("clickToBuyButtons0", _keys.Focused?.Name);

        // Leaning less than half way points nowhere.
        Frame(left: new Vector2(0.3f, 0));
        Frame(left: new Vector2(0.3f, 0));
        Assert.Equal("clickToBuyButtons0", _keys.Focused?.Name);
    }

    [Fact]
    public void A_presses_the_ring_once_per_press_and_Y_cycles_the_buy_mode()
    {
        Tap(GamepadButtons.Right);
        Tap(GamepadButtons.Right);
        var coins = Game.currentCoins;

        Frame(GamepadButtons.A);
        var afterPress = Game.currentCoins;
        Frame(GamepadButtons.A);

        Assert.True(afterPress < coins);
        Assert.Equal(afterPress, Game.currentCoins);
        Assert.Same(Game.clickToBuyButtons[0], Host.Built.Scene.Selected);

        Tap(GamepadButtons.Y);
        Host.Step(0.016f);
        Assert.Equal("x10", Game.buyAmountText.Text);
    }

    [Fact]
    public void The_shoulders_step_through_the_menus_and_B_closes_the_open_one()
    {
        Tap(GamepadButtons.RightShoulder);
        Assert.True(Game.menus[0].IsVisible);
        Tap(GamepadButtons.RightShoulder);
        Assert.True(Game.menus[1].IsVisible);
        Assert.False(Game.menus[0].IsVisible);
        Tap(GamepadButtons.LeftShoulder);
        Assert.True(Game.menus[0].IsVisible);

        Tap(GamepadButtons.B);

        Assert.DoesNotContain(Game.menus, menu => menu.IsVisible);
    }

    [Fact]
    public void The_right_stick_and_the_triggers_pan_the_map_but_not_under_a_menu()
    {
        var camera = Host.Built.CameraMovement.cam;
        var start = camera.Position.X;

        Frame(right: new Vector2(1, 0));
        var panned = camera.Position.X;
        Frame(leftTrigger: 1);

        Assert.True(panned > start, $"{panned} after {start}");
        Assert.True(camera.Position.X < panned);

        Tap(GamepadButtons.RightShoulder);
        var under = camera.Position.X;
        Frame(right: new Vector2(1, 0));
        Assert.Equal(under, camera.Position.X);
    }

    [Fact]
    public void A_covered_control_is_as_far_from_the_pad_as_from_the_keyboard()
    {
        Hits.AddSurface(new Rectangle(0, 280, 300, 80), "ManagersMenu");
        var coins = Game.currentCoins;

        Tap(GamepadButtons.Right);
        Tap(GamepadButtons.A);

        Assert.Equal("multipleBuyButton", _keys.Focused?.Name);
        Assert.Equal(coins, Game.currentCoins);
    }

    /// <summary>A press and its release, a frame each.</summary>
    private void Tap(GamepadButtons button)
    {
        Frame(button);
        Frame();
    }

    private void Frame(GamepadButtons held = GamepadButtons.None, Vector2 left = default, Vector2 right = default, float leftTrigger = 0)
    {
        _pad.State = new GamepadState(true, held, left, right, leftTrigger, 0);
        _router.Process(Hits, _keys);
    }

    private sealed class HandPad : IGamepad
    {
        public GamepadState State { get; set; }

        public GamepadState Read() => State;
    }
}
