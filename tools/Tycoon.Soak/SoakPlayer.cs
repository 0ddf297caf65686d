using System;
using Tycoon.Platform;

namespace Tycoon.Soak;

/// <summary>
/// A seeded random player. Between two frames it makes one press at most, like a person: it picks
/// a kind of control by how often players reach for it, then one control of that kind that is
/// shown and interactable right now. A kind with nothing to press makes the turn an idle one.
/// </summary>
public sealed class SoakPlayer
{
    /// <summary>
    /// How often each kind is picked, relative to the others. Prestige is rare, as it gives up the
    /// whole run; a player who prestiged every few minutes would never see a late building. The
    /// shop is rare too: every delivered pack buys dozens of day-long time warps.
    /// </summary>
    private static readonly (PressKind Kind, double Weight)[] Habits =
    [
        (PressKind.Buy, 300),
        (PressKind.StartProduction, 100),
        (PressKind.Manager, 60),
        (PressKind.Upgrade, 80),
        (PressKind.LoyaltyUpgrade, 40),
        (PressKind.Achievement, 40),
        (PressKind.TimeWarp, 30),
        (PressKind.Menu, 100),
        (PressKind.BuyMode, 50),
        (PressKind.Prestige, 0.5),
        (PressKind.Introduction, 50),
        (PressKind.ClaimOffline, 30),
        (PressKind.Advert, 40),
        (PressKind.Shop, 0.3),
        (PressKind.Link, 2),
        (PressKind.Notation, 2),
        (PressKind.Switch, 10),
    ];

    private static readonly double TotalWeight = SumOfWeights();

    private readonly Random _random;

    public SoakPlayer(Random random)
    {
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>The share of turns in which the player reaches for a control at all.</summary>
    public double PressChance { get; init; } = 0.25;

    /// <summary>False for a player who never opens a pack in the shop.</summary>
    public bool BuysPacks { get; init; } = true;

    /// <summary>One turn between two frames: the kind of control pressed, or null when nothing was pressed.</summary>
    public PressKind? Play(SoakControls controls)
    {
        ArgumentNullException.ThrowIfNull(controls);
        if (_random.NextDouble() >= PressChance)
        {
            return null;
        }

        var kind = PickKind();
        if (kind == PressKind.Shop && !BuysPacks)
        {
            return null;
        }

        return PressOne(controls, kind) ? kind : null;
    }

    private PressKind PickKind()
    {
        var left = _random.NextDouble() * TotalWeight;
        foreach (var (kind, weight) in Habits)
        {
            left -= weight;
            if (left < 0)
            {
                return kind;
            }
        }

        return Habits[^1].Kind;
    }

    private bool PressOne(SoakControls controls, PressKind kind)
    {
        var scene = controls.Scene.Scene;
        if (kind == PressKind.Switch)
        {
            var switches = controls.Switches;
            return scene.Toggle(switches[_random.Next(switches.Count)]);
        }

        var buttons = controls.ButtonsOf(kind);
        var pressable = 0;
        for (var i = 0; i < buttons.Count; i++)
        {
            pressable += buttons[i].CanBePressed ? 1 : 0;
        }

        if (pressable == 0)
        {
            return false;
        }

        var pick = _random.Next(pressable);
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].CanBePressed && pick-- == 0)
            {
                return scene.Press(buttons[i]);
            }
        }

        return false;
    }

    private static double SumOfWeights()
    {
        var sum = 0d;
        foreach (var (_, weight) in Habits)
        {
            sum += weight;
        }

        return sum;
    }
}
