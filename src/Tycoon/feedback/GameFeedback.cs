using System;
using System.Collections.Generic;
using System.Globalization;
using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Monetisation;
using Tycoon.Platform;

namespace Tycoon.Feedback;

/// <summary>
/// What the window tells the player as it happens: a "+amount" over a card when its cycle pays,
/// a one-line notice when an advert pays, a pack is credited, a time warp is bought or an upgrade
/// is, and the two shortcuts that press the game's buttons in a row (Claim all, Buy all
/// affordable). It reads the game and presses only what a player could.
/// </summary>
public sealed class GameFeedback : Behaviour
{
    private static readonly TextKey VeltoAdvertText = TextKey.Of("notice.velto-advert");
    private static readonly TextKey TimeWarpAdvertText = TextKey.Of("notice.time-warp-advert");
    private static readonly TextKey OfflineAdvertText = TextKey.Of("notice.offline-advert");
    private static readonly TextKey PackText = TextKey.Of("notice.pack");
    private static readonly TextKey TimeWarpText = TextKey.Of("notice.time-warp");
    private static readonly TextKey MinutesText = TextKey.Of("time-warps.minutes");
    private static readonly TextKey HoursText = TextKey.Of("time-warps.hours");

    private readonly GameControllerD _game;
    private readonly Scene _scene;
    private readonly AmountFormat _numbers;
    private readonly char[] _buffer = new char[ShortNumberFormat.MaxLength + 1];
    private readonly PayoutFloat[] _payouts;
    private readonly BuildingD?[] _records;
    private readonly bool[] _running;
    private readonly bool[] _upgradesForSale;
    private readonly bool[] _loyaltyUpgradesForSale;
    private readonly ContentWatch _upgradePanels = new();
    private readonly ContentWatch _loyaltyPanels = new();

    // The floats that may still change: a float risen, or one with coins pending; the others rest.
    private readonly bool[] _floating;
    private long _pressesSeen;
    private bool _seen;

    public GameFeedback(GameControllerD game, Scene scene)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _numbers = game.Numbers;
        _payouts = new PayoutFloat[game.b.Length];
        for (var i = 0; i < _payouts.Length; i++)
        {
            _payouts[i] = new PayoutFloat(i);
        }

