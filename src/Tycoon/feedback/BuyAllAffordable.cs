using System;
using Tycoon.Core;
using Tycoon.Platform;
using Tycoon.Progression;

namespace Tycoon.Feedback;

/// <summary>
/// "Buy all affordable" in the Upgrades menu: the upgrades for sale, cheapest first (of equal
/// prices the one listed first), as many as the coins held at the press pay for together; then
/// one press a frame. Coins earned during the run buy nothing more, and the run stops early if a
/// press is not taken (the coins were spent elsewhere, the menu was closed).
/// </summary>
public sealed class BuyAllAffordable : PressRun
{
    private readonly GameControllerD _game;
    private readonly int[] _plan;
    private int _planned;
    private int _next;

    // The cheapest upgrade for sale, kept while no panel of the menu showed or hid and the upgrades are the same.
    private readonly ContentWatch _panels = new();
    private Upgrades[]? _pricedUpgrades;
    private int _cheapest = -1;

    internal BuyAllAffordable(GameControllerD game)
        : base("buyAllUpgradesButton")
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _plan = new int[game.u.Length];
    }

    /// <summary>The upgrades the run buys, in order.</summary>
    public ReadOnlySpan<int> Planned => _plan.AsSpan(0, _planned);

    protected override bool Plan()
    {
        var forSale = SortForSale();
        var coins = _game.currentCoins;
        var spent = 0d;
        _planned = 0;
        _next = 0;
        for (var k = 0; k < forSale; k++)
        {
            spent += _game.u[_plan[k]].getCost();
            if (!(spent <= coins))
            {
                break;
            }

            _planned++;
        }

        return _planned > 0;
    }

    protected override bool TryPressNext(Scene scene)
    {
        if (_next >= _planned)
        {
            return false;
        }

        var pressed = scene.Press(_game.upgradeButtons[_plan[_next]]);
        _next++;
        return pressed;
    }

    /// <summary>The cheapest upgrade for sale can be pressed: with prices in order, nothing else could be if it cannot.</summary>
    protected override bool HasFirst()
    {
        if (_panels.Changed(_game.upgradePanels) || !ReferenceEquals(_pricedUpgrades, _game.u))
        {
            _pricedUpgrades = _game.u;
            _cheapest = -1;
            for (var j = 0; j < _game.u.Length; j++)
            {
                if (_game.upgradePanels[j].IsShown && (_cheapest < 0 || _game.u[j].getCost() < _game.u[_cheapest].getCost()))
                {
                    _cheapest = j;
                }
            }
        }

        return _cheapest >= 0 && _game.upgradeButtons[_cheapest].CanBePressed;
    }

    /// <summary>Puts the upgrades for sale at the front of the plan, cheapest first and stable; returns how many there are.</summary>
    private int SortForSale()
    {
        var count = 0;
        for (var j = 0; j < _game.u.Length; j++)
        {
            if (!_game.upgradePanels[j].IsShown)
            {
                continue;
            }

            var cost = _game.u[j].getCost();
            var at = count;
            while (at > 0 && _game.u[_plan[at - 1]].getCost() > cost)
            {
                _plan[at] = _plan[at - 1];
                at--;
            }

            _plan[at] = j;
            count++;
        }

        return count;
    }
}