        _records = new BuildingD?[game.b.Length];
        _running = new bool[game.b.Length];
        _floating = new bool[game.b.Length];
        _upgradesForSale = new bool[game.u.Length];
        _loyaltyUpgradesForSale = new bool[game.l.Length];
        Notice = new NoticeLine(game.Language);
        ClaimAll = new ClaimAll(game);
        BuyAll = new BuyAllAffordable(game);
    }

    /// <summary>The floats over the cards, by building index.</summary>
    public IReadOnlyList<PayoutFloat> Payouts => _payouts;

    public NoticeLine Notice { get; }

    public ClaimAll ClaimAll { get; }

    public BuyAllAffordable BuyAll { get; }

    /// <summary>
    /// Whether building <paramref name="i"/>'s card shows a cycle at all: a building with no units
    /// produces nothing, so it shows as idle, whatever its timers hold from the run before a
    /// donation (they wait, as the game's rules keep them, for its first unit).
    /// </summary>
    public bool ShowsCycle(int i) => _game.b[i].getStoreCount() >= 1;

    /// <summary>The production bar as the card shows it: the game's fill, or empty while the building is idle.</summary>
    public float CycleFill(int i) => ShowsCycle(i) ? _game.fillingBar[i].FillAmount : 0f;

    /// <summary>Tells the notice line of the rewards of the three advert places and of the packs the purchase manager credits.</summary>
    public void Watch(RewardedAdCycle veltoAdvert, RewardedAdCycle timeWarpAdvert, RewardedAdCycle offlineAdvert, IAPManager packs)
    {
        ArgumentNullException.ThrowIfNull(veltoAdvert);
        ArgumentNullException.ThrowIfNull(timeWarpAdvert);
        ArgumentNullException.ThrowIfNull(offlineAdvert);
        ArgumentNullException.ThrowIfNull(packs);
        veltoAdvert.RewardCredited += (_, credit) => Notice.Say(NoticeKind.VeltoAdvert, VeltoAdvertText, Velto(credit.Velto), _numbers);
        timeWarpAdvert.RewardCredited += (_, credit) => Notice.Say(NoticeKind.TimeWarpAdvert, TimeWarpAdvertText, "", credit.Coins, _numbers);
        offlineAdvert.RewardCredited += (_, credit) => Notice.Say(NoticeKind.OfflineAdvert, OfflineAdvertText, "", credit.Coins, _numbers);
        packs.PackCredited += velto => Notice.Say(NoticeKind.Pack, PackText, Velto(velto), _numbers);
    }

    /// <summary>The listener of time warp <paramref name="k"/>'s button, after the game's: what the warp paid.</summary>
    public void Warped(int k)
    {
        var seconds = GameControllerD.TimeWarpSeconds[k];
        var (span, count) = seconds < 3600 ? (MinutesText, seconds / 60) : (HoursText, seconds / 3600);
        Notice.Say(NoticeKind.TimeWarp, TimeWarpText, span, count, _game.timeWarpGains[k], _numbers);
    }

    /// <summary>
    /// The frame's press slot, before anything else of the frame: a shortcut under way presses its
    /// next button, unless the player already pressed something since the last frame.
    /// </summary>
    public void PressNext()
    {
        if (!Enabled || _scene.Presses != _pressesSeen)
        {
            return;
        }

        if (!ClaimAll.PressNext(_scene))
        {
            BuyAll.PressNext(_scene);
        }
    }

    /// <summary>After the game's update: the cycles that paid, the floats, the upgrades bought and the shortcuts' buttons.</summary>
    public void Update(float deltaTime)
    {
        if (!Enabled)
        {
            return;
        }

        ObservePayouts(deltaTime);
        for (var i = 0; i < _payouts.Length; i++)
        {
            if (_floating[i])
            {
                _floating[i] = _payouts[i].Step(deltaTime, _buffer, _numbers);
            }
        }

        // A panel that hid changed what its menu counts: with nothing changed there, no upgrade was bought.
        var pressed = _seen && _scene.Presses != _pressesSeen;
        if (_upgradePanels.Changed(_game.upgradePanels))
        {
            ObserveUpgrades(_game.upgradePanels, _upgradesForSale, _game.upgradeTexts, NoticeKind.Upgrade, pressed);
        }

        if (_loyaltyPanels.Changed(_game.loyaltyPanels))
        {
            ObserveUpgrades(_game.loyaltyPanels, _loyaltyUpgradesForSale, _game.loyaltyTexts, NoticeKind.LoyaltyUpgrade, pressed);
        }

        _seen = true;
        Notice.Step(deltaTime, _numbers);
        ClaimAll.Refresh();
        BuyAll.Refresh();
        _pressesSeen = _scene.Presses;
    }

    /// <summary>The game zeroes a cycle's timer exactly when it pays; a cycle that ran into the frame and ends it at zero paid in it.</summary>
    private void ObservePayouts(float deltaTime)
    {
        var buildings = _game.b;
        for (var i = 0; i < buildings.Length; i++)
        {
            var building = buildings[i];
            var same = ReferenceEquals(_records[i], building);
            if (!same && _records[i] != null)
            {
                // A donation made the building anew: what its float showed belongs to the run before.
                _payouts[i].End();
                _floating[i] = false;
            }

            if (same && deltaTime > 0 && _running[i] && _game.bTimers[i] == 0 && building.getStoreCount() >= 1)
            {
                _floating[i] |= _payouts[i].Paid(building.getIncome());
            }

            // Stored only when it changed: storing a reference passes the collector's write barrier.
            if (!same)
            {
                _records[i] = building;
            }

            _running[i] = _game.bTimerStarts[i];
        }
    }

    /// <summary>An upgrade's panel hides when a press buys it; a save loaded between presses hides panels too, and says nothing.</summary>
    private void ObserveUpgrades(Panel[] panels, bool[] forSale, Label[] descriptions, NoticeKind kind, bool pressed)
    {
        for (var j = 0; j < panels.Length; j++)
        {
            var now = panels[j].IsShown;
            if (pressed && forSale[j] && !now)
            {
                Notice.Bought(kind, descriptions[j], _numbers);
            }

            forSale[j] = now;
        }
    }

    private string Velto(int amount) => amount.ToString("N0", _numbers.Culture);
}
